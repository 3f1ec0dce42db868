namespace Velmara.Game.Tests.PiggyBank;

/// <summary>The piggy-bank tutorial on the real main scene: it starts when the bank first fills, leads to the free break and ends once.</summary>
public sealed class PiggyBankTutorialSceneTests
{
    private const int Chip1000 = 6;
    /// <summary>Positions that all lose on the red, odd, low number 1.</summary>
    private static readonly int[] LosingOnOne = [Bets.ID_DOWN_BET_BLACK, Bets.ID_DOWN_BET_EVEN, Bets.ID_UP_BET_2ND_12, Bets.ID_UP_BET_3RD_12, Bets.ID_DOWN_BET_19_TO_36];

    internal static PiggyBankTutorialScript Tutorial(RoundRig r) => r.Game.piggyBankTutorial!.GetComponent<PiggyBankTutorialScript>()!;

    internal static bool Shown(RoundRig r) => r.Game.piggyBankTutorial!.ActiveSelf;

    private static ShopScript Shop(RoundRig r) => r.Table.GetComponent<ShopScript>()!;

    internal static int Events(RoundRig r, string name)
    {
        var path = Path.Combine(r.Harness.DataPath, AnalyticsLog.FileName);
        if (!File.Exists(path)) return 0;
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement)
            .Count(e => e.GetProperty("sink").GetString() == "engine" && e.GetProperty("name").GetString() == name);
    }

    /// <summary>A round that loses 5,000 chips on five 1,000 chips.</summary>
    private static void LoseRound(RoundRig r)
    {
        foreach (var p in LosingOnOne) r.Place(p, Chip1000);
        r.Host.RunFor(0.3);
        Assert.True(r.Round(1));
    }

    private static void FullTutorialBank(PlayerController.PlayerData d)
    {
        d.piggyBankBalance = PiggyBankRules.TutorialCap;
        d.piggyBankFull = true;
        d.firstPurchaseBonusClaimed = true;
    }

    /// <summary>From the table step to the shop step: the press on the button's copy opens the shop on the piggy offer.</summary>
    private static void ToShopStep(RoundRig r)
    {
        Assert.True(r.Host.RunUntil(() => Tutorial(r).Step == PiggyBankTutorialStep.TableStep && Tutorial(r).bubbleBtnPiggyBank!.ActiveSelf, 5));
        r.Host.TapUi("newBtnPiggyBank");
        Assert.True(r.Host.RunUntil(() => Tutorial(r).newBtnBuyPiggyBank!.ActiveSelf, 3));
        r.Host.RunFor(0.5);
    }

    [Fact]
    public void Lost_rounds_fill_the_bank_the_tutorial_leads_to_the_free_break_and_a_restart_keeps_it_paid_once()
    {
        using var r = new RoundRig(d => { d.balance = 40_000; d.firstPurchaseBonusClaimed = true; });
        Assert.True(r.Data.piggyBankTutorial);
        for (var i = 0; i < 4; i++) LoseRound(r);
        Assert.Equal((20_000L, false), (r.Data.piggyBankBalance, r.Data.piggyBankFull));
        r.Host.RunFor(2);
        Assert.False(Shown(r));

        // The fifth loss fills the bank to its tutorial cap; half a second of idle table later the tutorial starts.
        LoseRound(r);
        Assert.Equal((25_000L, true), (r.Data.piggyBankBalance, r.Data.piggyBankFull));
        Assert.True(r.Host.RunUntil(() => Shown(r), 2));
        var sounds = r.Harness.Count(TableMessages.PlaySoundNotification);
        r.Host.RunFor(0.6);
        Assert.Equal(PiggyBankTutorialStep.TableStep, Tutorial(r).Step);
        Assert.True(Tutorial(r).bubbleBtnPiggyBank!.ActiveSelf);
        Assert.True(Tutorial(r).invisibleLayer!.ActiveSelf);
        Assert.True(r.Harness.Count(TableMessages.PlaySoundNotification) >= sounds);
        Assert.Equal(1f, Tutorial(r).shadow1!.Alpha);

        // While it waits, the table spins nothing and the bubble stays.
        r.Place(Bets.ID_DOWN_BET_RED, 1);
        r.Game.PressedBtnSpin();
        Assert.Equal(GameController.GameState.Idle, r.Session.Round.State);

        // The copy of the piggy-bank button opens the shop on the first piggy offer.
        r.Host.TapUi("newBtnPiggyBank");
        Assert.True(r.Host.RunUntil(() => Tutorial(r).newBtnBuyPiggyBank!.ActiveSelf, 3));
        Assert.Equal(PiggyBankTutorialStep.ShopStep, Tutorial(r).Step);
        Assert.True(Shop(r).IsOpen);
        Assert.True(Shop(r).PiggyBankItem().specialOfferPiggyBank1);
        Assert.True(Shop(r).PiggyBankItem().itemPiggyBankSpecialOffer[0].ActiveSelf);
        Assert.False(Shop(r).PiggyBankItem().itemPiggyBank!.ActiveSelf);
        Assert.False(Shop(r).PiggyBankItem().btnItemPiggyBankSO[0].Obj.ActiveSelf);
        r.Host.RunFor(0.5);

        // The free break pays the content once, in the same change that ends the tutorial.
        var balance = r.Data.balance;
        r.Host.TapUi("newBtnBuyPiggyBank");
        r.Game.PressedBtnSpin();
        Tutorial(r).PressedBubbleBuyFreePiggyBank();
        Assert.Equal(balance + 25_000, r.Data.balance);
        Assert.Equal((0L, false, false), (r.Data.piggyBankBalance, r.Data.piggyBankFull, r.Data.piggyBankTutorial));
        Assert.Equal(PiggyBankTutorialStep.Breaking, Tutorial(r).Step);
        Assert.Equal(PiggyBankTutorialScript.BUY_PRESSED_ALPHA, Tutorial(r).btnBuy!.Alpha);

        // Two seconds on the shop lists the plain item again and the tutorial's object goes, once.
        Assert.True(r.Host.RunUntil(() => !Shown(r), 3));
        Assert.False(Shop(r).PiggyBankItem().specialOfferPiggyBank1);
        Assert.True(Shop(r).PiggyBankItem().itemPiggyBank!.ActiveSelf);
        Assert.Equal(1, Events(r, "Piggy_bank_tutorial_completed"));
        Assert.Equal(0, Events(r, "Piggy_bank_full"));
        Assert.Equal(1, r.Harness.Count(ShopHintsMessages.SetSpecialOfferNotifications));
        Assert.True(r.Host.RunUntil(() => !Shop(r).bWaitingForResult, 5));
        Assert.True(r.Host.RunUntil(() => r.Game.shownBalance == r.Data.balance, 5));
        Assert.Equal(balance + 25_000, r.Data.balance);

        var folder = r.Kill();
        try
        {
            using var again = new RoundRig(dataPath: folder);
            Assert.Equal((balance + 25_000, 0L, false, false),
                (again.Data.balance, again.Data.piggyBankBalance, again.Data.piggyBankFull, again.Data.piggyBankTutorial));
            again.Host.RunFor(2);
            Assert.False(Shown(again));
            // After the tutorial the bank keeps a tenth of what is lost.
            LoseRound(again);
            Assert.Equal(500, again.Data.piggyBankBalance);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// The table step dims the table, its bars and the chip selector alike, under one shadow over the whole view
    /// and drawn after all of them, the piggy-bank button's copy lit above it; the layout is not dimmed twice.
    /// The shop step then lists the piggy item as the plain bank, not as an offer of the day.
    /// </summary>
    [Fact]
    public void The_table_step_dims_the_whole_table_alike_and_the_shop_step_lists_no_offer_of_the_day()
    {
        using var r = new RoundRig(FullTutorialBank);
        var layout = r.Layout.canvasGroupLayoutClassicEuropean!;
        Assert.True(r.Host.RunUntil(() => Tutorial(r).Step == PiggyBankTutorialStep.TableStep && Tutorial(r).shadow1!.Alpha >= 1f, 5));
        r.Host.RunFor(0.5);
        Assert.Equal(LayoutScript.LAYOUT_ALPHA_NORMAL, layout.Alpha);

        var items = r.Harness.Runtime.DrawList.Items.ToArray();
        var shadow = Array.FindIndex(items, i => i.Source == Tutorial(r).shadow1!.Obj);
        Assert.True(shadow >= 0);
        var view = r.Harness.Runtime.Camera.WorldView;
        var covered = DrawContext.Bounds(items[shadow].Local, items[shadow].World);
        Assert.True(covered.X <= view.X + 0.01f && covered.Y <= view.Y + 0.01f && covered.XMax >= view.XMax - 0.01f && covered.YMax >= view.YMax - 0.01f,
            $"the shadow covers {covered}, the view is {view}");
        static bool Under(Engine.Scenes.SceneObject? o, string root)
        {
            for (; o is not null; o = o.Parent) if (o.Name == root) return true;
            return false;
        }
        foreach (var root in new[] { "controlsUp", "controlsDown", "canvasLayout" })
        {
            var last = Array.FindLastIndex(items, i => Under(i.Source, root));
            Assert.True(last >= 0 && last < shadow, $"{root} is drawn {(last < 0 ? "nowhere" : "over the shadow")}");
        }
        Assert.True(Array.FindIndex(items, i => Under(i.Source, "newBtnPiggyBank")) > shadow);

        r.Host.TapUi("newBtnPiggyBank");
        Assert.True(r.Host.RunUntil(() => Tutorial(r).newBtnBuyPiggyBank!.ActiveSelf, 3));
        var listed = Shop(r).PiggyBankItem().itemPiggyBankSpecialOffer[0];
        Assert.True(listed.ActiveInHierarchy);
        Assert.Equal((false, true), (Shop(r).PiggyBankItem().piggyBankOffer1Hint!.Obj.ActiveInHierarchy, Shop(r).PiggyBankItem().piggyBankOffer1PlainHint!.Obj.ActiveInHierarchy));
        Assert.Equal(ShopTextKeys.ShopPiggyBankHint, Shop(r).PiggyBankItem().piggyBankOffer1PlainHint!.Key);
        Assert.False(Shop(r).PiggyBankItem().timeItemPiggyBankSO[0].Obj.ActiveInHierarchy);

        // Once an offer of the day lists the same item, it says so again.
        Shop(r).PiggyBankItem().TurnOffSpecialOfferTutorialPiggyBank();
        Shop(r).PiggyBankItem().SetSpecialOfferPiggyBank(0);
        Assert.Equal((true, false), (Shop(r).PiggyBankItem().piggyBankOffer1Hint!.Obj.ActiveInHierarchy, Shop(r).PiggyBankItem().piggyBankOffer1PlainHint!.Obj.ActiveInHierarchy));
        Assert.Equal(ShopTextKeys.ShopOfferTitle, Shop(r).PiggyBankItem().piggyBankOffer1Hint!.Key);
    }

    /// <summary>A quit at each moment of the tutorial's break finds the bank paid exactly once and the tutorial over.</summary>
    [Theory]
    [InlineData(0.0)]  // the press's frame: the save only requested
    [InlineData(0.1)]  // saved, the coins not yet flying
    [InlineData(1.2)]  // coins in flight, the tutorial's object still up
    [InlineData(4.0)]  // all over
    public void A_quit_during_the_tutorials_break_finds_it_paid_once(double after)
    {
        string folder;
        long start;
        using (var r = new RoundRig(FullTutorialBank))
        {
            ToShopStep(r);
            start = r.Data.balance;
            r.Host.TapUi("newBtnBuyPiggyBank");
            r.Host.RunFor(after);
            folder = r.Kill();
        }
        try
        {
            using var again = new RoundRig(dataPath: folder);
            again.Host.RunFor(2);
            var d = again.Data;
            if (after == 0.0 && d.balance == start)
            {
                // Nothing was written: the break has not happened at all, and the tutorial comes again.
                Assert.Equal((25_000L, true, true), (d.piggyBankBalance, d.piggyBankFull, d.piggyBankTutorial));
                Assert.True(Shown(again));
            }
            else
            {
                Assert.Equal(start + 25_000, d.balance);
                Assert.Equal((0L, false, false), (d.piggyBankBalance, d.piggyBankFull, d.piggyBankTutorial));
                Assert.False(Shown(again));
            }
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_shop_already_open_leads_to_the_shop_step_without_a_press()
    {
        using var r = new RoundRig(d => { d.firstPurchaseBonusClaimed = true; d.piggyBankBalance = 24_000; });
        Assert.True(r.Host.RunUntil(() => r.Game.IsBtnReady() && r.Harness.Session.Clock.IsUsable, 10));
        r.Game.Frame.Press(FeatureScreen.Shop);
        r.Host.RunFor(0.6);
        // The bank fills while the shop is open (as a deposit would).
        r.Data.piggyBankBalance = PiggyBankRules.TutorialCap;
        r.Data.piggyBankFull = true;
        Assert.True(r.Host.RunUntil(() => Shown(r), 3));
        Assert.True(r.Host.RunUntil(() => Tutorial(r).Step == PiggyBankTutorialStep.ShopStep, 1));
        Assert.True(r.Host.RunUntil(() => Tutorial(r).newBtnBuyPiggyBank!.ActiveSelf, 2));
    }

    [Fact]
    public void While_the_tutorial_leads_only_its_copies_take_a_press()
    {
        using var r = new RoundRig(FullTutorialBank);
        Assert.True(r.Host.RunUntil(() => Shown(r) && Tutorial(r).bubbleBtnPiggyBank!.ActiveSelf, 5));
        var g = r.Game;
        foreach (var held in new[] { g.btnSpin!, g.btnStrategies!, g.ingameBtnShop!, g.ingameBtnPiggyBank!, g.ingameBtnOptions! })
            Assert.Throws<InvalidOperationException>(() => r.Host.CheckReachable(held));
        r.Host.CheckReachable(Tutorial(r).newBtnPiggyBank!);
        g.Frame.Press(FeatureScreen.Strategies);
        r.Host.RunFor(0.5);
        Assert.False(g.Frame.ScreenOf(FeatureScreen.Strategies)!.ActiveSelf);
    }

    [Fact]
    public void A_table_not_ready_for_the_shop_is_asked_again_until_the_shop_opens()
    {
        using var r = new RoundRig(FullTutorialBank);
        Assert.True(r.Host.RunUntil(() => Tutorial(r).Step == PiggyBankTutorialStep.TableStep && Tutorial(r).bubbleBtnPiggyBank!.ActiveSelf, 5));
        r.Host.TapUi("newBtnPiggyBank");
        // A screen that covers the table comes up before the shop is asked for.
        r.Game.Frame.ScreenOf(FeatureScreen.Options)!.SetActive(true);
        r.Host.RunFor(1.5);
        Assert.False(Shop(r).IsOpen);
        Assert.False(Tutorial(r).newBtnBuyPiggyBank!.ActiveSelf);
        r.Game.Frame.ScreenOf(FeatureScreen.Options)!.SetActive(false);
        Assert.True(r.Host.RunUntil(() => Tutorial(r).newBtnBuyPiggyBank!.ActiveSelf, 3));
        Assert.True(Shop(r).IsOpen);
    }

    [Fact]
    public void The_back_key_leaves_the_shop_open_under_the_tutorial()
    {
        using var r = new RoundRig(FullTutorialBank);
        ToShopStep(r);
        r.Host.PressBack();
        r.Host.RunFor(1);
        Assert.True(Shop(r).IsOpen);
        Assert.True(Tutorial(r).newBtnBuyPiggyBank!.ActiveSelf);
        Assert.False(r.Game.dialogQuit!.ActiveSelf);
    }

    [Fact]
    public void The_copies_stand_where_the_originals_stand()
    {
        using var r = new RoundRig(FullTutorialBank);
        ToShopStep(r);
        var t = Tutorial(r);
        var real = t.btnBuyPiggyBank!.Transform.Position;
        var copy = t.newBtnBuyPiggyBank!.Transform.Position;
        Assert.Equal((real.X, real.Y), (copy.X, copy.Y));
        Assert.Equal(t.btnBuyPiggyBank.Transform.LossyScale.X, t.newBtnBuyPiggyBank.Transform.LossyScale.X, 4);
        var button = t.btnPiggyBank!.Transform.Position;
        var buttonCopy = t.newBtnPiggyBank!.Transform.Position;
        Assert.Equal((button.X, button.Y), (buttonCopy.X, buttonCopy.Y));
    }
}
