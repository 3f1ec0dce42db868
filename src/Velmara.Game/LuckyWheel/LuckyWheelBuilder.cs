using static Velmara.Game.Scenes.SceneParts;

namespace Velmara.Game.LuckyWheel;

/// <summary>
/// The lucky-wheel screen over the table: the basic wheel on the left and the premium wheel on the right, each a
/// disc of 16 prize segments in a gold rim of bulbs under a pointer, with its spin button below; the balance at
/// the upper left, the close button at the upper right, the win dialog in the middle. On the table it adds the
/// lucky-wheel button's badge and bubble, and the part that settles and reminds.
/// </summary>
public static class LuckyWheelBuilder
{
    public const int Bulbs = 24;
    public static readonly Vector2 BasicCentre = new(-300f, 22f);
    public static readonly Vector2 PremiumCentre = new(300f, 22f);
    public const float WheelSize = 340f;
    public static readonly Vector2 ButtonSize = new(250f, 78f);
    public const float ButtonY = -236f;
    public const int FlyingChipCount = 8;

    /// <summary>
    /// The win dialog's value label is drawn at three quarters of its own units, so that its amount of 107
    /// units shows at 80 px. In those units a digit is about 49 wide and a comma 27; the amount's right edge
    /// stands 60 right of the content's centre with a 93-unit chip 13 after it, and the content's offset by the
    /// win's digits (-60 below 100 up to 80 from a million) puts the middle of the pair within a few units of
    /// the dialog's middle for every prize.
    /// </summary>
    public const float DialogValueScale = 0.75f;
    public const float DialogValueFontSize = 107f;
    public const float DialogValueRightEdge = 60f;
    public const float DialogChipGap = 13f;
    public const float DialogChipSize = 93f;

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public static LuckyWheelController Build(MainScene main, MyAds? ads)
    {
        var s = main.Scene;
        var root = main.CreateScreenRoot("luckyWheel", sortingOrder: 60);
        var c = root.AddComponent<LuckyWheelController>();
        var anim = root.AddComponent<LuckyWheelAnimationScript>();
        var dialog = root.AddComponent<LuckyWheelDialogScript>();
        var lights = root.AddComponent<LuckyWheelFrameLightsScript>();
        c.game = anim.game = dialog.game = main.MainTable;

        var backdrop = Element(s, "background", root);
        backdrop.Transform.Rect!.Stretch();
        backdrop.AddComponent<Image>().Sprite = SharedArt.Felt;
        var dim = Element(s, "backgroundShade", backdrop);
        dim.Transform.Rect!.Stretch();
        dim.AddComponent<Image>().Color = new Color(0f, 0.02f, 0.01f, 0.72f);

        var content = Element(s, "content", root);
        content.Transform.Rect!.Stretch();
        content.AddComponent<OpacityGroup>();
        c.content = content;

        var basic = BuildWheel(s, content, "Basic", BasicCentre, LuckyWheelArt.WheelBasic, LuckyWheelArt.Rim, LuckyWheelTextKeys.LuckyWheelBasicName);
        var premium = BuildWheel(s, content, "Premium", PremiumCentre, LuckyWheelArt.WheelPremium, LuckyWheelArt.RimPremium, LuckyWheelTextKeys.LuckyWheelPremiumName);
        c.luckyWheelBasic = anim.luckyWheelBasic = basic.Disc;
        c.luckyWheelPremium = anim.luckyWheelPremium = premium.Disc;
        c.labelsBasic = basic.Labels;
        c.labelsPremium = premium.Labels;
        c.shadeBasic = basic.Shade;
        c.shadePremium = premium.Shade;
        c.shineBasic = basic.Shine;
        c.shinePremium = premium.Shine;
        c.wheelShineBasic = basic.ShineGroup;
        c.wheelShinePremium = premium.ShineGroup;
        c.wheelShineContentBasic = basic.ShineContent;
        c.wheelShineContentPremium = premium.ShineContent;
        c.wheelNumberShineBasic = basic.NumberShine;
        c.wheelNumberShinePremium = premium.NumberShine;
        c.numberShineImagesBasic = basic.NumberShineImages;
        c.numberShineImagesPremium = premium.NumberShineImages;
        anim.highlightBasic = basic.Highlight;
        anim.highlightPremium = premium.Highlight;
        anim.winTextBasic = basic.WinText;
        anim.winTextPremium = premium.WinText;
        anim.labelsGroupBasic = basic.LabelsGroup;
        anim.labelsGroupPremium = premium.LabelsGroup;
        anim.winningNumberGlowBasic = basic.Glow;
        anim.winningNumberGlowPremium = premium.Glow;
        anim.winningNumberParticlesBasic = basic.WinParticlesGroup;
        anim.winningNumberParticlesPremium = premium.WinParticlesGroup;
        anim.particlesSystemWinningNumberBasic = basic.WinParticles;
        anim.particlesSystemWinningNumberPremium = premium.WinParticles;
        c.particlesBasic = basic.Particles;
        c.particlesPremium = premium.Particles;
        c.particlesWheelBasic = basic.Sparkles;
        c.particlesWheelPremium = premium.Sparkles;
        lights.lightsBasic = basic.Bulbs;
        lights.lightsPremium = premium.Bulbs;
        c.luckyWheelBasic = basic.Group;
        c.luckyWheelPremium = premium.Group;

        (c.btnSpinBasic, c.btnImageBasic, c.btnSpinBgFreeSpinBasic, c.contentBasic, c.btnTextBasic) =
            SpinButton(s, content, "btnSpinBasic", BasicCentre.X, c.PressedBtnLuckySpinBasic);
        (c.btnSpinPremium, c.btnImagePremium, c.btnSpinBgFreeSpinPremium, c.contentPremium, c.btnTextPremium) =
            SpinButton(s, content, "btnSpinPremium", PremiumCentre.X, c.PressedBtnLuckySpinPremium);

        // The countdown box under the basic button, the no-internet badge between the buttons and the video hint
        // beside the basic button: each grows in when it has something to say and shrinks away after.
        var countdown = InfoBox(s, content, "objNextFreeSpinBasic", new Vector2(BasicCentre.X, ButtonY - 64f), new Vector2(330f, 42f));
        c.countdownText = Label(s, countdown, "objTextNextFreeSpinTimeBasic", null, 20f, Palette.TextGold, Vector2.Zero, new Vector2(310f, 30f));
        c.countdownBox = countdown;
        var badge = InfoBox(s, content, "objNoInternetConnectionBasic", new Vector2(0f, ButtonY - 64f), new Vector2(360f, 42f));
        Label(s, badge, "text", LuckyWheelTextKeys.LuckyWheelNoInternet, 20f, Palette.TextLoss, Vector2.Zero, new Vector2(340f, 30f));
        c.noInternetBadge = badge;
        var hint = InfoBox(s, content, "objViewAdToGetFreeSpinBasic",
            new Vector2(BasicCentre.X - ButtonSize.X / 2f - 12f - VideoHintSize.X / 2f, ButtonY), VideoHintSize);
        var play = Element(s, "icon", hint);
        play.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Half, new Vector2(26f, 0f), new Vector2(34f, 34f));
        var playImage = play.AddComponent<Image>();
        playImage.Sprite = VideoArt.PlayBadge;
        playImage.RaycastTarget = false;
        var hintText = Label(s, hint, "text", LuckyWheelTextKeys.LuckyWheelVideoHint, 16f, Palette.TextLight, new Vector2(20f, 0f), new Vector2(VideoHintSize.X - 64f, 48f));
        hintText.Wrap = true;
        c.videoHint = hint;

