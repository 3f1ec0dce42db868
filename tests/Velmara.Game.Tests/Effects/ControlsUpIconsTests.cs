namespace Velmara.Game.Tests.Effects;

public class ControlsUpIconsTests
{
    private static (EffectsHost, ControlsUpIconsAnimationScript, Dictionary<string, SceneObject>) Rig()
    {
        var h = new EffectsHost();
        var bar = h.Obj("bar");
        var fx = bar.AddComponent<ControlsUpIconsAnimationScript>();
        var holders = new Dictionary<string, SceneObject>();
        (SceneObject, SceneObject, SceneObject, SceneObject) Set(string name)
        {
            var holder = h.Obj(name, bar);
            holders[name] = holder;
            return (holder, h.Obj("image", holder), h.Obj("start", holder), h.Obj("end", holder, 40f));
        }
        fx.btnShop = h.Obj("btnShop", bar);
        fx.btnTickets = h.Obj("btnTickets", bar);
        fx.btnPiggyBank = h.Obj("btnPiggyBank", bar);
        fx.btnLuckyWheel = h.Obj("btnLuckyWheel", bar);
        (fx.reflectionIconShop, fx.reflectionIconShopImage, fx.reflectionIconShopStart, fx.reflectionIconShopEnd) = Set("shop");
        (fx.reflectionIconTickets, fx.reflectionIconTicketsImage, fx.reflectionIconTicketsStart, fx.reflectionIconTicketsEnd) = Set("tickets");
        (fx.reflectionIconPiggyBank, fx.reflectionIconPiggyBankImage, fx.reflectionIconPiggyBankStart, fx.reflectionIconPiggyBankEnd) = Set("piggy");
        (fx.reflectionIconLuckyWheel, fx.reflectionIconLuckyWheelImage, fx.reflectionIconLuckyWheelStart, fx.reflectionIconLuckyWheelEnd) = Set("lucky");
        return (h, fx, holders);
    }

    private static List<string> Record(EffectsHost h, Dictionary<string, SceneObject> holders, double seconds)
    {
        var seen = new List<string>();
        var on = new HashSet<string>();
        var end = h.Time + seconds;
        while (h.Time < end)
        {
            h.Step();
            foreach (var (n, o) in holders)
            {
                if (o.ActiveSelf && on.Add(n)) seen.Add(n);
                else if (!o.ActiveSelf) on.Remove(n);
            }
        }
        return seen;
    }

    [Fact]
    public void TheSecondBarSweepsWithoutAShopLabelAndSkipsABankWithOnlyPrepaidPiggyBanks()
    {
        var (h, fx, holders) = Rig();
        using (h)
        {
            h.Data.tablePurchasedPiggyBanks = 3;
            Assert.Equal(["shop", "tickets", "lucky", "shop"], Record(h, holders, 8).Take(4));

            h.Data.piggyBankBalance = 1;
            fx.Init();
            Assert.Equal(["shop", "tickets", "piggy", "lucky"], Record(h, holders, 5).Take(4));
        }
    }

    [Fact]
    public void ItRunsDuringASpinAndWritesNothingToTheLogOnItsCycles()
    {
        var (h, _, holders) = Rig();
        using (h)
        {
            h.Session.Round.State = GameController.GameState.RouletteSpins;
            var seen = Record(h, holders, 20);
            Assert.True(seen.Count >= 10);
            Assert.Empty(h.Host.Log.Lines);
        }
    }
}
