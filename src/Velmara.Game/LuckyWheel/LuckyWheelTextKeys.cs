namespace Velmara.Game.LuckyWheel;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class LuckyWheelTextKeys
{
    public const string LuckyWheelTitle = "lucky_wheel_title";
    public const string LuckyWheelBasicName = "lucky_wheel_basic_name";
    public const string LuckyWheelPremiumName = "lucky_wheel_premium_name";
    /// <summary>The spin button with one spin to take.</summary>
    public const string LuckyWheelSpin = "lucky_wheel_spin";
    /// <summary>The spin button with prepaid spins: "{0}" is their count.</summary>
    public const string LuckyWheelSpins = "lucky_wheel_spins";
    public const string LuckyWheelWatchVideo = "lucky_wheel_watch_video";
    /// <summary>The hint beside the basic button while it offers a spin for a video.</summary>
    public const string LuckyWheelVideoHint = "lucky_wheel_video_hint";
    /// <summary>The button without a spin to take.</summary>
    public const string LuckyWheelNoSpin = "lucky_wheel_no_spin";
    /// <summary>Before the countdown's time: the next free spin comes in.</summary>
    public const string NextFreeSpinIn = "next_free_spin_in2";
    public const string LuckyWheelNoInternet = "lucky_wheel_no_internet";
    public const string LuckyWheelWin = "lucky_wheel_win";
    public const string LuckyWheelGreatWin = "lucky_wheel_great_win";
    public const string LuckyWheelTapToCollect = "lucky_wheel_tap_to_collect";
    /// <summary>The table's bubble beside the lucky-wheel button.</summary>
    public const string LuckyWheelBubble = "lucky_wheel_bubble";
    /// <summary>The free-spin reminder's text.</summary>
    public const string NotificationTextFreeSpin = "notification_text_free_spin";
}
