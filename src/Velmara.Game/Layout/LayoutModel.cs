namespace Velmara.Game.Layout;

/// <summary>What a placement needs to know of the player and the round.</summary>
public readonly record struct PlacementContext(
    long Balance,
    long Bet,
    int SelectedChipId,
    bool BetsInLayout,
    bool StrategyActive,
    bool Tutorial,
    int TutorialStep,
    bool OptimizeStacks);

/// <summary>Why a chip was not placed.</summary>
public enum PlacementRefusal
{
    None = 0,

    /// <summary>The area names no position that covers numbers on this table.</summary>
    NoPosition,

    /// <summary>During the first-run tutorial only its chip step places a chip.</summary>
    Tutorial,

    /// <summary>The selected id is no chip of the selector (1-17).</summary>
    NoChip,

    /// <summary>The free balance does not cover the chip.</summary>
    NoFunds,

    /// <summary>The all-in chip goes only on an empty layout with a balance, and nothing goes beside it.</summary>
    AllIn,

    /// <summary>The layout or the position holds as many chips as it may.</summary>
    Limit,
}

/// <summary>The outcome of a placement check: whether and where the chip goes, and whether the total read-out flashes.</summary>
public readonly record struct PlacementDecision(PlacementRefusal Refusal, bool NoChipsWarning, int StackLevel, long Stake)
{
    public bool Accepted => Refusal == PlacementRefusal.None;
}

/// <summary>What the compact drawing of a position does after its chips changed.</summary>
public enum StackAction
{
    /// <summary>Nothing changes: the placed chips stay drawn, or the position holds no stake.</summary>
    None,

    /// <summary>The last placed chip left: the compact stack goes at once.</summary>
    Remove,

    /// <summary>The position stakes the whole balance: one all-in chip is drawn.</summary>
    AllIn,

    /// <summary>The placed chips give way to a compact stack.</summary>
    Build,

    /// <summary>The newest chip goes on top of the compact stack as it is.</summary>
    AddOne,

    /// <summary>The compact stack is re-denominated.</summary>
    Rebuild,

    /// <summary>The placed chips are as compact as the stack would be: they are drawn again.</summary>
    Unstack,
}

/// <summary>
/// The bookkeeping of the betting layout, apart from anything drawn: the chip slots, the chips and the
/// stake on every position, the compact-stack heights, the undo history and the placement rules.
/// Every chip's stake is its value, and the all-in chip's stake is its position's total, which the
/// layout keeps equal to the whole bet while that chip lies (alone) on the layout.
/// </summary>
public sealed class LayoutModel
{
    private const int Slots = Chips.MAX_CREATED_CHIPS;

    // ---- chip slots: one per chip placed since the layout was last emptied ----------------------

    public readonly bool[] chipActive = new bool[Slots];
    public readonly int[] chipValueId = new int[Slots];
    public readonly int[] chipPositionId = new int[Slots];

    /// <summary>Local position of the table area the chip was placed on.</summary>
    public readonly Vector3[] chipReferencePosition = new Vector3[Slots];

    /// <summary>Local position where the chip is drawn (its level in the position's pile).</summary>
    public readonly Vector3[] chipActualPosition = new Vector3[Slots];

    public readonly Vector3[] chipScale = new Vector3[Slots];
    public readonly Vector3[] chipActualScale = new Vector3[Slots];
    public readonly Quaternion[] chipRotation = new Quaternion[Slots];

    /// <summary>Slots in use: the next chip takes this slot; every active slot lies below it.</summary>
    public int currentChipsCount;

    // ---- per position, sized by the table kind --------------------------------------------------

    public int[] currentChipsCountOnPosition = [];
    public long[] totalBetOnPosition = [];

    /// <summary>The position shows its compact stack instead of its placed chips.</summary>
    public bool[] editedStackOnPosition = [];

    /// <summary>Height of the position's compact stack.</summary>
    public int[] currentEditedChipsCountOnPosition = [];

    /// <summary>Preview chips of a double on the position.</summary>
    public int[] currentTempChipsCountOnPosition = [];

    /// <summary>The positions that cover the winning number of the spin being resolved.</summary>
    public bool[] winningPosition = [];

    /// <summary>Chips drawn on the layout: per position its stack height where it shows a stack, else its placed chips.</summary>
    public int currentEditedChipsCount;

    // ---- undo history ---------------------------------------------------------------------------

    public readonly Bets.StepType[] steps = new Bets.StepType[Bets.MAX_STEPS];
    public int currentStepsCount;

