/*
 * Checks the press rules on plain values, with no table started: FeaturePressRules.Allows gets a
 * screen and a FeaturePressState and answers yes or no. The cases start from Ready, in which each
 * listed screen may open, and change just the flags under test, so a refusal can be traced to
 * those flags. The last test covers FeaturePressRules.PiggyBank, which picks one of three outcomes
 * for a piggy bank press.
 */
using static Velmara.Game.Shell.Frame.FeatureScreen;

namespace Velmara.Game.Tests.Shell.Frame;

/// <summary>When a feature button's press goes through.</summary>
public sealed class FeaturePressRulesTests
{
    // The namespaces of the same names would hide the enumeration's members.
    private const Velmara.Game.Shell.Frame.FeatureScreen Shop = Velmara.Game.Shell.Frame.FeatureScreen.Shop;
    private const Velmara.Game.Shell.Frame.FeatureScreen Options = Velmara.Game.Shell.Frame.FeatureScreen.Options;
    private const Velmara.Game.Shell.Frame.FeatureScreen LuckyWheel = Velmara.Game.Shell.Frame.FeatureScreen.LuckyWheel;
    private const Velmara.Game.Shell.Frame.FeatureScreen PiggyBank = Velmara.Game.Shell.Frame.FeatureScreen.PiggyBank;

    /// <summary>
    /// The shared starting point: only TableReady is true. A with expression copies the record, so
    /// no case can alter it for another.
    /// </summary>
    private static readonly FeaturePressState Ready = new(
        TableReady: true, StrategyAutospinActive: false, DisabledMainControls: false, StatisticsDialogOpen: false,
        ScreenShown: false, PiggyBankTutorialShown: false, PiggyBankTutorial: false, PiggyBankFull: false);

    [Theory]
    [InlineData(Options)]
    [InlineData(Statistics)]
    [InlineData(FeatureScreen.Strategies)]
    [InlineData(FeatureScreen.Tickets)]
    [InlineData(Shop)]
    [InlineData(PiggyBank)]
    [InlineData(LuckyWheel)]
    [InlineData(FeatureScreen.TableOffer)]
    public void EveryPressGoesThroughAtRestAndNoneWhileTheTableIsNotReady(FeatureScreen screen)
    {
        Assert.True(FeaturePressRules.Allows(screen, Ready));
        // Only TableReady differs from the line above, so that flag alone is enough to stop each
        // of the eight screens.
        Assert.False(FeaturePressRules.Allows(screen, Ready with { TableReady = false }));
    }

    /// <summary>During autospin the options, statistics, tickets, shop and lucky wheel wait; the strategies and the offer do not.</summary>
    [Theory]
    [InlineData(Options, false)]
    [InlineData(Statistics, false)]
    [InlineData(FeatureScreen.Tickets, false)]
    [InlineData(Shop, false)]
    [InlineData(LuckyWheel, false)]
    [InlineData(PiggyBank, false)]
    [InlineData(FeatureScreen.Strategies, true)]
    [InlineData(FeatureScreen.TableOffer, true)]
    public void DuringAutospin(FeatureScreen screen, bool allowed) =>
        Assert.Equal(allowed, FeaturePressRules.Allows(screen, Ready with { StrategyAutospinActive = true }));

    /// <summary>
    /// The exception to the piggy bank's refusal in the autospin cases above: the same state with
    /// PiggyBankTutorialShown added turns the answer from false to true.
    /// </summary>
    [Fact]
    public void DuringAutospinThePiggyBankOpensOnlyWhileItsTutorialIsShown() =>
        Assert.True(FeaturePressRules.Allows(PiggyBank, Ready with { StrategyAutospinActive = true, PiggyBankTutorialShown = true }));

    /// <summary>A second press while the screen is already up, or within the main controls' 0.35 s lock.</summary>
    [Theory]
    [InlineData(FeatureScreen.Strategies, true, false, false)]
    [InlineData(FeatureScreen.Tickets, true, false, false)]
    [InlineData(LuckyWheel, true, false, false)]
    [InlineData(Options, true, true, true)]
    [InlineData(FeatureScreen.Strategies, false, true, false)]
    [InlineData(Statistics, false, true, false)]
    [InlineData(Shop, false, true, true)]
    [InlineData(LuckyWheel, false, true, true)]
    public void ScreenAlreadyShownOrControlsLocked(FeatureScreen screen, bool shown, bool locked, bool allowed) =>
        Assert.Equal(allowed, FeaturePressRules.Allows(screen, Ready with { ScreenShown = shown, DisabledMainControls = locked }));

    /// <summary>
    /// The dialog flag refuses by itself here: ScreenShown and the controls' lock both stay false.
    /// </summary>
    [Fact]
    public void TheStatisticsOpenOnceWhileTheirDialogIsOpen() =>
        Assert.False(FeaturePressRules.Allows(Statistics, Ready with { StatisticsDialogOpen = true }));

    /// <summary>
    /// Tutorial and full bank block the offer only together; either one alone lets it through. The
    /// last row shows that PiggyBankTutorialShown blocks it even when both of those are false.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, false)]
    public void TheTableOfferWaitsForTheFullPiggyBankTutorialAndItsObject(bool tutorial, bool full, bool tutorialShown, bool allowed) =>
        Assert.Equal(allowed, FeaturePressRules.Allows(FeatureScreen.TableOffer,
            Ready with { PiggyBankTutorial = tutorial, PiggyBankFull = full, PiggyBankTutorialShown = tutorialShown }));

    /// <summary>
    /// The same pairing as for the table offer: a tutorial with a bank that isn't full, or a full
    /// bank with no tutorial, does not hold the strategies back.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheStrategiesWaitForTheFullPiggyBankTutorial(bool tutorial, bool full, bool allowed) =>
        Assert.Equal(allowed, FeaturePressRules.Allows(FeatureScreen.Strategies, Ready with { PiggyBankTutorial = tutorial, PiggyBankFull = full }));

    /// <summary>
    /// A balance above zero or a bought bank opens, and this is settled before shaking matters:
    /// balance 0 with one bought bank opens even in mid-shake. Otherwise a running shake leaves
    /// only the sound, and a still icon starts to shake. A balance of 1 is already enough to open,
    /// while -5 counts as empty just like 0.
    /// </summary>
    [Theory]
    [InlineData(0L, 0, false, PiggyBankPress.Shake)]
    [InlineData(0L, 0, true, PiggyBankPress.InactiveSoundOnly)]
    [InlineData(-5L, 0, false, PiggyBankPress.Shake)]
    [InlineData(1L, 0, false, PiggyBankPress.Open)]
    [InlineData(0L, 1, true, PiggyBankPress.Open)]
    public void ThePiggyBankOpensWithChipsOrABoughtBankAndShakesWhenEmpty(long balance, int purchased, bool shaking, PiggyBankPress expected) =>
        Assert.Equal(expected, FeaturePressRules.PiggyBank(balance, purchased, shaking));
}
