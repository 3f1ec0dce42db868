using static Velmara.Game.Effects.ControlIcon;

namespace Velmara.Game.Tests.Effects;

public class ControlsCycleTests
{
    // The namespaces of the same names would hide the enumeration's members.
    private const Velmara.Game.Effects.ControlIcon Shop = Velmara.Game.Effects.ControlIcon.Shop;
    private const Velmara.Game.Effects.ControlIcon LuckyWheel = Velmara.Game.Effects.ControlIcon.LuckyWheel;
    private const Velmara.Game.Effects.ControlIcon PiggyBank = Velmara.Game.Effects.ControlIcon.PiggyBank;

    // Bars written as five letters: S(hop) T(ickets) P(iggy bank available) L(ucky wheel) A (a label under the
    // shop button shows), '-' where not.
    private static ControlBarState Bar(string s) => new(s[0] == 'S', s[1] == 'T', s[2] == 'P', s[3] == 'L', s[4] == 'A');

    [Theory]
    [InlineData(Shop, "STPLA", true, ShopLabel, 0.001f)]
    [InlineData(Shop, "STPLA", false, ControlIcon.Tickets, 0.01f)]
    [InlineData(Shop, "S---A", true, ShopLabel, 0.001f)]
    [InlineData(Shop, "S---A", false, Shop, 1f)]
    // With both labels away the shop's sweep goes straight on, or back to the shop after the cycle's pause.
    [InlineData(Shop, "STPL-", true, ControlIcon.Tickets, 0.01f)]
    [InlineData(Shop, "S----", true, Shop, 1f)]
    [InlineData(Shop, "-T--A", true, ControlIcon.Tickets, 0.01f)]
    [InlineData(Shop, "---LA", true, LuckyWheel, 0.01f)]
    [InlineData(ShopLabel, "S---A", true, Shop, 1f)]
    [InlineData(ShopLabel, "----A", true, Shop, 1f)]
    [InlineData(ShopLabel, "S-P-A", true, PiggyBank, 0.01f)]
    [InlineData(ControlIcon.Tickets, "STPLA", true, PiggyBank, 0.01f)]
    [InlineData(ControlIcon.Tickets, "ST-LA", true, LuckyWheel, 0.01f)]
    [InlineData(ControlIcon.Tickets, "ST--A", true, Shop, 1f)]
    [InlineData(ControlIcon.Tickets, "-T--A", true, ControlIcon.Tickets, 1f)]
    [InlineData(PiggyBank, "STPLA", true, LuckyWheel, 0.01f)]
    [InlineData(PiggyBank, "-TP-A", true, ControlIcon.Tickets, 1f)]
    [InlineData(PiggyBank, "--P-A", true, PiggyBank, 1f)]
    [InlineData(LuckyWheel, "STPLA", true, Shop, 1f)]
    [InlineData(LuckyWheel, "-TPLA", true, ControlIcon.Tickets, 1f)]
    [InlineData(LuckyWheel, "--PLA", true, PiggyBank, 1f)]
    [InlineData(LuckyWheel, "---LA", true, LuckyWheel, 1f)]
    [InlineData(LuckyWheel, "----A", false, LuckyWheel, 1f)]
    public void TheNextIconAndItsPause(ControlIcon swept, string bar, bool withLabel, ControlIcon next, float pause)
    {
        var (n, p) = ControlsCycle.Next(swept, Bar(bar), withLabel);
        Assert.Equal(next, n);
        Assert.Equal(pause, p);
    }

    [Fact]
    public void TheCycleAlwaysBeginsAtTheShop()
    {
        Assert.Equal(Shop, ControlsCycle.First(None));
        Assert.Equal(ControlIcon.Tickets, ControlsCycle.First(ControlIcon.Tickets));
    }

    [Theory]
    // button shown, balance, prepaid piggy banks → look at start, on "active", on "inactive"
    [InlineData(true, 10L, 0, PiggyIconLook.Active, PiggyIconLook.Active, PiggyIconLook.Inactive)]
    [InlineData(true, 0L, 1, PiggyIconLook.Active, PiggyIconLook.Active, PiggyIconLook.Keep)]
    [InlineData(true, 0L, 0, PiggyIconLook.Inactive, PiggyIconLook.Keep, PiggyIconLook.Inactive)]
    [InlineData(false, 10L, 0, PiggyIconLook.Inactive, PiggyIconLook.Keep, PiggyIconLook.Inactive)]
    [InlineData(false, 0L, 2, PiggyIconLook.Keep, PiggyIconLook.Keep, PiggyIconLook.Keep)]
    public void ThePiggyBankIconsLook(bool shown, long balance, int prepaid, PiggyIconLook atStart, PiggyIconLook onActive, PiggyIconLook onInactive)
    {
        Assert.Equal(atStart, PiggyIconRules.AtStart(shown, balance, prepaid));
        Assert.Equal(onActive, PiggyIconRules.OnActive(shown, balance, prepaid));
        Assert.Equal(onInactive, PiggyIconRules.OnInactive(prepaid));
    }
}
