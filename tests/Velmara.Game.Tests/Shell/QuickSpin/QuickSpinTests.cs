/*
 * Plays rounds on a RoundRig and checks the quick-spin panel that appears with the wheel: when it
 * shows, when it accepts presses, and what a press changes. A test places a chip, waits until the
 * table is ready, presses Spin and steps the host's clock, then reads the panel's objects, the
 * stored quickSpin flag and the click sounds played. Presses go either through TapUi, as a real
 * tap, or straight to the panel's handler. Time moves only when the host is stepped, so the waits
 * decide which stage of the fade a test sees.
 */
namespace Velmara.Game.Tests.Shell.QuickSpin;

public sealed class QuickSpinTests
{
    private static QuickSpinScript Panel(RoundRig r) => r.Host.Find("quickSpin").GetComponent<QuickSpinScript>()!;

    /// <summary>
    /// Read from the opacity group on the panel's content: 0 while hidden, 1 once the fade-in has
    /// ended, and in between during the fade.
    /// </summary>
    private static float Alpha(RoundRig r) => Panel(r).content!.GetComponent<OpacityGroup>()!.Alpha;

    private static int Clicks(RoundRig r) => r.Host.Audio.Played.Count(p => p.Clip == SoundNames.Click);

    /// <summary>Starts a round and steps until the screen has begun its move to the wheel.</summary>
    private static void SpinToTheWheel(RoundRig r)
    {
        r.Place(1, 2);
        Assert.True(r.Spin(17));
    }

    [Fact]
    public void ThePanelShowsOnTheWheelScreenTakesTapsOnlyOnceFadedInAndNoneOnceHidden()
    {
        using var r = new RoundRig();
        Assert.Equal(0f, Alpha(r));
        Assert.False(Panel(r).btnsEnabled);

        r.Place(1, 2);
        r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Session.Round.ActivePlay, 5);
        r.Game.PressedBtnSpin();
        // Stops at the first step with any opacity, so the press below lands in the middle of the
        // fade.
        Assert.True(r.Host.RunUntil(() => Alpha(r) > 0f, 1));
        Panel(r).PressedBtnFast(); // still fading in
        Assert.False(r.Data.quickSpin);

        r.Host.RunFor(0.12);
        Assert.Equal(1f, Alpha(r));
        r.Host.TapUi("btnFast");
        r.Host.Step();
        Assert.True(r.Data.quickSpin);
        Assert.True(Panel(r).btnNormal!.ActiveSelf && Panel(r).btnFastPressed!.ActiveSelf && Panel(r).textOn!.ActiveSelf);
        Assert.False(Panel(r).btnFast!.ActiveSelf || Panel(r).btnNormalPressed!.ActiveSelf || Panel(r).textOff!.ActiveSelf);

        Panel(r).HideQuickSpin();
        Assert.False(Panel(r).btnsEnabled); // at once, before the fade ends
        // Called directly, past any hit test, so it is the panel's own btnsEnabled state that has
        // to refuse the press.
        Panel(r).PressedBtnNormal();
        Assert.True(r.Data.quickSpin);
    }

    [Fact]
    public void TheChosenSpeedsButtonDoesNothingAndPlaysNoSound()
    {
        using var r = new RoundRig();
        SpinToTheWheel(r);
        r.Host.RunFor(0.2);
        // Counted after the spin has started, because the round so far may have played clicks or
        // sent saves of its own; only the difference matters.
        var clicks = Clicks(r);
        var saves = r.Host.Runtime.Messages.CountOf(TableMessages.SetQuickSpin);

        Panel(r).PressedBtnNormal(); // normal is already chosen
        Assert.False(r.Data.quickSpin);
        Assert.Equal(clicks, Clicks(r));
        Assert.Equal(saves, r.Host.Runtime.Messages.CountOf(TableMessages.SetQuickSpin));

        Panel(r).PressedBtnFast();
        Assert.True(r.Data.quickSpin);
        Assert.Equal(clicks + 1, Clicks(r));
        Panel(r).PressedBtnFast();
        Assert.Equal(clicks + 1, Clicks(r));
    }

    [Fact]
    public void TheStoredChoiceSurvivesARestartWithTheMatchingButtons()
    {
        using var r = new RoundRig(d => d.quickSpin = true);
        Assert.True(r.Data.quickSpin);
        Assert.True(Panel(r).btnFastPressed!.ActiveSelf && Panel(r).textOn!.ActiveSelf);
        Assert.False(Panel(r).btnFast!.ActiveSelf);
    }

    [Fact]
    public void TheHiddenPanelLetsTapsThroughToTheTable()
    {
        using var r = new RoundRig();
        r.Place(1, 2);
        r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Session.Round.ActivePlay, 5);
        r.Host.TapUi("btnSpin"); // the panel lies over the Spin button's corner, unseen
        r.Host.Step();
        Assert.Equal(GameController.GameState.RouletteSpins, r.Session.Round.State);
    }

    /// <summary>
    /// The lift goes up in steps whose lower bounds are inclusive: 1.99 gives 0, 2.0 gives 15, 2.09
    /// still gives 15 and 2.1 gives 30.
    /// </summary>
    [Theory]
    [InlineData(16f / 9f, 0f)]
    [InlineData(1.99f, 0f)]
    [InlineData(2.0f, 15f)]
    [InlineData(2.09f, 15f)]
    [InlineData(2.1f, 30f)]
    [InlineData(2.4f, 30f)]
    public void WideScreensLiftThePanel(float aspect, float lift) => Assert.Equal(lift, QuickSpinScript.LiftFor(aspect));

    [Fact]
    public void QuickSpinShortensARound()
    {
        // Both rounds use seed 5 and the same chip, so the speed setting is the only input that
        // differs. Time is the host's, from the press on Spin to the end of the round.
        double RoundSeconds(bool quick)
        {
            using var r = new RoundRig(d => d.quickSpin = quick, seed: 5);
            r.Place(1, 2);
            r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Session.Round.ActivePlay, 5);
            var start = r.Host.Time;
            r.Game.PressedBtnSpin();
            Assert.True(r.FinishRound(60));
            return r.Host.Time - start;
        }

        var normal = RoundSeconds(false);
        var quick = RoundSeconds(true);
        // The margin asks for a clear gain: against a normal round of 20 s, a quick one must end
        // in under 15 s.
        Assert.True(quick < normal * 0.75, $"a quick round took {quick:0.00} s, a normal one {normal:0.00} s");
    }
}
