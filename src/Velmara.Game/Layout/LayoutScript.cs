namespace Velmara.Game.Layout;

/// <summary>
/// The betting layout on the main table object: it places the selected chip on the touched position,
/// draws every position's chips (compactly where that takes fewer chips), shows the bet tags, takes
/// chips back (undo), doubles and clears the layout, keeps the layout across a restart and places the
/// last spin's chips again (rebet). The bookkeeping is the <see cref="LayoutModel"/>; this component
/// draws it and talks to the table controller.
/// </summary>
public sealed partial class LayoutScript : GameComponent
{
    // ---- settings the scene may change -----------------------------------------------------------

    /// <summary>A position whose chips can be drawn with fewer chips shows that compact stack.</summary>
    public bool OPTIMIZE_STACKS = true;

    /// <summary>Offset of each further chip of a pile, in layout units.</summary>
    public float xShiftChip;
    public float yShiftChip;

    public float CREATE_CHIP_ENABLE_DELAY = 0.05f;
    public float DURATION_REBET = 0.35f;
    public float DURATION_SPAWN_CHIP = 0.2f;
    public float DURATION_CHANGE_CHIPS = 0.1f;
    public Ease easeSpawnChip = Ease.OutCubic;
    public float DURATION_ERASE_CHIP = 0.2f;
    public float DURATION_ERASE_CHIP_FADE_DELAY = 0.1f;
    public float DURATION_ERASE_CHIP_FADE_END = 0.05f;
    public Ease easeEraseChip = Ease.InCubic;

    // ---- fixed values ----------------------------------------------------------------------------

    /// <summary>Depth of every chip.</summary>
    public float zChipPosition = -3f;

    public const float DURATION_LAYOUT_ALPHA = 0.15f;
    public const float LAYOUT_ALPHA_NORMAL = 0.75f;
    public const float LAYOUT_ALPHA_LOW = 0.4f;
    public const float LAYOUT_ALPHA_VERY_LOW = 0.2f;

    public const float SCALE_CHIP_MAX = 0.65f;
    public const float SCALE_CHIP_NORMAL = 0.4f;
    public static readonly Vector2 SCALE_CHIP_ALL_IN = new(0.45f, 0.485f);
    public static readonly Vector2 SCALE_CHIP_100M = new(0.45f, 0.4f);
    public const float SCALE_MAX_BET_TAGS = 1.1f;

    /// <summary>
    /// The layout dims only once a press has rested this long on a table area: a quick tap (a mouse
    /// click) places its chip without the whole table flickering.
    /// </summary>
    public const float DIM_AFTER_HOLD = 0.25f;

    /// <summary>Opacity of the ghost chip that shows where the selected chip would land.</summary>
    public const float HOVER_CHIP_ALPHA = 0.55f;

    /// <summary>The least time between two chip sounds of one kind (other features' chip sounds keep it too).</summary>
    public const float delayBetweenSounds = 0.05f;

    // ---- scene references --------------------------------------------------------------------------

    /// <summary>The template every chip object is copied from: an image, an opacity group and a <see cref="ChipItem"/>.</summary>
    public SceneObject? prefabChip;

    /// <summary>The chip canvas: the chips' parent, in the frame of the table areas.</summary>
    public SceneObject? canvas;

    public SceneObject? prefabBetTag;
    public SceneObject? canvasTags;

    /// <summary>The touch-preview chip.</summary>
    public SceneObject? tempChip;
    public Image? imageTempChip;

    /// <summary>Where new chips fly in from (the chip selector) and where a strategy run's chips come from.</summary>
    public SceneObject? chipsSpawnPosition;
    public SceneObject? strategyTable;

    /// <summary>Where erased chips fly to.</summary>
    public SceneObject? chipsEndPosition;

    public SceneObject? dialogNewChips;

    /// <summary>The total read-out (the chips not on the layout), its chip icon, and an image in the warning red.</summary>
    public SceneObject? totalValue;
    public SceneObject? totalChipIcon;
    public SceneObject? totalRedColor;
    private Text? textTotalValue;
    private Image? imageTotalChipIcon;
    private Image? imageRedColor;

    /// <summary>The table area of each position id on each table kind (none where the table lacks the position).</summary>
    public SceneObject?[] positionAreasEuropean = new SceneObject?[Bets.TOTAL_POSITIONS_AMERICAN];
    public SceneObject?[] positionAreasAmerican = new SceneObject?[Bets.TOTAL_POSITIONS_AMERICAN];

