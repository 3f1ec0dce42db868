namespace Velmara.Engine.Ui;

/// <summary>Routes the pointer to user-interface elements (topmost first) and keeps canvases fitted to the screen.</summary>
public sealed partial class UiSystem
{
    internal UiSystem(GameRuntime runtime)
    {
        Runtime = runtime;
        // Canvases refit before the game's own resize handlers run, so those read the new sizes.
        runtime.ScreenResized += OnScreenResized;
    }

    internal GameRuntime Runtime { get; }

    /// <summary>Frame phase 1: fits canvases and delivers pointer events.</summary>
    internal void ProcessPointer(InputState input) => Process(input);

    partial void Process(InputState input);
}
