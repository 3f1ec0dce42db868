namespace Velmara.Engine.Ui;

/// <summary>A named sprite (or, without one, a solid colour) stretched over the element's rectangle.</summary>
public sealed class Image : Graphic
{
    public Image() => RaycastTarget = true;

    /// <summary>The sprite's name; null draws a solid rectangle in <see cref="Graphic.Color"/>.</summary>
    public string? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's swapped sprite).</summary>
    internal string? OverrideSprite { get; set; }

    /// <summary>The sprite drawn now: a button's swapped sprite or the own one.</summary>
    public string? ShownSprite => OverrideSprite ?? Sprite;

    /// <summary>Keeps the sprite's own width over height, fitted and centred inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown share of the sprite, 0 to 1 (a progress ring, a countdown bar).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Horizontal and vertical fills grow from the far end; a radial fill runs clockwise.</summary>
    public bool FillReversed { get; set; }

    public override void Draw(DrawContext context)
    {
        var color = EffectiveColor;
        if (color.A * context.Opacity <= 0f) return;
        if (FillMethod != FillMethod.None && FillAmount <= 0f) return;
        var sprite = ShownSprite;
        var rect = LocalRect;
        if (PreserveAspect && sprite is not null && context.Sprites.Get(sprite) is { } recipe) rect = Fit(rect, recipe.Aspect);

        var outline = ActiveOutline();
        if (outline is not null)
        {
            var w = outline.Width;
            var oc = outline.Color.MultiplyAlpha(color.A);
            Add(context, sprite, rect with { X = rect.X + w, Y = rect.Y + w }, oc);
            Add(context, sprite, rect with { X = rect.X - w, Y = rect.Y + w }, oc);
            Add(context, sprite, rect with { X = rect.X + w, Y = rect.Y - w }, oc);
            Add(context, sprite, rect with { X = rect.X - w, Y = rect.Y - w }, oc);
        }
        Add(context, sprite, rect, color);
    }

    private void Add(DrawContext context, string? sprite, RectF rect, Color color)
    {
        if (sprite is null)
        {
            ref var solid = ref context.AddSolid(Obj, rect, color);
            SetFill(ref solid);
            return;
        }
        ref var item = ref context.AddSprite(Obj, sprite, rect, color);
        SetFill(ref item);
    }

    private void SetFill(ref DrawItem item)
    {
        item.Fill = FillMethod;
        item.FillAmount = FillMethod == FillMethod.None ? 1f : Math.Clamp(FillAmount, 0f, 1f);
        item.FillReversed = FillReversed;
    }

    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        OverrideSprite = null;
    }

    /// <summary>The largest rectangle of the aspect (width over height) centred inside <paramref name="r"/>.</summary>
    internal static RectF Fit(RectF r, float aspect)
    {
        if (aspect <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
