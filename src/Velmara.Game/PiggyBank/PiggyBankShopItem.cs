namespace Velmara.Game.PiggyBank;

/// <summary>
/// The piggy bank in the shop, a part of its own on the shop's object: its three items (the plain bank and the two
/// piggy-bank offers of the day) with their buttons, what the shop shows of the bank (the content on the items and
/// its count down to 0 after a break, the pig's fill, the full bank's shine and sparkles, the break's look, the free
/// piggy bank's box that stands in for the item buttons while free piggy banks wait) and the free breaks (a waiting
/// free piggy bank, or the end of the piggy-bank tutorial). Only a break changes the record: it pays the bank's whole
/// content once, through the one chip credit, in the same change that empties the bank (and uses the free piggy
/// bank); the shop's grant sequence then shows it, and nothing here moves before that change.
/// </summary>
public sealed class PiggyBankShopItem : ShopPart
{
    /// <summary>The plain piggy item and the two piggy-bank offers, with their buttons.</summary>
    public SceneObject? itemPiggyBank;
    public SceneObject[] itemPiggyBankSpecialOffer = [];
    public ShopButton? btnItemPiggyBank;
    public ShopButton[] btnItemPiggyBankSO = [];

    /// <summary>The countdown texts of the piggy-bank offers 1-2.</summary>
    public Text[] timeItemPiggyBankSO = [];

    /// <summary>The piggy bank's content, shown on its items.</summary>
    public Text[] piggyBankValue = [];

    /// <summary>The line under piggy-bank offer 2's value: "twice" only while its own button pays twice.</summary>
    public Text? piggyBankOffer2Hint;

    /// <summary>The lines under piggy-bank offer 1's value: "Offer of the day", and the plain bank's line shown instead while the tutorial lists it.</summary>
    public Text? piggyBankOffer1Hint;
    public Text? piggyBankOffer1PlainHint;

    /// <summary>Off while a free break runs, so a second press cannot start another.</summary>
    public bool enabledBuyFreePiggyBank = true;

    /// <summary>The first piggy-bank offer is the listed piggy item (the tutorial lists it).</summary>
    public bool specialOfferPiggyBank1;

    /// <summary>The second piggy-bank offer is the listed piggy item.</summary>
    public bool specialOfferPiggyBank2;

    /// <summary>
    /// The tutorial lists the first piggy-bank offer while no offer of the day runs: it reads as the plain
    /// piggy bank ("Chips saved from your losses"), without a countdown.
    /// </summary>
    private bool tutorialListsPiggyBankOffer;

    /// <summary>A free piggy bank is used: only with one waiting, chips in the bank and no break running.</summary>
    public void BuyItemFreePiggyBank()
    {
        if (!Shop.PurchasesOpen) return;
        if (!PiggyBankBreaks.CanUseFreePiggyBank(Data) || !enabledBuyFreePiggyBank) return;
        enabledBuyFreePiggyBank = false;
        Shop.PlaySoundClick();
        StartSequence(nameof(BuyFreePiggyBankAnimation));
    }

    private IEnumerator BuyFreePiggyBankAnimation()
    {
        FreeBreak(PiggyBankBreaks.GrantIdFor(specialOfferPiggyBank1, specialOfferPiggyBank2), usesFreePiggyBank: true);
        yield return Wait.Seconds(2f);
        SetFreePiggyBankValue();
        enabledBuyFreePiggyBank = true;
    }

    /// <summary>
    /// The piggy-bank tutorial's free break: the content, shown with the first offer's flight; no free piggy bank
    /// is used. The break ends the tutorial in the same change, so a quit at any moment after it finds the bank
    /// paid once and the tutorial over, never a paid bank with the tutorial still to come.
    /// </summary>
    public void OnPurchaseCompletedFreePiggyBank() => FreeBreak(PiggyBankBreaks.GrantOfferFirst, usesFreePiggyBank: false, endsTutorial: true);

    /// <summary>The piggy-bank tutorial's shop step: the first piggy-bank offer stands in the plain item's place.</summary>
    public void TurnOnSpecialOfferTutorialPiggyBank() => ListPiggyBankOfferFirst(true);

