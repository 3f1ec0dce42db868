/*
 * Drives the table offer's button, side panel and dialog with timed sequences. A due offer runs
 * from ShowDueOffer through ShowOfferRun and ShowBtn to ShowBtnRun, which ends by bringing in the
 * panel; HideBtn closes dialog, panel and button in that order and then has the schedule check the
 * cross-promotion. The sequences overlap and meet only through shared flags: showBtnDisabled,
 * enabledHideBtn, showTableContentPending and tableNavigationAnimationActive, so an early exit has
 * to leave these as the next caller expects. Start must record the dialog's open position before
 * anything moves it. Separately, Update scales the whole slot away and back as the table becomes
 * busy or idle.
 */
namespace Velmara.Game.Offers;

/// <summary>
/// The look of the table offers on the main table object: the offer button with its countdown in the top
/// bar's offer slot, the panel that pops out beside it with the short chip label and the badge, the offer
/// dialog with the long chip label, the bonus panel, the countdown and the badge, the table's free-chips
/// video button when the schedule asks for it, and the daily cross-promotion button in the same slot. The
/// schedule (<see cref="SpecialOffersScript"/>) decides when; this component decides how. Every show checks
/// the table again after each wait and turns into a forced hide when a screen or a spin has come up.
/// </summary>
public sealed partial class OfferDisplayScript : GameComponent, IOfferDisplay
{
    public const float DURATION_OPEN_B = 0.5f;
    public const float DURATION_CLOSE_B = 0.25f;
    public const float DURATION_CLOSE_B_FORCED = 0.1f;
    public const float DURATION_OPEN_D = 0.25f;
    public const float DURATION_CLOSE_D = 0.2f;
    public const float DURATION_CLOSE_D_FORCED = 0.125f;
    public const float BTN_SCALE_MIN = 0f;
    /// <summary>
    /// Half size, at which ShowNewOfferRun swaps the offer's texts and pictures: the button shrinks
    /// to 0.5, is refilled, then grows again, so the change happens while it is small.
    /// </summary>
    public const float BTN_SCALE_CENTER = 0.5f;
    /// <summary>
    /// Also the mark of a closed dialog: IsDialogOpen tests for a scale above it, while
    /// ShowDialogRun and HideDialog compare with it exactly.
    /// </summary>
    public const float DIALOG_SCALE_MIN = 0f;

    /// <summary>The complete show and hide of the button slot (spins, screens over the table).</summary>
    public const float DURATION_COMPLETE_SHOW = 0.25f;
    public const float DURATION_COMPLETE_HIDE = 0.15f;

    /// <summary>How long the button's particles stay before their object goes.</summary>
    public const float PARTICLES_SECONDS = 5f;

    // ---- scene references ---------------------------------------------------------------------------------

    /// <summary>The schedule on the same object; it reads this display through <see cref="IOfferDisplay"/>.</summary>
    public SpecialOffersScript? offers;

    /// <summary>Container of the table offer: button, countdown and panel.</summary>
    public SceneObject? offer;

    /// <summary>The offer slot of the top bar, scaled by the complete show and hide; the feature frame shows it.</summary>
    public SceneObject? btn;

    public SceneObject? btnOffers, btnContent, btnTime;
    public Text? btnTimeValue;

    public SceneObject? dialog, dialogContent, shadow;

    /// <summary>
    /// The panel itself. It is off until ShowTableContentRun brings it in, and its own active flag
    /// is what the panel sequences test.
    /// </summary>
    public SceneObject? tableContentOffers;

    /// <summary>The places the panel can stand at; element 1 is its place beside the button.</summary>
    public SceneObject[] tableContentPos = [];

    public SceneObject? welcomeOfferB, specialOfferB, welcomeOfferD, specialOfferD;

    public Text? welcomeOfferChipsValueB, welcomeOfferChipsValueD;
    public Text[] specialOfferChipsValueB = [], specialOfferChipsValueD = [];
    public Text? welcomeOfferTimeValueB, welcomeOfferTimeValueD, specialOfferTimeValueB, specialOfferTimeValueD;

    /// <summary>
    /// One of these three shows at a time, picked by which bonuses the offer carries; the special
    /// offer has the same three as arrays, walked element by element in FillSpecial.
    /// </summary>
    public SceneObject? welcomeOfferRoyalWheelAndPiggyBankD, welcomeOfferRoyalWheelOnlyD, welcomeOfferPiggyBankOnlyD;
    public SceneObject[] specialOfferRoyalWheelAndPiggyBankD = [], specialOfferRoyalWheelOnlyD = [], specialOfferPiggyBankOnlyD = [];
    public Text? welcomeOfferRoyalWheelValueD_RWandPB, welcomeOfferRoyalWheelValueD_RW, welcomeOfferPiggyBankValueD_RWandPB, welcomeOfferPiggyBankValueD_PB;
    public Text[] specialOfferRoyalWheelValueD_RWandPB = [], specialOfferRoyalWheelValueD_RW = [],
        specialOfferPiggyBankValueD_RWandPB = [], specialOfferPiggyBankValueD_PB = [];

    public SceneObject? welcomeOfferSaleSmallB, welcomeOfferSaleBigB, welcomeOfferSaleSmallD, welcomeOfferSaleBigD;
    public SceneObject? specialOfferSaleSmallB, specialOfferSaleBigB, specialOfferSaleSmallD, specialOfferSaleBigD;
    public Text? welcomeOfferSaleValueSmallB, welcomeOfferSaleValueBigB, welcomeOfferSaleValueSmallD, welcomeOfferSaleValueBigD;
    public Text? specialOfferSaleValueSmallB, specialOfferSaleValueBigB, specialOfferSaleValueSmallD, specialOfferSaleValueBigD;

    /// <summary>Per-group looks of the panel (B) and the dialog (D), 4 elements each; only the current group's shows.</summary>
    public SceneObject[] specialOfferBgB = [], specialOfferTitleB = [], specialOfferChipsB = [];
    public SceneObject[] specialOfferBgD = [], specialOfferTitleD = [], specialOfferChipsD = [], specialOfferChipsBgD = [],
        specialOfferGlowD = [], specialOfferBonusesD = [], specialOfferBtnXD = [];

