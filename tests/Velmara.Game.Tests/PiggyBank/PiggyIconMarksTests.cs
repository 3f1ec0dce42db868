/*
 * Checks the piggy-bank button's shine, badge and particles twice: as plain decisions of
 * PiggyIconMarkRules, then on a running table. The scene tests set the player data before the
 * table starts, wait for the marks to appear, then press a button or send a message and look
 * again. Shine and particles follow a full bank, while the badge also depends on waiting free
 * piggy banks and on having been put away.
 */
namespace Velmara.Game.Tests.PiggyBank;

public sealed class PiggyIconMarkRulesTests
{
    [Theory]
    // moment, bank, free piggy banks, action
    [InlineData(PiggyIconMarksMoment.BarSlidIn, 10L, 0, PiggyIconMarksAction.Show)]
    [InlineData(PiggyIconMarksMoment.BarSlidIn, 0L, 2, PiggyIconMarksAction.Show)]
    [InlineData(PiggyIconMarksMoment.BarSlidIn, 0L, 0, PiggyIconMarksAction.Hide)]
    [InlineData(PiggyIconMarksMoment.BarSlidIn, -3L, -1, PiggyIconMarksAction.Hide)]
    [InlineData(PiggyIconMarksMoment.IconPulse, 10L, 0, PiggyIconMarksAction.Show)]
    [InlineData(PiggyIconMarksMoment.IconPulse, 0L, 0, PiggyIconMarksAction.Nothing)]
    public void The_marks_come_with_chips_or_free_piggy_banks(PiggyIconMarksMoment moment, long bank, int free, PiggyIconMarksAction action)
    {
        // With nothing to show, the bar's arrival hides the marks but a pulse leaves them as they
        // are. Negative amounts count as none: -3 chips and -1 free give Hide, just as 0 and 0 do.
        Assert.Equal(action, PiggyIconMarkRules.At(moment, bank, free));
    }

    [Theory]
    // full, free, badge forced hidden, shine, badge, particles
    [InlineData(false, 0, false, false, false, false)]
    [InlineData(true, 0, false, true, true, true)]
    [InlineData(true, 0, true, true, false, true)]
    [InlineData(false, 1, false, false, true, false)]
    [InlineData(false, 1, true, false, false, false)]
    [InlineData(true, 3, false, true, true, true)]
    public void Showing_lights_the_shine_only_for_a_full_bank_and_the_badge_unless_it_was_put_away(bool full, int free, bool forced, bool shine, bool badge, bool particles)
    {
        // The forced flag takes away the badge alone: (true, 0, true) keeps shine and particles.
        // It also wins over a waiting free piggy bank, so (false, 1, true) lights nothing.
        Assert.Equal(new PiggyIconMarksShown(shine, badge, particles), PiggyIconMarkRules.Show(full, free, forced));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    public void A_waiting_free_piggy_bank_keeps_the_badge(int free, bool takesBadge)
    {
        // Both rules share one boundary: a count of 0 or less lets the badge go, 1 keeps it.
        Assert.Equal(takesBadge, PiggyIconMarkRules.HideTakesBadge(free));
        Assert.Equal(takesBadge, PiggyIconMarkRules.ForcedHideApplies(free));
    }
}

/// <summary>The marks on the real table's piggy-bank button.</summary>
public sealed class PiggyIconMarksSceneTests
{
    /// <summary>
    /// Reads the object's own active flag, not its parents', and a missing object counts as not
    /// shown.
    /// </summary>
    private static bool Shown(Engine.Scenes.SceneObject? o) => o is not null && o.ActiveSelf;

    [Fact]
    public void A_full_bank_lights_its_icon_when_the_bar_slides_in_and_the_break_puts_the_marks_out()
    {
        using var r = new RoundRig(d => { d.piggyBankBalance = 2_500_000; d.piggyBankFull = true; });
        var g = r.Game;
        // Being active is not enough: the scale must also reach 0.99, so the hide below starts
        // from a fully grown shine.
        Assert.True(r.Host.RunUntil(() => Shown(g.iconPiggyBankShine) && g.iconPiggyBankShine!.Transform.LocalScale.X >= 0.99f, 5));
        Assert.True(Shown(g.iconPiggyBankNotification));
        Assert.True(Shown(g.iconPiggyBankParticles));
        Assert.True(r.Host.RunUntil(() => g.iconPiggyBankNotification!.Transform.LocalScale.X >= 0.99f, 2));

        r.Data.piggyBankBalance = 0;
        r.Data.piggyBankFull = false;
        r.Table.Send(ShopMessages.HidePiggyBankFullAnimationsInControls);
        // The particles must be off as soon as the message returns, before another frame runs;
        // shine and badge get 0.2 seconds to go.
        Assert.False(Shown(g.iconPiggyBankParticles));
        r.Host.RunFor(0.2);
        Assert.False(Shown(g.iconPiggyBankShine) || Shown(g.iconPiggyBankNotification));
    }

    [Fact]
    public void A_waiting_free_piggy_bank_keeps_its_badge_through_the_shop_and_the_break()
    {
        using var r = new RoundRig(d => { d.piggyBankBalance = 100; d.tablePurchasedPiggyBanks = 1; d.firstPurchaseBonusClaimed = true; });
        var g = r.Game;
        Assert.True(r.Host.RunUntil(() => Shown(g.iconPiggyBankNotification), 5));
        // 100 chips without the full flag and one free piggy bank match the rule row (false, 1,
        // false): badge without shine.
        Assert.False(Shown(g.iconPiggyBankShine));
        Assert.True(r.Host.RunUntil(() => g.IsBtnReady(), 5));
        g.Frame.Press(FeatureScreen.PiggyBank);
        r.Table.Send(ShopMessages.HidePiggyBankFullAnimationsInControls);
        r.Host.RunFor(0.5);
        // Neither opening the shop nor the hide message may take the badge while the free count is
        // 1.
        Assert.True(Shown(g.iconPiggyBankNotification));
    }

    [Fact]
    public void Opening_the_shop_puts_the_badge_away_until_the_bank_gains_chips()
    {
        using var r = new RoundRig(d => { d.piggyBankBalance = 2_500_000; d.piggyBankFull = true; d.firstPurchaseBonusClaimed = true; });
        var g = r.Game;
        Assert.True(r.Host.RunUntil(() => Shown(g.iconPiggyBankNotification) && g.IsBtnReady(), 5));
        g.Frame.Press(FeatureScreen.Shop);
        r.Host.RunFor(0.2);
        Assert.False(Shown(g.iconPiggyBankNotification));
        // Asking for the marks again does not undo the put-away badge: as in Show(true, 0, true),
        // the shine is lit and the badge stays off.
        g.ShowIconPiggyBankAnimations();
        r.Host.Step(3);
        Assert.False(Shown(g.iconPiggyBankNotification));
        Assert.True(Shown(g.iconPiggyBankShine));

        r.Table.Send(WheelMessages.SetPiggyBankNotificationPrepared);
        g.ShowIconPiggyBankAnimations();
        // The same call that left the badge off above now lights it, because the message came
        // first; no frame runs in between.
        Assert.True(Shown(g.iconPiggyBankNotification));
    }
}
