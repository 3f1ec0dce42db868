namespace Velmara.Game.Effects;

/// <summary>
/// The control bars' attention effects on the main table object: a light reflection that sweeps over one
/// icon of the top bar at a time (shop, shop label, tickets, piggy bank, lucky wheel), two reflections that
/// sweep together over the spin button (and its copy in the first-run tutorial), and a slow bob of the
/// chip-selector icon. It also keeps the piggy-bank icon in its active or inactive look. The three sequences
/// start only outside a spin and then run for ever; only <see cref="Init"/> stops them.
/// </summary>
public sealed class ControlsAnimationScript : GameComponent, IVisibilityHandler
{
    public SceneObject? btnShop;
    public SceneObject? btnTickets;
    public SceneObject? btnPiggyBank;
    public SceneObject? btnLuckyWheel;
    public SceneObject? btnDailyReward;
    public SceneObject? betLabel;
    public SceneObject? posBet;
    public SceneObject? posBtnTickets;
    public SceneObject? posBtnPiggyBank;
    public SceneObject? posBtnLuckyWheel;

    public SceneObject? reflectionIconShop, reflectionIconShopImage, reflectionIconShopStart, reflectionIconShopEnd;
    public SceneObject? reflectionIconShopLabel, reflectionIconShopLabelImage, reflectionIconShopLabelStart, reflectionIconShopLabelEnd;
    public SceneObject? reflectionIconSpecialOfferLabel, reflectionIconSpecialOfferLabelImage, reflectionIconSpecialOfferLabelStart, reflectionIconSpecialOfferLabelEnd;
    public SceneObject? reflectionIconTickets, reflectionIconTicketsImage, reflectionIconTicketsStart, reflectionIconTicketsEnd;
    public SceneObject? reflectionIconPiggyBank, reflectionIconPiggyBankImage, reflectionIconPiggyBankStart, reflectionIconPiggyBankEnd;
    public SceneObject? reflectionIconLuckyWheel, reflectionIconLuckyWheelImage, reflectionIconLuckyWheelStart, reflectionIconLuckyWheelEnd;
    public SceneObject? reflectionIconDailyReward, reflectionIconDailyRewardImage, reflectionIconDailyRewardStart, reflectionIconDailyRewardEnd;

    public SceneObject? reflectionBtnSpin1, reflectionBtnSpin2;
    public SceneObject? reflectionBtnSpinImage1, reflectionBtnSpinImage2;
    public SceneObject? reflectionBtnSpinStart1, reflectionBtnSpinStart2;
    public SceneObject? reflectionBtnSpinEnd1, reflectionBtnSpinEnd2;

    /// <summary>The first-run tutorial; the table controller's when the scene sets none.</summary>
    public SceneObject? tutorial;
    public SceneObject? reflectionBtnSpin1Tutorial, reflectionBtnSpin2Tutorial;
    public SceneObject? reflectionBtnSpinImage1Tutorial, reflectionBtnSpinImage2Tutorial;
    public SceneObject? reflectionBtnSpinStart1Tutorial, reflectionBtnSpinStart2Tutorial;
    public SceneObject? reflectionBtnSpinEnd1Tutorial, reflectionBtnSpinEnd2Tutorial;

    public SceneObject? chipSelectorIcon;
    public float chipSelectorIconStartPosY;
    public float chipSelectorIconEndPosY;

    /// <summary>The two looks of the piggy-bank icon; the table controller's when the scene sets none.</summary>
    public SceneObject? iconPiggyBankActive;
    public SceneObject? iconPiggyBankInactive;

    public ControlIcon currentItemType = ControlIcon.None;
    public bool animate;

    public readonly float DURATION_REFLECTION = 1f;
    public readonly float DURATION_PAUSE_BETWEEN_ITEMS = ControlsCycle.PauseBetweenItems;
    public readonly float DURATION_PAUSE_BETWEEN_ITEMS_2 = ControlsCycle.PauseShopToLabel;
    public readonly float DURATION_DELAY = ControlsCycle.PauseEndOfCycle;
    public readonly float DURATION_REFLECTION_BTN_SPIN = 2f;
    public readonly float DURATION_DELAY_BTN_SPIN = 2f;
    public readonly float DURATION_ANIMATION_CHIP_SELECTOR = 1f;
    public readonly float DURATION_DELAY_CHIP_SELECTOR = 2f;

