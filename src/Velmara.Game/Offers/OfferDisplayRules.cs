namespace Velmara.Game.Offers;

/// <summary>Which bonus panel an offer's dialog shows beside its chips.</summary>
public enum OfferBonusPanel
{
    None = 0,
    /// <summary>Premium lucky-wheel spins and free piggy banks.</summary>
    SpinsAndPiggyBanks = 1,
    SpinsOnly = 2,
    PiggyBanksOnly = 3,
}

/// <summary>The looks of the table offers that do not depend on the scene: badges, bonus panels, countdown, sizes by screen shape.</summary>
public static class OfferDisplayRules
{
    /// <summary>From this width / height on the button, its countdown and the dialog stand a little smaller.</summary>
    public const float WideAspect = 1.9f;

    public const float BtnScaleMax = 1f;
    public const float BtnScaleMax2 = 0.9f;
    public const float BtnTimeScaleMax = 1f;
    public const float BtnTimeScaleMax2 = 0.9f;
    public const float DialogScaleMax = 0.95f;
    public const float DialogScaleMax2 = 0.85f;

    /// <summary>Badges of 10 and more take the big badge: two digits need the room.</summary>
    public static bool UsesBigBadge(int sale) => sale >= 10;

    public static OfferBonusPanel BonusPanel(int premiumSpins, int piggyBanks) => (premiumSpins >= 1, piggyBanks >= 1) switch
    {
        (true, true) => OfferBonusPanel.SpinsAndPiggyBanks,
        (true, false) => OfferBonusPanel.SpinsOnly,
        (false, true) => OfferBonusPanel.PiggyBanksOnly,
        _ => OfferBonusPanel.None,
    };

    /// <summary>The names of the captions beside a bonus tile's count and beside the dialog's chips.</summary>
    public const string BonusCaption = "caption";
    public const string ChipsCaption = "chipsCaption";

    /// <summary>A bonus count as the panels write it: "+" and the number.</summary>
    public static string BonusCount(int count) => "+" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The time an offer has left: its full running time less the counted time, never below 0.</summary>
    public static float RemainingSeconds(float fullSeconds, float countedSeconds)
    {
        var left = fullSeconds - countedSeconds;
        return float.IsFinite(left) && left > 0f ? left : 0f;
    }

    public static string Countdown(float fullSeconds, float countedSeconds) => Format.GetFormattedTime(RemainingSeconds(fullSeconds, countedSeconds));

    public static bool IsWide(float aspect) => aspect >= WideAspect;

    public static float ButtonScale(float aspect) => IsWide(aspect) ? BtnScaleMax2 : BtnScaleMax;

    public static float ButtonTimeScale(float aspect) => IsWide(aspect) ? BtnTimeScaleMax2 : BtnTimeScaleMax;

    public static float DialogScale(float aspect) => IsWide(aspect) ? DialogScaleMax2 : DialogScaleMax;
}

/// <summary>
/// The rocking of a sale badge between 30 and 45 degrees: 0.25 degrees a frame at 50 frames a second (12.5
/// degrees a second at any frame rate), so a swing takes 1.2 s. The first step only sets off upwards.
/// </summary>
public struct BadgeSwing
{
    public const float MinRotation = 30f;
    public const float MaxRotation = 45f;
    /// <summary>Degrees per frame at 50 frames a second.</summary>
    public const float RotationStep = 0.25f;
    public const float FramesPerSecond = 50f;

    public float Min;
    public float Max;
    public float Step;

    /// <summary>The angle now, about z, in degrees.</summary>
    public float Angle;

    /// <summary>0 before the first step, 1 up, -1 down.</summary>
    public int Direction;

    public BadgeSwing() : this(MinRotation, MaxRotation, RotationStep)
    {
    }

    public BadgeSwing(float min, float max, float step)
    {
        Min = min;
        Max = max;
        Step = step;
        Angle = min;
        Direction = 0;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; true when the badge moved (its rotation is to be set).</summary>
    public bool Advance(float dt)
    {
        if (Direction == 0)
        {
            Direction = 1;
            return false;
        }
        var by = Step * FramesPerSecond * MathF.Max(dt, 0f);
        if (Direction > 0)
        {
            Angle = MathF.Min(Angle + by, Max);
            if (Angle >= Max) Direction = -1;
        }
        else
        {
            Angle = MathF.Max(Angle - by, Min);
            if (Angle <= Min) Direction = 1;
        }
        return true;
    }
}
