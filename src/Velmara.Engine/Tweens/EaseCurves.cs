namespace Velmara.Engine.Tweens;

/// <summary>The formulas of the ease curves.</summary>
public static class EaseCurves
{
    /// <summary>The usual overshoot of the back eases: the curve swings about 10 % past its end.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>The length of one swing of the elastic eases, as a share of the tween (InOut: 1.5 times this).</summary>
    public const float ElasticPeriod = 0.3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The overshoot an ease takes when the tween names none: the back overshoot for back eases, 1 (plain amplitude) for elastic ones, no flashes for flash ones.</summary>
    public static float DefaultOvershoot(Ease ease, float backOvershoot = BackOvershoot) => ease switch
    {
        Ease.InBack or Ease.OutBack or Ease.InOutBack => backOvershoot,
        Ease.InElastic or Ease.OutElastic or Ease.InOutElastic => 1f,
        _ => 0f,
    };

    /// <summary>The curve with its usual overshoot and period.</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, DefaultOvershoot(ease), 0f);

    /// <summary>
    /// The share of the way at time share <paramref name="t"/> (0 to 1). <paramref name="overshoot"/> is the
    /// back overshoot, the elastic amplitude (below 1 counts as 1) or the number of flashes;
    /// <paramref name="period"/> is the elastic swing length (0 or less: the usual one) or the flash fall-back.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                    : (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f) / 2f;
            case Ease.InBack: return (overshoot + 1f) * t * t * t - overshoot * t * t;
            case Ease.OutBack:
            {
                var u = t - 1f;
                return 1f + (overshoot + 1f) * u * u * u + overshoot * u * u;
            }
            case Ease.InOutBack:
            {
                var s = overshoot * 1.525f;
                var u = 2f * t;
                if (u < 1f) return u * u * ((s + 1f) * u - s) / 2f;
                u -= 2f;
                return (u * u * ((s + 1f) * u + s) + 2f) / 2f;
            }
            case Ease.InElastic:
            case Ease.OutElastic:
            case Ease.InOutElastic:
                return Elastic(ease, t, overshoot, period);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash: return Flash(t, overshoot, period, slowing: false);
            case Ease.OutFlash: return Flash(t, overshoot, period, slowing: true);
            default: return t;
        }
    }

    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    private static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2f, power - 1) * Pow(t, power) : 1f - Pow(-2f * t + 2f, power) / 2f;

    private static float Elastic(Ease ease, float t, float amplitude, float period)
    {
        var a = amplitude < 1f ? 1f : amplitude;
        var p = period > 0f ? period : ease == Ease.InOutElastic ? ElasticPeriod * 1.5f : ElasticPeriod;
        var s = p / TwoPi * MathF.Asin(1f / a);
        switch (ease)
        {
            case Ease.InElastic:
                return -(a * MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - s) * TwoPi / p));
            case Ease.OutElastic:
                return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) + 1f;
            default:
            {
                var u = 2f * t - 1f;
                var wave = a * MathF.Sin((u - s) * TwoPi / p);
                return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * wave : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
            }
        }
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Flash(float t, float flashes, float fallBack, bool slowing)
    {
        var n = flashes >= 1f ? (int)flashes : 0;
        if (n == 0) return slowing ? 1f - (1f - t) * (1f - t) : t;
        var low = Math.Clamp(fallBack, 0f, 1f);
        var stretches = 2 * n - 1;
        var x = t * stretches;
        var k = Math.Min((int)x, stretches - 1);
        var f = x - k;
        if (slowing) f = 1f - (1f - f) * (1f - f);
        // Even stretches rise to the end (the first one from the start), odd ones fall back to the low point.
        if (k % 2 == 1) return 1f - (1f - low) * f;
        var from = k == 0 ? 0f : low;
        return from + (1f - from) * f;
    }
}
