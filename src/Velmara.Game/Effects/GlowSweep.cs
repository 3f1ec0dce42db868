namespace Velmara.Game.Effects;

/// <summary>
/// A glow that sweeps in a straight line from a start marker to an end marker (and, two-way, back again)
/// with the flash ease, optionally fading in and out, once every period counted from the start of the
/// previous sweep. The moves and fades are tweens that run to their end once started.
/// </summary>
public abstract class GlowSweepBase : GameComponent
{
    public SceneObject? startPosition;
    public SceneObject? endPosition;
    public float GLOW_DURATION = 0.5f;
    public bool fadeEnabled;
    public bool twoWayEnabled;
    public bool moveY;
    public OpacityGroup? canvasGroup;
    public float counter;

    public const string GlowAnimationName = "GlowAnimation";

    private static readonly WaitSeconds SettleWait = new(0.1f);
    private WaitSeconds? halfWait;

    /// <summary>Whether the markers are read as world positions (true) or as local ones.</summary>
    protected abstract bool World { get; }

    protected override void Awake()
    {
        if (fadeEnabled) canvasGroup = Obj.GetComponent<OpacityGroup>();
    }

    protected void FindGroup()
    {
        if (fadeEnabled) canvasGroup ??= Obj.GetComponent<OpacityGroup>();
    }

    protected void SetOpacity(float a)
    {
        if (fadeEnabled && canvasGroup is not null) canvasGroup.Alpha = a;
    }

    protected void JumpToStart()
    {
        if (startPosition is null) return;
        if (World) Transform.Position = startPosition.Transform.Position;
        else Transform.LocalPosition = startPosition.Transform.LocalPosition;
    }

    /// <summary>The sweep out and, two-way, the sweep back; the caller has done the jump and the first wait.</summary>
    protected IEnumerator SweepOutAndBack()
    {
        Move(endPosition);
        halfWait ??= new WaitSeconds(GLOW_DURATION / 2f);
        if (fadeEnabled)
        {
            Fade(1f);
            yield return halfWait;
            Fade(0f);
        }
        if (twoWayEnabled)
        {
            yield return halfWait;
            Move(startPosition);
            if (fadeEnabled)
            {
                Fade(1f);
                yield return halfWait;
                Fade(0f);
            }
        }
        yield return null;
    }

    protected IEnumerator JumpAndSettle()
    {
        SetOpacity(0f);
        JumpToStart();
        yield return SettleWait;
    }

    private void Move(SceneObject? marker)
    {
        if (marker is null) return;
        var m = marker.Transform;
        var t = Transform;
        Tween tween = World
            ? moveY ? t.MoveY(m.Position.Y, GLOW_DURATION) : t.MoveX(m.Position.X, GLOW_DURATION)
            : moveY ? t.LocalMoveY(m.LocalPosition.Y, GLOW_DURATION) : t.LocalMoveX(m.LocalPosition.X, GLOW_DURATION);
        tween.SetEase(Ease.Flash);
    }

    private void Fade(float a) => canvasGroup?.Fade(a, GLOW_DURATION / 2f);
}

/// <summary>The sweeping glow over the table-choice buttons: world markers, a period of <see cref="GLOW_DELAY"/> ms, counted only while shown.</summary>
public sealed class GlowSelectTableBtnsScript : GlowSweepBase
{
    public float GLOW_DELAY = 3000f;
    public float startDelay;

    protected override bool World => true;

    protected override void Start()
    {
        FindGroup();
        SetOpacity(0f);
        counter = twoWayEnabled ? 0f : GLOW_DELAY / 2f;
    }

    protected override void Update()
    {
        counter -= DeltaTime * 1000f;
        if (counter > 0f) return;
        counter = GLOW_DELAY;
        StartSequence(GlowAnimationName);
    }

    private IEnumerator GlowAnimation()
    {
        if (startDelay > 0f)
        {
            yield return new WaitSeconds(startDelay);
            // Only the first sweep waits; the period counts again from here.
            startDelay = 0f;
            counter = GLOW_DELAY;
        }
        var settle = JumpAndSettle();
        while (settle.MoveNext()) yield return settle.Current;
        var sweep = SweepOutAndBack();
        while (sweep.MoveNext()) yield return sweep.Current;
    }
}

/// <summary>
/// A sweeping glow on a button or icon: local markers, a period of <see cref="GLOW_DELAY"/> s. It does nothing
/// while the first-run tutorial is unfinished, and, unless it is the piggy-bank button's, holds back while the
/// piggy-bank tutorial shows a full bank and sweeps at once when that ends.
/// </summary>
public sealed class ObjectGlowScript : GlowSweepBase
{
    public float GLOW_DELAY = 3f;
    public bool btnPiggyBank;
    public bool startDelayed;
    public float GLOW_START_DELAY;
    public bool animating;

    protected override bool World => false;

    protected override void Start()
    {
        FindGroup();
        animating = false;
        SetOpacity(0f);
        JumpToStart();
        var b = twoWayEnabled ? 0f : GLOW_DELAY * 1000f / 2f;
        counter = startDelayed && GLOW_START_DELAY > 0f ? GLOW_START_DELAY * 1000f + b : b;
    }

    protected override void OnEnable() => SetOpacity(0f);

    protected override void OnDisable() => SetOpacity(0f);

    protected override void Update()
    {
        var d = Session.Record.Data;
        if (Session.Record.Tutorials.FirstRunPending(d)) return;
        counter -= DeltaTime * 1000f;
        if (counter <= 0f)
        {
            counter = GLOW_DELAY * 1000f;
            StartSequence(GlowAnimationName);
        }
        if (btnPiggyBank) return;
        if (Session.Record.Tutorials.PiggyBankPending(d) && d.piggyBankFull)
        {
            if (!animating) return;
            animating = false;
            StopSequence(GlowAnimationName);
            return;
        }
        if (animating || (startDelayed && counter > 0f)) return;
        StartSequence(GlowAnimationName);
    }

    private IEnumerator GlowAnimation()
    {
        animating = true;
        var settle = JumpAndSettle();
        while (settle.MoveNext()) yield return settle.Current;
        var sweep = SweepOutAndBack();
        while (sweep.MoveNext()) yield return sweep.Current;
    }
}