    /// <summary>The tutorial's break is over: the plain piggy item is listed again.</summary>
    public void TurnOffSpecialOfferTutorialPiggyBank() => ListPiggyBankOfferFirst(false);

    private void ListPiggyBankOfferFirst(bool on)
    {
        specialOfferPiggyBank1 = on;
        tutorialListsPiggyBankOffer = on;
        if (timeItemPiggyBankSO.Length > 0) Show(timeItemPiggyBankSO[0].Obj, false);
        if (on) specialOfferPiggyBank2 = false;
        var offer = itemPiggyBankSpecialOffer.Length > 0 ? itemPiggyBankSpecialOffer[0] : null;
        if (offer is not null)
        {
            offer.Transform.LocalScale = Vector3.One;
            offer.SetActive(on);
        }
        if (on) foreach (var other in itemPiggyBankSpecialOffer.AsSpan(Math.Min(1, itemPiggyBankSpecialOffer.Length))) other.SetActive(false);
        Show(itemPiggyBank, !on && !specialOfferPiggyBank2);
        SetPiggyBankValue(true);
    }

    private void FreeBreak(int grantId, bool usesFreePiggyBank, bool endsTutorial = false)
    {
        var plan = PiggyBankBreaks.Plan(Data, grantId, usesFreePiggyBank);
        void Empty(PlayerController.PlayerData d)
        {
            PiggyBankBreaks.Empty(d, usesFreePiggyBank);
            if (endsTutorial) d.piggyBankTutorial = false;
        }
        Shop.PayThenShow(plan.Content, plan.Content, Empty, plan.GrantId);
    }

    private static readonly WaitSeconds Wait005 = Wait.Seconds(0.05f);
    private static readonly WaitSeconds Wait01 = Wait.Seconds(0.1f);
    private static readonly WaitSeconds Wait025 = Wait.Seconds(0.25f);
    private static readonly WaitSeconds Wait05 = Wait.Seconds(0.5f);
    private static readonly WaitSeconds Wait1 = Wait.Seconds(1f);

    private PlayerController.PlayerData Data => Session.Record.Data;

    /// <summary>A piggy-bank offer of the day is the listed piggy item.</summary>
    public bool OfferListed => specialOfferPiggyBank1 || specialOfferPiggyBank2;

    // ---- the shop's moments --------------------------------------------------------------------------

    public override IEnumerable<ShopButton> Buttons()
    {
        if (btnItemPiggyBank is not null) yield return btnItemPiggyBank;
        foreach (var b in btnItemPiggyBankSO) yield return b;
    }

    public override SceneObject? ItemOf(int grantId) => grantId switch
    {
        ShopGrants.GrantPiggyBank => itemPiggyBank,
        ShopGrants.GrantPiggyBank + 1 or ShopGrants.GrantPiggyBank + 2 => At(itemPiggyBankSpecialOffer, grantId - ShopGrants.GrantPiggyBank - 1),
        _ => null,
    };

    private static SceneObject? At(SceneObject[] items, int i) => i >= 0 && i < items.Length ? items[i] : null;

    public override bool ListsOfferOfTheDay => OfferListed;

    /// <summary>The plain item is listed, its countdowns empty, and the items show the bank's content.</summary>
    protected internal override void OnShopStart()
    {
        Show(itemPiggyBank, true);
        foreach (var item in itemPiggyBankSpecialOffer) item.SetActive(false);
        foreach (var t in timeItemPiggyBankSO)
        {
            t.Value = "";
            Show(t.Obj, false);
        }
        SetPiggyBankValue(true);
    }

    /// <summary>The piggy items can be taken only while the bank holds chips.</summary>
    protected internal override void OnButtonsUsable() => CheckPiggyBankActive();

    protected internal override void OnConnectionCheck() => CheckPiggyBankActive();

    protected internal override void OnShopOpening()
    {
        SetPiggyBankValue(true);
        SetFreePiggyBank();
    }

    protected internal override void OnShopOpened() => ShowFreePiggyBank();

    protected internal override void OnShopClosing()
    {
        StopSequence(nameof(ShowFreePiggyBankAnimation));
        StartSequence(HideFreePiggyBankAnimation, false);
    }

