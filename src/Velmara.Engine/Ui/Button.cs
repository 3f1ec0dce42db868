namespace Velmara.Engine.Ui;

/// <summary>How a button shows its pressed and inactive states on its target image.</summary>
public enum ButtonTransition
{
    None,

    /// <summary>The image's colour is multiplied by the state's colour.</summary>
    ColorTint,

    /// <summary>The image shows the state's sprite (its own sprite where the state has none).</summary>
    SpriteSwap,
}

/// <summary>The sprites of a sprite-swap button; an empty state keeps the image's own sprite.</summary>
public record struct ButtonSprites(string? Highlighted = null, string? Pressed = null, string? Disabled = null);

/// <summary>
/// A tappable element: <see cref="Click"/> runs when a press that went down on it is released over it,
/// only while it is interactable (its own flag, enabled, active, and no opacity group above it saying
/// otherwise). A button that is not interactable still takes the pointer, so a tap on it reaches nothing beneath.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerLeaveHandler
{
    private bool interactable = true;
    private bool pointerDown;
    private bool pointerInside;
    private Image? target;

    public event Action? Click;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            RefreshLook();
        }
    }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    /// <summary>The image that shows the button's state; the image of the button's own object unless set.</summary>
    public Image? TargetImage
    {
        get => target ??= ObjOrNull?.GetComponent<Image>();
        set
        {
            if (target is not null && target != value) ResetLook(target);
            target = value;
            RefreshLook();
        }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public ButtonSprites Sprites { get; set; }

    /// <summary>The button is held down with the pointer over it.</summary>
    public bool IsPressed => pointerDown && pointerInside;

    public bool IsInteractable => interactable && IsActiveAndEnabled && OpacityGroup.AllowsInteraction(Obj);

    /// <summary>Runs the click as a tap would (only while interactable).</summary>
    public void Press()
    {
        if (IsInteractable) Click?.Invoke();
    }

    public void OnPointerDown(PointerEventData e)
    {
        pointerDown = true;
        pointerInside = true;
        RefreshLook();
    }

    public void OnPointerUp(PointerEventData e)
    {
        pointerDown = false;
        RefreshLook();
    }

    public void OnPointerClick(PointerEventData e) => Press();

    public void OnPointerEnter(PointerEventData e)
    {
        pointerInside = true;
        RefreshLook();
    }

    public void OnPointerLeave(PointerEventData e)
    {
        pointerInside = false;
        RefreshLook();
    }

    protected internal override void OnEnable() => RefreshLook();

    protected internal override void Update() => RefreshLook();

    protected internal override void OnDisable()
    {
        pointerDown = false;
        pointerInside = false;
        if (TargetImage is { } image) ResetLook(image);
    }

    protected internal override void OnCloned(Component original)
    {
        pointerDown = false;
        pointerInside = false;
    }

    private void RefreshLook()
    {
        if (ObjOrNull is null || TargetImage is not { } image) return;
        if (!IsActiveAndEnabled)
        {
            ResetLook(image);
            return;
        }
        var active = IsInteractable;
        var pressed = active && IsPressed;
        var highlighted = active && !pressed && pointerInside;
        switch (Transition)
        {
            case ButtonTransition.ColorTint:
                image.OverrideSprite = null;
                image.StateTint = !active ? DisabledColor : pressed ? PressedColor : highlighted ? HighlightedColor : NormalColor;
                break;
            case ButtonTransition.SpriteSwap:
                image.StateTint = Color.White;
                var s = Sprites;
                image.OverrideSprite = !active ? s.Disabled : pressed ? s.Pressed : highlighted ? s.Highlighted : null;
                break;
            default:
                ResetLook(image);
                break;
        }
    }

    private static void ResetLook(Image image)
    {
        image.StateTint = Color.White;
        image.OverrideSprite = null;
    }
}
