namespace Velmara.Engine.Rendering;

/// <summary>A named sprite drawn in the world, outside any canvas: a box of <see cref="Size"/> world units around its pivot.</summary>
public sealed class SpriteRenderer : Component, IDrawable
{
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the box at the object's position, as fractions of the size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public RectF LocalRect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The colour's alpha alone.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public void Draw(DrawContext context)
    {
        if (Sprite is null || Color.A * context.Opacity <= 0f) return;
        context.AddSprite(Obj, Sprite, LocalRect, Color);
    }
}
