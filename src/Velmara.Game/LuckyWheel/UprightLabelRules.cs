namespace Velmara.Game.LuckyWheel;

/// <summary>
/// Which way a prize label on a wheel reads. A label lies along its segment's radius; read from the centre
/// outwards it stands upside down once its world rotation passes 90 degrees either way (the wheel's left half
/// at rest), so there it is turned by 180 degrees and reads from the rim inwards. A turning wheel keeps a
/// label's side until it is 15 degrees past the upright, so a label that sways about the top or the bottom as
/// the wheel settles does not flip back and forth. A wheel seen afresh (a screen opening) turns exactly the
/// labels past 90 degrees, and the one reading straight down.
/// </summary>
public static class UprightLabelRules
{
    public const float Hysteresis = 15f;

    /// <summary>An angle in degrees within (-180, 180].</summary>
    public static float Signed(float degrees)
    {
        var a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        return a;
    }

    /// <summary>
    /// A label seen afresh, reading outwards at this world rotation, is turned: past 90 degrees either way, and
    /// at -90 too, so that the labels at the top and at the bottom both read upwards.
    /// </summary>
    public static bool TurnedAtRest(float outwardRotation)
    {
        var a = Signed(outwardRotation);
        return a > 90f || a <= -90f;
    }

    /// <summary>A label that was turned (or not) at its last look, now reading outwards at this world rotation, is turned.</summary>
    public static bool Turned(float outwardRotation, bool wasTurned)
    {
        var a = MathF.Abs(Signed(outwardRotation));
        return wasTurned ? a >= 90f - Hysteresis : a > 90f + Hysteresis;
    }
}
