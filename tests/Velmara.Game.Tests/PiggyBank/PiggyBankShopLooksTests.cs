/*
 * Watches the piggy bank items of the shop on the running main scene: what moves, what is shown
 * and when it changes. The tests prepare a record, open the shop through OpenShop, break the bank
 * by a paid or free press, and step the host while reading the item's objects. The record changes
 * within the press and the looks follow over the next seconds, so most checks on them wait with a
 * time limit. The later classes compare the amounts shown with the amounts paid, and follow the
 * free box that the welcome bonus brings.
 */
namespace Velmara.Game.Tests.PiggyBank;

/// <summary>The piggy items in the open shop: their idle motion, the hammer's stop, the free box and the count down.</summary>
public sealed class PiggyBankShopLooksTests
{
    private static ShopScript Shop(RoundRig r) => r.Table.GetComponent<ShopScript>()!;

    /// <summary>
    /// Returns once the shop accepts purchases, which is some time after the press. The times
    /// measured in the tests count from that later moment.
    /// </summary>
    private static void OpenShop(RoundRig r)
    {
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        r.Game.Frame.Press(FeatureScreen.Shop);
        Assert.True(r.Host.RunUntil(() => Shop(r).enabledPurchases && !Shop(r).bWaitingForResult, 10));
    }

    /// <summary>
    /// Index 0 is the ordinary item, the one on show while no special offer runs. These three are
    /// looked up anew at each call.
    /// </summary>
    private static HammerScript Hammer(RoundRig r) => Shop(r).PiggyBankItem().piggyBankHammers[0]!.GetComponent<HammerScript>()!;
    private static PiggyBankScript Pig(RoundRig r) => Shop(r).PiggyBankItem().piggyBankItems[0]!.piggyBank!.GetComponent<PiggyBankScript>()!;
    private static PiggyCoinScript Coin(RoundRig r) => Shop(r).PiggyBankItem().piggyBankItems[0]!.piggyBank!.GetComponentInChildren<PiggyCoinScript>()!;

    /// <summary>
    /// 40,000 is far below the cap of 2,500,000, so the full-bank shine stays out of these tests.
    /// </summary>
    private static void WithChips(PlayerController.PlayerData d)
    {
        d.piggyBankBalance = 40_000;
        d.firstPurchaseBonusClaimed = true;
    }

    [Fact]
    public void Nothing_moves_in_the_first_two_and_a_half_seconds_after_the_shop_opens_and_all_three_move_after()
    {
        using var r = new RoundRig(WithChips);
        OpenShop(r);
        var opened = r.Host.Runtime.Time.Time;
        // Checks frame by frame, so even a short early move is caught. The limit is 1.9 seconds
        // because the count starts when the shop is ready, after it began to open.
        while (r.Host.Runtime.Time.Time - opened < 1.9)
        {
            r.Host.Step();
            Assert.False(Pig(r).animatingPiggyBank || Coin(r).animatingCoin || Hammer(r).animatingHammer);
        }
        r.Host.RunFor(1.0);
        Assert.True(Pig(r).animatingPiggyBank && Coin(r).animatingCoin && Hammer(r).animatingHammer);
    }

    [Fact]
    public void The_hammer_leaving_finishes_only_its_own_moves_and_rests_upright()
    {
        using var r = new RoundRig(WithChips);
        OpenShop(r);
        var hammer = Hammer(r);
        var tweens = r.Host.Runtime.Tweens;
        // The hammer must be in the middle of a move when it is switched off, or there would be
        // nothing to finish.
        Assert.True(r.Host.RunUntil(() => tweens.IsTweening(hammer.Transform), 6));
        // Another animation of the game, running while the shop closes.
        var other = r.Game.iconPiggyBankInactive!.Transform;
        // A slow move to three times the size over 20 seconds. If the hammer ended the tweens of
        // other objects too, this one would stop or jump to 3, which the last two checks rule out.
        other.Scale(new Vector3(3f, 3f, 1f), 20f);

        hammer.Obj.SetActive(false);

        Assert.False(tweens.IsTweening(hammer.Transform));
        // A move cut off halfway would leave the hammer tilted, and it would start from that angle
        // the next time.
        Assert.Equal(0f, hammer.Transform.LocalRotation);
        Assert.False(hammer.animatingHammer);
        Assert.True(tweens.IsTweening(other));
        Assert.True(other.LocalScale.X < 1.5f, "the other animation was not jumped to its end");
    }

