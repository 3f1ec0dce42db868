/*
 * Builds the objects that dialogs are assembled from, each call creating a new one under the given
 * parent. Picture, Label, TextButton and CloseButton start from Element, which gives the object
 * its rect, and then add their own components; Scrim and Sound create their objects directly.
 * Nothing is kept here between calls, so the caller holds on to what is returned and attaches the
 * click handling to the buttons.
 */
namespace Velmara.Game.Services.CrossPromo;

/// <summary>The few element makers the services' dialogs and the toast share.</summary>
internal static class ServicesUi
{
    public static readonly Vector2 Half = new(0.5f, 0.5f);

    public static SceneObject Element(Scene s, string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.AddRect().Set(Half, Half, Half, position, size);
        return o;
    }

    public static SceneObject Picture(Scene s, string name, SceneObject parent, string sprite, Vector2 position, Vector2 size)
    {
        var o = Element(s, name, parent, position, size);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        // Lets a tap on the picture reach what lies behind it, such as a button or the scrim.
        image.RaycastTarget = false;
        return o;
    }

    /// <summary>A full-view dimming layer that takes every tap that misses the dialog.</summary>
    public static SceneObject Scrim(Scene s, string name, SceneObject parent)
    {
        var o = s.CreateObject(name, parent);
        o.Transform.AddRect().Stretch();
        o.AddComponent<Image>().Color = Palette.Scrim;
        return o;
    }

    public static Text Label(Scene s, string name, SceneObject parent, Vector2 position, Vector2 size, float fontSize, Color colour, string? key = null, bool bold = true)
    {
        var o = Element(s, name, parent, position, size);
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = bold;
        text.Color = colour;
        text.ShrinkToFit = true;
        text.RaycastTarget = false;
        // Without a key the text is left for the caller to set.
        if (key is not null) text.Key = key;
        var outline = o.AddComponent<Outline>();
        outline.Color = Palette.TextOutline;
        // The outline is 5% of the font size but at least 1: size 42 gives 2.1, size 16 gives 1
        // instead of 0.8.
        outline.Width = MathF.Max(1f, fontSize * 0.05f);
        return text;
    }

    /// <summary>A rounded button of the shared looks with its label.</summary>
    public static Button TextButton(Scene s, string name, SceneObject parent, Vector2 position, Vector2 size, bool gold, string key)
    {
        var o = Element(s, name, parent, position, size);
        o.AddComponent<Image>().Sprite = gold ? SharedArt.ButtonGold : SharedArt.Button;
        var button = o.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: gold ? SharedArt.ButtonGoldPressed : SharedArt.ButtonPressed);
        // The label scales with the button: 300 x 100 gives a 272 x 86 label at font size 42.
        var label = Label(s, "label", o, new Vector2(0f, 2f), size - new Vector2(28f, 14f), size.Y * 0.42f, gold ? Palette.TextDark : Palette.TextLight, key);
        // Relies on Label having added an Outline; without one this line would throw.
        if (gold) label.Obj.GetComponent<Outline>()!.Color = Palette.GoldLight.WithAlpha(0.4f);
        return button;
    }

    public static Button CloseButton(Scene s, SceneObject parent, Vector2 position, float size)
    {
        var o = Element(s, "btnX", parent, position, new Vector2(size, size));
        o.AddComponent<Image>().Sprite = StatisticsArt.Close;
        return o.AddComponent<Button>();
    }

    public static AudioSource Sound(Scene s, SceneObject parent, string name, string clip)
    {
        var o = s.CreateObject(name, parent);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }
}