    public const string ControlsAnimationName = "ControlsAnimation";
    public const string BtnSpinAnimationName = "BtnSpinAnimation";
    public const string ChipSelectorAnimationName = "ChipSelectorAnimation";

    private static readonly WaitSeconds ShowWait = new(0.01f);
    private WaitSeconds? reflectionWait, spinWait, spinDelayWait, chipWait, chipDownWait;
    private readonly Dictionary<float, WaitSeconds> pauseWaits = new();

    // The table's own feature buttons stand in for buttons the scene leaves unset; their screens show and hide
    // them, so the start below shows only the buttons set here.
    private SceneObject? ShopButton => btnShop ?? Session.Table?.ingameBtnShop;
    private SceneObject? TicketsButton => btnTickets ?? Session.Table?.ingameBtnTickets;
    private SceneObject? LuckyWheelButton => btnLuckyWheel ?? Session.Table?.ingameBtnLuckyWheel;
    private SceneObject? PiggyButton => btnPiggyBank ?? Session.Table?.ingameBtnPiggyBank;
    private SceneObject? PiggyActive => iconPiggyBankActive ?? Session.Table?.iconPiggyBank;
    private SceneObject? PiggyInactive => iconPiggyBankInactive ?? Session.Table?.iconPiggyBankInactive;
    private SceneObject? Tutorial => tutorial ?? Session.Table?.tutorial;

    protected override void Start()
    {
        if (chipSelectorIcon is { } chip)
        {
            chipSelectorIconStartPosY = chip.Transform.LocalPosition.Y;
            chipSelectorIconEndPosY = chipSelectorIconStartPosY + (chip.Transform.Rect?.LocalRect.Height ?? 0f) / 2f;
        }
        PlaceX(betLabel, posBet);
        PlaceX(btnTickets, posBtnTickets);
        PlaceX(btnPiggyBank, posBtnPiggyBank);
        PlaceX(btnLuckyWheel, posBtnLuckyWheel);
        btnShop?.SetActive(true);
        btnPiggyBank?.SetActive(true);
        btnTickets?.SetActive(true);
        btnLuckyWheel?.SetActive(true);
        btnDailyReward?.SetActive(false);
        InitPiggyBankIcon();
        Init();
    }

    private static void PlaceX(SceneObject? obj, SceneObject? marker)
    {
        if (obj is null || marker is null) return;
        var t = obj.Transform;
        t.LocalPosition = t.LocalPosition with { X = marker.Transform.LocalPosition.X };
    }

    public void OnBecameVisible() => Init();

    public void OnBecameInvisible() => Init();

    /// <summary>Stops the three sequences and puts every reflection and the chip-selector icon back at rest; moves under way run on.</summary>
    public void Init()
    {
        StopSequence(ControlsAnimationName);
        StopSequence(BtnSpinAnimationName);
        StopSequence(ChipSelectorAnimationName);
        Rest(reflectionIconShop, reflectionIconShopImage, reflectionIconShopStart);
        Rest(reflectionIconShopLabel, reflectionIconShopLabelImage, reflectionIconShopLabelStart);
        Rest(reflectionIconSpecialOfferLabel, reflectionIconSpecialOfferLabelImage, reflectionIconSpecialOfferLabelStart);
        Rest(reflectionIconTickets, reflectionIconTicketsImage, reflectionIconTicketsStart);
        Rest(reflectionIconPiggyBank, reflectionIconPiggyBankImage, reflectionIconPiggyBankStart);
        Rest(reflectionIconLuckyWheel, reflectionIconLuckyWheelImage, reflectionIconLuckyWheelStart);
        Rest(reflectionIconDailyReward, reflectionIconDailyRewardImage, reflectionIconDailyRewardStart);
        RestSpin(tutorialCopy: false);
        RestSpin(tutorialCopy: true);
        if (chipSelectorIcon is { } chip)
            chip.Transform.LocalPosition = chip.Transform.LocalPosition with { Y = chipSelectorIconStartPosY };
        currentItemType = ControlIcon.None;
        animate = false;
    }