    [Fact]
    public void Breaking_the_bank_stops_the_hammer_in_the_next_frame()
    {
        using var r = new RoundRig(d => { WithChips(d); d.tablePurchasedPiggyBanks = 0; });
        OpenShop(r);
        Assert.True(r.Host.RunUntil(() => Hammer(r).animatingHammer, 6));
        Shop(r).PiggyBankItem().BuyItemPiggyBank(0);
        // The bank is already empty in the record when the call returns, and the hammer follows in
        // the next frame.
        Assert.Equal(0, r.Data.piggyBankBalance);
        r.Host.Step();
        Assert.False(Hammer(r).animatingHammer);
        // Long enough for the break's animation to end, and the hammer must not start again over
        // an empty bank.
        r.Host.RunFor(15);
        Assert.False(Hammer(r).animatingHammer);

        // The next deposit reaches the bank while the shop is closed; the hammer knocks again once it reopens.
        Assert.True(r.Host.RunUntil(() => !Shop(r).bWaitingForResult, 5));
        Shop(r).PressedBtnX();
        Assert.True(r.Host.RunUntil(() => !Shop(r).IsOpen, 5));
        // Goes straight to the record while the shop is closed, so the shop has to look at the
        // bank again when it opens.
        r.Session.Record.AddChipsToPiggyBank(5_000);
        Assert.True(r.Data.piggyBankBalance > 0);
        OpenShop(r);
        Assert.True(r.Host.RunUntil(() => Hammer(r).animatingHammer, 4));
    }

    /// <summary>
    /// The larger group takes over at 10, the first count with two digits. The caption is singular
    /// for 1 alone.
    /// </summary>
    [Theory]
    [InlineData(1, false, "1", "Free piggy bank")]
    [InlineData(9, false, "9", "Free piggy banks")]
    [InlineData(10, true, "10", "Free piggy banks")]
    public void The_free_box_shows_the_number_waiting_in_the_group_that_fits_it(int waiting, bool large, string shown, string caption)
    {
        using var r = new RoundRig(d => { WithChips(d); d.tablePurchasedPiggyBanks = waiting; });
        OpenShop(r);
        var shop = Shop(r);
        Assert.True(shop.PiggyBankItem().freePiggyBank!.ActiveInHierarchy);
        // The free box takes the place of the paid button and the hammer, so the two ways to break
        // the bank are not offered together.
        Assert.False(shop.PiggyBankItem().btnItemPiggyBank!.Obj.ActiveSelf);
        Assert.False(shop.PiggyBankItem().piggyBankHammers[0]!.ActiveSelf);
        Assert.Equal(large, shop.PiggyBankItem().freePiggyBankBubbleTextsBig!.ActiveSelf);
        Assert.Equal(!large, shop.PiggyBankItem().freePiggyBankBubbleTextsSmall!.ActiveSelf);
        Assert.Equal(shown, (large ? shop.PiggyBankItem().freePiggyBankBubbleBigValue : shop.PiggyBankItem().freePiggyBankBubbleSmallValue)!.Value);
        // The caption is found by its object name below the group in use, so a renamed object in
        // the scene breaks this lookup.
        Assert.Equal(caption, (large ? shop.PiggyBankItem().freePiggyBankBubbleTextsBig! : shop.PiggyBankItem().freePiggyBankBubbleTextsSmall!).Find(PiggyBankShopItem.FreePiggyBankCaption)!.GetComponent<Velmara.Engine.Ui.Text>()!.Value);
        Assert.True(r.Host.RunUntil(() => shop.PiggyBankItem().freePiggyBankBubble!.Transform.LocalScale.X >= 0.99f, 3));
    }

