using Velmara.Engine.Scenes;

namespace Velmara.Game.Effects;

/// <summary>
/// A turning glow drawn in three copies, one shown at a time by its angle (right-masked from 185°, unmasked
/// below 90°, left-masked between 200° and 270°, until below 90° again), then a pause of <see cref="DELAY"/> ms;
/// or, <see cref="endless"/>, the unmasked copy turning for ever. At the default speed a pass takes 152 steps.
/// </summary>
public sealed class GlowScript : Component
{
    public SceneObject? objNoMask, objMaskLeft, objMaskRight;
    public SceneObject? glowNoMask, glowMaskLeft, glowMaskRight;
    public bool endless;
    public float speed = 150f;
    public int START_DELAY = 500;
    public int DELAY = 5000;
    public float counter;

    private EffectStep step;

    protected override void Start()
    {
        if (endless)
        {
            objNoMask?.SetActive(true);
            objMaskLeft?.SetActive(false);
            objMaskRight?.SetActive(false);
            return;
        }
        objNoMask?.SetActive(false);
        objMaskLeft?.SetActive(false);
        objMaskRight?.SetActive(true);
        counter = START_DELAY;
    }

    protected override void Update()
    {
        for (var n = step.Advance(DeltaTime); n > 0; n--) Step();
    }

    /// <summary>The copy the glow shows now.</summary>
    public GlowCopy Shown =>
        objMaskRight is { ActiveInHierarchy: true } ? GlowCopy.MaskRight
        : objNoMask is { ActiveInHierarchy: true } ? GlowCopy.NoMask
        : objMaskLeft is { ActiveInHierarchy: true } ? GlowCopy.MaskLeft
        : GlowCopy.Resting;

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
            SetAngle(glowNoMask, GlowPass.StartAngle);
            SetAngle(glowMaskLeft, GlowPass.StartAngle);
            SetAngle(glowMaskRight, GlowPass.StartAngle);
            objMaskRight?.SetActive(true);
            return;
        }
        Turn();
        if (objMaskRight is { ActiveInHierarchy: true })
        {
            if (GlowPass.After(GlowCopy.MaskRight, Angle(glowMaskRight)) != GlowCopy.NoMask) return;
            objNoMask?.SetActive(true);
            objMaskRight.SetActive(false);
        }
        else if (objNoMask is { ActiveInHierarchy: true })
        {
            if (GlowPass.After(GlowCopy.NoMask, Angle(glowNoMask)) != GlowCopy.MaskLeft) return;
            objMaskLeft?.SetActive(true);
            objNoMask.SetActive(false);
        }
        else if (objMaskLeft is { ActiveInHierarchy: true })
        {
            if (GlowPass.After(GlowCopy.MaskLeft, Angle(glowMaskLeft)) != GlowCopy.Resting) return;
            objMaskLeft.SetActive(false);
            counter = DELAY;
        }
    }

    private void Turn()
    {
        if (glowNoMask is null) return;
        var target = GlowPass.Normalize(glowNoMask.Transform.LocalRotation - speed / EffectStep.Rate);
        SetAngle(glowNoMask, target);
        if (endless) return;
        SetAngle(glowMaskLeft, target);
        SetAngle(glowMaskRight, target);
    }

    private static float Angle(SceneObject? o) => o?.Transform.LocalRotation ?? 0f;

    private static void SetAngle(SceneObject? o, float degrees)
    {
        if (o is not null) o.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, degrees);
    }
}
