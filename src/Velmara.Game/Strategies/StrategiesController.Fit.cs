using Velmara.Game.Strategies.Menu;
namespace Velmara.Game.Strategies;

/// <summary>The menu's fit to the view (<see cref="MenuFit"/>): on each opening and whenever the window is resized.</summary>
public sealed partial class StrategiesController : IScreenResizeHandler
{
    /// <summary>The header bar, and the card list (the strip's viewport), adjusted on wide screens.</summary>
    public SceneObject? labelBg, strategiesList;

    private MenuFit menuFit = MenuFit.For(16f / 9f);
    private float? strategiesListBaseY;

    public void OnScreenResized(int width, int height) => FitMenuToView(Runtime.Camera.Aspect, withStrip: false);

    /// <summary>
    /// Sizes and scales the menu for the view and sets the header's wide-screen look. The strip's scale changes only
    /// with <paramref name="withStrip"/> (at an opening, before the cards are placed), so a resize never moves cards
    /// under way.
    /// </summary>
    internal void FitMenuToView(float aspect, bool withStrip)
    {
        var fit = menuFit = MenuFit.For(aspect);
        if (strategiesContent?.Transform.Rect is { } content)
        {
            content.SizeDelta = fit.Size;
            if (flagEnabledUpdate && IsShown(strategiesContent))
                strategiesContent.Transform.LocalScale = new Vector3(fit.Scale, fit.Scale, 1f);
        }
        if (pivot?.Transform.Rect is { } start) start.AnchoredPosition = fit.PivotPosition;
        if (labelBg is not null)
        {
            labelBg.Transform.LocalScale = new Vector3(1f, fit.HeaderScaleY, 1f);
            foreach (var part in labelBg.Children) part.Transform.LocalScale = new Vector3(fit.HeaderScaleY, 1f, 1f);
        }
        if (strategiesList?.Transform.Rect is { } list)
        {
            strategiesListBaseY ??= list.AnchoredPosition.Y;
            list.AnchoredPosition = list.AnchoredPosition with { Y = strategiesListBaseY.Value + fit.ListRaise };
        }
        if (!withStrip) return;
        stripScale = StrategiesMenuBuilder.STRIP_SCALE;
        if (scrollRectContent is not null) scrollRectContent.Transform.LocalScale = new Vector3(stripScale, stripScale, 1f);
        if (positionsTaken)
            for (var i = 0; i < strategies.Length; i++) defaultContentLocalPosX[i] = stripScale * defaultStrategyItemsLocalPosX[i];
    }

    /// <summary>The scale the menu's content opens to.</summary>
    private Vector3 OpenScale => new(menuFit.Scale, menuFit.Scale, 1f);
}
