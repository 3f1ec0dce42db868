namespace Velmara.Engine.Tweens;

/// <summary>
/// A handle to a running tween, with the settings that chain on it:
/// <c>transform.Scale(1f, 0.25f).SetEase(Ease.OutBack).OnComplete(Done)</c>.
/// Finished tweens are recycled; a handle kept past the end of its tween is stale and every call on it
/// does nothing (it never reaches the tween that reuses the slot). The default handle is stale too.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core.version;
    }

    private TweenCore? Live => core is not null && core.alive && core.version == version ? core : null;

    /// <summary>True until the tween ends, is completed or killed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>True while it is active and its delay is over.</summary>
    public bool IsPlaying => Live is { started: true };

    /// <summary>What the tween animates; it dies with it. Null on a stale handle.</summary>
    public object? Target => Live?.target;

    public object? Id => Live?.id;

    public float Duration => Live?.duration ?? 0f;

    public bool HasTag(string tag) => Live?.tags.Contains(tag) ?? false;

    /// <summary>The ease with its usual overshoot (for back eases the runtime's <see cref="TweenManager.DefaultOvershoot"/> at this moment).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.ease = ease;
            c.overshoot = EaseCurves.DefaultOvershoot(ease, c.manager.DefaultOvershoot);
            c.period = 0f;
        }
        return this;
    }

    /// <summary>The ease with an overshoot: back overshoot, elastic amplitude or number of flashes.</summary>
    public Tween SetEase(Ease ease, float overshoot) => SetEase(ease, overshoot, 0f);

    /// <summary>The ease with an overshoot and a period (elastic swing length, flash fall-back).</summary>
    public Tween SetEase(Ease ease, float overshoot, float period)
    {
        if (Live is { } c)
        {
            c.ease = ease;
            c.overshoot = overshoot;
            c.period = period;
        }
        return this;
    }

    /// <summary>Seconds of frame time before it starts; the start value is read when the delay is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Live is { started: false } c) c.delayLeft = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops in all (−1: for ever; 0 and 1: once).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            c.loops = count < 0 ? -1 : Math.Max(1, count);
            c.loopType = type;
        }
        return this;
    }

    /// <summary>An id to kill or complete it by (compared with Equals).</summary>
    public Tween SetId(object? id)
    {
        if (Live is { } c) c.id = id;
        return this;
    }

    /// <summary>Replaces the tags with this one.</summary>
    public Tween SetTag(string tag)
    {
        if (Live is { } c)
        {
            c.tags.Clear();
            c.tags.Add(tag);
        }
        return this;
    }

    public Tween AddTag(string tag)
    {
        if (Live is { } c && !c.tags.Contains(tag)) c.tags.Add(tag);
        return this;
    }

    /// <summary>Rounds every written value to whole units.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        if (Live is { } c) c.snapping = snapping;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end or is completed with callbacks; never when it is killed in place.</summary>
    public Tween OnComplete(Action? action)
    {
        if (Live is { } c) c.onComplete = action;
        return this;
    }

    /// <summary>Runs after every write of the tween's value.</summary>
    public Tween OnUpdate(Action? action)
    {
        if (Live is { } c) c.onUpdate = action;
        return this;
    }

    /// <summary>Ends it where it stands; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } c) return;
        if (complete) c.Finish(withCallbacks: true);
        else c.manager.Retire(c);
    }

    /// <summary>Jumps to its end value (of the last loop; of the current loop when it loops for ever) and ends it.</summary>
    public void Complete(bool withCallbacks = true) => Live?.Finish(withCallbacks);

    public bool Equals(Tween other) => core == other.core && version == other.version;

    public override bool Equals(object? obj) => obj is Tween t && Equals(t);

    public override int GetHashCode() => HashCode.Combine(core, version);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
