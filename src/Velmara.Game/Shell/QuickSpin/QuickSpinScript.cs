namespace Velmara.Game.Shell.QuickSpin;

/// <summary>
/// The quick-spin panel of the wheel screen: two buttons, normal and fast, of which the chosen one is
/// drawn pressed. It fades in while the screen moves to the wheel and out when it moves back; a choice
/// goes to the table as "SetQuickSpin", which keeps it in the record.
/// </summary>
public sealed class QuickSpinScript : GameComponent, IScreenResizeHandler
{
    public const float FadeSeconds = 0.1f;

    /// <summary>The main table object.</summary>
    public SceneObject? game;

    /// <summary>The panel, with an opacity group.</summary>
    public SceneObject? content;

    public SceneObject? textOn;
    public SceneObject? textOff;
    public SceneObject? btnNormal;
    public SceneObject? btnNormalPressed;
    public SceneObject? btnFast;
    public SceneObject? btnFastPressed;
    public SceneObject? soundClick;

    /// <summary>The buttons react only while this is set: from 0.1 s after the panel shows until it hides.</summary>
    public bool btnsEnabled;

    private Vector3 contentBasePosition;
    private bool basePositionTaken;
    private Tween fade;

    private static readonly WaitSeconds FadeWait = Wait.Seconds(FadeSeconds);

    private OpacityGroup? Group => content?.GetComponent<OpacityGroup>();

    protected override void Awake() => ApplyAspect(Runtime.Camera.Aspect);

    public void OnScreenResized(int width, int height) => ApplyAspect(Runtime.Camera.Aspect);

    /// <summary>Screens of aspect 2.1 and wider lift the panel 30 units, from 2.0 by 15.</summary>
    internal static float LiftFor(float aspect) => aspect >= 2.1f ? 30f : aspect >= 2.0f ? 15f : 0f;

    private void ApplyAspect(float aspect)
    {
        if (content is null) return;
        if (!basePositionTaken)
        {
            contentBasePosition = content.Transform.LocalPosition;
            basePositionTaken = true;
        }
        content.Transform.LocalPosition = new Vector3(contentBasePosition.X, contentBasePosition.Y + LiftFor(aspect), 0f);
    }

    protected override void Start()
    {
        if (Group is { } group)
        {
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
        }
        content?.SetActive(true);
        var on = Session.Record.Data.quickSpin;
        Show(on);
        game?.Send(TableMessages.SetQuickSpin, on);
    }

    public void PressedBtnNormal()
    {
        if (!btnsEnabled || !Session.Record.Data.quickSpin) return;
        Choose(false);
    }

    public void PressedBtnFast()
    {
        if (!btnsEnabled || Session.Record.Data.quickSpin) return;
        Choose(true);
    }

    private void Choose(bool on)
    {
        Show(on);
        game?.Send(TableMessages.SetQuickSpin, on);
        if (Session.Record.Data.sounds && soundClick is { ActiveInHierarchy: true })
            soundClick.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Fast chosen: the normal button is offered and the fast one drawn pressed; normal chosen: the other way round.</summary>
    private void Show(bool on)
    {
        textOn?.SetActive(on);
        btnNormal?.SetActive(on);
        btnFastPressed?.SetActive(on);
        textOff?.SetActive(!on);
        btnNormalPressed?.SetActive(!on);
        btnFast?.SetActive(!on);
    }

    public void ShowQuickSpin()
    {
        StopSequence(nameof(HideQuickSpinAnimation));
        StartSequence(nameof(ShowQuickSpinAnimation));
    }

    public void HideQuickSpin()
    {
        StopSequence(nameof(ShowQuickSpinAnimation));
        StartSequence(nameof(HideQuickSpinAnimation));
    }

    private IEnumerator ShowQuickSpinAnimation()
    {
        FadeTo(1f);
        yield return FadeWait;
        btnsEnabled = true;
    }

    private IEnumerator HideQuickSpinAnimation()
    {
        btnsEnabled = false;
        FadeTo(0f);
        yield break;
    }

    /// <summary>
    /// The panel lies where the table's lower bar is while the layout shows, so it lets taps through
    /// from the moment it starts to hide until it shows again.
    /// </summary>
    private void FadeTo(float alpha)
    {
        fade.Kill();
        if (Group is not { } group) return;
        group.BlocksRaycasts = alpha > 0f;
        fade = group.Fade(alpha, FadeSeconds);
    }
}
