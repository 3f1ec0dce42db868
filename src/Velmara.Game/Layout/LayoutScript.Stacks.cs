namespace Velmara.Game.Layout;

/// <summary>The arguments of a placed chip's fly-in.</summary>
public readonly record struct SpawnArgs(int Slot, bool ChipAllIn, bool Chip100M, int PositionId, bool DoubleBet);

// Compact stacks: a position whose chips can be drawn with fewer chips shows its total re-denominated
// greedily, largest chip at the bottom (five 10 chips are drawn as one 50), and a position staking the
// whole balance shows one all-in chip. A drawing only: the totals, the slots and the bet stay those of
// the placed chips.
public sealed partial class LayoutScript
{
    private const int StackSlots = Chips.MAX_CHIPS_IN_LAYOUT;

    // The compact-stack chips (500 slots) and the double's preview chips (500 slots).
    public readonly SceneObject?[] createdEditedChip = new SceneObject?[StackSlots];
    public readonly bool[] editedChipActive = new bool[StackSlots];
    public readonly int[] editedChipValueId = new int[StackSlots];
    public readonly int[] editedChipPositionId = new int[StackSlots];

    /// <summary>The level of a stack chip in its stack (0 at the bottom).</summary>
    public readonly int[] editedChipLevel = new int[StackSlots];
    public readonly Vector3[] editedChipActualPosition = new Vector3[StackSlots];
    public readonly Vector3[] editedChipScale = new Vector3[StackSlots];
    public readonly Vector3[] editedChipActualScale = new Vector3[StackSlots];
    public readonly Quaternion[] editedChipRotation = new Quaternion[StackSlots];

    public readonly SceneObject?[] createdTempChip = new SceneObject?[StackSlots];
    public readonly bool[] tempChipActive = new bool[StackSlots];
    public readonly int[] tempChipValueId = new int[StackSlots];
    public readonly int[] tempChipPositionId = new int[StackSlots];
    public readonly Vector3[] tempChipActualPosition = new Vector3[StackSlots];
    public readonly Vector3[] tempChipScale = new Vector3[StackSlots];
    public readonly Vector3[] tempChipActualScale = new Vector3[StackSlots];
    public readonly Quaternion[] tempChipRotation = new Quaternion[StackSlots];

    // Hidden-chip records, one per chip slot: a placed chip that its position's compact stack hides is no
    // scene object, only this data (its ChipItem record, its drawn scale and its place in the pile), from
    // which its object is made again when the chip shows (unstack, its undo). So every pass over the chip
    // objects costs what is drawn, however many chips lie under the stacks.
    public readonly bool[] deletedChipActive = new bool[Chips.MAX_CREATED_CHIPS];
    public readonly ChipItem.Item?[] deletedChipScript = new ChipItem.Item?[Chips.MAX_CREATED_CHIPS];
    public readonly Vector3[] deletedChipActualScale = new Vector3[Chips.MAX_CREATED_CHIPS];
    public readonly Vector3[] deletedChipActualPosition = new Vector3[Chips.MAX_CREATED_CHIPS];

    /// <summary>Chip slots whose chip is hidden under a stack (held as a record, without an object).</summary>
    public int deletedChipsCount;

    private readonly List<int> split = new(32);
    private readonly List<int> stackValues = new(32);
    private readonly List<int> stackSlotsOfPosition = new(32);
    private readonly List<int> scratchValues = new(32);

    private void CreateStackSlots()
    {
        for (var i = 0; i < StackSlots; i++) editedChipPositionId[i] = tempChipPositionId[i] = -1;
    }

    /// <summary>Every slot and every compact-stack and preview slot back to empty.</summary>
    public void InitDoubleBetParams()
    {
        ClearHiddenChipRecords();
        for (var i = 0; i < StackSlots; i++)
        {
            editedChipActive[i] = tempChipActive[i] = false;
            editedChipValueId[i] = tempChipValueId[i] = 0;
            editedChipPositionId[i] = tempChipPositionId[i] = -1;
            editedChipLevel[i] = 0;
            editedChipActualPosition[i] = editedChipScale[i] = editedChipActualScale[i] = Vector3.Zero;
            tempChipActualPosition[i] = tempChipScale[i] = tempChipActualScale[i] = Vector3.Zero;
            editedChipRotation[i] = tempChipRotation[i] = default;
        }
    }

    /// <summary>The local position of level <paramref name="level"/> of a pile standing on <paramref name="anchor"/>.</summary>
    public Vector3 LevelPosition(Vector3 anchor, int level) =>
        new(anchor.X + xShiftChip * level, anchor.Y + yShiftChip * level, zChipPosition);

