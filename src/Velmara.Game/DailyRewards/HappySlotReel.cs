namespace Velmara.Game.DailyRewards;

/// <summary>
/// The happy slot's reel as numbers: five cells one spacing apart, the middle one (y 0) the pay line. It
/// rolls down at 60 to 64 units a frame, slows by 0.25 a frame to 10, and a cell that falls below the
/// lowest place goes back up by five spacings with a new weighted outcome, never the one drawn just before.
/// The stop is known before the reel turns (it is already in the record): once the reel has slowed to 10
/// units a frame, or rolled 10 seconds, the next cell to wrap carries that outcome and the reel stops when
/// it reaches the pay line. Motion is written per frame at 50 frames a second and scaled by the frame time.
/// </summary>
public sealed class HappySlotReel
{
    public const int TOTAL_ITEMS = 5;
    public const float DURATION = 10f;
    public const float SPEED_MAX = 60f;
    public const float SPEED_MIN = 10f;
    public const float SPEED_DECELERATOR = 0.25f;
    public const float FramesPerSecond = 50f;

    /// <summary>How far from the pay line a cell may be to stop on it.</summary>
    public const float StopWindow = 10f;

    private readonly float[] defaultY;
    private int lastCreatedId = -1;
    private int target = -1;
    private int carrier = -1;

    /// <param name="defaultY">The cells' places, lowest first, one spacing apart.</param>
    public HappySlotReel(float[] defaultY)
    {
        if (defaultY.Length != TOTAL_ITEMS) throw new ArgumentException("the reel has five cells", nameof(defaultY));
        this.defaultY = [.. defaultY];
        Spacing = defaultY[1] - defaultY[0];
        Y = [.. defaultY];
    }

    public float Spacing { get; }

    /// <summary>The cells' vertical places now.</summary>
    public float[] Y { get; }

    /// <summary>The outcome each cell shows.</summary>
    public int[] Ids { get; } = new int[TOTAL_ITEMS];

    public float Speed { get; private set; } = SPEED_MAX;
    public float RollingTime { get; private set; }
    public bool Rolling { get; private set; }

    /// <summary>The cell the reel stopped on; -1 while none.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>
    /// The reel at rest before the first run: cell 0 shows outcome 0, the middle cell <paramref name="shown"/>
    /// (the last stop), the others random outcomes each unlike the cell below it.
    /// </summary>
    public void Reset(int shown, Func<int, int, int> range)
    {
        for (var i = 0; i < TOTAL_ITEMS; i++) Y[i] = defaultY[i];
        Ids[0] = 0;
        Ids[2] = Math.Clamp(shown, 0, DailyReward.TOTAL_DR_HAPPY_SLOT_CHIPS - 1);
        foreach (var i in (int[])[1, 3, 4])
        {
            int id;
            do id = range(0, DailyReward.TOTAL_DR_HAPPY_SLOT_CHIPS);
            while (id == Ids[i - 1]);
            Ids[i] = id;
        }
        Speed = SPEED_MAX;
        Rolling = false;
        Selected = -1;
    }

    /// <summary>Starts a run from the previous stop <paramref name="last"/> to the saved stop <paramref name="stop"/>.</summary>
    public void Start(int last, int stop, int extraSpeed)
    {
        RollingTime = 0f;
        Speed = SPEED_MAX + extraSpeed;
        lastCreatedId = last;
        target = stop;
        carrier = -1;
        Selected = -1;
        Rolling = true;
    }

    /// <summary>Moves every cell by <paramref name="dy"/> (the wind-up and the settling moves).</summary>
    public void Shift(float dy)
    {
        for (var i = 0; i < TOTAL_ITEMS; i++) Y[i] += dy;
    }

    private bool Slowed => RollingTime >= DURATION || Speed <= SPEED_MIN;

    /// <summary>
    /// One frame of <paramref name="dt"/> seconds. Returns true on the frame the reel stops (its stop cell at
    /// or past the pay line within the window); the caller then settles it on the line.
    /// </summary>
    public bool Step(float dt, Func<int, int, int> range)
    {
        if (!Rolling) return false;
        var frames = dt * FramesPerSecond;
        var move = Speed * frames;
        var bottom = defaultY[0];
        for (var i = 0; i < TOTAL_ITEMS; i++)
        {
            var before = Y[i];
            Y[i] -= move;
            if (Y[i] < bottom)
            {
                Y[i] += TOTAL_ITEMS * Spacing;
                Ids[i] = NextOutcome(i, range);
                continue;
            }
            if (i != carrier) continue;
            // A long frame may carry the cell across the window: passing the line counts as reaching it.
            if (MathF.Abs(Y[i]) <= StopWindow || (before > StopWindow && Y[i] < -StopWindow))
            {
                Selected = i;
                Rolling = false;
            }
        }
        if (Speed > SPEED_MIN) Speed = MathF.Max(SPEED_MIN, Speed - SPEED_DECELERATOR * frames);
        RollingTime += dt;
        return !Rolling;
    }

    private int NextOutcome(int cell, Func<int, int, int> range)
    {
        if (Slowed && carrier == -1 && lastCreatedId != target && target >= 0)
        {
            carrier = cell;
            lastCreatedId = target;
            return target;
        }
        int id;
        // Before the stop is placed no wrapping cell takes it, so the cell that carries it is never
        // preceded by the same outcome.
        do id = DailyReward.DrawHappySlot(lastCreatedId, range);
        while (carrier == -1 && id == target && Slowed);
        lastCreatedId = id;
        return id;
    }
}
