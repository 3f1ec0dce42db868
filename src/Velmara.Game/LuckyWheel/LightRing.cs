namespace Velmara.Game.LuckyWheel;

/// <summary>The light styles of a wheel's frame ring, by the ids the lucky wheel sends.</summary>
public enum LightsAnimationStyle
{
    None = 0,
    Basic = 1,
    Basic_Fast = 2,
    Random = 3,
    Random_Fast = 4,
    Circle = 5,
    Circle_Fast = 6,
    SlowTurnOff = 7,
    SlowTurnOff_Fast = 8,
    SlowTurnOn = 9,
    SlowTurnOn_Fast = 10,
    OneLightRandom = 11,
    OneLightRandom_Fast = 12,
    Basic_Slow = 13,
}

/// <summary>The timings of the light styles, seconds: waits between steps and fade lengths.</summary>
public sealed class LightTimings
{
    public float DELAY_BASIC = 0.25f, DELAY_BASIC_FAST = 0.125f, DELAY_BASIC_SLOW = 0.5f;
    public float DELAY_RANDOM = 0.25f, DELAY_RANDOM_FAST = 0.125f;
    public float DELAY_CIRCLE = 0.05f, DELAY_CIRCLE_FAST = 0.025f;
    public float DELAY_SLOW_TURN_ON_OFF = 0.25f, DELAY_SLOW_TURN_ON_OFF_FAST = 0.125f;
    public float DELAY_ONE_LIGHT_RANDOM = 1f, DELAY_ONE_LIGHT_RANDOM_FAST = 0.5f;
    public float DELAY_AFTER_CIRCLE = 0.25f, DELAY_AFTER_SLOW_TURN_ON_OFF = 2f;
    public float FADE_DELAY_BASIC = 0.01f, FADE_DELAY_BASIC_FAST = 0.005f, FADE_DELAY_BASIC_SLOW = 0.02f;
    public float FADE_DELAY_RANDOM = 0.01f, FADE_DELAY_RANDOM_FAST = 0.005f;
    public float FADE_DELAY_CIRCLE = 0.5f, FADE_DELAY_CIRCLE_FAST = 0.25f;
    public float FADE_DELAY_SLOW_TURN_ON_OFF = 0.5f, FADE_DELAY_SLOW_TURN_ON_OFF_FAST = 0.25f;
    public float FADE_DELAY_ONE_LIGHT_RANDOM = 0.5f, FADE_DELAY_ONE_LIGHT_RANDOM_FAST = 0.25f;
    public float ALPHA_ONE_LIGHT_RANDOM = 0.75f;
}

/// <summary>
/// One ring of bulbs and its light style: every light's opacity, its running fade, and the step sequence of the
/// current style. A requested style is applied at the next <see cref="Update"/>: the old style's fades complete
/// at once (only this ring's), the new style sets its starting opacities, and its steps begin with the next
/// update. Sweeps and slow turn-offs and turn-ons end by requesting their follow-up style. Advanced by frame
/// time; nothing here allocates after construction.
/// </summary>
public sealed class LightRing
{
    private readonly float[] alpha;
    private readonly float[] fadeFrom;
    private readonly float[] fadeTo;
    private readonly float[] fadeTime;
    private readonly float[] fadeDuration;
    private readonly LightTimings t;
    private readonly Func<int, int> random;

    /// <summary>What follows a sweep or a slow turn-off/on on this ring (the basic ring a wandering light, the premium one the slow chase).</summary>
    private readonly LightsAnimationStyle followUp;

    private float wait;
    private bool stepsRunning;

    public LightRing(int lights, LightTimings timings, Func<int, int> random, LightsAnimationStyle followUp)
    {
        if (lights < 2) throw new ArgumentOutOfRangeException(nameof(lights), "a ring has at least two lights");
        alpha = new float[lights];
        fadeFrom = new float[lights];
        fadeTo = new float[lights];
        fadeTime = new float[lights];
        fadeDuration = new float[lights];
        t = timings;
        this.random = random;
        this.followUp = followUp;
    }

    public int Count => alpha.Length;

    public float Alpha(int light) => alpha[light];

    public LightsAnimationStyle Current { get; private set; }

    public LightsAnimationStyle Requested { get; private set; }

    public LightsAnimationStyle Old { get; private set; }

    public int Step { get; private set; }

    /// <summary>Shared by both rings of a screen: a finished slow turn-off or turn-on goes dark instead of following up.</summary>
    public Func<bool> waitForCircle = static () => false;

    /// <summary>A sweep was applied (it clears the shared wait-for-circle flag).</summary>
    public Action? circleApplied;