    // ---- the stack update --------------------------------------------------------------------------

    /// <summary>
    /// Brings position <paramref name="p"/>'s drawing up to date after its chips changed (<paramref name="added"/>:
    /// a chip came). <paramref name="instant"/> shows and hides at once instead of fading.
    /// </summary>
    public void UpdateEditedChips(int p, bool added, bool instant)
    {
        if (!model.IsPosition(p)) return;
        if (OPTIMIZE_STACKS)
        {
            CollectStack(p, stackSlotsOfPosition, stackValues);
            var action = model.PlanStack(p, added, Data.balance, split, stackValues);
            ApplyStack(p, action, instant);
        }
        UpdateCurrentEditedChipsCount();
        ShowBetTag(p);
        OrderPlacedChipsWithDelay();
    }

    /// <summary>The compact-stack slots of a position, bottom first, and their values.</summary>
    private void CollectStack(int p, List<int> slots, List<int> values)
    {
        slots.Clear();
        values.Clear();
        for (var level = 0; ; level++)
        {
            var found = -1;
            for (var i = 0; i < StackSlots; i++)
                if (editedChipActive[i] && editedChipPositionId[i] == p && editedChipLevel[i] == level) { found = i; break; }
            if (found < 0) break;
            slots.Add(found);
            values.Add(editedChipValueId[found]);
        }
        // Stack chips left without a level in the run (should not happen) are taken along on top.
        for (var i = 0; i < StackSlots; i++)
            if (editedChipActive[i] && editedChipPositionId[i] == p && !slots.Contains(i))
            {
                slots.Add(i);
                values.Add(editedChipValueId[i]);
            }
    }

    private void ApplyStack(int p, StackAction action, bool instant)
    {
        var m = model;
        var reference = m.ReferenceSlot(p);
        var anchor = reference >= 0 ? m.chipReferencePosition[reference] : Vector3.Zero;
        var scale = reference >= 0 ? m.chipActualScale[reference] : ScaleOfValue(Chips.CHIP_MIN_ID);
        if (scale.X == 0f || scale.Y == 0f) scale = reference >= 0 ? ScaleOfValue(m.chipValueId[reference]) : scale;
        var rotation = reference >= 0 ? m.chipRotation[reference] : Quaternion.Identity;
        switch (action)
        {
            case StackAction.None:
                return;
            case StackAction.Remove:
                m.editedStackOnPosition[p] = false;
                m.currentEditedChipsCountOnPosition[p] = 0;
                RemoveStackChips(p, fast: true);
                return;
            case StackAction.AllIn:
                m.editedStackOnPosition[p] = true;
                HidePlacedChips(p, instant);
                split.Clear();
                split.Add(Chips.CHIP_ALLIN_ID);
                SetStack(p, split, anchor, ScaleOfValue(Chips.CHIP_ALLIN_ID), rotation, instant);
                if (!disabledSoundEditedChips) PlaySoundChipAllIn();
                return;
            case StackAction.Build:
            case StackAction.Rebuild:
                m.editedStackOnPosition[p] = true;
                HidePlacedChips(p, instant);
                SetStack(p, split, anchor, scale, rotation, instant);
                if (!disabledSoundEditedChips) PlaySoundMoreChips();
                return;
            case StackAction.AddOne:
                HidePlacedChips(p, instant);
                var newest = m.NewestSlot(p);
                stackValues.Add(newest >= 0 ? m.chipValueId[newest] : Chips.CHIP_MIN_ID);
                SetStack(p, stackValues, anchor, scale, rotation, instant: true);
                return;
            case StackAction.Unstack:
                m.editedStackOnPosition[p] = false;
                m.currentEditedChipsCountOnPosition[p] = 0;
                RemoveStackChips(p, instant);
                ShowPlacedChips(p, instant);
                if (!disabledSoundEditedChips) PlaySoundMoreChips();
                return;
        }
    }

