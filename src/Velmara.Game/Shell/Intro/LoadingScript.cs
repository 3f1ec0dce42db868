using System.Collections;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Ui;

namespace Velmara.Game.Shell;

/// <summary>
/// The loading line of the intro screen: once the splash panel is at least 0.9 opaque, three dots count up
/// behind the text, one every 0.2 seconds, then all go and the count starts again (a 0.8-second cycle).
/// </summary>
public sealed class LoadingScript : Component
{
    /// <summary>Seconds between two steps of the dots.</summary>
    public const float DELAY = 0.2f;

    /// <summary>The panel opacity from which the dots run.</summary>
    public const float SPLASH_SHOWN_ALPHA = 0.9f;

    public SceneObject? textLoading;
    public SceneObject? textDot1;
    public SceneObject? textDot2;
    public SceneObject? textDot3;

    /// <summary>The panel the loading line belongs to; an object with an opacity group.</summary>
    public SceneObject? objSplash;

    public bool animationRunning;

    private static readonly WaitSeconds Step = Wait.Seconds(DELAY);

    private OpacityGroup? splashGroup;

    protected override void Awake() => splashGroup = objSplash?.GetComponent<OpacityGroup>();

    protected override void Start()
    {
        textLoading?.SetActive(true);
        ShowDots(false, false, false);
        animationRunning = false;
    }

    protected override void Update()
    {
        if (animationRunning || splashGroup is null || splashGroup.Alpha < SPLASH_SHOWN_ALPHA) return;
        animationRunning = true;
        StopSequence(nameof(LoadingAnimation));
        ShowDots(false, false, false);
        StartSequence(nameof(LoadingAnimation));
    }

    protected override void OnDisable() => StopSequence(nameof(LoadingAnimation));

    public IEnumerator LoadingAnimation()
    {
        while (true)
        {
            yield return Step;
            ShowDots(true, false, false);
            yield return Step;
            ShowDots(true, true, false);
            yield return Step;
            ShowDots(true, true, true);
            yield return Step;
            ShowDots(false, false, false);
        }
    }

    private void ShowDots(bool first, bool second, bool third)
    {
        textDot1?.SetActive(first);
        textDot2?.SetActive(second);
        textDot3?.SetActive(third);
    }
}
