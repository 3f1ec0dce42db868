namespace Velmara.Game.Services.CrossPromo;

/// <summary>
/// The light that sweeps over the cross-promotion dialog: the top glow runs from the left marker to the
/// right one in 1 s, fading in over the first half and out over the second; then the bottom glow runs
/// back from right to left in the same way; then both rest unseen at their start markers and the sweep
/// repeats while the glow object is active. The glows and the markers share one parent (the panel,
/// which may be at scale 0), so they move in its local space. Disabled, it completes its own motion and rests unseen.
/// </summary>
public sealed class CrossPromoGlowScript : Component
{
    public const float DURATION = 1f;

    public Image? glowTop;
    public Image? glowBottom;
    public SceneObject? positionLeft;
    public SceneObject? positionRight;

    public bool active;
    public bool animating;

    protected override void Start() => Rest();

    protected override void OnEnable()
    {
        Rest();
        active = true;
    }

    protected override void OnDisable()
    {
        StopSequence(nameof(Sweep));
        if (glowTop is not null) Runtime.Tweens.CompleteByTarget(glowTop.Transform);
        if (glowBottom is not null) Runtime.Tweens.CompleteByTarget(glowBottom.Transform);
        if (glowTop is not null) Runtime.Tweens.CompleteByTarget(glowTop);
        if (glowBottom is not null) Runtime.Tweens.CompleteByTarget(glowBottom);
        Rest();
        animating = false;
        active = false;
    }

    protected override void Update()
    {
        if (active && !animating) StartSequence(nameof(Sweep));
    }

    private IEnumerator Sweep()
    {
        animating = true;
        Run(glowTop, positionRight);
        yield return Wait.Seconds(DURATION);
        Run(glowBottom, positionLeft);
        yield return Wait.Seconds(DURATION);
        Rest();
        animating = false;
    }

    private void Run(Image? glow, SceneObject? to)
    {
        if (glow is null || to is null) return;
        glow.Transform.LocalMove(to.Transform.LocalPosition, DURATION);
        glow.Fade(1f, DURATION / 2f).OnComplete(() => glow.Fade(0f, DURATION / 2f));
    }

    /// <summary>Both glows unseen, the top one at the left marker and the bottom one at the right marker.</summary>
    private void Rest()
    {
        Place(glowTop, positionLeft);
        Place(glowBottom, positionRight);
    }

    private static void Place(Image? glow, SceneObject? at)
    {
        if (glow is null) return;
        glow.Color = glow.Color.WithAlpha(0f);
        if (at is not null) glow.Transform.LocalPosition = at.Transform.LocalPosition;
    }
}
