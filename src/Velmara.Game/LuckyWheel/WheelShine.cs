namespace Velmara.Game.LuckyWheel;

/// <summary>The moments of the lucky-wheel screen at which a wheel's shine changes.</summary>
public enum ShineMoment
{
    /// <summary>The screen opens, or both wheels come back to rest after a win.</summary>
    Rest,

    /// <summary>A wheel starts to turn.</summary>
    Spin,

    /// <summary>The turning wheel has stopped on its prize.</summary>
    Stopped,

    /// <summary>The win dialog of the wheel just spun closes.</summary>
    DialogClosing,
}

/// <summary>
/// A shine's look: the scale of its inner part, the scale of the whole shine, its opacity, how fast its rays
/// turn, and whether the sparkles round its wheel play; null leaves that part as it is.
/// </summary>
public readonly record struct ShineLook(float? ContentScale, float? ShineScale, float? Alpha, float? Speed, bool? Sparkles = null);

/// <summary>
/// The shine behind each wheel. At rest the premium wheel shines and the basic one does not, both turning at
/// speed 1. The wheel that turns shines, its rays at speed 3, and the other's shine goes (the premium shine
/// shrinks away as it fades; the basic one's inner part does). When the wheel stops its shine's inner part goes
/// at once, and it comes up again as its win dialog closes. Every change but the stop's takes 0.25 s. The premium
/// wheel's sparkles play at rest and go while the basic wheel turns; a stopped wheel's go, and the premium
/// wheel's come back as its win dialog closes.
/// </summary>
public static class WheelShine
{
    public const float Duration = 0.25f;
    public const float RestSpeed = 1f;
    public const float SpinSpeed = 3f;

    /// <summary>
    /// What <paramref name="wheel"/>'s shine turns to at <paramref name="moment"/> of a spin of <paramref name="spun"/>
    /// (None at rest); null when it stays as it is.
    /// </summary>
    public static ShineLook? For(WheelKind wheel, ShineMoment moment, WheelKind spun)
    {
        var premium = wheel == WheelKind.Premium;
        switch (moment)
        {
            case ShineMoment.Rest:
                return premium ? new ShineLook(1f, 1f, 1f, RestSpeed, true) : new ShineLook(0f, null, 0f, RestSpeed, false);
            case ShineMoment.Spin when wheel == spun:
                return new ShineLook(1f, 1f, 1f, SpinSpeed);
            case ShineMoment.Spin:
                return premium ? new ShineLook(null, 0f, 0f, null, false) : new ShineLook(0f, null, 0f, null, false);
            case ShineMoment.Stopped when wheel == spun:
                return new ShineLook(0f, null, null, null, false);
            case ShineMoment.DialogClosing when wheel == spun:
                return new ShineLook(1f, null, 1f, null, premium ? true : null);
            default:
                return null;
        }
    }

    /// <summary>Whether a change at this moment shows at once rather than over <see cref="Duration"/>.</summary>
    public static bool AtOnce(ShineMoment moment) => moment == ShineMoment.Stopped;
}
