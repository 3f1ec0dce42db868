namespace Velmara.Game.Layout;

// From a tap on a table area to a chip on the layout.
public sealed partial class LayoutScript
{
    // ---- the position of a tap -------------------------------------------------------------------

    public void CreateInsideBetOneNumber(Transform area, int number) => TapPosition(area, Bets.PositionOfNumber(number));

    public void CreateInsideBetTwoNumbersHorizontal(Transform area, Bets.TwoNumbersHorizontal split) => TapPosition(area, Bets.PositionOf(split));

    public void CreateInsideBetTwoNumbersVertical(Transform area, Bets.TwoNumbersVertical split) => TapPosition(area, Bets.PositionOf(split));

    public void CreateInsideBetThreeNumbers(Transform area, Bets.ThreeNumbers street) => TapPosition(area, Bets.PositionOf(street));

    public void CreateInsideBetFourNumbers(Transform area, Bets.FourNumbers corner) => TapPosition(area, Bets.PositionOf(corner));

    public void CreateInsideBetSixNumbers(Transform area, Bets.SixNumbers line) => TapPosition(area, Bets.PositionOf(line));

    public void CreateInsideBetTrio(Transform area, Bets.Trio trio) => TapPosition(area, Bets.PositionOf(trio));

    public void CreateInsideBetFirstFour(Transform area) => TapPosition(area, Bets.ID_FIRST_FOUR);

    public void CreateInsideBetTopLine(Transform area) => TapPosition(area, Bets.ID_TOP_LINE);

    public void CreateOutsideBet(Transform area, Bets.OutsideBet bet) => TapPosition(area, Bets.PositionOf(bet));

    /// <summary>
    /// A tap names a position. Placing is closed for a moment after each tap outside strategy runs (a
    /// second tap within 0.05 s is ignored) and stops at 500 placed chips. A value that names no position
    /// places nothing.
    /// </summary>
    private void TapPosition(Transform area, int positionId)
    {
        if (!createChipEnabled || RoundRuns || LayoutFull()) return;
        if (!Data.strategyActive) createChipEnabled = false;
        if (positionId < 0)
        {
            StartSequence(nameof(CreateChipEnableCoroutine));
            return;
        }
        CreateBet(area, positionId);
    }

    /// <summary>The layout takes no further chip; the double check counts the same chips (see <see cref="GetCurrentChipsCount"/>).</summary>
    private bool LayoutFull() => model.IsFull(OPTIMIZE_STACKS, Data.strategyActive);

    // ---- the placement decision and its bookkeeping ------------------------------------------------

    /// <summary>
    /// Places the selected chip on position <paramref name="p"/> from table area <paramref name="area"/>
    /// when the rules let it (a refusal is silent, but the total read-out flashes red when fewer chips
    /// are left than the smallest chip). Returns the chip's slot, or -1.
    /// </summary>
    public int CreateBet(Transform area, int p)
    {
        StartSequence(nameof(CreateChipEnableCoroutine));
        var d = Data;
        var decision = model.CheckPlacement(p, PlacementContextNow());
        if (decision.NoChipsWarning) NoChipsInTotalWarning();
        if (!decision.Accepted) return -1;

        var c = d.selectedChipId;
        PlaySoundPlaceChip(p, c);
        var level = decision.StackLevel;
        var local = area.LocalPosition;
        var actual = new Vector3(local.X + xShiftChip * level, local.Y + yShiftChip * level, zChipPosition);
        var slot = SpawnChip(model.currentChipsCount, c, actual, local, area.LocalScale, RotationOf(area), p, false, decision.Stake);
        if (slot < 0) return -1;
        Game.Send(TableMessages.UpdateBet, decision.Stake);
        AddStep(Bets.StepType.PlaceChip);
        Game.Send(TableMessages.SetBetsInLayout, true);
        Game.Send(TableMessages.CheckDoubleBetsAllowed);
        if (Session.Record.Tutorials.FirstRunPending(d) && d.tutorialStep == 3) d.tutorialStep = 4;
        if (!d.strategyActive) AnimateChipInChipsList();
        if (c == Chips.CHIP_ALLIN_ID) Game.Send(LayoutMessages.ChipsScrollViewPlacedChipAllIn);
        PrepareSaveLayout();
        return slot;
    }

