namespace Velmara.Engine.Ui;

public enum ScrollMovement
{
    /// <summary>The content goes wherever it is dragged.</summary>
    Unrestricted,

    /// <summary>The content can be dragged past its edges, against a growing pull, and springs back when let go.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// Moves a content rectangle inside a viewport by dragging, horizontally, vertically or both. The content
/// must be a child of the viewport (the scroll view's own object unless <see cref="Viewport"/> is set).
/// The two axis flags are the scrolling switches: with an axis off, drags still begin and end (and tell
/// their listeners) but do not move the content along it. Edges hold the content as <see cref="Movement"/>
/// says; when let go it glides on with its drag speed, slowing down, while <see cref="Inertia"/> is on.
/// Positions are in the viewport's local units; normalised positions run from 0 (the content's left or
/// bottom edge in view) to 1 (its right or top edge in view).
/// </summary>
public sealed class ScrollView : Component, IDragBeginHandler, IDragHandler, IDragEndHandler
{
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2 lastReported;
    private bool hasReported;

    public SceneObject? Content { get; set; }

    /// <summary>The visible window; the scroll view's own object when not set.</summary>
    public SceneObject? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }

    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes, roughly, to spring back inside its edges.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units per second along each axis.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>
    /// Where the content, let go now, comes to rest by gliding (edges not counted): its speed falls to
    /// <see cref="DecelerationRate"/> of itself each second, so it glides speed / -ln(rate) further.
    /// </summary>
    public Vector2 GlideEnd
    {
        get
        {
            var p = ContentPosition;
            if (!Inertia || DecelerationRate <= 0f || DecelerationRate >= 1f) return p;
            return p + Velocity / -MathF.Log(DecelerationRate);
        }
    }

    /// <summary>How quickly the drag speed follows the pointer: the share of the gap it closes is 1 - e^(-rate x seconds).</summary>
    private const float VelocityFollowRate = 10f;

    public bool IsDragging => dragging;

    public event Action<PointerEventData>? DragBegan;
    public event Action<PointerEventData>? Dragged;
    public event Action<PointerEventData>? DragEnded;

    /// <summary>Runs in the frame step when the content moved, with the new normalised position.</summary>
    public event Action<Vector2>? PositionChanged;

    private RectTransform? ContentRect => Content?.Transform.Rect;
    private SceneObject ViewObj => Viewport ?? Obj;

    /// <summary>The content's anchored position.</summary>
    public Vector2 ContentPosition
    {
        get => ContentRect?.AnchoredPosition ?? Vector2.Zero;
        set
        {
            if (ContentRect is { } r) r.AnchoredPosition = value;
        }
    }

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    // ---- bounds -----------------------------------------------------------------------------------

    private RectF ViewBounds => ViewObj.Transform.Rect?.LocalRect ?? default;

