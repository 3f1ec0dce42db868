/*
 * Creates the wheel, the strip of last numbers, the winning-number badge and the win and lose
 * dialogs in the scene, and hands every piece to the component that uses it. Build first adds the
 * three components to the main table object, then passes them to the four private builders, which
 * create child objects and store references to them in the components' fields.
 * DialogAnimationScript is filled by three of those builders, so it is complete only when Build
 * has returned. TableChoiceBuilder later finds the two wheel heads by name under RouletteCenter,
 * so Build has to run before it and those names must stay as they are.
 */
namespace Velmara.Game.Wheel;

/// <summary>
/// The wheel's parts of the main scene: the wheel with its bowl, the two turning heads, the cross and the
/// balls in the wheel's container; the winning-number badge and the win and lose dialogs over the view; the
/// strip of last numbers in the upper bar; and the wheel's, the dialogs' and the strip's components on the
/// main table object.
/// </summary>
public static class WheelBuilder
{
    /// <summary>Canvas units between two badges of the strip, and a badge's size.</summary>
    public const float StripStep = 54f;
    /// <summary>
    /// Must stay below StripStep so that badges do not touch: 54 - 46 leaves 8 units between
    /// neighbours.
    /// </summary>
    public const float StripBadge = 46f;

    /// <summary>
    /// Where the strip's newest badge sits in the upper bar: from the bar's top left, 40 units right of the bet
    /// read-out (which ends 494 units in), so that narrow windows do not push the two together.
    /// </summary>
    public static readonly Vector2 StripFirstSlot = new(557f, -40f);

    /// <summary>
    /// Expects the main table, the wheel's container, the upper bar and the overlay to exist
    /// already. The components are added before any builder runs because BuildStrip fills two of
    /// them at once. The sound sources of the wheel and the dialogs are gathered under one child
    /// object, "wheelSounds", of the table.
    /// </summary>
    public static void Build(MainScene main)
    {
        var table = main.MainTable;
        var wheel = table.AddComponent<RouletteAnimationScript>();
        var dialogs = table.AddComponent<DialogAnimationScript>();
        var strip = table.AddComponent<LastNumbersScript>();
        var sounds = main.Scene.CreateObject("wheelSounds", table);
        BuildWheel(main, wheel, sounds);
        BuildStrip(main, strip, dialogs);
        BuildBadge(main, dialogs, sounds);
        BuildResultDialogs(main, dialogs, sounds);

        // The control bars' effect that the resolution starts: the piggy-bank button's active look.
        table.AddComponent<Effects.ControlsAnimationScript>();

        // The layout's parts for a resolved spin.
        Layout.LayoutResolutionBuilder.Build(main);
    }

    // ---- the wheel ----------------------------------------------------------------------------

    private static void BuildWheel(MainScene main, RouletteAnimationScript wheel, SceneObject sounds)
    {
        var centre = main.RouletteCenter;
        // Canvas units per unit of wheel radius. The art's measures and the ball's radii are both
        // multiplied by it, so picture and movement keep one scale. Radii are doubled below
        // because Picture takes a width; BallDiameter is a full width already and is not.
        var unit = RouletteAnimationScript.WORLD_PER_RADIUS_UNIT / TableScreenLayout.CanvasScale;
        // Pictures are created from the back to the front: shadow, bowl, heads, cross, balls. The
        // shadow is 12 % wider than the bowl and shifted right and down, so that its edge shows on
        // that side.
        var shadow = Picture(main, "wheelShadow", centre, SharedArt.SoftShadow, 2f * WheelArt.BowlOuter * unit * 1.12f);
        shadow.Transform.LocalPosition = new Vector3(10f, -14f, 0f);
        wheel.rouletteBowl = Picture(main, "rouletteBowl", centre, WheelArt.Bowl, 2f * WheelArt.BowlOuter * unit);
        wheel.rouletteEuropean = Picture(main, "rouletteEuropean", centre, WheelArt.HeadEuropean, 2f * WheelArt.HeadOuter * unit);
        wheel.rouletteAmerican = Picture(main, "rouletteAmerican", centre, WheelArt.HeadAmerican, 2f * WheelArt.HeadOuter * unit);
        wheel.rouletteCross = Picture(main, "rouletteCross", centre, WheelArt.Cross, 2f * WheelArt.CrossRadius * unit);
        wheel.ball = Picture(main, "ball", centre, WheelArt.Ball, WheelArt.BallDiameter * unit);
        // The first ball waits straight above the centre, on its outermost radius; the second
        // stays at the centre, hidden.
        wheel.ball.Transform.LocalPosition = new Vector3(0f, BallRadiiTop(unit), 0f);
        wheel.ball2 = Picture(main, "ball2", centre, WheelArt.Ball, WheelArt.BallDiameter * unit);
        wheel.ball2.SetActive(false);

        // The wheel's component takes the scene objects of its sounds, whereas
        // DialogAnimationScript takes the AudioSource components themselves. The roll is the only
        // sound here that loops, so whatever starts it must also stop it.
        wheel.soundBallRoll = Sound(main, sounds, "soundBallRoll", SoundNames.BallRoll, loop: true).Obj;
        wheel.soundBallDrop = Sound(main, sounds, "soundBallDrop", SoundNames.BallDrop).Obj;
        wheel.soundBallSet = Sound(main, sounds, "soundBallSet", SoundNames.BallSet).Obj;
        // One source for each bounce clip, in the order of SoundNames.BallBounce, so an index
        // means the same clip in both arrays.
        var bounce = new SceneObject[SoundNames.BallBounce.Length];
        for (var i = 0; i < bounce.Length; i++) bounce[i] = Sound(main, sounds, "soundBallBounce" + i, SoundNames.BallBounce[i]).Obj;
        wheel.soundBallBounce = bounce;
    }

