namespace Velmara.Engine.Input;

/// <summary>The raw state of the pointer and keys for one frame. Positions are screen pixels, origin bottom-left, y up.</summary>
public readonly record struct InputSample(bool PointerDown, Vector2 PointerPosition, bool BackPressed);

/// <summary>Where the runtime samples input from: the mouse on the desktop, a script in tests.</summary>
public interface IInputSource
{
    InputSample Sample();
}

/// <summary>The pointer as the game sees it in the current frame (one touch).</summary>
public sealed class InputState
{
    public bool PointerDown { get; private set; }

    /// <summary>The pointer went down in this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The pointer went up in this frame.</summary>
    public bool PointerReleased { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    /// <summary>The back key (Escape on the desktop) was pressed in this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>The game switches multi-touch off; with one pointer it changes nothing.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    internal void Apply(InputSample s)
    {
        PointerPressed = s.PointerDown && !PointerDown;
        PointerReleased = !s.PointerDown && PointerDown;
        PointerDown = s.PointerDown;
        PointerPosition = s.PointerPosition;
        BackPressed = s.BackPressed;
    }
}
