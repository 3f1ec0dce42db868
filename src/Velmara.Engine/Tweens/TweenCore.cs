namespace Velmara.Engine.Tweens;

/// <summary>What a tween animates and how it writes it.</summary>
internal enum TweenKind
{
    Float,
    Vector2,
    Vector3,
    Color,
    Position,
    PositionX,
    PositionY,
    LocalPosition,
    LocalPositionX,
    LocalPositionY,
    Scale,
    ScaleX,
    ScaleY,
    Rotation,
    LocalRotation,
    LocalEuler,
    AnchorPos,
    AnchorPosX,
    AnchorPosY,
    SizeDelta,
    PunchPosition,
    PunchScale,
    ShakePosition,
    ShakeRotation,
    Jump,
    LocalJump,
    Path,
    LocalPath,
}

/// <summary>
/// The state of one tween. Cores are pooled: when a tween ends its core goes back to the pool and
/// its version moves on, so handles taken before (see <see cref="Tween"/>) no longer reach it.
/// Values of every kind are kept in a <see cref="Vector4"/> (a float in X, a colour as RGBA).
/// </summary>
internal sealed class TweenCore
{
    // Frame time is summed from float steps; a tween ends when its clock is within this of its end.
    private const float TimeEpsilon = 1e-5f;

    internal readonly List<string> tags = new();
    internal readonly List<Vector3> points = new();
    private readonly List<float> lengths = new();

    internal TweenManager manager = null!;
    internal int version;
    internal bool alive;
    internal bool started;

    internal TweenKind kind;
    internal object target = null!;
    internal Transform? transform;
    internal RectTransform? rect;
    internal object? id;

    internal Func<float>? getFloat;
    internal Action<float>? setFloat;
    internal Func<Vector2>? getVector2;
    internal Action<Vector2>? setVector2;
    internal Func<Vector3>? getVector3;
    internal Action<Vector3>? setVector3;
    internal Func<Color>? getColor;
    internal Action<Color>? setColor;

    /// <summary>The end as asked: an end value, a punch or shake strength, a path's resolution is kept apart.</summary>
    internal Vector4 endArg;
    internal Vector4 startValue;
    internal Vector4 endValue;
    internal Vector4 change;

    internal float duration;
    internal float delayLeft;
    internal float position;
    internal int loops = 1;
    internal int loopsDone;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot;
    internal float period;
    internal bool snapping;
    internal RotateMode rotateMode;

    internal Action? onComplete;
    internal Action? onUpdate;

    // Punch, shake, jump and path parameters.
    internal int vibrato;
    internal float elasticity;
    internal float randomness;
    internal bool fadeOut;
    internal int jumps;
    internal float jumpPower;
    internal PathType pathType;
    internal int resolution;

    // The shake's walk between random offsets, drawn from its own seed so that it can be replayed.
    private uint shakeSeed;
    private uint shakeState;
    private int shakeSegment = -1;
    private float shakeAngle;
    private Vector3 shakeFrom;
    private Vector3 shakeTo;

    internal void Reset()
    {
        tags.Clear();
        points.Clear();
        lengths.Clear();
        alive = false;
        started = false;
        target = null!;
        transform = null;
        rect = null;
        id = null;
        getFloat = null;
        setFloat = null;
        getVector2 = null;
        setVector2 = null;
        getVector3 = null;
        setVector3 = null;
        getColor = null;
        setColor = null;
        endArg = startValue = endValue = change = default;
        duration = delayLeft = position = 0f;
        loops = 1;
        loopsDone = 0;
        loopType = LoopType.Restart;
        ease = Ease.Default;
        overshoot = 0f;
        period = 0f;
        snapping = false;
        rotateMode = RotateMode.Fast;
        onComplete = null;
        onUpdate = null;
        vibrato = 0;
        elasticity = 0f;
        randomness = 0f;
        fadeOut = false;
        jumps = 0;
        jumpPower = 0f;
        pathType = PathType.Linear;
        resolution = 0;
        shakeSeed = shakeState = 0;
        shakeSegment = -1;
        shakeAngle = 0f;
        shakeFrom = shakeTo = default;
    }

    private bool IsLive(int v) => alive && version == v;

    /// <summary>Advances by frame time: the delay first, then the loops. Returns when done or still running.</summary>
    internal void Advance(float dt)
    {
        var v = version;
        if (!started)
        {
            delayLeft -= dt;
            if (delayLeft > TimeEpsilon) return;
            dt = delayLeft < 0f ? -delayLeft : 0f;
            Begin();
        }
        if (duration <= 0f)
        {
            Finish(withCallbacks: true);
            return;
        }
        position += dt;
        while (position >= duration - TimeEpsilon)
        {
            loopsDone++;
            if (loops >= 0 && loopsDone >= loops)
            {
                Finish(withCallbacks: true);
                return;
            }
            position = MathF.Max(0f, position - duration);
            NextLoop();
        }
        var p = position / duration;
        if (loopType == LoopType.Yoyo && loopsDone % 2 == 1) p = 1f - p;
        Write(p);
        if (IsLive(v)) onUpdate?.Invoke();
    }

