namespace Velmara.Game.PiggyBank;

/// <summary>
/// One of the piggy item's idle motions in the shop (the bank's shake, the coin, the hammer): a chain of moves
/// that draws its pause, plays its moves and starts itself again unless the shop's idle motion is paused. A chain
/// that ends while paused stays marked as running, so the next one starts only once the shop opens again.
/// </summary>
public abstract class PiggyIdleMotion : GameComponent
{
    /// <summary>Whether the chain runs (or ended while the idle motion was paused).</summary>
    protected bool Running { get; private set; }

    /// <summary>The name of the chain's sequence method.</summary>
    protected abstract string Chain { get; }

    /// <summary>The shop's idle motion is paused (the first moments after it opens, or while it is closed).</summary>
    protected bool Paused => Session.Shop.IdleMotionPaused;

    protected void StartChain()
    {
        Running = true;
        StartSequence(Chain);
    }

    protected void StopChain()
    {
        Running = false;
        StopSequence(Chain);
    }

    /// <summary>A start or a reopened shop: no chain counts as running.</summary>
    protected void ForgetChain() => Running = false;

    /// <summary>The end of a chain: the next one follows unless the idle motion is paused.</summary>
    protected void ChainAgain()
    {
        if (!Paused) StartSequence(Chain);
    }

    /// <summary>A pause between <paramref name="min"/> and <paramref name="max"/> seconds, from the game's random source.</summary>
    protected float DrawPause(float min, float max) => PiggyIdleRules.Between(min, max, Platform.Random.Value());

    /// <summary>A clink, unless the idle motion is paused or the sounds are off.</summary>
    protected void Clink(AudioSource? sound)
    {
        if (!Paused && Session.Record.Data.sounds) sound?.Play();
    }
}