    /// <summary>
    /// Makes position <paramref name="p"/>'s stack show <paramref name="values"/>, bottom first: the chips
    /// already there are reused level by level (a chip that keeps its value stays visible, one that
    /// changes it fades in anew), missing ones are made, surplus ones go at once.
    /// </summary>
    private void SetStack(int p, List<int> values, Vector3 anchor, Vector3 scale, Quaternion rotation, bool instant)
    {
        CollectStack(p, stackSlotsOfPosition, scratchValues);
        var height = 0;
        for (var level = 0; level < values.Count; level++)
        {
            var v = values[level];
            var slot = level < stackSlotsOfPosition.Count ? stackSlotsOfPosition[level] : LowestFreeStackSlot();
            if (slot < 0) break;
            var chipScale = v == Chips.CHIP_ALLIN_ID || v == Chips.CHIP_100M_ID ? ScaleOfValue(v) : scale;
            var position = LevelPosition(anchor, level);
            var obj = createdEditedChip[slot];
            var same = obj is not null && editedChipActive[slot] && editedChipValueId[slot] == v;
            if (obj is null)
            {
                obj = NewChipObject(v, position, chipScale, rotation);
                createdEditedChip[slot] = obj;
                if (obj is not null) SetOpacity(obj, 0f);
            }
            editedChipActive[slot] = true;
            editedChipValueId[slot] = v;
            editedChipPositionId[slot] = p;
            editedChipLevel[slot] = level;
            editedChipActualPosition[slot] = position;
            editedChipScale[slot] = editedChipActualScale[slot] = chipScale;
            editedChipRotation[slot] = rotation;
            if (obj is not null)
            {
                Runtime.Tweens.KillByTarget(obj.Transform);
                obj.Transform.LocalPosition = position;
                obj.Transform.LocalScale = chipScale;
                obj.Transform.LocalEulerAngles = EulerOf(rotation);
                if (obj.GetComponent<Image>() is { } image)
                {
                    if (Chips.TableSpriteName(v) is { } sprite) image.Sprite = sprite;
                    image.Alpha = 1f;
                }
                if (!same && GroupOf(obj) is { } group) group.Alpha = 0f;
                ShowChipObject(obj, instant || same);
            }
            height++;
        }
        for (var i = height; i < stackSlotsOfPosition.Count; i++) DestroyStackChip(stackSlotsOfPosition[i]);
        model.currentEditedChipsCountOnPosition[p] = height;
    }

    private int LowestFreeStackSlot()
    {
        for (var i = 0; i < StackSlots; i++)
            if (!editedChipActive[i] && createdEditedChip[i] is null) return i;
        return -1;
    }

    private void RemoveStackChips(int p, bool fast)
    {
        for (var i = 0; i < StackSlots; i++)
        {
            if (!editedChipActive[i] || editedChipPositionId[i] != p) continue;
            if (fast || createdEditedChip[i] is null) DestroyStackChip(i);
            else StartSequence(HideEditedChip(i));
        }
    }

    private void DestroyStackChip(int slot)
    {
        editedChipActive[slot] = false;
        editedChipPositionId[slot] = -1;
        var obj = createdEditedChip[slot];
        createdEditedChip[slot] = null;
        obj?.Destroy();
    }

    /// <summary>A compact-stack chip fades out and goes.</summary>
    private IEnumerator HideEditedChip(int slot)
    {
        var obj = createdEditedChip[slot];
        editedChipActive[slot] = false;
        editedChipPositionId[slot] = -1;
        createdEditedChip[slot] = null;
        if (obj is null) yield break;
        if (GroupOf(obj) is { } group) group.Fade(0f, DURATION_CHANGE_CHIPS);
        yield return Wait.Seconds(DURATION_CHANGE_CHIPS);
        obj.Destroy();
    }

    /// <summary>The placed chips of a position give way to its stack: their slots stay booked, their objects go (records stay).</summary>
    private void HidePlacedChips(int p, bool fast)
    {
        var m = model;
        for (var s = 0; s < m.currentChipsCount; s++)
            if (m.chipActive[s] && m.chipPositionId[s] == p && createdChip[s] is not null) HideOriginalChip(s, fast);
    }

    /// <summary>The placed chips of a position are drawn again, those hidden under its stack made anew from their records.</summary>
    private void ShowPlacedChips(int p, bool fast)
    {
        var m = model;
        for (var s = 0; s < m.currentChipsCount; s++)
        {
            if (!m.chipActive[s] || m.chipPositionId[s] != p) continue;
            var remade = deletedChipActive[s] && createdChip[s] is null;
            var obj = ShowOriginalChip(s, fast);
            if (obj is null) continue;
            Runtime.Tweens.KillByTarget(obj.Transform);
            obj.Transform.LocalPosition = m.chipActualPosition[s];
            obj.Transform.LocalScale = DrawnScale(m.chipActualScale[s], m.chipValueId[s]);
            // A chip made again from its record fades in over a quarter of the fly-in (0.05 s).
            ShowChipObject(obj, fast, remade ? DURATION_SPAWN_CHIP * 0.25f : DURATION_CHANGE_CHIPS);
        }
    }

