namespace Velmara.Game.DailyRewards;

/// <summary>
/// The special offer of the day in the shop, a part of its own on the shop's object: each calendar day one offer of the 15-day rotation is listed
/// (an advanced offer with chips, premium spins and the piggy bank's content, or a piggy-bank offer) with a
/// countdown to midnight; the promo label beside the table's shop button announces it, the waiting daily
/// reward or the running chips event. Taking an offer is an ordinary grant: one saved change.
/// </summary>
public sealed class SpecialOfferShopItem : ShopPart
{
    public const float DURATION_SHOW_LABEL = 1.5f;
    public const float DURATION_HIDE_LABEL = 0.25f;
    public const float SpecialOfferCheckSeconds = 3f;
    public const float LabelCheckSeconds = 0.5f;
    public const float ChipsEventCheckSeconds = 3f;

    /// <summary>The advanced offers' cards in the list and their buttons (ids 2-4 of the advanced items).</summary>
    public SceneObject[] itemAdvancedSpecialOffer = [];
    public ShopButton[] btnItemAdvancedSO = [];

    /// <summary>The weekly chips event runs, as the promo label last looked (its percentage in <see cref="chipsEventPercentage"/>); grants ask the event itself.</summary>
    public bool chipsEventActive;
    public double chipsEventPercentage;

    /// <summary>Which advanced offer of the day is listed; at most one.</summary>
    public bool specialOfferAdvanced1;
    public bool specialOfferAdvanced2;
    public bool specialOfferAdvanced3;

    /// <summary>The offer of the day was chosen with a network time in this run; cleared offline.</summary>
    public bool specialOfferActive;

    public bool enabledShowLabelSpecialOffer = true;
    public bool labelSpecialOfferInitialStart = true;
    private float updateSpecialOfferCounter;
    private float updateLabelSpecialOfferCounter;
    private float chipsEventUpdateCounter;
    private long shownOfferSecondsLeft = long.MinValue;

    /// <summary>The countdown texts of the advanced offers 1-3 (the piggy-bank offers' stand on their items).</summary>
    public Text[] timeItemAdvancedSO = [];

    /// <summary>The shop label on the table's shop button, and where its content slides.</summary>
    public SceneObject? labelShop;
    public RectTransform? labelShopContent;
    public float labelShopPosIn;
    public float labelShopPosOut;

    /// <summary>The promo label beside the shop button with its four texts, and where its content slides.</summary>
    public SceneObject? labelSpecialOffer;
    public RectTransform? labelSpecialOfferContent;
    public float labelSpecialOfferPosIn;
    public float labelSpecialOfferPosOut;
    public SceneObject? labelSpecialOfferTextSpecialOffer;
    public SceneObject? labelSpecialOfferTextDailyReward;
    public SceneObject? labelSpecialOfferTextHappySlot;
    public SceneObject? labelSpecialOfferTextChipsEvent;

    /// <summary>The promo label is on the table.</summary>
    public bool LabelSpecialOfferShown => IsShown(labelSpecialOffer);

    private bool AnyAdvancedOfferListed => specialOfferAdvanced1 || specialOfferAdvanced2 || specialOfferAdvanced3;

    /// <summary>An offer of the day (advanced or piggy bank) is listed.</summary>
    public bool AnyOfferOfTheDayListed => AnyAdvancedOfferListed || Piggy?.OfferListed == true;

    private static readonly WaitSeconds Wait025 = Wait.Seconds(0.25f);
    private static readonly WaitSeconds Wait1 = Wait.Seconds(1f);

    private PlayerController.PlayerData Data => Session.Record.Data;

    // ---- the shop's moments --------------------------------------------------------------------------

    public override IEnumerable<(SceneObject Item, ShopListItem Slot)> ListItems()
    {
        foreach (var o in itemAdvancedSpecialOffer) yield return (o, ShopListItem.SpecialOffer);
    }

    public override IEnumerable<ShopButton> Buttons() => btnItemAdvancedSO;

    public override SceneObject? ItemOf(int grantId)
    {
        var i = grantId - ShopGrants.GrantAdvancedSpecialOfferFirst;
        return i >= 0 && i < itemAdvancedSpecialOffer.Length && ShopGrants.IsAdvancedSpecialOffer(grantId) ? itemAdvancedSpecialOffer[i] : null;
    }

