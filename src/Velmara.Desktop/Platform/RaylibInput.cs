namespace Velmara.Desktop.Platform;

/// <summary>The left mouse button as the single touch and Escape as the back key.</summary>
public sealed class RaylibInput : IInputSource
{
    public InputSample Sample()
    {
        var p = Raylib.GetMousePosition();
        var h = Raylib.GetScreenHeight();
        // raylib counts from the top-left corner, the engine from the bottom-left.
        return new InputSample(Raylib.IsMouseButtonDown(MouseButton.Left), new Vector2(p.X, h - p.Y), Raylib.IsKeyPressed(KeyboardKey.Escape));
    }
}

/// <summary>Input played from a script (the benchmark), frame by frame.</summary>
public sealed class ScriptedPointer(Func<long, InputSample> script) : IInputSource
{
    private long frame;

    public InputSample Sample() => script(frame++);
}
