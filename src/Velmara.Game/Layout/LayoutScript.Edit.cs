namespace Velmara.Game.Layout;

// Undo, double and clear. Every change of the stake is told to the table controller as "UpdateBet"
// with the signed amount; totals, slots and the bet always agree: what a step takes off is exactly the
// stake of the chips it takes back.
public sealed partial class LayoutScript
{
    private readonly List<int> copiedFrom = new(64);
    private readonly List<int> touchedPositions = new(32);

    // ---- undo --------------------------------------------------------------------------------

    /// <summary>Undo: takes back the chip of the last placement, or every copy the last double made.</summary>
    public void RemoveLastStep()
    {
        if (!model.PopStep(out var type, out var first, out var count)) return;
        StopSequence(nameof(DisableSoundEditedChips));
        StartSequence(nameof(DisableSoundEditedChips));
        switch (type)
        {
            case Bets.StepType.PlaceChip when count > 0:
                PlaySoundChipOnChip();
                TakeBack(first, first + count, undoDouble: false);
                break;
            case Bets.StepType.Double when count > 0:
                PlaySoundUndoClear(model.currentChipsCount > 3);
                TakeBack(first, first + count, undoDouble: true);
                break;
        }
        if (type is Bets.StepType.PlaceChip or Bets.StepType.Double)
        {
            layoutChangedAfterRebet = true;
            Game.Send(TableMessages.ActivateBtnRebet);
            Data.allIn = false;
        }
        PrepareSaveLayout();
    }

    /// <summary>
    /// Takes the chips of slots [<paramref name="from"/>, <paramref name="to"/>) off the layout, newest
    /// first, refunds exactly their stakes and lets the piles follow.
    /// </summary>
    private void TakeBack(int from, int to, bool undoDouble)
    {
        touchedPositions.Clear();
        long refund = 0;
        for (var s = to - 1; s >= from; s--)
        {
            if (!model.chipActive[s]) continue;
            var p = model.chipPositionId[s];
            var stacked = OPTIMIZE_STACKS && model.editedStackOnPosition[p];
            var allIn = model.chipValueId[s] == Chips.CHIP_ALLIN_ID;
            // A chip hidden under the stack is made again from its record to fly off the stack's top.
            ShowOriginalChip(s, fast: true);
            var stake = model.RemoveChip(s);
            // The all-in chip's refund is the whole bet, which it alone made (the bet cannot go below 0).
            refund += allIn ? Math.Max(stake, Data.bet) : stake;
            if (!touchedPositions.Contains(p)) touchedPositions.Add(p);
            var obj = createdChip[s];
            createdChip[s] = null;
            if (obj is not null) StartSequence(EraseChip(obj, p, stacked, updateStack: !undoDouble));
            if (model.currentChipsCountOnPosition[p] == 0) ForceHideTag(p);
        }
        if (undoDouble && OPTIMIZE_STACKS) StartSequence(UpdateStacksNextFrame());
        Game.Send(TableMessages.UpdateBet, -refund);
        if (!model.HasChips)
        {
            Data.betsInLayout = false;
            model.currentEditedChipsCount = 0;
            Game.Send(TableMessages.UpdateBtns, true);
        }
        else Game.Send(TableMessages.CheckDoubleBetsAllowed);
    }

    private IEnumerator UpdateStacksNextFrame()
    {
        yield return null;
        for (var i = 0; i < touchedPositions.Count; i++) UpdateEditedChips(touchedPositions[i], false, false);
    }

    private IEnumerator DisableSoundEditedChips()
    {
        disabledSoundEditedChips = true;
        yield return Wait.Seconds(1f);
        disabledSoundEditedChips = false;
    }

