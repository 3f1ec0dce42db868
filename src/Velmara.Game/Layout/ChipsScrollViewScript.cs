namespace Velmara.Game.Layout;

/// <summary>
/// The chip selector under the table: a strip of the chips 10 to 100,000,000 with the all-in chip at its
/// right end. Chips the free balance does not afford are greyed; the chip at the centre is the selected
/// one, larger and raised, its neighbours fade with their distance. A tap on a chip, a drag that ends
/// (the strip snaps to the nearest chip) and the two arrows choose; the choice is the record's
/// <c>selectedChipId</c>, which the layout places.
/// </summary>
public sealed class ChipsScrollViewScript : GameComponent
{
    public const float DURATION_PLACE_CHIP = 0.5f;
    public const float DURATION_PLACE_CHIP_FIRST_SCROLL = 0.75f;
    public const float DURATION_PLACE_CHIP_ALL_IN = 0.55f;
    public const float DURATION_SHOW_ALLIN_BG = 0.25f;
    public Ease easePlaceChip = Ease.OutBack;
    public Ease easePlaceChipFirstScroll = Ease.OutCubic;

    /// <summary>The 18 chips by chip value id (0 stays hidden, 17 is the all-in chip).</summary>
    public SceneObject[] chips = [];
    public SceneObject? chipsContent;
    public ScrollView? scrollView;

    /// <summary>The all-in chip's own slot in the content, and the fixed point at the strip's right edge where it stays pinned.</summary>
    public SceneObject? chipAllInDefaultPos;
    public SceneObject? chipAllInMainPos;
    public SceneObject? chipAllInBg;
    public SceneObject? btnArrowLeftIcon;
    public SceneObject? btnArrowRightIcon;
    public SceneObject? soundClick;

    public readonly float[] chipsPosX = new float[Chips.TOTAL_CHIPS_VALUES];
    public float scaleMaxDistance, alphaMaxDistance, shiftUpMaxDistance, chipsShiftUp, chipsMaxMoveLimit;
    public float defaultChipsPosY;
    public bool positionsKnown;

    public readonly bool[] activeChips = new bool[Chips.TOTAL_CHIPS_VALUES];
    public int lastActiveChip = -1;
    public int selectedChipId = 1;

    public bool enabledUpdate;
    public bool firstScroll = true;
    public bool enabledSetReleased = true;
    public bool placedChipAllInDelay;
    public bool disabledChipsScale;
    public bool activeChipBehindAllInChipFlag;
    private int hiddenChipBehindAllIn = -1;

    private Tween contentTween;
    private bool allInBgShown;

    private PlayerController.PlayerData Data => Session.Record.Data;

    private float Spacing => scaleMaxDistance;

    private float ContentX => scrollView?.ContentPosition.X ?? chipsContent?.Transform.Rect?.AnchoredPosition.X ?? 0f;

