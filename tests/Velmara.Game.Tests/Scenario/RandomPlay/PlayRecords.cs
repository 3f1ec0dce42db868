using static Velmara.Game.Strategies.StrategiesDefs;
using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tests.Scenario.RandomPlay;

/// <summary>
/// The records a played game can start on: a new player (no save file), a returning one, one without chips,
/// a rich one, and saves that hold every feature's state at once (prepaid spins and tickets, a full piggy bank,
/// a happy-slot stop unpaid, an offer on show) or a strategy run under way.
/// </summary>
internal static class PlayRecords
{
    public static readonly string[] Names = ["new", "returning", "broke", "rich", "features", "strategy"];

    /// <summary>Writes the record's save file into the session's folder (nothing for a new player).</summary>
    public static void Prepare(string name, PlaySession s)
    {
        switch (name)
        {
            case "new":
                return;
            case "returning":
                Write(s, Returning(20_000));
                return;
            case "broke":
                Write(s, Returning(0));
                return;
            case "rich":
                Write(s, Returning(12_000_000_000));
                return;
            case "features":
                Write(s, Features());
                return;
            case "strategy":
                StrategyUnderWay(s);
                return;
            default:
                throw new ArgumentException($"no record named '{name}'", nameof(name));
        }
    }

    /// <summary>A player who has played before: the table chosen, the piggy bank's tutorial done.</summary>
    private static PlayerData Returning(long balance) => new()
    {
        savedGame = true,
        tutorial = false,
        selectedTable = true,
        piggyBankTutorial = false,
        balance = balance,
        statisticsLifeTimeHighestTotal = Math.Max(balance, PlayerData.START_BALANCE),
    };

    private static PlayerData Features()
    {
        var d = Returning(50_000);
        // Prepaid spins of both wheels and prepaid tickets of both kinds, waiting for their screens.
        d.purchasedLuckySpinCountBasic = 2;
        d.purchasedLuckySpinCount = 1;
        d.ticketPurchasedCount = [1, 1];
        // A full piggy bank.
        d.piggyBankBalance = PiggyBankRules.Cap;
        d.piggyBankFull = true;
        // Today's reward claimed with a happy-slot stop drawn and not yet paid.
        d.selectedDailyRewardId = 5;
        d.dailyRewardClaimed = true;
        d.dailyRewardHappySlotPending = 3;
        // A table offer on show (past the welcome offer).
        d.tableOffersActive = true;
        d.tableWelcomeOffer = false;
        d.tableSpecialOfferId = 3;
        d.tableSpecialOfferGroupId = 2;
        return d;
    }

    /// <summary>A Martingale run of ten spins started on the table, the app then killed: the save holds the run.</summary>
    private static void StrategyUnderWay(PlaySession s)
    {
        using var h = new GameHarness(s.Start.Width, s.Start.Height, dataPath: s.Folder, seed: s.Start.GameSeed);
        h.Host.Clock.NowUtcTicks = PlaySession.Clock0;
        var d = Returning(30_000);
        d.strategyActualBet[STRATEGY_MARTINGALE] = d.strategyMinBet[STRATEGY_MARTINGALE] = 100;
        d.strategyRoundsCount[STRATEGY_MARTINGALE] = 10;
        h.WriteRecord(d);
        h.LoadMain();
        h.RunFor(1);
        h.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.SetActive(true);
        h.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.Send(StrategiesMessages.PlayStrategy, STRATEGY_MARTINGALE);
        Assert.True(h.RunUntil(() => h.Data.strategyActive, 5), "the strategy run did not start");
        h.RunFor(1);
        h.Kill();
    }

    private static void Write(PlaySession s, PlayerData d)
    {
        var path = Path.Combine(s.Folder, PlayerController.SaveFileName);
        Assert.True(new RecordFile(path, new Engine.Hosting.MemoryLog(), new Engine.Hosting.TestClock()).Write(d), "the record could not be written");
    }
}