    public SceneObject? layoutClassicEuropean;
    public SceneObject? layoutClassicAmerican;
    public OpacityGroup? canvasGroupLayoutClassicEuropean;
    public OpacityGroup? canvasGroupLayoutClassicAmerican;

    public SceneObject? soundWin;
    public SceneObject? soundChipAllIn;
    public SceneObject? soundChipOnTable;
    public SceneObject[] soundChipOnChip = [];
    public SceneObject? soundChipToPiggyBank;
    public SceneObject? soundMoreChips;
    public SceneObject? soundUndoClear;

    // ---- state -----------------------------------------------------------------------------------

    /// <summary>The bookkeeping of the chips on the layout.</summary>
    public readonly LayoutModel model = new();

    public readonly SceneObject?[] createdChip = new SceneObject?[Chips.MAX_CREATED_CHIPS];

    /// <summary>The component of the chip object created last.</summary>
    public ChipItem? chipItem;

    public bool createChipEnabled = true;
    public bool noChipsWarning;
    public bool chipInChipListAnimate;

    /// <summary>A finger rests on a table area (the layout is dimmed); the per-frame opacity control is frozen.</summary>
    public bool hidelayout;
    public bool disabledChangeLayoutAlpha;

    /// <summary>Set while a round's result is shown: no chip may be placed.</summary>
    public bool blockedLayoutChange;

    /// <summary>The layout changed since the last rebet, so a rebet may run.</summary>
    public bool layoutChangedAfterRebet = true;

    public bool activeRebetFlag;
    public bool activeDoubleFlag;

    /// <summary>A current-layout save is being written.</summary>
    public bool disabledSaveCurrentLayout;

    public bool disabledSoundChipToTotal;
    public bool disabledSoundChipToPiggyBank;
    public bool disabledSoundMoreChips;

    /// <summary>For 1 s after an undo the compact stacks change without sound.</summary>
    public bool disabledSoundEditedChips;

    // The bookkeeping under the names the resolution and the table controller read.
    public bool[] chipActive => model.chipActive;
    public int[] chipValueId => model.chipValueId;
    public int[] chipPositionId => model.chipPositionId;
    public Vector3[] chipReferencePosition => model.chipReferencePosition;
    public Vector3[] chipActualPosition => model.chipActualPosition;
    public Vector3[] chipScale => model.chipScale;
    public Vector3[] chipActualScale => model.chipActualScale;
    public Quaternion[] chipRotation => model.chipRotation;
    public int[] currentChipsCountOnPosition => model.currentChipsCountOnPosition;
    public long[] totalBetOnPosition => model.totalBetOnPosition;
    public bool[] editedStackOnPosition => model.editedStackOnPosition;
    public int[] currentEditedChipsCountOnPosition => model.currentEditedChipsCountOnPosition;
    public int[] currentTempChipsCountOnPosition => model.currentTempChipsCountOnPosition;
    public bool[] winningPosition => model.winningPosition;
    public Bets.StepType[] steps => model.steps;
    public int[] placedChipsCount => model.placedChipsCount;

    public int currentChipsCount
    {
        get => model.currentChipsCount;
        set => model.currentChipsCount = value;
    }

    public int currentEditedChipsCount
    {
        get => model.currentEditedChipsCount;
        set => model.currentEditedChipsCount = value;
    }

    public int currentStepsCount => model.currentStepsCount;

    private PlayerController.PlayerData Data => Session.Record.Data;

    /// <summary>The main table object: the table controller hears what the layout sends there.</summary>
    private SceneObject Game => Obj;

    // ---- creation, start and the frame step ----------------------------------------------------------

    protected override void Awake()
    {
        textTotalValue = totalValue?.GetComponent<Text>();
        imageTotalChipIcon = totalChipIcon?.GetComponent<Image>();
        imageRedColor = totalRedColor?.GetComponent<Image>();
        canvasGroupLayoutClassicEuropean ??= layoutClassicEuropean?.GetComponent<OpacityGroup>();
        canvasGroupLayoutClassicAmerican ??= layoutClassicAmerican?.GetComponent<OpacityGroup>();
        imageTempChip ??= tempChip?.GetComponent<Image>();
        CreateStackSlots();
    }

