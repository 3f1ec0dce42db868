namespace Velmara.Game.Effects;

/// <summary>
/// An object shown in one of two looks, on and off: a sprite each and, with <see cref="changeTextColor"/>,
/// a text colour each; it can blink between them every <see cref="interval"/> seconds.
/// </summary>
public abstract class AnimationBaseScript : Component
{
    public float interval = 0.5f;
    public bool on;
    public string? onDefault;
    public string? offDefault;
    public Image? image;
    public bool isAnimating;
    public bool changeTextColor;
    public int offColor;
    public int onColor;
    public Color offTextRGB;
    public Color onTextRGB;
    public Text? textComponent;

    public const string StartBlinkingName = "startBlinking";

    protected override void Awake()
    {
        image = Obj.GetComponent<Image>();
        if (changeTextColor) textComponent = FirstChildText();
    }

    protected override void Start()
    {
        image ??= Obj.GetComponent<Image>();
        if (changeTextColor) textComponent ??= FirstChildText();
        if (image is not null && image.Sprite is null) image.Sprite = offDefault;
        offTextRGB = Colors.Get(offColor);
        onTextRGB = Colors.Get(onColor);
    }

    private Text? FirstChildText()
    {
        foreach (var child in Obj.Children)
            if (child.GetComponentInChildren<Text>(includeInactive: true) is { } t) return t;
        return null;
    }

    public abstract void startAnimation();
    public abstract void stopAnimation();
    public abstract void setOffState();
    public abstract void setOnState();
}

/// <summary>A list item in its on or off look, blinking between them until stopped.</summary>
public sealed class AnimationItemScript : AnimationBaseScript
{
    public override void startAnimation()
    {
        if (isAnimating) return;
        isAnimating = true;
        StartSequence(StartBlinkingName);
    }

    /// <summary>Ends the blinking in the off look; the text keeps its colour.</summary>
    public override void stopAnimation()
    {
        if (!isAnimating) return;
        isAnimating = false;
        StopSequence(StartBlinkingName);
        if (!on) return;
        if (image is not null) image.Sprite = offDefault;
        on = false;
    }

    public override void setOnState()
    {
        if (changeTextColor && textComponent is not null) textComponent.Color = onTextRGB;
        if (image is not null) image.Sprite = onDefault;
        on = true;
    }

    public override void setOffState()
    {
        if (changeTextColor && textComponent is not null) textComponent.Color = offTextRGB;
        if (image is not null) image.Sprite = offDefault;
        on = false;
    }

    private System.Collections.IEnumerator startBlinking()
    {
        var wait = new Engine.Sequences.WaitSeconds(interval);
        while (true)
        {
            if (on) setOffState();
            else setOnState();
            yield return wait;
        }
    }
}

/// <summary>Marks the win look of a dialog; it has no behaviour of its own.</summary>
public sealed class AnimationWinScript : Component
{
}
