namespace Velmara.Game.Shop;

/// <summary>
/// The shop on the main table object: the dialog with its paged list of free chip packages and the video chips.
/// Nothing is paid: a press on an item's Get button grants its package at once. This part holds the dialog's
/// frame (start-up recovery, opening and closing, the buttons' readiness and the balance label); the grants, the
/// video ladder and the first-purchase bonus are the other partial parts. The daily reward, the offer of the day
/// and the piggy bank are components of their own on the same object (<see cref="ShopPart"/>): they join the
/// shop from their builders, ask it through <see cref="IShop"/> and hear its moments.
/// </summary>
public sealed partial class ShopScript : GameComponent, IShop
{
    public const float DURATION_OPEN = 0.3f;
    public const float DURATION_CLOSE = 0.15f;
    public const float ICON_CHIP_DEFAULT_SIZE = 0.4f;
    public const float ICON_CHIP_SCALE_SIZE = 0.44f;
    public const float ICON_CHIP_SCALE_DURATION = 0.05f;
    public const float ICON_CHIP_SCALE_DURATION_2 = 0.2f;

    /// <summary>Seconds between two connection checks.</summary>
    public const float ConnectionCheckSeconds = 1f;

    // ---- scene references ----------------------------------------------------------------------------

    public GameController? table;
    public MyAds? myAds;
    public MyAnalytics? myAnalytics;

    public SceneObject? shop;
    public SceneObject? shadow;
    public SceneObject? content;
    public OpacityGroup? mainContent;
    public SceneObject? overlay;
    public SceneObject? shopContent;
    public SceneObject? labelTotalContent;
    public Text? balanceValue;
    public SceneObject? balanceIconChip;
    public SceneObject? controlsUp;
    public SceneObject? controlsDown;

    public SceneObject[] itemBasic = [];
    public SceneObject[] itemAdvanced = [];
    public SceneObject? itemRewardedVideo;
    public SceneObject? itemFirstPurchaseBonus;

    public ShopButton[] btnItemBasic = [];
    public ShopButton[] btnItemAdvanced = [];
    public ShopButton? rewardedVideoBtn;

    public AudioSource? soundClick;
    public AudioSource? soundDialog;
    public AudioSource? soundDialogClose;
    public AudioSource? soundParticles;
    public AudioSource? soundShop;
    public AudioSource? soundOpenBubble;
    public AudioSource? soundCloseBubble;
    public AudioSource? soundBreakPiggyBank;
    public AudioSource[] soundChipOnChip = [];

    // ---- state ---------------------------------------------------------------------------------------

    /// <summary>A grant, a video or a claim is under way: no shop button and no close press acts.</summary>
    public bool bWaitingForResult;

    /// <summary>The item buttons and the close handler respond (off while the dialog opens).</summary>
    public bool enabledPurchases;

    /// <summary>The buttons' activation has run since the connection was last seen.</summary>
    public bool activatedButtons;

    private float waitingForConnectionCounter;
    private long shownBalanceLabel = long.MinValue;

    private static readonly WaitSeconds Wait005 = Wait.Seconds(0.05f);
    private static readonly WaitSeconds Wait01 = Wait.Seconds(0.1f);
    private static readonly WaitSeconds Wait025 = Wait.Seconds(0.25f);
    private static readonly WaitSeconds Wait05 = Wait.Seconds(0.5f);
    private static readonly WaitSeconds Wait1 = Wait.Seconds(1f);

    private PlayerController.PlayerData Data => Session.Record.Data;

    /// <summary>The dialog is up (opening, open or closing).</summary>
    public bool IsOpen => IsShown(shop);

    // ---- the parts on the shop's object ----------------------------------------------------------------

    private readonly List<ShopPart> parts = [];

    /// <summary>The parts that joined the shop, in the order they joined.</summary>
    public IReadOnlyList<ShopPart> Parts => parts;

    /// <summary>A part of the shop (a component of its own on the shop's object) joins it; its builder calls this once.</summary>
    public void Join(ShopPart part)
    {
        if (parts.Contains(part)) return;
        parts.Add(part);
        part.JoinShop(this);
    }

    bool IShop.TakesPresses => PressGate();

    bool IShop.PurchasesOpen => !bWaitingForResult && enabledPurchases;

    GameController? IShop.Table => table;

    long IShop.PiggyBankPaid { get => piggyBankBalance; set => piggyBankBalance = value; }

    void IShop.SendCarousel(Message<bool> message, bool value)
    {
        if (IsShown(shopContent)) shopContent!.Send(message, value);
    }

    /// <summary>A part lists an offer of the day (a piggy-bank offer).</summary>
    private bool PartListsOfferOfTheDay
    {
        get
        {
            foreach (var part in parts)
                if (part.ListsOfferOfTheDay) return true;
            return false;
        }
    }

