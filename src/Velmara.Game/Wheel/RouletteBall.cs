namespace Velmara.Game.Wheel;

/// <summary>How far the ball lies from the wheel centre, in radius units.</summary>
public enum BallRadiusState
{
    StateMax = 0,
    StateToMin = 1,
    StateToFinalBeforeCheckpoint = 2,
    StateToCheckpoint = 3,
    StateToFinal = 4,
    StateFinal = 5,
}

/// <summary>The bounce stages of the settled ball.</summary>
public enum BallRadiusStateFinal
{
    State0 = 0,
    State1 = 1,
    State2 = 2,
    State3 = 3,
    State4 = 4,
}

/// <summary>
/// The radius stages of the ball: 450 on the outer track, in to 195 as it slows, out to the pocket at 235,
/// a knock in to 215 and back, then a few small bounces (all four radii 10 % smaller on screens of
/// aspect 1.9 and wider).
/// </summary>
public struct BallRadii
{
    public float ballRadiusMax;
    public float ballRadiusMin;
    public float ballRadiusFinal;
    public float ballRadiusCheckpoint;

    public static BallRadii Default => new() { ballRadiusMax = 450f, ballRadiusMin = 195f, ballRadiusFinal = 235f, ballRadiusCheckpoint = 215f };

    public static BallRadii ForAspect(float aspect)
    {
        var r = Default;
        if (aspect >= 1.9f)
        {
            r.ballRadiusMax *= 0.9f;
            r.ballRadiusMin *= 0.9f;
            r.ballRadiusFinal *= 0.9f;
            r.ballRadiusCheckpoint *= 0.9f;
        }
        return r;
    }
}

/// <summary>One ball: its speed, screen angle (0 at the top of the wheel, growing anticlockwise), radius and stage.</summary>
public sealed class RouletteBall
{
    public const float zRotationBallSpeedMax = 100f;
    public const float zRotationBallSpeedMin = 0f;
    public const float zRotationBallStep = 1f;

    /// <summary>Radians. While rolling the ball advances a tenth of this times its speed per frame; one full step while it looks for a pocket.</summary>
    public const float ballRotationStep = 0.017444f;

    public const float ballRadiusStep = 1f;

    /// <summary>Marks the pocket angle as not found yet.</summary>
    public const float NoPocket = -1000f;

    public float zRotationBallCurrentSpeed;
    public float ballCurrentAngle;
    public float ballCurrentRadius;
    public float ballCurrentShiftToCenterSpeed = 1f;

    /// <summary>The ball's angle relative to the wheel once it lies in a pocket; <see cref="NoPocket"/> before.</summary>
    public float pomBallAngle = NoPocket;

    public BallRadiusState currentBallRadiusState;
    public BallRadiusStateFinal currentBallRadiusStateFinal;

    public bool HasPocket => pomBallAngle != NoPocket;

    public void Reset(float angle, float radiusMax)
    {
        zRotationBallCurrentSpeed = zRotationBallSpeedMax;
        ballCurrentAngle = angle;
        ballCurrentShiftToCenterSpeed = 1f;
        ballCurrentRadius = radiusMax;
        pomBallAngle = NoPocket;
        currentBallRadiusState = BallRadiusState.StateMax;
        currentBallRadiusStateFinal = BallRadiusStateFinal.State0;
    }

    /// <summary>
    /// Slows the ball by one step (1.5 after a stop or with quick spin), not below 0; true once it stands.
    /// </summary>
    public bool SlowDown(bool faster)
    {
        if (zRotationBallCurrentSpeed > zRotationBallSpeedMin)
        {
            zRotationBallCurrentSpeed -= zRotationBallStep * (faster ? 1.5f : 1f);
            if (zRotationBallCurrentSpeed < zRotationBallSpeedMin) zRotationBallCurrentSpeed = zRotationBallSpeedMin;
        }
        return zRotationBallCurrentSpeed <= zRotationBallSpeedMin;
    }

    /// <summary>Rolls the ball by its speed, against the wheel (k = +1 while the wheel turns clockwise).</summary>
    public void Roll(bool clockwise) => Advance(clockwise, ballRotationStep / 10f * zRotationBallCurrentSpeed);

