namespace Velmara.Game.DailyRewards;

/// <summary>
/// The daily reward in the shop, a part of its own on the shop's object: its item in the list (the day's chips, or a spin of the happy slot), the
/// claim, the happy slot's pay-out and the countdown to the next reward day once it was taken. Every claim
/// changes the record in one step with one save before anything moves: a chips claim pays and marks the
/// reward taken together; a happy-slot claim marks it taken with its stop drawn and kept pending, and the
/// reel's stop pays that pending outcome (chips, spins or tickets, and a free further spin already drawn)
/// in one change. A quit in between leaves the pending stop for the next start to pay once.
/// </summary>
public sealed class DailyRewardShopItem : ShopPart
{
    public const float DailyRewardLabelSeconds = 1f;

    /// <summary>The happy-slot win label stands higher when the outcome also brings a free spin.</summary>
    public const float HappySlotWinLabelFreeSpinY = 22f;

    /// <summary>The daily reward's card in the list and its claim button.</summary>
    public SceneObject? itemDailyReward;
    public ShopButton? btnItemDailyReward;

    public SceneObject? dailyRewardBtnGlow;

    /// <summary>The claim button's caption: "Get" for chips, "Spin" for the happy slot.</summary>
    public Text? dailyRewardBtnLabel;
    public SceneObject? dailyRewardBgActive;
    public SceneObject? dailyRewardBgInactive;
    public SceneObject? dailyRewardLabelActive;
    public SceneObject? dailyRewardLabelInactive;
    public SceneObject? dailyRewardChipsText;
    public Text? dailyRewardChipsValue;
    public SceneObject? dailyRewardInstantReward;

    /// <summary>One picture per chips outcome 0-4.</summary>
    public SceneObject[] dailyRewardInstantRewardChips = [];

    public SceneObject? dailyRewardHappySlot;
    public SceneObject? dailyRewardHappySlotLabelWin;
    public Text? dailyRewardHappySlotLabelWinValue;
    public SceneObject? dailyRewardInfoNextReward;
    public Text? dailyRewardInfoNextRewardTime;

    /// <summary>Developer overrides of the drawn daily and happy-slot outcomes; -1 leaves the draw.</summary>
    public int DAILY_REWARD_TEST_ID = -1;
    public int DAILY_REWARD_TEST_HAPPY_SLOT_ID = -1;

    /// <summary>The chip columns in force (built-in, or the tunable copies once they are in force).</summary>
    public int[] dailyRewardChips = [.. DailyReward.DAILY_REWARD_CHIPS];
    public int[] happySlotChips = [.. DailyReward.DR_HAPPY_SLOT_CHIPS];

    public float dailyRewardLabelCounter;
    private string shownNextRewardTime = "";
    private long shownNextRewardSeconds = long.MinValue;

    /// <summary>The chips the last happy-slot stop paid (its win label).</summary>
    private long happySlotWin;

    private static readonly WaitSeconds Wait01 = Wait.Seconds(0.1f);
    private static readonly WaitSeconds Wait025 = Wait.Seconds(0.25f);
    private static readonly WaitSeconds Wait05 = Wait.Seconds(0.5f);
    private static readonly WaitSeconds Wait1 = Wait.Seconds(1f);

    private PlayerController.PlayerData Data => Session.Record.Data;

    /// <summary>The offer of the day's promo label beside the table's shop button, which also announces the waiting reward.</summary>
    private SpecialOfferShopItem? Promo => Obj.GetComponent<SpecialOfferShopItem>();

    private int Range(int a, int b) => Platform.Random.Range(a, b);

    public override IEnumerable<(SceneObject Item, ShopListItem Slot)> ListItems()
    {
        if (itemDailyReward is not null) yield return (itemDailyReward, ShopListItem.DailyReward);
    }

    public override IEnumerable<ShopButton> Buttons()
    {
        if (btnItemDailyReward is not null) yield return btnItemDailyReward;
    }

    public override SceneObject? ItemOf(int grantId) =>
        grantId is ShopGrants.GrantDailyReward or ShopGrants.GrantHappySlot ? itemDailyReward : null;

    protected internal override void OnShopStart()
    {
        Session.Shop.DailyRewardListed = false;
        Show(itemDailyReward, false);
        InitDailyRewardPrices();
    }

