namespace Velmara.Game.Effects;

/// <summary>
/// How the chips of one feature's flight move: the scale they wait at, how far apart they leave, how long each
/// travels and with what ease, the size and opacity each reaches, and when the images go. Every image waits
/// unseen at the start and shows (opaque) when it leaves.
/// </summary>
public sealed record ChipFlightStyle
{
    public float StartScale { get; init; } = 0.3f;

    /// <summary>Seconds between two launches.</summary>
    public float LaunchInterval { get; init; } = 0.1f;

    /// <summary>Seconds an image stands shown at the start before it moves.</summary>
    public float MoveDelay { get; init; }

    public float TravelSeconds { get; init; } = 0.5f;
    public Ease MoveEase { get; init; } = Ease.Flash;

    /// <summary>The scale reached at the landing.</summary>
    public float EndScale { get; init; } = 0.5f;

    /// <summary>The opacity the image fades to, from <see cref="FadeDelay"/> after it starts moving, over <see cref="FadeSeconds"/> (0: its travel).</summary>
    public float EndOpacity { get; init; } = 0.5f;
    public float FadeDelay { get; init; }
    public float FadeSeconds { get; init; }

    /// <summary>Seconds from the last launch until every image is hidden.</summary>
    public float HideAfterLastLaunch { get; init; } = 2f;

    /// <summary>The chips swing out from the target, come back to their starting height and land (a curve through five points).</summary>
    public bool Swing { get; init; }

    public float FadeTime => FadeSeconds > 0f ? FadeSeconds : TravelSeconds;

    /// <summary>
    /// The table's video button and the shop's grants and video chips: from 0.3 (the shop's items 0.5, the
    /// welcome bonus 0.35), a tenth of a second apart, each over 0.5 s to half size and half opacity on the
    /// flash ease; the images go 2 s after the last launch.
    /// </summary>
    public static readonly ChipFlightStyle Grant = new();

    /// <summary>
    /// A lucky-wheel or ticket win: from 0.8, shown 0.01 s after the previous chip left and moving 0.05 s
    /// later, over 0.4 s to half size; from 0.05 s into its move each chip fades out over 0.8 s; the images go
    /// 3 s after the last launch.
    /// </summary>
    public static readonly ChipFlightStyle Prize = new()
    {
        StartScale = 0.8f, LaunchInterval = 0.11f, MoveDelay = 0.05f, TravelSeconds = 0.4f, MoveEase = Ease.OutQuad,
        EndScale = 0.5f, EndOpacity = 0f, FadeDelay = 0.05f, FadeSeconds = 0.8f, HideAfterLastLaunch = 3f,
    };

    /// <summary>The retention gift: from 1.25, a tenth of a second apart, over 0.5 s to 0.525 and a quarter opacity on the flash ease.</summary>
    public static readonly ChipFlightStyle Retention = new() { StartScale = 1.25f, EndScale = 0.525f, EndOpacity = 0.25f };

    /// <summary>A table offer: from 0.9, a tenth of a second apart, swinging over 0.75 s to half size and half opacity; the images go 1 s after the last launch.</summary>
    public static readonly ChipFlightStyle TableOffer = new() { StartScale = 0.9f, TravelSeconds = 0.75f, HideAfterLastLaunch = 1f, Swing = true };
}
