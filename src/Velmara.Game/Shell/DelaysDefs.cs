namespace Velmara.Game.Shell;

/// <summary>Countdowns and cooldowns of the features, in hours (36,000,000,000 ticks an hour).</summary>
public static class DelaysDefs
{
    /// <summary>The free lucky-wheel spin comes back 24 hours after the last one.</summary>
    public const int FREE_SPIN_DELAY_IN_HOURS = 24;

    /// <summary>The shop's rewarded video can be watched again 8 hours later.</summary>
    public const int REWARDED_VIDEO_DELAY_IN_HOURS = 8;

    /// <summary>The table's rewarded-video button comes back 8 hours later.</summary>
    public const int REWARDED_VIDEO_TABLE_DELAY_IN_HOURS = 8;

    /// <summary>The free Lucky ticket comes back 24 hours after the last one.</summary>
    public const int FREE_TICKET_DELAY_IN_HOURS = 24;
}
