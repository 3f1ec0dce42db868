using Velmara.Game.Services.RatePrompt;
using Velmara.Game.Services.VideoButton;

namespace Velmara.Game.Scenes;

/// <summary>
/// The objects of the main scene that the subsystem builders hang their parts in, and the
/// controller whose references they set.
/// </summary>
public sealed class MainScene
{
    private readonly List<SceneObject> roots = new();

    internal MainScene(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>The main table object: the controller and the table's other components live here; it is the message bus of the table.</summary>
    public SceneObject MainTable { get; internal set; } = null!;

    public GameController Game { get; internal set; } = null!;

    public MyAnalytics Analytics { get; internal set; } = null!;

    /// <summary>The table stage: a world canvas (scale 0.01) holding the layout's and the wheel's canvases side by side.</summary>
    public SceneObject Stage { get; internal set; } = null!;

    /// <summary>The betting layout's canvas: a rectangle of <see cref="TableScreenLayout.LayoutBandSize"/> centred on its origin.</summary>
    public SceneObject CanvasLayout { get; internal set; } = null!;

    /// <summary>The wheel's canvas; the wheel's container <see cref="RouletteCenter"/> lies at <see cref="TableScreenLayout.WheelCenterInCanvas"/>.</summary>
    public SceneObject CanvasRoulette { get; internal set; } = null!;

    /// <summary>The wheel's container: a rectangle of <see cref="TableScreenLayout.WheelAreaSize"/> centred on the wheel.</summary>
    public SceneObject RouletteCenter { get; internal set; } = null!;

    /// <summary>The upper control bar (a world canvas whose origin is its top centre).</summary>
    public SceneObject ControlsUp { get; internal set; } = null!;

    /// <summary>The lower control bar (a world canvas whose origin is its bottom centre).</summary>
    public SceneObject ControlsDown { get; internal set; } = null!;

    /// <summary>A screen-space canvas over the whole view (1280×720 matched on height), above the bars, for dialogs and blockers.</summary>
    public SceneObject Overlay { get; internal set; } = null!;

    /// <summary>
    /// A root object for a subsystem; it stays inactive until the whole scene is built, then is
    /// activated after the roots made before it.
    /// </summary>
    public SceneObject CreateRoot(string name, int sortingOrder = 0)
    {
        var o = Scene.CreateObject(name);
        o.SortingOrder = sortingOrder;
        o.SetActive(false);
        roots.Add(o);
        return o;
    }

    /// <summary>
    /// The root of a screen laid out for 1280 × 720 units over the whole view: a screen-space canvas that keeps its
    /// layout whole in the view (scaled by the narrower of the view's width and height, following a resize), while
    /// what it stretches still covers the view.
    /// </summary>
    public SceneObject CreateScreenRoot(string name, int sortingOrder)
    {
        var root = CreateRoot(name, sortingOrder);
        root.Transform.AddRect();
        var canvas = root.AddComponent<Canvas>();
        canvas.Mode = CanvasMode.ScreenSpace;
        canvas.FitWithinView = true;
        return root;
    }

    internal void ActivateRoots()
    {
        foreach (var r in roots) r.SetActive(true);
    }
}

/// <summary>
/// Builds "SceneMain": the main table object with the controller, the table stage with the
/// layout's and the wheel's canvases, the control bars and the overlay, then lets each subsystem
/// hang its parts in them. Every root stays inactive until the end, so that every component wakes
/// with its references set, the main table object first.
/// </summary>
public static class MainSceneBuilder
{
    public const string SceneName = "SceneMain";

