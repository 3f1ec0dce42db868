using Velmara.Engine.Hosting;
using Velmara.Game.Shell;
using Velmara.Game.Layout;
using Velmara.Game.Tests.Layout;

namespace Velmara.Game.Tests.Shell;

/// <summary>A new player's first start through the intro, as the window runs it.</summary>
public sealed class FirstStartTests : IDisposable
{
    private readonly AppStarts starts = new();

    public void Dispose() => starts.Dispose();

    private HeadlessHost StartToTable() => starts.StartToTable();

    [Fact]
    public void ANewPlayerCanBetAndKeepsTheBalanceAcrossARestart()
    {
        long bet;
        using (var host = StartToTable())
        {
            var d = PlayerController.Data;
            // This version has no tutorial screens: both tutorials stay pending in the record, and nothing holds the table.
            Assert.True(d.tutorial);
            Assert.True(d.piggyBankTutorial);
            host.TapUi("btnEuropeanFirstStart");
            host.RunFor(2);
            host.Tap(host.Find("EU-position-17"));
            host.RunFor(0.5);
            Assert.True(d.bet > 0, "a chip should lie on 17");
            bet = d.bet;
            d.balance = 12_345; // as if the player had won since
            PlayerController.Save();
            host.RunFor(0.1);
            host.Runtime.Quit();
        }

        using (var again = StartToTable())
        {
            // Neither the balance nor the chip on the table went back to a new player's.
            Assert.Equal(12_345, PlayerController.Data.balance);
            Assert.Equal(bet, PlayerController.Data.bet);
            Assert.True(PlayerController.Data.tutorial);
            Assert.True(PlayerController.Data.piggyBankTutorial);
        }
    }
}
