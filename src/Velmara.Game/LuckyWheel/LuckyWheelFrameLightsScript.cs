namespace Velmara.Game.LuckyWheel;

/// <summary>
/// The bulbs around both wheels: each ring runs its own light style (<see cref="LightRing"/>), asked for by id;
/// only the lit bulbs' opacities change here. Every opening of the screen starts with both rings dark.
/// </summary>
public sealed class LuckyWheelFrameLightsScript : Component
{
    public LightTimings timings = new();
    public Image[] lightsBasic = [];
    public Image[] lightsPremium = [];

    /// <summary>Shared by both rings: a ring that ends a slow turn-off or turn-on goes dark.</summary>
    public bool waitForCircle;

    public LightRing? Basic { get; private set; }
    public LightRing? Premium { get; private set; }

    protected override void Awake()
    {
        var random = Runtime.Platform.Random;
        if (lightsBasic.Length >= 2) Basic = NewRing(lightsBasic.Length, random, LightsAnimationStyle.OneLightRandom_Fast);
        if (lightsPremium.Length >= 2) Premium = NewRing(lightsPremium.Length, random, LightsAnimationStyle.Basic_Slow);
        Apply();
    }

    private LightRing NewRing(int n, Engine.Platform.IRandomSource random, LightsAnimationStyle followUp) =>
        new(n, timings, max => random.Range(0, max), followUp)
        {
            waitForCircle = () => waitForCircle,
            circleApplied = () => waitForCircle = false,
        };

    protected override void OnEnable() => ResetRings();

    /// <summary>Both rings dark, without a style.</summary>
    public void ResetRings()
    {
        Basic?.Reset();
        Premium?.Reset();
        Apply();
    }

    public void SetLightsAnimationStyleByIdBasic(int id) => Basic?.RequestById(id);

    public void SetLightsAnimationStyleByIdPremium(int id) => Premium?.RequestById(id);

    public void SetWaitForCircle() => waitForCircle = true;

    public void ReturnOldLightsAnimationStyleBasic()
    {
        if (Basic is { Old: not LightsAnimationStyle.None } ring) ring.RequestById((int)ring.Old);
    }

    public void ReturnOldLightsAnimationStylePremium()
    {
        if (Premium is { Old: not LightsAnimationStyle.None } ring) ring.RequestById((int)ring.Old);
    }

    protected override void Update()
    {
        var dt = DeltaTime;
        Basic?.Update(dt);
        Premium?.Update(dt);
        Apply();
    }

    private void Apply()
    {
        Write(Basic, lightsBasic);
        Write(Premium, lightsPremium);
    }

    private static void Write(LightRing? ring, Image[] images)
    {
        if (ring is null) return;
        for (var i = 0; i < images.Length && i < ring.Count; i++)
        {
            var a = ring.Alpha(i);
            if (images[i].Alpha != a) images[i].Alpha = a;
        }
    }
}

/// <summary>
/// A single decorative ring of bulbs that runs the alternating chase while it is shown. It completes only its
/// own fades when it changes style or is hidden, never the animations of anything else.
/// </summary>
public sealed class WheelLightsScript : Component
{
    public LightTimings timings = new();
    public Image[] lightsOn = [];
    private LightRing? ring;

    protected override void Awake()
    {
        var random = Runtime.Platform.Random;
        if (lightsOn.Length >= 2) ring = new LightRing(lightsOn.Length, timings, max => random.Range(0, max), LightsAnimationStyle.None);
    }

    protected override void OnEnable()
    {
        ring?.Reset();
        ring?.RequestById((int)LightsAnimationStyle.Basic);
    }

    protected override void Update()
    {
        if (ring is null) return;
        ring.Update(DeltaTime);
        for (var i = 0; i < lightsOn.Length; i++)
        {
            var a = ring.Alpha(i);
            if (lightsOn[i].Alpha != a) lightsOn[i].Alpha = a;
        }
    }
}
