namespace Velmara.Game.LuckyWheel;

/// <summary>
/// How strongly a wheel's win shines, by its size: the glow over the winning segment, the sparks the segment
/// gives off and the sparks of the win dialog. A premium win below the 3,000,000 top prize keeps the glow at its
/// own size, lets the segment's sparks drift off at 25 units a second, and fills the dialog with 30 sparks a
/// second at 100 to 300 units a second, 5 to 50 units wide; the top prize widens the glow by a tenth and
/// heightens it by a twentieth, throws the segment's sparks off at 100 to 150, and the dialog's 60 a second at
/// 200 to 400, 50 to 100 wide. A basic win shows the screen's own settings. Speeds and sizes are in the
/// screen's units, 100 to the world unit.
/// </summary>
public readonly record struct WinEffects(
    Vector2 GlowScale,
    float WheelSpeedMin, float WheelSpeedMax,
    float DialogRate, float DialogSpeedMin, float DialogSpeedMax, float DialogSizeMin, float DialogSizeMax)
{
    /// <summary>The screen's units in one world unit: the 720-unit layout spans 7.2 world units.</summary>
    public const float UnitsPerWorld = 100f;

    /// <summary>How much the top prize widens and heightens the premium glow.</summary>
    public static readonly Vector2 BiggestGlowGrowth = new(0.1f, 0.05f);

    /// <summary>The effects of a win on a wheel; <paramref name="scene"/> holds the screen's own settings (the basic win's, and the glow's size).</summary>
    public static WinEffects For(WheelKind wheel, long win, WinEffects scene)
    {
        if (wheel != WheelKind.Premium) return scene;
        if (win != LuckyWheelDefs.BIGGEST_WIN)
            return new WinEffects(scene.GlowScale, 0.25f * UnitsPerWorld, 0.25f * UnitsPerWorld,
                30f, 1f * UnitsPerWorld, 3f * UnitsPerWorld, 0.05f * UnitsPerWorld, 0.5f * UnitsPerWorld);
        return new WinEffects(scene.GlowScale + BiggestGlowGrowth, 1f * UnitsPerWorld, 1.5f * UnitsPerWorld,
            60f, 2f * UnitsPerWorld, 4f * UnitsPerWorld, 0.5f * UnitsPerWorld, 1f * UnitsPerWorld);
    }
}