    /// <summary>The content's rectangle in the viewport's plane.</summary>
    private RectF ContentBounds
    {
        get
        {
            if (Content?.Transform.Rect is not { } r) return default;
            Matrix3x2.Invert(ViewObj.Transform.WorldMatrix, out var toView);
            var m = Content.Transform.WorldMatrix * toView;
            var lr = r.LocalRect;
            var a = Vector2.Transform(lr.Min, m);
            var b = Vector2.Transform(lr.Max, m);
            var c = Vector2.Transform(new Vector2(lr.X, lr.YMax), m);
            var d = Vector2.Transform(new Vector2(lr.XMax, lr.Y), m);
            return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private bool AxisOn(int axis) => axis == 0 ? Horizontal : Vertical;

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside its edges.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Movement == ScrollMovement.Unrestricted || ContentRect is not { } rect) return Vector2.Zero;
        var view = ViewBounds;
        var content = ContentBounds;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!AxisOn(axis)) continue;
            var min = Axis(content.Min, axis) + Axis(delta, axis);
            var max = Axis(content.Max, axis) + Axis(delta, axis);
            var vMin = Axis(view.Min, axis);
            var vMax = Axis(view.Max, axis);
            // Content smaller than the view rests where its pivot puts it.
            var size = max - min;
            var vSize = vMax - vMin;
            if (size < vSize)
            {
                var pivot = Axis(rect.Pivot, axis);
                min -= (vSize - size) * pivot;
                max += (vSize - size) * (1f - pivot);
            }
            var o = min > vMin ? vMin - min : max < vMax ? vMax - max : 0f;
            offset = WithAxis(offset, axis, o);
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        var view = ViewBounds;
        var content = ContentBounds;
        var hidden = Axis(content.Size, axis) - Axis(view.Size, axis);
        var vMin = Axis(view.Min, axis);
        var cMin = Axis(content.Min, axis);
        if (hidden <= 0) return vMin > cMin ? 1f : 0f;
        return (vMin - cMin) / hidden;
    }

    private void SetNormalized(float value, int axis)
    {
        if (ContentRect is null) return;
        var view = ViewBounds;
        var content = ContentBounds;
        var hidden = Axis(content.Size, axis) - Axis(view.Size, axis);
        var targetMin = Axis(view.Min, axis) - value * hidden;
        var shift = targetMin - Axis(content.Min, axis);
        if (MathF.Abs(shift) < 1e-4f) return;
        var p = ContentPosition;
        ContentPosition = WithAxis(p, axis, Axis(p, axis) + shift);
    }

    /// <summary>The pull against dragging past an edge: the farther out, the less the content follows.</summary>
    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0) return overStretching;
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    private Vector2 ViewLocal(Vector2 world) => ViewObj.Transform.InverseTransformPoint(world);

    // ---- dragging ---------------------------------------------------------------------------------

    public void OnDragBegin(PointerEventData e)
    {
        dragging = true;
        Velocity = Vector2.Zero;
        // The content follows the pointer from where it went down, so it stays under the finger.
        pointerStart = ViewLocal(e.PressWorldPosition);
        contentStart = ContentPosition;
        DragBegan?.Invoke(e);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging) return;
        var current = ContentPosition;
        var position = contentStart + (ViewLocal(e.WorldPosition) - pointerStart);
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        var offset = CalculateOffset(position - current);
        position += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            var view = ViewBounds;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.Height);
        }
        ContentPosition = position;
        Dragged?.Invoke(e);
    }

    public void OnDragEnd(PointerEventData e)
    {
        if (!dragging) return;
        dragging = false;
        DragEnded?.Invoke(e);
    }

    protected internal override void OnEnable() => previousPosition = ContentPosition;

    protected internal override void OnDisable()
    {
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected internal override void OnCloned(Component original)
    {
        dragging = false;
        Velocity = Vector2.Zero;
        hasReported = false;
    }

    protected internal override void Update()
    {
        if (ContentRect is null) return;
        var dt = DeltaTime;
        if (dt <= 0) return;
        var offset = CalculateOffset(Vector2.Zero);
        var position = ContentPosition;
        var velocity = Velocity;
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var v = Axis(velocity, axis);
                var p = Axis(position, axis);
                var o = Axis(offset, axis);
                if (!AxisOn(axis))
                {
                    v = 0f;
                }
                else if (Movement == ScrollMovement.Elastic && o != 0)
                {
                    p = SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (Inertia)
                {
                    // The glide over this frame integrated exactly, so it covers the same ground at any frame rate.
                    var keep = MathF.Pow(DecelerationRate, dt);
                    var ln = MathF.Log(DecelerationRate);
                    p += ln < 0f ? v * (keep - 1f) / ln : 0f;
                    v *= keep;
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else
                {
                    v = 0f;
                }
                velocity = WithAxis(velocity, axis, v);
                position = WithAxis(position, axis, p);
            }
            if (Movement == ScrollMovement.Clamped) position += CalculateOffset(position - ContentPosition);
            ContentPosition = position;
            Velocity = velocity;
        }
        if (dragging && Inertia)
        {
            var fresh = (ContentPosition - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, 1f - MathF.Exp(-VelocityFollowRate * dt));
        }
        previousPosition = ContentPosition;
        if (!hasReported || previousPosition != lastReported)
        {
            var first = !hasReported;
            hasReported = true;
            lastReported = previousPosition;
            if (!first) PositionChanged?.Invoke(NormalizedPosition);
        }
    }

    /// <summary>A critically damped approach to the target that takes about <paramref name="smoothTime"/> seconds.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        if (target - current > 0f == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }
}
