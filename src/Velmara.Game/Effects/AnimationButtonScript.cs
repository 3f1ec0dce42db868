namespace Velmara.Game.Effects;

/// <summary>
/// A button in its on or off look. It blinks endlessly or a counted number of times, ending in the on look;
/// in fade mode each change also fades a white overlay (0.3 s, up to 0.9 opacity) and the text colour. While
/// pressed, the text shifts left and down.
/// </summary>
public sealed class AnimationButtonScript : AnimationBaseScript
{
    public string? onPressed;
    public string? offPressed;
    public Button? button;
    public ButtonSprites pressedSpriteOn;
    public ButtonSprites pressedSpriteOff;
    public Image? overlayImage;
    public Image? overlayImagePressed;
    public RectTransform? textComponentRect;
    public float OnclickTextDeltaX;
    public float OnclickTextDeltaY;
    public bool fadeTest;
    public bool reverseColorBehaviour;

    public const string FadeName = "fade";

    /// <summary>Blink toggles so far of the running counted blink (for the look's tests and read-outs).</summary>
    public int BlinkToggles { get; private set; }

    protected override void Start()
    {
        base.Start();
        button = Obj.GetComponent<Button>();
        if (textComponent is not null) textComponentRect = textComponent.Transform.Rect;
        pressedSpriteOn = new ButtonSprites(Pressed: onPressed);
        pressedSpriteOff = new ButtonSprites(Pressed: offPressed);
        if (overlayImage is not null && overlayImagePressed is not null)
        {
            overlayImage.Enabled = true;
            overlayImagePressed.Enabled = false;
        }
    }

    /// <summary>Endless blinking; whatever blinked or faded before is stopped first.</summary>
    public override void startAnimation()
    {
        stopAnimation();
        StartSequence(startBlinking, -1);
    }

    /// <summary>A counted blink: <paramref name="numOfBlinkTimes"/> + 1 toggles, then the on look.</summary>
    public void startAnimation(int numOfBlinkTimes) => StartSequence(startBlinking, numOfBlinkTimes);

    public override void stopAnimation()
    {
        StopSequence(StartBlinkingName);
        StopSequence(FadeName);
        if (fadeTest) StartFade(fadeIn: false);
        else if (on) setOffState();
    }

    /// <summary>Stops the blinking and shows the on (true) or off (false) look; in fade mode by a fade to it.</summary>
    public void stopAnimation(bool on)
    {
        StopSequence(StartBlinkingName);
        if (fadeTest)
        {
            StopSequence(FadeName);
            StartFade(on);
        }
        else if (on) setOnState();
        else setOffState();
    }

    public override void setOnState() => SetLook(true);

    public override void setOffState() => SetLook(false);

    private void SetLook(bool onLook)
    {
        if (changeTextColor && textComponent is not null)
            textComponent.Color = onLook != reverseColorBehaviour ? onTextRGB : offTextRGB;
        image ??= Obj.GetComponent<Image>();
        if (image is not null) image.Sprite = onLook ? onDefault : offDefault;
        button ??= Obj.GetComponent<Button>();
        if (button is not null) button.Sprites = onLook ? pressedSpriteOn : pressedSpriteOff;
        on = onLook;
        if (fadeTest) StartFade(onLook);
    }

    public void setNewOnState() => StartFade(fadeIn: true);

    public void setNewOffState() => StartFade(fadeIn: false);

    public void fadePointerDown() => ShiftText(pressed: true);

    public void fadePointerUp() => ShiftText(pressed: false);

    private void ShiftText(bool pressed)
    {
        if (overlayImage is not null) overlayImage.Enabled = !pressed;
        if (overlayImagePressed is not null) overlayImagePressed.Enabled = pressed;
        if (textComponent is null) return;
        var t = textComponent.Transform;
        var sign = pressed ? -1f : 1f;
        var p = t.LocalPosition;
        t.LocalPosition = new System.Numerics.Vector3(p.X + sign * OnclickTextDeltaX, p.Y + sign * OnclickTextDeltaY, 0f);
    }

    private void StartFade(bool fadeIn) => StartSequence(fade, fadeIn);

    private IEnumerator startBlinking(int n)
    {
        var counter = 0;
        BlinkToggles = 0;
        var wait = new WaitSeconds(interval);
        while (true)
        {
            if (on)
            {
                if (fadeTest) setNewOffState();
                else setOffState();
            }
            else if (fadeTest) setNewOnState();
            else setOnState();
            BlinkToggles++;
            if (n != -1 && counter == n)
            {
                // The count is reached: the blinking ends here, in the on look (in fade mode by a fade in).
                stopAnimation(true);
                yield break;
            }
            counter++;
            yield return wait;
        }
    }

    private IEnumerator fade(bool fadeIn)
    {
        var startText = fadeIn != reverseColorBehaviour ? offTextRGB : onTextRGB;
        var start = overlayImage?.Color.A ?? 0f;
        var f = new OverlayFade(fadeIn, start, startText, onTextRGB, offTextRGB);
        var step = new EffectStep();
        ShowFadeStep(f);
        f.Advance();
        while (!f.IsDone)
        {
            yield return null;
            for (var due = step.Advance(DeltaTime); due > 0 && !f.IsDone; due--)
            {
                ShowFadeStep(f);
                f.Advance();
            }
        }
        on = fadeIn;
    }

    private void ShowFadeStep(OverlayFade f)
    {
        var white = Color.White.WithAlpha(f.Opacity);
        if (overlayImage is not null) overlayImage.Color = white;
        if (overlayImagePressed is not null) overlayImagePressed.Color = white;
        if (changeTextColor && textComponent is not null) textComponent.Color = f.TextColor;
        pressedSpriteOn = pressedSpriteOn with { Pressed = overlayImagePressed?.ShownSprite };
    }
}