    /// <summary>The chip pictures of the 12 special offers (group g, item i at i + 3 g).</summary>
    public SceneObject[] specialOfferImageChipsD = [];
    public SceneObject? welcomeOfferChips;

    /// <summary>The dialog's chip icons, where a take's chips start their flight.</summary>
    public SceneObject? welcomeOfferIconChipD, specialOfferIconChipD;

    /// <summary>The table's free-chips video button (the receiver of its show and hide messages).</summary>
    public SceneObject? btnRewardedVideo;

    public SceneObject? gameObjectParticlesOfferBtn;
    public ParticleEmitter? particlesOfferBtn;
    public SceneObject? gameObjectParticlesOfferDialog;
    public ParticleEmitter? particlesOfferDialog;

    /// <summary>The overlay that takes every tap while a take's grant runs.</summary>
    public SceneObject? overlay;

    /// <summary>
    /// While this is up in the scene the panel waits to appear and a hidden slot stays hidden.
    /// </summary>
    public SceneObject? dialogRetention;

    public AudioSource? soundClick, soundDialogOpen, soundDialogClose, soundCloseBubble, soundBtnPop, soundParticles;

    // ---- state of this run of the scene ---------------------------------------------------------------------

    /// <summary>True until the first show of the button (which waits a second).</summary>
    public bool afterStart = true;

    /// <summary>The offer last announced with particles.</summary>
    public bool lastWelcomeOffer;
    /// <summary>
    /// Minus one means that no special offer has been announced yet, so the first id from 0 up
    /// counts as new.
    /// </summary>
    public int lastSpecialOfferId = -1;
    public int lastSpecialOfferGroupId = -1;

    /// <summary>
    /// True from the moment Update starts hiding the slot until it starts showing it again. It
    /// makes each tween start once instead of on each frame.
    /// </summary>
    public bool completeBtnHideFlag;
    /// <summary>
    /// Held during the panel's own fade and scale. Both panel sequences poll it before they start,
    /// so a show and a hide don't animate the panel together.
    /// </summary>
    public bool tableNavigationAnimationActive;
    /// <summary>
    /// True from the start of ShowTableContentRun until the panel stands open, its waiting
    /// included. A second show queues behind it, and HideTableContent clears it because it stops
    /// the sequence that would have done so.
    /// </summary>
    public bool showTableContentPending;

    /// <summary>A show of the offer button is in progress.</summary>
    public bool showBtnDisabled;

    /// <summary>A hide of the offer button or the video button may start.</summary>
    public bool enabledHideBtn = true;

    /// <summary>
    /// Set by Fill and read by the schedule through Filled.
    /// </summary>
    public bool setOfferParameters;
    /// <summary>
    /// Set once ShowBtnRun has the button fully open. ShowDueOffer takes a visible button without
    /// it as one that never finished its entrance, and starts that over.
    /// </summary>
    public bool enabledWelcomeOfferCountdown;

    private GameController? game;
    /// <summary>
    /// The dialog's open place, read from the scene in Start. Opening moves to it and ShowDialog
    /// compares with it, so it must be taken before the dialog is sent to the button.
    /// </summary>
    private Vector3 dialogPositionShow;
    private bool dialogPlaced;

    private static readonly WaitSeconds Wait01 = Wait.Seconds(0.1f);
    private static readonly WaitSeconds Wait025 = Wait.Seconds(0.25f);
    private static readonly WaitSeconds Wait05 = Wait.Seconds(0.5f);
    private static readonly WaitSeconds Wait075 = Wait.Seconds(0.75f);
    private static readonly WaitSeconds Wait1 = Wait.Seconds(1f);

    /// <summary>
    /// Read from the session at each use and not kept in a field, so a sequence that resumes after
    /// a wait sees the present data.
    /// </summary>
    private PlayerController.PlayerData Data => Session.Record.Data;

    private float Aspect => Runtime.Camera.Aspect;

    /// <summary>
    /// Without a schedule the display counts as enabled: IsDisabled falls back to false and
    /// IsEnabled to true.
    /// </summary>
    private bool IsDisabled => offers?.IsDisabled ?? false;

    private bool IsEnabled => offers?.IsEnabled ?? true;

    /// <summary>
    /// The piggy bank is full and its tutorial is still to come. The panel, the button's pop sound
    /// and the slot's return hold back while this is so.
    /// </summary>
    private bool PiggyFullTutorial => Session.Record.Tutorials.PiggyBankPending(Data) && Data.piggyBankFull;

    /// <summary>
    /// Tests the object's own flag only, so it stays true under a hidden parent. InHierarchy also
    /// needs the parents to be active; choose by whether "switched on" or "really in the scene" is
    /// meant.
    /// </summary>
    private static bool Shown(SceneObject? o) => o is not null && o.IsAlive && o.ActiveSelf;

    private static bool InHierarchy(SceneObject? o) => o is not null && o.IsAlive && o.ActiveInHierarchy;

    private static void Show(SceneObject? o, bool shown)
    {
        // Setting the same state again is skipped, and null or destroyed objects are passed over,
        // so callers can hand in unassigned scene references and missing array elements.
        if (o is not null && o.IsAlive && o.ActiveSelf != shown) o.SetActive(shown);
    }

    private static OpacityGroup? Group(SceneObject? o) => o?.GetComponent<OpacityGroup>();

    private static void SetAlpha(SceneObject? o, float alpha)
    {
        if (Group(o) is { } g) g.Alpha = alpha;
    }

