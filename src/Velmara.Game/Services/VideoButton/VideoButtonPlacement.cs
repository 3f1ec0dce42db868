namespace Velmara.Game.Services.VideoButton;

/// <summary>
/// Keeps the table's free-chips video button under the column bets whatever the view's shape. From 16:9
/// up it stands at its place from the view's lower right corner. On narrower views the layout is drawn
/// smaller (scaled about its own centre to the view's width), and the button goes with it: it stands
/// where its 16:9 place would be in the scaled layout, scaled the same, so that it never covers a field.
/// The holder carries this placement; the button inside it keeps its own scale for its show and hide.
/// </summary>
public sealed class VideoButtonPlacement : Component
{
    /// <summary>The main table object, whose controller holds the layout's canvas.</summary>
    public SceneObject? game;

    private const float WideAspect = 16f / 9f;
    private Vector2 placedAt = new(float.NaN);
    private float placedScale = float.NaN;

    /// <summary>The holder's centre at 16:9 and wider, in canvas units from the view's centre.</summary>
    public static Vector2 CornerCentre(float aspect) => new(
        TableScreenLayout.ReferenceHeight * aspect / 2f + VideoButtonBuilder.Corner.X - VideoButtonBuilder.ButtonSize.X / 2f,
        -TableScreenLayout.ReferenceHeight / 2f + VideoButtonBuilder.Corner.Y + VideoButtonBuilder.ButtonSize.Y / 2f);

    /// <summary>
    /// The holder's centre and scale on a view of <paramref name="aspect"/>, given the layout's centre in
    /// canvas units and the layout's fit to the view's width (1 when it is not scaled down).
    /// </summary>
    public static (Vector2 Centre, float Scale) Place(float aspect, Vector2 layoutCentre, float fit)
    {
        if (aspect >= WideAspect) return (CornerCentre(aspect), 1f);
        return (layoutCentre + (CornerCentre(WideAspect) - layoutCentre) * fit, fit);
    }

    protected override void Update()
    {
        if (Transform.Rect is not { } rect || Transform.Parent is not { } canvas) return;
        var aspect = Runtime.Camera.Aspect;
        var layout = game?.GetComponent<GameController>()?.canvasLayout;
        var centre = layout is null ? Vector2.Zero : canvas.InverseTransformPoint(new Vector2(layout.Transform.Position.X, layout.Transform.Position.Y));
        var (at, scale) = Place(aspect, centre, GameController.LayoutFitScale(aspect));
        // Only a real change touches the transform, so a still table keeps its cached matrices.
        if (Vector2.DistanceSquared(at, placedAt) < 1e-4f && MathF.Abs(scale - placedScale) < 1e-5f) return;
        placedAt = at;
        placedScale = scale;
        rect.AnchoredPosition = at;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
