namespace Velmara.Game.PiggyBank;

/// <summary>Where the piggy-bank tutorial object is.</summary>
public enum PiggyBankTutorialStep
{
    /// <summary>Not shown.</summary>
    Off,
    /// <summary>Tutorial: the table dims, the piggy-bank button and its bubble wait for a press.</summary>
    TableStep,
    /// <summary>Tutorial: the shop lists the piggy item; its buy button and bubble wait for a press.</summary>
    ShopStep,
    /// <summary>Tutorial: the free break has been paid; the coins fly and the tutorial ends.</summary>
    Breaking,
    /// <summary>Reminder: the bubble beside the piggy-bank button; the rest of the table stays usable.</summary>
    Reminder,
    /// <summary>Reminder: it opened the shop and stays, showing nothing, until it is dismissed.</summary>
    ReminderShop,
}

/// <summary>What a press or a message makes the tutorial object do.</summary>
public enum PiggyBankTutorialAction
{
    None,
    /// <summary>Open the shop on the piggy item, the tutorial's shop step following.</summary>
    OpenShopWithTutorial,
    /// <summary>Open the shop from the reminder.</summary>
    OpenShop,
    /// <summary>Close the reminder without opening the shop.</summary>
    CloseReminder,
    /// <summary>Pay the free break and end the tutorial.</summary>
    FreeBreak,
}

/// <summary>
/// The steps of the piggy-bank tutorial and of the full-bank reminder that shares its object. A press acts
/// only on a full bank, once per frame; the free break acts once (the buy button dims at the first press);
/// the tutorial ends exactly once. While the tutorial waits on a full bank the table holds back its spins,
/// the strategies and the autospin, and the other features' prompts.
/// </summary>
public sealed class PiggyBankTutorialSteps
{
    public const float BubbleOpen = 0.35f;
    public const float BubbleClose = 0.25f;
    public const float BubbleCloseFast = 0.1f;
    /// <summary>The table step presses by itself when the shop is already open this long after it starts.</summary>
    public const float AutoPressAfter = BubbleOpen + 0.05f;
    public const float BreakShows = 2f;

    private long lockedFrame = -1;

    public PiggyBankTutorialStep Step { get; private set; }
    public bool BuyEnabled { get; private set; }

    /// <summary>The object becomes active: the tutorial's table step while it is pending, else the reminder.</summary>
    public void Activate(bool tutorialPending)
    {
        BuyEnabled = true;
        lockedFrame = -1;
        Step = tutorialPending ? PiggyBankTutorialStep.TableStep : PiggyBankTutorialStep.Reminder;
    }

    /// <summary>A press on the piggy-bank button copy (<paramref name="onBubble"/>: on its bubble) in frame <paramref name="frame"/>.</summary>
    public PiggyBankTutorialAction PressPiggyBank(bool full, bool tutorialPending, bool onBubble, long frame)
    {
        if (!full || frame == lockedFrame) return PiggyBankTutorialAction.None;
        if (Step is not (PiggyBankTutorialStep.TableStep or PiggyBankTutorialStep.Reminder)) return PiggyBankTutorialAction.None;
        lockedFrame = frame;
        if (tutorialPending) return PiggyBankTutorialAction.OpenShopWithTutorial;
        return onBubble ? PiggyBankTutorialAction.CloseReminder : PiggyBankTutorialAction.OpenShop;
    }

    /// <summary>The shop has opened on the tutorial's piggy item.</summary>
    public void ShopOpened(bool tutorial) =>
        Step = tutorial ? PiggyBankTutorialStep.ShopStep : PiggyBankTutorialStep.ReminderShop;

    /// <summary>A press on the buy copy or its bubble: the free break, once.</summary>
    public PiggyBankTutorialAction PressBuy(bool full, bool onBubble)
    {
        if (Step != PiggyBankTutorialStep.ShopStep || !BuyEnabled) return PiggyBankTutorialAction.None;
        if (onBubble && !full) return PiggyBankTutorialAction.None;
        BuyEnabled = false;
        Step = PiggyBankTutorialStep.Breaking;
        return PiggyBankTutorialAction.FreeBreak;
    }

    /// <summary>The object goes away.</summary>
    public void Deactivate() => Step = PiggyBankTutorialStep.Off;

    /// <summary>The table's spins wait while the tutorial object is up or the tutorial waits on a full bank.</summary>
    public static bool HoldsSpins(bool objectShown, bool tutorialPending, bool full) => objectShown || (tutorialPending && full);

    /// <summary>The strategies and their autospin wait while the tutorial waits on a full bank or its object is up.</summary>
    public static bool HoldsStrategies(bool objectShown, bool tutorialPending, bool full) => HoldsSpins(objectShown, tutorialPending, full);
}
