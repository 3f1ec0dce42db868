namespace Velmara.Game;

/// <summary>Prepares a runtime for the game: scenes, texts and art. The heads call this, then load the first scene.</summary>
public static class GameSetup
{
    public const string FirstScene = "SceneIntro";

    /// <summary>The languages the game ships, as table codes.</summary>
    public static readonly string[] Languages = ["en", "de", "es", "fr", "it", "pt-BR"];

    public static void Configure(GameRuntime runtime)
    {
        // The run's shared state lives on the runtime from here on.
        var session = GameSession.Of(runtime);
        // The small files of the data folder are read on workers meanwhile, so no frame waits for them.
        LocalSettings.ReadAhead(runtime);
        NotificationsController.ReadAhead(runtime);
        LoadTexts(runtime);
        GameArt.Register(runtime.Sprites);
        // The main scene carries the first-run tutorial's screen: a pending tutorial leads a new player's first round.
        session.Record.Tutorials.FirstRunScreens = true;
        runtime.RegisterScene(IntroSceneBuilder.SceneName, IntroSceneBuilder.Build);
        runtime.RegisterScene(Scenes.MainSceneBuilder.SceneName, scene => Scenes.MainSceneBuilder.Build(scene));
    }

    /// <summary>Merges every embedded table "Localization/&lt;Area&gt;.&lt;lang&gt;.json" into the runtime's tables.</summary>
    public static void LoadTexts(GameRuntime runtime)
    {
        var assembly = typeof(GameSetup).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith("Localization/", StringComparison.Ordinal) || !name.EndsWith(".json", StringComparison.Ordinal)) continue;
            var file = name["Localization/".Length..^".json".Length];
            var dot = file.IndexOf('.');
            if (dot < 0) continue;
            var language = file[(dot + 1)..];
            using var stream = assembly.GetManifestResourceStream(name)!;
            runtime.Localization.LoadJson(language, stream);
        }
        runtime.Localization.SetLanguage("en");
    }
}