    protected internal override void OnTunablesInForce() => InitDailyRewardPrices();

    public SceneObject? lightItemDailyReward;

    protected internal override ShopLightsView OnLightsView(ShopLightsView view) =>
        view with { ActiveDailyReward = Session.Shop.DailyRewardListed, DailyRewardUnclaimed = !Data.dailyRewardClaimed };

    protected internal override void BuildLights(Func<ShopButton?, SceneObject?> light) => lightItemDailyReward = light(btnItemDailyReward);

    protected internal override void LightOn(int position)
    {
        if (position == 12) Show(lightItemDailyReward, true);
    }

    protected internal override void FlashLights(in ShopLightsView view)
    {
        if (view.DailyRewardUnclaimed) Show(lightItemDailyReward, true);
    }

    protected internal override void LightsOff() => Show(lightItemDailyReward, false);

    protected internal override void OnShopLateUpdate() => UpdateNextDailyRewardTime();

    protected internal override void OnButtonsUsable() => btnItemDailyReward?.SetEnabled(!Data.dailyRewardClaimed);

    /// <summary>The item turns to its claimed look after its grant, unless the happy slot rolls again for free (it keeps the shop waiting then).</summary>
    protected internal override bool OnGrantSaved(int grantId)
    {
        var spinsAgain = grantId == ShopGrants.GrantHappySlot && HappySlotSpinsAgain;
        if (grantId == ShopGrants.GrantDailyReward || (grantId == ShopGrants.GrantHappySlot && !spinsAgain)) StartSequence(nameof(DailyRewardInactivateAnimation));
        return spinsAgain;
    }

    protected internal override void OnGrantEnded(int grantId)
    {
        if (grantId == ShopGrants.GrantHappySlot) StartSequence(nameof(HappySlotEvaluationAnimation2));
    }

    /// <summary>The working copies of the daily and happy-slot chip columns.</summary>
    public void InitDailyRewardPrices() => (dailyRewardChips, happySlotChips) = DailyReward.ChipsInForce(Data);

    /// <summary>A reward was issued (or the run's first announcement): its outcome is drawn when new, then the item is shown.</summary>
    public void ShowDailyRewardInShop()
    {
        if (DailyRewardSchedule.DrawOutcome(Data, Range, DAILY_REWARD_TEST_ID)) Session.Record.Save();
        StopSequence(nameof(ShowDailyRewardAnimation));
        StartSequence(nameof(ShowDailyRewardAnimation));
    }

    private bool DailyRewardIsHappySlot => DailyReward.IsHappySlot(Data.selectedDailyRewardId);

    private IEnumerator ShowDailyRewardAnimation()
    {
        // The item joins the list once the clock is known and the table welcome offer is over.
        while (!Session.Shop.DailyRewardListed)
        {
            yield return Wait.Seconds(2f);
            if (!Data.tableWelcomeOffer && Session.Clock.IsUsable) Session.Shop.DailyRewardListed = true;
        }
        var item = itemDailyReward;
        if (item is null) yield break;
        item.SetActive(false);
        item.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        foreach (var part in (SceneObject?[])[dailyRewardBgActive, dailyRewardBgInactive, btnItemDailyReward?.Obj, dailyRewardChipsText, dailyRewardInfoNextReward, dailyRewardLabelActive, dailyRewardLabelInactive])
            SetAlpha(part, 1f);
        HideHappySlotWinLabel();
        ShowDailyRewardLook(Data.dailyRewardClaimed);

        if (Shop.IsOpen) yield return Shop.MakeRoomInList();
        yield return Shop.PopIntoList(item);
        if (btnItemDailyReward is { } b && b.Obj.ActiveSelf) b.Obj.Transform.PunchScale(new Vector3(0.05f, 0.05f, 0f), 0.25f, 0, 0f);
        Shop.SendCarousel(ShopMessages.SetHorizontalScrolling);
        if (!Data.dailyRewardClaimed) Promo?.ShowLabelSpecialOffer();
    }

