namespace Velmara.Engine.Ui;

/// <summary>
/// Pointer routing. Each frame the topmost element under the pointer is found: roots in reverse draw order
/// (higher sorting order first, later roots first on ties), inside each later siblings before earlier ones
/// and children before their parent. An element is hit when it has an enabled raycast-target graphic whose
/// rectangle holds the point, it and its parents are active, every mask above it holds the point, and no
/// opacity group above it lets the pointer through. Only that element (and its parents, for the events it
/// does not handle itself) hears the pointer: what lies beneath gets nothing.
/// <para>
/// An event goes to the first object from the hit upwards that has an active component taking it, and there
/// to every such component in component order. Down goes to the hit's down handler; the release goes as Up
/// to that same object wherever the pointer is then, and as Click when the pointer is released over the
/// same element. A drag begins once the pointer has moved <see cref="DragThreshold"/> pixels from the press;
/// it goes to the first object from the press's hit upwards that takes drags, and when that is not the
/// pressed object, the press ends there (Up, no Click).
/// </para>
/// </summary>
public sealed partial class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<SceneObject> roots = new();
    private readonly PointerEventData data = new();
    private SceneObject? pressTarget;
    private SceneObject? dragTarget;
    private bool pressActive;
    private bool dragging;
    private bool clearPressedNextFrame;
    private Vector2 lastPosition;
    private Vector2 pressScreen;
    private Vector2 pressWorld;

    /// <summary>Pixels the pointer moves from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// The element the current press went down on (null when it hit no element). It stays readable in the frame
    /// of the release and is cleared in the frame after.
    /// </summary>
    public SceneObject? PressedObject { get; private set; }

    /// <summary>The current press (or the one released in this frame) went down on a user-interface element.</summary>
    public bool PressHitUi => PressedObject is not null;

    /// <summary>The topmost element under the pointer, as of this frame's pointer step.</summary>
    public SceneObject? HoveredObject { get; private set; }

    /// <summary>A drag is under way.</summary>
    public bool IsDragging => dragging;

    /// <summary>The canvases that are awake, in creation order.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas canvas) => canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    partial void Process(InputState input)
    {
        FitCanvases();
        RoutePointer(input);
    }

    /// <summary>Places every screen-space canvas at the main camera and refits it to the view.</summary>
    public void FitCanvases()
    {
        for (var i = 0; i < canvases.Count; i++) canvases[i].Fit();
    }

    private readonly List<IScreenResizeHandler> resizeHandlers = new();

    private void OnScreenResized(int width, int height)
    {
        FitCanvases();
        resizeHandlers.Clear();
        foreach (var c in Runtime.AllComponents)
            if (c.awoken && c is IScreenResizeHandler h) resizeHandlers.Add(h);
        for (var i = 0; i < resizeHandlers.Count; i++)
        {
            var c = (Scenes.Component)resizeHandlers[i];
            if (c.IsDestroyed) continue;
            try
            {
                resizeHandlers[i].OnScreenResized(width, height);
            }
            catch (Exception e) when (e is not GameCodeException)
            {
                Runtime.ReportError($"OnScreenResized of {c.GetType().Name} on '{c.ObjOrNull?.Path}'", e);
            }
        }
        resizeHandlers.Clear();
    }

    // ---- building helpers ------------------------------------------------------------------------

    /// <summary>A root canvas: screen-space (fitted to the camera) or a world canvas of the reference size at the given scale.</summary>
    public Canvas CreateCanvas(string name, CanvasMode mode = CanvasMode.ScreenSpace, Vector2? referenceResolution = null, float worldScale = 0.01f)
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.AddRect();
        var reference = referenceResolution ?? new Vector2(1280f, 720f);
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceResolution = reference;
        canvas.Mode = mode;
        if (mode == CanvasMode.World)
        {
            obj.Transform.Rect!.SizeDelta = reference;
            obj.Transform.LocalScale = new Vector3(worldScale, worldScale, 1f);
        }
        return canvas;
    }

    /// <summary>An element with a rectangle under a parent (a canvas or another element).</summary>
    public SceneObject CreateElement(string name, SceneObject parent)
    {
        var obj = Runtime.CreateObject(name, parent);
        obj.Transform.AddRect();
        return obj;
    }

    // ---- hit testing -----------------------------------------------------------------------------

    /// <summary>The topmost element that takes the pointer at a screen point, or null.</summary>
    public SceneObject? Raycast(Vector2 screen)
    {
        var world = Runtime.Camera.ScreenToWorld(screen);
        Runtime.CollectSortedRoots(roots);
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(roots[i], world);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static SceneObject? HitTree(SceneObject o, Vector2 world)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.Enabled) continue;
            if (c is OpacityGroup g && !g.BlocksRaycasts) return null;
            if (c is RectMask m && !m.Contains(world)) return null;
        }
        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTree(children[i], world);
            if (hit is not null) return hit;
        }
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.Enabled && !gr.IsDestroyed && gr.RaycastTarget && gr.HitTest(world)) return o;
        return null;
    }

    // ---- routing ---------------------------------------------------------------------------------

    private void RoutePointer(InputState input)
    {
        if (clearPressedNextFrame)
        {
            PressedObject = null;
            clearPressedNextFrame = false;
        }
        var position = input.PointerPosition;
        var moved = position != lastPosition;
        var needHit = input.PointerPressed || input.PointerReleased || moved || HoveredObject is not null;
        var hit = needHit ? Raycast(position) : null;

        data.ScreenPosition = position;
        data.WorldPosition = Runtime.Camera.ScreenToWorld(position);
        data.ScreenDelta = position - lastPosition;
        data.Hit = hit;
        lastPosition = position;

        UpdateHover(hit);
        if (input.PointerPressed) Press(hit);
        if (input.PointerDown && !input.PointerPressed) Hold(moved);
        if (input.PointerReleased) Release(hit);
    }

    private void Press(SceneObject? hit)
    {
        PressedObject = hit;
        pressActive = true;
        dragging = false;
        pressScreen = data.ScreenPosition;
        pressWorld = data.WorldPosition;
        data.PressScreenPosition = pressScreen;
        data.PressWorldPosition = pressWorld;
        data.Pressed = hit;
        data.IsDragging = false;
        var down = FindHandler(hit, PointerEventKind.Down);
        pressTarget = down ?? FindHandler(hit, PointerEventKind.Click);
        dragTarget = FindDragHandler(hit);
        if (down is not null) Deliver(down, PointerEventKind.Down);
    }

    private void Hold(bool moved)
    {
        if (!pressActive) return;
        if (!dragging && dragTarget is not null && Vector2.Distance(data.ScreenPosition, pressScreen) >= DragThreshold)
        {
            dragging = true;
            data.IsDragging = true;
            if (pressTarget is not null && pressTarget != dragTarget)
            {
                Deliver(pressTarget, PointerEventKind.Up);
                pressTarget = null;
            }
            Deliver(dragTarget, PointerEventKind.DragBegin);
            moved = true;
        }
        if (dragging && moved && dragTarget is not null) Deliver(dragTarget, PointerEventKind.Drag);
    }

    private void Release(SceneObject? hit)
    {
        if (!pressActive) return;
        var press = pressTarget;
        if (press is not null)
        {
            Deliver(press, PointerEventKind.Up);
            if (FindHandler(hit, PointerEventKind.Click) == press) Deliver(press, PointerEventKind.Click);
        }
        if (dragging && dragTarget is not null) Deliver(dragTarget, PointerEventKind.DragEnd);
        pressActive = false;
        dragging = false;
        data.IsDragging = false;
        pressTarget = null;
        dragTarget = null;
        clearPressedNextFrame = true;
    }

    /// <summary>Leave for the old chain below the common parent, deepest first; then Enter for the new chain.</summary>
    private void UpdateHover(SceneObject? hit)
    {
        var old = HoveredObject;
        if (old == hit) return;
        HoveredObject = hit;
        var common = CommonAncestor(old, hit);
        for (var o = old; o is not null && o != common; o = o.Parent) DeliverHere(o, PointerEventKind.Leave);
        for (var o = hit; o is not null && o != common; o = o.Parent) DeliverHere(o, PointerEventKind.Enter);
    }

    private static SceneObject? CommonAncestor(SceneObject? a, SceneObject? b)
    {
        for (var x = a; x is not null; x = x.Parent)
            for (var y = b; y is not null; y = y.Parent)
                if (x == y) return x;
        return null;
    }

    private static SceneObject? FindHandler(SceneObject? from, PointerEventKind kind)
    {
        for (var o = from; o is not null; o = o.Parent)
            if (HasHandler(o, kind)) return o;
        return null;
    }

    private static SceneObject? FindDragHandler(SceneObject? from)
    {
        for (var o = from; o is not null; o = o.Parent)
            if (HasHandler(o, PointerEventKind.DragBegin) || HasHandler(o, PointerEventKind.Drag) || HasHandler(o, PointerEventKind.DragEnd))
                return o;
        return null;
    }

    private static bool HasHandler(SceneObject o, PointerEventKind kind)
    {
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
            if (Takes(comps[i], kind)) return true;
        return false;
    }

    private static bool Takes(Component c, PointerEventKind kind)
    {
        if (!c.IsActiveAndEnabled) return false;
        var implements = kind switch
        {
            PointerEventKind.Down => c is IPointerDownHandler,
            PointerEventKind.Up => c is IPointerUpHandler,
            PointerEventKind.Click => c is IPointerClickHandler,
            PointerEventKind.Enter => c is IPointerEnterHandler,
            PointerEventKind.Leave => c is IPointerLeaveHandler,
            PointerEventKind.DragBegin => c is IDragBeginHandler,
            PointerEventKind.Drag => c is IDragHandler,
            PointerEventKind.DragEnd => c is IDragEndHandler,
            _ => false,
        };
        return implements && (c is not IPointerEventFilter f || f.HandlesPointerEvent(kind));
    }

    private void Deliver(SceneObject target, PointerEventKind kind)
    {
        if (target.IsDestroyed) return;
        DeliverHere(target, kind);
    }

    /// <summary>Runs the event on every component of the object that takes it, in component order.</summary>
    private void DeliverHere(SceneObject target, PointerEventKind kind)
    {
        data.Kind = kind;
        data.Target = target;
        var comps = target.components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            var c = comps[i];
            if (!Takes(c, kind)) continue;
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
                    case PointerEventKind.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
                    case PointerEventKind.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
                    case PointerEventKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
                    case PointerEventKind.Leave: ((IPointerLeaveHandler)c).OnPointerLeave(data); break;
                    case PointerEventKind.DragBegin: ((IDragBeginHandler)c).OnDragBegin(data); break;
                    case PointerEventKind.Drag: ((IDragHandler)c).OnDrag(data); break;
                    case PointerEventKind.DragEnd: ((IDragEndHandler)c).OnDragEnd(data); break;
                }
            }
            catch (Exception e) when (e is not GameCodeException)
            {
                Runtime.ReportError($"pointer {kind} of {c.GetType().Name} on '{target.Path}'", e);
            }
        }
    }
}