    [Fact]
    public void Using_the_last_free_piggy_bank_counts_the_value_down_and_gives_the_item_buttons_back_after_two_seconds()
    {
        // A bank of 25 counts down in steps of 2, a tenth truncated, which keeps the count short.
        using var r = new RoundRig(d => { WithChips(d); d.piggyBankBalance = 25; d.tablePurchasedPiggyBanks = 1; });
        OpenShop(r);
        var shop = Shop(r);
        r.Host.RunFor(1);
        shop.PiggyBankItem().BuyItemFreePiggyBank();
        var pressed = r.Host.Runtime.Time.Time;
        Assert.Equal(0, r.Data.piggyBankBalance);

        Assert.True(r.Host.RunUntil(() => shop.PiggyBankItem().piggyBankValue[0].Value == "0", 4));
        Assert.Equal(0f, shop.PiggyBankItem().piggyBankItems[0]!.gold!.FillAmount);
        // The value reaches 0 before the box goes. Leaving is timed from the press, about two
        // seconds and a little more, and not from the end of the count.
        Assert.True(shop.PiggyBankItem().freePiggyBank!.ActiveSelf);
        Assert.True(r.Host.RunUntil(() => !shop.PiggyBankItem().freePiggyBank!.ActiveSelf, 4));
        Assert.InRange(r.Host.Runtime.Time.Time - pressed, 2.2, 2.6);
        Assert.True(shop.PiggyBankItem().btnItemPiggyBank!.Obj.ActiveSelf);
        Assert.True(shop.PiggyBankItem().piggyBankHammers[0]!.ActiveSelf);
        // The paid button is back in view but stays disabled, since the bank is now empty.
        Assert.False(shop.PiggyBankItem().btnItemPiggyBank!.Enabled);
    }

    [Fact]
    public void While_the_tutorials_full_bank_waits_the_free_box_stays_hidden()
    {
        using var r = new RoundRig(d =>
        {
            WithChips(d);
            d.piggyBankBalance = 25_000;
            d.piggyBankFull = true;
            d.piggyBankTutorial = true;
            d.tablePurchasedPiggyBanks = 2;
        }, beforeStart: h => h.Session.Record.Tutorials.PiggyBankScreens = true);
        // Called directly, without opening the shop. Two free piggy banks wait, and the tutorial
        // alone keeps the box hidden.
        Shop(r).PiggyBankItem().SetFreePiggyBank();
        Assert.False(Shop(r).PiggyBankItem().freePiggyBank!.ActiveSelf);
    }

    [Fact]
    public void A_full_bank_shows_its_shine_and_sparkles_and_they_go_with_the_break()
    {
        // Exactly the ordinary cap, so the gauge below is filled to 1.
        using var r = new RoundRig(d => { WithChips(d); d.piggyBankBalance = 2_500_000; d.piggyBankFull = true; });
        OpenShop(r);
        var shop = Shop(r);
        Assert.True(r.Host.RunUntil(() => shop.PiggyBankItem().piggyBankFullAnimations[0].Transform.LocalScale.X >= 0.99f, 2));
        Assert.All(shop.PiggyBankItem().piggyBankFullParticles, p => Assert.True(p.Obj.ActiveSelf));
        Assert.Equal(1f, shop.PiggyBankItem().piggyBankItems[0]!.gaugeFill!.FillAmount);

        shop.PiggyBankItem().BuyItemPiggyBank(0);
        // The shine needs time to shrink away, so its end is awaited; by then the particles must
        // be off as well.
        Assert.True(r.Host.RunUntil(() => shop.PiggyBankItem().piggyBankFullAnimations.All(a => !a.ActiveSelf), 5));
        Assert.All(shop.PiggyBankItem().piggyBankFullParticles, p => Assert.False(p.Obj.ActiveSelf));
    }
}