    void IShop.ShowGrant(int grantId) => StartSequence(OnPurchaseCompletedAnimation, grantId);

    MyAnalytics? IShop.Analytics => myAnalytics;


    private IEnumerable<ShopButton> ItemButtons()
    {
        foreach (var b in btnItemBasic) yield return b;
        foreach (var b in btnItemAdvanced) yield return b;
    }

    private IEnumerable<ShopButton> AllButtons()
    {
        foreach (var b in ItemButtons()) yield return b;
        foreach (var part in parts)
            foreach (var b in part.Buttons()) yield return b;
        if (rewardedVideoBtn is not null) yield return rewardedVideoBtn;
    }

    // ---- start ---------------------------------------------------------------------------------------

    protected override void Start()
    {
        Session.Shop.SpecialOfferListed = false;
        Session.Shop.BonusListed = false;

        Show(shop, false);
        Show(shadow, false);
        Show(overlay, false);
        if (mainContent is not null)
        {
            mainContent.Alpha = 0f;
            mainContent.Obj.SetActive(false);
        }
        if (content is not null)
        {
            content.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            content.SetActive(false);
        }

        foreach (var item in itemBasic) item.SetActive(true);
        foreach (var item in itemAdvanced) item.SetActive(true);
        Show(itemRewardedVideo, true);
        Show(itemFirstPurchaseBonus, false);

        foreach (var b in AllButtons()) b.SetEnabled(false);
        foreach (var part in parts) part.OnShopStart();
        StartBubble();
        StartLights();

        InitRewardedVideoTexts();
        InitRewardedVideoPrices();
        InitRewardedVideo();
        UpdateBalanceValue();

        RecoverPrepaidAndPending();
        foreach (var part in parts) part.OnShopStarted();
        // After the screens of prepaid items have opened: they see the bonus as it waited, and it is given here once.
        SettleEarnedFirstPurchaseBonus();
        ShowFirstPurchaseBonusInShop();
        SetSpecialOfferNotificationsWithDelay();
    }

    /// <summary>
    /// What a run that stopped early left waiting, first matching case only: prepaid lucky-wheel spins open
    /// the wheel; else prepaid tickets open the tickets. A wheel win that was booked and never paid is no case
    /// of the shop's: the table's one start-up settlement of the lucky wheel pays it through the one chip credit
    /// (session result included), together with a spin still under way, and spends nothing again (the press
    /// spent the spin, and started its countdown, when it was made).
    /// </summary>
    private void RecoverPrepaidAndPending()
    {
        var d = Data;
        var wheel = table?.Frame.ScreenOf(FeatureScreen.LuckyWheel);
        var tickets = table?.Frame.ScreenOf(FeatureScreen.Tickets);
        if (d.purchasedLuckySpinCount > 0 || d.purchasedLuckySpinCountBasic > 0)
        {
            if (wheel is null) return;
            OpenLuckyWheelScreen();
            return;
        }
        if (PrepaidTicketsWait(d))
        {
            if (tickets is null) return;
            OpenTicketsScreen();
        }
    }

    private static bool PrepaidTicketsWait(PlayerController.PlayerData d)
    {
        foreach (var n in d.ticketPurchasedCount)
            if (n > 0) return true;
        return false;
    }

    // ---- every frame ---------------------------------------------------------------------------------

    protected override void Update()
    {
        if (Session.Round.WheelSpins) return;
        UpdateWaitingForConnection();
        UpdateRewardedVideo();
        foreach (var part in parts) part.OnShopUpdate();
        UpdateBalanceValue();
        UpdateBubbleHints();
        UpdateLightsUnderBuyButtons();
        UpdateNotifications();
        foreach (var part in parts) part.OnShopLateUpdate();
    }

    /// <summary>
    /// The shop's balance label follows the table's read-out, which counts towards the record's balance:
    /// credited chips show on it as the flying chips land.
    /// </summary>
    private void UpdateBalanceValue()
    {
        if (balanceValue is null) return;
        var shown = table is not null ? table.shownBalance : Data.balance;
        if (shown == shownBalanceLabel) return;
        shownBalanceLabel = shown;
        balanceValue.Value = Format.GetFormattedMoney(shown);
    }

    private void UpdateWaitingForConnection()
    {
        waitingForConnectionCounter -= DeltaTime;
        if (waitingForConnectionCounter > 0f) return;
        waitingForConnectionCounter = ConnectionCheckSeconds;
        if (Session.Round.Online)
        {
            rewardedVideoBtnsSet = false;
            if (IsNoInternetShown()) ShowRewardedVideoInfoText();
            if (!activatedButtons)
            {
                activatedButtons = true;
                StopSequence(nameof(ActivateButtons));
                StartSequence(nameof(ActivateButtons));
            }
            else if (buttonsActive)
                foreach (var part in parts) part.OnConnectionCheck();
            return;
        }
        if (!IsNoInternetShown())
        {
            ShowRewardedVideoNoInternetConnection();
            foreach (var b in AllButtons()) b.SetEnabled(false);
            buttonsActive = false;
        }
        activatedButtons = false;
    }