    private static void SetScale(SceneObject? o, float scale)
    {
        if (o is not null) o.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private void PlaySound(AudioSource? source)
    {
        // Needs the player's sound setting and a source whose object is active in the scene.
        if (Data.sounds && source is not null && source.Obj.ActiveInHierarchy) source.Play();
    }

    // ---- what the schedule reads -----------------------------------------------------------------------------

    public bool Filled => setOfferParameters;

    public bool OfferShown => Shown(offer);

    public bool CountdownArmed => enabledWelcomeOfferCountdown;

    /// <summary>
    /// The offer button holds the slot: the video button waits for it to go. (The slot itself stands in the top
    /// bar whenever the table has its offers, so it cannot be what the video button waits for.)
    /// </summary>
    public bool BtnContainerShown => InHierarchy(btnOffers);

    public bool BtnOrDialogUp => InHierarchy(btnOffers) || InHierarchy(dialog);

    public bool VideoBtnShown => Shown(btnRewardedVideo);

    public bool GrantOverlayUp => InHierarchy(overlay);

    /// <summary>
    /// Picks the icon of the dialog in use; null when that icon is unassigned or destroyed, so the
    /// caller needs a start point of its own for that case.
    /// </summary>
    public Vector3? GrantChipsStart(bool welcome)
    {
        var icon = welcome ? welcomeOfferIconChipD : specialOfferIconChipD;
        return icon is { IsAlive: true } ? icon.Transform.Position : null;
    }

    /// <summary>The offer button's full scale on this screen (0.9 from an aspect of 1.9).</summary>
    public float ButtonFullScale => OfferDisplayRules.ButtonScale(Aspect);

    /// <summary>The dialog's full scale on this screen (0.85 from an aspect of 1.9, else 0.95).</summary>
    public float DialogFullScale => OfferDisplayRules.DialogScale(Aspect);

    /// <summary>The offer dialog is open, or opening.</summary>
    public bool IsDialogOpen => InHierarchy(dialog) && dialog!.Transform.LocalScale.X > DIALOG_SCALE_MIN;

    // ---- start and the per-frame step ----------------------------------------------------------------------

    protected override void Awake()
    {
        game = Obj.GetComponent<GameController>();
        // A schedule assigned in the scene wins; only an empty reference is looked up on this
        // object.
        offers ??= Obj.GetComponent<SpecialOffersScript>();
    }

    protected override void Start()
    {
        if (dialog is not null)
        {
            // Must come before the move to DialogHidePosition below, or the dialog would later
            // "open" at the button's place.
            dialogPositionShow = dialog.Transform.Position;
            dialogPlaced = true;
        }
        Show(offer, false);
        Show(btnOffers, false);
        Show(dialog, false);
        Show(shadow, false);
        Show(btnTime, false);
        // Scale and opacity go to zero as well as the active flag, because the show sequences
        // tween from whatever values they find.
        SetScale(btnOffers, BTN_SCALE_MIN);
        SetAlpha(btnOffers, 0f);
        SetScale(btnTime, BTN_SCALE_MIN);
        SetAlpha(btnTime, 0f);
        if (dialog is not null)
        {
            dialog.Transform.Position = DialogHidePosition;
            SetScale(dialog, DIALOG_SCALE_MIN);
        }
        SetAlpha(dialogContent, 0f);
        Show(btnRewardedVideo, false);
        Show(welcomeOfferD, false);
        Show(specialOfferD, false);
        Show(overlay, false);
        // Placed before it is scaled away and switched off; ShowTableContentRun places it again
        // just before each entrance.
        PutPanelAtPlace();
        SetScale(tableContentOffers, 0f);
        SetAlpha(tableContentOffers, 0f);
        Show(tableContentOffers, false);
        StartCrosspromo();
    }

    protected override void Update()
    {
        var dt = DeltaTime;
        UpdateCrosspromoDay(dt);
        // The slot's own flag is checked here, which is also what lets UpdateCompleteShowHide use
        // btn without a null test.
        if (Shown(btn)) UpdateCompleteShowHide();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Saves when the application goes to the background, not when it comes back; quitting
        // saves too.
        if (paused) SaveCrosspromoDay();
    }

    protected override void OnApplicationQuit() => SaveCrosspromoDay();

    // ---- filling -------------------------------------------------------------------------------------------

    public void Fill()
    {
        var current = offers?.Current;
        if (current is { } o)
        {
            if (o.IsWelcome) FillWelcome(o);
            else FillSpecial(o);
        }
        RefreshCountdown();
        setOfferParameters = true;
    }

    private void FillWelcome(TableOffer o)
    {
        SetText(welcomeOfferChipsValueB, o.ChipsShort);
        SetText(welcomeOfferChipsValueD, o.ChipsLong);
        CountCaption(welcomeOfferChipsValueD, OfferDisplayRules.ChipsCaption, o.Chips);
        // The counts go into the texts of all bonus panels, hidden ones too, so the choice of
        // panel below needs no further filling.
        SetCount(welcomeOfferRoyalWheelValueD_RWandPB, o.LuckySpins);
        SetCount(welcomeOfferRoyalWheelValueD_RW, o.LuckySpins);
        SetCount(welcomeOfferPiggyBankValueD_RWandPB, o.PiggyBanks);
        SetCount(welcomeOfferPiggyBankValueD_PB, o.PiggyBanks);
        FillSaleBadges(o.Sale, [welcomeOfferSaleSmallB, welcomeOfferSaleSmallD], [welcomeOfferSaleValueSmallB, welcomeOfferSaleValueSmallD],
            [welcomeOfferSaleBigB, welcomeOfferSaleBigD], [welcomeOfferSaleValueBigB, welcomeOfferSaleValueBigD]);
        ShowBonusPanel(OfferDisplayRules.BonusPanel(o.LuckySpins, o.PiggyBanks),
            welcomeOfferRoyalWheelAndPiggyBankD, welcomeOfferRoyalWheelOnlyD, welcomeOfferPiggyBankOnlyD);
    }

    private void FillSpecial(TableOffer o)
    {
        // Held to a valid group index, so that a group out of range still lights the first or last
        // look and not none at all.
        var group = Math.Clamp(o.Group, 0, SpecialOffersDefs.TOTAL_SPECIAL_OFFERS_GROUPS - 1);
        foreach (var looks in (SceneObject[][])[specialOfferBgB, specialOfferTitleB, specialOfferChipsB, specialOfferBgD, specialOfferTitleD,
                     specialOfferChipsD, specialOfferChipsBgD, specialOfferGlowD, specialOfferBonusesD, specialOfferBtnXD])
            for (var i = 0; i < looks.Length; i++)
                Show(looks[i], i == group);
        // Row counts from 1 and the pictures from 0. Row 5 gives element 4, which is item 1 of
        // group 1 (1 + 3 × 1); row 0 gives -1 and hides all the pictures.
        var picture = o.Row - 1;
        for (var j = 0; j < specialOfferImageChipsD.Length; j++) Show(specialOfferImageChipsD[j], j == picture);

        foreach (var t in specialOfferChipsValueB) SetText(t, o.ChipsShort);
        foreach (var t in specialOfferChipsValueD)
        {
            SetText(t, o.ChipsLong);
            CountCaption(t, OfferDisplayRules.ChipsCaption, o.Chips);
        }
        foreach (var t in specialOfferRoyalWheelValueD_RWandPB) SetCount(t, o.LuckySpins);
        foreach (var t in specialOfferRoyalWheelValueD_RW) SetCount(t, o.LuckySpins);
        foreach (var t in specialOfferPiggyBankValueD_RWandPB) SetCount(t, o.PiggyBanks);
        foreach (var t in specialOfferPiggyBankValueD_PB) SetCount(t, o.PiggyBanks);
        FillSaleBadges(o.Sale, [specialOfferSaleSmallB, specialOfferSaleSmallD], [specialOfferSaleValueSmallB, specialOfferSaleValueSmallD],
            [specialOfferSaleBigB, specialOfferSaleBigD], [specialOfferSaleValueBigB, specialOfferSaleValueBigD]);
        var panel = OfferDisplayRules.BonusPanel(o.LuckySpins, o.PiggyBanks);
        // The three arrays may differ in length, so the loop runs to the longest and At returns
        // null past the end of a shorter one, which Show ignores.
        var n = Math.Max(specialOfferRoyalWheelAndPiggyBankD.Length, Math.Max(specialOfferRoyalWheelOnlyD.Length, specialOfferPiggyBankOnlyD.Length));
        for (var i = 0; i < n; i++)
            ShowBonusPanel(panel, At(specialOfferRoyalWheelAndPiggyBankD, i), At(specialOfferRoyalWheelOnlyD, i), At(specialOfferPiggyBankOnlyD, i));
    }

    /// <summary>Both the button's and the dialog's sale badge show the offer's worth; a big number takes the big badge.</summary>
    private static void FillSaleBadges(int saleTimes, ReadOnlySpan<SceneObject?> small, ReadOnlySpan<Text?> smallValues,
        ReadOnlySpan<SceneObject?> big, ReadOnlySpan<Text?> bigValues)
    {
        var sale = Sale(saleTimes);
        var useBig = OfferDisplayRules.UsesBigBadge(saleTimes);
        // Both badge sizes get the number, then one size is shown and the other hidden. A worth of
        // 3 reads "x3".
        foreach (var t in smallValues) SetText(t, sale);
        foreach (var t in bigValues) SetText(t, sale);
        foreach (var b in small) Show(b, !useBig);
        foreach (var b in big) Show(b, useBig);
    }

    private static SceneObject? At(SceneObject[] array, int i) => i < array.Length ? array[i] : null;

    /// <summary>
    /// Compares the one panel value with each of the three cases, so at most one object shows, and
    /// a value that is none of them hides all three.
    /// </summary>
    private static void ShowBonusPanel(OfferBonusPanel panel, SceneObject? both, SceneObject? spinsOnly, SceneObject? banksOnly)
    {
        Show(both, panel == OfferBonusPanel.SpinsAndPiggyBanks);
        Show(spinsOnly, panel == OfferBonusPanel.SpinsOnly);
        Show(banksOnly, panel == OfferBonusPanel.PiggyBanksOnly);
    }

    /// <summary>The badge's number: how many times its price in chips the offer is worth.</summary>
    private static string Sale(int sale) => "x" + sale.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A bonus tile's "+N", and its caption beside it in the form of that count.</summary>
    private static void SetCount(Text? value, int count)
    {
        SetText(value, OfferDisplayRules.BonusCount(count));
        CountCaption(value, OfferDisplayRules.BonusCaption, count);
    }

    /// <summary>The caption that stands beside a count's text (its sibling of that name) takes the count's form.</summary>
    private static void CountCaption(Text? value, string caption, long count)
    {
        // Looks the caption up by name under the value's parent. A text without a parent, or
        // without a caption of that name, is left alone, so renaming the scene object silently
        // stops the updates.
        if (value?.Obj.Parent?.Find(caption)?.GetComponent<Text>() is { } text) text.Count = count;
    }

    private static void SetText(Text? text, string value)
    {
        // Writes only on a change, which spares the text a rebuild when a refresh brings the same
        // string.
        if (text is not null && text.Value != value) text.Value = value;
    }

    /// <summary>
    /// The button's countdown is always written; of the panel and dialog countdowns only those of
    /// the offer kind now in the data, the other kind being hidden. Does nothing without a
    /// schedule.
    /// </summary>
    public void RefreshCountdown()
    {
        if (offers is null) return;
        var text = Format.GetFormattedTime(offers.SecondsLeft);
        SetText(btnTimeValue, text);
        if (Data.tableWelcomeOffer)
        {
            SetText(welcomeOfferTimeValueB, text);
            SetText(welcomeOfferTimeValueD, text);
        }
        else
        {
            SetText(specialOfferTimeValueB, text);
            SetText(specialOfferTimeValueD, text);
        }
    }

    /// <summary>
    /// Overwrites only the dialog's long chip label, leaving its caption and the panel's label as
    /// Fill set them. The next Fill puts the offer's own amount back.
    /// </summary>
    public void ShowDialogChips(long amount, bool welcome)
    {
        var text = Format.GetFormattedMoney(amount);
        if (welcome) SetText(welcomeOfferChipsValueD, text);
        else foreach (var t in specialOfferChipsValueD) SetText(t, text);
    }

    // ---- the offer and its button ----------------------------------------------------------------------------

    public void ShowDueOffer()
    {
        // The button is on, but no show is running and it never reached its full entrance. It is
        // switched off at once, without a tween, so that the steps below bring it in from the
        // start.
        if (Shown(offer) && Shown(btnOffers) && !showBtnDisabled && !enabledWelcomeOfferCountdown)
        {
            // A hide still running would switch the button off again in the middle of the new
            // entrance.
            StopSequence(nameof(HideBtnRun));
            Show(btnOffers, false);
            Show(btnTime, false);
        }
        if (!Shown(offer) && !IsSequenceRunning(nameof(ShowOfferRun)))
        {
            StartSequence(nameof(ShowOfferRun));
            enabledHideBtn = true;
        }
        if (!showBtnDisabled && !Shown(btnOffers)) ShowBtn(true);
    }

    private IEnumerator ShowOfferRun()
    {
        // The cross-promotion button uses the same slot, so it is sent away first and given a
        // second to go. ShowBtnRun and ShowVideoBtnRun do the same.
        if (CrosspromoBtnShown)
        {
            ForcedHideCrosspromoBtn();
            yield return Wait1;
        }
        if (IsDisabled)
        {
            HideOffer();
            yield break;
        }
        Show(offer, true);
        if (!Shown(btnOffers)) PrepareButtonHidden();
        yield return Wait05;
        // Starts the button only if no one else has in the meantime and it isn't at full size
        // already. After PrepareButtonHidden it stands at scale 0, so the normal path goes through
        // here.
        if (!showBtnDisabled && btnOffers is not null && btnOffers.Transform.LocalScale.X != ButtonFullScale) ShowBtn(true);
        RefreshCountdown();
    }

    /// <summary>The button and its countdown shown at scale 0 and opacity 0, ready to come in.</summary>
    private void PrepareButtonHidden()
    {
        SetScale(btnOffers, BTN_SCALE_MIN);
        SetAlpha(btnOffers, 0f);
        SetScale(btnTime, BTN_SCALE_MIN);
        SetAlpha(btnTime, 0f);
        Show(btnOffers, true);
        Show(btnTime, true);
    }

    /// <summary>Shows the offer button (with particles: its pop sound and, for an offer not announced before, its particles).</summary>
    public void ShowBtn(bool particles)
    {
        // Set before the sequence starts, so ShowDueOffer and ShowOfferRun see a show in progress
        // at once. ShowBtnRun or HideBtnRun clears it.
        showBtnDisabled = true;
        // The old hide would otherwise end by switching the button off.
        StopSequence(nameof(HideBtnRun));
        StartSequence(ShowBtnRun, particles);
    }

    private IEnumerator ShowBtnRun(bool particles)
    {
        if (CrosspromoBtnShown)
        {
            ForcedHideCrosspromoBtn();
            yield return Wait1;
        }
        if (IsDisabled)
        {
            // HideBtn stops this sequence and HideBtnRun then clears showBtnDisabled; if HideBtn
            // refuses because enabledHideBtn is false, the lines below clear it.
            HideBtn(true);
            yield return null;
            showBtnDisabled = false;
            yield break;
        }
        if (afterStart)
        {
            afterStart = false;
            yield return Wait1;
        }
        var full = ButtonFullScale;
        if (btnOffers is not null)
            btnOffers.Transform.Scale(new Vector3(full, full, 1f), DURATION_OPEN_B).SetEase(Ease.OutBack);
        SetAlpha(btnOffers, 1f);
        var time = OfferDisplayRules.ButtonTimeScale(Aspect);
        btnTime?.Transform.Scale(new Vector3(time, time, 1f), DURATION_OPEN_B).SetEase(Ease.OutBack);
        SetAlpha(btnTime, 1f);
        Show(btnOffers, true);
        Show(btnTime, true);
        RefreshCountdown();
        yield return null;

        if (IsDisabled)
        {
            HideBtn(true);
            yield return null;
            showBtnDisabled = false;
            yield break;
        }
        // Also clears the slot of the video button and the cross-promotion button.
        ShowTableContent();
        if (IsEnabled && !PiggyFullTutorial && !Data.strategyAutospinActive)
        {
            if (particles) PlaySound(soundBtnPop);
            if (AnnouncesNewOffer())
            {
                // Remembered even when particles is false: ShowNewOfferRun plays the particles
                // itself, and without this a later show of the same offer would announce it again.
                RememberAnnounced();
                if (particles) PlayBtnParticles();
            }
        }

        // Lets the opening tween run out before the countdown is armed; the table may have become
        // busy meanwhile, hence another test.
        yield return Wait.Seconds(DURATION_OPEN_B);
        if (IsDisabled) HideBtn(true);
        else
        {
            enabledWelcomeOfferCountdown = true;
            // A hide cut short by ShowBtn left this false. Without setting it here HideBtn would
            // return at once from then on.
            enabledHideBtn = true;
        }
        yield return null;
        showBtnDisabled = false;
    }

    private bool AnnouncesNewOffer()
    {
        var d = Data;
        // The group counts as well as the id, so id 1 in group 0 followed by id 1 in group 2 is a
        // new offer.
        return d.tableWelcomeOffer != lastWelcomeOffer || d.tableSpecialOfferId != lastSpecialOfferId || d.tableSpecialOfferGroupId != lastSpecialOfferGroupId;
    }

    private void RememberAnnounced()
    {
        var d = Data;
        lastWelcomeOffer = d.tableWelcomeOffer;
        lastSpecialOfferId = d.tableSpecialOfferId;
        lastSpecialOfferGroupId = d.tableSpecialOfferGroupId;
    }

    /// <summary>Hides the offer button, with the dialog and the panel; only one hide at a time.</summary>
    public void HideBtn(bool forced)
    {
        if (!enabledHideBtn) return;
        // Closed here and opened again at the end of HideBtnRun. HideVideoBtn uses the same gate,
        // so a hide of one button blocks a hide of the other.
        enabledHideBtn = false;
        StopSequence(nameof(ShowBtnRun));
        StopSequence(nameof(HideBtnRun));
        StartSequence(HideBtnRun, forced);
    }

    private IEnumerator HideBtnRun(bool forced)
    {
        if (Shown(dialog))
        {
            HideDialog(forced);
            // An unforced hide lets the dialog close into the button first, which makes it 0.2 +
            // 0.25 = 0.45 seconds in all; a forced one runs both together.
            if (!forced) yield return Wait.Seconds(DURATION_CLOSE_D);
        }
        HideTableContent();
        if (!forced && IsEnabled && !PiggyFullTutorial && !Data.strategyAutospinActive
            && Session.Round.State == GameController.GameState.Idle)
            PlaySound(soundCloseBubble);
        var duration = forced ? DURATION_CLOSE_B_FORCED : DURATION_CLOSE_B;
        var ease = forced ? Ease.Flash : Ease.InBack;
        btnOffers?.Transform.Scale(new Vector3(BTN_SCALE_MIN, BTN_SCALE_MIN, 1f), duration).SetEase(ease);
        btnTime?.Transform.Scale(new Vector3(BTN_SCALE_MIN, BTN_SCALE_MIN, 1f), duration).SetEase(ease);
        // The wait is the same in both cases: a forced tween is done after 0.1 seconds, but the
        // objects are switched off after 0.25.
        yield return Wait.Seconds(DURATION_CLOSE_B);
        SetAlpha(btnOffers, 0f);
        SetAlpha(btnTime, 0f);
        // Only now, after the tween, since switching off earlier would cut the closing short.
        Show(btnOffers, false);
        Show(btnTime, false);
        enabledHideBtn = true;
        yield return null;
        showBtnDisabled = false;
        // The slot is free now, so the schedule gets its chance to bring in the cross-promotion
        // button.
        offers?.CheckCrosspromo();
    }

    public void HideOffer()
    {
        if (!Shown(btnOffers)) return;
        // Opens the gate by force, so this hide starts even if another is under way; HideBtn then
        // stops the older one and starts anew.
        enabledHideBtn = true;
        HideBtn(false);
    }

    /// <summary>
    /// Swaps the offer behind a button that may already be up. openDialog lets the dialog follow,
    /// but only the first time the schedule's session flag is found set; otherwise the button's
    /// particles are all there is.
    /// </summary>
    public void ShowNewOffer(bool openDialog) => StartSequence(ShowNewOfferRun, openDialog);

    private IEnumerator ShowNewOfferRun(bool openDialog)
    {
        Show(offer, true);
        // Only a visible button larger than half size is shrunk first; one that is hidden or
        // smaller already can be refilled at once.
        if (btnOffers is not null && Shown(btnOffers)
            && (btnOffers.Transform.LocalScale.X > BTN_SCALE_CENTER || btnOffers.Transform.LocalScale.Y > BTN_SCALE_CENTER))
        {
            btnOffers.Transform.Scale(new Vector3(BTN_SCALE_CENTER, BTN_SCALE_CENTER, 1f), DURATION_CLOSE_B).SetEase(Ease.InBack);
            yield return Wait.Seconds(DURATION_CLOSE_B);
        }
        Fill();
        if (!Shown(btnOffers)) PrepareButtonHidden();
        yield return null;
        // Without particles, because this sequence times them itself below.
        ShowBtn(false);
        yield return null;
        if (!openDialog)
        {
            PlayBtnParticles();
            yield break;
        }
        if (offers is { offerUnderLimitFirstTimeInSession: true } schedule)
        {
            // Cleared before the waits, so a second new offer arriving meanwhile doesn't open the
            // dialog too.
            schedule.offerUnderLimitFirstTimeInSession = false;
            if (IsEnabled)
            {
                // Leaves the button time to open (0.5 seconds) before the particles, and half a
                // second more before the dialog: 1.25 seconds in all. With the table busy only the
                // half second is waited.
                yield return Wait075;
                PlayBtnParticles();
                yield return Wait05;
            }
            else yield return Wait05;
            Obj.Send(FrameMessages.PressedTableOfferSO, true);
        }
        else if (IsEnabled)
        {
            yield return Wait075;
            PlayBtnParticles();
        }
    }

    public void PlayBtnParticles()
    {
        if (!IsEnabled || gameObjectParticlesOfferBtn is null) return;
        // Starts the burst over. The earlier sequence must go, or its timer would switch the
        // particle object off in the middle of the new burst.
        StopSequence(nameof(BtnParticlesRun));
        StartSequence(nameof(BtnParticlesRun));
    }

    private IEnumerator BtnParticlesRun()
    {
        Show(gameObjectParticlesOfferBtn, true);
        // The object gets a moment to be active before its emitter plays.
        yield return Wait01;
        particlesOfferBtn?.Play();
        yield return Wait.Seconds(PARTICLES_SECONDS);
        Show(gameObjectParticlesOfferBtn, false);
    }

    // ---- the panel beside the button -------------------------------------------------------------------------

    private void PutPanelAtPlace()
    {
        if (tableContentOffers is null || tableContentPos.Length < 2) return;
        var place = tableContentPos[1].Transform.LocalPosition;
        var at = tableContentOffers.Transform.LocalPosition;
        // Takes only X from the place and keeps the panel's own Y. A place at (3, 7) and a panel
        // at (0, 2) give (3, 2, 0).
        tableContentOffers.Transform.LocalPosition = new Vector3(place.X, at.Y, 0f);
    }

    /// <summary>
    /// Chooses the welcome or the special look and starts the entrance, which may wait long for the
    /// table. A show already pending is not doubled: the new one waits behind it.
    /// </summary>
    public void ShowTableContent()
    {
        if (VideoBtnShown) HideVideoBtn(true);
        if (CrosspromoBtnShown) HideCrosspromoBtn(fast: true, withSound: false);
        var welcome = Data.tableWelcomeOffer;
        Show(welcomeOfferB, welcome);
        Show(specialOfferB, !welcome);
        Show(offer, true);
        if (showTableContentPending) StartSequence(nameof(ShowTableContentWhenFree));
        else StartSequence(nameof(ShowTableContentRun));
    }

    private IEnumerator ShowTableContentWhenFree()
    {
        while (showTableContentPending) yield return Wait025;
        StartSequence(nameof(ShowTableContentRun));
    }

    private IEnumerator ShowTableContentRun()
    {
        showTableContentPending = true;
        // Waits out the retention dialog and a busy table, then half a second more so the panel
        // doesn't pop up the instant they are gone.
        if (InHierarchy(dialogRetention) || IsDisabled)
        {
            while (InHierarchy(dialogRetention) || IsDisabled) yield return Wait025;
            yield return Wait05;
        }
        // The panel also stays back during another panel animation, the shown first-run tutorial,
        // the pending piggy bank tutorial and the open offer dialog, polling four times a second.
        while (tableNavigationAnimationActive || (game?.tutorial is { } t && Session.Record.Tutorials.FirstRunPending(Data) && Shown(t))
               || PiggyFullTutorial || IsDialogOpen)
            yield return Wait025;
        var duration = offers?.DURATION_BTN_ANIMATION_IN_SEC ?? 0.25f;
        if (!Shown(tableContentOffers) && tableContentOffers is not null)
        {
            PutPanelAtPlace();
            yield return null;
            Show(tableContentOffers, true);
            tableNavigationAnimationActive = true;
            Group(tableContentOffers)?.Fade(1f, duration);
            tableContentOffers.Transform.Scale(Vector3.One, duration).SetEase(Ease.OutBack);
            PlaySound(soundBtnPop);
            yield return Wait.Seconds(duration);
            tableNavigationAnimationActive = false;
        }
        else yield return Wait.Seconds(duration);
        showTableContentPending = false;
    }

    public void HideTableContent()
    {
        // Cleared by hand, since the sequences stopped below can no longer do it and a later show
        // would wait for them for good.
        showTableContentPending = false;
        StopSequence(nameof(ShowTableContentRun));
        StopSequence(nameof(ShowTableContentWhenFree));
        // With the panel switched off there is no panel animation to wait for, and a flag left set
        // would hold the sequences in their polling loops.
        if (tableNavigationAnimationActive && !Shown(tableContentOffers)) tableNavigationAnimationActive = false;
        StartSequence(nameof(HideTableContentRun));
    }

    private IEnumerator HideTableContentRun()
    {
        var duration = offers?.DURATION_BTN_ANIMATION_IN_SEC ?? 0.25f;
        while (tableNavigationAnimationActive) yield return Wait025;
        if (Shown(tableContentOffers))
        {
            tableNavigationAnimationActive = true;
            Group(tableContentOffers)?.Fade(0f, duration);
            tableContentOffers!.Transform.Scale(Vector3.Zero, duration);
            yield return Wait.Seconds(duration);
            Show(tableContentOffers, false);
            tableNavigationAnimationActive = false;
        }
        // Runs even when there was no panel to hide, so the schedule is asked at the end of each
        // completed hide.
        offers?.CheckCrosspromo();
    }

    // ---- the complete show and hide of the slot -----------------------------------------------------------------

    private void UpdateCompleteShowHide()
    {
        var slot = btn!;
        var scale = slot.Transform.LocalScale.X;
        if (completeBtnHideFlag)
        {
            // At scale 1 the hide tween hasn't moved yet, so there is nothing to bring back this
            // frame; the flag stays set and the next frame tries again.
            if (Session.Round.State != GameController.GameState.Idle || scale == 1f || !IsEnabled) return;
            if (PiggyFullTutorial || InHierarchy(game?.piggyBankTutorial) || (offers?.HeldByStrategies ?? false)
                || Data.strategyAutospinActive || InHierarchy(dialogRetention)) return;
            completeBtnHideFlag = false;
            // The panel sits inside the returning view, so its place beside the button is set
            // again before it is seen.
            if (tableContentPos.Length >= 2 && Shown(tableContentOffers)) PutPanelAtPlace();
            slot.Transform.Scale(Vector3.One, DURATION_COMPLETE_SHOW).SetEase(Ease.OutBack);
            Group(slot)?.Fade(1f, DURATION_COMPLETE_SHOW).SetEase(Ease.OutBack);
            PlaySound(soundBtnPop);
        }
        else if (scale != 0f && IsDisabled)
        {
            completeBtnHideFlag = true;
            slot.Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_COMPLETE_HIDE).SetEase(Ease.Flash);
            Group(slot)?.Fade(0f, DURATION_COMPLETE_HIDE).SetEase(Ease.Flash);
        }
    }