    /// <summary>
    /// A chip flies off the layout to the erase point, growing and fading. A chip hidden under its
    /// position's compact stack leaves from the top of that stack, which then follows.
    /// </summary>
    private IEnumerator EraseChip(SceneObject obj, int p, bool fromStackTop, bool updateStack)
    {
        if (fromStackTop && TopStackChip(p) is { } top) obj.Transform.Position = new Vector3(top.Transform.Position.X, top.Transform.Position.Y, obj.Transform.Position.Z);
        FlyOut(obj);
        yield return Wait.Seconds(DURATION_ERASE_CHIP_FADE_DELAY);
        if (OPTIMIZE_STACKS && updateStack) UpdateEditedChips(p, false, false);
        else if (!OPTIMIZE_STACKS) StartSequence(ShowBetTagsWithDelay, false);
        yield return Wait.Seconds(DURATION_ERASE_CHIP - DURATION_ERASE_CHIP_FADE_DELAY);
        obj.Destroy();
    }

    /// <summary>The erase flight of a chip object (the object is destroyed by the caller when it ends).</summary>
    private void FlyOut(SceneObject obj)
    {
        var t = obj.Transform;
        Runtime.Tweens.KillByTarget(t);
        if (GroupOf(obj) is { } group)
        {
            Runtime.Tweens.KillByTarget(group);
            group.Alpha = 1f;
        }
        obj.SetActive(true);
        obj.SetAsLastSibling();
        t.Scale(new Vector3(SCALE_CHIP_MAX, SCALE_CHIP_MAX, 1f), DURATION_ERASE_CHIP);
        if (chipsEndPosition is not null)
        {
            var end = chipsEndPosition.Transform.Position;
            t.Move(new Vector3(end.X, end.Y, t.Position.Z), DURATION_ERASE_CHIP).SetEase(easeEraseChip);
        }
        if (obj.GetComponent<Image>() is { } image)
        {
            image.Alpha = 1f;
            var fade = Math.Max(0.01f, DURATION_ERASE_CHIP - DURATION_ERASE_CHIP_FADE_END - DURATION_ERASE_CHIP_FADE_DELAY);
            image.Fade(0f, fade).SetDelay(DURATION_ERASE_CHIP_FADE_DELAY);
        }
    }

    private SceneObject? TopStackChip(int p)
    {
        var best = -1;
        for (var i = 0; i < StackSlots; i++)
            if (editedChipActive[i] && editedChipPositionId[i] == p && (best < 0 || editedChipLevel[i] > editedChipLevel[best])) best = i;
        return best >= 0 ? createdEditedChip[best] : null;
    }

    // ---- double ------------------------------------------------------------------------------

    /// <summary>Double: every chip on the layout is placed once more on its position, so every total doubles.</summary>
    public void DoubleAllBets()
    {
        if (!model.HasChips || activeDoubleFlag) return;
        activeDoubleFlag = true;
        StartSequence(nameof(DoubleAllBetsCoroutine));
    }