    /// <summary>No advanced offer shows at the start.</summary>
    protected internal override void OnShopStart()
    {
        foreach (var item in itemAdvancedSpecialOffer)
        {
            item.SetActive(false);
            item.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        }
    }

    /// <summary>After the start's recovery: the labels at the table's shop button, then the day's offer.</summary>
    protected internal override void OnShopStarted()
    {
        InitTableLabels();
        CheckSpecialOffer();
    }

    protected internal override void OnShopUpdate()
    {
        UpdateSpecialOffer();
        UpdateChipsEventProgress();
    }

    protected internal override void OnButtonsUsable()
    {
        foreach (var b in btnItemAdvancedSO) b.SetEnabled(true);
    }

    protected internal override void OnShopOpening() => CheckSpecialOffer();

    public SceneObject?[] lightItemAdvancedSpecialOffer = [];

    protected internal override ShopLightsView OnLightsView(ShopLightsView view) => view with
    {
        ActiveSpecialOffer = Session.Shop.SpecialOfferListed,
        AdvancedOfferShown = Array.FindIndex(itemAdvancedSpecialOffer, o => o.IsAlive && o.ActiveSelf),
    };

    protected internal override void BuildLights(Func<ShopButton?, SceneObject?> light) => lightItemAdvancedSpecialOffer = [.. btnItemAdvancedSO.Select(light)];

    protected internal override void LightOn(int position)
    {
        if (position is 9 or 10 or 11) Show(LightOf(lightItemAdvancedSpecialOffer, position - 9), true);
    }

    protected internal override void FlashLights(in ShopLightsView view)
    {
        if (view.AdvancedOfferShown >= 0) Show(LightOf(lightItemAdvancedSpecialOffer, view.AdvancedOfferShown), true);
    }

    protected internal override void LightsOff()
    {
        foreach (var l in lightItemAdvancedSpecialOffer) Show(l, false);
    }

    /// <summary>Ids 2-4: the advanced offers of the day (0-1, the advanced packages, are the shop's own).</summary>
    public void BuyItemAdvanced(int id)
    {
        if (!Shop.TakesPresses) return;
        Shop.PlaySoundClick();
        if (id is >= 2 and <= 4 && id - 2 < btnItemAdvancedSO.Length && btnItemAdvancedSO[id - 2].Enabled) Shop.Take(ShopItems.AdvancedSpecialOffer[id - 2]);
    }

    private int ListedAdvancedOffer => specialOfferAdvanced1 ? 0 : specialOfferAdvanced2 ? 1 : specialOfferAdvanced3 ? 2 : -1;

    /// <summary>Chooses the day's offer again (one choice runs at a time).</summary>
    public void CheckSpecialOffer()
    {
        StopSequence(nameof(InitSpecialOffer));
        StartSequence(nameof(InitSpecialOffer));
        Shop.StartSpecialOfferNotifications();
    }

    private IEnumerator InitSpecialOffer()
    {
        while (true)
        {
            // No offer is featured while the table welcome offer runs.
            if (Data.tableWelcomeOffer) yield break;
            if (Session.Round.Online && Session.Clock.TimeSet && Session.Clock.Now > 0) break;
            yield return Wait.Seconds(2f);
        }
        var d = Data;
        var now = Session.Clock.Now;
        var tutorial = Session.Record.Tutorials.PiggyBankPending(d);
        if (OfferOfTheDay.Advance(d, now, tutorial)) Session.Record.Save();
        // The day of the piggy-bank tutorial features none; the list and the label are left as they are.
        if (tutorial) yield break;
        FeatureOfferOfTheDay(d.specialOfferId);
        specialOfferActive = true;
        if (!IsShown(labelSpecialOffer) && d.specialOfferId != -1) ShowLabelSpecialOffer();
    }