    /// <summary>The table is idle again: the offer, the video button and the cross-promotion button are seen again.</summary>
    public void ShowCompleteOffer()
    {
        SetAlpha(offer, 1f);
        SetAlpha(btnRewardedVideo, 1f);
        SetAlpha(crosspromoBtn, 1f);
    }

    /// <summary>A spin starts: the offer, the video button and the cross-promotion button fade out of sight.</summary>
    public void HideCompleteOffer()
    {
        // Only the offer's opacity goes; its objects stay active, so OfferShown and
        // BtnContainerShown don't change with a spin.
        SetAlpha(offer, 0f);
        SetAlpha(btnRewardedVideo, 0f);
        SetAlpha(crosspromoBtn, 0f);
        // The video and cross-promotion buttons are told to hide as well, beyond the fade, so they
        // don't simply reappear with ShowCompleteOffer.
        if (VideoBtnShown) btnRewardedVideo!.Send(AdsMessages.HideRewardedVideoBtnTable, true);
        if (CrosspromoBtnShown) HideCrosspromoBtn(fast: true, withSound: false);
    }

    // ---- the dialog -----------------------------------------------------------------------------------------

    /// <summary>The table-offer button (forced: the offers open their own dialog).</summary>
    public void PressedTableOfferSO(bool forced)
    {
        if (offers is null || !offers.CanOpenDialog(forced)) return;
        // Opacity is 1 from ShowBtnRun until the end of HideBtnRun, so a press counts only for a
        // button that has been brought in. A missing button or OpacityGroup gives null and is
        // refused as well.
        if (Group(btnOffers)?.Alpha != 1f) return;
        ShowDialog();
    }

