namespace Velmara.Game.Effects;

/// <summary>
/// The cycle both turning glows share, on the effects' 50 Hz step: after <see cref="START_DELAY"/> ms a pass
/// begins, the glow turns <see cref="speed"/> / 50 degrees a step until its pass is over, then it rests for
/// <see cref="DELAY"/> ms and the next pass begins; <see cref="endless"/>, it only turns, for ever.
/// </summary>
public abstract class TurningGlow : Component
{
    public bool endless;
    public float speed = 150f;
    public int START_DELAY = 500;
    public int DELAY = 5000;
    public float counter;

    private EffectStep step;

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
            BeginPass();
            return;
        }
        Turn();
        if (PassOver()) counter = DELAY;
    }

    /// <summary>One step of the turn (and, in a pass, of what follows the angle).</summary>
    protected abstract void Turn();

    /// <summary>The rest is over: the glow shows again from its first angle.</summary>
    protected abstract void BeginPass();

    /// <summary>After a step of a pass: whether the pass has just ended (the glow then hides for its rest).</summary>
    protected abstract bool PassOver();
}
