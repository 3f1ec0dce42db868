namespace Velmara.Game.PiggyBank;

/// <summary>
/// The coin at the piggy bank's slot: every 5-7 s it either peeks out of the slot and sinks back (1 s each
/// way), or one to three coins drop into the slot, each with a clink, and the bank shakes after them. The
/// choice is <see cref="PiggyCoinChooser"/>'s: never two peeks in a row, never more than two drop cycles.
/// The three markers give the coin's heights (local y): resting inside, peeking, and where a drop starts.
/// </summary>
public sealed class PiggyCoinScript : PiggyIdleMotion
{
    public const float MIN_DELAY = PiggyIdleRules.CoinMinDelay;
    public const float MAX_DELAY = PiggyIdleRules.CoinMaxDelay;
    public const float COIN_DELAY = PiggyIdleRules.CoinMove;
    public const float FALL_DELAY = PiggyIdleRules.CoinFall;
    public const float SHAKE_DELAY = PiggyIdleRules.CoinShake;

    public SceneObject? coin;
    public SceneObject? positionIn;
    public SceneObject? positionOut;
    public SceneObject? positionFall;

    /// <summary>The bank's picture, shaken after a drop.</summary>
    public SceneObject? piggyBank;

    public AudioSource? soundCoinCink;

    /// <summary>A coin chain runs (or ended while the idle motion was paused).</summary>
    public bool animatingCoin => Running;

    private readonly PiggyCoinChooser chooser = new();
    private float inY, outY, fallY;
    private bool heightsKept;

    public int coinFallCounter => chooser.FallCounter;
    public int coinShowCounter => chooser.ShowCounter;

    protected override string Chain => nameof(CoinAnimation);

    protected override void Awake() => KeepHeights();

    private void KeepHeights()
    {
        if (heightsKept) return;
        heightsKept = true;
        inY = positionIn?.Transform.LocalPosition.Y ?? 0f;
        outY = positionOut?.Transform.LocalPosition.Y ?? inY;
        fallY = positionFall?.Transform.LocalPosition.Y ?? outY;
    }

    protected override void Start()
    {
        KeepHeights();
        ForgetChain();
        PutCoinAt(inY);
    }

    protected override void OnEnable()
    {
        KeepHeights();
        ForgetChain();
        chooser.Reset();
        // A move cut short while the shop was closed leaves the coin inside the bank.
        if (coin is not null) Runtime.Tweens.KillByTarget(coin.Transform);
        PutCoinAt(inY);
    }

    protected override void Update()
    {
        if (Paused || coin is null || !coin.ActiveInHierarchy || Running) return;
        StartChain();
    }

    private void PutCoinAt(float y)
    {
        if (coin is null) return;
        var p = coin.Transform.LocalPosition;
        coin.Transform.LocalPosition = p with { Y = y };
    }

    private IEnumerator CoinAnimation()
    {
        var pause = DrawPause(MIN_DELAY, MAX_DELAY);
        var move = chooser.Next(Platform.Random.Value());
        var t = coin!.Transform;
        if (move == CoinMove.Peek)
        {
            t.LocalMoveY(outY, COIN_DELAY);
            yield return Wait.Seconds(COIN_DELAY);
            t.LocalMoveY(inY, COIN_DELAY);
            yield return Wait.Seconds(COIN_DELAY);
        }
        else
        {
            var coins = Platform.Random.Range(1, 4);
            for (var i = 0; i < coins; i++)
            {
                PutCoinAt(fallY);
                yield return Wait.Seconds(0.01f);
                t.LocalMoveY(inY, FALL_DELAY);
                yield return Wait.Seconds(FALL_DELAY);
                PlayClink();
            }
            if (piggyBank is not null) PiggyBankScript.Shake(piggyBank.Transform, SHAKE_DELAY);
            yield return Wait.Seconds(SHAKE_DELAY);
        }
        yield return Wait.Seconds(pause);
        ChainAgain();
    }

    private void PlayClink() => Clink(soundCoinCink);
}
