namespace Velmara.Engine.Tweens;

/// <summary>
/// The ease curves of tweens: how the share of the way covered follows the share of the time gone.
/// Every curve starts at 0 and ends at 1; Back and Elastic swing past the ends on the way.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,

    /// <summary>Pulls back before it goes; the overshoot sets how far (1.70158 unless told).</summary>
    InBack,

    /// <summary>Runs past the end and settles back; the overshoot sets how far (1.70158 unless told).</summary>
    OutBack,

    InOutBack,

    /// <summary>A spring winding up; the overshoot is the amplitude (at least 1), the period the length of a swing (0.3).</summary>
    InElastic,

    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,

    /// <summary>
    /// Flashes: the overshoot is the number of flashes (whole, 0 unless told), the period how far the value
    /// falls back between flashes (0 = all the way to the start, 1 = not at all). With no flashes it is
    /// a plain linear ramp. With n flashes the time is cut into 2n − 1 equal stretches; the value rises to
    /// the end in the first, falls back in the second, rises again in the third and so on, ending at the end.
    /// </summary>
    Flash,

    /// <summary>Like <see cref="Flash"/> with every stretch slowing down into its turn (with no flashes: OutQuad).</summary>
    OutFlash,

    /// <summary>The ease used wherever the game asks for the default ease: OutQuad.</summary>
    Default = OutQuad,
}

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops go forwards and backwards in turn.</summary>
    Yoyo,

    /// <summary>Each loop starts where the last one ended and moves by the same change again.</summary>
    Incremental,
}

/// <summary>How a rotation tween reads its end angle.</summary>
public enum RotateMode
{
    /// <summary>To the end angle the shortest way (at most half a turn); it ends at exactly the angle given.</summary>
    Fast,

    /// <summary>From the current angle to the end angle as given, full turns included (0 to −360 is one whole turn).</summary>
    FastBeyond360,

    /// <summary>The end angle is added to the current angle.</summary>
    LocalAxisAdd,
}

/// <summary>How a path tween joins its waypoints.</summary>
public enum PathType
{
    /// <summary>Straight lines from point to point.</summary>
    Linear,

    /// <summary>A smooth Catmull-Rom curve through every point.</summary>
    CatmullRom,
}
