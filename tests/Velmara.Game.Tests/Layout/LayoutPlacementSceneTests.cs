using Velmara.Game.Table;

namespace Velmara.Game.Tests.Layout;

public class LayoutPlacementSceneTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClickOnEveryAreaPlacesTheChipOnItsPosition(bool american)
    {
        using var t = new LayoutHost(d => d.americanRoulette = american);
        t.Host.RunFor(0.6);
        t.Select(1);
        var expected = 0;
        for (var p = 0; p < Bets.PositionCount(american); p++)
        {
            if (!Bets.IsPlayable(p, american)) continue;
            t.Click(p);
            expected++;
            Assert.True(t.Model.currentChipsCountOnPosition[p] == 1, $"position {p}: {t.Model.currentChipsCountOnPosition[p]} chips; chip {t.Data.selectedChipId} balance {t.Data.balance} bet {t.Data.bet} {t.Model.CheckPlacement(p, new PlacementContext(t.Data.balance, t.Data.bet, t.Data.selectedChipId, t.Data.betsInLayout, false, false, 0, true))} hovered {t.Host.Runtime.Ui.HoveredObject?.Name}");
            Assert.Equal(expected, t.Model.currentChipsCount);
        }
        Assert.Equal(american ? 161 : 157, expected);
    }
}
