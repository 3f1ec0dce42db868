using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies;

/// <summary>Where the strip's elements stand: x of each shown bubble and arrow relative to the strip's centre.</summary>
public sealed class SequenceStripLayout
{
    public const int Slots = 4;

    /// <summary>The strip's width; 0 when empty.</summary>
    public float Width;

    /// <summary>Bubbles shown (0-4); the first <see cref="BubbleCount"/> slots are in use.</summary>
    public int BubbleCount;

    public readonly float[] BubbleX = new float[Slots];

    /// <summary>Index into the values of the value each shown bubble carries.</summary>
    public readonly int[] ValueIndex = new int[Slots];

    public readonly bool[] Highlighted = new bool[Slots];

    /// <summary>Arrows shown, with the x of each (arrow k follows bubble k, except across the dots).</summary>
    public int ArrowCount;

    public readonly float[] ArrowX = new float[Slots];

    public bool Dots;
    public float DotsX;
}

/// <summary>
/// The sequence strip's values and layout: fewer than 5 values show every value joined by arrows; 5 or more the first
/// two, a dots marker and the last two. Fibonacci highlights its last value, the two Labouchere systems the first and
/// the last; other systems highlight nothing.
/// </summary>
public sealed class SequenceStripModel
{
    private readonly List<long> values = new();

    public int StrategyId { get; set; } = -1;

    public IReadOnlyList<long> Values => values;

    public int Count => values.Count;

    public void Init(ReadOnlySpan<long> newValues)
    {
        values.Clear();
        foreach (var v in newValues) values.Add(v);
    }

    public void Init(IReadOnlyList<long> newValues)
    {
        values.Clear();
        for (var i = 0; i < newValues.Count; i++) values.Add(newValues[i]);
    }

    public void Add(long value) => values.Add(value);

    public void RemoveLastTwo()
    {
        if (values.Count < 3)
        {
            values.Clear();
            return;
        }
        values.RemoveRange(values.Count - 2, 2);
    }

    public void RemoveFirstAndLast()
    {
        if (values.Count < 3)
        {
            values.Clear();
            return;
        }
        values.RemoveAt(values.Count - 1);
        values.RemoveAt(0);
    }

    /// <summary>
    /// The layout for the current values: the total width W, and each element centred at the previous centre plus half the
    /// previous element's width plus half its own, the first bubble at widthItem/2 − W/2.
    /// </summary>
    public void Layout(SequenceStripLayout layout, float widthItem, float widthArrow, float widthDots)
    {
        var n = values.Count;
        Array.Clear(layout.Highlighted);
        layout.Dots = false;
        layout.DotsX = 0f;
        if (n == 0)
        {
            layout.Width = 0f;
            layout.BubbleCount = layout.ArrowCount = 0;
            return;
        }
        if (n < 5)
        {
            layout.Width = n * widthItem + (n - 1) * widthArrow;
            layout.BubbleCount = n;
            layout.ArrowCount = n - 1;
            var x = widthItem / 2f - layout.Width / 2f;
            for (var k = 0; k < n; k++)
            {
                layout.BubbleX[k] = x;
                layout.ValueIndex[k] = k;
                if (k < n - 1)
                {
                    layout.ArrowX[k] = x + widthItem / 2f + widthArrow / 2f;
                    x += widthItem + widthArrow;
                }
            }
        }
        else
        {
            layout.Width = widthDots + 4 * widthItem + 2 * widthArrow;
            layout.BubbleCount = 4;
            layout.ArrowCount = 2;
            layout.Dots = true;
            var x = widthItem / 2f - layout.Width / 2f;
            layout.BubbleX[0] = x;
            layout.ArrowX[0] = x + widthItem / 2f + widthArrow / 2f;
            x += widthItem + widthArrow;
            layout.BubbleX[1] = x;
            layout.DotsX = x + widthItem / 2f + widthDots / 2f;
            x += widthItem / 2f + widthDots + widthItem / 2f;
            layout.BubbleX[2] = x;
            layout.ArrowX[1] = x + widthItem / 2f + widthArrow / 2f;
            x += widthItem + widthArrow;
            layout.BubbleX[3] = x;
            layout.ValueIndex[0] = 0;
            layout.ValueIndex[1] = 1;
            layout.ValueIndex[2] = n - 2;
            layout.ValueIndex[3] = n - 1;
        }
        var last = layout.BubbleCount - 1;
        if (StrategyId == STRATEGY_FIBONACCI) layout.Highlighted[last] = true;
        else if (StrategyId is STRATEGY_LABOUCHERE or STRATEGY_REVERSE_LABOUCHERE)
        {
            layout.Highlighted[0] = true;
            layout.Highlighted[last] = true;
        }
    }
}