    private IEnumerator DoubleAllBetsCoroutine()
    {
        var n = model.currentChipsCount;
        Game.Send(TableMessages.SetDelayForDoubleBet, n);

        // What each position held before, for the preview chips of the positions that show a stack.
        var before = new long[model.PositionCount];
        Array.Copy(model.totalBetOnPosition, before, before.Length);

        var sum = model.DoubleAll(copiedFrom, (s, level) => LevelPosition(model.chipReferencePosition[s], level));
        for (var s = n; s < model.currentChipsCount; s++)
        {
            ForgetChip(s);
            if (OPTIMIZE_STACKS && model.editedStackOnPosition[model.chipPositionId[s]])
            {
                // A copy onto a stacked position is never drawn itself (its preview chips fly instead): a record only.
                model.chipActualScale[s] = ScaleOfValue(model.chipValueId[s]);
                RecordHiddenChip(s, null);
                continue;
            }
            var obj = NewChipObject(model.chipValueId[s], model.chipActualPosition[s], model.chipScale[s], model.chipRotation[s]);
            createdChip[s] = obj;
            if (obj is null) continue;
            obj.GetComponent<ChipItem>()?.item.SetBasicParameters(s, model.chipValueId[s], model.chipPositionId[s],
                model.chipReferencePosition[s], model.chipScale[s], model.chipRotation[s]);
            SetOpacity(obj, 0f);
            obj.Transform.LocalScale = Vector3.Zero;
            obj.SetActive(true);
        }
        if (copiedFrom.Count > 0)
        {
            Game.Send(TableMessages.SetBetsInLayout, true);
            Game.Send(TableMessages.CheckDoubleBetsAllowed);
        }
        Game.Send(TableMessages.UpdateBet, sum);
        PrepareSaveLayout();
        yield return Wait.Seconds(n * 0.0015f);

        if (OPTIMIZE_STACKS)
        {
            for (var p = 0; p < model.PositionCount; p++)
                if (model.currentChipsCountOnPosition[p] > 0 && model.editedStackOnPosition[p]) CreatePreviewChips(p, before[p]);
            yield return null;
        }

        for (var s = n; s < model.currentChipsCount; s++)
        {
            if (!model.chipActive[s] || createdChip[s] is not { } obj) continue;
            var p = model.chipPositionId[s];
            var v = model.chipValueId[s];
            var end = ScaleOfValue(v);
            model.chipActualScale[s] = end;
            if (!(OPTIMIZE_STACKS && model.editedStackOnPosition[p])) FlyIn(obj, end, GroupOf(obj), image: null);
            Data.allIn = false;
        }
        if (OPTIMIZE_STACKS)
        {
            for (var i = 0; i < StackSlots; i++)
                if (tempChipActive[i])
                {
                    StartSequence(SpawnTempChipAnimation(i));
                    Data.allIn = false;
                }
        }
        else StartSequence(ShowBetTagsWithDelay, true);
        yield return Wait.Seconds(DURATION_SPAWN_CHIP);

        activeDoubleFlag = false;
        if (OPTIMIZE_STACKS)
        {
            for (var p = 0; p < model.PositionCount; p++)
            {
                if (model.currentChipsCountOnPosition[p] <= 0) continue;
                UpdateEditedChips(p, false, false);
                if (model.currentTempChipsCountOnPosition[p] <= 0) continue;
                for (var i = 0; i < StackSlots; i++)
                    if (tempChipActive[i] && tempChipPositionId[i] == p) StartSequence(HideTemporaryChip(i));
                model.currentTempChipsCountOnPosition[p] = 0;
            }
        }
        PrepareSaveLayout();
        yield return null;
        UpdateCurrentEditedChipsCount();
        yield return null;
    }

    /// <summary>
    /// The chips of the amount a double adds to a position that shows a stack: they fly to the top of
    /// the stack and fade once it is rebuilt.
    /// </summary>
    private void CreatePreviewChips(int p, long added)
    {
        if (added <= 0) return;
        var reference = model.ReferenceSlot(p);
        if (reference < 0) return;
        var anchor = model.chipReferencePosition[reference];
        var rotation = model.chipRotation[reference];
        var scale = model.chipActualScale[reference];
        if (scale.X == 0f) scale = ScaleOfValue(Chips.CHIP_MIN_ID);
        split.Clear();
        StackSplit.Split(added, split);
        var height = model.currentEditedChipsCountOnPosition[p];
        model.currentTempChipsCountOnPosition[p] = 0;
        for (var k = 0; k < split.Count; k++)
        {
            var slot = -1;
            for (var i = 0; i < StackSlots; i++)
                if (!tempChipActive[i] && createdTempChip[i] is null) { slot = i; break; }
            if (slot < 0) return;
            var v = split[k];
            var position = LevelPosition(anchor, height + k);
            var chipScale = v is Chips.CHIP_ALLIN_ID or Chips.CHIP_100M_ID ? ScaleOfValue(v) : scale;
            var obj = NewChipObject(v, position, chipScale, rotation);
            createdTempChip[slot] = obj;
            tempChipActive[slot] = true;
            tempChipValueId[slot] = v;
            tempChipPositionId[slot] = p;
            tempChipScale[slot] = tempChipActualScale[slot] = chipScale;
            tempChipRotation[slot] = rotation;
            tempChipActualPosition[slot] = position;
            model.currentTempChipsCountOnPosition[p]++;
            if (obj is null) continue;
            obj.Transform.LocalScale = Vector3.Zero;
            obj.SetActive(true);
        }
    }