    /// <summary>A grant emptied the bank: the shown item plays its break and the content counts down from what was paid.</summary>
    protected internal override void OnPiggyBankBreaks()
    {
        PlayPiggyBankBreak();
        SetPiggyBankValue(false);
    }

    /// <summary>The first-purchase bonus's free piggy bank is in the record: its box takes the item buttons' place.</summary>
    protected internal override void OnFreePiggyBankGiven() => SetFreePiggyBank();

    /// <summary>The bonus's chips have flown: the free box's bubble opens.</summary>
    protected internal override void OnBonusFlown() => ShowFreePiggyBank();

    /// <summary>What the light sweep reads of the piggy items: the one listed, while its button takes presses.</summary>
    protected internal override ShopLightsView OnLightsView(ShopLightsView view)
    {
        var piggy = specialOfferPiggyBank2 ? 2 : specialOfferPiggyBank1 ? 1 : 0;
        var piggyButton = piggy == 0 ? btnItemPiggyBank : piggy - 1 < btnItemPiggyBankSO.Length ? btnItemPiggyBankSO[piggy - 1] : null;
        return view with { PiggyShown = piggyButton is { Enabled: true } ? piggy : -1 };
    }

    public SceneObject? lightItemPiggyBank;
    public SceneObject?[] lightItemPiggyBankSpecialOffer = [];
    public SceneObject? lightItemFreePiggyBank;

    protected internal override void BuildLights(Func<ShopButton?, SceneObject?> light)
    {
        lightItemPiggyBank = light(btnItemPiggyBank);
        lightItemPiggyBankSpecialOffer = [.. btnItemPiggyBankSO.Select(light)];
        lightItemFreePiggyBank = light(freePiggyBankBtnBuy);
    }

    /// <summary>Positions 6-8: the plain item or an offer, with the free box's light.</summary>
    protected internal override void LightOn(int position)
    {
        if (position is < 6 or > 8) return;
        Show(position == 6 ? lightItemPiggyBank : LightOf(lightItemPiggyBankSpecialOffer, position - 7), true);
        Show(lightItemFreePiggyBank, true);
    }

    protected internal override void FlashLights(in ShopLightsView view)
    {
        if (view.PiggyShown == 0) Show(lightItemPiggyBank, true);
        else if (view.PiggyShown > 0) Show(LightOf(lightItemPiggyBankSpecialOffer, view.PiggyShown - 1), true);
        Show(lightItemFreePiggyBank, true);
    }

    protected internal override void LightsOff()
    {
        Show(lightItemPiggyBank, false);
        foreach (var l in lightItemPiggyBankSpecialOffer) Show(l, false);
        Show(lightItemFreePiggyBank, false);
    }

    /// <summary>The listed piggy-bank offer's countdown, when one is listed.</summary>
    public Text? FeaturedCountdown()
    {
        var piggy = specialOfferPiggyBank1 ? 0 : specialOfferPiggyBank2 ? 1 : -1;
        return piggy >= 0 && piggy < timeItemPiggyBankSO.Length ? timeItemPiggyBankSO[piggy] : null;
    }

    // ---- the items' buttons --------------------------------------------------------------------------

    /// <summary>Id 0: the piggy-bank item; 1-2: the piggy-bank offers. Not while a free piggy bank waits to be broken.</summary>
    public void BuyItemPiggyBank(int id)
    {
        if (!Shop.TakesPresses) return;
        // A waiting free piggy bank is always used before an item is obtained.
        if (Data.tablePurchasedPiggyBanks > 0)
        {
            BuyItemFreePiggyBank();
            return;
        }
        Shop.PlaySoundClick();
        if (id == 0 && btnItemPiggyBank is { Enabled: true }) Shop.Take(ShopItems.PiggyBank);
        else if (id is 1 or 2 && id - 1 < btnItemPiggyBankSO.Length && btnItemPiggyBankSO[id - 1].Enabled) Shop.Take(ShopItems.PiggyBankSpecialOffer[id - 1]);
    }