        // The balance at the upper left, the close button at the upper right.
        var total = Element(s, "labelTotalContent", content);
        total.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(250f, 52f));
        total.AddComponent<Image>().Sprite = VideoArt.Bubble;
        var totalChip = Element(s, "labelTotalIconChip", total);
        totalChip.Transform.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Half, new Vector2(30f, 0f), new Vector2(44f, 44f));
        var totalChipImage = totalChip.AddComponent<Image>();
        totalChipImage.Sprite = Chips.SpriteName(4);
        totalChipImage.RaycastTarget = false;
        dialog.labelTotalIconChip = totalChip;
        dialog.labelTotalContent = total;
        dialog.labelTotalTextValue = Label(s, total, "labelTotalTextValue", null, 26f, Palette.TextGold, new Vector2(20f, 0f), new Vector2(170f, 40f));

        var close = Element(s, "btnClose", content);
        close.Transform.Rect!.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -14f), new Vector2(64f, 64f));
        close.AddComponent<Image>().Sprite = FrameArt.Button;
        close.AddComponent<Button>().Click += c.PressedBtnX;
        Label(s, close, "x", null, 30f, Palette.TextGold, Vector2.Zero, new Vector2(50f, 50f)).Value = "X";

        // The overlay holds the wheels' buttons while a spin or a video is under way; the win dialog lies above it,
        // since its tap collects the win.
        var overlay = Element(s, "overlay", root);
        overlay.Transform.Rect!.Stretch();
        overlay.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        overlay.SetActive(false);
        c.overlay = overlay;

        BuildDialog(s, root, dialog);

        c.soundClick = Sound(s, root, "soundClick", SoundNames.Click);
        c.soundDialogOpen = Sound(s, root, "soundDialogOpen", SoundNames.DialogOpen);
        c.soundDialogClose = Sound(s, root, "soundDialogClose", SoundNames.DialogClose);
        c.soundParticles = Sound(s, root, "soundParticles", SoundNames.Win);
        anim.soundShine = Sound(s, root, "soundShine", SoundNames.Notification);
        anim.soundLuckyWheel =
        [
            Sound(s, root, "soundLuckyWheel1", SoundNames.BallBounce1), Sound(s, root, "soundLuckyWheel2", SoundNames.BallBounce2),
            Sound(s, root, "soundLuckyWheel3", SoundNames.BallBounce3),
        ];
        dialog.soundWin = Sound(s, root, "soundWin", SoundNames.Win);
        dialog.soundClose = Sound(s, root, "soundDialogWinClose", SoundNames.DialogClose);
        dialog.soundChipOnChip = ChipClinks(s, root);

        var g = main.Game;
        var feature = main.MainTable.AddComponent<LuckyWheelFeature>();
        feature.Content = content;
        feature.Overlay = overlay;
        g.Frame.Join(feature, root);
        if (ads is not null) ads.wheels = root;

        BuildTablePart(main, root);
        return c;
    }

    public static readonly Vector2 VideoHintSize = new(184f, 64f);

    /// <summary>The middle of the segment under the pointer, above the wheel's centre: where its prize is written.</summary>
    public const float WinSegmentY = WheelSize * 0.5f * 0.58f;

    /// <summary>The free-spin bubble under the table's lucky-wheel button, and its right end from the button's centre.</summary>
    public static readonly Vector2 BubbleSize = new(190f, 40f);
    public const float BubbleRight = 96f;

    /// <summary>A small rounded box of the screen, at scale 0 and hidden until its controller grows it in.</summary>
    private static SceneObject InfoBox(Scene s, SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var box = Element(s, name, parent);
        box.Transform.Rect!.Set(Half, Half, Half, at, size);
        var image = box.AddComponent<Image>();
        image.Sprite = VideoArt.Bubble;
        image.RaycastTarget = false;
        box.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        box.SetActive(false);
        return box;
    }

    private sealed record WheelParts(SceneObject Group, SceneObject Disc, Text[] Labels, OpacityGroup LabelsGroup, OpacityGroup Shade,
        SceneObject Shine, OpacityGroup ShineGroup, SceneObject ShineContent, Image Highlight, Text WinText, ParticleEmitter Particles, Image[] Bulbs,
        OpacityGroup Glow, OpacityGroup WinParticlesGroup, ParticleEmitter WinParticles, SceneObject NumberShine, Image[] NumberShineImages, ParticleEmitter Sparkles);

    private static WheelParts BuildWheel(Scene s, SceneObject parent, string suffix, Vector2 centre, string discSprite, string rimSprite, string nameKey)
    {
        var group = Element(s, "luckyWheel" + suffix, parent);
        group.Transform.Rect!.Set(Half, Half, Half, centre, new Vector2(WheelSize, WheelSize));

        Label(s, parent, "wheelName" + suffix, nameKey, 32f, Palette.TextGold, new Vector2(centre.X, 312f), new Vector2(300f, 44f));

        // The shine behind the wheel: its opacity group, its inner part and the turning rays.
        var shineHolder = Element(s, "wheelShine" + suffix, group);
        shineHolder.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(WheelSize * 1.45f, WheelSize * 1.45f));
        var shineGroup = shineHolder.AddComponent<OpacityGroup>();
        var shineContent = Element(s, "wheelShineContent" + suffix, shineHolder);
        shineContent.Transform.Rect!.Stretch();
        var shine = Element(s, "wheelShineImage" + suffix, shineContent);
        shine.Transform.Rect!.Stretch();
        var shineImage = shine.AddComponent<Image>();
        shineImage.Sprite = LuckyWheelArt.Shine;
        shineImage.RaycastTarget = false;
        shine.AddComponent<EndlessRotationScript>().rotationSpeed = 1f;

        var rim = Element(s, "wheelLight" + suffix, group);
        rim.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(WheelSize * 1.2f, WheelSize * 1.2f));
        var rimImage = rim.AddComponent<Image>();
        rimImage.Sprite = rimSprite;
        rimImage.RaycastTarget = false;

        var bulbs = new Image[Bulbs];
        var ringRadius = WheelSize * 1.2f * 0.5f * 0.885f;
        for (var i = 0; i < Bulbs; i++)
        {
            var a = i * MathF.PI * 2f / Bulbs;
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * ringRadius;
            var socket = Element(s, "light" + i, rim);
            socket.Transform.Rect!.Set(Half, Half, Half, at, new Vector2(22f, 22f));
            socket.AddComponent<Image>().Sprite = LuckyWheelArt.BulbOff;
            var lit = Element(s, "lightOn", socket);
            lit.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(40f, 40f));
            var image = lit.AddComponent<Image>();
            image.Sprite = LuckyWheelArt.BulbOn;
            image.RaycastTarget = false;
            image.Alpha = 0f;
            bulbs[i] = image;
        }

        var disc = Element(s, "wheel" + suffix, group);
        disc.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var discImage = disc.AddComponent<Image>();
        discImage.Sprite = discSprite;
        discImage.RaycastTarget = false;
        var labelsLayer = Element(s, "wheelNumbers" + suffix, disc);
        labelsLayer.Transform.Rect!.Stretch();
        var labelsGroup = labelsLayer.AddComponent<OpacityGroup>();
        var labels = new Text[LuckyWheelDefs.TOTAL_WHEEL_CHIPS];
        var labelRadius = WheelSize * 0.5f * 0.58f;
        for (var i = 0; i < labels.Length; i++)
        {
            // Segment i lies clockwise from the top by 22.5 × i; its prize reads outwards along the radius.
            var a = WheelSpin.ROTATION_ITEM_STEP * i * MathF.PI / 180f;
            var label = Label(s, labelsLayer, "price" + i, null, 22f, Palette.TextLight, new Vector2(MathF.Sin(a), MathF.Cos(a)) * labelRadius,
                new Vector2(WheelSize * 0.34f, 32f));
            label.Transform.LocalRotation = 90f - WheelSpin.ROTATION_ITEM_STEP * i;
            label.Obj.AddComponent<Outline>();
            labels[i] = label;
        }
        var upright = labelsLayer.AddComponent<UprightLabels>();
        upright.labels = labels;
        upright.outward = [.. labels.Select(l => l.Transform.LocalRotation)];

        // The sweep of light round the prizes as the screen opens: a head and its trail, a segment apart, on a
        // holder that turns about the wheel's centre from the pointer.
        var sweep = Element(s, "numberShine" + suffix, group);
        sweep.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var sweepImages = new Image[NumberShineSweep.Images];
        for (var k = 0; k < sweepImages.Length; k++)
        {
            var wedge = Element(s, "canvasGroupNumberShine" + (k + 1) + suffix, sweep);
            wedge.Transform.Rect!.Set(Half, Half, new Vector2(0.5f, 0f), Vector2.Zero,
                new Vector2(WheelSize * 0.5f * LuckyWheelArt.HighlightAspect, WheelSize * 0.5f));
            wedge.Transform.LocalRotation = NumberShineSweep.ImageAngle(k);
            var wedgeImage = wedge.AddComponent<Image>();
            wedgeImage.Sprite = LuckyWheelArt.Highlight;
            wedgeImage.RaycastTarget = false;
            wedgeImage.Alpha = 0f;
            sweepImages[k] = wedgeImage;
        }

        var highlight = Element(s, "wheelNumberShine" + suffix, group);
        // The wedge stands on the wheel's centre and turns about it.
        highlight.Transform.Rect!.Set(Half, Half, new Vector2(0.5f, 0f), Vector2.Zero,
            new Vector2(WheelSize * 0.5f * LuckyWheelArt.HighlightAspect, WheelSize * 0.5f));
        var highlightImage = highlight.AddComponent<Image>();
        highlightImage.Sprite = LuckyWheelArt.Highlight;
        highlightImage.RaycastTarget = false;
        highlight.SetActive(false);

        // The glow over the winning segment, which stops under the pointer.
        var glow = Element(s, "winningNumberGlow" + suffix, group);
        glow.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, WinSegmentY), new Vector2(WheelSize * 0.42f, WheelSize * 0.62f));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = LuckyWheelArt.WinGlow;
        glowImage.RaycastTarget = false;
        var glowGroup = glow.AddComponent<OpacityGroup>();
        glowGroup.Alpha = 0f;
        glow.SetActive(false);

        var shadeObj = Element(s, "shadowLuckyWheel" + suffix, group);
        shadeObj.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(WheelSize * 1.2f, WheelSize * 1.2f));
        var shadeImage = shadeObj.AddComponent<Image>();
        shadeImage.Sprite = LuckyWheelArt.Shade;
        shadeImage.RaycastTarget = false;
        var shade = shadeObj.AddComponent<OpacityGroup>();
        shade.Alpha = 0f;

        var hub = Element(s, "hub", group);
        hub.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(WheelSize * 0.2f, WheelSize * 0.2f));
        hub.AddComponent<Image>().Sprite = LuckyWheelArt.Hub;

        var pointer = Element(s, "indicator" + suffix, group);
        pointer.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, WheelSize * 0.5f + 8f), new Vector2(62f, 62f));
        pointer.AddComponent<Image>().Sprite = LuckyWheelArt.Pointer;

        var win = Label(s, group, "wheelNumberTextWinningNumber" + suffix, null, 46f, Palette.TextGold, new Vector2(0f, -WheelSize * 0.2f), new Vector2(WheelSize * 0.8f, 60f));
        win.Obj.AddComponent<Outline>().Width = 3f;
        win.Obj.SetActive(false);

        var sparks = Element(s, "particles" + suffix, group);
        sparks.Transform.Rect!.SizeDelta = new Vector2(40f, 40f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.PlayOnEnable = false;
        emitter.Sprite = WheelArt.Spark;
        emitter.Burst = 30;
        emitter.LifetimeMin = 0.5f;
        emitter.LifetimeMax = 1f;
        emitter.VelocityMin = new Vector2(-260f, -260f);
        emitter.VelocityMax = new Vector2(260f, 260f);
        emitter.SizeMin = 8f;
        emitter.SizeMax = 20f;
        emitter.EndSizeFactor = 0.3f;
        emitter.ShapeSize = new Vector2(WheelSize * 0.5f, WheelSize * 0.5f);

        // The sparks the winning segment gives off while its win shows.
        var winSparks = Element(s, "winningNumberParticles" + suffix, group);
        winSparks.Transform.Rect!.Set(Half, Half, Half, new Vector2(0f, WinSegmentY), new Vector2(40f, 40f));
        var winSparksGroup = winSparks.AddComponent<OpacityGroup>();
        winSparksGroup.Alpha = 0f;
        var winEmitterObj = Element(s, "particlesSystemWinningNumber" + suffix, winSparks);
        winEmitterObj.Transform.Rect!.SizeDelta = new Vector2(40f, 40f);
        var winEmitter = winEmitterObj.AddComponent<ParticleEmitter>();
        winEmitter.PlayOnEnable = false;
        winEmitter.Sprite = WheelArt.Spark;
        winEmitter.Burst = 12;
        winEmitter.Rate = 36f;
        winEmitter.LifetimeMin = 0.6f;
        winEmitter.LifetimeMax = 1.2f;
        winEmitter.SpeedMin = 25f;
        winEmitter.SpeedMax = 60f;
        winEmitter.SizeMin = 6f;
        winEmitter.SizeMax = 16f;
        winEmitter.EndSizeFactor = 0.3f;
        winEmitter.ShapeSize = new Vector2(WheelSize * 0.2f, WheelSize * 0.45f);
        winSparks.SetActive(false);

        return new WheelParts(group, disc, labels, labelsGroup, shade, shine, shineGroup, shineContent, highlightImage, win, emitter, bulbs, glowGroup, winSparksGroup, winEmitter, sweep, sweepImages, Sparkles(s, group, suffix));
    }

    /// <summary>Slow sparkles drifting about the wheel's rim while it plays (a few a second, each a second or two).</summary>
    private static ParticleEmitter Sparkles(Scene s, SceneObject group, string suffix)
    {
        var obj = Element(s, "particlesWheel" + suffix, group);
        obj.Transform.Rect!.SizeDelta = new Vector2(40f, 40f);
        var e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.Sprite = WheelArt.Spark;
        e.Burst = 0;
        e.Rate = 7f;
        e.LifetimeMin = 1f;
        e.LifetimeMax = 2f;
        e.SpeedMin = 6f;
        e.SpeedMax = 18f;
        e.SizeMin = 5f;
        e.SizeMax = 13f;
        e.EndSizeFactor = 0.4f;
        e.ShapeSize = new Vector2(WheelSize * 1.15f, WheelSize * 1.15f);
        return e;
    }

    /// <summary>
    /// A spin button: its area takes the press; over it lie its two backgrounds (the other look, a video's or
    /// nothing's, and the ready look), which its controller cross-fades, and its content.
    /// </summary>
    private static (SceneObject, Image, Image, OpacityGroup, Text) SpinButton(Scene s, SceneObject parent, string name, float x, Action press)
    {
        var btn = Element(s, name, parent);
        btn.Transform.Rect!.Set(Half, Half, Half, new Vector2(x, ButtonY), ButtonSize);
        btn.AddComponent<OpacityGroup>();
        btn.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        Image Background(string look, string sprite)
        {
            var bg = Element(s, look, btn);
            bg.Transform.Rect!.Stretch();
            var bgImage = bg.AddComponent<Image>();
            bgImage.Sprite = sprite;
            bgImage.RaycastTarget = false;
            return bgImage;
        }
        var image = Background("btnSpinBgOther", LuckyWheelArt.ButtonIdle);
        var ready = Background("btnSpinBgFreeSpin", LuckyWheelArt.ButtonSpin);
        btn.AddComponent<Button>().Click += press;
        var content = Element(s, "content", btn);
        content.Transform.Rect!.Stretch();
        var group = content.AddComponent<OpacityGroup>();
        var text = Label(s, content, "text", null, 30f, Palette.TextLight, new Vector2(0f, 4f), ButtonSize - new Vector2(40f, 24f));
        text.Obj.AddComponent<Outline>();
        return (btn, image, ready, group, text);
    }

    private static void BuildDialog(Scene s, SceneObject root, LuckyWheelDialogScript dialog)
    {
        var win = Element(s, "dialogWin", root);
        win.Transform.Rect!.Stretch();
        win.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.55f);
        win.AddComponent<Button>().Click += dialog.Tap;
        dialog.dialogWin = win;

        var plate = Element(s, "dialogWinPlate", win);
        plate.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(540f, 360f));
        var plateImage = plate.AddComponent<Image>();
        plateImage.Sprite = LuckyWheelArt.DialogPlate;
        plateImage.RaycastTarget = false;
        dialog.dialogWinPlate = plate;
        // A chase of bulbs along the plate's rim.
        var chase = plate.AddComponent<WheelLightsScript>();
        var rimBulbs = new List<Image>();
        // In ring order: the upper row from left to right, then the lower row back, so neighbours alternate.
        for (var k = 0; k < 28; k++)
        {
            var i = k < 14 ? k : 27 - k;
            var x = -225f + i * (450f / 13f);
            var y = k < 14 ? 166f : -166f;
            {
                var bulb = Element(s, "dialogLight" + rimBulbs.Count, plate);
                bulb.Transform.Rect!.Set(Half, Half, Half, new Vector2(x, y), new Vector2(30f, 30f));
                var image = bulb.AddComponent<Image>();
                image.Sprite = LuckyWheelArt.BulbOn;
                image.RaycastTarget = false;
                image.Alpha = 0f;
                rimBulbs.Add(image);
            }
        }
        chase.lightsOn = [.. rimBulbs];
        dialog.dialogWinTitle = Label(s, plate, "title", LuckyWheelTextKeys.LuckyWheelWin, 46f, Palette.TextGold, new Vector2(0f, 110f), new Vector2(480f, 60f));
        dialog.dialogWinTitle.Obj.AddComponent<Outline>();

        // The value label hangs from the plate's top; its content holds the amount, right-aligned so that it
        // grows to the left, and the chip after it. The content's offset by the win's digits centres the pair.
        var label = Element(s, "dialogWinLabel", plate);
        label.Transform.Rect!.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Half, new Vector2(0f, LuckyWheelDialogScript.ValueLabelYSmall),
            new Vector2(700f, 128f));
        label.Transform.LocalScale = new Vector3(DialogValueScale, DialogValueScale, 1f);
        dialog.dialogWinLabel = label;
        var labelContent = Element(s, "dialogWinLabelContent", label);
        labelContent.Transform.Rect!.Set(Half, Half, Half, Vector2.Zero, new Vector2(700f, 128f));
        dialog.dialogWinLabelContent = labelContent;
        var value = Label(s, labelContent, "dialogWinLabelValue", null, DialogValueFontSize, Palette.TextLight, Vector2.Zero, new Vector2(640f, 124f));
        value.Transform.Rect!.Pivot = new Vector2(1f, 0.5f);
        value.Transform.Rect!.AnchoredPosition = new Vector2(DialogValueRightEdge, 0f);
        value.Align = TextAlign.Right;
        value.Obj.AddComponent<Outline>().Width = 2f;
        dialog.dialogWinLabelValue = value;
        var chip = Element(s, "resultIconChip", labelContent);
        chip.Transform.Rect!.Set(Half, Half, Half, new Vector2(DialogValueRightEdge + DialogChipGap + DialogChipSize / 2f, 0f),
            new Vector2(DialogChipSize, DialogChipSize));
        var chipImage = chip.AddComponent<Image>();
        chipImage.Sprite = Chips.SpriteName(4);
        chipImage.RaycastTarget = false;
        dialog.resultIconChip = chip;
        dialog.dialogWinHint = Label(s, plate, "hint", LuckyWheelTextKeys.LuckyWheelTapToCollect, 22f, Palette.TextMuted, new Vector2(0f, -132f), new Vector2(460f, 30f)).Obj;

        dialog.partSystemWin = Sparks(s, win, "partSystemWin", burst: 40, speed: 320f, new Vector2(400f, 200f), 0.6f, 1.2f, 8f, 22f);
        // The sparks stream out from behind the plate, never over its title and amount.
        dialog.partSystemWin.Obj.SetAsFirstSibling();
        root.GetComponent<LuckyWheelAnimationScript>()!.particlesWinDialog = dialog.partSystemWin;
        dialog.chipsFromLuckyWheel = FlyingChips(s, root, "chipsFromLuckyWheel", FlyingChipCount, ChipFlightStyle.Prize);
    }

    /// <summary>On the table: the badge on the lucky-wheel button, its bubble, and the part that settles and reminds.</summary>
    private static void BuildTablePart(MainScene main, SceneObject screen)
    {
        var s = main.Scene;
        var script = main.MainTable.AddComponent<FreeSpinScript>();
        script.luckyWheel = screen;
        script.soundBubbleOpen = Sound(s, main.MainTable, "soundBubbleFreeSpinOpen", SoundNames.DialogOpen);
        script.soundBubbleClose = Sound(s, main.MainTable, "soundBubbleFreeSpinClose", SoundNames.BubbleClose);
        var button = main.Game.ingameBtnLuckyWheel;
        if (button is null) return;
        var badge = Element(s, "iconLuckyWheelNotification", button);
        badge.Transform.Rect!.Set(new Vector2(1f, 1f), new Vector2(1f, 1f), Half, new Vector2(-10f, -10f), new Vector2(26f, 26f));
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Sprite = LuckyWheelArt.BulbOn;
        badgeImage.Color = Palette.RedLight;
        badgeImage.RaycastTarget = false;
        badge.SetActive(false);
        script.iconLuckyWheelNotification = badge;

        // The bubble hangs 8 units under the button, between the table offer's time tag under the button two
        // places left (its right end 97 units left of this button's centre) and the shop's label two places right
        // (its left end 100 units right of it), and ends above the layout's numbers.
        var bubble = Element(s, "bubbleFreeSpin", button);
        bubble.Transform.Rect!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(1f, 1f), new Vector2(BubbleRight, -8f), BubbleSize);
        bubble.AddComponent<Image>().Sprite = VideoArt.Bubble;
        bubble.AddComponent<Button>().Click += script.CloseBubble;
        var bubbleText = Label(s, bubble, "bubbleTextLuckyWheel", LuckyWheelTextKeys.LuckyWheelBubble, 17f, Palette.TextLight, Vector2.Zero, BubbleSize - new Vector2(14f, 6f));
        bubbleText.ShrinkToFit = true;
        bubble.SetActive(false);
        script.bubbleFreeSpin = bubble;
    }
}
