namespace Velmara.Game.Effects;

/// <summary>
/// The opacity of a turning glow during one turn: it rises while the glow is below its centre until the glow
/// has passed below and left of it, then falls while the glow is at or above the mirrored height of the centre
/// (its negated y). Each 50 Hz step moves it by 3.5 × the opacity step, kept within 0 ... 1.
/// </summary>
public static class GlowOpacity
{
    public const float StepFactor = 3.5f;

    /// <summary>speed / 10000, at least 0.001.</summary>
    public static float OpacityStep(float speed) => MathF.Max(speed / 10000f, 0.001f);

    public static (float Alpha, bool Raise) Step(float alpha, bool raise, Vector2 content, Vector2 center, float opacityStep)
    {
        var delta = StepFactor * opacityStep;
        if (raise)
        {
            if (alpha < 1f && content.Y <= center.Y) alpha = MathF.Min(1f, alpha + delta);
            if (content.Y < center.Y && content.X < center.X) raise = false;
        }
        else if (alpha > 0f && content.Y >= -center.Y)
        {
            alpha = MathF.Max(0f, alpha - delta);
        }
        return (alpha, raise);
    }
}

/// <summary>Which copy of a three-copy glow is shown while it turns.</summary>
public enum GlowCopy { MaskRight, NoMask, MaskLeft, Resting }

/// <summary>
/// One pass of a glow drawn in three copies: it starts at 185° behind the right mask, shows unmasked once
/// below 90°, moves behind the left mask between 200° and 270°, and rests once below 90° again.
/// </summary>
public static class GlowPass
{
    public const float StartAngle = 185f;

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }

    public static GlowCopy After(GlowCopy shown, float angle)
    {
        angle = Normalize(angle);
        return shown switch
        {
            GlowCopy.MaskRight when angle < 90f => GlowCopy.NoMask,
            GlowCopy.NoMask when angle > 200f && angle < 270f => GlowCopy.MaskLeft,
            GlowCopy.MaskLeft when angle < 90f => GlowCopy.Resting,
            _ => shown,
        };
    }
}
