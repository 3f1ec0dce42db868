namespace Velmara.Game.Shell.TableScreen;

/// <summary>Wide-screen adjustment and the screen positions of the canvases, the bars and the statistics group.</summary>
public sealed partial class GameController
{
    /// <summary>Seconds of the screen's move to the wheel.</summary>
    public const float MAIN_DURATION = 0.5f;

    // World positions computed at start.
    internal float yPosControlsUpIn;
    internal float yPosControlsUpOut;
    internal float yPosControlsDownIn;
    internal float yPosControlsDownOut;
    internal float xPosStatisticsIn;
    internal float xPosStatisticsOut;
    internal float statisticsPositionXDefault;
    internal float statisticsPositionXNew;
    internal Vector3 positionClassicLayout;
    internal Vector3 positionRoulette;

    internal CanvasPosition currentCanvasPosition = CanvasPosition.ClassicLayout;
    internal CanvasPosition lastCanvasPosition = CanvasPosition.ClassicLayout;

    // The scene's own placement of the objects the wide-screen rule changes, so that it can be applied again after a resize.
    private AspectBase? aspectBase;

    private sealed record AspectBase(
        Vector3 ShopTableScale, Vector3 PiggyBuyScale, Vector3 RouletteCenterScale, Vector3 RouletteCenterPos,
        Vector3 CanvasLayoutScale, Vector3 CanvasLayoutPos, Vector3 ControlsUpScale, Vector3 ControlsDownScale,
        Vector3 CenterRoulettePos);

    /// <summary>
    /// Screens of aspect 1.9 and wider: the shop table and the piggy-bank buy button at 0.8, the wheel at
    /// 0.9 (9 units lower from 2.16), the layout and both bars at 0.95, and the layout and the wheel
    /// marker 10 units higher (15 from 2.1, 20 from 2.16). The bars shrink on both axes, so that their
    /// buttons and read-outs keep their shapes, and still span the view (see <see cref="FitWidthToView"/>).
    /// Narrow screens fit the layout and both bars to their width.
    /// </summary>
    internal void ApplyAspect(float aspect)
    {
        aspectBase ??= new AspectBase(
            Scale(shopTable), Scale(tutorialPiggyBankBtnBuy), Scale(rouletteCenter), LocalPos(rouletteCenter),
            Scale(canvasLayout), LocalPos(canvasLayout), Scale(controlsUp), Scale(controlsDown), LocalPos(objCenterRoulette));
        var b = aspectBase;
        var wide = aspect >= 1.9f;
        SetScale(shopTable, wide ? new Vector3(0.8f, 0.8f, 1f) : b.ShopTableScale);
        SetScale(tutorialPiggyBankBtnBuy, wide ? new Vector3(0.8f, 0.8f, 1f) : b.PiggyBuyScale);
        SetScale(rouletteCenter, wide ? new Vector3(0.9f, 0.9f, 1f) : b.RouletteCenterScale);
        SetLocalPos(rouletteCenter, aspect >= 2.16f ? b.RouletteCenterPos - new Vector3(0f, 9f, 0f) : b.RouletteCenterPos);
        var fit = LayoutFitScale(aspect);
        SetScale(canvasLayout, wide ? new Vector3(0.95f, 0.95f, 1f) : new Vector3(b.CanvasLayoutScale.X * fit, b.CanvasLayoutScale.Y * fit, b.CanvasLayoutScale.Z));
        var bars = BarFitScale(aspect);
        SetScale(controlsUp, wide ? b.ControlsUpScale * new Vector3(WideBarScale, WideBarScale, 1f) : b.ControlsUpScale * new Vector3(bars, bars, 1f));
        SetScale(controlsDown, wide ? b.ControlsDownScale * new Vector3(WideBarScale, WideBarScale, 1f) : b.ControlsDownScale * new Vector3(bars, bars, 1f));
        var shift = WideShift(aspect);
        SetLocalPos(canvasLayout, b.CanvasLayoutPos + new Vector3(0f, shift, 0f));
        SetLocalPos(objCenterRoulette, b.CenterRoulettePos + new Vector3(0f, shift, 0f));
    }

