namespace Velmara.Game;

/// <summary>
/// The registry of named messages. Every message the game sends is a descriptor here (its wire name
/// and its argument type), one partial file per subsystem, so that a send with the wrong argument does
/// not compile and a test can check that each has a receiver whose parameter takes that type.
/// </summary>
public static partial class Msg
{
}
