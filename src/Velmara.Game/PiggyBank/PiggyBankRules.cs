using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.PiggyBank;

/// <summary>
/// What fills the piggy bank and when it is full. While its tutorial is pending the bank keeps every chip
/// lost, up to 25,000; afterwards 10 % of them, up to 2,500,000. The share is exact whole-chip arithmetic
/// (value × percent / 100 in 128 bits, truncated toward zero), so a large loss loses no chip to rounding.
/// The cap only stops growth: a bank that already holds more keeps what it holds.
/// </summary>
public static class PiggyBankRules
{
    public const int TutorialPercent = 100;
    public const long TutorialCap = 25_000;
    public const int Percent = 10;
    public const long Cap = 2_500_000;

    public static int PercentFor(bool tutorialPending) => tutorialPending ? TutorialPercent : Percent;

    public static long CapFor(bool tutorialPending) => tutorialPending ? TutorialCap : Cap;

    /// <summary>The bank's share of <paramref name="lostValue"/> chips; nothing for a zero or negative loss.</summary>
    public static long ShareOf(long lostValue, int percent)
    {
        if (lostValue <= 0 || percent <= 0) return 0;
        var share = (Int128)lostValue * percent / 100;
        return share > long.MaxValue ? long.MaxValue : (long)share;
    }

    /// <summary>The bank after a deposit: its new content and whether it is full.</summary>
    public static (long Balance, bool Full) Deposit(long balance, bool full, long lostValue, bool tutorialPending)
    {
        var cap = CapFor(tutorialPending);
        var share = ShareOf(lostValue, PercentFor(tutorialPending));
        var after = balance;
        if (share > 0 && balance < cap) after = Math.Min(cap, ChipCredit.SaturatingAdd(balance, share));
        return (after, full || after >= cap);
    }

    /// <summary>
    /// The shop's item buttons take the content only while the bank holds chips, and only online, except
    /// for the tutorial's full bank, which is always breakable.
    /// </summary>
    public static bool ItemButtonsEnabled(long balance, bool online, bool tutorialPending, bool full) =>
        balance > 0 && (online || (tutorialPending && full));

    /// <summary>The free box's count: the larger text group from 10 waiting free piggy banks on.</summary>
    public static bool FreeCountUsesLargeText(int count) => count > 9;

    /// <summary>
    /// The step of the shown value's count towards <paramref name="target"/>, fixed at its start: a tenth of
    /// the distance by whole chips, at least one, signed; 0 when there is nothing to count.
    /// </summary>
    public static long CountStep(long shown, long target)
    {
        if (shown == target) return 0;
        var distance = target > shown ? target - shown : shown - target;
        var step = distance >= 10 ? distance / 10 : 1;
        return target > shown ? step : -step;
    }

    /// <summary>The shown value one step on, never past the target.</summary>
    public static long CountOn(long shown, long step, long target) =>
        step > 0 ? Math.Min(target, shown + step) : step < 0 ? Math.Max(target, shown + step) : target;
}

/// <summary>What a break pays (once) and the grant id whose flight shows it.</summary>
public readonly record struct PiggyBankBreak(long Content, int GrantId, bool UsesFreePiggyBank);

/// <summary>
/// A free break (a waiting free piggy bank, or the tutorial's) is one change of the record, made through the
/// one chip credit: the whole content goes to the balance and the session's result, and in the same step the
/// bank empties, is no longer full, and a free piggy bank is used when it was one. A free break pays the
/// content once whatever piggy item the shop lists; its flight shows that same amount.
/// </summary>
public static class PiggyBankBreaks
{
    public const int GrantItem = 8;
    public const int GrantOfferFirst = 9;
    public const int GrantOfferSecond = 10;

    /// <summary>The grant id whose flight shows a break: 9 for the first piggy offer, 10 for the second, else 8.</summary>
    public static int GrantIdFor(bool offerFirst, bool offerSecond) =>
        offerFirst ? GrantOfferFirst : offerSecond ? GrantOfferSecond : GrantItem;

    /// <summary>A waiting free piggy bank may be used: one waits and the bank holds chips.</summary>
    public static bool CanUseFreePiggyBank(PlayerData d) => d.tablePurchasedPiggyBanks > 0 && d.piggyBankBalance > 0;

    /// <summary>The break about to be made: the content it pays and the flight that shows it.</summary>
    public static PiggyBankBreak Plan(PlayerData d, int grantId, bool usesFreePiggyBank) =>
        new(Math.Max(0, d.piggyBankBalance), grantId, usesFreePiggyBank);

    /// <summary>The record fields a break changes beside the balance and the session's result.</summary>
    public static void Empty(PlayerData d, bool usesFreePiggyBank)
    {
        d.piggyBankBalance = 0;
        d.piggyBankFull = false;
        if (usesFreePiggyBank && d.tablePurchasedPiggyBanks > 0) d.tablePurchasedPiggyBanks--;
    }

    /// <summary>Makes the break in the record in one step (for callers without a table controller).</summary>
    public static PiggyBankBreak Apply(PlayerData d, int grantId, bool usesFreePiggyBank)
    {
        var plan = Plan(d, grantId, usesFreePiggyBank);
        new Wallet(d).Credit(plan.Content, data => Empty(data, usesFreePiggyBank));
        return plan;
    }
}
