namespace Velmara.Game;

/// <summary>
/// The registry of named messages. Every name the game sends is a constant here, one partial file
/// per subsystem, so that a test can check that each has a receiver.
/// </summary>
public static partial class Msg
{
}
