/*
 * Assembles the quick-spin panel in code and wires it to QuickSpinScript, which runs it
 * afterwards. Build makes a root that carries the canvas and the script, and under it a content
 * object with the panel's visible parts, storing each part in the script field that drives it.
 * Both captions share one place, as do the two forms of each button, so the panel only reads
 * correctly once the script's Show has activated one of each.
 */
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Shell.QuickSpin;

/// <summary>
/// The quick-spin panel at the lower right of the wheel screen: a caption that names the chosen speed
/// above the two buttons, normal and fast. It starts hidden; the screen shift shows it.
/// </summary>
public static class QuickSpinBuilder
{
    private static readonly Vector2 PanelSize = new(236f, 104f);
    private static readonly Vector2 ButtonSize = new(100f, 48f);

    public static void Build(MainScene main)
    {
        var s = main.Scene;
        var root = main.CreateRoot("quickSpin", sortingOrder: 20);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;
        var script = root.AddComponent<QuickSpinScript>();
        script.game = main.MainTable;

        var content = Element(s, "content", root);
        // Pins the panel's lower right corner 24 units in from the screen's right and bottom
        // edges. The script takes the resulting position as its base and lifts the panel from
        // there on wide screens.
        content.Transform.Rect!.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 24f), PanelSize);
        // The script fades this group and switches its raycast blocking; without the group its
        // FadeTo returns early and the panel could neither appear nor let taps through.
        content.AddComponent<OpacityGroup>().Alpha = 0f;
        var backing = content.AddComponent<Image>();
        backing.Sprite = SharedArt.Panel;
        script.content = content;

        script.textOn = Caption(s, content, "textOn", QuickSpinTextKeys.QuickSpinOn);
        script.textOff = Caption(s, content, "textOff", QuickSpinTextKeys.QuickSpinOff);

        (script.btnNormal, script.btnNormalPressed) = ButtonPair(s, content, "btnNormal", -1, QuickSpinTextKeys.QuickSpinNormal, script.PressedBtnNormal);
        (script.btnFast, script.btnFastPressed) = ButtonPair(s, content, "btnFast", 1, QuickSpinTextKeys.QuickSpinFast, script.PressedBtnFast);

        var sound = s.CreateObject("soundClick", root);
        sound.AddComponent<AudioSource>().Clip = SoundNames.Click;
        script.soundClick = sound;

        main.Game.quickSpin = root;
    }

    private static SceneObject Caption(Scene s, SceneObject content, string name, string key)
    {
        var caption = Element(s, name, content);
        // Stretches across the panel's top edge less 20 units: 236 - 20 = 216 wide, 26 high,
        // starting 10 below the top.
        caption.Transform.Rect!.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(-20f, 26f));
        var text = caption.AddComponent<Text>();
        text.Key = key;
        text.FontSize = 17f;
        text.Bold = true;
        text.Color = Palette.TextGold;
        return caption;
    }

    /// <summary>A button that can be tapped and, in its place, the same button drawn pressed (the chosen speed).</summary>
    private static (SceneObject Tappable, SceneObject Pressed) ButtonPair(Scene s, SceneObject content, string name, int side, string key, Action onClick)
    {
        // Offsets the centre by 100 / 2 + 6 = 56 units, so the buttons span -106 to -6 and 6 to
        // 106, with a gap of 12 between them and 12 left to each panel edge.
        var position = new Vector2(side * (ButtonSize.X / 2f + 6f), 14f);
        var tappable = Element(s, name, content);
        Place(tappable, position);
        tappable.AddComponent<Image>().Sprite = SharedArt.Button;
        var button = tappable.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonPressed);
        button.Click += onClick;
        Label(s, tappable, key, Palette.TextLight);

        // Has no Button component, so tapping the speed already chosen does nothing.
        var pressed = Element(s, name + "Pressed", content);
        Place(pressed, position);
        pressed.AddComponent<Image>().Sprite = SharedArt.ButtonGold;
        Label(s, pressed, key, Palette.TextDark);
        return (tappable, pressed);
    }

    private static void Place(SceneObject button, Vector2 position) =>
        button.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), position, ButtonSize);

    private static void Label(Scene s, SceneObject button, string key, Engine.Rendering.Color color)
    {
        var label = Element(s, "label", button);
        label.Transform.Rect!.Stretch();
        var text = label.AddComponent<Text>();
        text.Key = key;
        text.FontSize = 17f;
        text.Bold = true;
        text.Color = color;
        // The label covers the whole button, so it must not catch the taps meant for the button
        // beneath.
        text.RaycastTarget = false;
    }
}
