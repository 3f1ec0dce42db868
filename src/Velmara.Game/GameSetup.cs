using Velmara.Engine;

namespace Velmara.Game;

/// <summary>Prepares a runtime for the game: scenes, texts and art. The heads call this, then load the first scene.</summary>
public static class GameSetup
{
    public const string FirstScene = "SceneIntro";

    public static void Configure(GameRuntime runtime)
    {
        runtime.RegisterScene("SceneIntro", scene => scene.CreateObject("Intro"));
        runtime.RegisterScene("SceneMain", scene => scene.CreateObject("Main"));
    }
}
