namespace Velmara.Engine.Tweens;

/// <summary>
/// Tweens of transforms and user-interface rectangles. Each belongs to the transform (or rectangle) and
/// dies with its object. Start values are read when a tween starts (after its delay); moves, scales and
/// rotations take the default ease unless told, punches and shakes run linearly through their own curves.
/// </summary>
public static class TransformTweens
{
    // ---- moves --------------------------------------------------------------------------------

    /// <summary>Moves the world position.</summary>
    public static Tween Move(this Transform t, Vector3 end, float duration) => Make(t, TweenKind.Position, end, duration);

    public static Tween MoveX(this Transform t, float x, float duration) => Make(t, TweenKind.PositionX, new Vector3(x, 0f, 0f), duration);

    public static Tween MoveY(this Transform t, float y, float duration) => Make(t, TweenKind.PositionY, new Vector3(0f, y, 0f), duration);

    public static Tween LocalMove(this Transform t, Vector3 end, float duration) => Make(t, TweenKind.LocalPosition, end, duration);

    public static Tween LocalMoveX(this Transform t, float x, float duration) => Make(t, TweenKind.LocalPositionX, new Vector3(x, 0f, 0f), duration);

    public static Tween LocalMoveY(this Transform t, float y, float duration) => Make(t, TweenKind.LocalPositionY, new Vector3(0f, y, 0f), duration);

    // ---- scales -------------------------------------------------------------------------------

    /// <summary>Scales all three axes to the same value.</summary>
    public static Tween Scale(this Transform t, float scale, float duration) => Make(t, TweenKind.Scale, new Vector3(scale), duration);

    public static Tween Scale(this Transform t, Vector3 scale, float duration) => Make(t, TweenKind.Scale, scale, duration);

    public static Tween ScaleX(this Transform t, float x, float duration) => Make(t, TweenKind.ScaleX, new Vector3(x, 0f, 0f), duration);

    public static Tween ScaleY(this Transform t, float y, float duration) => Make(t, TweenKind.ScaleY, new Vector3(0f, y, 0f), duration);

    // ---- rotations ----------------------------------------------------------------------------

    /// <summary>Turns the world rotation about z to an angle in degrees.</summary>
    public static Tween Rotate(this Transform t, float angle, float duration, RotateMode mode = RotateMode.Fast) =>
        MakeRotation(t, TweenKind.Rotation, new Vector3(angle, 0f, 0f), duration, mode);

    /// <summary>Turns the local rotation about z to an angle in degrees.</summary>
    public static Tween LocalRotate(this Transform t, float angle, float duration, RotateMode mode = RotateMode.Fast) =>
        MakeRotation(t, TweenKind.LocalRotation, new Vector3(angle, 0f, 0f), duration, mode);

    /// <summary>Turns the local Euler angles (degrees), each axis by the mode.</summary>
    public static Tween LocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        MakeRotation(t, TweenKind.LocalEuler, euler, duration, mode);

    // ---- punches, shakes, jumps, paths --------------------------------------------------------

    /// <summary>
    /// Knocks the local position by <paramref name="punch"/> and lets it swing back to where it was:
    /// <paramref name="vibrato"/> swings after the first (0: one swing out and back), each back-swing as far
    /// as <paramref name="elasticity"/> (0 to 1) of the forward one. It ends exactly where it started.
    /// </summary>
    public static Tween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        MakePunch(t, TweenKind.PunchPosition, punch, duration, vibrato, elasticity);

