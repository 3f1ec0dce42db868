/*
 * Takes one table through a chip, a spin, the shop and the lucky wheel, and runs the rest check at
 * each stage. Every disturbance is followed by a return to rest, so the check is shown both to
 * report a held table and to fall silent again once the round ends or the back key closes the
 * screen.
 */
namespace Velmara.Game.Tests.Shell.TableScreen;

/// <summary>The rest check itself: silent on a table at rest, and it names what a spin or an open screen holds.</summary>
public class TableRestTests
{
    [Fact]
    public void ATableAtRestPassesAndASpinOrAnOpenScreenIsNamed()
    {
        using var r = new RoundRig(d =>
        {
            d.piggyBankTutorial = false;
            d.sounds = false;
        }, throughIntro: true);
        TableRest.Assert(r.Harness, "after the start");

        r.Place(17, 4);
        r.Host.RunFor(0.5);
        TableRest.Assert(r.Harness, "with a chip on the layout");
        Assert.True(r.Spin(17));
        r.Host.RunFor(1);
        var spinning = TableRest.Problems(r.Harness);
        Assert.Contains("state RouletteSpins", spinning);
        Assert.Contains("the spin lock (startedSpin) is set", spinning);
        // Only the beginning is compared, because the rest of this text is not fixed by the test.
        Assert.Contains(spinning, p => p.StartsWith("the upper bar is"));
        Assert.True(r.FinishRound());
        TableRest.Assert(r.Harness, "after the round");

        r.Harness.TapUi("ingameBtnShop");
        r.Host.RunFor(1);
        var shop = TableRest.Problems(r.Harness);
        Assert.Contains("the shop is open", shop);
        Assert.Contains(shop, p => p.StartsWith("Spin cannot be tapped"));
        // The check after this press also proves that the back key gave the table its buttons
        // back.
        r.Harness.PressBack();
        TableRest.Assert(r.Harness, "after the shop");

        r.Harness.TapUi("ingameBtnLuckyWheel");
        r.Host.RunFor(1);
        var wheel = TableRest.Problems(r.Harness);
        Assert.Contains("the lucky wheel is up", wheel);
        Assert.Contains("the Shop button refuses its press", wheel);
        r.Harness.PressBack();
        TableRest.Assert(r.Harness, "after the lucky wheel");
    }
}
