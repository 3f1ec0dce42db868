namespace Velmara.Game;

/// <summary>
/// The registry of named messages. Every message the game sends is a descriptor here (its wire name,
/// its argument type and its receivers, bound by delegate), one partial file per subsystem, so that a
/// send with the wrong argument does not compile, a renamed receiver breaks the build instead of being
/// left out, and in tests a message that reaches nobody on an active object is an error.
/// </summary>
public static partial class Msg
{
}