    /// <summary>Like <see cref="PunchPosition"/> for the local scale.</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        MakePunch(t, TweenKind.PunchScale, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position in the plane by up to <paramref name="strength"/> units; see the Vector3 form.</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakePosition(t, duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Shakes the local position through <paramref name="vibrato"/> random offsets of up to
    /// <paramref name="strength"/> per axis, each roughly opposite the last (within ± <paramref name="randomness"/>
    /// degrees), fading out when told, and ends exactly where it started. The offsets come from the
    /// runtime's random source (one draw when the shake starts).
    /// </summary>
    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        MakeShake(t, TweenKind.ShakePosition, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>Shakes the rotation about z by up to <paramref name="strength"/> degrees.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        ShakeRotation(t, duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        MakeShake(t, TweenKind.ShakeRotation, strength, duration, vibrato, randomness, fadeOut);

    /// <summary>
    /// Moves the world position to <paramref name="end"/> in <paramref name="jumps"/> hops of
    /// <paramref name="jumpPower"/> units high (negative: downwards); the ease drives the travel, the hops
    /// are even parabolas in time.
    /// </summary>
    public static Tween Jump(this Transform t, Vector3 end, float jumpPower, int jumps, float duration) =>
        MakeJump(t, TweenKind.Jump, end, jumpPower, jumps, duration);

    public static Tween LocalJump(this Transform t, Vector3 end, float jumpPower, int jumps, float duration) =>
        MakeJump(t, TweenKind.LocalJump, end, jumpPower, jumps, duration);

    /// <summary>
    /// Moves the world position from where it stands through the waypoints at an even speed, straight or on a
    /// Catmull-Rom curve sampled in <paramref name="resolution"/> pieces per section; it ends on the last waypoint.
    /// </summary>
    public static Tween Path(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        MakePath(t, TweenKind.Path, waypoints, duration, type, resolution);

    public static Tween LocalPath(this Transform t, ReadOnlySpan<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        MakePath(t, TweenKind.LocalPath, waypoints, duration, type, resolution);

    // ---- user-interface rectangles ------------------------------------------------------------

    /// <summary>Moves the anchored position of a rectangle.</summary>
    public static Tween AnchorPos(this RectTransform r, Vector2 end, float duration) =>
        MakeRect(r, TweenKind.AnchorPos, end, duration);

    public static Tween AnchorPosX(this RectTransform r, float x, float duration) =>
        MakeRect(r, TweenKind.AnchorPosX, new Vector2(x, 0f), duration);

    public static Tween AnchorPosY(this RectTransform r, float y, float duration) =>
        MakeRect(r, TweenKind.AnchorPosY, new Vector2(0f, y), duration);

    /// <summary>Changes the size delta of a rectangle (its size when it is not stretched by its anchors).</summary>
    public static Tween Resize(this RectTransform r, Vector2 sizeDelta, float duration) =>
        MakeRect(r, TweenKind.SizeDelta, sizeDelta, duration);

    // ---- building -----------------------------------------------------------------------------

    private static TweenManager Tweens(Transform t) => t.Owner.Runtime.Tweens;

    private static Tween Make(Transform t, TweenKind kind, Vector3 end, float duration)
    {
        var c = Tweens(t).Create(kind, t, duration);
        if (c is null) return default;
        c.endArg = new Vector4(end, 0f);
        return new Tween(c);
    }

    private static Tween MakeRotation(Transform t, TweenKind kind, Vector3 end, float duration, RotateMode mode)
    {
        var c = Tweens(t).Create(kind, t, duration);
        if (c is null) return default;
        c.endArg = new Vector4(end, 0f);
        c.rotateMode = mode;
        return new Tween(c);
    }

    private static Tween MakePunch(Transform t, TweenKind kind, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var c = Tweens(t).Create(kind, t, duration);
        if (c is null) return default;
        c.endArg = new Vector4(punch, 0f);
        c.vibrato = Math.Max(0, vibrato);
        c.elasticity = Math.Clamp(elasticity, 0f, 1f);
        c.ease = Ease.Linear;
        c.overshoot = 0f;
        return new Tween(c);
    }

    private static Tween MakeShake(Transform t, TweenKind kind, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut)
    {
        var c = Tweens(t).Create(kind, t, duration);
        if (c is null) return default;
        c.endArg = new Vector4(strength, 0f);
        c.vibrato = Math.Max(1, vibrato);
        c.randomness = Math.Clamp(randomness, 0f, 180f);
        c.fadeOut = fadeOut;
        c.ease = Ease.Linear;
        c.overshoot = 0f;
        return new Tween(c);
    }

    private static Tween MakeJump(Transform t, TweenKind kind, Vector3 end, float jumpPower, int jumps, float duration)
    {
        var c = Tweens(t).Create(kind, t, duration);
        if (c is null) return default;
        c.endArg = new Vector4(end, 0f);
        c.jumpPower = jumpPower;
        c.jumps = Math.Max(1, jumps);
        return new Tween(c);
    }

    private static Tween MakePath(Transform t, TweenKind kind, ReadOnlySpan<Vector3> waypoints, float duration, PathType type, int resolution)
    {
        if (waypoints.Length == 0) throw new ArgumentException("a path needs at least one waypoint", nameof(waypoints));
        var c = Tweens(t).Create(kind, t, duration);
        if (c is null) return default;
        foreach (var w in waypoints) c.points.Add(w);
        c.pathType = type;
        c.resolution = Math.Max(1, resolution);
        return new Tween(c);
    }

    private static Tween MakeRect(RectTransform r, TweenKind kind, Vector2 end, float duration)
    {
        var c = r.Transform.Owner.Runtime.Tweens.Create(kind, r, duration);
        if (c is null) return default;
        c.endArg = new Vector4(end, 0f, 0f);
        return new Tween(c);
    }
}
