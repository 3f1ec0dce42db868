/*
 * Checks the plan that turns one strip change into timed steps, without a scene. Build takes the
 * values before the change and gives the lists of what goes, stays and comes, the layouts before
 * and after, and the steps. Summary folds the lists into one line for the table of cases.
 * StripSimulation plays the steps in order, each straight to its end, so that the final state can
 * be compared with the layout after the change. The timing test adds up the Wait steps instead.
 */
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Tests.Strategies;

public class SequenceStripPlanTests
{
    private const float Item = 96f, Arrow = 30f, Dots = 42f;

    private static long[] Values(int n) => Enumerable.Range(1, n).Select(i => (long)i * 10).ToArray();

    private static SequenceStripPlan Plan(StripChange change, int n, int strategy = STRATEGY_LABOUCHERE)
    {
        var plan = new SequenceStripPlan();
        plan.Build(change, Values(n), strategy, Item, Arrow, Dots);
        return plan;
    }

    /// <summary>
    /// Empty lists leave no part, so a case names just what happens. From and To are slots before
    /// and after: 3&gt;2 is the bubble that leaves slot 3 for slot 2.
    /// </summary>
    private static string Summary(SequenceStripPlan p)
    {
        static string Join<T>(IEnumerable<T> items, Func<T, string> f) => string.Join(" ", items.Select(f));
        var parts = new List<string>();
        if (p.Popped.Count > 0) parts.Add("pop " + Join(p.Popped, i => i.ToString()));
        if (p.IntoCentre.Count > 0) parts.Add("centre " + Join(p.IntoCentre, i => i.ToString()));
        if (p.Kept.Count > 0) parts.Add("keep " + Join(p.Kept, k => $"{k.From}>{k.To}"));
        // A newcomer with a negative delay is written as its place alone. The invariant culture
        // keeps the decimal point, so 0.05 reads the same under any system language.
        if (p.Newcomers.Count > 0)
            parts.Add("new " + Join(p.Newcomers, c => c.Delay < 0 ? $"{c.Place}" : $"{c.Place}@{c.Delay.ToString(CultureInfo.InvariantCulture)}"));
        var arrows = new List<string>();
        if (p.ArrowsKept.Count > 0) arrows.Add("keep " + Join(p.ArrowsKept, k => $"{k.From}>{k.To}"));
        if (p.ArrowsIntoCentre.Count > 0) arrows.Add("centre " + Join(p.ArrowsIntoCentre, i => i.ToString()));
        if (p.ArrowsNew.Count > 0) arrows.Add("new " + Join(p.ArrowsNew, i => i.ToString()));
        if (arrows.Count > 0) parts.Add("arrows " + string.Join(", ", arrows));
        return string.Join(" | ", parts);
    }

