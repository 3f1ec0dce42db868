namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>
/// Whole rounds on the real main scene: chips placed through the layout's areas, the spin button, the wheel
/// (told which pocket to report), the layout's resolution and the table's settlement.
/// </summary>
internal sealed class RoundRig : IDisposable
{
    /// <summary>A new run of the app on a record written to the data folder first (or on the folder's own save file).</summary>
    /// <param name="beforeStart">Runs once the data folder holds the record, before the app starts (a settings file).</param>
    public RoundRig(Action<PlayerController.PlayerData>? record = null, string? dataPath = null, bool throughIntro = false, int seed = 1,
        Action<GameHarness>? beforeStart = null)
    {
        var fresh = dataPath is null;
        Harness = new GameHarness(dataPath: dataPath, seed: seed);
        if (fresh)
        {
            var data = new PlayerController.PlayerData { savedGame = true, tutorial = false, selectedTable = true };
            record?.Invoke(data);
            Harness.WriteRecord(data);
        }
        beforeStart?.Invoke(Harness);
        if (throughIntro) Harness.StartThroughIntro();
        else Harness.LoadMain();
        Host.RunFor(0.8);
    }

    public GameHarness Harness { get; }
    public HeadlessHost Host => Harness.Host;
    public GameSession Session => Harness.Session;
    public PlayerController.PlayerData Data => Harness.Data;
    public GameController Game => Session.Table!;
    public SceneObject Table => Game.Obj;
    public LayoutScript Layout => Table.GetComponent<LayoutScript>()!;
    public RouletteAnimationScript Wheel => Table.GetComponent<RouletteAnimationScript>()!;

    /// <summary>Runs every evaluation pause at a third of its length, as a tap during the resolution does.</summary>
    public bool FastEvaluation { get; set; }

    /// <summary>Places one chip of a chip value id on a position, as a tap on its area does.</summary>
    public void Place(int positionId, int chipId)
    {
        Data.selectedChipId = chipId;
        var kind = Data.americanRoulette ? "US" : "EU";
        var area = Host.Find($"{kind}-position-{positionId}");
        area.Send(LayoutMessages.PlaceChipOnPosition);
        Host.Step(4);
    }

    /// <summary>Starts a spin whose ball reports <paramref name="number"/>; true when the spin started.</summary>
    public bool Spin(int number)
    {
        Host.RunUntil(() => Game.IsBtnReady() && Session.Round.ActivePlay, 5);
        Game.PressedBtnSpin();
        if (Session.Round.State != GameController.GameState.RouletteSpins)
        {
            return false;
        }
        // After the wheel's first phase, which keeps clearing the number of the last spin.
        Host.RunUntil(() => Harness.Session.Wheel.Phase != RouletteAnimationScript.RouletteSpinState.StateMaxSpeeds, 5);
        Wheel.SetWinningNumber(WheelPockets.PocketOf(Data.americanRoulette, number));
        return true;
    }

    /// <summary>Steps until the round is over and the table takes its buttons again.</summary>
    public bool FinishRound(double timeout = 40) =>
        Host.RunUntil(() =>
        {
            if (FastEvaluation && Session.Round.FastEvaluationAllowed) Session.Round.FastEvaluation = true;
            return Session.Round.State == GameController.GameState.Idle && !Session.Round.SpinStarted && Game.IsBtnReady();
        }, timeout);

    public bool Round(int number) => Spin(number) && FinishRound();

    /// <summary>Ends this run of the app as a crash would: what is in the save file is what the next start finds.</summary>
    public string Kill() => Harness.Kill();

    public void Dispose() => Harness.Dispose();
}

public class ResolutionTests
{
    private const int Chip10 = 1;
    private const int Chip25 = 2;
    private const int Chip100 = 4;
    private const int Chip1000 = 6;

