namespace Velmara.Game.LuckyWheel;

/// <summary>
/// One turn of a lucky wheel and the rule that stops it. The wheel's angle (degrees, the pointer over segment i
/// at 22.5 × i) decreases while it turns: first 45 degrees over 0.5 s (in-cubic), then 585 + r/4 degrees more
/// over 6.5 + r/360 s (out-cubic), r drawn from -90 to 90. From 2.7 s before that planned end a poll looks at
/// the wheel every 0.1 s and stops it once it stands inside a narrow window just past a segment's centre; the
/// angle it stops at decides the segment. The poll times come from the plan, not from the frames, so the same
/// draw stops on the same segment at any frame rate; a turn that reaches its planned end outside every window
/// stops there and the end angle decides, so every spin ends.
/// </summary>
public readonly record struct WheelSpin(float StartAngle, float AngleStart, float AngleEnd, float DurationEnd, int SteeredSegment)
{
    public const float ROTATION_ITEM_STEP = 22.5f;
    public const float ROTATION_ANGLE_ONE_TURN = 360f;
    public const float ROTATION_ANGLE_END_INTERVAL = 90f;
    public const float ROTATION_MAX_SPEED = 0.25f;
    public const float DURATION_START = 0.5f;
    public const float DURATION_END = 6.5f;
    public const float DURATION_SHORTEN = 2.5f;
    public const float DURATION_FIND_POSITION = 0.2f;
    public const float PollInterval = 0.1f;

    /// <summary>Where a stop window lies past a segment's centre, and its half-width (doubled on the steered first premium spin).</summary>
    public const float WindowOffset = ROTATION_ITEM_STEP * 0.25f + ROTATION_ITEM_STEP * 0.125f;
    public const float WindowHalfWidth = ROTATION_ITEM_STEP / 10f;
    public const float SteeredWindowHalfWidth = ROTATION_ITEM_STEP / 5f;

    /// <summary>The whole planned turn: both phases.</summary>
    public float TotalDuration => DURATION_START + DurationEnd;

    public bool Steered => SteeredSegment >= 0;

    /// <summary>
    /// Plans a turn from <paramref name="startAngle"/> with the end offset <paramref name="r"/> (-90..90). With
    /// <paramref name="steerTo"/> 0-15 the end is moved to one segment past that segment's centre within the
    /// same whole turn, so the wheel passes it shortly before the end; the duration stays.
    /// </summary>
    public static WheelSpin Plan(float startAngle, float r, int steerTo = -1)
    {
        r = Math.Clamp(r, -ROTATION_ANGLE_END_INTERVAL, ROTATION_ANGLE_END_INTERVAL);
        var start = startAngle - ROTATION_ANGLE_ONE_TURN * 0.5f * ROTATION_MAX_SPEED;
        var end = start - ROTATION_MAX_SPEED * (r + ROTATION_ANGLE_ONE_TURN * DURATION_END);
        var duration = DURATION_END + DURATION_END * r / (ROTATION_ANGLE_ONE_TURN * DURATION_END);
        if (steerTo >= 0)
        {
            var e = end;
            while (e < 0f) e += ROTATION_ANGLE_ONE_TURN;
            end -= e - ROTATION_ITEM_STEP * steerTo + ROTATION_ITEM_STEP;
        }
        return new WheelSpin(startAngle, start, end, duration, steerTo);
    }

    /// <summary>The premium segment the first premium spin ever is steered to: 3,000,000 when u is below 0.40, else 2,000,000.</summary>
    public static int FirstPremiumTarget(float u)
    {
        var top = u < LuckyWheelDefs.FIRST_TIME_PURCHASED_PERCENTAGE[0] / 100f;
        return LuckyWheelDefs.PremiumSegmentOf((int)LuckyWheelDefs.FIRST_TIME_PURCHASED_NUMBERS[top ? 0 : 1]);
    }

    /// <summary>The wheel's angle (not reduced to one turn) <paramref name="t"/> seconds after the turn began.</summary>
    public float AngleAt(float t)
    {
        if (t <= 0f) return StartAngle;
        if (t < DURATION_START)
        {
            var u = t / DURATION_START;
            return StartAngle + (AngleStart - StartAngle) * u * u * u;
        }
        if (DurationEnd <= 0f) return AngleEnd;
        var v = Math.Min(1f, (t - DURATION_START) / DurationEnd);
        var w = 1f - v;
        return AngleStart + (AngleEnd - AngleStart) * (1f - w * w * w);
    }

    /// <summary>When the poll starts looking: 2.7 s before the planned end.</summary>
    public float PollStart => Math.Max(0f, TotalDuration - (DURATION_SHORTEN + DURATION_FIND_POSITION));

    /// <summary>Where the turn stops and on which segment: the first poll inside a window, else the planned end.</summary>
    public (float Time, float Angle, int Segment) Resolve()
    {
        var total = TotalDuration;
        for (var n = 0; ; n++)
        {
            var t = PollStart + n * PollInterval;
            if (t >= total) break;
            var b = Normalize(AngleAt(t));
            if (InStopWindow(b)) return (t, AngleAt(t), FindNumber(b));
        }
        var end = Normalize(AngleEnd);
        return (total, AngleEnd, Steered ? SteeredSegment : FindNumber(end));
    }

    /// <summary>Inside the stop window of a segment that may stop this spin (on the steered spin only the two top prizes).</summary>
    public bool InStopWindow(float b)
    {
        var h = Steered ? SteeredWindowHalfWidth : WindowHalfWidth;
        for (var i = 1; i <= 16; i++)
        {
            var segment = i % 16;
            var centre = i * ROTATION_ITEM_STEP - WindowOffset;
            if (b > centre - h && b < centre + h && MayStop(segment)) return true;
        }
        return false;
    }

    private bool MayStop(int segment)
    {
        if (!Steered) return true;
        var prize = LuckyWheelDefs.ROYAL_WHEEL_CHIPS[segment];
        return prize == (int)LuckyWheelDefs.FIRST_TIME_PURCHASED_NUMBERS[0] || prize == (int)LuckyWheelDefs.FIRST_TIME_PURCHASED_NUMBERS[1];
    }

    /// <summary>The segment under the pointer at angle <paramref name="b"/> (0..360); every angle has one.</summary>
    public static int FindNumber(float b)
    {
        const float a = ROTATION_ITEM_STEP / 2f - 0.05f;
        for (var i = 0; i < 16; i++)
            if (b > ROTATION_ITEM_STEP * i - a && b < ROTATION_ITEM_STEP * i + a) return i;
        if (b >= 360f - a || b <= a) return 0;
        for (var i = 0; i < 16; i++)
            if (b >= ROTATION_ITEM_STEP * i - 11.25f && b <= ROTATION_ITEM_STEP * i + 11.25f) return i;
        for (var i = 0; i < 16; i++)
            if (b >= ROTATION_ITEM_STEP * i - 11.3f && b <= ROTATION_ITEM_STEP * i + 11.3f) return i;
        return 0;
    }

    /// <summary>An angle reduced to 0 ≤ angle &lt; 360.</summary>
    public static float Normalize(float angle)
    {
        var b = angle % 360f;
        if (b < 0f) b += 360f;
        return b >= 360f ? 0f : b;
    }
}