    /// <summary>The item buttons were made usable (online with a network clock).</summary>
    private bool buttonsActive;

    private IEnumerator ActivateButtons()
    {
        while (!(Session.Round.Online && Session.Clock.TimeSet)) yield return Wait1;
        foreach (var b in btnItemBasic) b.SetEnabled(true);
        foreach (var b in btnItemAdvanced) b.SetEnabled(true);
        foreach (var part in parts) part.OnButtonsUsable();
        buttonsActive = true;
        SendCarousel(ShopMessages.SetHorizontalScrolling);
    }

    // ---- opening and closing -------------------------------------------------------------------------

    /// <summary>
    /// The table says where its balance read-out stands. The shop's own balance stands in the dialog's header,
    /// which covers the table's bars, so it keeps its place there.
    /// </summary>
    public void ShopSetLabelTotalPosition(float mainLabelTotalPosY) => tableLabelTotalPosY = mainLabelTotalPosY;

    private float tableLabelTotalPosY;

    public void OpenShop()
    {
        StopSequence(nameof(DisablePurchasesCoroutine));
        StartSequence(nameof(DisablePurchasesCoroutine));
        RestartDisableShopAnimations();
        Obj.Send(TableMessages.HideLayout);
        Obj.Send(StatisticsMessages.CloseDialogStatistics);
        Obj.Send(FrameMessages.CloseQuitDialog);
        foreach (var part in parts) part.OnShopOpening();
        Obj.Send(ShopHintsMessages.CloseBubbleShopForced);
        StartSpecialOfferNotifications();
        StopSequence(nameof(CloseShopAnimation));
        StopSequence(nameof(OpenShopAnimation));
        StartSequence(nameof(OpenShopAnimation));
    }

    private IEnumerator DisablePurchasesCoroutine()
    {
        enabledPurchases = false;
        yield return Wait1;
        enabledPurchases = true;
    }

    private void RestartDisableShopAnimations()
    {
        StopSequence(nameof(DisableShopAnimations));
        StartSequence(nameof(DisableShopAnimations));
    }

    private IEnumerator DisableShopAnimations()
    {
        Session.Shop.IdleMotionPaused = true;
        yield return Wait.Seconds(2.5f);
        Session.Shop.IdleMotionPaused = false;
    }

    /// <summary>The list is laid out, the dialog fades in and grows; the buttons answer 0.45 s after the opening.</summary>
    private IEnumerator OpenShopAnimation()
    {
        SetScrollviewItemsPosition();
        yield return Wait01;
        Show(shop, true);
        Show(shadow, true);
        Show(content, true);
        if (mainContent is not null)
        {
            mainContent.Obj.SetActive(true);
            mainContent.Fade(1f, 0.1f);
        }
        yield return Wait01;
        if (content is not null)
        {
            Runtime.Tweens.KillByTarget(content.Transform);
            content.Transform.Scale(new Vector3(1f, 1f, 1f), DURATION_OPEN).SetEase(Ease.OutBack);
        }
        HideControlsUpAndDown();
        yield return Wait025;
        Obj.Send(TableMessages.HideLayout);
        foreach (var part in parts) part.OnShopOpened();
        enabledPurchases = true;
    }

    /// <summary>The close button and the back key: closes unless a result is awaited or the dialog is still opening.</summary>
    public void PressedBtnX()
    {
        if (!IsOpen || bWaitingForResult || !enabledPurchases) return;
        CloseShop();
    }

    public void CloseShop()
    {
        RestartDisableShopAnimations();
        chipFromPurchase?.Hide();
        foreach (var part in parts) part.OnShopClosing();
        StopSequence(nameof(OpenShopAnimation));
        StopSequence(nameof(CloseShopAnimation));
        StartSequence(nameof(CloseShopAnimation));
    }