    /// <summary>The item's claimed look (inactive background and title, the countdown) or its waiting look.</summary>
    private void ShowDailyRewardLook(bool claimed)
    {
        Show(dailyRewardBgActive, !claimed);
        Show(dailyRewardBgInactive, claimed);
        Show(dailyRewardLabelActive, !claimed);
        Show(dailyRewardLabelInactive, claimed);
        Show(btnItemDailyReward?.Obj, !claimed);
        Show(dailyRewardBtnGlow, !claimed);
        Show(dailyRewardInfoNextReward, claimed);
        if (claimed)
        {
            SetNextRewardTime("");
            shownNextRewardSeconds = long.MinValue;
        }
        btnItemDailyReward?.SetEnabled(!claimed);

        var outcome = Data.selectedDailyRewardId;
        var happy = DailyReward.IsHappySlot(outcome);
        var showChips = !claimed && !happy && outcome >= 0;
        Show(dailyRewardChipsText, showChips);
        if (showChips && dailyRewardChipsValue is not null)
            dailyRewardChipsValue.Value = Format.GetFormattedMoney(outcome < dailyRewardChips.Length ? dailyRewardChips[outcome] : 0);
        if (dailyRewardBtnLabel is not null) dailyRewardBtnLabel.Key = happy ? DailyRewardTextKeys.DailyRewardSpin : ShopTextKeys.ShopGet;
        Show(dailyRewardInstantReward, !happy);
        Show(dailyRewardHappySlot, happy);
        for (var i = 0; i < dailyRewardInstantRewardChips.Length; i++) Show(dailyRewardInstantRewardChips[i], i == outcome);
    }

    /// <summary>The claim button of the daily-reward item.</summary>
    public void PressedBtnClaimDailyReward()
    {
        if (!Shop.TakesPresses) return;
        if (btnItemDailyReward is not { Enabled: true } || Data.dailyRewardClaimed) return;
        var d = Data;
        var happy = DailyRewardIsHappySlot;
        if (happy)
        {
            // The reward is taken and the reel's stop drawn in one saved change; the reel only shows that stop.
            if (DailyRewardClaims.StartHappySlot(d, Range, DAILY_REWARD_TEST_HAPPY_SLOT_ID) < 0) return;
            Session.Record.Save();
        }
        else
        {
            if (DailyRewardClaims.ClaimChips(d, dailyRewardChips) is not { } payout) return;
            Shop.SetWaiting(true);
            CreditClaim(payout);
        }
        Shop.PlaySoundClick();
        btnItemDailyReward.SetEnabled(false);
        Show(dailyRewardBtnGlow, false);
        Promo?.HideLabelSpecialOffer();
        StartSequence(ClaimDailyRewardAnimation, happy);
    }

    /// <summary>The record takes the claim now, in one change with one save; the read-out counts it as the chips land.</summary>
    private void CreditClaim(ClaimPayout payout) => Session.Record.Wallet.Credit(payout.Chips, payout.AlsoChanges, countNow: false);

    private IEnumerator ClaimDailyRewardAnimation(bool happy)
    {
        Shop.SetWaiting(true);
        if (happy)
        {
            StartHappySlotRun();
            Shop.Analytics?.TrackEvent("Claimed_daily_reward", "Shop", 1);
        }
        else
        {
            var outcome = Data.selectedDailyRewardId;
            var chips = outcome >= 0 && outcome < dailyRewardChips.Length ? dailyRewardChips[outcome] : 0;
            if (chips > 0) Shop.ShowGrant(ShopGrants.GrantDailyReward);
            else
            {
                StartSequence(nameof(DailyRewardInactivateAnimation));
                Shop.SetWaiting(false);
            }
            Shop.Analytics?.TrackEvent("Claimed_daily_reward", "Shop", 0);
        }
        yield return Wait05;
        if (Promo is { AnyOfferOfTheDayListed: false } promo) promo.ShowLabelShop();
    }

    private void StartHappySlotRun()
    {
        if (dailyRewardHappySlot is { } slot && IsShown(slot)) slot.Send(DailyRewardMessages.StartHappySlot);
        else
        {
            // No reel to watch: the pending stop is paid at once.
            HappySlotEvaluation(Data.dailyRewardHappySlotPending);
        }
    }