    /// <summary>Which bubbles go, which come and where each moves; places are counted from the left, 0 to 3.</summary>
    [Theory]
    [InlineData(StripChange.AddNumber, 1, "keep 0>0 | new 1 | arrows new 0")]
    [InlineData(StripChange.AddNumber, 3, "keep 0>0 1>1 2>2 | new 3 | arrows keep 0>0 1>1, new 2")]
    // The fourth value goes next to the dots; the third goes behind them.
    [InlineData(StripChange.AddNumber, 4, "centre 2 | keep 0>0 1>1 3>2 | new 3 | arrows keep 0>0, centre 1 2, new 1")]
    [InlineData(StripChange.AddNumber, 6, "centre 2 | keep 0>0 1>1 3>2 | new 3 | arrows keep 0>0, centre 1, new 1")]
    [InlineData(StripChange.RemoveLastTwoNumbers, 1, "pop 0")]
    [InlineData(StripChange.RemoveLastTwoNumbers, 2, "pop 0 1 | arrows centre 0")]
    [InlineData(StripChange.RemoveLastTwoNumbers, 3, "pop 1 2 | keep 0>0 | arrows centre 0 1")]
    [InlineData(StripChange.RemoveLastTwoNumbers, 4, "pop 2 3 | keep 0>0 1>1 | arrows keep 0>0, centre 1 2")]
    // A value behind the dots comes out of the centre; of two newcomers the first is 0.1 s late, the second 0.05 s.
    [InlineData(StripChange.RemoveLastTwoNumbers, 5, "pop 2 3 | keep 0>0 1>1 | new 2@0.05 | arrows keep 0>0, centre 1, new 1")]
    [InlineData(StripChange.RemoveLastTwoNumbers, 6, "pop 2 3 | keep 0>0 1>1 | new 2@0.1 3@0.05 | arrows keep 0>0, centre 1, new 1 2")]
    [InlineData(StripChange.RemoveLastTwoNumbers, 8, "pop 2 3 | keep 0>0 1>1 | new 2@0.1 3@0.05 | arrows keep 0>0, centre 1, new 1")]
    [InlineData(StripChange.RemoveFirstAndLastNumber, 2, "pop 0 1 | arrows centre 0")]
    [InlineData(StripChange.RemoveFirstAndLastNumber, 3, "pop 0 2 | keep 1>0 | arrows centre 0 1")]
    [InlineData(StripChange.RemoveFirstAndLastNumber, 4, "pop 0 3 | keep 1>0 2>1 | arrows keep 1>0, centre 0 2")]
    [InlineData(StripChange.RemoveFirstAndLastNumber, 6, "pop 0 3 | keep 1>0 2>3 | new 1@0.05 2@0.05 | arrows centre 0 1, new 0 1 2")]
    [InlineData(StripChange.RemoveFirstAndLastNumber, 7, "pop 0 3 | keep 1>0 2>3 | new 1@0.05 2@0.05 | arrows centre 0 1, new 0 1")]
    public void AChangeSaysWhatGoesWhatComesAndWhereEachMoves(StripChange change, int n, string expected) =>
        Assert.Equal(expected, Summary(Plan(change, n)));

    public static TheoryData<StripChange, int> EveryChange()
    {
        var data = new TheoryData<StripChange, int>();
        // Removals are also tried on 0 and 1 values, where there are fewer than two to take; the
        // range up to 12 goes past five, where the dots come in.
        foreach (var change in Enum.GetValues<StripChange>())
            for (var n = change == StripChange.AddNumber ? 1 : 0; n <= 12; n++) data.Add(change, n);
        return data;
    }

    /// <summary>Played through, every change ends on the new values' layout: bubble k in slot k with its value and look,
    /// arrow k in arrow slot k, the dots where they belong, nothing else shown, the strip as wide as the layout.</summary>
    [Theory]
    [MemberData(nameof(EveryChange))]
    public void EveryChangeEndsOnTheLayoutOfTheNewValues(StripChange change, int n)
    {
        var before = Values(n);
        var model = new SequenceStripModel { StrategyId = STRATEGY_FIBONACCI };
        model.Init(before);
        switch (change)
        {
            // 999 occurs nowhere in Values, so a slot left with an old text is noticed.
            case StripChange.AddNumber: model.Add(999); break;
            case StripChange.RemoveLastTwoNumbers: model.RemoveLastTwo(); break;
            default: model.RemoveFirstAndLast(); break;
        }
        var plan = new SequenceStripPlan();
        // Build is not told about 999: the steps name values by index, and Play looks them up in
        // the model's new list.
        plan.Build(change, before, STRATEGY_FIBONACCI, Item, Arrow, Dots);
        var strip = StripSimulation.Start(plan.Before, before);
        strip.Play(plan.Steps, model.Values, plan.After);

        var l = plan.After;
        for (var k = 0; k < SequenceStripPlan.BubbleSlots; k++)
        {
            var b = strip.Bubbles[k];
            // Pop and ShrinkMove only bring the scale to 0, so a plan has to hide the slot as
            // well.
            if (k >= l.BubbleCount)
            {
                Assert.False(b.Shown, $"bubble slot {k} is still shown");
                continue;
            }
            Assert.True(b.Shown && b.Scale == 1f, $"bubble slot {k} is not shown whole");
            Assert.Equal(l.BubbleX[k], b.X);
            Assert.Equal(model.Values[l.ValueIndex[k]], b.Value);
            Assert.Equal(l.Highlighted[k], b.Highlighted);
        }
        for (var k = 0; k < SequenceStripPlan.ArrowSlots; k++)
        {
            var a = strip.Arrows[k];
            Assert.Equal(k < l.ArrowCount, a.Shown);
            if (a.Shown) Assert.True(a.Scale == 1f && a.X == l.ArrowX[k], $"arrow slot {k} stands at {a.X}, scale {a.Scale}");
        }
        Assert.Equal(l.Dots, strip.Dots.Shown);
        if (l.Dots) Assert.Equal(l.DotsX, strip.Dots.X);
        Assert.Equal(l.Width, strip.Width);
        Assert.Equal(l.BubbleCount > 0, strip.ContentShown);
        // An empty strip must have no Highlight step, a strip with values exactly one: for n = 0
        // the added 1 makes up the sum.
        Assert.Equal(1, plan.Steps.Count(s => s.Kind == StripStepKind.Highlight) + (n == 0 ? 1 : 0));
    }

