namespace Velmara.Game.Strategies;

/// <summary>A change of the sequence strip's values.</summary>
public enum StripChange
{
    AddNumber,
    RemoveLastTwoNumbers,
    RemoveFirstAndLastNumber,
}

/// <summary>The strip's elements: its four bubble slots, its arrow slots and the dots marker.</summary>
public enum StripPart : byte
{
    Bubble,
    Arrow,
    Dots,
}

public enum StripStepKind : byte
{
    /// <summary>The element waits at <see cref="StripStep.X"/> at scale 0 and opacity 0, shown, for a growing move; a bubble
    /// takes the value <see cref="StripStep.Value"/> and, with <see cref="StripStep.Flag"/>, the highlighted look.</summary>
    Prepare,

    /// <summary>Slides to <see cref="StripStep.X"/>, at full size.</summary>
    Move,

    /// <summary>Slides to <see cref="StripStep.X"/> while it grows and fades in, after <see cref="StripStep.Delay"/>.</summary>
    GrowMove,

    /// <summary>Slides to <see cref="StripStep.X"/> (the centre) while it shrinks and fades out.</summary>
    ShrinkMove,

    /// <summary>The bubble swells to 1.25 and then shrinks away and fades out.</summary>
    Pop,

    /// <summary>The bubble grows in where it stands, overshooting.</summary>
    ShowBubble,

    /// <summary>Slot <see cref="StripStep.Index"/> takes over slot <see cref="StripStep.From"/>'s place, size, opacity, look and
    /// value at once; the slot it comes from is put away.</summary>
    Copy,

    Hide,

    /// <summary>The bubble shows value <see cref="StripStep.Value"/>.</summary>
    SetText,

    /// <summary>The strip's width goes to <see cref="StripStep.X"/>.</summary>
    Resize,

    /// <summary>The strip narrows to nothing and fades out.</summary>
    HideContent,

    /// <summary>The rearrange sound, or with <see cref="StripStep.Flag"/> the pop sound.</summary>
    Sound,

    /// <summary>The highlight of the new values is applied: the change is over for the strip's readers.</summary>
    Highlight,

    /// <summary>Waits <see cref="StripStep.Delay"/> seconds; 0 waits one frame.</summary>
    Wait,
}

/// <summary>One step of a change; steps between two waits happen in the same frame.</summary>
public readonly record struct StripStep(StripStepKind Kind, StripPart Part = StripPart.Bubble, int Index = 0, float X = 0f,
    int From = -1, float Delay = 0f, int Value = -1, bool Flag = false);

/// <summary>
/// How the sequence strip animates a change instead of jumping to its new layout. Every element keeps or finds its way:
/// a bubble whose value is still shown slides to its new place; a removed value's bubble pops; a value that goes behind
/// the dots shrinks into the centre; a value that comes out from behind them grows out of the centre (0.05 s late, the
/// first of two newcomers after removing the last two 0.1 s late); an added value's bubble grows in at the end. An arrow
/// follows the bubble on its left: it slides on with it when that bubble still has a right-hand neighbour, otherwise it
/// shrinks into the centre, and a gap left without an arrow gets one that grows in (after an added value from just right
/// of the old last bubble, otherwise from the centre). The dots grow out of or shrink into the centre.
/// Removals pop first and rearrange 0.85 s later; additions rearrange one frame after the change. Every move lasts
/// 0.25 s. The four bubble slots are handed over (slot copies) so that the strip ends with bubble k in slot k and arrow k
/// in arrow slot k; before the moves for removals, after them for additions.
/// </summary>
public sealed class SequenceStripPlan
{
    public const float Duration = 0.25f;
    public const float RearrangeAfter = 0.85f;
    public const float NewcomerDelay = 0.05f;
    public const float LongNewcomerDelay = 0.1f;
    public const int BubbleSlots = SequenceStripLayout.Slots;
    public const int ArrowSlots = 5;

    private readonly List<StripStep> steps = new();
    private readonly SequenceStripLayout before = new();
    private readonly SequenceStripLayout after = new();
    private readonly SequenceStripModel scratch = new();

    public IReadOnlyList<StripStep> Steps => steps;

    /// <summary>The layout the change starts from and the one it ends in.</summary>
    public SequenceStripLayout Before => before;

    public SequenceStripLayout After => after;

    /// <summary>Old places whose bubble pops, shrinks into the centre, or slides on (old place, new place).</summary>
    public readonly List<int> Popped = new(), IntoCentre = new();

    public readonly List<(int From, int To)> Kept = new();

    /// <summary>New places whose bubble is new, with the delay of its growing move (the added value: -1, it grows in place).</summary>
    public readonly List<(int Place, float Delay)> Newcomers = new();