    public static TheoryData<string, bool, (int, int)[], int, long> Rounds => new()
    {
        // what, American, chips (position, chip value id), winning number, paid back
        { "straight win beside a lost outside bet", false, [(17, Chip100), (Bets.ID_DOWN_BET_RED, Chip25)], 17, 3600 },
        { "outside bets on the zero", false, [(Bets.ID_DOWN_BET_RED, Chip100), (Bets.ID_UP_BET_1ST_12, Chip100)], 0, 0 },
        { "a split and a corner both win", false, [(Bets.ID_TWO_NUMBERS_HORIZONTAL_1_2, Chip10), (Bets.ID_FOUR_NUMBERS_1_2_4_5, Chip10)], 2, 180 + 90 },
        { "the double zero straight up", true, [(Bets.ID_ONE_NUMBER_00, Chip10), (0, Chip10)], 37, 360 },
        { "the zero is not the double zero", true, [(0, Chip10), (Bets.ID_TOP_LINE, Chip10)], 37, 70 },
        { "all in on black, black wins", false, [(Bets.ID_DOWN_BET_BLACK, Chips.CHIP_ALLIN_ID)], 2, 10_000 },
        { "all in on black, red wins", false, [(Bets.ID_DOWN_BET_BLACK, Chips.CHIP_ALLIN_ID)], 3, 0 },
        { "an empty spin", false, [], 5, 0 },
        {
            "chips under stacks: forty tens on the winner, five on a lost red", false,
            [.. Enumerable.Repeat((17, Chip10), 40), .. Enumerable.Repeat((Bets.ID_DOWN_BET_RED, Chip10), 5)], 17, 14_400
        },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void ARoundPaysWhatItsChipsWinOnce(string what, bool american, (int, int)[] chips, int number, long paid)
    {
        using var r = new RoundRig(d => d.americanRoulette = american);
        var start = r.Data.balance;
        foreach (var (p, c) in chips) r.Place(p, c);
        r.Host.RunFor(0.5);
        var bet = r.Data.bet;
        Assert.Equal(chips.Length > 0, bet > 0);

        Assert.True(r.Spin(number), what);
        // The pending result is stored at once: what the spin pays less the bet, with the number.
        Assert.Equal(paid - bet, r.Data.newBalanceDifference);
        Assert.Equal(number, r.Data.newWinningNumber);

        Assert.True(r.FinishRound(), what);
        Assert.True(start - bet + paid == r.Data.balance, $"{what}: balance {r.Data.balance}");
        Assert.Equal(0, r.Data.bet);
        Assert.Equal((0L, -1), (r.Data.newBalanceDifference, r.Data.newWinningNumber));
        Assert.Equal(number, (american ? r.Data.statsLastNumbersUS : r.Data.statsLastNumbersEU)[0]);
        Assert.Equal(1, r.Data.statsLastNumbersCount[american ? 1 : 0]);
        Assert.Equal(chips.Length > 0 ? paid - bet : 0, r.Data.resultLastSpin);
        Assert.Equal(0, r.Layout.model.currentChipsCount);
        Assert.Equal(0, r.Layout.deletedChipsCount);
        Assert.False(r.Layout.blockedLayoutChange);
        Assert.Equal(1, r.Host.Runtime.Messages.CountOf(TableMessages.SetGameStateIdle));
        // The balance read-out has counted to the record.
        Assert.Equal(r.Data.balance, r.Game.ShownTotal);
    }

    [Fact]
    public void AWinOnTheLargestBalanceKeepsTheLargestBalance()
    {
        // 100 on 17 pays 3,600: added to a balance near the top of the range, the sum wrapped round and the
        // player was left with nothing.
        using var r = new RoundRig(d => d.balance = long.MaxValue - 1_000);
        r.Place(17, Chip100);
        r.Host.RunFor(0.5);
        Assert.True(r.Round(17));
        Assert.Equal(long.MaxValue, r.Data.balance);
        Assert.Equal(0, r.Data.bet);
        Assert.Equal(long.MaxValue, r.Game.ShownTotal);
    }

    [Theory]
    // lost chips' value, piggy-bank tutorial pending, added to the piggy bank
    [InlineData(false, 10)]
    [InlineData(true, 100)]
    public void ThePiggyBankKeepsItsShareOfTheLostChips(bool tutorial, long share)
    {
        using var r = new RoundRig(d => d.piggyBankTutorial = tutorial);
        r.Session.Record.Tutorials.PiggyBankScreens = true;
        r.Place(Bets.ID_DOWN_BET_BLACK, Chip100);
        r.Place(5, Chip100);
        r.Host.RunFor(0.5);
        var before = r.Data.piggyBankBalance;
        var lostBefore = r.Data.statsLostAllTimeEU;
        Assert.True(r.Round(5));
        // 5 is red: the 100 on black is lost, the 100 on 5 pays 3,600.
        Assert.Equal(before + share, r.Data.piggyBankBalance);
        // The net result was a win, so nothing counts as lost.
        Assert.Equal(lostBefore, r.Data.statsLostAllTimeEU);
    }

    [Fact]
    public void TheLayoutEndsAWonRoundWithThePairOfWinAndBetThatTheControllerCounts()
    {
        using var r = new RoundRig();
        r.Place(5, Chip100);
        r.Host.RunFor(0.5);
        Assert.True(r.Round(5));
        var idle = Assert.Single(r.Host.Runtime.Messages.Named(TableMessages.SetGameStateIdle));
        Assert.Equal((3600L, 100L), idle.Arg);
        Assert.Equal(3600, r.Data.statsHighestWinAllTimeEU);
        Assert.Equal(3500, r.Data.statsEarnedAllTimeEU);
    }

    [Fact]
    public void AnAllInLossFeedsThePiggyBankWithTheWholeBet()
    {
        using var r = new RoundRig(d => d.piggyBankTutorial = false);
        r.Place(Bets.ID_DOWN_BET_BLACK, Chips.CHIP_ALLIN_ID);
        r.Host.RunFor(0.5);
        Assert.Equal(5000, r.Data.bet);
        Assert.True(r.Round(1));
        Assert.Equal(500, r.Data.piggyBankBalance);
        Assert.Equal(5000, r.Data.statsLostAllTimeEU);
        Assert.Equal(0, r.Data.balance);
        // With nothing left, the round ends with a win of 0.
        var idle = Assert.Single(r.Host.Runtime.Messages.Named(TableMessages.SetGameStateIdle));
        Assert.Equal((0L, 5000L), idle.Arg);
    }

    [Fact]
    public void ResultDialogsOpenedAfterTheRoundMoveNoChipsAndSettleNothing()
    {
        using var r = new RoundRig();
        r.Place(Bets.ID_DOWN_BET_RED, Chip1000);
        r.Host.RunFor(0.5);
        Assert.True(r.Round(2));
        Assert.Equal(4000, r.Data.balance);

        // The next round's chips lie on the layout when the dialog is opened and closes.
        r.Place(7, Chip100);
        r.Host.RunFor(0.5);
        var settlements = r.Host.Runtime.Messages.CountOf(TableMessages.SetBetAndBalanceAfterResolve);
        r.Layout.OpenResolveDialog();
        r.Host.RunFor(6.5);
        Assert.True(r.Host.Runtime.Messages.CountOf(WheelMessages.MoveLostChips) >= 1);
        Assert.Equal(settlements, r.Host.Runtime.Messages.CountOf(TableMessages.SetBetAndBalanceAfterResolve));
        Assert.Equal((4000L, 100L), (r.Data.balance, r.Data.bet));
        Assert.Equal(1, r.Layout.model.ActiveChipCount);
    }

    [Fact]
    public void AResultDialogClosingDuringTheResolutionStartsNoSecondLostFlight()
    {
        using var r = new RoundRig();
        r.Place(Bets.ID_DOWN_BET_RED, Chip1000);
        r.Place(Bets.ID_DOWN_BET_BLACK, Chip100);
        r.Host.RunFor(0.5);
        Assert.True(r.Spin(3));
        Assert.True(r.Host.RunUntil(() => r.Layout.resolutionInProgress, 20));
        // Its own lost flight runs at the end of the won branch; a dialog closing asks in every frame.
        Assert.True(r.Host.RunUntil(() =>
        {
            r.Table.Send(WheelMessages.MoveLostChips);
            return r.Session.Round.State == GameController.GameState.Idle;
        }, 20));
        Assert.True(r.FinishRound());
        Assert.Equal(5000 - 1100 + 2000, r.Data.balance);
        Assert.Equal(1, r.Host.Runtime.Messages.Named(TableMessages.SetBetAndBalanceAfterResolve).Count(m => m.Arg is long w && w > 0));
        // One lost flight: it alone tells the piggy bank.
        Assert.Equal(1, r.Host.Runtime.Messages.CountOf(WheelMessages.SetIconPiggyBankActive));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoBallsStoreThePendingResultThatTheResolutionPays(int seed)
    {
        using var r = new RoundRig(d => d.secondBall = true, seed: seed);
        r.Place(1, Chip10);
        r.Place(Bets.ID_DOWN_BET_BLACK, Chip100);
        r.Place(Bets.ID_DOWN_BET_19_TO_36, Chip100);
        r.Host.RunFor(0.5);
        var start = r.Data.balance;
        Assert.True(r.Spin(1));
        Assert.True(r.Host.RunUntil(() => r.Wheel.winningNumber2 >= 0, 20));
        r.Host.Step();
        var pending = r.Data.newBalanceDifference;
        var second = r.Wheel.winningNumber2;
        Assert.True(r.FinishRound());
        // The straight 1 pays 360; whatever the second ball brings comes on top, and the round's change is what was pending.
        var expected = 360 + BetResolution.Payout(ChipsOf((Bets.ID_DOWN_BET_BLACK, Chip100), (Bets.ID_DOWN_BET_19_TO_36, Chip100)), second, -1, 0) - 210;
        Assert.Equal(expected, pending);
        Assert.Equal(start + pending, r.Data.balance);
    }

    private static LayoutModel ChipsOf(params (int Position, int Chip)[] chips)
    {
        var m = new LayoutModel();
        foreach (var (p, c) in chips) m.AddChip(c, p, Chips.CHIP_VALUE[c], default, default, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity);
        return m;
    }

    public enum Phase
    {
        NumberKnown,
        NumberInHistory,
        Resolving,
        WinSettled,
        LostChipsFlown,
        Idle,
    }

    /// <summary>Every phase, ended by a crash after the focus was lost, and by the app's quit.</summary>
    public static TheoryData<Phase, bool> PhasesAndEnds()
    {
        var data = new TheoryData<Phase, bool>();
        foreach (var phase in Enum.GetValues<Phase>())
        {
            data.Add(phase, false);
            data.Add(phase, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PhasesAndEnds))]
    public void ARestartAtAnyMomentOfTheRoundPaysItOnce(Phase phase, bool quit)
    {
        string folder;
        // A player whose first start is behind: the start-up's one-time chip removal does not empty the layouts.
        using (var r = new RoundRig(d => d.removedChip1Flag = true))
        {
            r.Place(9, Chip100);
            r.Place(Bets.ID_DOWN_BET_BLACK, Chip1000);
            r.Host.RunFor(0.5);
            Assert.True(r.Spin(9));
            Func<bool> reached = phase switch
            {
                Phase.NumberKnown => () => true,
                Phase.NumberInHistory => () => r.Data.statsLastNumbersCount[0] == 1,
                Phase.Resolving => () => r.Layout.resolutionInProgress,
                Phase.WinSettled => () => r.Data.bet == 0,
                Phase.LostChipsFlown => () => r.Layout.lostChipsMoved && !r.Layout.resultAnimationInProgressLost,
                _ => () => r.Session.Round.State == GameController.GameState.Idle,
            };
            Assert.True(r.Host.RunUntil(reached, 40));
            if (quit)
            {
                // The quit stores the layout as it lies and writes the last save at once.
                r.Host.Runtime.Quit();
            }
            else
            {
                // The save requested in that frame reaches the file; losing the focus then stores the layout as it lies.
                r.Host.Step(3);
                r.Host.Runtime.Focus(false);
                r.Host.Step(3);
            }
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder, throughIntro: true);
            // 5,000 less 1,100 staked, plus 3,600 for the 100 on 9 (red): the black 1,000 is lost.
            Assert.Equal(5000 - 1100 + 3600, again.Data.balance);
            Assert.Equal(0, again.Data.bet);
            Assert.Equal(1, again.Data.statsLastNumbersCount[0]);
            Assert.Equal([9, -1], again.Data.statsLastNumbersEU[..2]);
            Assert.Equal((0L, -1), (again.Data.newBalanceDifference, again.Data.newWinningNumber));
            again.Host.RunFor(2);
            Assert.Equal(5000 - 1100 + 3600, again.Data.balance);
            Assert.Equal(0, again.Layout.model.currentChipsCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
