namespace Velmara.Game.Shell.Intro;

/// <summary>
/// The loading line of the intro screen: once the splash panel is at least 0.9 opaque, three dots count up
/// behind the text, one every 0.2 seconds, then all go and the count starts again (a 0.8-second cycle).
/// The word and the room of all three dots stand centred together under the logo, so the line stays
/// centred while the dots come and go and whatever the word's length in the language.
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

    /// <summary>The first dot's centre right of the word's end, and the distance between two dots.</summary>
    public const float DOT_LEAD = 4f, DOT_SPACING = 8f;

    /// <summary>The room of the three dots right of the word: the last dot's centre and half a dot.</summary>
    public const float DOTS_ROOM = DOT_LEAD + 2f * DOT_SPACING + 3f;

    /// <summary>Where the word ends (x from the line's centre) so that the word and the dots' room stand centred.</summary>
    public static float WordRight(float wordWidth) => (wordWidth - DOTS_ROOM) / 2f;

    /// <summary>The centre of dot <paramref name="i"/> (0-2) for a word ending at <paramref name="wordRight"/>.</summary>
    public static float DotX(int i, float wordRight) => wordRight + DOT_LEAD + DOT_SPACING * i;

    private static readonly WaitSeconds Step = Wait.Seconds(DELAY);

    private OpacityGroup? splashGroup;

    protected override void Awake() => splashGroup = objSplash?.GetComponent<OpacityGroup>();

    protected override void Start()
    {
        PlaceLine();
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

    /// <summary>Puts the word (right-aligned, its rectangle pivoted on its right edge) and the dots at their x.</summary>
    private void PlaceLine()
    {
        if (textLoading?.GetComponent<Text>() is not { } text || textLoading.Transform.Rect is not { } rect) return;
        var right = WordRight(text.PreferredWidth);
        rect.AnchoredPosition = rect.AnchoredPosition with { X = right };
        SceneObject?[] dots = [textDot1, textDot2, textDot3];
        for (var i = 0; i < dots.Length; i++)
            if (dots[i]?.Transform.Rect is { } d) d.AnchoredPosition = d.AnchoredPosition with { X = DotX(i, right) };
    }

    private void ShowDots(bool first, bool second, bool third)
    {
        textDot1?.SetActive(first);
        textDot2?.SetActive(second);
        textDot3?.SetActive(third);
    }
}
