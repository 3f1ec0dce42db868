namespace Velmara.Game.Effects;

/// <summary>
/// A glow that turns about a centre, <see cref="speed"/> / 50 degrees a step at 50 steps a second, fading in
/// while it passes below the centre and out on its way up again, then hidden for <see cref="DELAY"/> ms; or,
/// <see cref="endless"/>, turning for ever without touching its opacity.
/// </summary>
public sealed class GlowController : TurningGlow
{
    public SceneObject? objGlow;
    public SceneObject? content;
    public SceneObject? center;
    public Image? imageContent;
    public Color col = Color.White;
    public float opacityStep;
    public bool opacityRaise = true;

    protected override void Awake() => imageContent = content?.GetComponent<Image>();

    protected override void Start()
    {
        imageContent ??= content?.GetComponent<Image>();
        if (endless)
        {
            objGlow?.SetActive(true);
            return;
        }
        objGlow?.SetActive(false);
        counter = START_DELAY;
        SetAlpha(0f);
        opacityRaise = true;
        opacityStep = GlowOpacity.OpacityStep(speed);
    }

    protected override void BeginPass()
    {
        SetAlpha(0f);
        opacityRaise = true;
        if (objGlow is not null)
        {
            objGlow.Transform.LocalEulerAngles = Vector3.Zero;
            objGlow.SetActive(true);
        }
    }

    /// <summary>The pass ends once the glow, fading out, has come back past its centre.</summary>
    protected override bool PassOver()
    {
        if (opacityRaise || content is null || center is null
            || !(content.Transform.Position.X > center.Transform.Position.X)) return false;
        objGlow?.SetActive(false);
        return true;
    }

    protected override void Turn()
    {
        if (objGlow is null) return;
        // A turn about the backward view axis: a positive speed lowers the z angle.
        objGlow.Transform.LocalRotation -= speed / EffectStep.Rate;
        if (endless || content is null || center is null) return;
        var c = content.Transform.Position;
        var m = center.Transform.Position;
        var (alpha, raise) = GlowOpacity.Step(col.A, opacityRaise, new Vector2(c.X, c.Y), new Vector2(m.X, m.Y), opacityStep);
        opacityRaise = raise;
        SetAlpha(alpha);
    }

    private void SetAlpha(float a)
    {
        col = Color.White.WithAlpha(a);
        if (imageContent is not null) imageContent.Color = col;
    }
}
