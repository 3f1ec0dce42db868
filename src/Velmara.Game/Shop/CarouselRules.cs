namespace Velmara.Game.Shop;

/// <summary>The pages of the carousel, named in order from the first.</summary>
public enum ScrollViewLocation
{
    Left = 0,
    CenterLeft = 1,
    CenterRight = 2,
    Right = 3,
}

/// <summary>
/// The shop carousel's rules, apart from what draws it. The content at x = 1630 − 360·j shows slots j to
/// j+4 (j, the view index). A layout variant (which extras are listed) has its pages at the view indices
/// 0 to e (e extra slots), except that with the offer of the day index 1 is skipped. A dragged list is held
/// between 1990 and the last page's x − 360; a release snaps to a page; every item is bright in view and dim
/// out of it.
/// </summary>
public static class CarouselRules
{
    public const float SCROLLVIEW_BASIC_POS = 1630f;
    public const float SLOT = ShopListLayout.BASIC_ITEMS_SPACE_X;
    public const float MAX_X = SCROLLVIEW_BASIC_POS + SLOT;

    /// <summary>Half the width of an opacity window: a fifth of a slot.</summary>
    public const float WINDOW = SLOT / 5f;

    public const float ITEM_ALPHA_ACTIVE = 1f;
    public const float ITEM_ALPHA_INACTIVE = 0.4f;

    public static float XOfView(int j) => SCROLLVIEW_BASIC_POS - SLOT * j;

    /// <summary>The x of each page of the variant, first page first.</summary>
    public static float[] Pages(ShopExtras extras)
    {
        var e = extras.Slots;
        var pages = new List<float>(5);
        for (var j = 0; j <= e; j++)
        {
            if (j == 1 && extras.SpecialOffer) continue;
            pages.Add(XOfView(j));
        }
        return [.. pages];
    }

    /// <summary>The page a location names in a variant of <paramref name="pageCount"/> pages; null where the variant does not use it.</summary>
    public static int? PageOf(ScrollViewLocation location, int pageCount) => (location, pageCount) switch
    {
        (ScrollViewLocation.Left, _) => 0,
        (ScrollViewLocation.Right, > 1) => pageCount - 1,
        (ScrollViewLocation.CenterLeft, >= 3) => 1,
        (ScrollViewLocation.CenterRight, 4) => 2,
        (ScrollViewLocation.CenterRight, 3) => 1,
        _ => null,
    };

    /// <summary>The location that names a page.</summary>
    public static ScrollViewLocation LocationOf(int page, int pageCount)
    {
        if (page <= 0) return ScrollViewLocation.Left;
        if (page >= pageCount - 1) return ScrollViewLocation.Right;
        return page == 1 ? ScrollViewLocation.CenterLeft : ScrollViewLocation.CenterRight;
    }

    /// <summary>
    /// The page a step leads to: towards the first page (left) or the last. A location the variant does
    /// not use steps to the end in that direction; at the end a step goes nowhere (null).
    /// </summary>
    public static int? Step(ScrollViewLocation location, int pageCount, bool towardsFirst)
    {
        if (pageCount <= 1) return null;
        var at = PageOf(location, pageCount);
        if (at is null) return towardsFirst ? 0 : pageCount - 1;
        var next = at.Value + (towardsFirst ? -1 : 1);
        return next < 0 || next >= pageCount ? null : next;
    }

    /// <summary>
    /// The page a release at <paramref name="x"/> snaps to, from page <paramref name="current"/>: dragged towards
    /// later pages, the first later page at or below x (else the last); towards earlier pages, the last earlier
    /// page at or above x (else the first); exactly on the page, the page itself.
    /// </summary>
    public static int SnapTarget(float[] pages, int current, float x)
    {
        var pc = pages[current];
        if (x < pc)
        {
            for (var i = current + 1; i < pages.Length; i++)
                if (pages[i] <= x) return i;
            return pages.Length - 1;
        }
        if (x > pc)
        {
            for (var i = current - 1; i >= 0; i--)
                if (pages[i] >= x) return i;
            return 0;
        }
        return current;
    }

    /// <summary>The content's x held within the variant's limits (a list without extras has none).</summary>
    public static float Clamp(float x, ShopExtras extras)
    {
        if (!extras.Any) return x;
        // The last page is always the view of the last slot (only the second slot, inside the special offer, is no page).
        var min = XOfView(extras.Slots) - SLOT;
        return x > MAX_X ? MAX_X : x < min ? min : x;
    }

    /// <summary>
    /// The view index whose opacity window holds <paramref name="x"/>; null between windows. With
    /// <paramref name="hideBehindLimits"/> a list dragged past its first page counts as index −1 and one past
    /// its last as e + 1; without, the end windows reach to the ends.
    /// </summary>
    public static int? ViewIndexAt(float x, int extraSlots, bool hideBehindLimits = true)
    {
        var e = extraSlots;
        if (hideBehindLimits)
        {
            if (x >= SCROLLVIEW_BASIC_POS + SLOT - WINDOW) return -1;
            if (x <= SCROLLVIEW_BASIC_POS - SLOT * (e + 1) + WINDOW) return e + 1;
        }
        else
        {
            if (x >= SCROLLVIEW_BASIC_POS - WINDOW) return 0;
            if (x <= XOfView(e) + WINDOW) return e;
        }
        for (var j = 0; j <= e; j++)
        {
            var c = XOfView(j);
            if (x >= c - WINDOW && x <= c + WINDOW) return j;
        }
        return null;
    }

    /// <summary>An item's opacity with the view at index j: bright when it takes one of the slots j to j+4, dim otherwise; 0 when it is not listed.</summary>
    public static float AlphaAt(ShopListItem item, int j, ShopExtras extras)
    {
        if (!extras.Has(item)) return 0f;
        var (first, width) = ShopListLayout.SlotsOf(item, extras);
        var last = first + width - 1;
        return last >= j && first <= j + 4 ? ITEM_ALPHA_ACTIVE : ITEM_ALPHA_INACTIVE;
    }

    /// <summary>What a release does, once its target page is known.</summary>
    /// <param name="SetLocation">The location set before the step (or the page kept when <paramref name="Stay"/>).</param>
    /// <param name="StepTowardsFirst">The direction of the step that follows; null: no step.</param>
    /// <param name="Stay">A middle page is kept: the list moves back onto it.</param>
    public readonly record struct ReleaseMove(ScrollViewLocation SetLocation, bool? StepTowardsFirst, bool Stay);

    /// <summary>
    /// A release on a variant of these pages from <paramref name="location"/>: one step reaches a neighbour;
    /// a page farther off is reached by setting the location to the page before it and stepping once; a kept
    /// end page is reached by a step from its neighbour. Null where the variant does not use the location
    /// (or has no pages to snap between).
    /// </summary>
    public static ReleaseMove? Release(float[] pages, ScrollViewLocation location, float x)
    {
        var n = pages.Length;
        if (n <= 1) return null;
        if (PageOf(location, n) is not { } c) return null;
        var t = SnapTarget(pages, c, x);
        if (t == c)
        {
            if (c == 0) return new ReleaseMove(LocationOf(1, n), StepTowardsFirst: true, Stay: false);
            if (c == n - 1) return new ReleaseMove(LocationOf(n - 2, n), StepTowardsFirst: false, Stay: false);
            return new ReleaseMove(LocationOf(c, n), null, Stay: true);
        }
        var towardsFirst = t < c;
        var from = towardsFirst ? t + 1 : t - 1;
        return new ReleaseMove(LocationOf(from, n), towardsFirst, Stay: false);
    }
}
