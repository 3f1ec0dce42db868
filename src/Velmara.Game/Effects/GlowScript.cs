namespace Velmara.Game.Effects;

/// <summary>
/// A turning glow drawn in three copies, one shown at a time by its angle (right-masked from 185°, unmasked
/// below 90°, left-masked between 200° and 270°, until below 90° again), then a pause of <see cref="DELAY"/> ms;
/// or, <see cref="endless"/>, the unmasked copy turning for ever. At the default speed a pass takes 152 steps.
/// </summary>
public sealed class GlowScript : TurningGlow
{
    public SceneObject? objNoMask, objMaskLeft, objMaskRight;
    public SceneObject? glowNoMask, glowMaskLeft, glowMaskRight;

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

    /// <summary>The copy the glow shows now.</summary>
    public GlowCopy Shown =>
        objMaskRight is { ActiveInHierarchy: true } ? GlowCopy.MaskRight
        : objNoMask is { ActiveInHierarchy: true } ? GlowCopy.NoMask
        : objMaskLeft is { ActiveInHierarchy: true } ? GlowCopy.MaskLeft
        : GlowCopy.Resting;

    protected override void BeginPass()
    {
        SetAngle(glowNoMask, GlowPass.StartAngle);
        SetAngle(glowMaskLeft, GlowPass.StartAngle);
        SetAngle(glowMaskRight, GlowPass.StartAngle);
        objMaskRight?.SetActive(true);
    }

    /// <summary>The shown copy hands over to the next at its angle; the pass ends when the left-masked one is done.</summary>
    protected override bool PassOver()
    {
        if (objMaskRight is { ActiveInHierarchy: true })
        {
            if (GlowPass.After(GlowCopy.MaskRight, Angle(glowMaskRight)) != GlowCopy.NoMask) return false;
            objNoMask?.SetActive(true);
            objMaskRight.SetActive(false);
        }
        else if (objNoMask is { ActiveInHierarchy: true })
        {
            if (GlowPass.After(GlowCopy.NoMask, Angle(glowNoMask)) != GlowCopy.MaskLeft) return false;
            objMaskLeft?.SetActive(true);
            objNoMask.SetActive(false);
        }
        else if (objMaskLeft is { ActiveInHierarchy: true })
        {
            if (GlowPass.After(GlowCopy.MaskLeft, Angle(glowMaskLeft)) != GlowCopy.Resting) return false;
            objMaskLeft.SetActive(false);
            return true;
        }
        return false;
    }

    protected override void Turn()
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