    /// <summary>
    /// The reel settled: the pending stop is paid in one change (its chips, spins or tickets, the stop kept
    /// as the last one, a free further spin drawn and left pending), then the win is shown.
    /// </summary>
    public void HappySlotEvaluation(int selectedId)
    {
        var d = Data;
        if (d.dailyRewardHappySlotPending == -1) return;
        if (selectedId != d.dailyRewardHappySlotPending)
            Log.l("> ERROR> shop: the happy slot reported " + selectedId + " but " + d.dailyRewardHappySlotPending + " was drawn; the drawn stop is paid");
        if (DailyRewardClaims.SettleHappySlot(d, happySlotChips, Range) is not { } payout) return;
        happySlotWin = payout.Chips;
        CreditClaim(payout);
        StopSequence(nameof(HappySlotEvaluationAnimation));
        StartSequence(nameof(HappySlotEvaluationAnimation));
    }

    private IEnumerator HappySlotEvaluationAnimation()
    {
        var outcome = Data.selectedDailyRewardHappySlotId;
        var label = dailyRewardHappySlotLabelWin;
        if (dailyRewardHappySlotLabelWinValue is not null)
            dailyRewardHappySlotLabelWinValue.Value = happySlotWin > 0 ? happySlotWin.ToString(CultureInfo.InvariantCulture) : "";
        if (label is not null)
        {
            if (label.Transform.Rect is { } r) r.AnchoredPosition = r.AnchoredPosition with { Y = HasFreeSpin(outcome) ? HappySlotWinLabelFreeSpinY : 0f };
            label.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            label.SetActive(true);
        }
        yield return Wait.Frame;
        if (happySlotWin <= 0)
        {
            StartSequence(nameof(HappySlotEvaluationAnimation2));
            yield break;
        }
        label?.Transform.Scale(new Vector3(1f, 1f, 1f), 0.25f).SetEase(Ease.OutBack);
        Shop.PlaySoundOpenBubble();
        yield return Wait025;
        Shop.ShowGrant(ShopGrants.GrantHappySlot);
    }

    private static bool HasFreeSpin(int outcome) =>
        outcome >= 0 && outcome < DailyReward.DR_HAPPY_SLOT_FREE_HS.Length && DailyReward.DR_HAPPY_SLOT_FREE_HS[outcome] > 0;

    /// <summary>The happy slot's pay-out just granted keeps the waiting state for its free further spin.</summary>
    private bool HappySlotSpinsAgain => HasFreeSpin(Data.selectedDailyRewardHappySlotId) && Data.dailyRewardHappySlotPending != -1;

    /// <summary>After the win: a free further spin rolls again; prepaid spins open the lucky wheel, prepaid tickets the tickets.</summary>
    private IEnumerator HappySlotEvaluationAnimation2()
    {
        var label = dailyRewardHappySlotLabelWin;
        if (label is not null && label.ActiveSelf && label.Transform.LocalScale.X != 0f)
        {
            label.Transform.Scale(new Vector3(0f, 0f, 1f), 0.1f).SetEase(Ease.Flash);
            Shop.PlaySoundCloseBubble();
            yield return Wait01;
            HideHappySlotWinLabel();
            yield return Wait.Frame;
        }
        var outcome = Data.selectedDailyRewardHappySlotId;
        if (outcome < 0 || outcome >= DailyReward.TOTAL_DR_HAPPY_SLOT_CHIPS) yield break;
        if (HappySlotSpinsAgain)
        {
            StartHappySlotRun();
            yield break;
        }
        var spins = DailyReward.DR_HAPPY_SLOT_LUCKY_WHEEL[outcome] > 0;
        var tickets = DailyReward.DR_HAPPY_SLOT_LUCKY_SCRATCH[outcome] > 0;
        if (!spins && !tickets)
        {
            // A chips stop ends in its grant sequence; one that paid nothing ends here.
            if (happySlotWin <= 0)
            {
                StartSequence(nameof(DailyRewardInactivateAnimation));
                Shop.SetWaiting(false);
            }
            yield break;
        }
        // The spins or tickets are already in the record: the screen that uses them opens.
        Shop.ShowParticlesPurchasedItem(ShopGrants.GrantHappySlot);
        yield return Wait.Seconds(2f);
        StartSequence(nameof(DailyRewardInactivateAnimation));
        yield return Wait1;
        Shop.CloseShop();
        if (spins) Shop.OpenLuckyWheelScreen();
        else Shop.OpenTicketsScreen();
        yield return Wait05;
        Shop.SetWaiting(false);
    }