    protected override void Update()
    {
        if (Session.Round.WheelSpins || animate) return;
        animate = true;
        StartSequence(ControlsAnimationName);
        StartSequence(BtnSpinAnimationName);
        StartSequence(ChipSelectorAnimationName);
    }

    // ---- the icon cycle ---------------------------------------------------------------------------

    /// <summary>What the top bar offers to the cycle now; a button counts as shown by its own active flag.</summary>
    public ControlBarState BarState()
    {
        var d = Session.Record.Data;
        return new ControlBarState(
            Shown(ShopButton),
            Shown(TicketsButton),
            Shown(PiggyButton) && (d.piggyBankBalance >= 1 || d.tablePurchasedPiggyBanks >= 1),
            Shown(LuckyWheelButton),
            LabelShown(reflectionIconShopLabel) || LabelShown(reflectionIconSpecialOfferLabel));
    }

    private static bool Shown(SceneObject? button) => button is { ActiveSelf: true };

    // A label's reflection shows when the label it lies on is shown on the shop button: every object from the
    // reflection up to the button is switched on (the reflection's own holder aside, shown only while it sweeps).
    private bool LabelShown(SceneObject? reflection)
    {
        if (reflection is null) return false;
        var shop = ShopButton;
        for (var o = reflection.Parent; o is not null && o != shop; o = o.Parent)
            if (!o.ActiveSelf) return false;
        return true;
    }

    // The cycles repeat inside one run (stopped by its name), so an idle table allocates nothing per cycle.
    private IEnumerator ControlsAnimation()
    {
        while (true)
        {
            currentItemType = ControlsCycle.First(currentItemType);
            var item = currentItemType;
            ForItem(item, static (h, _, _, _, _) => h?.SetActive(true));
            yield return ShowWait;
            var d = DURATION_REFLECTION;
            ForItem(item, static (_, img, _, end, dur) => Sweep(img, end, dur), d);
            yield return reflectionWait ??= new WaitSeconds(DURATION_REFLECTION);
            ForItem(item, static (h, img, start, _, _) => Rest(h, img, start));
            var (next, pause) = ControlsCycle.Next(item, BarState(), withShopLabel: true);
            currentItemType = next;
            yield return PauseWait(pause);
        }
    }

    private WaitSeconds PauseWait(float seconds)
    {
        if (!pauseWaits.TryGetValue(seconds, out var wait)) pauseWaits[seconds] = wait = new WaitSeconds(seconds);
        return wait;
    }

    private delegate void SweepPart(SceneObject? holder, SceneObject? image, SceneObject? start, SceneObject? end, float duration);

    private void ForItem(ControlIcon item, SweepPart act, float duration = 0f)
    {
        switch (item)
        {
            case ControlIcon.Shop:
                act(reflectionIconShop, reflectionIconShopImage, reflectionIconShopStart, reflectionIconShopEnd, duration);
                break;
            case ControlIcon.ShopLabel:
                act(reflectionIconShopLabel, reflectionIconShopLabelImage, reflectionIconShopLabelStart, reflectionIconShopLabelEnd, duration);
                act(reflectionIconSpecialOfferLabel, reflectionIconSpecialOfferLabelImage, reflectionIconSpecialOfferLabelStart, reflectionIconSpecialOfferLabelEnd, duration);
                break;
            case ControlIcon.Tickets:
                act(reflectionIconTickets, reflectionIconTicketsImage, reflectionIconTicketsStart, reflectionIconTicketsEnd, duration);
                break;
            case ControlIcon.PiggyBank:
                act(reflectionIconPiggyBank, reflectionIconPiggyBankImage, reflectionIconPiggyBankStart, reflectionIconPiggyBankEnd, duration);
                break;
            case ControlIcon.LuckyWheel:
                act(reflectionIconLuckyWheel, reflectionIconLuckyWheelImage, reflectionIconLuckyWheelStart, reflectionIconLuckyWheelEnd, duration);
                break;
        }
    }

    // ---- the spin button's reflections --------------------------------------------------------------

    private bool TutorialShown => Tutorial is { ActiveInHierarchy: true };

