using System.Numerics;
using Velmara.Engine.Rendering;
using Velmara.Engine.Scenes;
using Velmara.Engine.Ui;

namespace Velmara.Game.Effects;

/// <summary>
/// A glow that turns about a centre, <see cref="speed"/> / 50 degrees a step at 50 steps a second, fading in
/// while it passes below the centre and out on its way up again, then hidden for <see cref="DELAY"/> ms; or,
/// <see cref="endless"/>, turning for ever without touching its opacity.
/// </summary>
public sealed class GlowController : Component
{
    public SceneObject? objGlow;
    public SceneObject? content;
    public SceneObject? center;
    public bool endless;
    public float speed = 150f;
    public int START_DELAY = 500;
    public int DELAY = 5000;
    public float counter;
    public Image? imageContent;
    public Color col = Color.White;
    public float opacityStep;
    public bool opacityRaise = true;

    private EffectStep step;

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

    protected override void Update()
    {
        for (var n = step.Advance(DeltaTime); n > 0; n--) Step();
    }

    private void Step()
    {
        if (endless)
        {
            Turn();
            return;
        }
        if (counter > 0f)
        {
            counter -= (float)(EffectStep.Seconds * 1000.0);
            if (counter > 0f) return;
            SetAlpha(0f);
            opacityRaise = true;
            if (objGlow is not null)
            {
                objGlow.Transform.LocalEulerAngles = Vector3.Zero;
                objGlow.SetActive(true);
            }
            return;
        }
        Turn();
        if (!opacityRaise && content is not null && center is not null
            && content.Transform.Position.X > center.Transform.Position.X)
        {
            objGlow?.SetActive(false);
            counter = DELAY;
        }
    }

    private void Turn()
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
