namespace Velmara.Game.PiggyBank;

/// <summary>
/// How full the piggy bank looks: the gold inside the pig and the gauge under its value rise with the shown
/// content against the cap in force. A bank with any chips shows at least a sliver of gold, a full bank is
/// shown brim-full whatever the numbers say, and an empty one shows none.
/// </summary>
public static class PiggyBankLooks
{
    /// <summary>The least share shown for a bank that holds any chips, so a few chips are not invisible.</summary>
    public const float MinShownShare = 0.06f;

    /// <summary>The shown share of the bank, 0 to 1.</summary>
    public static float FillShare(long shown, long cap, bool full)
    {
        if (shown <= 0) return 0f;
        if (full || cap <= 0 || shown >= cap) return 1f;
        var share = (float)((double)shown / cap);
        return Math.Clamp(share, MinShownShare, 1f);
    }
}