    private IEnumerator BtnSpinAnimation()
    {
        while (true)
        {
            reflectionBtnSpin1?.SetActive(true);
            reflectionBtnSpin2?.SetActive(true);
            if (TutorialShown)
            {
                reflectionBtnSpin1Tutorial?.SetActive(true);
                reflectionBtnSpin2Tutorial?.SetActive(true);
            }
            yield return ShowWait;
            var d = DURATION_REFLECTION_BTN_SPIN;
            Sweep(reflectionBtnSpinImage1, reflectionBtnSpinEnd1, d);
            Sweep(reflectionBtnSpinImage2, reflectionBtnSpinEnd2, d);
            if (TutorialShown)
            {
                Sweep(reflectionBtnSpinImage1Tutorial, reflectionBtnSpinEnd1Tutorial, d);
                Sweep(reflectionBtnSpinImage2Tutorial, reflectionBtnSpinEnd2Tutorial, d);
            }
            yield return spinWait ??= new WaitSeconds(DURATION_REFLECTION_BTN_SPIN);
            RestSpin(tutorialCopy: false);
            // The tutorial's copies rest too when the tutorial closed during the sweep, so that none is left
            // shown at the end of its sweep.
            RestSpin(tutorialCopy: true);
            yield return spinDelayWait ??= new WaitSeconds(DURATION_DELAY_BTN_SPIN);
        }
    }

    private void RestSpin(bool tutorialCopy)
    {
        if (tutorialCopy)
        {
            Rest(reflectionBtnSpin1Tutorial, reflectionBtnSpinImage1Tutorial, reflectionBtnSpinStart1Tutorial);
            Rest(reflectionBtnSpin2Tutorial, reflectionBtnSpinImage2Tutorial, reflectionBtnSpinStart2Tutorial);
        }
        else
        {
            Rest(reflectionBtnSpin1, reflectionBtnSpinImage1, reflectionBtnSpinStart1);
            Rest(reflectionBtnSpin2, reflectionBtnSpinImage2, reflectionBtnSpinStart2);
        }
    }

    // ---- the chip-selector bob ----------------------------------------------------------------------

    private IEnumerator ChipSelectorAnimation()
    {
        while (true)
        {
            var d = DURATION_ANIMATION_CHIP_SELECTOR;
            chipSelectorIcon?.Transform.LocalMoveY(chipSelectorIconEndPosY, d);
            yield return chipWait ??= new WaitSeconds(d);
            chipSelectorIcon?.Transform.LocalMoveY(chipSelectorIconStartPosY, d);
            // Counted from the start of the move down: the icon rests 2 s at the bottom.
            yield return chipDownWait ??= new WaitSeconds(DURATION_DELAY_CHIP_SELECTOR + d);
        }
    }

    // ---- helpers ------------------------------------------------------------------------------------

    internal static void Sweep(SceneObject? image, SceneObject? end, float duration)
    {
        if (image is null || end is null) return;
        image.Transform.LocalMove(end.Transform.LocalPosition, duration);
    }

    internal static void Rest(SceneObject? holder, SceneObject? image, SceneObject? start)
    {
        holder?.SetActive(false);
        if (image is not null && start is not null) image.Transform.LocalPosition = start.Transform.LocalPosition;
    }

    // ---- the piggy-bank icon ------------------------------------------------------------------------

    public void InitPiggyBankIcon()
    {
        var d = Session.Record.Data;
        Apply(PiggyIconRules.AtStart(Shown(PiggyButton), d.piggyBankBalance, d.tablePurchasedPiggyBanks));
    }

    /// <summary>The active look, once the bank holds chips or a piggy bank waits to be opened.</summary>
    public void SetIconPiggyBankActive()
    {
        var d = Session.Record.Data;
        Apply(PiggyIconRules.OnActive(Shown(PiggyButton), d.piggyBankBalance, d.tablePurchasedPiggyBanks));
    }

    /// <summary>The inactive look, unless a bought piggy bank still waits.</summary>
    public void SetIconPiggyBankInactive() => Apply(PiggyIconRules.OnInactive(Session.Record.Data.tablePurchasedPiggyBanks));

    private void Apply(PiggyIconLook look)
    {
        if (look == PiggyIconLook.Keep) return;
        var on = look == PiggyIconLook.Active;
        var active = PiggyActive;
        var inactive = PiggyInactive;
        if (Shown(active) == on && Shown(inactive) == !on) return;
        active?.SetActive(on);
        inactive?.SetActive(!on);
    }
}