    /// <summary>Jumps to the end (the end of the last loop; of the current one when it loops for ever) and ends.</summary>
    internal void Finish(bool withCallbacks)
    {
        if (!alive) return;
        if (!started) Begin();
        // The loop it ends in: the last one, or the current one when it loops for ever.
        var last = loops > 0 ? loops - 1 : loopsDone;
        if (loopType == LoopType.Incremental && loopsDone < last) Shift(last - loopsDone);
        loopsDone = last;
        var forward = loopType != LoopType.Yoyo || last % 2 == 0;
        var v = version;
        WriteEnd(forward);
        var complete = onComplete;
        if (withCallbacks && IsLive(v)) onUpdate?.Invoke();
        if (!IsLive(v)) return;
        manager.Retire(this);
        if (withCallbacks) complete?.Invoke();
    }

    /// <summary>Captures the start value once the delay is over.</summary>
    private void Begin()
    {
        started = true;
        delayLeft = 0f;
        switch (kind)
        {
            case TweenKind.Float:
                startValue = new Vector4(getFloat!(), 0f, 0f, 0f);
                break;
            case TweenKind.Vector2:
                startValue = new Vector4(getVector2!(), 0f, 0f);
                break;
            case TweenKind.Vector3:
                startValue = new Vector4(getVector3!(), 0f);
                break;
            case TweenKind.Color:
            {
                var c = getColor!();
                startValue = new Vector4(c.R, c.G, c.B, c.A);
                break;
            }
            case TweenKind.Position:
            case TweenKind.PositionX:
            case TweenKind.PositionY:
            case TweenKind.Jump:
                startValue = new Vector4(transform!.Position, 0f);
                break;
            case TweenKind.LocalPosition:
            case TweenKind.LocalPositionX:
            case TweenKind.LocalPositionY:
            case TweenKind.LocalJump:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                startValue = new Vector4(transform!.LocalPosition, 0f);
                break;
            case TweenKind.Scale:
            case TweenKind.ScaleX:
            case TweenKind.ScaleY:
            case TweenKind.PunchScale:
                startValue = new Vector4(transform!.LocalScale, 0f);
                break;
            case TweenKind.Rotation:
                startValue = new Vector4(transform!.Rotation, 0f, 0f, 0f);
                break;
            case TweenKind.LocalRotation:
                startValue = new Vector4(transform!.LocalRotation, 0f, 0f, 0f);
                break;
            case TweenKind.LocalEuler:
            case TweenKind.ShakeRotation:
                startValue = new Vector4(transform!.LocalEulerAngles, 0f);
                break;
            case TweenKind.AnchorPos:
            case TweenKind.AnchorPosX:
            case TweenKind.AnchorPosY:
                startValue = new Vector4(rect!.AnchoredPosition, 0f, 0f);
                break;
            case TweenKind.SizeDelta:
                startValue = new Vector4(rect!.SizeDelta, 0f, 0f);
                break;
            case TweenKind.Path:
            case TweenKind.LocalPath:
                BuildPath(kind == TweenKind.Path ? transform!.Position : transform!.LocalPosition);
                break;
        }
        endValue = endArg;
        switch (kind)
        {
            case TweenKind.PositionX:
            case TweenKind.LocalPositionX:
            case TweenKind.ScaleX:
            case TweenKind.AnchorPosX:
                endValue = startValue with { X = endArg.X };
                break;
            case TweenKind.PositionY:
            case TweenKind.LocalPositionY:
            case TweenKind.ScaleY:
            case TweenKind.AnchorPosY:
                endValue = startValue with { Y = endArg.Y };
                break;
            case TweenKind.PunchPosition:
            case TweenKind.PunchScale:
            case TweenKind.ShakePosition:
            case TweenKind.ShakeRotation:
                endValue = startValue;
                break;
        }
        change = endValue - startValue;
        if (kind is TweenKind.Rotation or TweenKind.LocalRotation or TweenKind.LocalEuler) AimRotation();
        if (kind is TweenKind.ShakePosition or TweenKind.ShakeRotation)
            shakeSeed = (uint)(manager.Runtime.Platform.Random.Value() * uint.MaxValue) | 1u;
    }