    private PlacementContext PlacementContextNow()
    {
        var d = Data;
        return new PlacementContext(d.balance, d.bet, d.selectedChipId, d.betsInLayout, d.strategyActive, Session.Record.Tutorials.FirstRunPending(d), d.tutorialStep, OPTIMIZE_STACKS);
    }

    /// <summary>After a tap placing opens again a moment later.</summary>
    private IEnumerator CreateChipEnableCoroutine()
    {
        if (createChipEnabled) yield break;
        yield return Wait.Seconds(CREATE_CHIP_ENABLE_DELAY);
        createChipEnabled = true;
    }

    private static Quaternion RotationOf(Transform area) => ChipRotation.FromEuler(area.LocalEulerAngles);

    private static Vector3 EulerOf(Quaternion q) => ChipRotation.ToEuler(q);

    // ---- the chip object ---------------------------------------------------------------------------

    /// <summary>
    /// Creates the chip object of slot <paramref name="slot"/> (the next free slot) and books the chip:
    /// its stake goes on the position's total. The chip flies in from the chip selector unless a rebet
    /// or a double is running (they start the flights themselves). Returns the slot, or -1.
    /// </summary>
    public int SpawnChip(int slot, int valueId, Vector3 actualPosition, Vector3 referencePosition, Vector3 scale, Quaternion rotation,
        int positionId, bool doubleBet, long stake)
    {
        if (slot != model.currentChipsCount) return -1;
        var s = model.AddChip(valueId, positionId, stake, referencePosition, actualPosition, scale, rotation);
        if (s < 0) return -1;
        ForgetChip(s);
        var obj = NewChipObject(valueId, actualPosition, scale, rotation);
        createdChip[s] = obj;
        if (obj is not null)
        {
            chipItem = obj.GetComponent<ChipItem>();
            chipItem?.item.SetBasicParameters(s, valueId, positionId, referencePosition, scale, rotation);
            SetOpacity(obj, 0f);
            obj.Transform.LocalScale = Vector3.Zero;
            obj.SetActive(true);
        }
        if (!activeRebetFlag && !activeDoubleFlag)
        {
            if (!(doubleBet && model.editedStackOnPosition[positionId]))
                StartSequence(SpawnChipAnimation, new SpawnArgs(s, valueId == Chips.CHIP_ALLIN_ID, valueId == Chips.CHIP_100M_ID, positionId, doubleBet));
            Data.allIn = valueId == Chips.CHIP_ALLIN_ID;
        }
        return s;
    }

    /// <summary>A copy of the chip template on the chip canvas, showing the chip of that value.</summary>
    private SceneObject? NewChipObject(int valueId, Vector3 localPosition, Vector3 scale, Quaternion rotation)
    {
        if (prefabChip is null || canvas is null) return null;
        var obj = Runtime.Instantiate(prefabChip, canvas);
        obj.SetActive(false);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = scale;
        obj.Transform.LocalEulerAngles = EulerOf(rotation);
        if (obj.GetComponent<Image>() is { } image && Chips.TableSpriteName(valueId) is { } sprite) image.Sprite = sprite;
        return obj;
    }

    private static void SetOpacity(SceneObject obj, float alpha)
    {
        if (obj.GetComponent<OpacityGroup>() is { } group) group.Alpha = alpha;
    }

    private static OpacityGroup? GroupOf(SceneObject? obj) => obj?.GetComponent<OpacityGroup>();

    /// <summary>Adds or takes off a chip's stake on a position (never below 0). The all-in chip stakes the balance.</summary>
    public void ChangeTotalBetOnPosition(int p, int chipValueIdOfChip, bool addedChip) =>
        ChangeTotalBetOnPosition2(p, Chips.Stake(chipValueIdOfChip, Data.balance), addedChip);