    public static MainScene Build(Scene scene)
    {
        var main = new MainScene(scene);
        var runtime = scene.Runtime;
        runtime.Camera.OrthographicSize = TableScreenLayout.ReferenceHeight * TableScreenLayout.CanvasScale / 2f;
        runtime.Camera.Position = Vector3.Zero;

        // The record component wakes first: it loads the record every other component reads.
        main.CreateRoot("PlayerController").AddComponent<PlayerController>();
        main.MainTable = main.CreateRoot("MainTable");
        main.Game = main.MainTable.AddComponent<GameController>();
        main.Analytics = main.MainTable.AddComponent<MyAnalytics>();
        // The music plays from the main table object's own audio source (the controller's `musicGame`).
        var music = main.MainTable.AddComponent<Engine.Audio.AudioSource>();
        music.Clip = Audio.SoundNames.TableMusic;
        music.Loop = true;
        main.MainTable.AddComponent<Audio.TableMusicScript>().music = music;

        BuildStage(main);
        BuildBars(main);
        main.Overlay = main.CreateRoot("Overlay", sortingOrder: 100);
        main.Overlay.Transform.AddRect();

        WireController(main);
        TableScreenBuilder.Build(main);
        FrameBuilder.Build(main);
        NetworkTools.CreateObject(scene);

        // The subsystems hang their parts here, one call each.
        TunableSettingsBuilder.Build(main);
        Layout.LayoutBuilder.Build(main);
        Wheel.WheelBuilder.Build(main);
        Layout.ChipsTable.ChipsTableBuilder.Build(main);
        Wheel.TableChoiceBuilder.Build(main);
        OptionsBuilder.Build(main);
        TutorialBuilder.Build(main);
        QuickSpinBuilder.Build(main);
        var ads = Services.Ads.AdsBuilder.Build(main);
        var videoButton = Services.VideoButton.VideoButtonBuilder.Build(main, ads);
        main.MainTable.GetComponent<Offers.SpecialOffersScript>()!.rewardedVideoBtn = videoButton.Obj;
        Offers.OfferGrantBuilder.Build(main);
        Wheel.Statistics.StatisticsBuilder.Build(main);
        Effects.EffectsBuilder.Build(main);
        DotsBuilder.Build(main);
        Shop.ShopBuilder.Build(main, ads);
        PiggyBankMarksBuilder.Build(main);
        Strategies.StrategiesBuilder.Build(main);
        LuckyWheel.LuckyWheelBuilder.Build(main, ads);
        CrossPromoBuilder.Build(main);
        RatePromptBuilder.Build(main);
        NotificationsBuilder.Build(scene);
        Tickets.TicketsBuilder.Build(main);
        DailyRewards.DailyRewardBuilder.Build(main);
        PiggyBankTutorialBuilder.Build(main);
        Offers.OffersBuilder.Build(main);

        main.ActivateRoots();
        return main;
    }

    private static void BuildStage(MainScene main)
    {
        var s = main.Scene;
        main.Stage = main.CreateRoot("Table");
        WorldCanvas(main.Stage).SizeDelta = Vector2.Zero;

        main.CanvasLayout = s.CreateObject("canvasLayout", main.Stage);
        main.CanvasLayout.Transform.AddRect().SizeDelta = TableScreenLayout.LayoutBandSize;
        main.CanvasLayout.Transform.LocalPosition = new Vector3(TableScreenLayout.LayoutBandCenter, 0f);
        // The layout's resting place follows the layout's own position, wide-screen shift included.
        s.CreateObject("objCenterClassicLayout", main.CanvasLayout);

        main.CanvasRoulette = s.CreateObject("canvasRoulette", main.Stage);
        main.CanvasRoulette.Transform.LocalPosition = new Vector3(TableScreenLayout.LayoutBandCenter, 0f);
        main.RouletteCenter = s.CreateObject("rouletteCenter", main.CanvasRoulette);
        main.RouletteCenter.Transform.AddRect().SizeDelta = TableScreenLayout.WheelAreaSize;
        main.RouletteCenter.Transform.LocalPosition = new Vector3(TableScreenLayout.WheelCenterInCanvas, 0f);

        // Where the wheel's centre comes to rest in the middle of the view's height.
        var marker = s.CreateObject("objCenterRoulette", main.Stage);
        marker.Transform.LocalPosition = new Vector3(TableScreenLayout.WheelCenterInCanvas.X, 0f, 0f);
    }

    private static void BuildBars(MainScene main)
    {
        var width = TableScreenLayout.ReferenceWidth;
        main.ControlsUp = main.CreateRoot("controlsUp", sortingOrder: 10);
        var up = WorldCanvas(main.ControlsUp);
        up.Pivot = new Vector2(0.5f, 1f);
        up.SizeDelta = new Vector2(width, TableScreenLayout.ControlsUpHeight);

        main.ControlsDown = main.CreateRoot("controlsDown", sortingOrder: 10);
        var down = WorldCanvas(main.ControlsDown);
        down.Pivot = new Vector2(0.5f, 0f);
        down.SizeDelta = new Vector2(width, TableScreenLayout.ControlsDownHeight);
    }

    private static void WireController(MainScene main)
    {
        var g = main.Game;
        g.canvasLayout = main.CanvasLayout;
        g.canvasRoulette = main.CanvasRoulette;
        g.rouletteCenter = main.RouletteCenter;
        g.objCenterClassicLayout = main.CanvasLayout.Find("objCenterClassicLayout");
        g.objCenterRoulette = main.Stage.Find("objCenterRoulette");
        g.controlsUp = main.ControlsUp;
        g.controlsDown = main.ControlsDown;
    }

    /// <summary>Makes a root object a world canvas: canvas units of 1/100 world unit.</summary>
    private static RectTransform WorldCanvas(SceneObject root)
    {
        root.Transform.LocalScale = new Vector3(TableScreenLayout.CanvasScale, TableScreenLayout.CanvasScale, 1f);
        return root.Transform.AddRect();
    }
}
