namespace Velmara.Engine.Ui;

public enum CanvasMode
{
    /// <summary>Follows the main camera and fills its view: the reference height fits the view, the width follows the aspect ratio.</summary>
    ScreenSpace,

    /// <summary>A rectangle of a set size and scale placed in the world, moved by its world position.</summary>
    World,
}

/// <summary>
/// The root of a user-interface tree. Its rectangle is the frame its elements anchor to. A screen-space
/// canvas is refitted every frame and at once on a resize; a world canvas keeps the size, position and
/// scale the game gives it (<see cref="UiSystem.CreateCanvas"/> sets them up; a canvas switched to world
/// mode by hand keeps the fitted values until the game sets its own).
/// </summary>
public sealed class Canvas : Component
{
    private CanvasMode mode = CanvasMode.ScreenSpace;
    private Vector2 referenceResolution = new(1280f, 720f);
    private bool registered;

    public CanvasMode Mode
    {
        get => mode;
        set
        {
            mode = value;
            Fit();
        }
    }

    /// <summary>The canvas size the layout is designed for; a screen-space canvas matches its height to the view.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value;
            Fit();
        }
    }

    /// <summary>
    /// A screen-space canvas keeps its whole reference resolution inside the view (<see cref="ViewFit"/>): a view
    /// narrower than the reference's aspect shows the canvas scaled down to its width, and the canvas's rectangle
    /// grows in height so that it still fills the view. Off: the reference height fills the view and the width
    /// follows the aspect.
    /// </summary>
    public bool FitWithinView
    {
        get => fitWithinView;
        set
        {
            fitWithinView = value;
            Fit();
        }
    }

    private bool fitWithinView;

    /// <summary>
    /// Draw and hit order among root objects: a higher order draws later and is hit first. It is the
    /// object's <see cref="SceneObject.SortingOrder"/>, so it counts for a canvas that is a root.
    /// </summary>
    public int SortOrder
    {
        get => Obj.SortingOrder;
        set => Obj.SortingOrder = value;
    }

    public RectTransform Rect => Transform.AddRect();

    /// <summary>The canvas size in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    protected internal override void Awake()
    {
        Transform.AddRect();
        Register();
        Fit();
    }

    protected internal override void OnEnable() => Fit();

    protected internal override void OnDestroy()
    {
        if (registered) Runtime.Ui.Unregister(this);
        registered = false;
    }

    protected internal override void OnCloned(Component original) => registered = false;

    private void Register()
    {
        if (registered) return;
        Runtime.Ui.Register(this);
        registered = true;
    }

    /// <summary>Places a screen-space canvas at the camera and scales it so that its reference height fills the view.</summary>
    internal void Fit()
    {
        if (mode != CanvasMode.ScreenSpace || ObjOrNull is null || IsDestroyed) return;
        var camera = Runtime.Camera;
        var height = referenceResolution.Y <= 0 ? 1f : referenceResolution.Y;
        var scale = camera.WorldHeight / height;
        var size = new Vector2(height * camera.Aspect, height);
        if (fitWithinView)
        {
            var (within, fitted) = ViewFit.Within(size, referenceResolution);
            scale *= within;
            size = fitted;
        }
        var rect = Transform.AddRect();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        Transform.LocalEulerAngles = Vector3.Zero;
        var z = Transform.Position.Z;
        Transform.Position = new Vector3(camera.Position.X, camera.Position.Y, z);
    }

    /// <summary>A screen point (pixels, bottom-left origin) in the canvas's own plane.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => Transform.InverseTransformPoint(Runtime.Camera.ScreenToWorld(screen));
}