    /// <summary>Lists the offer of day index <paramref name="dayIndex"/> (-1: none, the plain piggy item).</summary>
    private void FeatureOfferOfTheDay(int dayIndex)
    {
        var offer = OfferOfTheDay.OfferId(dayIndex, ShopDefs.SPECIAL_OFFER_DAYS_ORDER);
        var slot = OfferOfTheDay.AdvancedSlot(offer);
        Session.Shop.SpecialOfferListed = slot >= 0;
        SetSpecialOfferAdvanced(slot);
        Piggy?.SetSpecialOfferPiggyBank(OfferOfTheDay.PiggyBankOffer(offer));
    }

    /// <summary>Slot 0-2 lists advanced offer 1-3; any other value removes the advanced offer.</summary>
    public void SetSpecialOfferAdvanced(int slot)
    {
        if (slot is < 0 or > 2) slot = -1;
        Shop.SendCarousel(ShopMessages.DisableZeroAlpha);
        if (slot == ListedAdvancedOffer) return;
        specialOfferAdvanced1 = slot == 0;
        specialOfferAdvanced2 = slot == 1;
        specialOfferAdvanced3 = slot == 2;
        for (var i = 0; i < timeItemAdvancedSO.Length; i++) Show(timeItemAdvancedSO[i].Obj, i == slot);
        StopSequence(nameof(SetAdvancedSpecialOfferCoroutine));
        StartSequence(SetAdvancedSpecialOfferCoroutine, slot);
    }

    private IEnumerator SetAdvancedSpecialOfferCoroutine(int slot)
    {
        if (slot >= 0 && slot < itemAdvancedSpecialOffer.Length)
        {
            var item = itemAdvancedSpecialOffer[slot];
            Runtime.Tweens.KillByTarget(item.Transform);
            item.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            item.SetActive(true);
        }
        var hidden = false;
        for (var i = 0; i < itemAdvancedSpecialOffer.Length; i++)
        {
            if (i == slot || !itemAdvancedSpecialOffer[i].ActiveSelf) continue;
            StartSequence(HideItemAdvancedSpecialOffer, i);
            hidden = true;
        }
        if (hidden) yield return Wait.Seconds(0.2f);
        if (Shop.IsOpen)
        {
            Shop.SetScrollviewItemsPosition();
            Shop.PlaySoundDialog();
            Shop.SendCarousel(ShopMessages.ReleasedScrollviewForced2, slot >= 0);
        }
        if (slot < 0) yield break;
        yield return Wait025;
        itemAdvancedSpecialOffer[slot].Transform.Scale(new Vector3(1f, 1f, 1f), 0.25f).SetEase(Ease.OutBack);
    }

    private IEnumerator HideItemAdvancedSpecialOffer(int index)
    {
        var item = itemAdvancedSpecialOffer[index];
        Runtime.Tweens.KillByTarget(item.Transform);
        item.Transform.Scale(new Vector3(0f, 0f, 1f), 0.15f);
        yield return Wait.Seconds(0.15f);
        // A later choice may have listed this offer again meanwhile.
        if (ListedAdvancedOffer != index) item.SetActive(false);
    }

    /// <summary>
    /// Every frame: the 3-second check of the day (a new calendar day chooses again; offline the choice
    /// lapses), the countdown to midnight on the listed offer, and the promo label's 500 ms check.
    /// </summary>
    private void UpdateSpecialOffer()
    {
        updateSpecialOfferCounter -= DeltaTime;
        if (updateSpecialOfferCounter <= 0f)
        {
            updateSpecialOfferCounter = SpecialOfferCheckSeconds;
            if (Session.Round.Online)
            {
                if (specialOfferActive ? OfferOfTheDay.IsNewDay(Data.specialOfferLastTimeSet, Session.Clock.Now) : !AnyOfferOfTheDayListed)
                    CheckSpecialOffer();
            }
            else if (specialOfferActive)
            {
                specialOfferActive = false;
                if (IsShown(labelSpecialOffer)) HideLabelSpecialOffer();
            }
        }

        // The listed offer's countdown, written while it shows and formatted only when its second changes.
        var countdown = FeaturedCountdown();
        if (countdown is null || !IsShown(countdown.Obj)) shownOfferSecondsLeft = long.MinValue;
        else
        {
            var now = Session.Clock.Now;
            var online = Session.Round.Online && Session.Clock.TimeSet && now > NetworkTools.MIN_TIME_TICKS;
            var secondsLeft = online ? OfferOfTheDay.UntilMidnight(now) / TrustedClock.TicksPerSecond : -1;
            if (secondsLeft != shownOfferSecondsLeft)
            {
                shownOfferSecondsLeft = secondsLeft;
                countdown.Value = online ? Format.GetFormattedTime(now + OfferOfTheDay.UntilMidnight(now), now) : "";
            }
        }

        updateLabelSpecialOfferCounter -= DeltaTime;
        if (updateLabelSpecialOfferCounter > 0f) return;
        updateLabelSpecialOfferCounter = LabelCheckSeconds;
        if (specialOfferActive && Data.specialOfferId != -1 && !IsShown(labelSpecialOffer) && TableAtRest()) ShowLabelSpecialOffer();
    }

