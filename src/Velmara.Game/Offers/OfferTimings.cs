namespace Velmara.Game.Offers;

/// <summary>
/// The table offers' timings that the scene may set. Running times are counted play time (seconds while
/// an offer is shown); the spacing and the cooldown of the balance-under-limit offer are network time.
/// </summary>
public readonly record struct OfferTimings(
    float WelcomeOfferMinutes,
    float SpecialOfferMinutes,
    float UnderLimitCooldownMinutes,
    float CrosspromoMinutes,
    float BtnAnimationSeconds)
{
    public const long TicksPerMinute = 600_000_000L;

    /// <summary>15 minutes for the welcome offer, for a special offer and for the cross-promotion button's day, 5 minutes of cooldown, 0.25 s panel tweens.</summary>
    public static readonly OfferTimings Default = new(15f, 15f, 5f, 15f, 0.25f);

    public float WelcomeOfferSeconds => WelcomeOfferMinutes * 60f;

    public float SpecialOfferSeconds => SpecialOfferMinutes * 60f;

    /// <summary>Network time between the starts of two balance-under-limit offers: the special offer's minutes, rounded to whole minutes.</summary>
    public long UnderLimitSpacingTicks => (long)Math.Round(SpecialOfferMinutes) * TicksPerMinute;

    /// <summary>Network time after a special offer ran out before a balance-under-limit offer may start.</summary>
    public long UnderLimitCooldownTicks => (long)(UnderLimitCooldownMinutes * TicksPerMinute);
}
