namespace Velmara.Game.Layout;

/// <summary>
/// The rules of the chip selector apart from its drawing: which chips the free balance affords, where a
/// drag or an arrow lands, and how the strip's chips grow, rise and fade by their distance from its
/// centre. Ids are chip value ids: 1-16 in the strip, 17 the all-in chip at its right end.
/// </summary>
public static class ChipSelectorRules
{
    public const float CHIPS_MAX_SCALE = 0.65f;
    public const float CHIPS_MIN_SCALE = 0.55f;
    public const float CHIPS_MAX_ALPHA = 1f;
    public const float CHIPS_MIN_ALPHA = 0f;

    /// <summary>Added to every opacity inside the fade range.</summary>
    public const float CHIPS_ALPHA_POM = 0.15f;

    public const float BTN_ARROW_MAX_ALPHA = 1f;
    public const float BTN_ARROW_MIN_ALPHA = 0.4f;

    /// <summary>
    /// Marks the chips the free balance affords (ids 0-16 whose value is at most the free balance; the
    /// all-in chip while there is a free balance and the layout is empty) and returns the highest
    /// affordable id of 1-16, or -1 when not even the 10 chip is.
    /// </summary>
    public static int Affordable(long free, bool betsInLayout, Span<bool> active)
    {
        var last = -1;
        for (var id = 0; id < Chips.CHIP_ALLIN_ID; id++)
        {
            active[id] = Chips.CHIP_VALUE[id] <= free;
            if (active[id] && id >= Chips.CHIP_FIRST_ID) last = id;
        }
        active[Chips.CHIP_ALLIN_ID] = free > 0 && !betsInLayout;
        return last;
    }

    /// <summary>The chip pre-selected at start and after a strategy run: one below the largest affordable chip, at least the 10 chip.</summary>
    public static int InitialSelection(int lastActiveChip) => Math.Max(lastActiveChip - Chips.LAST_ACTIVE_CHIP_INITIAL_SHIFT, Chips.CHIP_FIRST_ID);

    /// <summary>The chip nearest to the strip's centre for a content position; the lower id on equal distance.</summary>
    public static int NearestChip(float contentX, ReadOnlySpan<float> chipsPosX)
    {
        var best = Chips.CHIP_FIRST_ID;
        var bestDistance = float.MaxValue;
        for (var id = Chips.CHIP_FIRST_ID; id <= Chips.CHIP_ALLIN_ID; id++)
        {
            var d = MathF.Abs(chipsPosX[id] - contentX);
            if (d < bestDistance)
            {
                best = id;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// Where a drag snaps: to the chip nearest where the strip comes to rest (<paramref name="glided"/>), an
    /// affordable one; beyond the last affordable chip back to that chip. The all-in chip is chosen only when
    /// the drag itself, before any glide, left it nearest the centre (<paramref name="released"/>) on an empty
    /// layout, so a fling never stakes the whole balance. <paramref name="lastActiveChip"/> is the selected
    /// id itself when not even the 10 chip is affordable.
    /// </summary>
    public static int SnapTarget(int released, int glided, int lastActiveChip, bool betsInLayout)
    {
        if (glided == Chips.CHIP_ALLIN_ID) return released == Chips.CHIP_ALLIN_ID && !betsInLayout ? Chips.CHIP_ALLIN_ID : lastActiveChip;
        return glided <= lastActiveChip ? glided : lastActiveChip;
    }

    /// <summary>The farthest a released strip glides on, in chip spacings.</summary>
    public const float MAX_GLIDE_CHIPS = 2f;

    /// <summary>Where a strip let go at <paramref name="contentX"/> comes to rest: its glide, at most two spacings.</summary>
    public static float GlideEnd(float contentX, float glideEndX, float spacing)
    {
        var most = MAX_GLIDE_CHIPS * spacing;
        return contentX + Math.Clamp(glideEndX - contentX, -most, most);
    }

    /// <summary>The left arrow's step: from the all-in chip to the last affordable chip, else one down, not below 1.</summary>
    public static int ArrowLeftTarget(int selected, int lastActiveChip)
    {
        if (selected == Chips.CHIP_ALLIN_ID) return lastActiveChip;
        return selected > Chips.CHIP_FIRST_ID ? selected - 1 : Chips.CHIP_FIRST_ID;
    }

    /// <summary>The right arrow's step: one up to the last affordable chip, then the all-in chip while the layout is empty; -1 for none.</summary>
    public static int ArrowRightTarget(int selected, int lastActiveChip, bool betsInLayout)
    {
        if (selected < lastActiveChip) return selected + 1;
        if (selected == lastActiveChip && !betsInLayout) return Chips.CHIP_ALLIN_ID;
        return -1;
    }

    /// <summary>The opacities of the two arrow icons: dim where no step is possible.</summary>
    public static (float left, float right) ArrowAlphas(int selected, int lastActiveChip, bool chip1Affordable, bool betsInLayout)
    {
        if (!chip1Affordable) return (BTN_ARROW_MIN_ALPHA, BTN_ARROW_MIN_ALPHA);
        var left = selected <= Chips.CHIP_FIRST_ID && selected != Chips.CHIP_ALLIN_ID ? BTN_ARROW_MIN_ALPHA : BTN_ARROW_MAX_ALPHA;
        var right = selected < lastActiveChip || selected == lastActiveChip && !betsInLayout ? BTN_ARROW_MAX_ALPHA : BTN_ARROW_MIN_ALPHA;
        return (left, right);
    }

    /// <summary>Whether the strip scrolls: never without a free balance; always when the 10 chip is affordable; else only toward the all-in chip on an empty layout.</summary>
    public static bool Scrollable(long free, bool chip1Affordable, bool betsInLayout) =>
        free > 0 && (chip1Affordable || !betsInLayout);

    /// <summary>A chip's scale at distance <paramref name="d"/> from the centre: 0.65 at the centre, 0.55 from one spacing out.</summary>
    public static float Scale(float d, float spacing) =>
        d < spacing ? CHIPS_MIN_SCALE + (CHIPS_MAX_SCALE - CHIPS_MIN_SCALE) * (spacing - d) / spacing : CHIPS_MIN_SCALE;

    /// <summary>A chip's opacity: 1.15 at the centre (drawn fully opaque) falling toward 0.15 just inside four spacings, 0 beyond.</summary>
    public static float Alpha(float d, float spacing)
    {
        var range = 4f * spacing;
        return d < range ? CHIPS_ALPHA_POM + (range - d) / range : CHIPS_MIN_ALPHA;
    }

    /// <summary>A chip's height: raised by a sixth of a spacing at the centre, at rest from one spacing out.</summary>
    public static float Height(float d, float spacing, float restY) =>
        d < spacing ? restY + spacing / 6f * (spacing - d) / spacing : restY;
}