    /// <summary>The dialog's close button, and the back key.</summary>
    public void PressedBtnX() => HideDialog(false);

    /// <summary>
    /// The button's X and Y with the dialog's own depth, so the dialog grows out of the button and
    /// shrinks into it without changing its layer. Worked out at each use because the button may
    /// have moved; with no button the open place serves.
    /// </summary>
    private Vector3 DialogHidePosition
    {
        get
        {
            var z = dialog?.Transform.Position.Z ?? 0f;
            var from = btnOffers is { IsAlive: true } ? btnOffers.Transform.Position : dialogPositionShow;
            return new Vector3(from.X, from.Y, z);
        }
    }

    public void ShowDialog()
    {
        if (dialog is null) return;
        Show(dialog, true);
        Show(shadow, true);
        var full = DialogFullScale;
        // Already fully open: starting again would replay the sound and the chip animation.
        if (dialogPlaced && dialog.Transform.Position == dialogPositionShow && dialog.Transform.LocalScale.X == full) return;
        var welcome = Data.tableWelcomeOffer;
        Show(welcomeOfferD, welcome);
        Show(specialOfferD, !welcome);
        var chips = welcome ? welcomeOfferChips : At(specialOfferChipsD, Math.Max(Data.tableSpecialOfferId, 0));
        if (Shown(chips)) chips!.Send(EffectsMessages.InitScaleAnimation);
        // A hide still running would switch the dialog and its shadow off after this opening.
        StopSequence(nameof(HideDialogRun));
        StopSequence(nameof(ShowDialogRun));
        StartSequence(nameof(ShowDialogRun));
    }