    /// <summary>Chooses the piggy item: 0 piggy-bank offer 1, 1 offer 2, any other value the plain item.</summary>
    public void SetSpecialOfferPiggyBank(int id)
    {
        if (id is not (0 or 1)) id = -1;
        var listed = specialOfferPiggyBank1 ? 0 : specialOfferPiggyBank2 ? 1 : -1;
        if (id == listed) return;
        specialOfferPiggyBank1 = id == 0;
        specialOfferPiggyBank2 = id == 1;
        tutorialListsPiggyBankOffer = false;
        Show(itemPiggyBank, id == -1);
        for (var i = 0; i < itemPiggyBankSpecialOffer.Length; i++) Show(itemPiggyBankSpecialOffer[i], i == id);
        for (var i = 0; i < timeItemPiggyBankSO.Length; i++) Show(timeItemPiggyBankSO[i].Obj, i == id);
        SetPiggyBankValue(true);
    }

    // ---- what the shop shows of the bank ---------------------------------------------------------------

    /// <summary>The pictures of the three piggy items (plain, offer 1, offer 2).</summary>
    public PiggyBankItemScript?[] piggyBankItems = [];

    /// <summary>The hammers of the three piggy items.</summary>
    public SceneObject?[] piggyBankHammers = [];

    /// <summary>The full bank's shine on each piggy item.</summary>
    public SceneObject[] piggyBankFullAnimations = [];

    /// <summary>The full bank's sparkles (plain item, offer 1, and two on offer 2).</summary>
    public ParticleEmitter[] piggyBankFullParticles = [];

    public SceneObject? freePiggyBank;
    public ShopButton? freePiggyBankBtnBuy;
    public SceneObject? freePiggyBankBubble;
    public SceneObject? freePiggyBankBubbleTextsSmall;
    public SceneObject? freePiggyBankBubbleTextsBig;

    /// <summary>The name of the caption in each of those two groups, beside the count.</summary>
    public const string FreePiggyBankCaption = "text";
    public Text? freePiggyBankBubbleSmallValue;
    public Text? freePiggyBankBubbleBigValue;

    private const float FullShowScaleSeconds = 0.5f;
    private const float FullHideScaleSeconds = 1f;

    // ---- the shown value ---------------------------------------------------------------------------

    /// <summary>
    /// The piggy items show the bank's content (offer 2 twice it) at once, or count down from the content a
    /// break captured; the full bank's effects follow the record's full mark.
    /// </summary>
    public void SetPiggyBankValue(bool instant)
    {
        if (instant)
        {
            StopSequence(nameof(SetPiggyBankValueAnimation));
            ShowPiggyBankValue(Data.piggyBankBalance);
            CheckPiggyBankActive();
        }
        else
        {
            StopSequence(nameof(SetPiggyBankValueAnimation));
            StartSequence(nameof(SetPiggyBankValueAnimation));
        }
        if (Data.piggyBankFull)
        {
            StopSequence(nameof(HidePiggyBankFullAnimationsInShop));
            StartSequence(nameof(ShowPiggyBankFullAnimationsInShop));
        }
        else
        {
            StopSequence(nameof(ShowPiggyBankFullAnimationsInShop));
            StartSequence(nameof(HidePiggyBankFullAnimationsInShop));
        }
    }

    /// <summary>
    /// The bank at rest: each item shows what taking it pays (offer 2 twice the content), except that while
    /// free piggy banks wait the free box stands in and pays the content once; offer 2 then no longer says
    /// "twice" and reads as the offer of the day.
    /// </summary>
    private void ShowPiggyBankValue(long content)
    {
        var doubled = Data.tablePurchasedPiggyBanks <= 0;
        var hintKey = doubled ? ShopTextKeys.ShopPiggyBankDouble : ShopTextKeys.ShopOfferTitle;
        if (piggyBankOffer2Hint is { } hint && hint.Key != hintKey) hint.Key = hintKey;
        Show(piggyBankOffer1Hint?.Obj, !tutorialListsPiggyBankOffer);
        Show(piggyBankOffer1PlainHint?.Obj, tutorialListsPiggyBankOffer);
        for (var i = 0; i < piggyBankValue.Length; i++)
            piggyBankValue[i].Value = Format.GetFormattedMoney(i == 2 && doubled ? ChipCredit.SaturatingMultiply(content, 2) : content);
        foreach (var item in piggyBankItems) item?.ShowValue(content);
    }

