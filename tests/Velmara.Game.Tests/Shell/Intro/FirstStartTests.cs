namespace Velmara.Game.Tests.Shell.Intro;

/// <summary>A new player's first start through the intro, the table choice and the first-run tutorial, as the window runs it.</summary>
public sealed class FirstStartTests : IDisposable
{
    private readonly AppStarts starts = new();

    public void Dispose() => starts.Dispose();

    private static bool Shown(HeadlessHost host, string name) => host.Find(name).ActiveInHierarchy;

    [Fact]
    public void ANewPlayerIsLedThroughTheFirstRoundStepByStepAndNeverSeesTheTutorialAgain()
    {
        using (var run = starts.Start())
        {
            var host = run.Host;
            var d = run.Data;
            Assert.True(d.tutorial);
            Assert.True(Shown(host, "tutorial"));

            // While the table choice is open the tutorial waits at step 0 and its one-second wait has not begun.
            host.RunFor(2);
            Assert.Equal(0, d.tutorialStep);
            host.TapUi("btnEuropeanFirstStart");
            host.RunFor(0.9);

            // Step 0: the table's buttons and the strip wait; the back key does nothing.
            Assert.Equal(0, d.tutorialStep);
            Assert.False(run.Game.IsBtnReady());
            run.PressBack();
            host.Step(2);
            Assert.False(Shown(host, "dialogQuit"));

            // Step 1: the shade, the 100 chip's copy and its arrow; another chip and the layout refuse.
            host.RunFor(1.2);
            Assert.Equal(1, d.tutorialStep);
            Assert.True(Shown(host, "shadow") && Shown(host, "btnChipNew") && Shown(host, "arrowChip"));
            host.Find("chipInList-5").GetComponent<ChipInListScript>()!.SelectChip();
            host.Tap(host.Find("EU-position-17"));
            host.RunFor(0.6);
            Assert.Equal((1, 0L), (d.tutorialStep, d.bet));

            // Steps 2 and 3: the selector takes the chip (step 2) and the chips table, hearing it next, moves on at once.
            host.TapUi("btnChipNew");
            Assert.Equal(3, d.tutorialStep);
            Assert.Equal(4, d.selectedChipId);
            host.RunFor(0.8);
            Assert.Equal(3, d.tutorialStep);
            Assert.True(Shown(host, "positionRed") && Shown(host, "arrowPositionRed"));
            Assert.False(Shown(host, "btnChipNew"));

            // Step 4: the chip lies on red; the spin button's copy and its arrow show.
            host.TapUi("positionRed");
            Assert.Equal(4, d.tutorialStep);
            Assert.Equal(100, d.bet);
            host.RunFor(0.3);
            Assert.False(Shown(host, "positionRed"));
            Assert.True(Shown(host, "btnSpinNew") && Shown(host, "arrowBtnSpin"));

            // Steps 5 to 8: the spin, a red number, the round's end, and the tutorial is done and saved.
            host.TapUi("btnSpinNew");
            Assert.Equal(5, d.tutorialStep);
            host.RunFor(0.3);
            Assert.False(Shown(host, "shadow"));
            Assert.True(host.RunUntil(() => d.tutorialStep >= 6, 30));
            Assert.True(host.RunUntil(() => !d.tutorial, 40));
            Assert.Equal(Bets.NumberColor.Red, Bets.GetNumberColor(d.statsLastNumbersEU[0]));
            Assert.Equal(8, d.tutorialStep);
            Assert.Equal(5000 + 100, d.balance);
            host.Step(2);
            Assert.False(Shown(host, "tutorial"));
            host.RunFor(0.5);
            host.Runtime.Quit();
        }

        using (var again = starts.Start())
        {
            Assert.False(again.Data.tutorial);
            Assert.Equal(8, again.Data.tutorialStep);
            Assert.False(Shown(again.Host, "tutorial"));
            Assert.Equal(5100, again.Data.balance);
        }
    }
}