    private IEnumerator HideTemporaryChip(int slot)
    {
        var obj = createdTempChip[slot];
        if (obj is null) yield break;
        if (GroupOf(obj) is { } group) group.Fade(0f, DURATION_CHANGE_CHIPS);
        yield return Wait.Seconds(DURATION_CHANGE_CHIPS);
        obj.SetActive(false);
        yield return null;
        tempChipActive[slot] = false;
        tempChipPositionId[slot] = -1;
        createdTempChip[slot] = null;
        obj.Destroy();
    }

    // ---- clear -------------------------------------------------------------------------------

    /// <summary>Clear: every chip flies off the layout.</summary>
    public void DestroyAllCreatedChips()
    {
        PlaySoundUndoClear(model.currentChipsCount > 1);
        StartSequence(nameof(DestroyAllCreatedChipsAnimation));
    }

    /// <summary>The erase of every chip: the visible ones fly off, the bookkeeping is emptied at once.</summary>
    public IEnumerator DestroyAllCreatedChipsAnimation()
    {
        layoutChangedAfterRebet = true;
        Game.Send(TableMessages.ActivateBtnRebet);
        for (var s = 0; s < model.currentChipsCount; s++)
        {
            var obj = createdChip[s];
            createdChip[s] = null;
            if (obj is null) continue;
            if (model.chipActive[s] && obj.ActiveSelf) StartSequence(EraseAndDestroy(obj));
            else obj.Destroy();
        }
        for (var i = 0; i < StackSlots; i++)
        {
            var obj = createdEditedChip[i];
            createdEditedChip[i] = null;
            editedChipActive[i] = false;
            editedChipPositionId[i] = -1;
            if (obj is null) continue;
            if (obj.ActiveSelf) StartSequence(EraseAndDestroy(obj));
            else obj.Destroy();
        }
        DestroyPreviewChips();
        ClearHiddenChipRecords();
        model.ClearAll();
        for (var p = 0; p < betTagCoroutine.Length; p++) ForceHideTag(p);
        PrepareSaveLayout();
        yield return null;
    }

    private IEnumerator EraseAndDestroy(SceneObject obj)
    {
        FlyOut(obj);
        yield return Wait.Seconds(DURATION_ERASE_CHIP);
        obj.Destroy();
    }

    /// <summary>Every chip leaves the layout at once, without sound or animation; the undo history empties with it.</summary>
    public void DestroyCreatedChips()
    {
        layoutChangedAfterRebet = true;
        Game.Send(TableMessages.ActivateBtnRebet);
        DestroyAllChipObjects();
        model.ClearAll();
    }

    private void DestroyAllChipObjects()
    {
        for (var s = 0; s < createdChip.Length; s++)
        {
            createdChip[s]?.Destroy();
            createdChip[s] = null;
        }
        ClearHiddenChipRecords();
        for (var i = 0; i < StackSlots; i++)
        {
            createdEditedChip[i]?.Destroy();
            createdEditedChip[i] = null;
            editedChipActive[i] = false;
            editedChipPositionId[i] = -1;
        }
        DestroyPreviewChips();
    }

    private void DestroyPreviewChips()
    {
        for (var i = 0; i < StackSlots; i++)
        {
            createdTempChip[i]?.Destroy();
            createdTempChip[i] = null;
            tempChipActive[i] = false;
            tempChipPositionId[i] = -1;
        }
    }

    /// <summary>The undo history and the placed-chip counts are emptied.</summary>
    public void RemoveAllSteps()
    {
        if (model.currentStepsCount > 0) model.ClearHistory();
        AnalyticsRemoveAllPlacedChips();
        PrepareSaveLayout();
    }
}