    public void ChangeTotalBetOnPosition2(int p, long value, bool addedChip)
    {
        if (!model.IsPosition(p)) return;
        var t = model.totalBetOnPosition;
        t[p] = addedChip ? t[p] + value : Math.Max(0, t[p] - value);
    }

    // ---- undo steps, warning, punch ------------------------------------------------------------------

    /// <summary>A step enters the undo history (up to 1000); the layout now differs from the last rebet.</summary>
    public void AddStep(Bets.StepType type)
    {
        if (!model.AddStep(type)) return;
        layoutChangedAfterRebet = true;
        Game.Send(TableMessages.ActivateBtnRebet);
    }

    /// <summary>The total read-out flashes red for 0.1 s.</summary>
    public void NoChipsInTotalWarning()
    {
        if (noChipsWarning) return;
        noChipsWarning = true;
        StartSequence(nameof(NoChipsInTotalAnimation));
    }

    private IEnumerator NoChipsInTotalAnimation()
    {
        var red = imageRedColor?.Color ?? Engine.Rendering.Color.FromHex("#DB3B3B");
        var text = textTotalValue?.Color;
        var icon = imageTotalChipIcon?.Color;
        if (textTotalValue is not null) textTotalValue.Color = red.WithAlpha(text!.Value.A);
        if (imageTotalChipIcon is not null) imageTotalChipIcon.Color = red.WithAlpha(icon!.Value.A);
        yield return Wait.Seconds(0.1f);
        // Back to their own colours, at the opacity they had.
        if (textTotalValue is not null) textTotalValue.Color = text!.Value;
        if (imageTotalChipIcon is not null) imageTotalChipIcon.Color = icon!.Value;
        yield return null;
        noChipsWarning = false;
    }

    /// <summary>The selected chip of the chip selector punches after a placement.</summary>
    public void AnimateChipInChipsList()
    {
        if (chipInChipListAnimate) return;
        chipInChipListAnimate = true;
        StartSequence(nameof(ChipInChipListAnimation));
    }

    private IEnumerator ChipInChipListAnimation()
    {
        yield return null;
        Game.Send(LayoutMessages.ChipInListPunchScale);
        yield return Wait.Seconds(0.2f);
        chipInChipListAnimate = false;
    }

    /// <summary>The chip-on-table sound on an empty position (the all-in sound for the all-in chip), else chip on chip.</summary>
    public void PlaySoundPlaceChip(int p, int valueId)
    {
        var count = OPTIMIZE_STACKS ? model.DrawnCountOn(p, true) : (model.IsPosition(p) ? model.currentChipsCountOnPosition[p] : 0);
        if (count >= 1) PlaySoundChipOnChip();
        else if (OPTIMIZE_STACKS && valueId == Chips.CHIP_ALLIN_ID) PlaySoundChipAllIn();
        else PlaySoundChipOnTable();
    }

    // ---- the touch-preview chip and the ghost under the pointer ---------------------------------

    /// <summary>A table area is touched: the preview chip follows the touch and the layout dims.</summary>
    public void SetTempChip()
    {
        if (Session.Round.State != GameController.GameState.Idle) return;
        // Under the pointer the preview chip stands where the chip would land (see the hover); a touch without a hover carries it.
        if (tempChip is not null && hoveredArea is null && Runtime.Input.PointerDown)
        {
            var world = Runtime.Camera.ScreenToWorld(Runtime.Input.PointerPosition);
            tempChip.Transform.Position = new Vector3(world, 10f);
        }
        if (hidelayout) return;
        hidelayout = true;
        hidelayoutSince = Runtime.Time.Time;
        disabledChangeLayoutAlpha = false;
    }

    public void HideTempChip()
    {
        if (Session.Round.State != GameController.GameState.Idle) return;
        if (hoveredArea is null) tempChip?.SetActive(false);
        if (!hidelayout) return;
        hidelayout = false;
        disabledChangeLayoutAlpha = false;
    }

    /// <summary>The preview chip takes the selected chip's look.</summary>
    public void SetTempChipSprite()
    {
        if (imageTempChip is not null && Chips.TableSpriteName(Data.selectedChipId) is { } sprite) imageTempChip.Sprite = sprite;
    }

