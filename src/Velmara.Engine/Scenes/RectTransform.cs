namespace Velmara.Engine.Scenes;

/// <summary>
/// The rectangle of a user-interface element. Anchors are fractions of the parent's rectangle;
/// the pivot is a fraction of the element's own rectangle; the anchored position is the pivot's
/// offset from the anchor reference point; the size is the anchors' span plus the size delta.
/// </summary>
public sealed class RectTransform
{
    private readonly Transform transform;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 anchorMin = new(0.5f, 0.5f);
    // The size as last computed, valid while no transform of the runtime has changed since.
    private Vector2 size;
    private long sizeVersion = -1;

    internal RectTransform(Transform transform) => this.transform = transform;

    /// <summary>The transform this rectangle belongs to.</summary>
    public Transform Transform => transform;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }
    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Every change of the rectangle counts as a change of the runtime's transforms (sizes are computed again).</summary>
    private void Change(ref Vector2 field, Vector2 value)
    {
        field = value;
        transform.Owner.Runtime.TransformsChanged();
    }

    private RectTransform? ParentRect => transform.Parent?.Rect;

    /// <summary>Width and height in local units.</summary>
    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            if (parent is null) return sizeDelta;
            var version = transform.Owner.Runtime.TransformVersion;
            if (sizeVersion == version) return size;
            size = parent.Size * (anchorMax - anchorMin) + sizeDelta;
            sizeVersion = version;
            return size;
        }
        set
        {
            var parent = ParentRect;
            SizeDelta = parent is null ? value : value - parent.Size * (AnchorMax - AnchorMin);
        }
    }

    /// <summary>The rectangle in the element's own local plane (the pivot at the origin).</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>Sets anchors, pivot, position and size in one call.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Fills the parent with the given insets.</summary>
    public RectTransform Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The parent-local point from which the anchored position is measured.</summary>
    internal Vector2 AnchorReferencePoint()
    {
        var parent = ParentRect;
        if (parent is null) return Vector2.Zero;
        var pr = parent.LocalRect;
        var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return pr.Min + pr.Size * anchor;
    }

    /// <summary>The four corners in world coordinates: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = transform.WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned world bounds of the rectangle.</summary>
    public RectF WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return RectF.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a world point lies inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = transform.InverseTransformPoint(world);
        return LocalRect.Contains(local);
    }

    internal void CopyFrom(RectTransform o)
    {
        AnchorMin = o.AnchorMin;
        AnchorMax = o.AnchorMax;
        Pivot = o.Pivot;
        AnchoredPosition = o.AnchoredPosition;
        SizeDelta = o.SizeDelta;
    }
}