    private Text? FeaturedCountdown()
    {
        var listed = ListedAdvancedOffer;
        if (listed >= 0) return listed < timeItemAdvancedSO.Length ? timeItemAdvancedSO[listed] : null;
        return Piggy?.FeaturedCountdown();
    }

    /// <summary>The piggy bank's items in the shop, where the piggy-bank offers of the day are listed.</summary>
    private PiggyBankShopItem? Piggy => Obj.GetComponent<PiggyBankShopItem>();

    /// <summary>The round at rest with no screen over the table.</summary>
    private bool TableAtRest() =>
        Session.Round.State == GameController.GameState.Idle && !Shop.IsOpen && Shop.Table?.Screens.AnyCoversTable() != true;

    /// <summary>The piggy-bank tutorial holds the other prompts back while it waits on a full bank (its screen covers the table).</summary>
    private bool PiggyBankTutorialHoldsPrompts() => Session.Record.Tutorials.PiggyBankPending(Data) && Data.piggyBankFull;

    // ---- the chips event in the shop ---------------------------------------------------------------

    /// <summary>
    /// Every frame the shop learns whether the chips event runs, and the promo label follows a start or an end at
    /// once; every 3 seconds a running event asks for the label again where it is not shown.
    /// </summary>
    private void UpdateChipsEventProgress()
    {
        var was = chipsEventActive;
        chipsEventActive = DailyRewards.ChipsEvent.IsActive(Data, DailyRewards.ChipsEvent.EventClock(Session.Clock));
        chipsEventPercentage = DailyRewards.ChipsEvent.Percentage(Data);
        if (was != chipsEventActive)
        {
            if (chipsEventActive) ShowLabelSpecialOffer();
            else HideLabelSpecialOffer();
            return;
        }
        chipsEventUpdateCounter -= DeltaTime;
        if (chipsEventUpdateCounter > 0f) return;
        chipsEventUpdateCounter = ChipsEventCheckSeconds;
        if (chipsEventActive && !IsShown(labelSpecialOffer) && TableAtRest()) ShowLabelSpecialOffer();
    }

    // ---- the promo label ---------------------------------------------------------------------------

    public void ShowLabelSpecialOffer()
    {
        if (!enabledShowLabelSpecialOffer || labelSpecialOffer is null) return;
        enabledShowLabelSpecialOffer = false;
        StopSequence(nameof(HideLabelSpecialOfferAnimation));
        StopSequence(nameof(ShowLabelSpecialOfferAnimation));
        StartSequence(nameof(ShowLabelSpecialOfferAnimation));
    }

    /// <summary>Also the table's message when one of its screens opens.</summary>
    public void HideLabelSpecialOffer()
    {
        StopSequence(nameof(ShowLabelSpecialOfferAnimation));
        StopSequence(nameof(HideLabelSpecialOfferAnimation));
        if (labelSpecialOffer is not null) StartSequence(nameof(HideLabelSpecialOfferAnimation));
        enabledShowLabelSpecialOffer = true;
    }

    /// <summary>Which text the promo label shows now; null when it has nothing to say.</summary>
    private SceneObject? PromoText()
    {
        if (chipsEventActive) return labelSpecialOfferTextChipsEvent;
        if (!Session.Shop.DailyRewardListed || Data.dailyRewardClaimed) return Data.specialOfferId != -1 ? labelSpecialOfferTextSpecialOffer : null;
        return DailyReward.IsHappySlot(Data.selectedDailyRewardId) ? labelSpecialOfferTextHappySlot : labelSpecialOfferTextDailyReward;
    }

