/*
 * Builds the overlay objects of the first-run tutorial and wires them to the real controls they
 * mirror. Build hangs the parts under one screen-space root and stores each in a TutorialScript,
 * next to the real control it belongs to; that script then hides, shows and places them as the
 * recorded step advances. Sizes are copied here once, whereas positions and scales are followed at
 * run time. The chip selector, the lower bar and the spin button must therefore exist before Build
 * is called.
 */
using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.Shell.Tutorial;

/// <summary>
/// The first-run tutorial's objects: over the table and its bars (under the dialogs) a shade, the cover over the chip
/// strip, copies of the 100 chip and of the spin button that pass their taps on as the real ones would, the red field's
/// overlay, three arrows and a hint line. The table controller shows the object while the record's tutorial is unfinished.
/// </summary>
public static class TutorialBuilder
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    /// <summary>
    /// PlaceArrowOver uses the height: at a world scale of 0.01, 88 units are 0.88, so the arrow's
    /// centre stands 0.44 + 0.06 = 0.5 above its target's top.
    /// </summary>
    private static readonly Vector2 ArrowSize = new(66f, 88f);
    private const float ChipLightSize = 220f;

    public static TutorialScript Build(MainScene main)
    {
        var s = main.Scene;
        var g = main.Game;
        var root = main.CreateRoot("tutorial", sortingOrder: 90);
        root.Transform.AddRect();
        root.AddComponent<Canvas>().Mode = CanvasMode.ScreenSpace;
        var script = root.AddComponent<TutorialScript>();

        var shadow = Element(s, "shadow", root);
        shadow.Transform.Rect!.Stretch();
        // The shade takes every tap that misses the one control the player is to touch.
        shadow.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.72f);
        shadow.AddComponent<OpacityGroup>();
        script.shadow = shadow;

        // As a child of the shade, the hint disappears when HideShadow switches the shade off.
        var hint = Element(s, "hint", shadow);
        // The place and size are only a start, since PlaceHint rewrites both. It writes the band's
        // size to SizeDelta and its centre to Position, which fits only while the two anchors
        // coincide and the pivot is the centre.
        hint.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Center, new Vector2(0f, -150f), new Vector2(900f, 60f));
        var hintText = hint.AddComponent<Text>();
        hintText.FontSize = TutorialPlacement.HintFontSize;
        hintText.Bold = true;
        hintText.Color = Palette.TextGold;
        hintText.ShrinkToFit = true;
        hintText.MinFontSize = TutorialPlacement.HintMinFontSize;
        hintText.RaycastTarget = false;
        hintText.Key = TutorialTextKeys.TutorialPickChip;
        script.hint = hintText;

        // The cover over the chip strip: the strip does not scroll or choose while the tutorial leads.
        var strip = main.ControlsDown.FindDeep("chipsList") ?? throw new InvalidOperationException("the chip selector is built before the tutorial");
        var cover = Element(s, "spaceholderForChips", root);
        // Only the size is taken here; FollowChipStrip moves the cover onto the strip while the
        // cover is active.
        cover.Transform.Rect!.SizeDelta = strip.Transform.Rect!.SizeDelta;
        cover.AddComponent<Image>().Color = Color.Clear;
        script.spaceholderForChips = cover;
        script.chipStrip = strip;

        var selector = main.MainTable.GetComponent<ChipsScrollViewScript>() ?? throw new InvalidOperationException("the chip selector is built before the tutorial");
        // The same constant serves as index here and as chipId below, so the selector's chips must
        // stay ordered by id.
        script.btnChip = selector.chips[ChipInListScript.ID_TUTORIAL_CHIP];
        script.btnChipLight = Picture(s, root, "btnChipLight", SharedArt.Glow, new Vector2(ChipLightSize, ChipLightSize), Palette.GoldLight.WithAlpha(0.8f));
        var chip = Element(s, "btnChipNew", root);
        // CoverWith later matches only place and world scale, so the copy needs the real chip's
        // own rectangle size to cover it.
        chip.Transform.Rect!.SizeDelta = script.btnChip.Transform.Rect!.SizeDelta;
        chip.AddComponent<Image>().Sprite = Chips.SpriteName(ChipInListScript.ID_TUTORIAL_CHIP);
        var item = chip.AddComponent<ChipInListScript>();
        item.chipId = ChipInListScript.ID_TUTORIAL_CHIP;
        item.game = main.MainTable;
        script.btnChipNew = chip;

        script.btnSpin = g.btnSpin;
        script.btnSpinNew = SpinCopy(s, root, g);

        // Both fields are looked up because the table kind can change during the tutorial. A
        // missing one is tolerated: PlaceRedOverlay then leaves the overlay where it is.
        var europeanRed = s.Find($"EU-position-{Bets.ID_DOWN_BET_RED}");
        var americanRed = s.Find($"US-position-{Bets.ID_DOWN_BET_RED}");
        script.positionRedInLayoutEuropean = europeanRed;
        script.positionRedInLayoutAmerican = americanRed;
        script.positionRed = RedOverlay(s, root, europeanRed, americanRed);
        // Being a child of the red overlay, the chip moves, scales and hides with it.
        script.chipInLayout = Picture(s, script.positionRed!, "chipInLayout", Chips.SpriteName(ChipInListScript.ID_TUTORIAL_CHIP)!, new Vector2(60f, 60f), Color.White);

        script.arrowChip = Arrow(s, root, "arrowChip");
        script.arrowPositionRed = Arrow(s, root, "arrowPositionRed");
        script.arrowBtnSpin = Arrow(s, root, "arrowBtnSpin");

        script.selectTable = g.selectTable;
        // TutorialScript starts its sequence only once this object is active in the hierarchy, so
        // without it the tutorial does not begin.
        script.layout = main.CanvasLayout.Find("layout");
        script.upperBar = main.ControlsUp;
        script.numbersEuropean = script.layout?.Find("layoutClassicEuropean/cloth");
        script.numbersAmerican = script.layout?.Find("layoutClassicAmerican/cloth");
        g.tutorial = root;
        if (main.MainTable.GetComponent<SelectTableScript>() is { } choice) choice.tutorial = root;
        return script;
    }

    /// <summary>The spin button's copy: its look, and a tap that presses the real one.</summary>
    private static SceneObject SpinCopy(Scene s, SceneObject root, GameController g)
    {
        var real = g.btnSpin!.Transform.Rect!;
        var copy = Element(s, "btnSpinNew", root);
        // CoverWith aligns the positions of the two pivots, so a different pivot would shift the
        // copy off the real button.
        copy.Transform.Rect!.Pivot = real.Pivot;
        copy.Transform.Rect.SizeDelta = real.SizeDelta;
        copy.AddComponent<Image>().Sprite = SharedArt.ButtonGold;
        var button = copy.AddComponent<Button>();
        button.Transition = ButtonTransition.SpriteSwap;
        button.Sprites = new ButtonSprites(Pressed: SharedArt.ButtonGoldPressed);
        button.Click += g.PressedBtnSpin;

        var size = real.SizeDelta;
        // Half the button's height, capped at 44: a height of 80 gives 40, a height of 100 gives
        // 44.
        var iconSize = MathF.Min(size.Y * 0.5f, 44f);
        var icon = Element(s, "icon", copy);
        icon.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -size.Y * 0.12f), new Vector2(iconSize, iconSize));
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = TableArt.IconSpin;
        iconImage.RaycastTarget = false;
        iconImage.PreserveAspect = true;
        var label = Element(s, "label", copy);
        // The anchors span the button's width, so -8 leaves 4 units free on each side. At height
        // 100 the label fills 10 to 32 from the bottom and the icon ends at 44, leaving 12 between
        // them.
        label.Transform.Rect!.Set(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, size.Y * 0.08f + 2f), new Vector2(-8f, 22f));
        var text = label.AddComponent<Text>();
        text.Key = TableTextKeys.TableSpin;
        text.FontSize = 19f;
        text.Bold = true;
        text.Color = Palette.TextDark;
        text.RaycastTarget = false;
        return copy;
    }

    /// <summary>The red field above the shade: the pointer held on it lights the real field, a tap places the chip there.</summary>
    private static SceneObject RedOverlay(Scene s, SceneObject root, SceneObject? europeanRed, SceneObject? americanRed)
    {
        var overlay = Element(s, "positionRed", root);
        // The European field alone sets the size, with 120 × 60 if it is missing; later only place
        // and scale follow the current table's field.
        overlay.Transform.Rect!.SizeDelta = europeanRed?.Transform.Rect?.SizeDelta ?? new Vector2(120f, 60f);
        overlay.AddComponent<Image>().Sprite = TutorialArt.RedField;
        var red = overlay.AddComponent<TutorialPositionRedScript>();
        red.positionBetRedEuropean = europeanRed;
        red.positionBetRedAmerican = americanRed;
        var pointer = overlay.AddComponent<PointerHandler>();
        pointer.Down += _ => red.HighlightPositions();
        pointer.Up += _ => red.StopHighlightPositions();
        // A pointer that slides off while held must also end the highlight, or the real field
        // could stay lit.
        pointer.Leave += _ => red.StopHighlightPositions();
        pointer.Click += _ => red.PlaceChipOnPosition();
        return overlay;
    }

    /// <summary>
    /// The bob script is needed for following a target: PlaceArrowOver hands it each new place, so
    /// the next jump starts from there.
    /// </summary>
    private static SceneObject Arrow(Scene s, SceneObject root, string name)
    {
        var arrow = Picture(s, root, name, TutorialArt.Arrow, ArrowSize, Color.White);
        arrow.AddComponent<TutorialArrowScript>();
        return arrow;
    }

    /// <summary>
    /// Pictures take no taps, so the glow, the chip and the arrows cannot block the control they
    /// decorate.
    /// </summary>
    private static SceneObject Picture(Scene s, SceneObject parent, string name, string sprite, Vector2 size, Color color)
    {
        var picture = Element(s, name, parent);
        picture.Transform.Rect!.SizeDelta = size;
        var image = picture.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return picture;
    }
}
