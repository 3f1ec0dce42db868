namespace Velmara.Engine.Rendering;

/// <summary>A component that adds items to the draw list when its object is drawn.</summary>
public interface IDrawable
{
    void Draw(DrawContext context);
}

/// <summary>
/// A component that changes how its object's subtree is drawn (an opacity group multiplies alpha,
/// a mask clips). <see cref="Enter"/> runs before the object's own drawables, <see cref="Exit"/> after its children.
/// </summary>
public interface IDrawScope
{
    void Enter(DrawContext context);
    void Exit(DrawContext context);
}

/// <summary>The state of the draw-list walk: the opacity multiplied down the tree and the current clip.</summary>
public sealed class DrawContext
{
    private readonly Stack<float> opacity = new();
    private readonly Stack<(bool clipped, RectF clip)> clips = new();

    internal DrawContext(DrawList list, Camera camera, SpriteLibrary sprites)
    {
        List = list;
        Camera = camera;
        Sprites = sprites;
    }

    public DrawList List { get; }
    public Camera Camera { get; }
    public SpriteLibrary Sprites { get; }

    public float Opacity { get; private set; } = 1f;
    public bool Clipped { get; private set; }
    public RectF Clip { get; private set; }

    public void PushOpacity(float alpha)
    {
        opacity.Push(Opacity);
        Opacity *= alpha;
    }

    public void PopOpacity() => Opacity = opacity.Pop();

    /// <summary>Narrows the clip to a world rectangle.</summary>
    public void PushClip(RectF world)
    {
        clips.Push((Clipped, Clip));
        Clip = Clipped ? Clip.Intersect(world) : world;
        Clipped = true;
    }

    public void PopClip() => (Clipped, Clip) = clips.Pop();

    internal void Reset()
    {
        opacity.Clear();
        clips.Clear();
        Opacity = 1f;
        Clipped = false;
        Clip = default;
    }

    /// <summary>Adds a sprite over a local rectangle of the object.</summary>
    public ref DrawItem AddSprite(SceneObject obj, string sprite, RectF local, Color color)
    {
        Sprites.Check(sprite);
        ref var item = ref AddBase(obj, DrawKind.Sprite, local, color);
        item.Sprite = sprite;
        return ref item;
    }

    public ref DrawItem AddSolid(SceneObject obj, RectF local, Color color) => ref AddBase(obj, DrawKind.Solid, local, color);

    /// <summary>Adds a picture painted by the game over a local rectangle of the object, tinted by <paramref name="color"/>.</summary>
    public ref DrawItem AddPixels(SceneObject obj, PixelImage image, RectF local, Color color)
    {
        ref var item = ref AddBase(obj, DrawKind.Pixels, local, color);
        item.Pixels = image;
        return ref item;
    }

    public ref DrawItem AddText(SceneObject obj, string text, RectF local, float fontSize, Color color, TextAlign align = TextAlign.Center)
    {
        ref var item = ref AddBase(obj, DrawKind.Text, local, color);
        item.Text = text;
        item.FontSize = fontSize;
        item.Align = align;
        item.VAlign = VerticalAlign.Middle;
        return ref item;
    }

    private ref DrawItem AddBase(SceneObject obj, DrawKind kind, RectF local, Color color)
    {
        ref var item = ref List.Add();
        item.Kind = kind;
        item.Source = obj;
        item.World = obj.Transform.WorldMatrix;
        item.Local = local;
        item.Color = color.MultiplyAlpha(Opacity);
        item.Clipped = Clipped;
        item.Clip = Clip;
        return ref item;
    }

    /// <summary>The world-space bounds of a local rectangle under a matrix.</summary>
    public static RectF Bounds(RectF local, Matrix3x2 world)
    {
        var a = Vector2.Transform(local.Min, world);
        var b = Vector2.Transform(new Vector2(local.XMax, local.Y), world);
        var c = Vector2.Transform(local.Max, world);
        var d = Vector2.Transform(new Vector2(local.X, local.YMax), world);
        return RectF.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
