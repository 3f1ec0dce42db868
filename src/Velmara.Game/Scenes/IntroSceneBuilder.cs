namespace Velmara.Game.Scenes;

/// <summary>
/// Builds "SceneIntro": the record component (which reads and upgrades the record before anything else
/// uses it), the network clock, the intro with the maker's logo on a dark backdrop and the loading line
/// beneath the logo.
/// </summary>
public static class IntroSceneBuilder
{
    public const string SceneName = PlayerController.IntroSceneName;

    /// <summary>The sprites the intro stretches over the whole view (a head may paint them ahead at the window's size).</summary>
    public static readonly IReadOnlyList<string> FullViewSprites = [StartupArt.IntroBackdrop];

    /// <summary>The logo's size in canvas units (1280 × 720 reference).</summary>
    public static readonly Vector2 LogoSize = new(640f, 320f);

    /// <summary>The logo's centre, a little above the middle of the screen.</summary>
    public static readonly Vector2 LogoPosition = new(0f, 50f);

    public const float LoadingFontSize = 26f;

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        runtime.Camera.OrthographicSize = TableScreenLayout.ReferenceHeight * TableScreenLayout.CanvasScale / 2f;
        runtime.Camera.Position = Vector3.Zero;

        scene.CreateObject("PlayerController").AddComponent<PlayerController>();
        // The network clock starts here and lives on into the main scene, whose own copy then goes.
        NetworkTools.CreateObject(scene);
        // The reminders' controller starts here too and lives on; the main scene's copy stays idle.
        NotificationsBuilder.Build(scene);

        var canvasObj = scene.CreateObject("CanvasIntro");
        canvasObj.AddComponent<Canvas>().ReferenceResolution = new Vector2(TableScreenLayout.ReferenceWidth, TableScreenLayout.ReferenceHeight);

        var backdrop = scene.CreateObject("Backdrop", canvasObj);
        backdrop.Transform.AddRect().Stretch();
        backdrop.AddComponent<Image>().Sprite = StartupArt.IntroBackdrop;

        var logo = scene.CreateObject("LogoCorvane", canvasObj);
        logo.Transform.AddRect().Set(Half, Half, Half, LogoPosition, LogoSize);
        var logoGroup = logo.AddComponent<OpacityGroup>();
        logoGroup.Alpha = 0f;
        logo.AddComponent<Image>().Sprite = StartupArt.LogoCorvane;

        // "Loading" ends right of the centre and the dots follow it; the loading line centres the two on its start.
        var line = new Vector2(0f, -LogoSize.Y / 2f - 90f);
        var textLoading = Label(scene, "TextLoading", logo, new Vector2(1f, 0.5f), line, new Vector2(480f, 40f));
        var loadingText = textLoading.GetComponent<Text>()!;
        loadingText.Align = TextAlign.Right;
        loadingText.Key = StartupTextKeys.IntroLoading;
        var dots = new SceneObject[3];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = Label(scene, $"TextDot{i + 1}", logo, Half, line + new Vector2(LoadingScript.DotX(i, 0f), 0f), new Vector2(10f, 40f));
            dots[i].GetComponent<Text>()!.Value = ".";
        }

        // Inactive until its references are set, so that its components wake with them.
        var intro = scene.CreateObject("Intro");
        intro.SetActive(false);
        var script = intro.AddComponent<IntroScript>();
        script.logoCorvane = logoGroup;
        var loading = intro.AddComponent<LoadingScript>();
        loading.textLoading = textLoading;
        loading.textDot1 = dots[0];
        loading.textDot2 = dots[1];
        loading.textDot3 = dots[2];
        loading.objSplash = logo;
        intro.SetActive(true);
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private static SceneObject Label(Scene scene, string name, SceneObject parent, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.AddRect().Set(Half, Half, pivot, position, size);
        var text = o.AddComponent<Text>();
        text.FontSize = LoadingFontSize;
        text.Color = Palette.TextMuted;
        return o;
    }
}