    /// <summary>Old arrows that slide on (old arrow, new arrow), old arrows that shrink into the centre, new arrows that grow in.</summary>
    public readonly List<(int From, int To)> ArrowsKept = new();

    public readonly List<int> ArrowsIntoCentre = new(), ArrowsNew = new();

    private readonly int[] bubbleSlotOf = new int[BubbleSlots];
    private readonly bool[] bubbleSlotBusy = new bool[BubbleSlots];
    private readonly int[] arrowSlotOf = new int[ArrowSlots];
    private readonly bool[] arrowSlotBusy = new bool[ArrowSlots];
    private readonly int[] arrowHolder = new int[ArrowSlots];
    private readonly bool[] matched = new bool[BubbleSlots];
    private readonly bool[] arrowCovered = new bool[ArrowSlots];
    private readonly List<(int From, int To)> pending = new();

    /// <summary>
    /// Plans <paramref name="change"/> of a strip that shows <paramref name="values"/> (the values before the change; for an
    /// addition without the added value) for strategy <paramref name="strategyId"/>.
    /// </summary>
    public void Build(StripChange change, IReadOnlyList<long> values, int strategyId, float widthItem, float widthArrow, float widthDots)
    {
        Clear();
        var n = values.Count;
        scratch.StrategyId = strategyId;
        scratch.Init(values);
        scratch.Layout(before, widthItem, widthArrow, widthDots);
        switch (change)
        {
            case StripChange.AddNumber: scratch.Add(0); break;
            case StripChange.RemoveLastTwoNumbers: scratch.RemoveLastTwo(); break;
            default: scratch.RemoveFirstAndLast(); break;
        }
        scratch.Layout(after, widthItem, widthArrow, widthDots);
        var m = scratch.Count;

        MatchBubbles(change, n, m);
        MatchArrows(change);
        if (change == StripChange.AddNumber) BuildAdd(widthItem, widthArrow);
        else BuildRemove(change);
    }

    private void Clear()
    {
        steps.Clear();
        Popped.Clear();
        IntoCentre.Clear();
        Kept.Clear();
        Newcomers.Clear();
        ArrowsKept.Clear();
        ArrowsIntoCentre.Clear();
        ArrowsNew.Clear();
    }

    /// <summary>Where an old value goes in the new values: the same index, one lower after the first is removed, or -1.</summary>
    private static int NewIndexOf(StripChange change, int oldIndex, int n, int m) => change switch
    {
        StripChange.AddNumber => oldIndex,
        StripChange.RemoveLastTwoNumbers => oldIndex < m ? oldIndex : -1,
        _ => m > 0 && oldIndex >= 1 && oldIndex <= n - 2 ? oldIndex - 1 : -1,
    };

    private void MatchBubbles(StripChange change, int n, int m)
    {
        Array.Clear(matched);
        for (var q = 0; q < after.BubbleCount; q++)
        {
            var from = -1;
            for (var p = 0; p < before.BubbleCount; p++)
                if (!matched[p] && NewIndexOf(change, before.ValueIndex[p], n, m) == after.ValueIndex[q])
                {
                    from = p;
                    break;
                }
            if (from >= 0)
            {
                matched[from] = true;
                Kept.Add((from, q));
            }
            else Newcomers.Add((q, 0f));
        }
        for (var p = 0; p < before.BubbleCount; p++)
        {
            if (matched[p]) continue;
            if (NewIndexOf(change, before.ValueIndex[p], n, m) < 0) Popped.Add(p);
            else IntoCentre.Add(p);
        }
        if (change == StripChange.AddNumber)
        {
            for (var i = 0; i < Newcomers.Count; i++) Newcomers[i] = (Newcomers[i].Place, -1f);
            return;
        }
        for (var i = 0; i < Newcomers.Count; i++)
        {
            var longDelay = change == StripChange.RemoveLastTwoNumbers && Newcomers.Count == 2 && i == 0;
            Newcomers[i] = (Newcomers[i].Place, longDelay ? LongNewcomerDelay : NewcomerDelay);
        }
    }

    /// <summary>The arrow after a place: k after place k without dots; with dots 0 after place 0 and 1 after place 2.</summary>
    private static int ArrowAfter(SequenceStripLayout l, int place)
    {
        if (place < 0 || place >= l.BubbleCount - 1) return -1;
        if (!l.Dots) return place;
        return place switch { 0 => 0, 2 => 1, _ => -1 };
    }

    private static int PlaceBefore(SequenceStripLayout l, int arrow) => l.Dots ? (arrow == 0 ? 0 : 2) : arrow;