    /// <summary>
    /// Height of the ball's outermost radius above the wheel's centre, in canvas units; the unit
    /// must be the one the bowl was sized with, or the ball leaves its track.
    /// </summary>
    private static float BallRadiiTop(float unit) => BallRadii.Default.ballRadiusMax * unit;

    // ---- the strip of last numbers ------------------------------------------------------------

    private static void BuildStrip(MainScene main, LastNumbersScript strip, DialogAnimationScript dialogs)
    {
        var s = main.Scene;
        var root = s.CreateObject("lastNumbers", main.ControlsUp);
        // The root has no size of its own and marks the centre of the newest badge: 557 - 46 / 2 =
        // 534, which is 40 units right of the read-out's end at 494.
        root.Transform.AddRect().Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), StripFirstSlot, Vector2.Zero);

        (SceneObject Layout, SceneObject[] Badges, Text[] Values, SceneObject Marker) Layout(string name, int shown)
        {
            // Builds one variant of the strip with the given number of visible badges. The three
            // variants share the root and the first slot and differ only in length.
            var layout = s.CreateObject(name, root);
            var rect = layout.Transform.AddRect();
            // The mask shows the shown badges; the extra one beyond it is where the last badge slides out to.
            rect.SizeDelta = new Vector2(StripStep * shown, StripStep);
            rect.Pivot = new Vector2(0f, 0.5f);
            // Half a step to the left, which cancels the half step in the badges' positions: the
            // first badge lies at -27 + 27 = 0, exactly on the root.
            layout.Transform.LocalPosition = new Vector3(-StripStep / 2f, 0f, 0f);
            layout.AddComponent<RectMask>();
            var badges = new SceneObject[shown + 1];
            var values = new Text[shown + 1];
            // Runs to shown inclusive, for the extra badge. With shown = 5 the mask is 270 wide
            // and the badges' centres lie at 27, 81, 135, 189, 243 and 297; the last one begins at
            // 297 - 23 = 274 and is fully cut off.
            for (var i = 0; i <= shown; i++)
            {
                var badge = Picture(main, "number" + i, layout, WheelArt.NumberDisc, StripBadge);
                badge.Transform.LocalPosition = new Vector3(StripStep / 2f + i * StripStep, 0f, 0f);
                Picture(main, "ring", badge, WheelArt.NumberRing, StripBadge);
                values[i] = Label(main, "value", badge, StripBadge, 21f, Palette.TextLight);
                badges[i] = badge;
            }
            // Keeps the first slot's place in an object of its own, so that it can still be read
            // while the first badge itself is moved.
            var marker = s.CreateObject(name + "FirstSlot", layout);
            marker.Transform.LocalPosition = badges[0].Transform.LocalPosition;
            return (layout, badges, values, marker);
        }

        var normal = Layout("statisticsContent", LastNumbers.SHOWED_NUMBERS_COUNT);
        var shortLayout = Layout("statisticsContentShort", LastNumbers.SHOWED_NUMBERS_COUNT_SHORT);
        var short2 = Layout("statisticsContentShort2", LastNumbers.SHOWED_NUMBERS_COUNT_SHORT2);
        strip.statisticsContent = normal.Layout;
        strip.statisticsContentShort = shortLayout.Layout;
        strip.statisticsContentShort2 = short2.Layout;
        strip.objNumber = normal.Badges;
        strip.objNumberValue = normal.Values;
        strip.objNumberShort = shortLayout.Badges;
        strip.objNumberValueShort = shortLayout.Values;
        strip.objNumberShort2 = short2.Badges;
        strip.objNumberValueShort2 = short2.Values;

        // These images are never seen, as their holder is inactive; they only carry the badge
        // colours for the strip's component. The order green, red, black is the index into
        // objBgColor and matches that of WheelArt.NumberBadges, so the two must be changed
        // together.
        var swatches = s.CreateObject("badgeColours", root);
        swatches.SetActive(false);
        var colours = new[] { Palette.ZeroGreen, Palette.Red, Palette.Black };
        strip.objBgColor = new Image[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            var swatch = s.CreateObject("colour" + i, swatches);
            swatch.Transform.AddRect();
            strip.objBgColor[i] = swatch.AddComponent<Image>();
            strip.objBgColor[i].Color = colours[i];
        }

        // The numbers 1, 2 and 3 pair each variant with its own marker: normal, short, shortest
        // field set. Swapping one without the other would aim at the slot of a different variant.
        dialogs.statisticsContent1 = normal.Layout;
        dialogs.statisticsContent2 = shortLayout.Layout;
        dialogs.statisticsContent3 = short2.Layout;
        dialogs.statisticsWinningNumberPos1 = normal.Marker;
        dialogs.statisticsWinningNumberPos2 = shortLayout.Marker;
        dialogs.statisticsWinningNumberPos3 = short2.Marker;

        // The copy of the badge that marks the newest number while the bets are resolved.
        var item = s.CreateObject("statisticsWinningNumber", root);
        // A child of the root and not of a variant, because the masks are only 54 units high and
        // would cut this badge, which measures 46 * 1.45 = 66.7.
        item.Transform.AddRect().SizeDelta = new Vector2(StripBadge * 1.45f, StripBadge * 1.45f);
        var pictures = BadgePictures(main, item, StripBadge * 1.45f);
        dialogs.statisticsWinningNumberGreen = pictures[0];
        dialogs.statisticsWinningNumberRed = pictures[1];
        dialogs.statisticsWinningNumberBlack = pictures[2];
        dialogs.statisticsWinningNumberValue = Label(main, "value", item, StripBadge * 1.45f, 30f, Palette.TextLight);
        dialogs.statisticsWinningNumber = item;
        item.SetActive(false);
    }

    /// <summary>
    /// Creates one picture for each number colour, all on the same spot and of the same size. None
    /// is chosen or hidden here; the index gives the colour: 0 green, 1 red, 2 black.
    /// </summary>
    private static SceneObject[] BadgePictures(MainScene main, SceneObject parent, float size)
    {
        var pictures = new SceneObject[WheelArt.NumberBadges.Length];
        for (var i = 0; i < pictures.Length; i++) pictures[i] = Picture(main, "bg" + i, parent, WheelArt.NumberBadges[i], size);
        return pictures;
    }

    // ---- the winning-number badge -------------------------------------------------------------

    private static void BuildBadge(MainScene main, DialogAnimationScript dialogs, SceneObject sounds)
    {
        const float size = 170f;
        var s = main.Scene;
        var badge = s.CreateObject("dialogWinningNumber", main.Overlay);
        badge.Transform.AddRect().SizeDelta = new Vector2(size, size);
        badge.AddComponent<OpacityGroup>();
        // Created before the badge pictures so that it lies behind them; at 170 * 1.7 = 289 units
        // it reaches well past their rim.
        var glow = Picture(main, "glow", badge, SharedArt.Glow, size * 1.7f);
        glow.GetComponent<Image>()!.Color = Palette.GoldLight.WithAlpha(0.55f);
        dialogs.dialogWinningNumberBg = BadgePictures(main, badge, size);
        dialogs.dialogWinningNumberValue = Label(main, "value", badge, size, 76f, Palette.TextLight);
        dialogs.dialogWinningNumber = badge;
        dialogs.rouletteCenter = main.RouletteCenter;

        // Placed beside the badge in the overlay, not inside it, so hiding or scaling the badge
        // leaves the sparks alone.
        var sparks = s.CreateObject("partSystemWinningNumber", main.Overlay);
        sparks.Transform.AddRect().SizeDelta = new Vector2(40f, 40f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        // Activating the object does not start the burst; it has to be played explicitly.
        emitter.PlayOnEnable = false;
        emitter.Sprite = WheelArt.Spark;
        emitter.Color = Color.White;
        emitter.Burst = 28;
        emitter.LifetimeMin = 0.5f;
        emitter.LifetimeMax = 0.9f;
        // The range is symmetrical on both axes, so the sparks fly out to all sides. At full speed
        // and the longest life, one travels 260 * 0.9 = 234 units along an axis.
        emitter.VelocityMin = new Vector2(-260f, -260f);
        emitter.VelocityMax = new Vector2(260f, 260f);
        emitter.SizeMin = 10f;
        emitter.SizeMax = 22f;
        emitter.EndSizeFactor = 0.3f;
        emitter.ShapeSize = new Vector2(60f, 60f);
        dialogs.partSystemWinningNumber = sparks;
        sparks.SetActive(false);

        // The sources are told apart by their place in the array, so the order matters. Some clips
        // are shared with other sounds, but each use has its own source.
        dialogs.soundWinningNumbers = [Sound(main, sounds, "soundWinningNumber0", SoundNames.BallSet), Sound(main, sounds, "soundWinningNumber1", SoundNames.Notification)];
        dialogs.soundWinningNumberTransfer = Sound(main, sounds, "soundWinningNumberTransfer", SoundNames.DialogClose);
        dialogs.soundWinningNumberHighlight = [Sound(main, sounds, "soundWinningNumberHighlight0", SoundNames.BubbleClose), Sound(main, sounds, "soundWinningNumberHighlight1", SoundNames.ChipOnTable)];
    }

    // ---- the win and lose dialogs -------------------------------------------------------------

    private static void BuildResultDialogs(MainScene main, DialogAnimationScript dialogs, SceneObject sounds)
    {
        var s = main.Scene;
        var win = s.CreateObject("dialogWin", main.Overlay);
        win.Transform.AddRect().SizeDelta = new Vector2(640f, 640f);
        dialogs.dialogWin = win;
        dialogs.dialogWinShine = Picture(main, "dialogWinShine", win, WheelArt.WinShine, 640f);
        var small = Picture(main, "dialogWinSmall", win, SharedArt.Panel, 520f, 260f);
        dialogs.dialogWinSmall = small;
        var stamp = Picture(main, "stamp", small, WheelArt.NumberBadges[1], 120f);
        // Half the panel's height of 260, so the stamp is centred on the panel's upper edge.
        stamp.Transform.LocalPosition = new Vector3(0f, 130f, 0f);
        dialogs.dialogWinSmallStamp = stamp;

        var label1 = s.CreateObject("label1", small);
        label1.Transform.AddRect().SizeDelta = new Vector2(480f, 70f);
        label1.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        // One caption for each entry of DialogAnimationScript.lang, with the same index. The order
        // array below must have at least as many entries, or the loop runs past its end.
        var captions = new SceneObject[DialogAnimationScript.lang.Length];
        // Ordered English, German, French, Italian, Spanish, Portuguese; the last is never chosen.
        string[] order = ["en", "de", "fr", "it", "es", "pt-BR", "en"];
        for (var i = 0; i < captions.Length; i++)
        {
            var text = Label(main, "caption" + i, label1, 480f, 50f, Palette.TextGold);
            // The text is fixed by Value and not by Key, because each caption stays in its own
            // language whatever language is current. A missing table or key gives an empty caption
            // instead of an exception.
            text.Value = main.Scene.Runtime.Localization.Table(order[i])?.GetValueOrDefault(WheelTextKeys.WheelYouWin) ?? "";
            captions[i] = text.Obj;
        }
        dialogs.labelTextYouWin = captions;
        dialogs.dialogWinSmallLabel1 = label1;
        var label2 = Picture(main, "label2", small, SharedArt.Glow, 90f);
        label2.GetComponent<Image>()!.Color = Palette.GoldLight.WithAlpha(0.8f);
        label2.Transform.LocalPosition = new Vector3(200f, 90f, 0f);
        dialogs.dialogWinSmallLabel2 = label2;

        // Three levels: the line keeps the place in the panel, the complete value inside it can be
        // shifted as a whole, and the text holds the figure.
        var valueLine = s.CreateObject("dialogWinSmallLabelValue", small);
        valueLine.Transform.AddRect().SizeDelta = new Vector2(480f, 80f);
        valueLine.Transform.LocalPosition = new Vector3(0f, -45f, 0f);
        dialogs.dialogWinSmallLabelValue = valueLine;
        var complete = s.CreateObject("dialogWinSmallCompleteValue", valueLine);
        complete.Transform.AddRect().SizeDelta = new Vector2(480f, 80f);
        dialogs.dialogWinSmallCompleteValue = complete;
        var winValue = Label(main, "value", complete, 480f, 64f, Palette.TextWin);
        RightAligned(winValue, 27f);
        dialogs.dialogWinSmallValue = winValue;

        var sparks = s.CreateObject("partSystemWin", win);
        sparks.Transform.AddRect().SizeDelta = new Vector2(500f, 200f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.Sprite = WheelArt.Spark;
        emitter.Color = Color.White;
        emitter.Burst = 40;
        emitter.LifetimeMin = 0.8f;
        emitter.LifetimeMax = 1.4f;
        // The sparks only start upwards, and gravity then pulls them back. The fastest, at 320,
        // peaks after 320 / 380 = 0.84 at about 135 units, so those that live longest are seen
        // falling.
        emitter.VelocityMin = new Vector2(-200f, 60f);
        emitter.VelocityMax = new Vector2(200f, 320f);
        emitter.Gravity = new Vector2(0f, -380f);
        emitter.SizeMin = 8f;
        emitter.SizeMax = 18f;
        emitter.ShapeSize = new Vector2(480f, 40f);
        dialogs.partSystemWin = sparks;
        // Hidden only once all parts are wired; the stored references stay valid, and the sparks,
        // being a child, are hidden along with the dialog.
        win.SetActive(false);

        // Here the panel itself is the dialog's root, with no shine or sparks around it. Its
        // caption uses a Key, unlike the win dialog's set of captions.
        var lose = Picture(main, "dialogLose", main.Overlay, SharedArt.Panel, 480f, 170f);
        var loseCaption = Label(main, "caption", lose, 440f, 40f, Palette.TextMuted);
        loseCaption.Key = WheelTextKeys.WheelLost;
        loseCaption.Obj.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        var loseComplete = s.CreateObject("dialogLoseCompleteValue", lose);
        loseComplete.Transform.AddRect().SizeDelta = new Vector2(440f, 70f);
        loseComplete.Transform.LocalPosition = new Vector3(0f, -25f, 0f);
        var loseValue = Label(main, "value", loseComplete, 440f, 56f, Palette.TextLoss);
        RightAligned(loseValue, 397f);
        dialogs.dialogLose = lose;
        dialogs.dialogLoseValue = loseValue;
        dialogs.dialogLoseCompleteValue = loseComplete;
        lose.SetActive(false);

        dialogs.soundWin = Sound(main, sounds, "soundWin", SoundNames.Win);
        dialogs.soundLose = Sound(main, sounds, "soundLose", SoundNames.Lose);
        dialogs.soundDialog = Sound(main, sounds, "soundDialog", SoundNames.DialogOpen);
    }

    /// <summary>A right-aligned line whose right end lies at <paramref name="right"/> of its parent's centre, so that the digit shifts keep it centred.</summary>
    private static void RightAligned(Text text, float right)
    {
        // With the pivot on the right edge, the local position is that of the text's right end.
        // For a width of 480 and right = 27, the box runs from -453 to 27, and longer figures grow
        // to the left. Label has already added the rect, so it is not null.
        text.Align = TextAlign.Right;
        var rect = text.Obj.Transform.Rect!;
        rect.Pivot = new Vector2(1f, 0.5f);
        text.Obj.Transform.LocalPosition = new Vector3(right, 0f, 0f);
    }

    // ---- helpers ------------------------------------------------------------------------------

    internal static SceneObject Picture(MainScene main, string name, SceneObject parent, string sprite, float width, float? height = null)
    {
        // Without a height the picture is square. It ignores taps, so decoration does not block
        // what lies beneath; a caller that needs taps switches RaycastTarget on again, as
        // TableChoiceBuilder does for its cards.
        var o = main.Scene.CreateObject(name, parent);
        o.Transform.AddRect().SizeDelta = new Vector2(width, height ?? width);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return o;
    }

    /// <summary>
    /// Creates an outlined text in a box 1.4 font sizes high. The caller sets Key or Value, and
    /// turns Bold off where it is not wanted. The outline is 5 % of the font size but at least 1: a
    /// size of 76 gives 3.8, and anything below 20 gives 1.
    /// </summary>
    internal static Text Label(MainScene main, string name, SceneObject parent, float width, float fontSize, Color colour)
    {
        var o = main.Scene.CreateObject(name, parent);
        o.Transform.AddRect().SizeDelta = new Vector2(width, fontSize * 1.4f);
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = colour;
        var outline = o.AddComponent<Outline>();
        outline.Color = Palette.TextOutline;
        outline.Width = MathF.Max(1f, fontSize * 0.05f);
        return text;
    }

    /// <summary>
    /// Only prepares a source with its clip; playing it is left to the component that receives it.
    /// </summary>
    private static AudioSource Sound(MainScene main, SceneObject parent, string name, string clip, bool loop = false)
    {
        var o = main.Scene.CreateObject(name, parent);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