    protected override void Start()
    {
        PlaceWinBanner();
        model.InitForTable(Data.americanRoulette);
        CreateTagArrays();
        InitDoubleBetParams();
        ShowLayoutOfTableKind();
        StartRestore();

        tempChip?.SetActive(false);
        SetLayoutAlpha(LAYOUT_ALPHA_NORMAL);
        hidelayout = false;
        disabledChangeLayoutAlpha = false;

        if (RebetTest()) ActivateRebet();
        else DeactivateRebet();
    }

    protected override void Update()
    {
        if (Session.Round.WheelSpins) return;
        UpdateLayoutAlpha();
        HideChipsBelowSpawn();
        FollowAllInStake();
        UpdateHoverChip();
    }

    /// <summary>Shows the layout of the player's table kind and hides the other.</summary>
    private void ShowLayoutOfTableKind()
    {
        var american = Data.americanRoulette;
        layoutClassicEuropean?.SetActive(!american);
        layoutClassicAmerican?.SetActive(american);
    }

    /// <summary>
    /// The table area of a position on the player's table kind (strategy runs send it "PlaceChipOnPosition");
    /// null for an id the table does not have.
    /// </summary>
    public SceneObject? GetPositionArea(int positionId)
    {
        var areas = Data.americanRoulette ? positionAreasAmerican : positionAreasEuropean;
        return (uint)positionId < (uint)areas.Length ? areas[positionId] : null;
    }

    /// <summary>
    /// No chip may be placed while the new-chips dialog is open, a round's result is shown, or a round runs:
    /// from the Spin press (the state leaves Idle in that call) until the round is handed back; nor at a start
    /// until the stored chips are back on the layout, nor while a rebet takes the chips away and lays the last
    /// spin's again (either would be laid beside a chip placed meanwhile, and past the balance).
    /// </summary>
    public bool IsBlockedLayoutChange() =>
        (dialogNewChips is not null && dialogNewChips.ActiveInHierarchy) || blockedLayoutChange || RoundRuns || restoringStoredChips || activeRebetFlag;

    private bool RoundRuns => Session.Round.State != GameController.GameState.Idle;

    /// <summary>The chips drawn on the layout (the stack heights where positions show stacks), for the double check.</summary>
    public int GetCurrentChipsCount() => model.GetCurrentChipsCount(OPTIMIZE_STACKS);

    /// <summary>Whether the chip slots can take a copy of every chip on the layout, for the double check.</summary>
    public bool DoubleFits() => model.DoubleFits();

    /// <summary>The chips drawn on a position, for the double check.</summary>
    public int GetCurrentChipsCountOnPosition(int p) => model.DrawnCountOn(p, OPTIMIZE_STACKS);

    // ---- layout opacity ----------------------------------------------------------------------------

    private Tween layoutAlphaTween;

    /// <summary>When the current press on a table area began.</summary>
    private double hidelayoutSince;

    private void UpdateLayoutAlpha()
    {
        if (disabledChangeLayoutAlpha) return;
        var target = hidelayout && Runtime.Time.Time - hidelayoutSince >= DIM_AFTER_HOLD ? LAYOUT_ALPHA_LOW : LAYOUT_ALPHA_NORMAL;
        var eu = canvasGroupLayoutClassicEuropean;
        var us = canvasGroupLayoutClassicAmerican;
        if ((eu is null || eu.Alpha == target) && (us is null || us.Alpha == target)) return;
        disabledChangeLayoutAlpha = true;
        StopSequence(nameof(LayoutAlphaAnimation));
        StartSequence(LayoutAlphaAnimation, target);
    }

    private System.Collections.IEnumerator LayoutAlphaAnimation(float target)
    {
        layoutAlphaTween.Kill();
        if (canvasGroupLayoutClassicEuropean is { } eu) layoutAlphaTween = eu.Fade(target, DURATION_LAYOUT_ALPHA);
        if (canvasGroupLayoutClassicAmerican is { } us) us.Fade(target, DURATION_LAYOUT_ALPHA);
        yield return Engine.Sequences.Wait.Seconds(DURATION_LAYOUT_ALPHA);
        disabledChangeLayoutAlpha = false;
    }

    private void SetLayoutAlpha(float alpha)
    {
        if (canvasGroupLayoutClassicEuropean is { } eu) eu.Alpha = alpha;
        if (canvasGroupLayoutClassicAmerican is { } us) us.Alpha = alpha;
    }

