namespace Velmara.Game.PiggyBank;

/// <summary>The coin's next move at the piggy bank's slot.</summary>
public enum CoinMove { Peek, Drop }

/// <summary>
/// The piggy item's idle motion in the shop: the bank shakes every 2-4 s, a coin peeks out of the slot or
/// drops in every 5-7 s (never two peeks in a row, never more than two drop cycles in a row), and the hammer
/// knocks every 10-12 s while the bank holds chips. Nothing starts while the shop's idle motion is paused.
/// </summary>
public sealed class PiggyCoinChooser
{
    public int FallCounter { get; private set; }
    public int ShowCounter { get; private set; }

    public void Reset() => (FallCounter, ShowCounter) = (0, 0);

    /// <summary>The next move, <paramref name="draw"/> a uniform number in [0, 1] used only when the rule leaves it open.</summary>
    public CoinMove Next(float draw)
    {
        CoinMove move;
        if (FallCounter > 1) move = CoinMove.Peek;
        else if (ShowCounter > 0)
        {
            move = CoinMove.Drop;
            FallCounter = 0;
        }
        else move = draw < 0.5f ? CoinMove.Drop : CoinMove.Peek;

        if (move == CoinMove.Peek) (FallCounter, ShowCounter) = (0, 1);
        else
        {
            ShowCounter = 0;
            FallCounter++;
        }
        return move;
    }
}

public static class PiggyIdleRules
{
    public const float ShakeMinDelay = 2f, ShakeMaxDelay = 4f, ShakeDuration = 0.25f;
    public const float CoinMinDelay = 5f, CoinMaxDelay = 7f, CoinMove = 1f, CoinFall = 0.25f, CoinShake = 0.25f;
    public const float HammerMinDelay = 10f, HammerMaxDelay = 12f, HammerMinPause = 0.5f, HammerMaxPause = 1.5f;
    public const float HammerRaise = 0.1f, HammerKnock = 0.05f, HammerBack = 0.25f, HammerLastKnock = 0.1f;
    public const float HammerUpDegrees = 20f, HammerDownDegrees = -5f;

    /// <summary>A time between <paramref name="min"/> and <paramref name="max"/>, both ends included, from a draw in [0, 1].</summary>
    public static float Between(float min, float max, float draw) => min + (max - min) * Math.Clamp(draw, 0f, 1f);

    /// <summary>Coins in one drop cycle, 1 to 3, from a draw in [0, 1).</summary>
    public static int CoinsInDrop(double draw) => 1 + Math.Clamp((int)(draw * 3), 0, 2);

    /// <summary>What the hammer does this frame: start knocking on a bank with chips, stop on an empty one.</summary>
    public static (bool Start, bool Stop) Hammer(bool paused, bool knocking, long bankBalance)
    {
        if (paused) return (false, false);
        if (!knocking) return (bankBalance > 0, false);
        return (false, bankBalance <= 0);
    }
}
