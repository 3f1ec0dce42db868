namespace Velmara.Game.Tests.Layout;

/// <summary>How many chips the layout takes: the tap and the double button count the same chips.</summary>
public class LayoutLimitSceneTests
{
    private static SceneObject Table(LayoutHost t) => t.Host.Find("MainTable");

    private static void Double(LayoutHost t)
    {
        Table(t).Send(LayoutMessages.DoubleAllBets);
        Table(t).Send(LayoutMessages.AddStep, Bets.StepType.Double);
        Assert.True(t.Host.RunUntil(() => !t.Layout.activeDoubleFlag, 10));
        t.Host.RunFor(0.3);
    }

    [Fact]
    public void PastFiveHundredPlacedChipsAFewDrawnOnesStillTakeTapsAndAtTheSlotCapTheDoubleGoesDark()
    {
        using var t = new LayoutHost(d => d.balance = 10_000_000);
        t.Host.RunFor(0.6);
        for (var i = 0; i < 5; i++)
        {
            t.Select(1);
            t.Click(17);
        }
        t.Host.RunFor(0.5);

        // Five tens doubled seven times: 640 chips placed, drawn as a handful of large ones.
        for (var i = 0; i < 7; i++) Double(t);
        Assert.Equal(640, t.Model.currentChipsCount);
        Assert.InRange(t.Layout.GetCurrentChipsCount(), 1, 10);
        Assert.True(t.Session.Round.ActiveDouble);
        t.Select(1);
        t.Click(20);
        Assert.Equal(641, t.Model.currentChipsCount);
        Assert.Equal(10, t.Model.totalBetOnPosition[20]);

        // Two more doubles leave too few of the 5,000 slots for another copy of every chip.
        Double(t);
        Double(t);
        Assert.Equal(4 * 641, t.Model.currentChipsCount);
        Assert.False(t.Session.Round.ActiveDouble);
        var chips = t.Model.currentChipsCount;
        var steps = t.Model.currentStepsCount;
        var stake = t.Model.TotalStake;
        Double(t);
        Assert.Equal(chips, t.Model.currentChipsCount);
        Assert.Equal(steps, t.Model.currentStepsCount);
        Assert.Equal(stake, t.Model.TotalStake);
    }

    [Fact]
    public void ADoublePressedOnceTheLayoutFilledPlaysNothingAndRecordsNoStep()
    {
        using var t = new LayoutHost(d =>
        {
            d.balance = 10_000_000;
            d.sounds = true;
        });
        t.Host.RunFor(0.6);
        t.Select(1);
        t.Click(17);
        t.Host.RunFor(0.5);
        var game = t.Session.Table!;
        Assert.True(t.Host.RunUntil(() => game.IsBtnReady() && game.doubleBetsCounterDelay <= 0f && t.Session.Round.ActiveDouble, 5));

        // The slots fill behind the lit button (as a strategy run can fill them): the press is refused silently.
        var m = t.Model;
        for (var s = m.currentChipsCount; s < 4_999; s++) // one slot short of the 5,000
            m.AddChip(1, 18, 10, default, default, System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity);
        t.Host.Audio.Played.Clear();
        var steps = m.currentStepsCount;
        game.PressedBtnDouble();
        t.Host.RunFor(0.5);
        // Nothing of the table's buttons or chips sounds (the video button beside the table may pop in meanwhile).
        string[] doubleSounds = [SoundNames.Click, SoundNames.No, SoundNames.ButtonInactive, SoundNames.ChipOnTable,
            SoundNames.ChipOnChip1, SoundNames.ChipOnChip2, SoundNames.ChipOnChip3, SoundNames.ChipOnChip4, SoundNames.ChipOnChip5];
        Assert.DoesNotContain(t.Host.Audio.Played, p => doubleSounds.Contains(p.Clip));
        Assert.Equal(steps, m.currentStepsCount);
        Assert.Equal(4_999, m.currentChipsCount);
        Assert.False(t.Session.Round.ActiveDouble);
    }
}

/// <summary>Once Spin is pressed the layout is closed until the round is over.</summary>
public class LayoutDuringTheRoundTests
{
    [Fact]
    public void AChipClickedRightAfterSpinDoesNotJoinTheRoundAndClicksPlaceAgainOnceItIsOver()
    {
        using var r = new RoundRig(d => d.balance = 1_000);
        r.Place(17, 1);
        var area = r.Host.Find("EU-position-17");
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Session.Round.ActivePlay, 5));
        r.Game.PressedBtnSpin();
        Assert.Equal(GameController.GameState.RouletteSpins, r.Session.Round.State);
        var stake = r.Layout.model.TotalStake;
        var bet = r.Data.bet;
        // A click in the next frames, and a strategy's tap on the area.
        r.Host.Tap(area);
        area.Send(LayoutMessages.PlaceChipOnPosition);
        r.Host.Step(3);
        Assert.Equal(1, r.Layout.model.currentChipsCount);
        Assert.Equal(stake, r.Layout.model.TotalStake);
        Assert.Equal(bet, r.Data.bet);

        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Wheel.Phase != RouletteAnimationScript.RouletteSpinState.StateMaxSpeeds, 5));
        r.Wheel.SetWinningNumber(WheelPockets.PocketOf(false, 5));
        Assert.True(r.FinishRound());
        r.Place(17, 1);
        Assert.Equal(10, r.Layout.model.TotalStake);
    }
}
