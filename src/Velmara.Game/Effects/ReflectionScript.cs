namespace Velmara.Game.Effects;

/// <summary>
/// A reflection that slides from its start marker to its end marker (2 s, or 1 s faster), jumps back and waits
/// (2 s, or 6 s longer), for ever. Enabling, disabling or starting the component restarts the cycle.
/// </summary>
public sealed class ReflectionScript : Component
{
    public SceneObject? reflectionImage;
    public SceneObject? reflectionStart;
    public SceneObject? reflectionEnd;
    public bool fasterAnimation;
    public bool longerDelay;
    public bool animate;

    public readonly float DURATION_REFLECTION = 2f;
    public readonly float DURATION_REFLECTION_FASTER = 1f;
    public readonly float DURATION_DELAY = 2f;
    public readonly float DURATION_DELAY_LONGER = 6f;

    public const string ReflectionAnimationName = "ReflectionAnimation";

    protected override void Start() => ResetCycle();

    protected override void OnEnable() => ResetCycle();

    protected override void OnDisable() => ResetCycle();

    private void ResetCycle()
    {
        StopSequence(ReflectionAnimationName);
        if (reflectionImage is not null)
        {
            if (reflectionStart is not null) reflectionImage.Transform.LocalPosition = reflectionStart.Transform.LocalPosition;
            reflectionImage.SetActive(true);
        }
        animate = false;
    }

    protected override void Update()
    {
        if (animate) return;
        animate = true;
        StartSequence(ReflectionAnimationName);
    }

    /// <summary>One slide and its pause, in seconds.</summary>
    public (float Slide, float Pause) Cycle => (
        fasterAnimation ? DURATION_REFLECTION_FASTER : DURATION_REFLECTION,
        longerDelay ? DURATION_DELAY_LONGER : DURATION_DELAY);

    private IEnumerator ReflectionAnimation()
    {
        var (slide, pause) = Cycle;
        if (reflectionImage is not null && reflectionEnd is not null)
            reflectionImage.Transform.LocalMove(reflectionEnd.Transform.LocalPosition, slide);
        yield return new WaitSeconds(slide);
        if (reflectionImage is not null && reflectionStart is not null)
            reflectionImage.Transform.LocalPosition = reflectionStart.Transform.LocalPosition;
        yield return new WaitSeconds(pause);
        StartSequence(ReflectionAnimationName);
        yield return null;
    }
}
