namespace Velmara.Game.PiggyBank;

/// <summary>When the table's piggy-bank icon takes or drops its marks.</summary>
public enum PiggyIconMarksMoment
{
    /// <summary>The upper bar has slid into view.</summary>
    BarSlidIn,

    /// <summary>The piggy-bank icon pulsed (chips reached the bank).</summary>
    IconPulse,
}

/// <summary>What to do with the icon's marks at a moment.</summary>
public enum PiggyIconMarksAction { Nothing, Show, Hide }

/// <summary>The marks that showing switches on; a mark not named stays as it is.</summary>
public readonly record struct PiggyIconMarksShown(bool Shine, bool Badge, bool Particles)
{
    public static readonly PiggyIconMarksShown None = new(false, false, false);
}

/// <summary>
/// The marks of the table's piggy-bank icon: a shine and sparkles while the bank is full, and a badge while
/// it is full or free piggy banks wait. A bank with chips or a waiting free piggy bank shows them when the
/// upper bar slides in and at each pulse of the icon; otherwise the bar's slide hides them. Hiding leaves the
/// badge while free piggy banks wait, and opening the shop from the table hides the badge (until the bank
/// gains chips again) only when none wait.
/// </summary>
public static class PiggyIconMarkRules
{
    public static PiggyIconMarksAction At(PiggyIconMarksMoment moment, long bankBalance, int freePiggyBanks)
    {
        if (bankBalance > 0 || freePiggyBanks > 0) return PiggyIconMarksAction.Show;
        return moment == PiggyIconMarksMoment.BarSlidIn ? PiggyIconMarksAction.Hide : PiggyIconMarksAction.Nothing;
    }

    /// <summary>The marks showing switches on: nothing unless the bank is full or free piggy banks wait.</summary>
    public static PiggyIconMarksShown Show(bool full, int freePiggyBanks, bool badgeForcedHidden)
    {
        if (!full && freePiggyBanks <= 0) return PiggyIconMarksShown.None;
        return new PiggyIconMarksShown(Shine: full, Badge: !badgeForcedHidden, Particles: full);
    }

    /// <summary>Hiding the marks takes the badge too, unless free piggy banks wait.</summary>
    public static bool HideTakesBadge(int freePiggyBanks) => freePiggyBanks <= 0;

    /// <summary>Opening the shop from the table hides the badge, unless free piggy banks wait.</summary>
    public static bool ForcedHideApplies(int freePiggyBanks) => freePiggyBanks <= 0;
}