/// <summary>
/// Compares the amount written on the second offer's row with the amount a press under it adds to
/// the balance. The offer doubles a paid break but not a free one, so the text has to change with
/// the button that is in place.
/// </summary>
public sealed class PiggyBankShopValueTests
{
    private static ShopScript Shop(RoundRig r) => r.Table.GetComponent<ShopScript>()!;

    private static void OpenShop(RoundRig r)
    {
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        r.Game.Frame.Press(FeatureScreen.Shop);
        Assert.True(r.Host.RunUntil(() => Shop(r).enabledPurchases && !Shop(r).bWaitingForResult, 10));
    }

    /// <summary>The second offer pays twice the content: it shows that, and its count after the break starts from what was paid.</summary>
    [Fact]
    public void The_second_offer_counts_down_from_what_it_paid()
    {
        using var r = new RoundRig(d => { d.piggyBankBalance = 1_000; d.firstPurchaseBonusClaimed = true; });
        var shop = Shop(r);
        // Puts the second offer's row in the ordinary item's place by hand, before the shop opens
        // and fills in the values.
        shop.PiggyBankItem().specialOfferPiggyBank2 = true;
        shop.PiggyBankItem().itemPiggyBank!.SetActive(false);
        shop.PiggyBankItem().itemPiggyBankSpecialOffer[1].SetActive(true);
        OpenShop(r);
        // Index 2 is the second offer, both for the value text and for the press below: 1,000 in
        // the bank shows as 2,000.
        Assert.Equal("2,000", shop.PiggyBankItem().piggyBankValue[2].Value);
        var balance = r.Data.balance;
        r.Host.RunFor(1);

        shop.PiggyBankItem().BuyItemPiggyBank(2);
        Assert.Equal(balance + 2_000, r.Data.balance);
        var seen = new List<string>();
        // The count may not have begun right after the press, so at least one frame is taken. The
        // bound inside the loop turns a count that never ends into a failure.
        while (shop.piggyBankBalance != 0 || seen.Count == 0)
        {
            r.Host.Step();
            seen.Add(shop.PiggyBankItem().piggyBankValue[2].Value);
            Assert.True(seen.Count < 1_000);
        }
        // 4,000 would appear if the 2,000 already paid were doubled once more for the display.
        Assert.DoesNotContain("4,000", seen);
        Assert.Contains("2,000", seen);
        Assert.Equal("0", seen[^1]);
    }

    [Fact]
    public void While_a_free_piggy_bank_waits_the_second_offer_shows_the_content_once_as_the_free_break_pays()
    {
        using var r = new RoundRig(d => { d.piggyBankBalance = 1_000; d.tablePurchasedPiggyBanks = 1; d.firstPurchaseBonusClaimed = true; });
        OpenShop(r);
        Assert.Equal("1,000", Shop(r).PiggyBankItem().piggyBankValue[2].Value);
    }

    /// <summary>The texts shown on a shop row.</summary>
    private static List<string> ShownTexts(Velmara.Engine.Scenes.SceneObject row)
    {
        var texts = new List<string>();
        void Walk(Velmara.Engine.Scenes.SceneObject o)
        {
            // An inactive object hides its whole branch, so the walk stops before its children.
            // Going on would collect texts the player cannot see.
            if (!o.ActiveSelf) return;
            if (o.GetComponent<Velmara.Engine.Ui.Text>() is { } t) texts.Add(t.Value);
            foreach (var c in o.Children) Walk(c);
        }
        Walk(row);
        return texts;
    }