    private LayoutPositionScript? hoveredArea;
    private int hoverSprite = -2;

    /// <summary>The pointer is over a table area: a ghost of the selected chip shows where it would land.</summary>
    public void HoverArea(LayoutPositionScript area) => hoveredArea = area;

    public void UnhoverArea(LayoutPositionScript area)
    {
        if (hoveredArea != area) return;
        hoveredArea = null;
        tempChip?.SetActive(false);
    }

    private void UpdateHoverChip()
    {
        var area = hoveredArea;
        if (tempChip is null || canvas is null) return;
        if (area is null || !area.Obj.ActiveInHierarchy || IsBlockedLayoutChange() || Session.Round.State != GameController.GameState.Idle)
        {
            if (tempChip.ActiveSelf) tempChip.SetActive(false);
            return;
        }
        var p = area.PositionId;
        var decision = model.CheckPlacement(p, PlacementContextNow());
        if (!decision.Accepted || !createChipEnabled && !Data.strategyActive && Runtime.Input.PointerDown)
        {
            if (tempChip.ActiveSelf) tempChip.SetActive(false);
            return;
        }
        var local = area.Transform.LocalPosition;
        var level = decision.StackLevel;
        var world = canvas.Transform.TransformPoint(new Vector2(local.X + xShiftChip * level, local.Y + yShiftChip * level));
        tempChip.Transform.Position = new Vector3(world, 10f);
        var id = Data.selectedChipId;
        if (hoverSprite != id)
        {
            hoverSprite = id;
            SetTempChipSprite();
            var scale = ScaleOfValue(id);
            tempChip.Transform.LocalScale = scale;
        }
        if (GroupOf(tempChip) is { } group && group.Alpha != HOVER_CHIP_ALPHA) group.Alpha = HOVER_CHIP_ALPHA;
        if (!tempChip.ActiveSelf) tempChip.SetActive(true);
    }

    /// <summary>The drawn scale of a chip of that value: the all-in and the 100,000,000 chips are drawn a little larger.</summary>
    public static Vector3 ScaleOfValue(int valueId) => valueId switch
    {
        Chips.CHIP_ALLIN_ID => new Vector3(SCALE_CHIP_ALL_IN, 1f),
        Chips.CHIP_100M_ID => new Vector3(SCALE_CHIP_100M, 1f),
        _ => new Vector3(SCALE_CHIP_NORMAL, SCALE_CHIP_NORMAL, 1f),
    };

    // ---- analytics of the chips played ---------------------------------------------------------

    public void AnalyticsAddPlacedChips(int valueId)
    {
        if (Chips.IsValueId(valueId)) model.placedChipsCount[valueId]++;
    }

    public void AnalyticsReducePlacedChips(int valueId)
    {
        if (Chips.IsValueId(valueId) && model.placedChipsCount[valueId] > 0) model.placedChipsCount[valueId]--;
    }

    public void AnalyticsRemoveAllPlacedChips() => Array.Clear(model.placedChipsCount);

    /// <summary>A spin starts: one "Played_chip" event per denomination placed since the last spin, with how many.</summary>
    public void SendAnalyticsPlayedChips()
    {
        for (var i = 0; i < Chips.TOTAL_CHIPS_VALUES; i++)
        {
            var n = model.placedChipsCount[i];
            if (n <= 0) continue;
            Session.Round.Analytics?.TrackEvent("Played_chip", Chips.AnalyticsLabel(i)!, n);
            model.placedChipsCount[i] = 0;
        }
        AnalyticsRemoveAllPlacedChips();
    }

    // ---- a change of table kind ------------------------------------------------------------------

    /// <summary>The table kind changed (its chips were cleared first): the per-position state is sized for it.</summary>
    public void InitLayoutParametersForSelectedTable()
    {
        DestroyAllChipObjects();
        model.InitForTable(Data.americanRoulette);
        CreateTagArrays();
        ShowLayoutOfTableKind();
        if (RebetTest()) ActivateRebet();
        else DeactivateRebet();
    }
}
