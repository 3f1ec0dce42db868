namespace Velmara.Game;

public static partial class Msg
{
    /// <summary>A save request: any number of them in a frame give one write of the save file.</summary>
    public const string SetSaveFlag = "SetSaveFlag";
}
