namespace Velmara.Game.Strategies.Menu;

/// <summary>
/// The card carousel's numbers: how long a move takes and how it splits into a plain leg and an overshooting last leg,
/// and the card a tap on another card steps to.
/// </summary>
public static class CarouselRules
{
    public const float SHIFT_STRATEGY_ITEMS_X = 842f;
    public const float DURATION_SHIFT_STRATEGY_ITEMS_OUT = 0.375f;
    public const float DURATION_SHIFT_STRATEGY_ITEMS_BACK = 0.35f;

    /// <summary>Cards moved b = |target - start| (target + 1 from no card): 0.5 s plus 0.5 s per three further cards (per two from none).</summary>
    public static float MoveDuration(int start, int target)
    {
        var b = Distance(start, target);
        var g = start < 0 ? (b - 1) * 0.5f : (b - 1) / 3f;
        return 0.5f + 0.5f * g;
    }

    public static int Distance(int start, int target) => start < 0 ? target + 1 : Math.Abs(target - start);

    /// <summary>A move past two or more cards first glides to the target's neighbour over D × (b − 1) / (b + 2.5).</summary>
    public static float FirstLeg(float duration, int distance) => distance < 2 ? 0f : duration * (distance - 1) / (distance + 2.5f);

    /// <summary>The neighbour of the target on the side the move comes from.</summary>
    public static int ApproachCard(int start, int target) => target > start ? target - 1 : target + 1;

    /// <summary>A tap on another card steps one card towards it, however far it stands.</summary>
    public static int StepTowards(int centred, int tapped) => tapped < centred ? centred - 1 : centred + 1;
}

/// <summary>
/// A held arrow: it turns into a long press after 0.2 s and steps at once, then every 0.5 s, and every 0.2 s once
/// three steps are made. <see cref="Advance"/> tells whether a step is due this frame.
/// </summary>
public sealed class ArrowLongPress
{
    public const float LONGPRESS_DEFAULT_DELAY = 0.5f;
    public const float LONGPRESS_MAX_DELAY = 0.3f;

    public bool Ready { get; private set; }
    public bool Stepping { get; private set; }
    public bool AfterLongpress { get; set; }
    public float Counter { get; private set; }
    private float speed;
    private int steps;

    public bool Active => Ready || Stepping || AfterLongpress;

    public void Start()
    {
        Counter = 0f;
        speed = 0f;
        steps = 0;
        Ready = true;
        Stepping = false;
    }

    /// <summary>The release: a long press that stepped leaves its after-flag, so the release's tap makes no step.</summary>
    public void End()
    {
        Ready = false;
        if (Stepping) AfterLongpress = true;
        Stepping = false;
    }

    public void ResetCounter() => Counter = 0f;

    /// <summary>One frame; <paramref name="atEnd"/>: no card left on this side. True when a step is due.</summary>
    public bool Advance(float dt, bool atEnd)
    {
        if (!Ready && !Stepping) return false;
        Counter += dt;
        if (Ready)
        {
            if (Counter < LONGPRESS_DEFAULT_DELAY / 2.5f - 1e-5f) return false;
            Counter = LONGPRESS_DEFAULT_DELAY;
            Stepping = true;
            Ready = false;
        }
        if (atEnd)
        {
            End();
            return false;
        }
        var interval = MathF.Max(0.1f, LONGPRESS_DEFAULT_DELAY - speed);
        if (Counter < interval - 1e-5f) return false;
        Counter = 0f;
        steps++;
        if (steps > 2) speed = LONGPRESS_MAX_DELAY;
        return true;
    }
}