    private IEnumerator ShowDialogRun()
    {
        var d = dialog!;
        // Only a fully closed dialog starts from the button. One caught while closing opens again
        // from where it is, without a jump.
        if (d.Transform.LocalScale.X == DIALOG_SCALE_MIN) d.Transform.Position = DialogHidePosition;
        var full = DialogFullScale;
        d.Transform.Move(dialogPositionShow, DURATION_OPEN_D).SetEase(Ease.OutBack);
        d.Transform.Scale(new Vector3(full, full, 1f), DURATION_OPEN_D).SetEase(Ease.OutBack);
        Group(dialogContent)?.Fade(1f, DURATION_OPEN_D).SetEase(Ease.OutBack);
        if (IsEnabled) PlaySound(soundDialogOpen);
        yield return Wait.Seconds(DURATION_OPEN_D);
    }

    public void HideDialog(bool forced)
    {
        if (dialog is null || !Shown(dialog)) return;
        var hide = DialogHidePosition;
        // Already closed at the button, so no tween or closing sound is needed.
        if (dialog.Transform.LocalScale.X == DIALOG_SCALE_MIN && dialog.Transform.Position == hide) return;
        StopSequence(nameof(ShowDialogRun));
        StopSequence(nameof(HideDialogRun));
        StartSequence(HideDialogRun, forced);
    }

