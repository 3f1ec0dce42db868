using Velmara.Game.Tests.Strategies;
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.LuckyWheel;

/// <summary>The free-spin bubble beside the table's lucky-wheel button and the things that keep it back.</summary>
public sealed class FreeSpinBubbleSceneTests
{
    private const int Red = 1;

    private static SceneObject Bubble(StrategySceneRig r) => r.Round.Table.GetComponent<FreeSpinScript>()!.bubbleFreeSpin!;

    [Fact]
    public void TheBubbleWaitsWhileTheStrategyEndBubbleShowsAndOpensOnceItIsClosed()
    {
        // A fresh record has its free spin waiting: the badge shows and the bubble would open 2 s later.
        using var r = new StrategySceneRig(d => StrategySceneRig.Card(d, STRATEGY_MARTINGALE, 100, spins: 1));
        Assert.True(r.Host.RunUntil(() => r.Round.Harness.Session.Clock.IsUsable && r.Round.Table.GetComponent<FreeSpinScript>()!.enabledSpinNow, 10));
        r.Start(STRATEGY_MARTINGALE);
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && !r.Controller.placingChips, 5));
        r.Host.TapUi(r.Controller.btnSpin!);
        Assert.True(r.Host.RunUntil(() => r.Session.Round.State == GameController.GameState.RouletteSpins, 2));
        r.Land(Red);
        Assert.True(r.Settled());
        Assert.True(r.Host.RunUntil(() => r.Controller.openedBubbleInfo, 3));

        for (var frame = 0; frame < 30 * 8; frame++)
        {
            r.Host.Step();
            Assert.False(Bubble(r).ActiveInHierarchy, $"the free-spin bubble opened beside the end bubble at frame {frame}");
        }

        r.Host.TapUi(r.Controller.strategyBubbleInfo!.FindDeep("btnOk")!);
        Assert.True(r.Host.RunUntil(() => r.Controller.MenuOpen, 3));
        r.Controller.PressedBtnX();
        Assert.True(r.Host.RunUntil(() => !r.Game.Frame.ScreenOf(FeatureScreen.Strategies)!.ActiveSelf, 3));
        Assert.True(r.Host.RunUntil(() => Bubble(r).ActiveInHierarchy, 5));
    }

    [Fact]
    public void TheBubbleWaitsWhileTheShopsBubbleShowsBesideIt()
    {
        using var r = new RoundRig(d => d.balance = 0);
        var spins = r.Table.GetComponent<FreeSpinScript>()!;
        var shop = r.Table.GetComponent<Velmara.Game.Shop.ShopScript>()!;
        // Out of chips before the free spin's bubble was due: the get-chips hint opens first.
        r.Table.Send(TableMessages.OpenBubbleGetChips, true);
        Assert.True(r.Host.RunUntil(() => shop.bubbleShop!.ActiveSelf, 3));
        Assert.True(r.Host.RunUntil(() => r.Harness.Session.Clock.IsUsable && spins.enabledSpinNow, 10));
        for (var frame = 0; frame < 30 * 6; frame++)
        {
            r.Host.Step();
            Assert.False(spins.bubbleFreeSpin!.ActiveInHierarchy, $"the free-spin bubble opened beside the shop's at frame {frame}");
        }
        // A tap on the table closes the shop's bubble; the free spin's follows.
        r.Host.TapAt(new System.Numerics.Vector2(640f, 360f));
        Assert.True(r.Host.RunUntil(() => !shop.bubbleShop!.ActiveSelf, 2));
        Assert.True(r.Host.RunUntil(() => spins.bubbleFreeSpin!.ActiveInHierarchy, 5));
    }
}