    [Theory]
    [InlineData(StripChange.AddNumber, 4, 0.25f)]
    [InlineData(StripChange.RemoveLastTwoNumbers, 6, 0.85f)]
    public void RemovalsPopFirstAndRearrangeAfterThePopsWhileAdditionsRearrangeAtOnce(StripChange change, int n, float rearrangeAt)
    {
        var plan = Plan(change, n);
        var t = 0f;
        var firstMoveAt = -1f;
        foreach (var s in plan.Steps)
        {
            if (s.Kind == StripStepKind.Wait) t += s.Delay == 0f ? 0f : s.Delay;
            // -1 means no move seen yet, since 0 is a valid time. The or pattern belongs to the is
            // test, so the check on firstMoveAt applies to all three kinds and later moves do not
            // overwrite it.
            if (s.Kind is StripStepKind.Move or StripStepKind.GrowMove or StripStepKind.ShrinkMove && firstMoveAt < 0f) firstMoveAt = t;
        }
        // An addition has to move at 0, so its 0.25 serves only as the least total length; a
        // removal has to wait for RearrangeAfter.
        Assert.Equal(change == StripChange.AddNumber ? 0f : SequenceStripPlan.RearrangeAfter, firstMoveAt);
        // Every change is over within 1.4 s.
        Assert.InRange(t, rearrangeAt, 1.4f);
    }
}

/// <summary>The strip's slots played through a plan at once: each step put straight to its end.</summary>
internal sealed class StripSimulation
{
    /// <summary>
    /// The state of one slot. Shown stands for the active object and is kept apart from Scale: a
    /// popped bubble has scale 0 and still counts as shown until it is hidden or copied away.
    /// </summary>
    public sealed class Element
    {
        public bool Shown;
        public float X, Scale, Alpha;
        public long Value;
        public bool Highlighted;

        public void From(Element o)
        {
            Shown = o.Shown;
            X = o.X;
            Scale = o.Scale;
            Alpha = o.Alpha;
            Value = o.Value;
            Highlighted = o.Highlighted;
        }
    }

    public readonly Element[] Bubbles = Enumerable.Range(0, SequenceStripPlan.BubbleSlots).Select(_ => new Element()).ToArray();
    public readonly Element[] Arrows = Enumerable.Range(0, SequenceStripPlan.ArrowSlots).Select(_ => new Element()).ToArray();
    public readonly Element Dots = new();
    public float Width;
    public bool ContentShown;