    private void HideHappySlotWinLabel()
    {
        if (dailyRewardHappySlotLabelWin is not { } label) return;
        Runtime.Tweens.KillByTarget(label.Transform);
        label.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        label.SetActive(false);
        if (dailyRewardHappySlotLabelWinValue is not null) dailyRewardHappySlotLabelWinValue.Value = "";
    }

    /// <summary>The item turns to its claimed look: the waiting parts fade out as the countdown fades in.</summary>
    private IEnumerator DailyRewardInactivateAnimation()
    {
        yield return Wait05;
        // A new reward day began while the claim played (the live switch at 11:00): its reward waits.
        if (!Data.dailyRewardClaimed)
        {
            ShowDailyRewardLook(false);
            yield break;
        }
        SetNextRewardTime("");
        foreach (var part in (SceneObject?[])[dailyRewardBgInactive, dailyRewardInfoNextReward, dailyRewardLabelInactive])
        {
            SetAlpha(part, 0f);
            Show(part, true);
        }
        yield return Wait.Frame;
        foreach (var part in (SceneObject?[])[dailyRewardBgActive, btnItemDailyReward?.Obj, dailyRewardChipsText, dailyRewardLabelActive]) FadePart(part, 0f, 0.25f);
        foreach (var part in (SceneObject?[])[dailyRewardBgInactive, dailyRewardInfoNextReward, dailyRewardLabelInactive]) FadePart(part, 1f, 0.25f);
        yield return Wait025;
        foreach (var part in (SceneObject?[])[dailyRewardBgActive, dailyRewardLabelActive, dailyRewardChipsText, btnItemDailyReward?.Obj]) Show(part, false);
    }

    /// <summary>
    /// Every frame: while the reward waits the promo label is asked to show once a second; once it was taken
    /// the item counts down to the next reward day (11:00).
    /// </summary>
    private void UpdateNextDailyRewardTime()
    {
        if (!Session.Shop.DailyRewardListed || !Session.Clock.IsUsable) return;
        var now = Session.Clock.Now;
        if (!Data.dailyRewardClaimed)
        {
            dailyRewardLabelCounter -= DeltaTime;
            if (dailyRewardLabelCounter > 0f) return;
            dailyRewardLabelCounter = DailyRewardLabelSeconds;
            if (Promo is { LabelSpecialOfferShown: false }) Promo?.ShowLabelSpecialOffer();
            return;
        }
        if (!IsShown(dailyRewardInfoNextReward))
        {
            shownNextRewardSeconds = long.MinValue;
            return;
        }
        var next = TrustedClock.TodayAt(now, DailyRewardSchedule.NEW_DAILY_REWARD_HOUR);
        if (TrustedClock.HourOf(now) >= DailyRewardSchedule.NEW_DAILY_REWARD_HOUR) next = TrustedClock.AddDays(next, 1);
        // Formatted only when the second changes.
        var seconds = (next - now) / TrustedClock.TicksPerSecond;
        if (seconds == shownNextRewardSeconds) return;
        shownNextRewardSeconds = seconds;
        SetNextRewardTime(next < now ? "0:00" : Format.GetFormattedTime(next, now));
    }

    private void SetNextRewardTime(string text)
    {
        if (dailyRewardInfoNextRewardTime is null || text == shownNextRewardTime) return;
        shownNextRewardTime = text;
        dailyRewardInfoNextRewardTime.Value = text;
    }

    private static void SetAlpha(SceneObject? part, float alpha)
    {
        if (part?.GetComponent<OpacityGroup>() is not { } group) return;
        part.Runtime.Tweens.KillByTarget(group);
        group.Alpha = alpha;
    }

    private static void FadePart(SceneObject? part, float alpha, float seconds)
    {
        if (part?.GetComponent<OpacityGroup>() is not { } group) return;
        part.Runtime.Tweens.KillByTarget(group);
        group.Fade(alpha, seconds);
    }
}