    // The chips each step added: from slot stepFirstSlot on, stepChipCount of them.
    private readonly int[] stepFirstSlot = new int[Bets.MAX_STEPS];
    private readonly int[] stepChipCount = new int[Bets.MAX_STEPS];

    // The clones of the double that ran last, for the Double step that follows it.
    private int lastDoubleFirstSlot;
    private int lastDoubleCount;

    /// <summary>Chips placed per chip value id since the last spin started (analytics).</summary>
    public readonly int[] placedChipsCount = new int[Chips.TOTAL_CHIPS_VALUES];

    public LayoutModel() => InitForTable(false);

    public bool American { get; private set; }

    public int PositionCount => currentChipsCountOnPosition.Length;

    /// <summary>Empties the layout and sizes the per-position state for a table kind (157 or 164 positions).</summary>
    public void InitForTable(bool american)
    {
        American = american;
        var n = Bets.PositionCount(american);
        currentChipsCountOnPosition = new int[n];
        totalBetOnPosition = new long[n];
        editedStackOnPosition = new bool[n];
        currentEditedChipsCountOnPosition = new int[n];
        currentTempChipsCountOnPosition = new int[n];
        winningPosition = new bool[n];
        ClearSlots();
        ClearHistory();
    }

    private void ClearSlots()
    {
        for (var s = 0; s < Slots; s++)
        {
            chipActive[s] = false;
            chipValueId[s] = 0;
            chipPositionId[s] = -1;
            chipReferencePosition[s] = chipActualPosition[s] = chipScale[s] = chipActualScale[s] = Vector3.Zero;
            chipRotation[s] = default;
        }
        currentChipsCount = 0;
        currentEditedChipsCount = 0;
    }

    // ---- queries --------------------------------------------------------------------------------

    public bool IsPosition(int p) => (uint)p < (uint)PositionCount;

    /// <summary>Whether any chip lies on the layout.</summary>
    public bool HasChips => currentChipsCount > 0;

    /// <summary>The chips that lie on the layout.</summary>
    public int ActiveChipCount
    {
        get
        {
            var n = 0;
            for (var s = 0; s < currentChipsCount; s++)
                if (chipActive[s]) n++;
            return n;
        }
    }

    /// <summary>The stake on the whole layout: the sum of the position totals.</summary>
    public long TotalStake
    {
        get
        {
            long sum = 0;
            foreach (var t in totalBetOnPosition) sum += t;
            return sum;
        }
    }

    /// <summary>The slot of the all-in chip when one lies on the layout, else -1.</summary>
    public int AllInSlot
    {
        get
        {
            for (var s = 0; s < currentChipsCount; s++)
                if (chipActive[s] && chipValueId[s] == Chips.CHIP_ALLIN_ID) return s;
            return -1;
        }
    }

    /// <summary>What a slot's chip stakes: its value, the all-in chip its position's total; 0 for a free slot.</summary>
    public long StakeOf(int slot)
    {
        if ((uint)slot >= Slots || !chipActive[slot]) return 0;
        var v = chipValueId[slot];
        return v == Chips.CHIP_ALLIN_ID ? totalBetOnPosition[chipPositionId[slot]] : Chips.Stake(v, 0);
    }

    /// <summary>Chips drawn on a position: its stack height where it shows a stack, else its placed chips.</summary>
    public int DrawnCountOn(int p, bool optimizeStacks)
    {
        if (!IsPosition(p)) return 0;
        return optimizeStacks && editedStackOnPosition[p] ? currentEditedChipsCountOnPosition[p] : currentChipsCountOnPosition[p];
    }

    /// <summary>The count the table controller compares with the layout limit: the drawn chips, or the placed ones without stacks.</summary>
    public int GetCurrentChipsCount(bool optimizeStacks) =>
        optimizeStacks && currentEditedChipsCount > 0 ? currentEditedChipsCount : currentChipsCount;

    /// <summary>
    /// The layout takes no further chip: at 500 chips counted as the double check counts them (the chips drawn
    /// with compact stacks, the placed ones without them or during a strategy run), or with every slot in use.
    /// </summary>
    public bool IsFull(bool optimizeStacks, bool strategyActive)
    {
        if (currentChipsCount >= Slots) return true;
        var count = optimizeStacks && !strategyActive ? currentEditedChipsCount : currentChipsCount;
        return count >= Chips.MAX_CHIPS_IN_LAYOUT;
    }

