namespace Velmara.Game.Strategies.Menu;

/// <summary>
/// How the strategies menu fits the view. The menu is laid out for 1280 × 720 units; the view is always 720 units
/// high and 720 × aspect wide. As every screen (<see cref="ViewFit"/>), a view narrower than 1280 units shows the
/// menu scaled down to its width, a wider one widens the menu, so that its backdrop covers the whole view and the
/// header's title, balance and close button keep to the view's edges. The view is as high at every shape, so the
/// cards keep their 16:9 size on wider screens. From an aspect of 1.9 the header bar is b high and the card list d
/// units higher, with the header's texts and button shrunk by b on both axes so that they keep their proportions:
/// 2.16 and above b 0.9, d 4; from 2.1 b 0.925, d 3; from 2.05 b 0.95, d 2; from 1.9 b 0.975, d 1.
/// </summary>
public readonly record struct MenuFit(float Scale, Vector2 Size, float HeaderScaleY, float ListRaise)
{
    /// <summary>The fly-in's start point in the unscaled menu: 120 units right of the view's left edge, 40 up from its bottom.</summary>
    public static readonly Vector2 PivotFromBottomLeft = new(120f, 40f);

    public static MenuFit For(float aspect)
    {
        if (!(aspect > 0f) || float.IsInfinity(aspect)) aspect = 16f / 9f;
        var (scale, size) = ViewFit.Within(new Vector2(TableScreenLayout.ReferenceHeight * aspect, TableScreenLayout.ReferenceHeight),
            new Vector2(TableScreenLayout.ReferenceWidth, TableScreenLayout.ReferenceHeight));
        var (b, d) = aspect switch
        {
            >= 2.16f => (0.9f, 4f),
            >= 2.1f => (0.925f, 3f),
            >= 2.05f => (0.95f, 2f),
            >= 1.9f => (0.975f, 1f),
            _ => (1f, 0f),
        };
        return new MenuFit(scale, size, b, d);
    }

    /// <summary>The view's width and height in the units of the menu's canvas.</summary>
    public Vector2 ViewSize => Size * Scale;

    /// <summary>Where the fly-in starts, from the bottom centre of the menu's canvas.</summary>
    public Vector2 PivotPosition => new(-ViewSize.X / 2f + PivotFromBottomLeft.X * Scale, PivotFromBottomLeft.Y * Scale);
}