    private void AimRotation()
    {
        switch (rotateMode)
        {
            case RotateMode.Fast:
                // The shortest way, but the tween ends on exactly the angle asked for.
                change = new Vector4(Shortest(startValue.X, endValue.X), Shortest(startValue.Y, endValue.Y), Shortest(startValue.Z, endValue.Z), 0f);
                break;
            case RotateMode.LocalAxisAdd:
                endValue = startValue + endArg;
                change = endArg;
                break;
        }
    }

    /// <summary>The turn from a to b of at most half a turn either way, in degrees.</summary>
    internal static float Shortest(float a, float b)
    {
        var d = (b - a) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    private void NextLoop()
    {
        if (loopType == LoopType.Incremental) Shift(1);
    }

    private void Shift(int loopCount)
    {
        var by = change * loopCount;
        startValue += by;
        endValue += by;
        if (kind is TweenKind.Path or TweenKind.LocalPath)
        {
            var d = new Vector3(by.X, by.Y, by.Z);
            for (var i = 0; i < points.Count; i++) points[i] += d;
        }
    }

    /// <summary>Writes the value at progress <paramref name="p"/> (0 to 1) of the current loop.</summary>
    private void Write(float p)
    {
        var e = EaseCurves.Evaluate(ease, p, overshoot, period);
        switch (kind)
        {
            case TweenKind.PunchPosition:
            case TweenKind.PunchScale:
                Put(startValue + endArg * Punch(e));
                return;
            case TweenKind.ShakePosition:
            case TweenKind.ShakeRotation:
                Put(startValue + new Vector4(Shake(e), 0f));
                return;
            case TweenKind.Jump:
            case TweenKind.LocalJump:
            {
                var v = startValue + change * e;
                var f = p * jumps;
                f -= MathF.Floor(f);
                v.Y += jumpPower * 4f * f * (1f - f);
                Put(v);
                return;
            }
            case TweenKind.Path:
            case TweenKind.LocalPath:
                Put(new Vector4(PathPoint(e), 0f));
                return;
            default:
                Put(startValue + change * e);
                return;
        }
    }

    private void WriteEnd(bool forward)
    {
        switch (kind)
        {
            case TweenKind.Path:
            case TweenKind.LocalPath:
                if (points.Count > 0) Put(new Vector4(forward ? points[^1] : points[0], 0f));
                return;
            default:
                Put(forward ? endValue : startValue);
                return;
        }
    }

    /// <summary>Puts a value into the animated property; axis tweens change only their axis.</summary>
    private void Put(Vector4 v)
    {
        if (snapping) v = new Vector4(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z), MathF.Round(v.W));
        var t = transform;
        switch (kind)
        {
            case TweenKind.Float: setFloat!(v.X); break;
            case TweenKind.Vector2: setVector2!(new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3: setVector3!(new Vector3(v.X, v.Y, v.Z)); break;
            case TweenKind.Color: setColor!(new Color(v.X, v.Y, v.Z, v.W)); break;
            case TweenKind.Position:
            case TweenKind.Jump:
            case TweenKind.Path:
                t!.Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.PositionX: t!.Position = t.Position with { X = v.X }; break;
            case TweenKind.PositionY: t!.Position = t.Position with { Y = v.Y }; break;
            case TweenKind.LocalPosition:
            case TweenKind.LocalJump:
            case TweenKind.LocalPath:
            case TweenKind.PunchPosition:
            case TweenKind.ShakePosition:
                t!.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.LocalPositionX: t!.LocalPosition = t.LocalPosition with { X = v.X }; break;
            case TweenKind.LocalPositionY: t!.LocalPosition = t.LocalPosition with { Y = v.Y }; break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
                t!.LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.ScaleX: t!.LocalScale = t.LocalScale with { X = v.X }; break;
            case TweenKind.ScaleY: t!.LocalScale = t.LocalScale with { Y = v.Y }; break;
            case TweenKind.Rotation: t!.Rotation = v.X; break;
            case TweenKind.LocalRotation: t!.LocalRotation = v.X; break;
            case TweenKind.LocalEuler:
            case TweenKind.ShakeRotation:
                t!.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.AnchorPos: rect!.AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.AnchorPosX: rect!.AnchoredPosition = rect.AnchoredPosition with { X = v.X }; break;
            case TweenKind.AnchorPosY: rect!.AnchoredPosition = rect.AnchoredPosition with { Y = v.Y }; break;
            case TweenKind.SizeDelta: rect!.SizeDelta = new Vector2(v.X, v.Y); break;
        }
    }

    /// <summary>
    /// The punch as a share of its strength. It swings out to the full strength and back in the first of
    /// vibrato + 1 equal stretches, then swings the other way and back (as far as the elasticity: 0 never
    /// past the origin, 1 as far as it went out) and so on, each swing smaller by the same step, and ends at rest.
    /// </summary>
    private float Punch(float e)
    {
        var swings = Math.Max(0, vibrato) + 1;
        var x = Math.Clamp(e, 0f, 1f) * swings;
        var k = Math.Min((int)x, swings - 1);
        var size = 1f - (float)k / swings;
        if (k % 2 == 1) size *= -elasticity;
        return size * MathF.Sin(MathF.PI * (x - k));
    }

    /// <summary>
    /// The shake's offset: it walks in straight lines through vibrato random offsets and back to the origin,
    /// in equal stretches of time. Each offset points roughly away from the last one (turned by half a turn
    /// plus up to ± randomness degrees) and, with fade-out, is smaller the later it comes.
    /// </summary>
    private Vector3 Shake(float e)
    {
        var stops = Math.Max(1, vibrato);
        var stretches = stops + 1;
        var x = Math.Clamp(e, 0f, 1f) * stretches;
        var k = Math.Min((int)x, stretches - 1);
        if (k < shakeSegment) shakeSegment = -1;
        while (shakeSegment < k) NextShakeStop(stops);
        return Vector3.Lerp(shakeFrom, shakeTo, x - k);
    }

    private void NextShakeStop(int stops)
    {
        if (shakeSegment < 0)
        {
            shakeState = shakeSeed;
            shakeSegment = 0;
            shakeFrom = Vector3.Zero;
            shakeAngle = NextRandom() * 360f;
            shakeTo = ShakeOffset(1, stops);
            return;
        }
        shakeSegment++;
        shakeFrom = shakeTo;
        if (shakeSegment >= stops)
        {
            shakeTo = Vector3.Zero;
            return;
        }
        shakeAngle += 180f + (NextRandom() * 2f - 1f) * randomness;
        shakeTo = ShakeOffset(shakeSegment + 1, stops);
    }

    private Vector3 ShakeOffset(int stop, int stops)
    {
        var size = fadeOut ? 1f - (float)(stop - 1) / stops : 1f;
        var a = shakeAngle * MathF.PI / 180f;
        var cos = MathF.Cos(a);
        var s = new Vector3(endArg.X, endArg.Y, endArg.Z);
        return new Vector3(s.X * cos, s.Y * MathF.Sin(a), s.Z * cos) * size;
    }

    private float NextRandom()
    {
        // xorshift32
        var x = shakeState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        shakeState = x;
        return (x >> 8) / 16777216f;
    }

    /// <summary>
    /// Samples the path from the start through the waypoints: straight, or Catmull-Rom with
    /// <see cref="resolution"/> pieces per section (the ends continued by mirroring their neighbours).
    /// The tween travels the samples at an even speed.
    /// </summary>
    private void BuildPath(Vector3 start)
    {
        // points holds the waypoints as given; the path starts where the object stands.
        points.Insert(0, start);
        if (pathType == PathType.CatmullRom && points.Count > 2)
        {
            var count = points.Count;
            var pieces = Math.Max(1, resolution);
            for (var i = 0; i < count - 1; i++)
            {
                var p1 = points[i];
                var p2 = points[i + 1];
                var p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
                var p3 = i + 2 < count ? points[i + 2] : 2f * p2 - p1;
                for (var j = i == 0 ? 0 : 1; j <= pieces; j++)
                    points.Add(CatmullRom(p0, p1, p2, p3, (float)j / pieces));
            }
            points.RemoveRange(0, count);
        }
        lengths.Clear();
        var total = 0f;
        lengths.Add(0f);
        for (var i = 1; i < points.Count; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
            lengths.Add(total);
        }
        startValue = new Vector4(points[0], 0f);
        endArg = new Vector4(points[^1], 0f);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private Vector3 PathPoint(float e)
    {
        var total = lengths[^1];
        if (points.Count == 1 || total <= 0f) return points[0];
        var d = e * total;
        if (d <= 0f) return Vector3.Lerp(points[0], points[1], lengths[1] > 0f ? d / lengths[1] : 0f);
        if (d >= total)
        {
            var last = points.Count - 1;
            var seg = lengths[last] - lengths[last - 1];
            return Vector3.Lerp(points[last - 1], points[last], seg > 0f ? (d - lengths[last - 1]) / seg : 1f);
        }
        // Binary search for the piece that holds the distance.
        int lo = 0, hi = lengths.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= d) lo = mid;
            else hi = mid;
        }
        var len = lengths[hi] - lengths[lo];
        return Vector3.Lerp(points[lo], points[hi], len > 0f ? (d - lengths[lo]) / len : 0f);
    }
}