    /// <summary>A count after a break: every item shows the paid amount going down, and the gold drains with it.</summary>
    private void ShowCountedValue(long shown, long from)
    {
        var text = Format.GetFormattedMoney(shown);
        foreach (var label in piggyBankValue) label.Value = text;
        foreach (var item in piggyBankItems) item?.ShowCountDown(shown, from);
    }

    /// <summary>From what the break paid to the record's content (0 after a break): a tenth of the distance every 0.05 s.</summary>
    private IEnumerator SetPiggyBankValueAnimation()
    {
        var from = Shop.PiggyBankPaid;
        var shown = from;
        var target = Math.Max(0, Data.piggyBankBalance);
        var step = PiggyBankRules.CountStep(shown, target);
        foreach (var item in piggyBankItems) item?.BeginCountDown();
        ShowCountedValue(shown, from);
        yield return Wait01;
        while (shown != target)
        {
            shown = PiggyBankRules.CountOn(shown, step, target);
            ShowCountedValue(shown, from);
            yield return Wait005;
        }
        yield return Wait005;
        ShowPiggyBankValue(Data.piggyBankBalance);
        CheckPiggyBankActive();
        Shop.PiggyBankPaid = 0;
    }

    /// <summary>
    /// The piggy item buttons take the content only while the bank holds chips, and only online (the
    /// tutorial's full bank is always breakable).
    /// </summary>
    public void CheckPiggyBankActive()
    {
        var d = Data;
        var on = PiggyBankRules.ItemButtonsEnabled(d.piggyBankBalance, Session.Round.Online, Session.Record.Tutorials.PiggyBankPending(d), d.piggyBankFull);
        if (btnItemPiggyBank is { } b && b.Enabled != on) b.SetEnabled(on);
        foreach (var so in btnItemPiggyBankSO)
            if (so.Enabled != on) so.SetEnabled(on);
    }

    // ---- the full bank -----------------------------------------------------------------------------

    private IEnumerator ShowPiggyBankFullAnimationsInShop()
    {
        if (!Data.piggyBankFull) yield break;
        foreach (var shine in piggyBankFullAnimations) shine.SetActive(true);
        yield return Wait005;
        foreach (var shine in piggyBankFullAnimations)
        {
            Runtime.Tweens.KillByTarget(shine.Transform);
            shine.Transform.Scale(new Vector3(1f, 1f, 1f), FullShowScaleSeconds).SetEase(Ease.OutBack);
        }
        foreach (var sparkles in piggyBankFullParticles) sparkles.Obj.SetActive(true);
    }

    private IEnumerator HidePiggyBankFullAnimationsInShop()
    {
        foreach (var sparkles in piggyBankFullParticles) sparkles.Obj.SetActive(false);
        foreach (var shine in piggyBankFullAnimations)
        {
            if (shine.Transform.LocalScale.X == 0f) continue;
            Runtime.Tweens.KillByTarget(shine.Transform);
            shine.Transform.Scale(new Vector3(0f, 0f, 1f), FullHideScaleSeconds).SetEase(Ease.Flash);
        }
        yield return Wait1;
        foreach (var shine in piggyBankFullAnimations) shine.SetActive(false);
    }

    // ---- the break's look --------------------------------------------------------------------------

    /// <summary>The shown piggy item plays its break: hammer, cracks and coins. The content is paid already.</summary>
    private void PlayPiggyBankBreak()
    {
        foreach (var item in piggyBankItems)
            if (item is not null && item.Obj.ActiveInHierarchy) item.PlayBreak();
    }

    // ---- the free piggy bank -----------------------------------------------------------------------

    private bool TutorialFullBankWaits => Session.Record.Tutorials.PiggyBankPending(Data) && Data.piggyBankFull;

    /// <summary>The free box for the number of free piggy banks waiting: it stands in for the item buttons while any wait.</summary>
    public void SetFreePiggyBank()
    {
        StopSequence(nameof(HideFreePiggyBankAnimation));
        Show(freePiggyBank, false);
        var count = Data.tablePurchasedPiggyBanks;
        if (count <= 0)
        {
            ShowPiggyItemButtons(true);
            return;
        }
        if (freePiggyBankBubble is not null)
        {
            freePiggyBankBubble.SetActive(true);
            freePiggyBankBubble.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            if (freePiggyBankBubble.GetComponent<OpacityGroup>() is { } g) g.Alpha = 0f;
        }
        SetFreePiggyBankCount(count);
        if (TutorialFullBankWaits) return;
        ShowFreeBox();
    }