    /// <summary>
    /// Views narrower than the layout's band (1200 units; below an aspect of 5:3, such as 16:10 or 4:3)
    /// show the band scaled down to the view's width, so that the whole layout stays on screen; its table
    /// areas scale with it.
    /// </summary>
    internal static float LayoutFitScale(float aspect) =>
        Math.Min(1f, TableScreenLayout.ReferenceHeight * aspect / TableScreenLayout.LayoutBandSize.X);

    /// <summary>
    /// The bars hold their read-outs, buttons and chip strip side by side across 1280 units. Views narrower
    /// than that (below 16:9, such as 16:10 or 4:3) show each bar whole, scaled down to the view's width,
    /// so that no control covers another or leaves the screen.
    /// </summary>
    internal static float BarFitScale(float aspect) =>
        Math.Min(1f, TableScreenLayout.ReferenceHeight * aspect / TableScreenLayout.ReferenceWidth);

    /// <summary>The bars' scale on screens of aspect 1.9 and wider.</summary>
    internal const float WideBarScale = 0.95f;

    /// <summary>How far the layout and the wheel marker move up on wide screens.</summary>
    internal static float WideShift(float aspect) => aspect >= 2.16f ? 20f : aspect >= 2.1f ? 15f : aspect >= 1.9f ? 10f : 0f;

    /// <summary>The lower bar's hidden position below the view, as a share of the view's height.</summary>
    internal static float ControlsDownOutViewport(float aspect) =>
        aspect >= 2.3f ? 0.44f : aspect >= 2.2f ? 0.43f : aspect >= 2.1f ? 0.42f : aspect >= 1.9f ? 0.4f : 0.38f;

    /// <summary>The bar, statistics and canvas positions from the camera and the markers.</summary>
    internal void ComputePositions()
    {
        var cam = Runtime.Camera;
        var a = cam.Aspect;
        yPosControlsUpIn = cam.ViewportToWorld(new Vector3(1f, 1.001f, 1f)).Y;
        yPosControlsDownIn = cam.ViewportToWorld(new Vector3(1f, -0.001f, 1f)).Y;
        yPosControlsUpOut = cam.ViewportToWorld(new Vector3(1f, 1.15f, 1f)).Y;
        yPosControlsDownOut = cam.ViewportToWorld(new Vector3(1f, -ControlsDownOutViewport(a), 1f)).Y;
        xPosStatisticsIn = statistics?.Transform.Position.X ?? 0f;
        xPosStatisticsOut = cam.ViewportToWorld(new Vector3(-0.2f, 1f, 0f)).X;
        positionClassicLayout = objCenterClassicLayout?.Transform.Position ?? Vector3.Zero;
        var r = objCenterRoulette?.Transform.Position ?? Vector3.Zero;
        positionRoulette = new Vector3(-1.35f - r.X, r.Y, r.Z);
        statisticsPositionXDefault = xPosStatisticsIn;
        statisticsPositionXNew = xPosStatisticsIn + (positionRoulette.X - positionClassicLayout.X);
        FitWidthToView(controlsUp);
        FitWidthToView(controlsDown);
    }

    /// <summary>A bar spans the whole width of the view, whatever the window's aspect.</summary>
    private void FitWidthToView(SceneObject? bar)
    {
        var rect = bar?.Transform.Rect;
        if (rect is null) return;
        var scaleX = bar!.Transform.LossyScale.X;
        if (scaleX <= 0f) return;
        rect.SizeDelta = rect.SizeDelta with { X = Runtime.Camera.WorldWidth / scaleX };
    }

    private static Vector3 Scale(SceneObject? o) => o?.Transform.LocalScale ?? Vector3.One;

    private static Vector3 LocalPos(SceneObject? o) => o?.Transform.LocalPosition ?? Vector3.Zero;

    private static void SetScale(SceneObject? o, Vector3 s)
    {
        if (o is not null) o.Transform.LocalScale = s;
    }

    private static void SetLocalPos(SceneObject? o, Vector3 p)
    {
        if (o is not null) o.Transform.LocalPosition = p;
    }

    internal static void SetWorldY(SceneObject? o, float y)
    {
        if (o is null) return;
        var p = o.Transform.Position;
        o.Transform.Position = p with { Y = y };
    }

    internal static void SetWorldX(SceneObject? o, float x)
    {
        if (o is null) return;
        var p = o.Transform.Position;
        o.Transform.Position = p with { X = x };
    }
}