    private IEnumerator CloseShopAnimation()
    {
        if (content is not null)
        {
            Runtime.Tweens.KillByTarget(content.Transform);
            content.Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_CLOSE).SetEase(Ease.Flash);
        }
        PlaySoundDialogClose();
        yield return Wait.Seconds(DURATION_CLOSE);
        RestartDisableShopAnimations();
        ShowControlsUpAndDown();
        yield return Wait01;
        mainContent?.Fade(0f, 0.1f);
        yield return Wait01;
        Show(mainContent?.Obj, false);
        Show(content, false);
        Show(shadow, false);
        Show(shop, false);
        Obj.Send(TableMessages.ShowLayout);
        yield return Wait01;
        Obj.Send(TableMessages.PrepareControlsAfterResolveShop);
    }

    private void HideControlsUpAndDown()
    {
        StopSequence(nameof(ShowControlsAnimation));
        StartSequence(nameof(HideControlsAnimation));
    }

    private void ShowControlsUpAndDown()
    {
        StopSequence(nameof(HideControlsAnimation));
        StartSequence(nameof(ShowControlsAnimation));
    }

    private IEnumerator HideControlsAnimation()
    {
        FadeBar(controlsUp, 0f, 0.1f);
        FadeBar(controlsDown, 0f, 0.1f);
        yield return Wait01;
        Show(controlsUp, false);
        Show(controlsDown, false);
    }

    private IEnumerator ShowControlsAnimation()
    {
        Show(controlsUp, true);
        Show(controlsDown, true);
        yield return Wait.Frame;
        FadeBar(controlsUp, 1f, 0.05f);
        FadeBar(controlsDown, 1f, 0.05f);
    }

    private void FadeBar(SceneObject? bar, float alpha, float duration)
    {
        var group = bar?.GetComponent<OpacityGroup>();
        if (group is null) return;
        Runtime.Tweens.KillByTarget(group);
        group.Fade(alpha, duration);
    }

    // ---- the list's layout ---------------------------------------------------------------------------

    private IEnumerable<(SceneObject Item, ShopListItem Slot)> ListItems()
    {
        for (var i = 0; i < itemBasic.Length; i++) yield return (itemBasic[i], ShopListItem.Basic1 + i);
        for (var i = 0; i < itemAdvanced.Length; i++) yield return (itemAdvanced[i], ShopListItem.Advanced1 + i);
        foreach (var part in parts)
            foreach (var placed in part.ListItems()) yield return placed;
        if (itemFirstPurchaseBonus is not null) yield return (itemFirstPurchaseBonus, ShopListItem.FirstPurchaseBonus);
    }

    /// <summary>Every item of the list at its place for the extras listed now.</summary>
    public void SetScrollviewItemsPosition()
    {
        var extras = Session.Shop.Extras;
        foreach (var (item, slot) in ListItems())
            if (item.Transform.Rect is { } r) r.AnchoredPosition = r.AnchoredPosition with { X = ShopListLayout.PositionOf(slot, extras) };
    }

    /// <summary>The items glide to their places for the extras listed now (0.25 s, out-back).</summary>
    private IEnumerator UpdateScrollviewItemsPositionAnimation()
    {
        var extras = Session.Shop.Extras;
        foreach (var (item, slot) in ListItems())
        {
            if (item.Transform.Rect is not { } r) continue;
            float target = ShopListLayout.PositionOf(slot, extras);
            if (r.AnchoredPosition.X == target) continue;
            r.AnchorPosX(target, 0.25f).SetEase(Ease.OutBack);
        }
        yield return Wait.Frame;
    }

    // ---- helpers -------------------------------------------------------------------------------------

    public void SendCarousel(Engine.Messaging.Message message)
    {
        if (IsShown(shopContent)) shopContent!.Send(message);
    }

    public void SetWaiting(bool waiting)
    {
        bWaitingForResult = waiting;
        Show(overlay, waiting);
        SendCarousel(waiting ? ShopMessages.DisableScrollHorizontal : ShopMessages.SetHorizontalScrolling);
    }

    public void DisableWaitingForResult()
    {
        bWaitingForResult = false;
        Show(overlay, false);
    }

    private void PlaySound(AudioSource? source)
    {
        if (source is not null && Data.sounds) source.Play();
    }

    public void PlaySoundClick() => PlaySound(soundClick);
    public void PlaySoundDialog() => PlaySound(soundDialog);
    public void PlaySoundDialogClose() => PlaySound(soundDialogClose);
    public void PlaySoundParticles() => PlaySound(soundParticles);
    public void PlaySoundShop() => PlaySound(soundShop);
    public void PlaySoundOpenBubble() => PlaySound(soundOpenBubble);
    public void PlaySoundCloseBubble() => PlaySound(soundCloseBubble);
    public void PlaySoundBreakPiggyBank() => PlaySound(soundBreakPiggyBank);

    public void PlaySoundChipOnChip()
    {
        if (soundChipOnChip.Length == 0) return;
        PlaySound(soundChipOnChip[Platform.Random.Range(0, soundChipOnChip.Length)]);
    }

    private static bool IsShown(SceneObject? obj) => obj is not null && obj.IsAlive && obj.ActiveInHierarchy;

    private static void Show(SceneObject? obj, bool value)
    {
        if (obj is not null && obj.IsAlive) obj.SetActive(value);
    }
}
