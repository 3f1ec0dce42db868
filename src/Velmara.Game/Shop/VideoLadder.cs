namespace Velmara.Game.Shop;

/// <summary>
/// The shop's video chips: three steps of rising value (counter 0, 1, 2), then a rest of 8 hours on the
/// network clock (counter -1) from the moment the third step was paid, then step 1 again.
/// </summary>
public static class VideoLadder
{
    public const int Resting = -1;

    public static long RestTicks => DelaysDefs.REWARDED_VIDEO_DELAY_IN_HOURS * TrustedClock.TicksPerHour;

    /// <summary>The chips of the three steps: the tunable copy once in force (when it holds three positive amounts), else the built-in ones.</summary>
    public static int[] Prices(PlayerController.PlayerData data)
    {
        var tunable = data.firebase_rewarded_video_ads_chips;
        if (data.initializedFirebase && tunable is { Length: ShopDefs.TOTAL_REWARDED_VIDEO_CHIPS } && Array.TrueForAll(tunable, v => v > 0))
            return [.. tunable];
        return [.. ShopDefs.REWARDED_VIDEO_CHIPS];
    }

    public static bool IsPayableStep(int counter) => counter is >= 0 and < ShopDefs.TOTAL_REWARDED_VIDEO_CHIPS;

    /// <summary>The rest runs while fewer than 8 hours have passed since <paramref name="lastTime"/>, unless the cooldown is cancelled.</summary>
    public static bool IsRestRunning(long now, long lastTime, bool cancelCooldown) => !cancelCooldown && now - RestTicks < lastTime;

    /// <summary>The rest's time left as H:MM:SS (M:SS under an hour); empty without a clock.</summary>
    public static string CountdownText(long now, long lastTime)
    {
        if (now == 0) return "";
        var t = now - RestTicks;
        return t < 0 ? "" : Format.GetFormattedTime(lastTime, t);
    }

    /// <summary>The step after step <paramref name="paid"/> was paid, and whether the rest starts now.</summary>
    public static (int Counter, bool RestStarts) After(int paid, bool cancelCooldown)
    {
        if (paid < ShopDefs.TOTAL_REWARDED_VIDEO_CHIPS - 1) return (paid + 1, false);
        return cancelCooldown ? (0, false) : (Resting, true);
    }
}