    /// <summary>A double copies every chip on the layout: the free slots must take them all, and no all-in chip may lie there.</summary>
    public bool DoubleFits()
    {
        var active = ActiveChipCount;
        return active > 0 && currentChipsCount + active <= Slots && AllInSlot < 0;
    }

    /// <summary>Recounts the chips drawn on the layout.</summary>
    public void RecountDrawn()
    {
        var sum = 0;
        for (var p = 0; p < PositionCount; p++)
        {
            if (currentChipsCountOnPosition[p] < 1) continue;
            sum += editedStackOnPosition[p] ? currentEditedChipsCountOnPosition[p] : currentChipsCountOnPosition[p];
        }
        currentEditedChipsCount = sum;
    }

    /// <summary>The lowest active slot on a position (its pile's anchor), or -1.</summary>
    public int ReferenceSlot(int p)
    {
        for (var s = 0; s < currentChipsCount; s++)
            if (chipActive[s] && chipPositionId[s] == p) return s;
        return -1;
    }

    /// <summary>The highest active slot on a position (its newest chip), or -1.</summary>
    public int NewestSlot(int p)
    {
        for (var s = currentChipsCount - 1; s >= 0; s--)
            if (chipActive[s] && chipPositionId[s] == p) return s;
        return -1;
    }

    // ---- placement ------------------------------------------------------------------------------

    /// <summary>
    /// Whether the selected chip may go on position <paramref name="p"/>. The free balance is the balance
    /// less the stake already on the layout (or the bet, when the bet read-out still counts down from a
    /// larger value), so that chips placed faster than the bet counts up never stake more than the balance.
    /// </summary>
    public PlacementDecision CheckPlacement(int p, in PlacementContext ctx)
    {
        if (!Bets.IsPlayable(p, American) || !IsPosition(p)) return Refuse(PlacementRefusal.NoPosition, false);
        if (ctx.Tutorial && ctx.TutorialStep != 3) return Refuse(PlacementRefusal.Tutorial, false);

        var free = ctx.Balance - Math.Max(ctx.Bet, TotalStake);
        var warn = free < Chips.CHIP_VALUE[Chips.CHIP_MIN_ID];
        var c = ctx.SelectedChipId;
        if (!Chips.IsPlaceable(c)) return Refuse(PlacementRefusal.NoChip, warn);
        if (free < Chips.CHIP_VALUE[c]) return Refuse(PlacementRefusal.NoFunds, warn);
        if (c == Chips.CHIP_ALLIN_ID && (ctx.BetsInLayout || HasChips || ctx.Balance <= 0)) return Refuse(PlacementRefusal.AllIn, warn);
        if (c != Chips.CHIP_ALLIN_ID && AllInSlot >= 0) return Refuse(PlacementRefusal.AllIn, warn);

        if (IsFull(ctx.OptimizeStacks, ctx.StrategyActive)) return Refuse(PlacementRefusal.Limit, warn);
        var level = ctx.OptimizeStacks ? DrawnCountOn(p, true) : currentChipsCountOnPosition[p];
        if (!ctx.StrategyActive && level >= Chips.MAX_CHIPS_ON_POSITION) return Refuse(PlacementRefusal.Limit, warn);
        var stake = c == Chips.CHIP_ALLIN_ID ? ctx.Balance : Chips.CHIP_VALUE[c];
        return new PlacementDecision(PlacementRefusal.None, warn, level, stake);

        static PlacementDecision Refuse(PlacementRefusal why, bool warn) => new(why, warn, 0, 0);
    }

    /// <summary>
    /// Puts a chip into the next slot with its stake (the all-in chip: the balance it stakes) and
    /// returns the slot, or -1 when no slot is free or the chip or position is not valid.
    /// </summary>
    public int AddChip(int valueId, int p, long stake, Vector3 referencePosition, Vector3 actualPosition, Vector3 scale, Quaternion rotation)
    {
        if (currentChipsCount >= Slots || !IsPosition(p) || !Bets.IsPlayable(p, American) || !Chips.IsValueId(valueId) || stake < 0) return -1;
        var s = currentChipsCount;
        chipActive[s] = true;
        chipValueId[s] = valueId;
        chipPositionId[s] = p;
        chipReferencePosition[s] = referencePosition;
        chipActualPosition[s] = actualPosition;
        chipScale[s] = chipActualScale[s] = scale;
        chipRotation[s] = rotation;
        currentChipsCount++;
        currentChipsCountOnPosition[p]++;
        // Drawn until its position's stack update takes it in (which recounts), so the limits see it at once.
        currentEditedChipsCount++;
        totalBetOnPosition[p] += stake;
        placedChipsCount[valueId]++;
        return s;
    }

