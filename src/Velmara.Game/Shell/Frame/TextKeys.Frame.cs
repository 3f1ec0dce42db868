namespace Velmara.Game;

public static partial class TextKeys
{
    /// <summary>The quit question's title.</summary>
    public const string FrameQuitTitle = "frame_quit_title";

    /// <summary>The line under it: what stays when the player leaves.</summary>
    public const string FrameQuitText = "frame_quit_text";

    public const string FrameQuitYes = "frame_quit_yes";
    public const string FrameQuitNo = "frame_quit_no";
}
