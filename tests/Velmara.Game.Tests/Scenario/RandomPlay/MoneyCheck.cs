using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>
/// The money, read from what the game itself reports: the record's session result, which every round's result
/// and every grant through the wallet's one credit joins in the change that moves the balance, and the record's
/// own markers of prizes won and not yet paid. At each start the balance starts from the save file as it stood
/// (with the result of a round the file left pending, which the intro pays); from then on:
/// <list type="bullet">
/// <item>whenever the table is idle, the balance is that start plus the session's result;</item>
/// <item>a prize the record owes (a booked lucky-wheel win, a revealed ticket's prize, an unpaid happy-slot stop)
/// leaves the record only with its payment: never unpaid, never around the session's result;</item>
/// <item>the balance and the bet are never negative; on an idle table the bet is what the chips on the layout
/// stake, and never more than the balance.</item>
/// </list>
/// </summary>
internal sealed class MoneyCheck : IPlayCheck
{
    private long start;
    private long? owedBefore;
    private long resultBefore;
    private long balanceBefore;
    private bool seenTable;

    public void OnStart(PlaySession s)
    {
        betWrongSince = double.NaN;
        var file = s.RecordBeforeStart;
        // The first-run tutorial begins every start with 5,000 chips until it is done.
        start = file is null || file.tutorial ? PlayerData.START_BALANCE : ChipCredit.AddToBalance(file.balance, file.newBalanceDifference);
        owedBefore = file is null ? 0 : Owed(file);
        balanceBefore = start;
        resultBefore = 0;
        seenTable = false;
    }

    public void AfterFrame(PlaySession s)
    {
        if (!s.OnTable) return;
        var d = s.H.Data;
        var owed = Owed(d);
        var result = d.resultSession;
        if (!seenTable)
        {
            seenTable = true;
            resultBefore = 0;
        }
        if (d.balance < 0 || d.bet < 0)
        {
            s.Fail($"balance {d.balance}, bet {d.bet}");
            return;
        }
        if (owedBefore is { } before && owed < before)
        {
            var fell = before - owed;
            var rose = result - resultBefore;
            if (rose < fell)
            {
                s.Fail($"the record's unpaid prizes fell by {fell} ({before} to {owed}) while the session's result rose by {rose} "
                    + $"(the balance went from {balanceBefore} to {d.balance})");
                return;
            }
        }
        owedBefore = owed;
        resultBefore = result;
        balanceBefore = d.balance;
        if (!Idle(s.H.Session, d)) return;
        var expected = ChipCredit.AddToBalance(start, result);
        s.ChecksMade++;
        if (d.balance != expected)
            s.Fail($"balance {d.balance} on an idle table; this start's {start} plus the session's result {result} is {expected} ({d.balance - expected:+#;-#} unexplained)");
    }

    /// <summary>
    /// Seconds a disagreement of the bet with the chips on an idle layout may last: the layout takes its chips away
    /// before the bet follows (a clear, a rebet), and puts a saved layout back shortly after a start.
    /// </summary>
    private const double BetSettlesWithin = 3;

    private double betWrongSince = double.NaN;

    public void AfterStep(PlaySession s, PlayStep step)
    {
        if (!s.OnTable) return;
        var d = s.H.Data;
        var g = s.H.Game;
        var layout = g.Obj.GetComponent<LayoutScript>();
        string? wrong = null;
        if (d.bet > d.balance) wrong = $"bet {d.bet} above the balance {d.balance}";
        else if (Idle(s.H.Session, d) && g.Frame.ScreenOf(FeatureScreen.Strategies)?.GetComponent<StrategiesController>() is not { placingChips: true } && layout is not null)
        {
            if (layout.model.TotalStake != d.bet) wrong = $"bet {d.bet}, the chips on the layout stake {layout.model.TotalStake}";
            else if (d.betsInLayout != layout.model.HasChips) wrong = $"betsInLayout {d.betsInLayout} with {layout.model.ActiveChipCount} chips on the layout";
        }
        s.ChecksMade++;
        var now = s.Time;
        if (wrong is null || s.SecondsOnTable < BetSettlesWithin)
        {
            betWrongSince = double.NaN;
            return;
        }
        if (double.IsNaN(betWrongSince)) betWrongSince = now;
        else if (now - betWrongSince > BetSettlesWithin) s.Fail($"{wrong}, for {now - betWrongSince:0.#} s");
    }

    /// <summary>No round under way: its result is either not booked yet or paid.</summary>
    private static bool Idle(GameSession session, PlayerData d) =>
        session.Round.State == GameController.GameState.Idle && !session.Round.SpinStarted && d.newBalanceDifference == 0
        && session.Table is { changedWinningNumber: false };

    /// <summary>The chips the record says are won and not yet paid.</summary>
    public static long Owed(PlayerData d)
    {
        var owed = WheelLedger.Booked(d);
        for (var kind = 0; kind < 2; kind++) owed = ChipCredit.SaturatingAdd(owed, TicketLedger.PendingPrize(d, kind));
        var stop = d.dailyRewardHappySlotPending;
        var chips = d.firebase_daily_reward_happy_slot_chips;
        if (stop >= 0 && chips is not null && stop < chips.Length) owed = ChipCredit.SaturatingAdd(owed, Math.Max(0, chips[stop]));
        return owed;
    }
}
