namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// Where the table screen's parts lie. Canvas units are 1/100 of a world unit, which at 1280×720
/// is one screen pixel; the origin is the centre of the view at 1280×720 with y up. The main
/// camera shows 7.2 world units in height (720 canvas units) and more width on wider windows.
/// </summary>
public static class TableScreenLayout
{
    /// <summary>World units per canvas unit: every world canvas of the table has this scale.</summary>
    public const float CanvasScale = 0.01f;

    /// <summary>The design size of the table screen in canvas units (1280×720).</summary>
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>The upper control bar hangs 80 units down from the top edge of the view.</summary>
    public const float ControlsUpHeight = 80f;

    /// <summary>The lower control bar stands 140 units up from the bottom edge of the view.</summary>
    public const float ControlsDownHeight = 140f;

    /// <summary>
    /// The betting layout's band between the bars: 1200 × 480 units, centred 30 units above the
    /// middle of the view (the band between the bars runs from y -220 to y 280).
    /// </summary>
    public static readonly Vector2 LayoutBandCenter = new(0f, 30f);
    public static readonly Vector2 LayoutBandSize = new(1200f, 480f);

    /// <summary>
    /// The wheel's centre inside <c>canvasRoulette</c>, to the right of the layout and outside the view
    /// while the layout is shown (a view 3:1 wide still does not reach it with a wheel of radius 300).
    /// </summary>
    public static readonly Vector2 WheelCenterInCanvas = new(1400f, 0f);

    /// <summary>The area the wheel screen may fill around its centre, in canvas units.</summary>
    public static readonly Vector2 WheelAreaSize = new(700f, 700f);

    /// <summary>World x of the wheel's centre once the screen has moved to the wheel.</summary>
    public const float WheelShownWorldX = -1.35f;

    /// <summary>
    /// The chip selector's strip inside the lower bar: its centre relative to the bar's bottom centre
    /// and its size (the buttons sit left and right of it).
    /// </summary>
    public static readonly Vector2 ChipStripCenter = new(0f, 70f);
    public static readonly Vector2 ChipStripSize = new(480f, 120f);

    /// <summary>
    /// The right part of the upper bar, free for the table's menu buttons and the last-numbers strip:
    /// its centre relative to the bar's top centre and its size.
    /// </summary>
    public static readonly Vector2 UpperMenuCenter = new(250f, -40f);
    public static readonly Vector2 UpperMenuSize = new(740f, 70f);
}
