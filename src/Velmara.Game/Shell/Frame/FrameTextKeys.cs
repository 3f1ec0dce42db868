namespace Velmara.Game.Shell.Frame;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class FrameTextKeys
{
    /// <summary>The quit question's title.</summary>
    public const string FrameQuitTitle = "frame_quit_title";

    /// <summary>The line under it: what stays when the player leaves.</summary>
    public const string FrameQuitText = "frame_quit_text";

    public const string FrameQuitYes = "frame_quit_yes";
    public const string FrameQuitNo = "frame_quit_no";

    /// <summary>The quit question once the save has failed several times: the title, the line under it, and the two choices.</summary>
    public const string FrameSaveFailedTitle = "frame_save_failed_title";
    public const string FrameSaveFailedText = "frame_save_failed_text";
    public const string FrameSaveFailedQuit = "frame_save_failed_quit";
    public const string FrameSaveFailedBack = "frame_save_failed_back";
}