    /// <summary>A drawn scale that was never set (zero) or is still the area's own (1) is the chip's scale by its value.</summary>
    private static Vector3 DrawnScale(Vector3 scale, int valueId) =>
        scale.X is 0f or 1f || scale.Y is 0f or 1f ? ScaleOfValue(valueId) : scale;

    /// <summary>
    /// A placed chip goes under its position's stack: its record is kept (counted once however often it is
    /// hidden) and its object fades out (at once when fast) and is destroyed.
    /// </summary>
    private void HideOriginalChip(int s, bool fast)
    {
        var obj = createdChip[s];
        if (obj is null) return;
        RecordHiddenChip(s, obj.GetComponent<ChipItem>()?.item);
        var group = GroupOf(obj);
        if (fast || group is null || !obj.ActiveSelf)
        {
            DestroyPlacedChipObject(s);
            return;
        }
        Runtime.Tweens.KillByTarget(group);
        group.Fade(0f, DURATION_CHANGE_CHIPS).OnComplete(() =>
        {
            // Shown again while it faded: it stays.
            if (createdChip[s] == obj && deletedChipActive[s]) DestroyPlacedChipObject(s);
        });
    }

    /// <summary>
    /// The object of a placed chip, made anew from its hidden-chip record when it has none (inactive, at opacity 0
    /// unless fast); its record is then spent. Null when the slot holds neither.
    /// </summary>
    private SceneObject? ShowOriginalChip(int s, bool fast)
    {
        var obj = createdChip[s];
        if (!deletedChipActive[s]) return obj;
        var item = deletedChipScript[s];
        var position = deletedChipActualPosition[s];
        var scale = deletedChipActualScale[s];
        ClearHiddenRecord(s);
        if (obj is not null) return obj;
        var m = model;
        var v = m.chipValueId[s];
        var rotation = item?.GetRotation() ?? m.chipRotation[s];
        var drawn = DrawnScale(scale, v);
        obj = NewChipObject(v, position, drawn, rotation);
        if (obj is null) return null;
        obj.GetComponent<ChipItem>()?.item.SetBasicParameters(s, v, m.chipPositionId[s],
            item?.GetReferencePosition() ?? m.chipReferencePosition[s], item?.GetScale() ?? m.chipScale[s], rotation);
        m.chipActualScale[s] = drawn;
        SetOpacity(obj, fast ? 1f : 0f);
        createdChip[s] = obj;
        return obj;
    }

    /// <summary>Keeps what a hidden placed chip needs to be drawn again: its ChipItem record (made from the slot when none), scale and place.</summary>
    private void RecordHiddenChip(int s, ChipItem.Item? item)
    {
        if (!deletedChipActive[s])
        {
            deletedChipActive[s] = true;
            deletedChipsCount++;
        }
        if (item is null)
        {
            var m = model;
            item = new ChipItem.Item();
            item.SetBasicParameters(s, m.chipValueId[s], m.chipPositionId[s], m.chipReferencePosition[s], m.chipScale[s], m.chipRotation[s]);
        }
        deletedChipScript[s] = item;
        deletedChipActualScale[s] = model.chipActualScale[s];
        deletedChipActualPosition[s] = model.chipActualPosition[s];
    }

    private void ClearHiddenRecord(int s)
    {
        if (!deletedChipActive[s]) return;
        deletedChipActive[s] = false;
        deletedChipScript[s] = null;
        deletedChipActualScale[s] = deletedChipActualPosition[s] = Vector3.Zero;
        deletedChipsCount--;
    }

    private void ClearHiddenChipRecords()
    {
        Array.Clear(deletedChipActive);
        Array.Clear(deletedChipScript);
        Array.Clear(deletedChipActualScale);
        Array.Clear(deletedChipActualPosition);
        deletedChipsCount = 0;
    }

    private void DestroyPlacedChipObject(int s)
    {
        var obj = createdChip[s];
        createdChip[s] = null;
        obj?.Destroy();
    }

    /// <summary>A slot's chip leaves the layout: its object and its hidden-chip record go.</summary>
    private void ForgetChip(int s)
    {
        DestroyPlacedChipObject(s);
        ClearHiddenRecord(s);
    }

    /// <summary>Switches a chip object on and fades it in (at once when fast).</summary>
    private void ShowChipObject(SceneObject obj, bool fast, float? duration = null)
    {
        var group = GroupOf(obj);
        if (group is not null) Runtime.Tweens.KillByTarget(group);
        obj.SetActive(true);
        if (group is null) return;
        if (fast) group.Alpha = 1f;
        else if (group.Alpha < 1f) group.Fade(1f, duration ?? DURATION_CHANGE_CHIPS);
    }

