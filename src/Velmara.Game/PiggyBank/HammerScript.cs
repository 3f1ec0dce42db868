namespace Velmara.Game.PiggyBank;

/// <summary>
/// The hammer beside the piggy item knocks three times on the bank every 10-12 s while the bank holds chips:
/// up to 20°, then down to −5° and back for each knock, with a clink at each. An empty bank stops it in the
/// next frame. When its object goes, the hammer finishes only its own moves (it touches no other animation
/// of the game) and rests upright at 0°.
/// </summary>
public sealed class HammerScript : PiggyIdleMotion
{
    public const float MIN_DELAY = PiggyIdleRules.HammerMinDelay;
    public const float MAX_DELAY = PiggyIdleRules.HammerMaxDelay;
    public const float MIN_DELAY_2 = PiggyIdleRules.HammerMinPause;
    public const float MAX_DELAY_2 = PiggyIdleRules.HammerMaxPause;
    public const float DURATION_0 = PiggyIdleRules.HammerRaise;
    public const float DURATION_1 = PiggyIdleRules.HammerKnock;
    public const float DURATION_2 = PiggyIdleRules.HammerBack;
    public const float DURATION_3 = PiggyIdleRules.HammerLastKnock;
    public const float ROTATION_UP = PiggyIdleRules.HammerUpDegrees;
    public const float ROTATION_DOWN = PiggyIdleRules.HammerDownDegrees;

    public AudioSource? soundHammerCink;

    /// <summary>A knocking chain runs (or ended while the idle motion was paused).</summary>
    public bool animatingHammer => Running;

    protected override string Chain => nameof(HammerAnimation);

    protected override void Start() => ForgetChain();

    protected override void OnEnable() => ForgetChain();

    protected override void OnDisable()
    {
        StopChain();
        Rest();
    }

    /// <summary>The hammer's own moves jump to their ends, without their callbacks; then it stands at rest.</summary>
    private void Rest()
    {
        Runtime.Tweens.CompleteByTarget(Transform, withCallbacks: false);
        Transform.LocalRotation = 0f;
    }

    protected override void Update()
    {
        if (!Obj.ActiveInHierarchy) return;
        var (start, stop) = PiggyIdleRules.Hammer(Paused, Running, Session.Record.Data.piggyBankBalance);
        if (start) StartChain();
        else if (stop)
        {
            StopChain();
            Rest();
        }
    }

    private IEnumerator HammerAnimation()
    {
        var pause = DrawPause(MIN_DELAY, MAX_DELAY);
        var shortPause = DrawPause(MIN_DELAY_2, MAX_DELAY_2);
        var t = Transform;

        t.LocalRotate(ROTATION_UP, DURATION_0).SetEase(Ease.OutSine);
        yield return Wait.Seconds(DURATION_2);

        t.LocalRotate(ROTATION_DOWN, DURATION_1);
        yield return Wait.Seconds(DURATION_1);
        PlayClink();
        t.LocalRotate(0f, DURATION_2);
        yield return Wait.Seconds(DURATION_2);

        yield return Wait.Seconds(shortPause);

        t.LocalRotate(ROTATION_DOWN, DURATION_1);
        yield return Wait.Seconds(DURATION_1);
        PlayClink();
        t.LocalRotate(0f, DURATION_1);
        yield return Wait.Seconds(DURATION_1);

        t.LocalRotate(ROTATION_DOWN, DURATION_3);
        yield return Wait.Seconds(DURATION_3);
        PlayClink();
        t.LocalRotate(0f, DURATION_3);
        yield return Wait.Seconds(DURATION_3);

        yield return Wait.Seconds(pause);
        ChainAgain();
    }

    private void PlayClink() => Clink(soundHammerCink);
}
