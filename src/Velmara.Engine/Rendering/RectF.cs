/*
 * Computes corners, hit tests and new rectangles on demand from an immutable corner and size.
 */
namespace Velmara.Engine.Rendering;

/// <summary>An axis-aligned rectangle given by its minimum corner and its size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(XMax, YMax);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>
    /// Edges count, so rectangles that merely touch overlap, though their intersection has no area.
    /// </summary>
    public bool Overlaps(RectF o) => o.X <= XMax && o.XMax >= X && o.Y <= YMax && o.YMax >= Y;

    public RectF Intersect(RectF o)
    {
        var x0 = MathF.Max(X, o.X);
        var y0 = MathF.Max(Y, o.Y);
        var x1 = MathF.Min(XMax, o.XMax);
        var y1 = MathF.Min(YMax, o.YMax);
        // Clamping keeps disjoint spans from giving a negative size: 0..10 against 15..20 has x0 =
        // 15, x1 = 10, so width 0.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>
    /// Adding each margin twice keeps the centre in place; negative margins shrink.
    /// </summary>
    public RectF Inflate(float dx, float dy) => new(X - dx, Y - dy, Width + 2 * dx, Height + 2 * dy);
}
