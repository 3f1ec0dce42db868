namespace Velmara.Game.Services.Ads;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class VideoTextKeys
{
    /// <summary>The video screen's title.</summary>
    public const string VideoTitle = "video_title";
    /// <summary>Under the countdown: watch to the end for the reward.</summary>
    public const string VideoHint = "video_hint";
    /// <summary>Shown when the countdown has run out.</summary>
    public const string VideoRewardReady = "video_reward_ready";
    public const string VideoSkip = "video_skip";
    public const string VideoClose = "video_close";
    /// <summary>The table video button's caption under its amount.</summary>
    public const string VideoButtonCaption = "video_button_caption";
}