    /// <summary>Counts the chips drawn on the layout and lets the table controller check the double.</summary>
    public void UpdateCurrentEditedChipsCount()
    {
        model.RecountDrawn();
        Game.Send(TableMessages.CheckDoubleBetsAllowed);
    }

    // ---- fly-ins -------------------------------------------------------------------------------------

    /// <summary>
    /// A placed chip flies in from the chip selector (from the strategy panel during a run) to its place,
    /// growing from a large, half-transparent chip; then its bet tag shows and its position's stack is
    /// brought up to date.
    /// </summary>
    private IEnumerator SpawnChipAnimation(SpawnArgs a)
    {
        if (Session.Round.StrategyChipsPlacing > 0) yield return Wait.Seconds(Session.Round.StrategyChipsPlacing * 0.002f);
        var s = a.Slot;
        var obj = createdChip[s];
        if (obj is not null && model.chipActive[s])
        {
            var end = a.ChipAllIn ? ScaleOfValue(Chips.CHIP_ALLIN_ID) : a.Chip100M ? ScaleOfValue(Chips.CHIP_100M_ID) : ScaleOfValue(Chips.CHIP_MIN_ID);
            if (!(a.DoubleBet && model.editedStackOnPosition[a.PositionId])) FlyIn(obj, end, group: GroupOf(obj), image: null);
            model.chipActualScale[s] = end;
        }
        if (activeRebetFlag || activeDoubleFlag) yield break;
        yield return null;
        ShowBetTag(a.PositionId);
        if (a.ChipAllIn) yield break;
        yield return Wait.Seconds(DURATION_SPAWN_CHIP);
        if (OPTIMIZE_STACKS) UpdateEditedChips(a.PositionId, true, false);
    }

    /// <summary>The flight of a chip object from the spawn point to its local position.</summary>
    private void FlyIn(SceneObject obj, Vector3 endScale, OpacityGroup? group, Image? image)
    {
        var t = obj.Transform;
        var target = t.LocalPosition;
        Runtime.Tweens.KillByTarget(t);
        var strategy = Data.strategyActive;
        var fromX = strategy && strategyTable is not null ? strategyTable.Transform.Position.X : chipsSpawnPosition?.Transform.Position.X ?? t.Position.X;
        var fromY = chipsSpawnPosition?.Transform.Position.Y ?? t.Position.Y;
        t.Position = new Vector3(fromX, fromY, t.Position.Z);
        var start = strategy ? SCALE_CHIP_MAX * 0.5f : SCALE_CHIP_MAX;
        t.LocalScale = new Vector3(start, start, 1f);
        obj.SetActive(true);
        if (group is not null)
        {
            Runtime.Tweens.KillByTarget(group);
            group.Alpha = 0.5f;
            group.Fade(1f, DURATION_SPAWN_CHIP * 0.25f);
        }
        if (image is not null)
        {
            image.Alpha = 0.5f;
            image.Fade(1f, DURATION_SPAWN_CHIP * 0.25f);
        }
        t.Scale(endScale, DURATION_SPAWN_CHIP);
        t.LocalMove(target, DURATION_SPAWN_CHIP).SetEase(easeSpawnChip);
    }

    /// <summary>A compact-stack chip's fly-in (rebet): as a placed chip's, fading its image.</summary>
    private IEnumerator SpawnEditedChipAnimation(int slot)
    {
        var obj = createdEditedChip[slot];
        if (obj is null || !editedChipActive[slot]) yield break;
        var v = editedChipValueId[slot];
        var end = v is Chips.CHIP_ALLIN_ID or Chips.CHIP_100M_ID ? ScaleOfValue(v) : editedChipScale[slot];
        if (GroupOf(obj) is { } group) group.Alpha = 1f;
        FlyIn(obj, end, group: null, image: obj.GetComponent<Image>());
        editedChipActualScale[slot] = end;
    }

    /// <summary>A preview chip of the double flies in to the top of its position's stack.</summary>
    private IEnumerator SpawnTempChipAnimation(int slot)
    {
        var obj = createdTempChip[slot];
        if (obj is null || !tempChipActive[slot]) yield break;
        obj.Transform.LocalPosition = tempChipActualPosition[slot];
        var v = tempChipValueId[slot];
        var end = v is Chips.CHIP_ALLIN_ID or Chips.CHIP_100M_ID ? ScaleOfValue(v) : tempChipScale[slot];
        if (GroupOf(obj) is { } group) group.Alpha = 1f;
        FlyIn(obj, end, group: null, image: obj.GetComponent<Image>());
        tempChipActualScale[slot] = end;
    }
}