    private IEnumerator ShowLabelSpecialOfferAnimation()
    {
        // Without the chips event the label waits for a free table, and for the day's reward to be listed.
        while (!chipsEventActive && (!TableAtRest() || PiggyBankTutorialHoldsPrompts() || (!Data.dailyRewardClaimed && !Session.Shop.DailyRewardListed)))
            yield return Wait.Seconds(2f);
        var shown = IsShown(labelSpecialOffer);
        // While the chips event runs the label announces it, whatever it showed before.
        var text = shown && !chipsEventActive ? null : PromoText();
        if (!shown && text is null)
        {
            enabledShowLabelSpecialOffer = true;
            yield break;
        }
        if (IsShown(labelShop))
        {
            labelShopContent?.AnchorPosX(labelShopPosOut, DURATION_HIDE_LABEL).SetEase(Ease.Flash);
            yield return Wait.Seconds(DURATION_HIDE_LABEL);
            Show(labelShop, false);
        }
        if (shown && text is not null)
            foreach (var t in (SceneObject?[])[labelSpecialOfferTextSpecialOffer, labelSpecialOfferTextDailyReward, labelSpecialOfferTextHappySlot, labelSpecialOfferTextChipsEvent])
                Show(t, t == text);
        if (!shown)
        {
            if (labelSpecialOfferContent is not null)
            {
                Runtime.Tweens.KillByTarget(labelSpecialOfferContent);
                labelSpecialOfferContent.AnchoredPosition = labelSpecialOfferContent.AnchoredPosition with { X = labelSpecialOfferPosOut };
            }
            foreach (var t in (SceneObject?[])[labelSpecialOfferTextSpecialOffer, labelSpecialOfferTextDailyReward, labelSpecialOfferTextHappySlot, labelSpecialOfferTextChipsEvent])
                Show(t, t == text);
        }
        Show(labelSpecialOffer, true);
        yield return Wait.EndOfFrame;
        if (labelSpecialOfferInitialStart)
        {
            labelSpecialOfferInitialStart = false;
            yield return Wait1;
        }
        labelSpecialOfferContent?.AnchorPosX(labelSpecialOfferPosIn, DURATION_SHOW_LABEL).SetEase(Ease.OutSine);
        yield return Wait.EndOfFrame;
        enabledShowLabelSpecialOffer = true;
    }

    private IEnumerator HideLabelSpecialOfferAnimation()
    {
        yield return Wait025;
        if (labelSpecialOfferContent is not null)
        {
            Runtime.Tweens.KillByTarget(labelSpecialOfferContent);
            labelSpecialOfferContent.AnchorPosX(labelSpecialOfferPosOut, DURATION_HIDE_LABEL).SetEase(Ease.Flash);
        }
        yield return Wait.Seconds(DURATION_HIDE_LABEL);
        Show(labelSpecialOffer, false);
    }

    /// <summary>The shop label comes back onto the shop button.</summary>
    public void ShowLabelShop()
    {
        if (labelShopContent is not null)
        {
            Runtime.Tweens.KillByTarget(labelShopContent);
            labelShopContent.AnchoredPosition = labelShopContent.AnchoredPosition with { X = labelShopPosIn };
        }
        Show(labelShop, true);
    }

    /// <summary>At the shop's start: the shop label on its button, the promo label hidden with its offer text.</summary>
    private void InitTableLabels()
    {
        foreach (var t in (SceneObject?[])[labelSpecialOfferTextDailyReward, labelSpecialOfferTextHappySlot, labelSpecialOfferTextChipsEvent]) Show(t, false);
        Show(labelSpecialOfferTextSpecialOffer, true);
        if (labelSpecialOfferContent is not null)
            labelSpecialOfferContent.AnchoredPosition = labelSpecialOfferContent.AnchoredPosition with { X = labelSpecialOfferPosOut };
        ShowLabelShop();
        Show(labelSpecialOffer, false);
        foreach (var t in timeItemAdvancedSO)
        {
            t.Value = "";
            Show(t.Obj, false);
        }
    }
}