    /// <summary>Takes a chip off the layout; returns its stake (what the bet loses), 0 for a free slot.</summary>
    public long RemoveChip(int slot)
    {
        if ((uint)slot >= Slots || !chipActive[slot]) return 0;
        var stake = StakeOf(slot);
        var p = chipPositionId[slot];
        chipActive[slot] = false;
        totalBetOnPosition[p] = Math.Max(0, totalBetOnPosition[p] - stake);
        currentChipsCountOnPosition[p] = Math.Max(0, currentChipsCountOnPosition[p] - 1);
        if (!editedStackOnPosition[p] && currentEditedChipsCount > 0) currentEditedChipsCount--;
        var v = chipValueId[slot];
        if (placedChipsCount[v] > 0) placedChipsCount[v]--;
        while (currentChipsCount > 0 && !chipActive[currentChipsCount - 1]) currentChipsCount--;
        return stake;
    }

    /// <summary>
    /// Keeps the all-in chip's stake equal to the whole bet while it lies on the layout: the bet follows
    /// every balance change then, and so does the chip's stake. Returns true when the total changed.
    /// </summary>
    public bool FollowAllInStake(long bet)
    {
        var s = AllInSlot;
        if (s < 0 || bet <= 0) return false;
        var p = chipPositionId[s];
        if (bet == totalBetOnPosition[p]) return false;
        totalBetOnPosition[p] = bet;
        return true;
    }

    /// <summary>Empties the layout at once; with it the undo history, which only ever undoes chips that lie on the table.</summary>
    public void ClearAll()
    {
        for (var s = 0; s < currentChipsCount; s++) chipActive[s] = false;
        Array.Clear(currentChipsCountOnPosition);
        Array.Clear(totalBetOnPosition);
        Array.Clear(editedStackOnPosition);
        Array.Clear(currentEditedChipsCountOnPosition);
        Array.Clear(currentTempChipsCountOnPosition);
        currentChipsCount = 0;
        currentEditedChipsCount = 0;
        ClearHistory();
    }

    // ---- undo history ---------------------------------------------------------------------------

    /// <summary>
    /// Records a step; ignored once 1000 are stored. A Double takes the clones of the double that ran last,
    /// and a double that copied nothing (refused) is no step.
    /// </summary>
    public bool AddStep(Bets.StepType type, int firstSlot = -1)
    {
        if (currentStepsCount >= Bets.MAX_STEPS) return false;
        if (type == Bets.StepType.Double && lastDoubleCount == 0) return false;
        var i = currentStepsCount++;
        steps[i] = type;
        switch (type)
        {
            case Bets.StepType.PlaceChip:
                stepFirstSlot[i] = firstSlot >= 0 ? firstSlot : Math.Max(0, currentChipsCount - 1);
                stepChipCount[i] = 1;
                break;
            case Bets.StepType.Double:
                stepFirstSlot[i] = lastDoubleFirstSlot;
                stepChipCount[i] = lastDoubleCount;
                lastDoubleCount = 0;
                break;
            default:
                stepFirstSlot[i] = currentChipsCount;
                stepChipCount[i] = 0;
                break;
        }
        return true;
    }

    /// <summary>
    /// Removes the newest step and gives the slots of the chips it added. A PlaceChip step whose chip
    /// is gone gives the newest chip on the layout instead (a chip placed once the history was full).
    /// </summary>
    public bool PopStep(out Bets.StepType type, out int firstSlot, out int count)
    {
        type = Bets.StepType.None;
        firstSlot = count = 0;
        if (currentStepsCount < 1) return false;
        var i = --currentStepsCount;
        type = steps[i];
        firstSlot = stepFirstSlot[i];
        count = stepChipCount[i];
        steps[i] = Bets.StepType.None;
        if (type == Bets.StepType.PlaceChip && (firstSlot >= currentChipsCount || !chipActive[firstSlot] || firstSlot != currentChipsCount - 1))
        {
            firstSlot = currentChipsCount - 1;
            count = firstSlot >= 0 ? 1 : 0;
        }
        if (firstSlot < 0) firstSlot = 0;
        count = Math.Max(0, Math.Min(count, currentChipsCount - firstSlot));
        return true;
    }

