namespace Velmara.Game.Shop;

/// <summary>
/// What the shop shows of the piggy bank: the content on the piggy items and its count down to 0 after a
/// break, the pig's fill, the full bank's shine and sparkles, the item buttons' state, the break's look, and
/// the free piggy bank's box that stands in for the item buttons while free piggy banks wait. None of it
/// changes the record: a break has paid the content before anything here moves.
/// </summary>
public sealed partial class ShopScript
{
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
        var hintKey = doubled ? TextKeys.ShopPiggyBankDouble : TextKeys.ShopOfferTitle;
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
        var from = piggyBankBalance;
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
        piggyBankBalance = 0;
    }

    /// <summary>
    /// The piggy item buttons take the content only while the bank holds chips, and only online (the
    /// tutorial's full bank is always breakable).
    /// </summary>
    public void CheckPiggyBankActive()
    {
        var d = Data;
        var on = PiggyBankRules.ItemButtonsEnabled(d.piggyBankBalance, GameController.internetConnection, Session.Record.Tutorials.PiggyBankPending(d), d.piggyBankFull);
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
        while (IsShown(table?.piggyBankTutorial)) yield return Wait1;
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
        PlaySoundOpenBubble();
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
            if (sound) PlaySoundCloseBubble();
        }
        yield return Wait025;
        Show(freePiggyBank, false);
        ShowPiggyItemButtons(true);
    }
}
