namespace Velmara.Engine.Tweens;

/// <summary>
/// Tweens advance in creation order in the frame's tween phase, each by the frame time (its delay first).
/// A tween made before that phase moves in the same frame; one made during it (in a completion) moves
/// from the next frame. Two tweens on one property both run and the later one's write wins.
/// Every tween belongs to a target and dies with it. Finished tweens are recycled.
/// </summary>
public sealed partial class TweenManager
{
    private readonly List<TweenCore> running = new();
    private readonly Stack<TweenCore> pool = new();
    private readonly Dictionary<object, int> targetCounts = new(ReferenceEqualityComparer.Instance);
    private int liveCount;

    /// <summary>
    /// The overshoot that back eases take when a tween names none, read when the ease is set
    /// (1.70158; the lucky wheel lowers it to 1.2 while it spins).
    /// </summary>
    public float DefaultOvershoot { get; set; } = EaseCurves.BackOvershoot;

    /// <summary>Tweens that have not ended yet (waiting for their delay or running).</summary>
    public int Count => liveCount;

    // ---- creation -------------------------------------------------------------------------------

    public Tween To(object target, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var c = Create(TweenKind.Float, target, duration);
        if (c is null) return default;
        c.getFloat = getter;
        c.setFloat = setter;
        c.endArg = new Vector4(endValue, 0f, 0f, 0f);
        return new Tween(c);
    }

    public Tween To(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        var c = Create(TweenKind.Vector2, target, duration);
        if (c is null) return default;
        c.getVector2 = getter;
        c.setVector2 = setter;
        c.endArg = new Vector4(endValue, 0f, 0f);
        return new Tween(c);
    }

    public Tween To(object target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var c = Create(TweenKind.Vector3, target, duration);
        if (c is null) return default;
        c.getVector3 = getter;
        c.setVector3 = setter;
        c.endArg = new Vector4(endValue, 0f);
        return new Tween(c);
    }

    public Tween To(object target, Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        var c = Create(TweenKind.Color, target, duration);
        if (c is null) return default;
        c.getColor = getter;
        c.setColor = setter;
        c.endArg = new Vector4(endValue.R, endValue.G, endValue.B, endValue.A);
        return new Tween(c);
    }

    /// <summary>A new running tween from the pool; null (no tween) when its target is already destroyed.</summary>
    internal TweenCore? Create(TweenKind kind, object target, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (IsGone(target)) return null;
        var c = pool.Count > 0 ? pool.Pop() : new TweenCore();
        c.Reset();
        c.manager = this;
        c.alive = true;
        c.kind = kind;
        c.target = target;
        c.duration = MathF.Max(0f, duration);
        c.overshoot = EaseCurves.DefaultOvershoot(c.ease, DefaultOvershoot);
        switch (target)
        {
            case Transform t:
                c.transform = t;
                break;
            case RectTransform r:
                c.rect = r;
                c.transform = r.Transform;
                break;
        }
        running.Add(c);
        liveCount++;
        CountTarget(target);
        return c;
    }