    /// <summary>Moves the ball one full step while it looks for a pocket.</summary>
    public void Creep(bool clockwise) => Advance(clockwise, ballRotationStep);

    private void Advance(bool clockwise, float step)
    {
        ballCurrentAngle += clockwise ? step : -step;
        if (ballCurrentAngle > 3.14f) ballCurrentAngle -= 6.28f;
        else if (ballCurrentAngle < -3.14f) ballCurrentAngle += 6.28f;
    }

    /// <summary>
    /// One frame of the radius stages. Returns the stage entered in this frame (the caller plays its effects),
    /// or null. The inward move while the ball slows keeps its shift multiplier at 1; elsewhere the multiplier
    /// grows by 1 a frame up to 10.
    /// </summary>
    public BallRadiusState? StepRadius(bool slowingDown, in BallRadii r)
    {
        const float s = ballRadiusStep;
        switch (currentBallRadiusState)
        {
            case BallRadiusState.StateToMin:
                if (!slowingDown) Grow();
                ballCurrentRadius -= s * ballCurrentShiftToCenterSpeed;
                if (ballCurrentRadius > r.ballRadiusMin) return null;
                ballCurrentRadius = r.ballRadiusMin;
                return Enter(BallRadiusState.StateToFinalBeforeCheckpoint);
            case BallRadiusState.StateToFinalBeforeCheckpoint:
                Grow();
                ballCurrentRadius += s * ballCurrentShiftToCenterSpeed;
                if (ballCurrentRadius < r.ballRadiusFinal) return null;
                ballCurrentRadius = r.ballRadiusFinal;
                return Enter(BallRadiusState.StateToCheckpoint);
            case BallRadiusState.StateToCheckpoint:
                ballCurrentRadius -= 10f * s;
                if (ballCurrentRadius > r.ballRadiusCheckpoint) return null;
                ballCurrentRadius = r.ballRadiusCheckpoint;
                return Enter(BallRadiusState.StateToFinal);
            case BallRadiusState.StateToFinal:
                Grow();
                ballCurrentRadius += s * ballCurrentShiftToCenterSpeed;
                if (ballCurrentRadius < r.ballRadiusFinal) return null;
                ballCurrentRadius = r.ballRadiusFinal;
                return Enter(BallRadiusState.StateFinal);
            case BallRadiusState.StateFinal:
                Bounce(r);
                return null;
            default:
                return null;
        }
    }

    private BallRadiusState Enter(BallRadiusState state)
    {
        currentBallRadiusState = state;
        return state;
    }

    private void Grow()
    {
        if (ballCurrentShiftToCenterSpeed < 10f) ballCurrentShiftToCenterSpeed += 1f;
    }

    private void Bounce(in BallRadii r)
    {
        const float s = ballRadiusStep;
        switch (currentBallRadiusStateFinal)
        {
            case BallRadiusStateFinal.State0:
                ballCurrentRadius -= 2f * s;
                if (ballCurrentRadius > r.ballRadiusCheckpoint) return;
                ballCurrentRadius = r.ballRadiusCheckpoint;
                currentBallRadiusStateFinal = BallRadiusStateFinal.State1;
                return;
            case BallRadiusStateFinal.State1:
                ballCurrentRadius += s;
                if (ballCurrentRadius < r.ballRadiusFinal) return;
                ballCurrentRadius = r.ballRadiusFinal;
                currentBallRadiusStateFinal = BallRadiusStateFinal.State2;
                return;
            case BallRadiusStateFinal.State2:
                ballCurrentRadius -= s;
                if (ballCurrentRadius > r.ballRadiusCheckpoint + 5f) return;
                ballCurrentRadius = r.ballRadiusCheckpoint + 5f;
                currentBallRadiusStateFinal = BallRadiusStateFinal.State3;
                return;
            case BallRadiusStateFinal.State3:
                ballCurrentRadius += 0.5f * s;
                if (ballCurrentRadius < r.ballRadiusFinal) return;
                ballCurrentRadius = r.ballRadiusFinal;
                currentBallRadiusStateFinal = BallRadiusStateFinal.State4;
                return;
        }
    }
}