    private IEnumerator HideDialogRun(bool forced)
    {
        var d = dialog!;
        var duration = forced ? DURATION_CLOSE_D_FORCED : DURATION_CLOSE_D;
        var ease = forced ? Ease.Flash : Ease.InBack;
        d.Transform.Scale(new Vector3(DIALOG_SCALE_MIN, DIALOG_SCALE_MIN, 1f), duration).SetEase(ease);
        d.Transform.Move(DialogHidePosition, duration).SetEase(ease);
        Group(dialogContent)?.Fade(0f, duration).SetEase(ease);
        if (IsEnabled) PlaySound(soundDialogClose);
        // As with the button, the wait doesn't depend on forced: that tween ends after 0.125
        // seconds and the objects go after 0.2.
        yield return Wait.Seconds(DURATION_CLOSE_D);
        Show(dialog, false);
        Show(shadow, false);
    }

    // ---- the take's looks ---------------------------------------------------------------------------------

    public void ShowGrantOverlay(bool shown) => Show(overlay, shown);

    public void PlayGrantParticles()
    {
        if (gameObjectParticlesOfferDialog is null) return;
        // Stopped for the same reason as the button's burst: the old timer would end the new one
        // early.
        StopSequence(nameof(GrantParticlesRun));
        StartSequence(nameof(GrantParticlesRun));
    }