    private static bool IsGone(object target) => target switch
    {
        Transform t => t.Owner.IsDestroyed,
        RectTransform r => r.Transform.Owner.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    private void CountTarget(object target)
    {
        targetCounts.TryGetValue(target, out var n);
        targetCounts[target] = n + 1;
    }

    /// <summary>Ends a tween without writing anything; its core returns to the pool after the tween phase.</summary>
    internal void Retire(TweenCore c)
    {
        if (!c.alive) return;
        c.alive = false;
        c.version++;
        liveCount--;
        var owner = c.target;
        if (targetCounts.TryGetValue(owner, out var n))
        {
            if (n <= 1) targetCounts.Remove(owner);
            else targetCounts[owner] = n - 1;
        }
        if (!updating) Sweep();
    }

    // ---- the frame ------------------------------------------------------------------------------

    private bool updating;

    partial void UpdateTweens(float dt)
    {
        updating = true;
        try
        {
            var n = running.Count;
            for (var i = 0; i < n; i++)
            {
                var c = running[i];
                if (!c.alive) continue;
                try
                {
                    c.Advance(dt);
                }
                catch (Exception e)
                {
                    Retire(c);
                    Runtime.ReportError($"tween on {Describe(c.target)}", e);
                }
            }
        }
        finally
        {
            updating = false;
            Sweep();
        }
    }

    /// <summary>Returns ended tweens to the pool, keeping the creation order of the rest.</summary>
    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var c = running[read];
            if (!c.alive)
            {
                c.Reset();
                pool.Push(c);
                continue;
            }
            running[write++] = c;
        }
        if (write < running.Count) running.RemoveRange(write, running.Count - write);
    }

    private static string Describe(object target) => target switch
    {
        Transform t => $"'{t.Owner.Path}'",
        RectTransform r => $"'{r.Transform.Owner.Path}'",
        SceneObject o => $"'{o.Path}'",
        Component c => $"{c.GetType().Name} on '{c.ObjOrNull?.Path}'",
        _ => target.GetType().Name,
    };

    partial void KillTarget(object target)
    {
        KillByTarget(target);
        // The tweens of a rectangle die with its transform.
        if (target is Transform { Rect: { } rect }) KillByTarget(rect);
    }

    // ---- kill and complete ----------------------------------------------------------------------

    /// <summary>Whether any tween of this target is still active.</summary>
    public bool IsTweening(object target) => targetCounts.ContainsKey(target);

    /// <summary>Kills the tweens of a target (with <paramref name="complete"/>: each jumps to its end and completes). Returns how many.</summary>
    public int KillByTarget(object target, bool complete = false)
    {
        if (!targetCounts.ContainsKey(target)) return 0;
        return Each(Match.Target, target, null, complete ? Verb.Complete : Verb.Kill);
    }

    public int KillById(object id, bool complete = false) =>
        Each(Match.Id, id, null, complete ? Verb.Complete : Verb.Kill);

    public int KillByTag(string tag, bool complete = false) =>
        Each(Match.Tag, null, tag, complete ? Verb.Complete : Verb.Kill);

    public int KillAll(bool complete = false) =>
        Each(Match.All, null, null, complete ? Verb.Complete : Verb.Kill);

    /// <summary>Jumps the tweens of a target to their end values and ends them, running their completions unless told not to.</summary>
    public int CompleteByTarget(object target, bool withCallbacks = true)
    {
        if (!targetCounts.ContainsKey(target)) return 0;
        return Each(Match.Target, target, null, withCallbacks ? Verb.Complete : Verb.CompleteSilently);
    }

    public int CompleteById(object id, bool withCallbacks = true) =>
        Each(Match.Id, id, null, withCallbacks ? Verb.Complete : Verb.CompleteSilently);

    public int CompleteByTag(string tag, bool withCallbacks = true) =>
        Each(Match.Tag, null, tag, withCallbacks ? Verb.Complete : Verb.CompleteSilently);

    public int CompleteAll(bool withCallbacks = true) =>
        Each(Match.All, null, null, withCallbacks ? Verb.Complete : Verb.CompleteSilently);

    private enum Match
    {
        All,
        Target,
        Id,
        Tag,
    }

    private enum Verb
    {
        Kill,
        Complete,
        CompleteSilently,
    }

    private int Each(Match match, object? key, string? tag, Verb action)
    {
        var done = 0;
        // Tweens made by completions during this call are left alone.
        var n = running.Count;
        var wasUpdating = updating;
        updating = true;
        try
        {
            for (var i = 0; i < n; i++)
            {
                var c = running[i];
                if (!c.alive) continue;
                var hit = match switch
                {
                    Match.Target => ReferenceEquals(c.target, key),
                    Match.Id => c.id is not null && c.id.Equals(key),
                    Match.Tag => c.tags.Contains(tag!),
                    _ => true,
                };
                if (!hit) continue;
                done++;
                switch (action)
                {
                    case Verb.Kill: Retire(c); break;
                    case Verb.Complete: c.Finish(withCallbacks: true); break;
                    default: c.Finish(withCallbacks: false); break;
                }
            }
        }
        finally
        {
            updating = wasUpdating;
            if (!updating) Sweep();
        }
        return done;
    }
}