    private void SetContentX(float x)
    {
        if (scrollView is not null) scrollView.ContentPosition = new Vector2(x, scrollView.ContentPosition.Y);
        else if (chipsContent?.Transform.Rect is { } r) r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y);
    }

    private bool Chip1Affordable => activeChips[Chips.CHIP_FIRST_ID];

    private long Free => Data.balance - Data.bet;

    protected override void Start()
    {
        enabledUpdate = false;
        firstScroll = true;
        SetActiveChips();
        ComputePositions();
        for (var id = 0; id < chips.Length; id++)
        {
            var chip = chips[id];
            if (id == 0)
            {
                chip.SetActive(false);
                continue;
            }
            chip.SetActive(true);
            chip.Transform.LocalScale = new Vector3(ChipSelectorRules.CHIPS_MIN_SCALE, ChipSelectorRules.CHIPS_MIN_SCALE, 1f);
            SetY(chip, defaultChipsPosY);
            if (id < Chips.CHIP_ALLIN_ID && Group(chip) is { } g) g.Alpha = ChipSelectorRules.CHIPS_MIN_ALPHA;
        }
        selectedChipId = Chips.CHIP_FIRST_ID;
        Data.selectedChipId = Chips.CHIP_FIRST_ID;
        Obj.Send(TableMessages.SetSaveFlag);
        if (chipAllInBg is not null)
        {
            chipAllInBg.SetActive(true);
            if (Group(chipAllInBg) is { } bg) bg.Alpha = 1f;
            allInBgShown = true;
        }
        SetContentX(chipsPosX[Chips.CHIP_FIRST_ID]);
        DistanceEffects();
        CheckAllInRightPos();
        Invoke(nameof(PreselectChip), 0.5f);
    }

    private void PreselectChip() => SetSelectedChipAfterStrategy();

    /// <summary>Selects the chip one below the largest affordable one, with the long first move.</summary>
    public void SetSelectedChipAfterStrategy()
    {
        SetActiveChips();
        Data.selectedChipId = ChipSelectorRules.InitialSelection(lastActiveChip);
        Obj.Send(TableMessages.SetSaveFlag);
        enabledUpdate = true;
        firstScroll = true;
    }

    private void ComputePositions()
    {
        if (chips.Length < Chips.TOTAL_CHIPS_VALUES) return;
        var x0 = chips[0].Transform.LocalPosition.X;
        for (var id = 0; id < Chips.TOTAL_CHIPS_VALUES; id++)
        {
            var source = id == Chips.CHIP_ALLIN_ID && chipAllInDefaultPos is not null ? chipAllInDefaultPos : chips[id];
            chipsPosX[id] = -source.Transform.LocalPosition.X + x0;
        }
        var s = MathF.Abs(chipsPosX[0] - chipsPosX[1]);
        scaleMaxDistance = s;
        alphaMaxDistance = 4f * s;
        shiftUpMaxDistance = s;
        chipsShiftUp = s / 6f;
        chipsMaxMoveLimit = s;
        defaultChipsPosY = chips[Chips.CHIP_ALLIN_ID].Transform.LocalPosition.Y;
        positionsKnown = s > 0f;
    }

    /// <summary>Marks the affordable chips: their own sprite, the others greyed.</summary>
    public void SetActiveChips()
    {
        var free = Free;
        lastActiveChip = ChipSelectorRules.Affordable(free, Data.betsInLayout, activeChips);
        for (var id = 0; id < chips.Length && id < Chips.TOTAL_CHIPS_VALUES; id++)
        {
            if (chips[id].GetComponent<Image>() is not { } image) continue;
            image.Sprite = activeChips[id] ? Chips.SpriteName(id) : Chips.GreySpriteName(id);
            if (id < Chips.CHIP_ALLIN_ID) image.Alpha = activeChips[id] ? 1f : 0.65f;
        }
    }

    protected override void Update()
    {
        if (Session.Round.WheelSpins) return;
        var record = Data.selectedChipId;
        if (enabledUpdate && record >= Chips.CHIP_FIRST_ID && record != selectedChipId)
        {
            selectedChipId = record;
            SelectChipInList(record);
        }
        ArrowIcons();
        MoveLimits();
        DistanceEffects();
    }

    private void ArrowIcons()
    {
        var (left, right) = ChipSelectorRules.ArrowAlphas(Data.selectedChipId, lastActiveChip, Chip1Affordable, Data.betsInLayout);
        SetAlpha(btnArrowLeftIcon, left);
        SetAlpha(btnArrowRightIcon, right);
    }

    private void MoveLimits()
    {
        if (!positionsKnown) return;
        var x = ContentX;
        var min = chipsPosX[Chips.CHIP_ALLIN_ID] - Spacing;
        var max = chipsPosX[Chips.CHIP_FIRST_ID] + Spacing;
        var clamped = Math.Clamp(x, min, max);
        if (clamped != x) SetContentX(clamped);
        CheckAllInRightPos();
    }

    /// <summary>Every chip's scale, opacity and height by its distance from the centre (written only when it changes).</summary>
    private void DistanceEffects()
    {
        if (!positionsKnown) return;
        var x = ContentX;
        var s = Spacing;
        for (var id = Chips.CHIP_FIRST_ID; id < chips.Length && id < Chips.TOTAL_CHIPS_VALUES; id++)
        {
            var chip = chips[id];
            var d = MathF.Abs(chipsPosX[id] - x);
            if (!disabledChipsScale)
            {
                var scale = ChipSelectorRules.Scale(d, s);
                var current = chip.Transform.LocalScale;
                if (current.X != scale || current.Y != scale) chip.Transform.LocalScale = new Vector3(scale, scale, 1f);
            }
            if (id < Chips.CHIP_ALLIN_ID && Group(chip) is { } g)
            {
                var alpha = ChipSelectorRules.Alpha(d, s);
                if (g.Alpha != Math.Min(alpha, 1f)) g.Alpha = alpha;
            }
            var y = ChipSelectorRules.Height(d, s, defaultChipsPosY);
            if (chip.Transform.LocalPosition.Y != y) SetY(chip, y);
        }
    }

    /// <summary>The all-in chip travels with the strip until it reaches the right edge and stays pinned there.</summary>
    private void CheckAllInRightPos()
    {
        if (chips.Length <= Chips.CHIP_ALLIN_ID || chipAllInDefaultPos is null || chipAllInMainPos is null) return;
        var allIn = chips[Chips.CHIP_ALLIN_ID];
        var slotX = chipAllInDefaultPos.Transform.Position.X;
        var pinX = chipAllInMainPos.Transform.Position.X;
        var world = allIn.Transform.Position;
        var x = slotX > pinX ? pinX : slotX;
        if (world.X != x) allIn.Transform.Position = new Vector3(x, world.Y, world.Z);
        var pinned = slotX > pinX || MathF.Abs(slotX - pinX) <= 0.1f;
        if (chipAllInBg is null) return;
        if (pinned && !allInBgShown)
        {
            allInBgShown = true;
            StopSequence(nameof(HideAllInBackground));
            StopSequence(nameof(ShowAllInBackground));
            StartSequence(nameof(ShowAllInBackground));
        }
        else if (!pinned && allInBgShown)
        {
            allInBgShown = false;
            StopSequence(nameof(HideAllInBackground));
            StopSequence(nameof(ShowAllInBackground));
            StartSequence(nameof(HideAllInBackground));
        }
    }

    private IEnumerator ShowAllInBackground()
    {
        chipAllInBg!.SetActive(true);
        yield return null;
        Group(chipAllInBg)?.Fade(1f, DURATION_SHOW_ALLIN_BG);
    }

    private IEnumerator HideAllInBackground()
    {
        Group(chipAllInBg!)?.Fade(0f, 0.1f);
        yield return Wait.Seconds(0.1f);
        yield return null;
        chipAllInBg!.SetActive(false);
    }

    // ---- choosing ------------------------------------------------------------------------------

    /// <summary>Chooses a chip: refused silently during the all-in pause, when not even the 10 chip is affordable, or for a greyed chip.</summary>
    public void SelectChipInList(int id)
    {
        if (placedChipAllInDelay || !Chip1Affordable) return;
        enabledSetReleased = false;
        StartSequence(SelectSequence(id));
    }

    private IEnumerator SelectSequence(int id)
    {
        var accepted = id == Chips.CHIP_ALLIN_ID ? !Data.betsInLayout : id >= Chips.CHIP_FIRST_ID && id <= lastActiveChip;
        if (accepted)
        {
            if (firstScroll)
            {
                firstScroll = false;
                MoveTo(id, DURATION_PLACE_CHIP_FIRST_SCROLL, easePlaceChipFirstScroll, punch: true);
            }
            else MoveTo(id, id == Chips.CHIP_ALLIN_ID ? DURATION_PLACE_CHIP_ALL_IN : DURATION_PLACE_CHIP, easePlaceChip, punch: false);
            Choose(id);
        }
        var d = Data;
        if (Session.Record.Tutorials.FirstRunPending(d) && d.tutorialStep == 1)
        {
            d.tutorialStep = 2;
            yield return Wait.Seconds(DURATION_PLACE_CHIP + 0.25f);
            if (d.tutorialStep == 2) d.tutorialStep = 3;
            yield return Wait.Seconds(DURATION_PLACE_CHIP - 0.25f);
        }
        else yield return Wait.Seconds(DURATION_PLACE_CHIP);
        enabledSetReleased = true;
    }

    private void MoveTo(int id, float duration, Ease ease, bool punch)
    {
        if (!positionsKnown) return;
        contentTween.Kill();
        var target = chipsPosX[id];
        var t = Runtime.Tweens.To(this, () => ContentX, SetContentX, target, duration).SetEase(ease);
        if (punch)
            t.OnComplete(() =>
            {
                if (chipsContent is { } content) content.Transform.PunchPosition(new Vector3(5f, 0f, 0f), 0.5f, 0, 0f).SetSnapping();
            });
        contentTween = t;
    }

    /// <summary>The record takes the chip; a changed choice clicks.</summary>
    private void Choose(int id)
    {
        var changed = Data.selectedChipId != id;
        Data.selectedChipId = id;
        selectedChipId = id;
        Obj.Send(TableMessages.SetSaveFlag);
        if (changed && Data.sounds) soundClick?.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>A drag begins: the strip follows the finger from where it stands, ending any move to a chip.</summary>
    public void CancelEnterScrollView() => contentTween.Kill();

    /// <summary>
    /// A drag ended: the strip glides on a little and snaps to the chip nearest where it comes to rest (an
    /// affordable one; the all-in chip only when the drag itself brought it to the centre).
    /// </summary>
    public void SetReleased()
    {
        if (placedChipAllInDelay || !enabledSetReleased || Data.selectedChipId < Chips.CHIP_FIRST_ID)
        {
            // Without a snap the strip stays where the finger left it.
            scrollView?.StopMovement();
            if (!placedChipAllInDelay && enabledSetReleased) enabledSetReleased = false;
            return;
        }
        enabledSetReleased = false;
        var x = ContentX;
        var glideEnd = scrollView is null ? x : ChipSelectorRules.GlideEnd(x, scrollView.GlideEnd.X, Spacing);
        scrollView?.StopMovement();
        StartSequence(SnapSequence(x, glideEnd));
    }

    private IEnumerator SnapSequence(float releasedX, float glideEndX)
    {
        if (!Chip1Affordable) lastActiveChip = Data.selectedChipId;
        var released = ChipSelectorRules.NearestChip(releasedX, chipsPosX);
        var glided = ChipSelectorRules.NearestChip(glideEndX, chipsPosX);
        var target = ChipSelectorRules.SnapTarget(released, glided, lastActiveChip, Data.betsInLayout);
        MoveTo(target, DURATION_PLACE_CHIP, easePlaceChip, punch: false);
        Choose(target);
        yield return Wait.Seconds(DURATION_PLACE_CHIP);
        enabledSetReleased = true;
    }

    public void PressedArrowLeft() => Arrow(left: true);

    public void PressedArrowRight() => Arrow(left: false);

    private void Arrow(bool left)
    {
        if (placedChipAllInDelay || !Chip1Affordable) return;
        enabledSetReleased = false;
        if (scrollView is not null && !scrollView.Horizontal && Free > 0 && (Chip1Affordable || !Data.betsInLayout)) scrollView.Horizontal = true;
        var selected = Data.selectedChipId;
        var target = left ? ChipSelectorRules.ArrowLeftTarget(selected, lastActiveChip) : ChipSelectorRules.ArrowRightTarget(selected, lastActiveChip, Data.betsInLayout);
        StartSequence(ArrowSequence(target));
    }

    private IEnumerator ArrowSequence(int target)
    {
        if (target >= Chips.CHIP_FIRST_ID)
        {
            MoveTo(target, DURATION_PLACE_CHIP, easePlaceChip, punch: false);
            Choose(target);
        }
        yield return Wait.Seconds(DURATION_PLACE_CHIP);
        enabledSetReleased = true;
    }

    /// <summary>The table controller corrected the selected chip: affordability again, the strip to the chip, scrolling on or off.</summary>
    public void UpdateChipsInList()
    {
        SetActiveChips();
        if (positionsKnown && Data.selectedChipId >= Chips.CHIP_FIRST_ID) MoveTo(Data.selectedChipId, DURATION_PLACE_CHIP, easePlaceChip, punch: false);
        if (scrollView is not null) scrollView.Horizontal = ChipSelectorRules.Scrollable(Free, Chip1Affordable, Data.betsInLayout);
    }

    public void DisableScrolling()
    {
        if (scrollView is not null) scrollView.Horizontal = false;
    }

    /// <summary>An all-in chip was placed: selection input rests for 0.5 s.</summary>
    public void ChipsScrollViewPlacedChipAllIn()
    {
        placedChipAllInDelay = true;
        CancelInvoke(nameof(EndAllInDelay));
        Invoke(nameof(EndAllInDelay), 0.5f);
    }

    private void EndAllInDelay() => placedChipAllInDelay = false;

    /// <summary>A chip was placed: the selected chip punches.</summary>
    public void ChipInListPunchScale()
    {
        if (disabledChipsScale) return;
        var id = Data.selectedChipId;
        if (id < Chips.CHIP_FIRST_ID || id >= chips.Length) return;
        disabledChipsScale = true;
        var x = chips[id].Transform.LocalScale.X;
        chips[id].Transform.PunchScale(new Vector3(-x / 10f, -x / 10f, 0f), 0.2f, 0, 0f);
        Invoke(nameof(EndPunch), 0.2f);
    }

    private void EndPunch() => disabledChipsScale = false;

    /// <summary>While the bar is dimmed for a result, the chip that would show under the pinned all-in chip is hidden.</summary>
    public void HideChipBehindAllInChip()
    {
        var id = Data.selectedChipId + 3;
        if (id >= Chips.CHIP_ALLIN_ID || id < 0 || id >= chips.Length || !chips[id].ActiveSelf) return;
        chips[id].SetActive(false);
        hiddenChipBehindAllIn = id;
        activeChipBehindAllInChipFlag = true;
    }

    public void ShowChipBehindAllInChip()
    {
        if (!activeChipBehindAllInChipFlag) return;
        activeChipBehindAllInChipFlag = false;
        Invoke(nameof(ShowHiddenChip), 0.25f);
    }

    private void ShowHiddenChip()
    {
        if (hiddenChipBehindAllIn >= 0 && hiddenChipBehindAllIn < chips.Length) chips[hiddenChipBehindAllIn].SetActive(true);
        var id = Data.selectedChipId + 3;
        if (id < Chips.CHIP_ALLIN_ID && id >= 0 && id < chips.Length) chips[id].SetActive(true);
        hiddenChipBehindAllIn = -1;
    }

    private static OpacityGroup? Group(SceneObject? o) => o?.GetComponent<OpacityGroup>();

    private static void SetAlpha(SceneObject? o, float alpha)
    {
        if (o is null) return;
        if (Group(o) is { } g)
        {
            if (g.Alpha != alpha) g.Alpha = alpha;
        }
        else if (o.GetComponent<Image>() is { } i && i.Alpha != alpha) i.Alpha = alpha;
    }

    private static void SetY(SceneObject chip, float y)
    {
        var p = chip.Transform.LocalPosition;
        chip.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}

/// <summary>A chip of the selector's strip: a tap asks for it (during the tutorial only the 100 chip, at its chip step).</summary>
public sealed class ChipInListScript : GameComponent, IPointerClickHandler
{
    public const int ID_TUTORIAL_CHIP = 4;

    public int chipId;
    public SceneObject? game;

    public void SelectChip()
    {
        var d = Session.Record.Data;
        if (Session.Record.Tutorials.FirstRunPending(d) && (d.tutorialStep != 1 || chipId != ID_TUTORIAL_CHIP)) return;
        game?.Send(LayoutMessages.SelectChipInList, chipId);
    }

    public void OnPointerClick(PointerEventData e) => SelectChip();
}
