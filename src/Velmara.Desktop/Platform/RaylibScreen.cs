using Raylib_cs;
using Velmara.Engine.Platform;

namespace Velmara.Desktop.Platform;

/// <summary>The window as the game's screen: its size, a requested size, and the frame-rate target.</summary>
public sealed class RaylibScreen : IScreen
{
    private int targetFrameRate;

    /// <summary>When false the target is remembered but the loop runs unthrottled (screenshots, benchmarks).</summary>
    public bool ApplyFrameRate { get; init; } = true;

    public int Width => Math.Max(1, Raylib.GetScreenWidth());
    public int Height => Math.Max(1, Raylib.GetScreenHeight());

    public void SetResolution(int width, int height)
    {
        if (width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Raylib.SetWindowSize(width, height);
    }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            if (ApplyFrameRate) Raylib.SetTargetFPS(Math.Max(0, value));
        }
    }

    /// <summary>Remembered only: a desktop window does not hold the screen saver off.</summary>
    public bool KeepAwake { get; set; }
}