    public void ClearHistory()
    {
        Array.Clear(steps);
        currentStepsCount = 0;
        lastDoubleCount = 0;
    }

    /// <summary>
    /// Takes over a stored history and works out which chips each step added, as they were laid: a
    /// chip per PlaceChip step, a copy of every chip per Double step.
    /// </summary>
    public void LoadHistory(ReadOnlySpan<Bets.StepType> stored)
    {
        ClearHistory();
        var chips = 0;
        foreach (var t in stored)
        {
            if (currentStepsCount >= Bets.MAX_STEPS) break;
            var i = currentStepsCount++;
            steps[i] = t;
            stepFirstSlot[i] = Math.Min(chips, currentChipsCount);
            var added = t switch
            {
                Bets.StepType.PlaceChip => 1,
                Bets.StepType.Double => chips,
                _ => 0,
            };
            stepChipCount[i] = Math.Max(0, Math.Min(added, currentChipsCount - stepFirstSlot[i]));
            chips += added;
        }
    }

    // ---- double ---------------------------------------------------------------------------------

    /// <summary>
    /// Copies every chip on the layout onto its own position, position by position in rising order and
    /// within a position in slot order, so that every total doubles exactly. The copies take the slots
    /// from the current count on; <paramref name="copiedFrom"/> receives the original slot of each. All
    /// chips are copied or none: none when the slots cannot take them all or an all-in chip lies on the
    /// layout (its stake is the whole balance). Returns the stake added.
    /// </summary>
    public long DoubleAll(List<int> copiedFrom, Func<int, int, Vector3> actualPositionOf)
    {
        copiedFrom.Clear();
        lastDoubleFirstSlot = currentChipsCount;
        lastDoubleCount = 0;
        var n = currentChipsCount;
        if (!DoubleFits()) return 0;
        long sum = 0;
        for (var p = 0; p < PositionCount; p++)
        {
            if (currentChipsCountOnPosition[p] < 1) continue;
            for (var s = 0; s < n; s++)
            {
                if (!chipActive[s] || chipPositionId[s] != p) continue;
                var level = currentChipsCountOnPosition[p];
                var stake = Chips.CHIP_VALUE[chipValueId[s]];
                var clone = AddChip(chipValueId[s], p, stake, chipReferencePosition[s], actualPositionOf(s, level), chipScale[s], chipRotation[s]);
                if (clone < 0) continue;
                copiedFrom.Add(s);
                sum += stake;
            }
        }
        lastDoubleCount = copiedFrom.Count;
        return sum;
    }

    // ---- compact stacks -------------------------------------------------------------------------

    /// <summary>
    /// What the compact drawing of position <paramref name="p"/> does after a change (<paramref name="added"/>:
    /// a chip came). <paramref name="split"/> receives the chips to draw for Build, AddOne and Rebuild.
    /// The stack flags are not changed here.
    /// </summary>
    public StackAction PlanStack(int p, bool added, long balance, List<int> split, List<int> currentStack)
    {
        split.Clear();
        if (!IsPosition(p)) return StackAction.None;
        var n = currentChipsCountOnPosition[p];
        var shown = editedStackOnPosition[p];
        var h = currentEditedChipsCountOnPosition[p];
        var total = totalBetOnPosition[p];
        if (n < 1) return shown ? StackAction.Remove : StackAction.None;
        if (total <= 0) return StackAction.None;
        if (total == balance) return StackAction.AllIn;
        var c = StackSplit.Split(total, split);
        if (!shown) return c == n ? StackAction.None : StackAction.Build;
        if (added)
        {
            // The newest chip simply goes on top when the stack as drawn plus that chip is the new split.
            if (c == h + 1 && IsStackPlusNewest(p, split, currentStack)) return StackAction.AddOne;
            return StackAction.Rebuild;
        }
        return c == n ? StackAction.Unstack : StackAction.Rebuild;
    }

    private bool IsStackPlusNewest(int p, List<int> split, List<int> currentStack)
    {
        var newest = NewestSlot(p);
        if (newest < 0 || currentStack.Count + 1 != split.Count) return false;
        Span<int> pending = stackalloc int[Chips.TOTAL_CHIPS_VALUES];
        foreach (var v in split) pending[v]++;
        foreach (var v in currentStack)
            if ((uint)v >= pending.Length || --pending[v] < 0) return false;
        var last = chipValueId[newest];
        return (uint)last < pending.Length && pending[last] == 1;
    }
}