    [Fact]
    public void What_the_second_offer_says_is_what_a_press_under_it_pays()
    {
        using var r = new RoundRig(d => { d.piggyBankBalance = 1_000; d.tablePurchasedPiggyBanks = 1; d.firstPurchaseBonusClaimed = true; });
        var shop = Shop(r);
        var twice = r.Host.Runtime.Localization.Get(ShopTextKeys.ShopPiggyBankDouble);
        // Index 1 selects the second offer, whose row is read below.
        shop.PiggyBankItem().SetSpecialOfferPiggyBank(1);
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        r.Host.TapUi("ingameBtnShop");
        Assert.True(r.Host.RunUntil(() => shop.enabledPurchases && !shop.bWaitingForResult && shop.PiggyBankItem().freePiggyBank!.ActiveInHierarchy, 10));
        var row = shop.PiggyBankItem().itemPiggyBankSpecialOffer[1];
        Assert.True(row.ActiveInHierarchy);

        // The free box stands in for the offer's button and breaks the bank for its content once.
        var texts = ShownTexts(row);
        Assert.Contains("1,000", texts);
        Assert.DoesNotContain(twice, texts);
        var balance = r.Data.balance;
        r.Host.RunFor(1);
        // A tap on the screen and not a direct call, so the free box must really lie where the
        // offer's button was.
        r.Host.TapUi(shop.PiggyBankItem().freePiggyBankBtnBuy!.Obj);
        Assert.Equal(balance + 1_000, r.Data.balance);

        // The free box gone, the offer's own button pays twice the content, and the row says so again.
        Assert.True(r.Host.RunUntil(() => !shop.PiggyBankItem().freePiggyBank!.ActiveSelf && !shop.bWaitingForResult, 10));
        // The bank is changed behind the shop's back, so SetPiggyBankValue has to refresh the row.
        // The 1,000 now expected is twice 500, not the content from before.
        r.Data.piggyBankBalance = 500;
        shop.PiggyBankItem().SetPiggyBankValue(true);
        texts = ShownTexts(row);
        Assert.Contains(twice, texts);
        Assert.Contains("1,000", texts);
    }
}

/// <summary>
/// Covers a free piggy bank that arrives while the shop is already open, so the box has to appear
/// without the shop being opened again.
/// </summary>
public sealed class PiggyBankFreeBoxFromBonusTests
{
    private static ShopScript Shop(RoundRig r) => r.Table.GetComponent<ShopScript>()!;

    [Fact]
    public void The_welcome_bonus_claimed_in_the_shop_brings_out_the_free_box_with_its_bubble()
    {
        using var r = new RoundRig(d =>
        {
            // The box needs chips in the bank as well as a free piggy bank, and this record starts
            // with the first but not the second.
            d.piggyBankBalance = 300;
            d.firstPurchaseBonusFlag = false;
            d.firstPurchaseBonusClaimed = false;
        });
        // Besides the table and the clock, this purchase waits for initializedFirebase in the
        // record.
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable && r.Data.initializedFirebase, 10));
        r.Game.Frame.Press(FeatureScreen.Shop);
        var shop = Shop(r);
        Assert.True(r.Host.RunUntil(() => shop.enabledPurchases, 5));
        Assert.False(shop.PiggyBankItem().freePiggyBank!.ActiveSelf);
        r.Host.RunFor(1);

        // An ordinary purchase sets the bonus off. The claim follows some time later and adds the
        // one free piggy bank.
        shop.BuyItemBasic(0);
        Assert.True(r.Host.RunUntil(() => r.Data.firstPurchaseBonusClaimed, 8));
        Assert.Equal(1, r.Data.tablePurchasedPiggyBanks);
        // The box becomes active first and its bubble then grows, so both are awaited before the
        // number is read.
        Assert.True(r.Host.RunUntil(() => shop.PiggyBankItem().freePiggyBank!.ActiveSelf && shop.PiggyBankItem().freePiggyBankBubble!.Transform.LocalScale.X >= 0.99f, 8));
        Assert.Equal("1", shop.PiggyBankItem().freePiggyBankBubbleSmallValue!.Value);
        Assert.False(shop.PiggyBankItem().btnItemPiggyBank!.Obj.ActiveSelf);
        Assert.True(shop.PiggyBankItem().freePiggyBankBtnBuy!.Enabled);
    }
}