    private void SetFreePiggyBankCount(int count)
    {
        var large = PiggyBankRules.FreeCountUsesLargeText(count);
        Show(freePiggyBankBubbleTextsBig, large);
        Show(freePiggyBankBubbleTextsSmall, !large);
        var label = large ? freePiggyBankBubbleBigValue : freePiggyBankBubbleSmallValue;
        if (label is not null) label.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // "Free piggy bank" beside a 1, "Free piggy banks" beside more.
        if ((large ? freePiggyBankBubbleTextsBig : freePiggyBankBubbleTextsSmall)?.Find(FreePiggyBankCaption)?.GetComponent<Text>() is { } caption) caption.Count = count;
    }

    private void ShowFreeBox()
    {
        freePiggyBankBtnBuy?.SetEnabled(Data.piggyBankBalance > 0);
        Show(freePiggyBank, true);
        ShowPiggyItemButtons(false);
    }

    private void ShowPiggyItemButtons(bool show)
    {
        Show(btnItemPiggyBank?.Obj, show);
        foreach (var so in btnItemPiggyBankSO) Show(so.Obj, show);
        foreach (var hammer in piggyBankHammers) Show(hammer, show);
    }

    /// <summary>The free box's bubble opens when free piggy banks wait and the first-run tutorial is over.</summary>
    public void ShowFreePiggyBank()
    {
        if (Data.tablePurchasedPiggyBanks <= 0 || Data.tutorial) return;
        StopSequence(nameof(HideFreePiggyBankAnimation));
        StopSequence(nameof(ShowFreePiggyBankAnimation));
        StartSequence(nameof(ShowFreePiggyBankAnimation));
    }

    private IEnumerator ShowFreePiggyBankAnimation()
    {
        // The piggy bank tutorial's screen, while it is up, holds the bubble back.
        while (IsShown(Shop.Table?.piggyBankTutorial)) yield return Wait1;
        if (!IsShown(freePiggyBank)) ShowFreeBox();
        yield return Wait05;
        if (freePiggyBankBubble is null) yield break;
        freePiggyBankBubble.SetActive(true);
        Runtime.Tweens.KillByTarget(freePiggyBankBubble.Transform);
        freePiggyBankBubble.Transform.Scale(new Vector3(1f, 1f, 1f), 0.5f).SetEase(Ease.OutBack);
        if (freePiggyBankBubble.GetComponent<OpacityGroup>() is { } g)
        {
            Runtime.Tweens.KillByTarget(g);
            g.Fade(1f, 0.5f).SetEase(Ease.OutBack);
        }
        Shop.PlaySoundOpenBubble();
    }

    /// <summary>After a free break: the box shows what is left, or goes when none is.</summary>
    public void SetFreePiggyBankValue()
    {
        var count = Data.tablePurchasedPiggyBanks;
        if (count > 0)
        {
            SetFreePiggyBankCount(count);
            freePiggyBankBtnBuy?.SetEnabled(Data.piggyBankBalance > 0);
            ShowPiggyItemButtons(false);
            return;
        }
        StopSequence(nameof(ShowFreePiggyBankAnimation));
        StartSequence(HideFreePiggyBankAnimation, true);
    }

    private IEnumerator HideFreePiggyBankAnimation(bool sound)
    {
        if (IsShown(freePiggyBankBubble))
        {
            var bubble = freePiggyBankBubble!;
            Runtime.Tweens.KillByTarget(bubble.Transform);
            bubble.Transform.Scale(new Vector3(0f, 0f, 1f), 0.25f);
            if (bubble.GetComponent<OpacityGroup>() is { } g)
            {
                Runtime.Tweens.KillByTarget(g);
                g.Fade(0f, 0.25f);
            }
            if (sound) Shop.PlaySoundCloseBubble();
        }
        yield return Wait025;
        Show(freePiggyBank, false);
        ShowPiggyItemButtons(true);
    }
}