    /// <summary>A style by id: ids outside 0-13 change nothing more than the remembered old style.</summary>
    public void RequestById(int id)
    {
        if (Current != LightsAnimationStyle.None) Old = Current;
        if (id is >= 0 and <= 13) Requested = (LightsAnimationStyle)id;
    }

    /// <summary>Dark and without a style, as when the screen opens.</summary>
    public void Reset()
    {
        CompleteFades();
        Current = Requested = LightsAnimationStyle.None;
        Step = 0;
        stepsRunning = false;
        wait = 0f;
        for (var i = 0; i < alpha.Length; i++) alpha[i] = 0f;
    }

    public void Update(float dt)
    {
        AdvanceFades(dt);
        if (Requested != LightsAnimationStyle.None && Requested != Current)
        {
            Apply(Requested);
            return;
        }
        if (Requested == LightsAnimationStyle.None && Current != LightsAnimationStyle.None)
        {
            CompleteFades();
            Current = LightsAnimationStyle.None;
            Step = 0;
            stepsRunning = false;
            for (var i = 0; i < alpha.Length; i++) alpha[i] = 0f;
            return;
        }
        if (Current == LightsAnimationStyle.None) return;
        if (!stepsRunning)
        {
            stepsRunning = true;
            wait = 0f;
        }
        wait -= dt;
        // One step per interval; a long frame runs the steps it covered.
        var guard = 0;
        while (wait <= 0f && Current != LightsAnimationStyle.None && Requested == Current && guard++ < 64)
            wait += RunStep();
    }

    private void Apply(LightsAnimationStyle style)
    {
        CompleteFades();
        Current = style;
        Step = 0;
        stepsRunning = false;
        switch (style)
        {
            case LightsAnimationStyle.Basic or LightsAnimationStyle.Basic_Fast or LightsAnimationStyle.Basic_Slow:
                for (var i = 0; i < alpha.Length; i++) alpha[i] = i % 2 == 0 ? 0f : 1f;
                break;
            case LightsAnimationStyle.Random or LightsAnimationStyle.Random_Fast:
                for (var i = 0; i < alpha.Length; i++) alpha[i] = random(2) == 0 ? 1f : 0f;
                break;
            case LightsAnimationStyle.Circle or LightsAnimationStyle.Circle_Fast:
                for (var i = 0; i < alpha.Length; i++) alpha[i] = 0f;
                circleApplied?.Invoke();
                break;
            case LightsAnimationStyle.SlowTurnOff or LightsAnimationStyle.SlowTurnOff_Fast:
                for (var i = 0; i < alpha.Length; i++) alpha[i] = 1f;
                break;
            default:
                for (var i = 0; i < alpha.Length; i++) alpha[i] = 0f;
                break;
        }
    }

    /// <summary>One step of the current style; returns the wait before the next.</summary>
    private float RunStep()
    {
        switch (Current)
        {
            case LightsAnimationStyle.Basic: return Alternate(t.FADE_DELAY_BASIC, t.DELAY_BASIC);
            case LightsAnimationStyle.Basic_Fast: return Alternate(t.FADE_DELAY_BASIC_FAST, t.DELAY_BASIC_FAST);
            case LightsAnimationStyle.Basic_Slow: return Alternate(t.FADE_DELAY_BASIC_SLOW, t.DELAY_BASIC_SLOW);
            case LightsAnimationStyle.Random: return Twinkle(t.FADE_DELAY_RANDOM, t.DELAY_RANDOM);
            case LightsAnimationStyle.Random_Fast: return Twinkle(t.FADE_DELAY_RANDOM_FAST, t.DELAY_RANDOM_FAST);
            case LightsAnimationStyle.Circle: return Sweep(t.FADE_DELAY_CIRCLE, t.DELAY_CIRCLE);
            case LightsAnimationStyle.Circle_Fast: return Sweep(t.FADE_DELAY_CIRCLE_FAST, t.DELAY_CIRCLE_FAST);
            case LightsAnimationStyle.SlowTurnOff: return TurnOff(t.FADE_DELAY_SLOW_TURN_ON_OFF, t.DELAY_SLOW_TURN_ON_OFF);
            case LightsAnimationStyle.SlowTurnOff_Fast: return TurnOff(t.FADE_DELAY_SLOW_TURN_ON_OFF_FAST, t.DELAY_SLOW_TURN_ON_OFF_FAST);
            case LightsAnimationStyle.SlowTurnOn: return TurnOn(t.FADE_DELAY_SLOW_TURN_ON_OFF, t.DELAY_SLOW_TURN_ON_OFF);
            case LightsAnimationStyle.SlowTurnOn_Fast: return TurnOn(t.FADE_DELAY_SLOW_TURN_ON_OFF_FAST, t.DELAY_SLOW_TURN_ON_OFF_FAST);
            case LightsAnimationStyle.OneLightRandom: return Wander(t.FADE_DELAY_ONE_LIGHT_RANDOM, t.DELAY_ONE_LIGHT_RANDOM);
            case LightsAnimationStyle.OneLightRandom_Fast: return Wander(t.FADE_DELAY_ONE_LIGHT_RANDOM_FAST, t.DELAY_ONE_LIGHT_RANDOM_FAST);
            default:
                return float.PositiveInfinity;
        }
    }

