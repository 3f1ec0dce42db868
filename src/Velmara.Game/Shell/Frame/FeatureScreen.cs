namespace Velmara.Game.Shell.Frame;

/// <summary>The feature screens the table opens from its buttons, in the order their buttons stand in the upper bar.</summary>
public enum FeatureScreen
{
    TableOffer = 0,
    Statistics = 1,
    LuckyWheel = 2,
    Tickets = 3,
    Shop = 4,
    PiggyBank = 5,
    Options = 6,

    /// <summary>The strategies menu; its button is the lower bar's Strategies.</summary>
    Strategies = 7,
}

/// <summary>What the table sees when a feature button is pressed.</summary>
/// <param name="TableReady">The table takes its buttons (the readiness predicate) and the wheel does not spin.</param>
/// <param name="ScreenShown">The feature's own object is already active (a second press while it opens).</param>
public readonly record struct FeaturePressState(
    bool TableReady,
    bool StrategyAutospinActive,
    bool DisabledMainControls,
    bool StatisticsDialogOpen,
    bool ScreenShown,
    bool PiggyBankTutorialShown,
    bool PiggyBankTutorial,
    bool PiggyBankFull);

/// <summary>What the piggy-bank button does.</summary>
public enum PiggyBankPress
{
    /// <summary>The bank holds chips or a bought bank waits: the shop opens on it.</summary>
    Open,

    /// <summary>The bank is empty: the inactive sound and the icon's shake.</summary>
    Shake,

    /// <summary>The bank is empty and the icon shakes already: the inactive sound alone.</summary>
    InactiveSoundOnly,
}

/// <summary>
/// Whether a feature button's press goes through. Every press needs a ready table with the wheel at rest;
/// during a strategy run with autospin the options, statistics, tickets, shop and lucky wheel wait, and
/// the piggy bank opens then only while its tutorial is shown. The strategies wait while the piggy-bank
/// tutorial waits on a full bank. The strategies, statistics and the screens
/// that open over the table take a second press only once they have closed.
/// </summary>
public static class FeaturePressRules
{
    public static bool Allows(FeatureScreen screen, in FeaturePressState s)
    {
        if (!s.TableReady) return false;
        return screen switch
        {
            FeatureScreen.Options => !s.StrategyAutospinActive,
            FeatureScreen.Statistics => !s.StatisticsDialogOpen && !s.StrategyAutospinActive && !s.DisabledMainControls,
            FeatureScreen.Strategies => !s.ScreenShown && !s.DisabledMainControls && !(s.PiggyBankTutorial && s.PiggyBankFull),
            FeatureScreen.Tickets => !s.ScreenShown && !s.StrategyAutospinActive,
            FeatureScreen.Shop => !s.StrategyAutospinActive,
            FeatureScreen.PiggyBank => !(s.StrategyAutospinActive && !s.PiggyBankTutorialShown),
            FeatureScreen.LuckyWheel => !s.ScreenShown && !s.StrategyAutospinActive,
            FeatureScreen.TableOffer => !(s.PiggyBankTutorial && s.PiggyBankFull) && !s.PiggyBankTutorialShown,
            _ => false,
        };
    }

    /// <summary>An empty bank (nothing saved, no bought bank waiting) answers with the shake, once at a time.</summary>
    public static PiggyBankPress PiggyBank(long piggyBankBalance, int tablePurchasedPiggyBanks, bool shaking)
    {
        if (piggyBankBalance > 0 || tablePurchasedPiggyBanks > 0) return PiggyBankPress.Open;
        return shaking ? PiggyBankPress.InactiveSoundOnly : PiggyBankPress.Shake;
    }
}
