namespace Velmara.Engine.Ui;

public enum SliderDirection
{
    LeftToRight,
    BottomToTop,
}

/// <summary>
/// A value between a minimum and a maximum, shown by a fill rectangle and a handle and set by pressing or
/// dragging along the slider. <see cref="ValueChanged"/> runs whenever the value changes, also when code sets it
/// (<see cref="SetValueWithoutNotify"/> does not call it). Presses and drags change nothing while the slider is
/// not interactable.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    private float min;
    private float max = 1f;
    private float value;
    private bool wholeNumbers;
    private float grabOffset;

    public event Action<float>? ValueChanged;

    public bool Interactable { get; set; } = true;

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Its anchors span from the start to the value: the fill's rectangle sits in its parent, the fill area.</summary>
    public SceneObject? Fill { get; set; }

    /// <summary>Its anchors sit at the value along its parent, the handle's slide area.</summary>
    public SceneObject? Handle { get; set; }

    public float MinValue
    {
        get => min;
        set => Reshape(ref min, value);
    }

    public float MaxValue
    {
        get => max;
        set => Reshape(ref max, value);
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set => Reshape(ref wholeNumbers, value);
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range (0 at the minimum, 1 at the maximum).</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        set => Value = min + (max - min) * value;
    }

    public bool IsInteractable => Interactable && IsActiveAndEnabled && OpacityGroup.AllowsInteraction(Obj);

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>Sets range and value in one go, with one change notice at most.</summary>
    public void SetRange(float minValue, float maxValue, float v)
    {
        min = minValue;
        max = maxValue;
        Set(v, notify: true);
    }

    /// <summary>A change of the range or the rounding puts the value back inside it (and tells the listeners).</summary>
    private void Reshape<T>(ref T field, T v)
    {
        field = v;
        Set(value, notify: true);
    }

    private void Set(float v, bool notify)
    {
        var lo = MathF.Min(min, max);
        var hi = MathF.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) ValueChanged?.Invoke(v);
    }

    protected internal override void OnEnable() => UpdateVisuals();

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        var n = NormalizedValue;
        var vertical = Direction == SliderDirection.BottomToTop;
        if (Fill?.Transform.Rect is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = vertical ? new Vector2(1f, n) : new Vector2(n, 1f);
        }
        if (Handle?.Transform.Rect is { } handle)
        {
            handle.AnchorMin = vertical ? new Vector2(0f, n) : new Vector2(n, 0f);
            handle.AnchorMax = vertical ? new Vector2(1f, n) : new Vector2(n, 1f);
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        // A press on the handle keeps the handle where it is under the pointer; elsewhere the value jumps there.
        grabOffset = 0f;
        if (Handle?.Transform.Rect is { } handle && handle.ContainsWorldPoint(e.WorldPosition))
            grabOffset = Along(Handle.Transform.InverseTransformPoint(e.WorldPosition)) * -1f * AxisScale(Handle);
        SetFromPointer(e.WorldPosition);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable) SetFromPointer(e.WorldPosition);
    }

    private float Along(Vector2 p) => Direction == SliderDirection.BottomToTop ? p.Y : p.X;

    private float AxisScale(SceneObject o) => Direction == SliderDirection.BottomToTop ? o.Transform.LocalScale.Y : o.Transform.LocalScale.X;

    private void SetFromPointer(Vector2 world)
    {
        var area = Handle?.Parent ?? Fill?.Parent ?? Obj;
        if (area.Transform.Rect is not { } rect) return;
        var local = area.Transform.InverseTransformPoint(world);
        var r = rect.LocalRect;
        var start = Direction == SliderDirection.BottomToTop ? r.Y : r.X;
        var length = Direction == SliderDirection.BottomToTop ? r.Height : r.Width;
        if (length <= 0) return;
        NormalizedValue = Math.Clamp((Along(local) + grabOffset - start) / length, 0f, 1f);
    }
}