    private float Alternate(float fade, float delay)
    {
        Step = 1 - Step;
        for (var i = 0; i < alpha.Length; i++)
        {
            if (i % 2 == Step) FadeTo(i, 0f, fade);
            else Set(i, 1f);
        }
        return delay;
    }

    private float Twinkle(float fade, float delay)
    {
        for (var i = 0; i < alpha.Length; i++)
        {
            if (random(2) == 0) Set(i, 1f);
            else FadeTo(i, 0f, fade);
        }
        return delay;
    }

    private float Sweep(float fade, float delay)
    {
        var n = alpha.Length;
        if (Step > n + 1)
        {
            Requested = followUp;
            return float.PositiveInfinity;
        }
        if (Step > n)
        {
            Step++;
            return t.DELAY_AFTER_CIRCLE;
        }
        if (Step < n) Set(Step, 1f);
        if (Step >= 1) FadeTo(Step - 1, 0f, fade);
        Step++;
        return delay;
    }

    private float TurnOff(float fade, float delay)
    {
        switch (Step)
        {
            case 0:
                SetAll(1f);
                Step = 1;
                return fade + delay;
            case 1:
                for (var i = 0; i < alpha.Length; i++) FadeTo(i, 0f, fade);
                Step = 2;
                return delay;
            default:
                return FollowUp();
        }
    }

    private float TurnOn(float fade, float delay)
    {
        switch (Step)
        {
            case 0:
                SetAll(0f);
                Step = 1;
                return delay;
            case 1:
                for (var i = 0; i < alpha.Length; i++) FadeTo(i, 1f, fade);
                Step = 2;
                // Lit for twice the fade, then dark at once.
                pendingDark = 2f * fade;
                return 2f * fade + delay;
            default:
                return FollowUp();
        }
    }

    private float pendingDark = -1f;

    /// <summary>Step 2 waits; step 3 requests what follows.</summary>
    private float FollowUp()
    {
        if (Step == 2)
        {
            Step = 3;
            return t.DELAY_AFTER_SLOW_TURN_ON_OFF;
        }
        Requested = waitForCircle() ? LightsAnimationStyle.None : followUp;
        return float.PositiveInfinity;
    }

    private float Wander(float fade, float delay)
    {
        var lit = 0;
        for (var i = 0; i < alpha.Length; i++)
            if (alpha[i] == t.ALPHA_ONE_LIGHT_RANDOM) { lit = i; break; }
        int next;
        do next = random(alpha.Length); while (next == lit);
        for (var i = 0; i < alpha.Length; i++)
        {
            if (i == next) Set(i, t.ALPHA_ONE_LIGHT_RANDOM);
            else FadeTo(i, 0f, fade);
        }
        return delay;
    }

    private void Set(int i, float value)
    {
        fadeDuration[i] = 0f;
        alpha[i] = value;
    }

    private void SetAll(float value)
    {
        for (var i = 0; i < alpha.Length; i++) Set(i, value);
    }

    private void FadeTo(int i, float value, float duration)
    {
        if (duration <= 0f)
        {
            Set(i, value);
            return;
        }
        fadeFrom[i] = alpha[i];
        fadeTo[i] = value;
        fadeTime[i] = 0f;
        fadeDuration[i] = duration;
    }

    private void AdvanceFades(float dt)
    {
        for (var i = 0; i < alpha.Length; i++)
        {
            if (fadeDuration[i] <= 0f) continue;
            fadeTime[i] += dt;
            var u = Math.Min(1f, fadeTime[i] / fadeDuration[i]);
            // The default ease of the game (out-quad).
            alpha[i] = fadeFrom[i] + (fadeTo[i] - fadeFrom[i]) * (1f - (1f - u) * (1f - u));
            if (u >= 1f) fadeDuration[i] = 0f;
        }
        if (pendingDark > 0f)
        {
            pendingDark -= dt;
            if (pendingDark <= 0f) SetAll(0f);
        }
    }

    /// <summary>Every running fade of this ring jumps to its end.</summary>
    private void CompleteFades()
    {
        for (var i = 0; i < alpha.Length; i++)
        {
            if (fadeDuration[i] <= 0f) continue;
            alpha[i] = fadeTo[i];
            fadeDuration[i] = 0f;
        }
        pendingDark = -1f;
    }
}
