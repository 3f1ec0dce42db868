namespace Velmara.Game.PiggyBank;

/// <summary>
/// The piggy item's bank gives a little shake every 2-4 s while the shop is open: a rotation shake of
/// 0.25 s, then the drawn pause. The chain pauses with the shop's idle motion (the first 2.5 s after it opens);
/// a chain that ends while paused leaves its mark set, so the next one starts when the shop opens again.
/// </summary>
public sealed class PiggyBankScript : PiggyIdleMotion
{
    public const float MIN_DELAY = PiggyIdleRules.ShakeMinDelay;
    public const float MAX_DELAY = PiggyIdleRules.ShakeMaxDelay;
    public const float SHAKE_DELAY = PiggyIdleRules.ShakeDuration;

    /// <summary>A shake chain runs (or ended while the idle motion was paused).</summary>
    public bool animatingPiggyBank => Running;

    protected override string Chain => nameof(PiggyBankAnimation);

    protected override void Start() => ForgetChain();

    protected override void OnEnable()
    {
        ForgetChain();
        // A shake cut short while the shop was closed leaves the bank upright.
        Runtime.Tweens.KillByTarget(Transform);
        Transform.LocalRotation = 0f;
    }

    protected override void Update()
    {
        if (Paused || !Obj.ActiveInHierarchy || Running) return;
        StartChain();
    }

    /// <summary>The bank's shake: its rotation about z, up to 10° with 30 swings over the duration.</summary>
    public static void Shake(Transform t, float duration) => t.ShakeRotation(duration, 10f, vibrato: 30, randomness: 90f);

    private IEnumerator PiggyBankAnimation()
    {
        var delay = DrawPause(MIN_DELAY, MAX_DELAY);
        Shake(Transform, SHAKE_DELAY);
        yield return Wait.Seconds(delay + SHAKE_DELAY);
        ChainAgain();
    }
}