    /// <summary>
    /// The values must be those the layout was made from, since ValueIndex points into them. Slots
    /// past the counts stay at their defaults, hidden.
    /// </summary>
    public static StripSimulation Start(SequenceStripLayout l, IReadOnlyList<long> values)
    {
        var s = new StripSimulation { Width = l.Width, ContentShown = l.BubbleCount > 0 };
        for (var k = 0; k < l.BubbleCount; k++)
        {
            var b = s.Bubbles[k];
            (b.Shown, b.X, b.Scale, b.Alpha, b.Value, b.Highlighted) = (true, l.BubbleX[k], 1f, 1f, values[l.ValueIndex[k]], l.Highlighted[k]);
        }
        for (var k = 0; k < l.ArrowCount; k++) (s.Arrows[k].Shown, s.Arrows[k].X, s.Arrows[k].Scale, s.Arrows[k].Alpha) = (true, l.ArrowX[k], 1f, 1f);
        if (l.Dots) (s.Dots.Shown, s.Dots.X, s.Dots.Scale, s.Dots.Alpha) = (true, l.DotsX, 1f, 1f);
        return s;
    }

    /// <summary>
    /// A part other than a bubble or an arrow means the dots, and the index is then ignored.
    /// </summary>
    private Element Of(StripStep step, int index) => step.Part switch
    {
        StripPart.Bubble => Bubbles[index],
        StripPart.Arrow => Arrows[index],
        _ => Dots,
    };

    /// <summary>
    /// Steps take effect in list order, and step.Value is an index into the new values, not the old
    /// ones. Wait and Sound reach no case and change nothing.
    /// </summary>
    public void Play(IReadOnlyList<StripStep> steps, IReadOnlyList<long> values, SequenceStripLayout after)
    {
        foreach (var step in steps)
        {
            // These kinds address no element, so e stays null and their cases must not use it. A
            // new kind without an element has to be added here.
            var e = step.Kind is StripStepKind.Resize or StripStepKind.HideContent or StripStepKind.Sound or StripStepKind.Highlight
                or StripStepKind.Wait ? null : Of(step, step.Index);
            switch (step.Kind)
            {
                // Put in place but invisible; a GrowMove or ShowBubble has to follow before it is
                // seen. Arrows and dots have no text or highlight to set.
                case StripStepKind.Prepare:
                    (e!.Shown, e.X, e.Scale, e.Alpha) = (true, step.X, 0f, 0f);
                    if (step.Part == StripPart.Bubble)
                    {
                        e.Value = values[step.Value];
                        e.Highlighted = step.Flag;
                    }
                    break;
                case StripStepKind.Move:
                    // Move sets the place alone, so on a hidden element nobody would see it; the
                    // check names the step that does this.
                    Assert.True(e!.Shown, $"{step.Part} {step.Index} moves unseen");
                    e.X = step.X;
                    break;
                case StripStepKind.GrowMove: (e!.X, e.Scale, e.Alpha) = (step.X, 1f, 1f); break;
                case StripStepKind.ShrinkMove: (e!.X, e.Scale, e.Alpha) = (step.X, 0f, 0f); break;
                case StripStepKind.Pop: (e!.Scale, e.Alpha) = (0f, 0f); break;
                case StripStepKind.ShowBubble: (e!.Scale, e.Alpha) = (1f, 1f); break;
                // Source and target are slots of the same part, and the source is hidden
                // afterwards. So the order counts: for 1>0 2>1 slot 1 must be copied out before
                // slot 2 is copied into it, and a copy of a slot onto itself would hide it.
                case StripStepKind.Copy:
                    var from = Of(step, step.From);
                    e!.From(from);
                    from.Shown = false;
                    break;
                case StripStepKind.Hide: e!.Shown = false; break;
                case StripStepKind.SetText: e!.Value = values[step.Value]; break;
                case StripStepKind.Resize: Width = step.X; break;
                case StripStepKind.HideContent:
                    Width = 0f;
                    ContentShown = false;
                    break;
                // Looks are set per slot from the layout after the change. A Copy later in the
                // list would bring a look along from its old slot.
                case StripStepKind.Highlight:
                    for (var k = 0; k < after.BubbleCount; k++) Bubbles[k].Highlighted = after.Highlighted[k];
                    break;
            }
        }
    }
}