    private void MatchArrows(StripChange change)
    {
        var covered = arrowCovered;
        Array.Clear(covered);
        for (var k = 0; k < before.ArrowCount; k++)
        {
            var left = PlaceBefore(before, k);
            var to = -1;
            foreach (var (from, place) in Kept)
                if (from == left)
                {
                    to = ArrowAfter(after, place);
                    break;
                }
            if (to >= 0 && !covered[to])
            {
                covered[to] = true;
                ArrowsKept.Add((k, to));
            }
            else ArrowsIntoCentre.Add(k);
        }
        for (var j = 0; j < after.ArrowCount; j++)
            if (!covered[j]) ArrowsNew.Add(j);
    }

    // ---- additions ----------------------------------------------------------------------------------------

    private void BuildAdd(float widthItem, float widthArrow)
    {
        // The arrows that come with the new value wait just right of the old last bubble, the dots in the centre.
        var rightOfLast = before.BubbleX[before.BubbleCount - 1] + widthItem / 2f + widthArrow / 2f;
        ReserveArrowSlots();
        foreach (var j in ArrowsNew) Add(new(StripStepKind.Prepare, StripPart.Arrow, arrowSlotOf[j], rightOfLast));
        var dotsIn = after.Dots && !before.Dots;
        if (dotsIn) Add(new(StripStepKind.Prepare, StripPart.Dots, 0, 0f));
        Frame();

        Add(new(StripStepKind.Resize, X: after.Width));
        foreach (var (from, to) in Kept) Add(new(StripStepKind.Move, StripPart.Bubble, from, after.BubbleX[to]));
        foreach (var p in IntoCentre) Add(new(StripStepKind.ShrinkMove, StripPart.Bubble, p, 0f));
        AddArrowMoves();
        AddDotsMove(dotsIn);
        Add(new(StripStepKind.Sound));
        Add(new(StripStepKind.Wait, Delay: Duration));

        // The slots are handed over once the moves are done; the new value comes in at the end.
        Array.Fill(bubbleSlotBusy, false);
        foreach (var (from, _) in Kept) bubbleSlotBusy[from] = true;
        HandOverBubbles();
        TidyArrows();
        if (before.Dots && !after.Dots) Add(new(StripStepKind.Hide, StripPart.Dots));
        foreach (var (place, _) in Newcomers)
        {
            if (bubbleSlotBusy[place]) throw new InvalidOperationException($"bubble slot {place} is taken");
            Add(new(StripStepKind.Prepare, StripPart.Bubble, place, after.BubbleX[place], Value: after.ValueIndex[place], Flag: after.Highlighted[place]));
        }
        Frame();
        foreach (var (place, _) in Newcomers) Add(new(StripStepKind.ShowBubble, StripPart.Bubble, place));
        Add(new(StripStepKind.Highlight));
    }

    // ---- removals ----------------------------------------------------------------------------------------

    private void BuildRemove(StripChange change)
    {
        if (before.BubbleCount == 0) return;
        foreach (var p in Popped) Add(new(StripStepKind.Pop, StripPart.Bubble, p));
        Add(new(StripStepKind.Sound, Flag: true));
        Add(new(StripStepKind.Wait, Delay: RearrangeAfter));

        if (after.BubbleCount == 0)
        {
            foreach (var p in Popped) Add(new(StripStepKind.Hide, StripPart.Bubble, p));
            foreach (var k in ArrowsIntoCentre) Add(new(StripStepKind.ShrinkMove, StripPart.Arrow, k, 0f));
            Add(new(StripStepKind.HideContent));
            Add(new(StripStepKind.Highlight));
            Add(new(StripStepKind.Wait, Delay: Duration));
            for (var k = 0; k < ArrowSlots; k++) Add(new(StripStepKind.Hide, StripPart.Arrow, k));
            Add(new(StripStepKind.Hide, StripPart.Dots));
            return;
        }

        // The popped slots are free: the bubbles that stay take the slots of their new places first.
        Array.Fill(bubbleSlotBusy, false);
        foreach (var (from, _) in Kept) bubbleSlotBusy[from] = true;
        var copies = steps.Count;
        HandOverBubbles();
        if (steps.Count > copies) Frame();

        Add(new(StripStepKind.Resize, X: after.Width));
        foreach (var (_, to) in Kept) Add(new(StripStepKind.Move, StripPart.Bubble, to, after.BubbleX[to]));
        foreach (var (place, delay) in Newcomers)
        {
            if (bubbleSlotBusy[place]) throw new InvalidOperationException($"bubble slot {place} is taken");
            bubbleSlotBusy[place] = true;
            Add(new(StripStepKind.Prepare, StripPart.Bubble, place, 0f, Value: after.ValueIndex[place], Flag: after.Highlighted[place]));
            Add(new(StripStepKind.GrowMove, StripPart.Bubble, place, after.BubbleX[place], Delay: delay));
        }
        for (var p = 0; p < BubbleSlots; p++)
            if (!bubbleSlotBusy[p]) Add(new(StripStepKind.Hide, StripPart.Bubble, p));
        ReserveArrowSlots();
        foreach (var j in ArrowsNew) Add(new(StripStepKind.Prepare, StripPart.Arrow, arrowSlotOf[j], 0f));
        AddArrowMoves();
        AddDotsMove(false);
        Add(new(StripStepKind.Sound));
        // One bubble left, or the first two of four: the change is over as its moves start.
        var endsAtOnce = after.BubbleCount == 1 || (change == StripChange.RemoveLastTwoNumbers && after.BubbleCount == 2);
        if (endsAtOnce) Add(new(StripStepKind.Highlight));
        Add(new(StripStepKind.Wait, Delay: Duration));
        TidyArrows();
        if (!after.Dots) Add(new(StripStepKind.Hide, StripPart.Dots));
        if (!endsAtOnce) Add(new(StripStepKind.Highlight));
    }