    /// <summary>A screen covers the table: both layouts dim at once (less so without chips to play) and stay so.</summary>
    public void ForcedHideLayout()
    {
        StopSequence(nameof(LayoutAlphaAnimation));
        if (canvasGroupLayoutClassicEuropean is { } eu) Runtime.Tweens.KillByTarget(eu);
        if (canvasGroupLayoutClassicAmerican is { } us) Runtime.Tweens.KillByTarget(us);
        SetLayoutAlpha(Data.balance <= 0 ? LAYOUT_ALPHA_LOW : LAYOUT_ALPHA_VERY_LOW);
        disabledChangeLayoutAlpha = true;
    }

    public void ForcedShowLayout()
    {
        StopSequence(nameof(LayoutAlphaAnimation));
        if (canvasGroupLayoutClassicEuropean is { } eu) Runtime.Tweens.KillByTarget(eu);
        if (canvasGroupLayoutClassicAmerican is { } us) Runtime.Tweens.KillByTarget(us);
        SetLayoutAlpha(LAYOUT_ALPHA_NORMAL);
        disabledChangeLayoutAlpha = false;
    }

    /// <summary>A chip below the spawn point (behind the chip selector's bar) is not drawn.</summary>
    private void HideChipsBelowSpawn()
    {
        if (chipsSpawnPosition is null) return;
        var y = chipsSpawnPosition.Transform.Position.Y;
        for (var s = 0; s < model.currentChipsCount; s++)
        {
            var o = createdChip[s];
            if (o is null || !o.ActiveSelf) continue;
            if (o.Transform.Position.Y < y && o.GetComponent<Image>() is { } image && image.Alpha != 0f) image.Alpha = 0f;
        }
    }

    /// <summary>While the all-in chip lies on the layout its stake follows the bet, which follows every balance change.</summary>
    private void FollowAllInStake()
    {
        if (Session.Round.State != GameController.GameState.Idle) return;
        if (model.currentChipsCount != 1 || !model.chipActive[0] || model.chipValueId[0] != Chips.CHIP_ALLIN_ID) return;
        if (model.FollowAllInStake(Data.bet)) ShowBetTag(model.chipPositionId[0]);
    }

    // ---- sounds ----------------------------------------------------------------------------------

    private void Play(SceneObject? source)
    {
        if (!Data.sounds) return;
        source?.GetComponent<AudioSource>()?.Play();
    }

    public void PlaySoundWin() => Play(soundWin);

    public void PlaySoundChipAllIn() => Play(soundChipAllIn);

    public void PlaySoundChipOnTable() => Play(soundChipOnTable);

    /// <summary>One of the first five chip-on-chip sounds at random, at most one per 0.05 s.</summary>
    public void PlaySoundChipOnChip()
    {
        if (disabledSoundChipToTotal) return;
        disabledSoundChipToTotal = true;
        Invoke(nameof(EnableSoundChipToTotal), delayBetweenSounds);
        var n = Math.Min(5, soundChipOnChip.Length);
        if (n == 0 || !Data.sounds) return;
        Play(soundChipOnChip[Platform.Random.Range(0, n)]);
    }

    private void EnableSoundChipToTotal() => disabledSoundChipToTotal = false;

    public void PlaySoundChipToPiggyBank()
    {
        if (disabledSoundChipToPiggyBank) return;
        disabledSoundChipToPiggyBank = true;
        Invoke(nameof(EnableSoundChipToPiggyBank), delayBetweenSounds);
        Play(soundChipToPiggyBank);
    }

    private void EnableSoundChipToPiggyBank() => disabledSoundChipToPiggyBank = false;

    /// <summary>The rattle of a stack built or rebuilt, at most one per 0.5 s (only a sound that plays starts the pause).</summary>
    public void PlaySoundMoreChips()
    {
        if (disabledSoundMoreChips || !Data.sounds) return;
        disabledSoundMoreChips = true;
        Invoke(nameof(EnableSoundMoreChips), 0.5f);
        Play(soundMoreChips);
    }

    private void EnableSoundMoreChips() => disabledSoundMoreChips = false;

    /// <summary>The undo and clear sound: the sweep for several chips, a chip-on-chip sound for one.</summary>
    public void PlaySoundUndoClear(bool moreChips)
    {
        if (!Data.sounds) return;
        if (moreChips) Play(soundUndoClear);
        else PlaySoundChipOnChip();
    }
}
