namespace Velmara.Game.Effects;

/// <summary>
/// The overlay fade of an on/off button, in 50 Hz steps: time / 0.02 steps (15 for 0.3 s) plus the first,
/// which shows the starting opacity. Each step the white overlay's opacity moves by max / steps towards max
/// (fading in) or min (fading out), and the text colour by |on − off| / steps per channel, darker when fading
/// in and lighter when fading out.
/// </summary>
public sealed class OverlayFade
{
    public const float Time = 0.3f;
    public const float MaxOpacity = 0.9f;
    public const float MinOpacity = 0f;

    private readonly float steps;
    private readonly float opacityStep;
    private readonly float stepR, stepG, stepB;
    private int done;

    public OverlayFade(bool fadeIn, float startOpacity, Color startText, Color onText, Color offText,
        float time = Time, float maxOpacity = MaxOpacity, float minOpacity = MinOpacity)
    {
        FadeIn = fadeIn;
        steps = time / (float)EffectStep.Seconds;
        Max = maxOpacity;
        Min = minOpacity;
        Opacity = startOpacity;
        TextColor = startText;
        opacityStep = steps > 0f ? maxOpacity / steps : maxOpacity;
        var n = steps > 0f ? steps : 1f;
        stepR = MathF.Abs(onText.R - offText.R) / n;
        stepG = MathF.Abs(onText.G - offText.G) / n;
        stepB = MathF.Abs(onText.B - offText.B) / n;
    }

    public bool FadeIn { get; }
    public float Max { get; }
    public float Min { get; }

    /// <summary>What the present step shows.</summary>
    public float Opacity { get; private set; }
    public Color TextColor { get; private set; }

    /// <summary>Steps the fade shows in all: k = 0, 1 ... while k ≤ time / step.</summary>
    public int StepCount => (int)MathF.Floor(steps + 1e-4f) + 1;

    public bool IsDone => done >= StepCount;

    /// <summary>Marks the present step as shown and moves to the next one.</summary>
    public void Advance()
    {
        if (IsDone) return;
        done++;
        var c = TextColor;
        if (FadeIn)
        {
            Opacity = Opacity < Max ? Opacity + opacityStep : Max;
            TextColor = new Color(c.R - stepR, c.G - stepG, c.B - stepB, c.A);
        }
        else
        {
            Opacity = Opacity > Min ? Opacity - opacityStep : Min;
            TextColor = new Color(c.R + stepR, c.G + stepG, c.B + stepB, c.A);
        }
    }
}