    // ---- shared steps --------------------------------------------------------------------------------------

    /// <summary>Every kept bubble moves into the slot of its new place, each as soon as that slot is free.</summary>
    private void HandOverBubbles()
    {
        pending.Clear();
        foreach (var pair in Kept)
            if (pair.From != pair.To) pending.Add(pair);
        while (pending.Count > 0)
        {
            var done = false;
            for (var i = 0; i < pending.Count; i++)
            {
                var (from, to) = pending[i];
                if (bubbleSlotBusy[to]) continue;
                Add(new(StripStepKind.Copy, StripPart.Bubble, to, From: from));
                bubbleSlotBusy[to] = true;
                bubbleSlotBusy[from] = false;
                pending.RemoveAt(i);
                done = true;
                break;
            }
            if (!done) throw new InvalidOperationException("the bubble slots cannot be handed over");
        }
    }

    /// <summary>Old arrows keep their slots while they move; each new arrow takes a slot that shows nothing.</summary>
    private void ReserveArrowSlots()
    {
        Array.Fill(arrowSlotBusy, false);
        for (var k = 0; k < before.ArrowCount; k++) arrowSlotBusy[k] = true;
        foreach (var (from, to) in ArrowsKept) arrowSlotOf[to] = from;
        foreach (var j in ArrowsNew)
        {
            var slot = Array.IndexOf(arrowSlotBusy, false);
            if (slot < 0) throw new InvalidOperationException("no free arrow slot");
            arrowSlotBusy[slot] = true;
            arrowSlotOf[j] = slot;
        }
    }

    private void AddArrowMoves()
    {
        foreach (var (from, to) in ArrowsKept) Add(new(StripStepKind.Move, StripPart.Arrow, from, after.ArrowX[to]));
        foreach (var k in ArrowsIntoCentre) Add(new(StripStepKind.ShrinkMove, StripPart.Arrow, k, 0f));
        foreach (var j in ArrowsNew) Add(new(StripStepKind.GrowMove, StripPart.Arrow, arrowSlotOf[j], after.ArrowX[j]));
    }

    private void AddDotsMove(bool growing)
    {
        if (after.Dots) Add(new(growing ? StripStepKind.GrowMove : StripStepKind.Move, StripPart.Dots, 0, after.DotsX));
        else if (before.Dots) Add(new(StripStepKind.ShrinkMove, StripPart.Dots, 0, 0f));
    }

    /// <summary>Arrow j ends in arrow slot j; an arrow in the way steps aside into a free slot first. The rest are put away.</summary>
    private void TidyArrows()
    {
        var holder = arrowHolder;
        Array.Fill(holder, -1);
        for (var j = 0; j < after.ArrowCount; j++) holder[arrowSlotOf[j]] = j;
        for (var j = 0; j < after.ArrowCount; j++)
        {
            var slot = arrowSlotOf[j];
            if (slot == j) continue;
            var other = holder[j];
            if (other >= 0)
            {
                var spare = -1;
                for (var k = 0; k < ArrowSlots; k++)
                    if (holder[k] < 0 && k != slot)
                    {
                        spare = k;
                        break;
                    }
                Add(new(StripStepKind.Copy, StripPart.Arrow, spare, From: j));
                holder[spare] = other;
                arrowSlotOf[other] = spare;
            }
            Add(new(StripStepKind.Copy, StripPart.Arrow, j, From: slot));
            holder[j] = j;
            holder[slot] = -1;
            arrowSlotOf[j] = j;
        }
        for (var k = after.ArrowCount; k < ArrowSlots; k++) Add(new(StripStepKind.Hide, StripPart.Arrow, k));
    }

    private void Frame() => Add(new(StripStepKind.Wait));

    private void Add(StripStep step) => steps.Add(step);
}