    private IEnumerator GrantParticlesRun()
    {
        Show(gameObjectParticlesOfferDialog, true);
        yield return Wait01;
        particlesOfferDialog?.Play();
        PlaySound(soundParticles);
        // The 0.1 seconds already waited are taken off, so the object is on for 5 seconds in all.
        yield return Wait.Seconds(PARTICLES_SECONDS - 0.1f);
        Show(gameObjectParticlesOfferDialog, false);
    }

    // ---- the video button in the offer's place ---------------------------------------------------------------

    public void ShowVideoBtn()
    {
        // Nothing to do when the button is missing, up, or already on its way; the last covers the
        // second spent waiting for the cross-promotion button.
        if (btnRewardedVideo is null || Shown(btnRewardedVideo) || IsSequenceRunning(nameof(ShowVideoBtnRun))) return;
        StartSequence(nameof(ShowVideoBtnRun));
    }

    private IEnumerator ShowVideoBtnRun()
    {
        if (CrosspromoBtnShown)
        {
            ForcedHideCrosspromoBtn();
            yield return Wait1;
        }
        if (!InHierarchy(btnRewardedVideo))
        {
            Show(btnRewardedVideo, true);
            // One frame between switching on and the message, so the receiver has become active
            // before it is told to show itself.
            yield return null;
        }
        btnRewardedVideo!.Send(AdsMessages.ShowRewardedVideoBtnTable);
        // The offer gives up the slot. ShowDueOffer finds the container off later and runs
        // ShowOfferRun to bring it back.
        Show(offer, false);
        enabledHideBtn = true;
    }

    public void HideVideoBtn(bool forced)
    {
        if (!Shown(btnRewardedVideo) || !enabledHideBtn) return;
        // Keeps a second hide, of this button or the offer button, from starting until
        // HideVideoBtnRun is done.
        enabledHideBtn = false;
        StartSequence(HideVideoBtnRun, forced);
    }

    private IEnumerator HideVideoBtnRun(bool forced)
    {
        btnRewardedVideo!.Send(AdsMessages.HideRewardedVideoBtnTable, forced);
        // Gives the receiver time for its own closing animation before the object is switched off:
        // 0.1 seconds when forced, else 0.25.
        yield return forced ? Wait01 : Wait025;
        Show(btnRewardedVideo, false);
        enabledHideBtn = true;
    }
}
