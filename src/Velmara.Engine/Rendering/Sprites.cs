namespace Velmara.Engine.Rendering;

/// <summary>
/// The small drawing interface that sprite recipes paint with. Coordinates are pixels of the
/// target image, origin top-left, y down; angles in degrees, 0 pointing right, growing clockwise.
/// </summary>
public interface IPainter
{
    int Width { get; }
    int Height { get; }

    void Clear(Color color);
    void FillRect(RectF rect, Color color);
    void FillRoundedRect(RectF rect, float radius, Color color);
    void StrokeRoundedRect(RectF rect, float radius, float thickness, Color color);
    void FillCircle(Vector2 center, float radius, Color color);

    /// <summary>The band between two radii.</summary>
    void FillRing(Vector2 center, float innerRadius, float outerRadius, Color color);

    /// <summary>A piece of a ring between two angles (a wheel pocket, a chip stripe).</summary>
    void FillSector(Vector2 center, float innerRadius, float outerRadius, float startDegrees, float endDegrees, Color color);

    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);
    void Line(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>A gradient over a rectangle, from top to bottom (vertical) or left to right.</summary>
    void LinearGradient(RectF rect, Color from, Color to, bool vertical = true);

    /// <summary>A disc whose colour goes from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    void RadialGradient(Vector2 center, float radius, Color inner, Color outer);

    /// <summary>Text centred on a point, turned by a rotation in degrees.</summary>
    void Text(string text, Vector2 center, float size, Color color, float rotationDegrees = 0f, bool bold = false);
}

/// <summary>A named drawing, painted at the size it is shown at.</summary>
public sealed record SpriteRecipe(string Name, Action<IPainter> Paint)
{
    /// <summary>The width over height the sprite is designed for (informs texture sizes).</summary>
    public float Aspect { get; init; } = 1f;

    /// <summary>When set, the texture is painted once at this pixel size whatever size it is shown at.</summary>
    public (int Width, int Height)? FixedSize { get; init; }
}

/// <summary>All named sprites. Drawing an unknown name is an error while <see cref="Strict"/> (tests), a logged blank otherwise.</summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, SpriteRecipe> recipes = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private const int MaxCheckedNames = 4096;
    private readonly HashSet<string> checkedNames = new(ReferenceEqualityComparer.Instance);

    public bool Strict { get; set; }

    public Action<string>? OnUnknown { get; set; }

    public IReadOnlyDictionary<string, SpriteRecipe> Recipes => recipes;

    public void Add(SpriteRecipe recipe)
    {
        recipes[recipe.Name] = recipe;
        checkedNames.Clear();
    }

    public void Add(string name, Action<IPainter> paint) => Add(new SpriteRecipe(name, paint));

    public bool Contains(string name) => recipes.ContainsKey(name);

    public SpriteRecipe? Get(string name) => recipes.GetValueOrDefault(name);

    internal void Check(string name)
    {
        // The names drawn each frame are mostly the same string objects: those are known good at a glance.
        if (checkedNames.Contains(name)) return;
        if (recipes.ContainsKey(name))
        {
            if (checkedNames.Count >= MaxCheckedNames) checkedNames.Clear();
            checkedNames.Add(name);
            return;
        }
        if (Strict) throw new KeyNotFoundException($"unknown sprite '{name}'");
        if (reported.Add(name)) OnUnknown?.Invoke(name);
    }
}
