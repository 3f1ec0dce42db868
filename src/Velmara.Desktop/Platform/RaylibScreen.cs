namespace Velmara.Desktop.Platform;

/// <summary>
/// The window as the game's screen: its size, a requested size, and the frame-rate target. The game may be
/// set up while the window is still opening: until <see cref="WindowOpened"/> the screen answers the size
/// asked for and only remembers the frame-rate target.
/// </summary>
public sealed class RaylibScreen(int requestedWidth, int requestedHeight) : IScreen
{
    private volatile bool open;
    private int targetFrameRate;

    /// <summary>When false the target is remembered but the loop runs unthrottled (screenshots, benchmarks).</summary>
    public bool ApplyFrameRate { get; init; } = true;

    public int Width => open ? Math.Max(1, Raylib.GetScreenWidth()) : Math.Max(1, requestedWidth);
    public int Height => open ? Math.Max(1, Raylib.GetScreenHeight()) : Math.Max(1, requestedHeight);

    /// <summary>The window is open: the screen now answers its real size, and the frame-rate target takes effect.</summary>
    public void WindowOpened()
    {
        open = true;
        TargetFrameRate = targetFrameRate;
    }

    public void SetResolution(int width, int height)
    {
        if (!open || width <= 0 || height <= 0 || (width == Width && height == Height)) return;
        Raylib.SetWindowSize(width, height);
    }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            if (open && ApplyFrameRate) Raylib.SetTargetFPS(Math.Max(0, value));
        }
    }

    /// <summary>Remembered only: a desktop window does not hold the screen saver off.</summary>
    public bool KeepAwake { get; set; }
}
