/*
 * Checks when the table's buttons are active, what a press on them does and how the bars slide. A
 * test writes the record or places chips, sends the table a message or taps a button, then reads
 * the round's Active flags, the opacity of a button or the messages recorded for the layout. The
 * number of chips on the layout comes from a fake, so limits such as 500 chips can be tested
 * without placing them. Taps lock controls for a short time, so the waits between them are part of
 * the tests.
 */
using static Velmara.Game.Shell.TableScreen.GameController;

namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>The enabling rules of the table's buttons, their presses and the bars.</summary>
public sealed class ControlsTests : IDisposable
{
    /// <summary>
    /// Initialized before the constructor body, so the table is already running when the fake
    /// layout is put in.
    /// </summary>
    private readonly TableHost t = new TableHost().Started();
    private readonly FakeLayoutCounts layout;

    /// <summary>
    /// Replaces the layout the game asks for its chip counts. Tests then set Chips and OnPosition
    /// directly, independently of the bet in the record.
    /// </summary>
    public ControlsTests()
    {
        layout = t.MainTable.AddComponent<FakeLayoutCounts>();
        t.Game.layoutScript = layout;
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Writes the two fields straight into the record, past the wallet, so no change is raised and
    /// the buttons learn of it only from the message a test sends next.
    /// </summary>
    private void Targets(long balance, long bet)
    {
        t.Data.balance = balance;
        t.Data.bet = bet;
    }

    /// <summary>
    /// Counts from the start of the test, including sounds played while it was being set up.
    /// </summary>
    private int Played(string clip) => t.Host.Audio.Played.Count(p => p.Clip == clip);

    /// <summary>
    /// An active button's content has an opacity of 1 and an inactive one 0.4.
    /// </summary>
    private static float ContentAlpha(Engine.Scenes.SceneObject? content) => content!.GetComponent<OpacityGroup>()!.Alpha;

    /// <summary>
    /// What matters is the balance minus the bet: 4,000 - 1,000 leaves 3,000, so the 5,000 chip (7)
    /// is too large and the 1,000 chip (6) is chosen. The all-in chip (17) is the fallback only
    /// when no ordinary chip is affordable and the layout is empty.
    /// </summary>
    [Theory]
    // balance and bet targets, chips on the layout, an all-in chip on it, the selected chip -> the selected chip after
    [InlineData(1000, 0, false, false, 7, 6)] // 1,000 left and the 5,000 chip selected: the 1,000 chip
    [InlineData(7, 0, false, false, 4, 17)] // 7 left, nothing on the layout: the all-in chip
    [InlineData(17, 10, true, false, 4, 4)] // 7 left with chips on the layout: it stays
    [InlineData(4000, 1000, true, false, 17, 6)] // all-in selected, ordinary chips placed: the largest affordable chip
    [InlineData(4000, 4000, true, true, 17, 17)] // an all-in chip on the layout: it stays all-in
    [InlineData(500, 500, true, false, 5, 5)] // nothing left: it stays
    [InlineData(5000, 0, false, false, 0, 1)] // the 1 chip is never offered: the first chip instead
    [InlineData(5000, 0, false, false, 3, 3)] // an affordable choice stays
    [InlineData(10, 0, false, false, 4, 1)] // exactly 10 left: the 10 chip
    public void TheSelectedChipFollowsTheChipsLeft(long balance, long bet, bool betsInLayout, bool allIn, int selected, int expected)
    {
        Targets(balance, bet);
        t.Data.betsInLayout = betsInLayout;
        t.Data.allIn = allIn;
        t.Data.selectedChipId = selected;
        t.Send(TableMessages.UpdateBtns, true);
        Assert.Equal(expected, t.Data.selectedChipId);
        // The chip list is told to refresh even in the rows where the selected chip stays the
        // same.
        Assert.True(t.Count(LayoutMessages.UpdateChipsInList) >= 1);
    }

    /// <summary>
    /// Three limits apply to the doubled layout. The total may reach 500 chips, so 250 passes and
    /// 251 gives 502. One position may reach 32, so 16 passes and 17 gives 34. The balance must
    /// cover twice the bet, so 1,000 needs 2,000 and 1,999 fails.
    /// </summary>
    [Theory]
    // chips on the layout, balance and bet targets, the fullest position and its chips, American table -> Double active
    [InlineData(1, 5000, 100, 0, 1, false, true)]
    [InlineData(0, 5000, 0, 0, 0, false, false)] // nothing to double
    [InlineData(250, 50000, 250, 0, 1, false, true)]
    [InlineData(251, 50000, 251, 0, 1, false, false)] // twice would pass the 500 chips of the layout
    [InlineData(20, 1999, 1000, 0, 1, false, false)] // the balance does not cover a doubled bet
    [InlineData(20, 2000, 1000, 0, 1, false, true)]
    [InlineData(20, 50000, 1000, 12, 16, false, true)]
    [InlineData(20, 50000, 1000, 12, 17, false, false)] // one position would pass its 32 chips
    [InlineData(20, 50000, 1000, 157, 17, true, false)] // the double zero counts on the American table
    [InlineData(20, 50000, 1000, 157, 17, false, true)] // and does not exist on the European one
    [InlineData(20, 50000, 1000, 163, 17, true, false)]
    public void DoubleNeedsRoomOnTheLayoutAndOnEveryPositionAndTheChipsToCoverIt(
        int chips, long balance, long bet, int position, int onPosition, bool american, bool active)
    {
        layout.Chips = chips;
        // Only this one position is filled, independently of the total, so a row can break the
        // limit of a position while the total stays far below its own.
        layout.OnPosition[position] = onPosition;
        t.Data.americanRoulette = american;
        Targets(balance, bet);
        t.Send(TableMessages.CheckDoubleBetsAllowed);
        Assert.Equal(active, t.Session.Round.ActiveDouble);
        Assert.Equal(active ? 1f : 0.4f, ContentAlpha(t.Game.btnDoubleContent));
    }

    [Fact]
    public void DoubleIsInactiveOutsideIdle()
    {
        // Chips are on the layout, so an empty table is not the reason here; the spin takes the
        // round out of Idle before the check is sent.
        layout.Chips = 3;
        t.Host.Tap("btnSpin");
        t.Send(TableMessages.CheckDoubleBetsAllowed);
        Assert.False(t.Session.Round.ActiveDouble);
    }

    /// <summary>
    /// Rebet needs a saved game, saved last bets and a balance of at least the last bet. A last
    /// layout of one all-in chip is the exception: it takes whatever is left, so 1,999 suffices for
    /// 2,000, but 0 does not.
    /// </summary>
    [Theory]
    // saved game, saved last bets, balance target, saved last bet value, the last layout is one all-in chip -> Rebet active
    [InlineData(true, true, 2000, 2000, false, true)]
    [InlineData(true, true, 1999, 2000, false, false)]
    [InlineData(true, true, 1999, 2000, true, true)] // one all-in chip needs only some chips
    [InlineData(true, true, 0, 2000, true, false)]
    [InlineData(false, true, 5000, 2000, false, false)]
    [InlineData(true, false, 5000, 2000, false, false)]
    public void RebetNeedsTheLastLayoutAndTheChipsForIt(bool savedGame, bool savedLastBets, long balance, long lastBet, bool singleAllIn, bool active)
    {
        t.Data.savedGame = savedGame;
        t.Data.savedLastBets = savedLastBets;
        t.Data.savedLastBetValue = lastBet;
        // The single all-in layout is recognised by a count of 1 together with the all-in id in
        // the first entry, so both are set.
        t.Data.savedLastChipsCount = singleAllIn ? 1 : 3;
        t.Data.savedLastChipsValueId[0] = singleAllIn ? Chips.CHIP_ALLIN_ID : 4;
        Targets(balance, 0);
        t.Send(TableMessages.ActivateBtnRebet);
        Assert.Equal(active, t.Session.Round.ActiveRebet);
        Assert.Equal(active ? 1 : 0, t.Count(LayoutMessages.UpdateLayoutChangedAfterRebet));
        // The layout hears of Rebet only when the button turns active. A second request must leave
        // the count where it was, or the layout would be updated twice.
        t.Send(TableMessages.ActivateBtnRebet); // already active: nothing more
        Assert.Equal(active ? 1 : 0, t.Count(LayoutMessages.UpdateLayoutChangedAfterRebet));
    }

    /// <summary>
    /// Gives Undo, Clear and Rebet what they would otherwise need, chips on the layout and saved
    /// bets, so that only the running strategy can keep them inactive.
    /// </summary>
    [Fact]
    public void DuringAStrategyRunOnlyPlayCanBeActivated()
    {
        t.Data.strategyActive = true;
        t.Data.betsInLayout = true;
        t.Data.savedGame = t.Data.savedLastBets = true;
        t.Send(TableMessages.UpdateBtns, true);
        t.Send(TableMessages.ActivateBtnRebet);
        Assert.True(t.Session.Round.ActivePlay);
        Assert.False(t.Session.Round.ActiveUndo || t.Session.Round.ActiveClear || t.Session.Round.ActiveRebet);
    }

    /// <summary>
    /// An empty table starts with both buttons inactive, and placing chips is enough to wake them
    /// without a message sent from the test.
    /// </summary>
    [Fact]
    public void UndoAndClearFollowTheChipsOnTheLayout()
    {
        Assert.False(t.Session.Round.ActiveUndo || t.Session.Round.ActiveClear);
        Assert.Equal(0.4f, ContentAlpha(t.Game.btnUndoContent));
        t.PlaceChips(25);
        Assert.True(t.Session.Round.ActiveUndo && t.Session.Round.ActiveClear && t.Session.Round.ActivePlay);
        Assert.Equal(1f, ContentAlpha(t.Game.btnClearContent));
    }

    [Fact]
    public void PlayNeedsChipsOnlyWhenEmptySpinsAreSwitchedOff()
    {
        // The argument is false here because the layout is empty. Play is still active, as a spin
        // without bets is allowed until emptySpinDisabled is set.
        t.Send(TableMessages.UpdateBtns, false);
        Assert.True(t.Session.Round.ActivePlay);
        t.Game.emptySpinDisabled = true;
        t.Send(TableMessages.UpdateBtns, false);
        Assert.False(t.Session.Round.ActivePlay);
        // The inactive button must also block the press itself, so the round stays in Idle.
        t.Host.Tap("btnSpin");
        Assert.Equal(GameState.Idle, t.Session.Round.State);
        t.PlaceChips(10);
        Assert.True(t.Session.Round.ActivePlay);
    }

    // ---- presses -----------------------------------------------------------------------------------

    [Fact]
    public void AnInactiveButtonAnswersWithTheInactiveSound()
    {
        // On an empty table with nothing saved, none of these four buttons is active, so four taps
        // give four inactive sounds.
        t.Host.Tap("btnRebet");
        t.Host.Tap("btnUndo");
        t.Host.Tap("btnClear");
        t.Host.Tap("btnDouble");
        Assert.Equal(4, Played(SoundNames.ButtonInactive));
        // Counts cannot be negative, so a sum of 0 proves that none of the four messages was sent.
        Assert.Equal(0, t.Count(LayoutMessages.Rebet) + t.Count(LayoutMessages.RemoveLastStep) + t.Count(LayoutMessages.DestroyAllCreatedChips) + t.Count(LayoutMessages.DoubleAllBets));
    }

    /// <summary>
    /// The record's bet is 0 right after the tap, while the read-out needs time to count down. That
    /// is why BetReadout is checked only after another half second.
    /// </summary>
    [Fact]
    public void ClearTakesEveryChipOffAndCountsTheBetDown()
    {
        t.PlaceChips(300);
        t.Host.RunFor(0.5);
        t.Host.Tap("btnClear");
        Assert.Equal(1, t.Count(LayoutMessages.DestroyAllCreatedChips));
        Assert.Equal(1, t.Count(LayoutMessages.RemoveAllSteps));
        Assert.False(t.Data.betsInLayout);
        Assert.Equal(0, t.Data.bet);
        Assert.Equal(1, Played(SoundNames.Click));
        t.Host.RunFor(0.5);
        Assert.Equal(0, t.Game.BetReadout);
        Assert.False(t.Session.Round.ActiveClear);
    }

    /// <summary>
    /// The inactive state decides the sound, but the chips on the layout decide whether the step is
    /// removed. Both happen on the same press.
    /// </summary>
    [Fact]
    public void AnUndoWithChipsOnTheLayoutActsEvenWhenTheButtonIsInactive()
    {
        t.PlaceChips(300);
        t.Game.DeactivateControl(Control.Undo); // as during a strategy run
        t.Host.Tap("btnUndo");
        Assert.Equal(1, Played(SoundNames.ButtonInactive));
        Assert.Equal(1, t.Count(LayoutMessages.RemoveLastStep));
    }

    /// <summary>
    /// After a double, the button rests for 250 ms plus 5 ms a chip, so 40 chips give 450 ms. A tap
    /// after 400 ms must be ignored and one 50 ms later must count.
    /// </summary>
    [Fact]
    public void DoubleDoublesAndRestsForItsGuard()
    {
        layout.Chips = 40;
        t.PlaceChips(400);
        Assert.True(t.Session.Round.ActiveDouble);
        t.Host.Tap("btnDouble");
        Assert.Equal(1, t.Count(LayoutMessages.DoubleAllBets));
        var step = Assert.Single(t.Messages.Named(LayoutMessages.AddStep));
        Assert.Equal(Bets.StepType.Double, step.Arg);
        t.Send(TableMessages.SetDelayForDoubleBet, 40); // the layout's double of 40 chips: 250 + 200 ms
        Assert.InRange(t.Game.doubleBetsCounterDelay, 429f, 450f); // less the frame of the press
        // By now the general lock of the table buttons is over, as 0.35 seconds are enough for it,
        // so only the double's own guard can stop the next tap.
        t.Host.RunFor(0.4);
        t.Host.Tap("btnDouble");
        Assert.Equal(1, t.Count(LayoutMessages.DoubleAllBets));
        t.Host.RunFor(0.05);
        t.Host.Tap("btnDouble");
        Assert.Equal(2, t.Count(LayoutMessages.DoubleAllBets));
    }

    [Fact]
    public void AnInactiveDoubleWithChipsOnTheLayoutWarnsThatTheChipsDoNotSuffice()
    {
        layout.Chips = 2;
        // The bet lies on the table without having left the balance: 5,000 covers 4,000 once but
        // not the 8,000 of a doubled bet.
        t.PlaceChips(4000); // 1,000 left cannot double 4,000
        Assert.False(t.Session.Round.ActiveDouble);
        t.Host.Tap("btnDouble");
        Assert.Equal(1, t.Count(LayoutMessages.NoChipsInTotalWarning));
    }

    /// <summary>
    /// The second tap comes in the same moment and is swallowed by the lock, though chips still lie
    /// on the layout. After 0.35 seconds the lock has run out and the same tap works.
    /// </summary>
    [Fact]
    public void ATableButtonLocksTheMainControlsForAFractionOfASecond()
    {
        t.PlaceChips(300);
        t.Host.Tap("btnUndo");
        t.Host.Tap("btnUndo");
        Assert.Equal(1, t.Count(LayoutMessages.RemoveLastStep));
        t.Host.RunFor(0.35);
        t.Host.Tap("btnUndo");
        Assert.Equal(2, t.Count(LayoutMessages.RemoveLastStep));
    }

    [Fact]
    public void TheStrategiesButtonOpensTheStrategiesMenu()
    {
        Assert.True(t.Session.Round.ActiveStrategies);
        t.Host.Tap("btnStrategies");
        Assert.Equal(0, Played(SoundNames.ButtonInactive));
        var menu = t.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.GetComponent<Velmara.Game.Strategies.StrategiesController>()!;
        // The menu opens over several frames, so the test waits up to three seconds for it.
        Assert.True(t.Host.RunUntil(() => menu.MenuOpen, 3));
    }

    /// <summary>
    /// Every row sets up one obstacle on an otherwise idle table, on which a tap would start the
    /// spin. A new obstacle needs its name both here and in the switch; a name without a case would
    /// leave the table ready and fail.
    /// </summary>
    [Theory]
    [InlineData("statistics dialog")]
    [InlineData("table choice")]
    [InlineData("lucky wheel")]
    [InlineData("tickets")]
    [InlineData("options")]
    [InlineData("strategies menu")]
    [InlineData("placeholder")]
    [InlineData("full piggy bank in its tutorial")]
    [InlineData("tutorial step 0")]
    [InlineData("spin started")]
    public void TheSpinPressIsIgnoredWhileTheTableIsNotReady(string reason)
    {
        var g = t.Game;
        // Stands in for whichever screen the row opens. Rows that need no screen leave it
        // unattached, where it blocks nothing.
        var screen = t.Host.Runtime.CreateObject(reason);
        switch (reason)
        {
            case "statistics dialog": g.Statistics().DialogOpen = true; break;
            case "table choice": g.selectTable = screen; break;
            case "lucky wheel": g.Frame.Attach(FeatureScreen.LuckyWheel, screen); break;
            case "tickets": g.Frame.Attach(FeatureScreen.Tickets, screen); break;
            case "options": g.Frame.Attach(FeatureScreen.Options, screen); break;
            case "strategies menu":
                g.Frame.Attach(FeatureScreen.Strategies, screen);
                g.Strategies().Content = t.Host.Runtime.CreateObject("content", screen);
                // The strategies screen needs a content object as well, since being attached is
                // not what marks this menu as open.
                break;
            case "placeholder": g.placeholder!.SetActive(true); break;
            case "full piggy bank in its tutorial":
                // The record's flags for the tutorial are set together with this switch for its
                // screens, as in the first-run case below.
                t.Session.Record.Tutorials.PiggyBankScreens = true;
                t.Data.piggyBankTutorial = t.Data.piggyBankFull = true;
                break;
            case "tutorial step 0":
                t.Session.Record.Tutorials.FirstRunScreens = true;
                g.tutorial = screen;
                t.Data.tutorial = true;
                t.Data.tutorialStep = 0;
                break;
            case "spin started": t.Session.Round.SpinStarted = true; break;
        }
        t.Host.Tap("btnSpin");
        Assert.Equal(GameState.Idle, t.Session.Round.State);
        // Checks the wheel as well as the state: a press that was ignored must not have begun to
        // prepare a spin.
        Assert.Equal(0, t.Count(WheelMessages.InitAllRouletteParameters));
    }

    /// <summary>
    /// Two events move the tutorial on: the spin takes step 4 to 5, and the return to Idle takes
    /// step 6 to 7.
    /// </summary>
    [Fact]
    public void TheTutorialMovesOnWithTheSpinAndTheRoundEnd()
    {
        var g = t.Game;
        t.Session.Record.Tutorials.FirstRunScreens = true;
        g.tutorial = t.Host.Runtime.CreateObject("tutorial");
        t.Data.tutorial = true;
        t.Data.tutorialStep = 4;
        t.Host.Tap("btnSpin");
        Assert.Equal(5, t.Data.tutorialStep);
        t.Host.RunFor(0.6);
        t.Send(TableMessages.SetGameStateEvaluation);
        // Set by hand, because this test does not play what leads from step 5 to 6.
        t.Data.tutorialStep = 6;
        t.Send(TableMessages.SetGameStateIdle, (0L, 0L));
        Assert.Equal(7, t.Data.tutorialStep);
    }

    // ---- the bars ------------------------------------------------------------------------------------

    [Fact]
    public void TheBarsSlideOutWhenASpinStartsAndBackWhenTheScreenReturns()
    {
        // Both bars must rest at their inner positions first, otherwise the slide out would prove
        // nothing.
        var g = t.Game;
        Assert.Equal(g.yPosControlsUpIn, g.controlsUp!.Transform.Position.Y, 3);
        Assert.Equal(g.yPosControlsDownIn, g.controlsDown!.Transform.Position.Y, 3);
        t.Host.Tap("btnSpin");
        // The slide out is finished within 0.22 seconds; a slower one would fail here.
        t.Host.RunFor(0.22);
        Assert.Equal(g.yPosControlsUpOut, g.controlsUp.Transform.Position.Y, 3);
        Assert.Equal(g.yPosControlsDownOut, g.controlsDown.Transform.Position.Y, 3);

        t.Host.RunFor(0.5);
        t.Send(TableMessages.GameSetWinningNumber, 1);
        // Sent while the bars are outside, after the winning number is known and before the
        // evaluation starts, which is the order of a real round's end.
        t.Send(TableMessages.ActivateControlsUpAndDown);
        t.Send(TableMessages.SetGameStateEvaluation);
        t.Host.RunFor(0.1);
        // After 0.1 seconds the lower bar is still more than one unit below its place, which
        // proves that it slides in and does not jump.
        Assert.True(g.controlsDown.Transform.Position.Y < g.yPosControlsDownIn - 1f); // starts outside
        // Half a second after the call back, both bars must be exactly where they began.
        t.Host.RunFor(0.4);
        Assert.Equal(g.yPosControlsUpIn, g.controlsUp.Transform.Position.Y, 3);
        Assert.Equal(g.yPosControlsDownIn, g.controlsDown.Transform.Position.Y, 3);
    }
}
