namespace Velmara.Game.Effects;

/// <summary>
/// An endless warp: the scale moves one step a 50 Hz step between its minimum and maximum, (max − min) /
/// steps per axis; the x axis alone decides where it turns. It starts by shrinking.
/// </summary>
public sealed class WarpRule
{
    private readonly float minX, minY, maxX, maxY, stepX, stepY;

    private WarpRule(float minX, float minY, float maxX, float maxY, float start, int steps)
    {
        this.minX = minX;
        this.minY = minY;
        this.maxX = maxX;
        this.maxY = maxY;
        stepX = (maxX - minX) / steps;
        stepY = (maxY - minY) / steps;
        X = start;
        Y = start;
    }

    /// <summary>The warp, or null with the reason when its steps cannot make one (no steps, or a minimum above the maximum).</summary>
    public static WarpRule? Create(float minX, float minY, float maxX, float maxY, float start, int steps, out string? refusal)
    {
        refusal = steps <= 0 ? $"scale steps must be at least 1, not {steps}"
            : minX > maxX || minY > maxY ? $"minimum scale ({minX}, {minY}) lies above the maximum ({maxX}, {maxY})"
            : !float.IsFinite(minX + minY + maxX + maxY + start) ? "scales must be finite numbers"
            : null;
        return refusal is null ? new WarpRule(minX, minY, maxX, maxY, start, steps) : null;
    }

    public float X { get; private set; }
    public float Y { get; private set; }
    public bool Raising { get; private set; }
    public float StepX => stepX;
    public float StepY => stepY;

    public void Step()
    {
        if (Raising)
        {
            X = Toward(X, stepX, maxX);
            Y = Toward(Y, stepY, maxY);
            if (X == maxX) Raising = false;
        }
        else
        {
            X = Toward(X, -stepX, minX);
            Y = Toward(Y, -stepY, minY);
            if (X == minX) Raising = true;
        }
    }

    // A step that ends within a thousandth of a step of the bound lands on it, so that summed float steps
    // still reach the end in exactly the given number of steps.
    private static float Toward(float value, float step, float bound)
    {
        var next = value + step;
        var slack = MathF.Abs(step) * 1e-3f;
        return step >= 0f ? (next >= bound - slack ? bound : next) : (next <= bound + slack ? bound : next);
    }
}

/// <summary>
/// A sprite list shown in turn, one change every <c>delay × 100</c> 50 Hz steps (the delay clamped to 0 ... 1
/// and rounded half to even); the first change shows the second sprite. No sprites: nothing changes.
/// </summary>
public sealed class SpriteCycle
{
    private readonly int count;
    private int counter;

    public SpriteCycle(float delay, int spriteCount)
    {
        Delay = Math.Clamp(float.IsNaN(delay) ? 0f : delay, 0f, 1f);
        StepsPerSprite = (int)MathF.Round(Delay * 100f, MidpointRounding.ToEven);
        counter = StepsPerSprite;
        count = spriteCount;
    }

    public float Delay { get; }
    public int StepsPerSprite { get; }
    public int Index { get; private set; }

    /// <summary>One step; true when it changed the sprite.</summary>
    public bool Step()
    {
        if (count <= 0) return false;
        counter--;
        if (counter > 0) return false;
        counter = StepsPerSprite;
        Index = Index + 1 >= count ? 0 : Index + 1;
        return true;
    }
}
