/*
 * Taps buttons, presses the back key, sends messages and lets time run on a started TableHost,
 * then checks which objects show, which messages went to which target and which clips played.
 * Attach puts a hidden StubFeatureScreen behind one of the table's existing features, while
 * JoinStub adds StubFeature as a feature of its own; either has to run before the tap that should
 * open the screen. A few tests use neither and work with the table's own screens. The message and
 * sound logs run on from the host's start, so later expected counts include the earlier ones in
 * the same test.
 */
using static Velmara.Game.Shell.TableScreen.GameController;

namespace Velmara.Game.Tests.Shell.Frame;

/// <summary>A stand-in feature screen: the back key's close request hides it and sends its close notice to the table.</summary>
public sealed class StubFeatureScreen : Component
{
    /// <summary>
    /// Null lets the screen hide without telling the table; only the back key test passes notices,
    /// since there the table has to hear of the close.
    /// </summary>
    public Message? CloseNotice;

    /// <summary>
    /// A static constructor runs before the first instance is made, so the message has its route to
    /// PressedBtnX before a stub screen can receive one.
    /// </summary>
    static StubFeatureScreen() => TableMessages.PressedBtnX.To<StubFeatureScreen>(c => c.PressedBtnX());

    public void PressedBtnX()
    {
        // The screen is hidden before the notice goes out, so whatever the table does on the
        // notice already finds it closed. The notice is sent on the table's object, not on this
        // one.
        Obj.SetActive(false);
        if (CloseNotice is not null) GameSession.Of(Runtime).Table!.Obj.Send(CloseNotice);
    }
}

/// <summary>A feature of the test's own in the options' place: it counts what the table tells it and opens its screen through the frame's press.</summary>
public sealed class StubFeature : TableFeature
{
    /// <summary>
    /// Claiming the options' place ties the stub to ingameBtnOptions, which is why the joining test
    /// taps that button to reach Press.
    /// </summary>
    public override FeatureScreen Feature => FeatureScreen.Options;

    /// <summary>
    /// Opened counts only presses that got past BeginPress, so a refused tap leaves it unchanged.
    /// </summary>
    public int Opened, RoundStarts, BackKeysAtRest;

    /// <summary>
    /// The joining test looks for the traces of these settings after one tap: one
    /// SaveCurrentChipsAndSteps, one HideAllHighlights and a single CloseBubbleShop carrying true.
    /// </summary>
    private static readonly PressPrelude Prelude = new() { MarksUpperBar = true, Bubbles = (true, false), HidesHighlights = true, SavesLayout = true };

    /// <summary>
    /// Both lambdas look up Screen when they are called, not when they are registered. Closing
    /// hides the screen directly, with no close notice, so the back key test on this stub sees it
    /// gone at once.
    /// </summary>
    protected override void Register(ScreenRegistry screens) =>
        screens.Register("stub", coversTable: true, GameController.BackKeyOrder.Shop, isOpen: () => IsShown(Screen), close: () => Show(Screen, false));

    public override void Press()
    {
        // With no screen the press ends before BeginPress is asked; with a refusal it ends before
        // anything is counted or shown.
        if (Screen is not { } screen || !Table.Frame.BeginPress(Feature, screen, Prelude)) return;
        Opened++;
        screen.SetActive(true);
    }

    protected internal override void OnRoundStart() => RoundStarts++;

    /// <summary>
    /// Rises only when the back key finds no open screen to close: the press that hides the stub's
    /// screen leaves it at 0, the next one makes it 1.
    /// </summary>
    protected internal override void OnBackKeyAtRest() => BackKeysAtRest++;
}

/// <summary>The feature buttons, the open and close routing of the feature screens, and the table's sounds.</summary>
public sealed class FeatureFrameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts its own host
    /// here and ends it in Dispose.
    /// </summary>
    private readonly TableHost t = new TableHost().Started();

    public void Dispose() => t.Dispose();

    private GameController G => t.Game;

    /// <summary>
    /// The screen is hidden before it is attached, so finding it active later proves that a press
    /// opened it. The name given here is the one TargetsOf returns.
    /// </summary>
    private SceneObject Attach(FeatureScreen feature, string name, Message? closeNotice = null)
    {
        t.StandInScreens();
        var screen = t.Host.Runtime.CreateObject(name);
        screen.AddComponent<StubFeatureScreen>().CloseNotice = closeNotice;
        screen.SetActive(false);
        G.Frame.Attach(feature, screen);
        return screen;
    }

    /// <summary>
    /// One entry per message sent, in log order, so comparing with an array checks the number of
    /// sends and their order as well as the targets.
    /// </summary>
    private string[] TargetsOf(string message) => t.Messages.Named(message).Select(m => m.Target).ToArray();

    /// <summary>
    /// Counts from the host's start, so a test that can't rely on silence before its own steps has
    /// to take a baseline first.
    /// </summary>
    private int Played(string clip) => t.Host.Audio.Played.Count(p => p.Clip == clip);

    private static readonly string[] TopButtons =
        ["btnTableOffer", "ingameBtnStatistics", "ingameBtnLuckyWheel", "ingameBtnTickets", "ingameBtnShop", "ingameBtnPiggyBank", "ingameBtnOptions"];

    [Fact]
    public void AButtonShowsOnlyOnceItsScreenHasAttachedAndTheShownOnesPackFromTheRight()
    {
        // This version's table has the table offers, the statistics screen, the lucky wheel, the tickets, the shop, the piggy bank and the options panel.
        Assert.True(G.Frame.Has(FeatureScreen.TableOffer));
        Assert.True(G.Frame.Has(FeatureScreen.Statistics));
        Assert.True(G.Frame.Has(FeatureScreen.LuckyWheel));
        Assert.True(G.Frame.Has(FeatureScreen.Tickets));
        Assert.True(G.Frame.Has(FeatureScreen.Shop));
        Assert.True(G.Frame.Has(FeatureScreen.PiggyBank));
        Assert.True(G.Frame.Has(FeatureScreen.Options));
        foreach (var name in TopButtons)
            Assert.True(t.Host.Find(name).ActiveSelf);
        Vector2 Slot(string name) => t.Host.Find(name).Transform.Rect!.AnchoredPosition;
        // Slot n lies n steps to the left of the first at the same height: the shop, at n = 2,
        // stands at FirstSlot.X - 2 * Step. Seven shown buttons therefore fill slots 0 to 6
        // without a gap.
        Vector2 Nth(int n) => FrameBuilder.FirstSlot - new Vector2(n * FrameBuilder.Step, 0f);
        Assert.Equal(Nth(0), Slot("ingameBtnOptions"));
        Assert.Equal(Nth(1), Slot("ingameBtnPiggyBank"));
        Assert.Equal(Nth(2), Slot("ingameBtnShop"));
        Assert.Equal(Nth(3), Slot("ingameBtnTickets"));
        Assert.Equal(Nth(4), Slot("ingameBtnLuckyWheel"));
        Assert.Equal(Nth(5), Slot("ingameBtnStatistics"));
        Assert.Equal(Nth(6), Slot("btnTableOffer"));
        t.Host.CheckReachable(t.Host.Find("ingameBtnShop"));
    }

    [Theory]
    [InlineData(FeatureScreen.Options, "ingameBtnOptions", "OpenOptions")]
    [InlineData(FeatureScreen.Statistics, "ingameBtnStatistics", "OpenStatistics")]
    [InlineData(FeatureScreen.LuckyWheel, "ingameBtnLuckyWheel", "ShowLuckyWheel")]
    [InlineData(FeatureScreen.Tickets, "ingameBtnTickets", "SetActive")]
    public void AButtonSwitchesItsScreenOnAndTellsItToOpen(FeatureScreen feature, string button, string openMessage)
    {
        var screen = Attach(feature, "screen");
        t.Host.TapUi(button);
        Assert.True(screen.ActiveSelf);
        // A single entry means the open message went out once and to this screen alone.
        Assert.Equal(["screen"], TargetsOf(openMessage));
        Assert.False(G.IsBtnReady());
    }

    [Fact]
    public void TheLuckyWheelAndTheTicketsAreToldWhereTheTotalReadoutStands()
    {
        Attach(FeatureScreen.LuckyWheel, "luckyWheel");
        t.Host.TapUi("ingameBtnLuckyWheel");
        var position = Assert.Single(t.Messages.Named(FrameMessages.SetLabelTotalPosition));
        Assert.Equal(G.mainLabelTotal!.Transform.Position.Y, (float)position.Arg!);
        // Without this check the comparison above would also pass if both positions were zero.
        Assert.NotEqual(0f, (float)position.Arg!);
    }

    [Fact]
    public void TheShopAndTheFullPiggyBankOpenTheShopOnTheTable()
    {
        // Attached without a screen object: a press on either button shows up as an OpenShop
        // message instead of a screen of its own.
        G.Frame.Attach(FeatureScreen.Shop);
        G.Frame.Attach(FeatureScreen.PiggyBank);
        t.Host.TapUi("ingameBtnShop");
        Assert.Equal(1, Played(SoundNames.Shop));
        Assert.Equal(1, t.Count(FrameMessages.OpenShop));

        // The shop takes the back key once it has opened; the bars come back when it has closed.
        t.Host.RunFor(0.6);
        t.Host.PressBack();
        t.Host.RunFor(0.8);
        // Any balance above zero makes the piggy bank open rather than shake.
        t.Data.piggyBankBalance = 800;
        t.Host.TapUi("ingameBtnPiggyBank");
        Assert.Equal(1, Played(SoundNames.PiggyBank));
        Assert.Equal(2, t.Count(FrameMessages.OpenShop));
        // One save for each of the two presses; closing the shop in between adds none.
        Assert.Equal(2, t.Count(LayoutMessages.SaveCurrentChipsAndSteps));
    }

    [Fact]
    public void AnEmptyPiggyBankShakesOnceWithTheNoSoundAndOpensNothing()
    {
        G.Frame.Attach(FeatureScreen.PiggyBank);
        t.Host.TapUi("ingameBtnPiggyBank");
        t.Host.RunFor(0.2);
        Assert.NotEqual(Vector3.Zero, G.iconPiggyBankInactive!.Transform.LocalPosition);
        t.Host.TapUi("ingameBtnPiggyBank"); // during the shake: the inactive sound alone
        // The first press plays both the inactive sound and the no sound, the second only the
        // inactive one: 1 + 1 = 2 against 1 + 0 = 1.
        Assert.Equal(2, Played(SoundNames.ButtonInactive));
        Assert.Equal(1, Played(SoundNames.No));
        t.Host.RunFor(0.5);
        // The comparison is exact, so the shake has to end by putting the icon back at zero, not
        // merely near it.
        Assert.Equal(Vector3.Zero, G.iconPiggyBankInactive.Transform.LocalPosition);
        Assert.Equal(0, t.Count(FrameMessages.OpenShop));
    }

    [Fact]
    public void DuringAutospinTheOptionsWaitAndTheTableOfferStillAnswers()
    {
        var options = Attach(FeatureScreen.Options, "options");
        t.Data.strategyAutospinActive = true;
        t.Host.TapUi("ingameBtnOptions");
        Assert.False(options.ActiveSelf);
        // The offer button stands in the table offers' slot while an offer runs.
        var button = t.Host.Find("btnOffers");
        // The test starts no offer, so it sets the parent, the button and the scale by hand; a
        // button under an inactive parent would not be active in the hierarchy.
        button.Parent!.SetActive(true);
        button.SetActive(true);
        button.Transform.LocalScale = Vector3.One;
        t.Host.TapUi("btnOffers");
        Assert.Equal([false], t.Messages.Named(FrameMessages.PressedTableOfferSO).Select(m => (bool)m.Arg!).ToArray());
    }

    [Fact]
    public void TheOptionsCloseNoticeHidesThePanelAndFreesTheTable()
    {
        var options = Attach(FeatureScreen.Options, "options");
        t.Host.TapUi("ingameBtnOptions");
        // The notice is sent straight to the table, so it is the table's handling that hides the
        // panel; the stub's own PressedBtnX takes no part.
        t.Send(FrameMessages.CloseOptionsGC);
        Assert.False(options.ActiveSelf);
        Assert.True(G.IsBtnReady());
    }

    [Fact]
    public void TheStatisticsCoverTheButtonsUntilTheirCloseNoticeAndASecondPressWithinTheLockOpensNothing()
    {
        Attach(FeatureScreen.Statistics, "statisticsMenu");
        // Checked before the tap so that the false below can be put down to the press.
        Assert.True(t.Session.Round.ActivePlay);
        t.Host.TapUi("ingameBtnStatistics");
        Assert.False(t.Session.Round.ActivePlay);
        Assert.Equal(1, t.Count(LayoutMessages.ForcedHideLayout));
        Assert.False(t.Data.statsNotificationFlag);

        t.Send(StatisticsMessages.CloseDialogStatistics);
        Assert.True(t.Session.Round.ActivePlay);
        Assert.True(t.Count(LayoutMessages.ForcedShowLayout) >= 1);
        // Play is active again by now, so it is the lock that refuses this tap, not a covered
        // table. The opens counted after the three taps are 1, 1 and 2.
        t.Host.TapUi("ingameBtnStatistics"); // within 0.35 s of the first press
        Assert.Equal(1, t.Count(StatisticsMessages.OpenStatistics));
        t.Host.RunFor(0.35);
        t.Host.TapUi("ingameBtnStatistics");
        Assert.Equal(2, t.Count(StatisticsMessages.OpenStatistics));
    }

    [Fact]
    public void TheStatisticsScreenOpensFromItsButtonAndTheBackKeyBringsTheTableBack()
    {
        t.Host.TapUi("ingameBtnStatistics");
        Assert.True(G.Statistics().Screen!.ActiveSelf);
        Assert.True(t.Host.RunUntil(() => t.Host.Find("contentStatistics").ActiveInHierarchy, 2));
        // Lets the opening settle, so the back key meets a screen that is fully up.
        t.Host.RunFor(1);
        t.Host.PressBack();
        Assert.True(t.Host.RunUntil(() => t.Count(StatisticsMessages.CloseDialogStatistics) == 1, 5));
        Assert.True(t.Session.Round.ActivePlay);
        Assert.False(G.dialogQuit!.ActiveSelf);
        t.Host.RunFor(0.5);
        Assert.True(G.IsBtnReady());
    }

    [Fact]
    public void ClosingTheLuckyWheelWithPrepaidTicketsOpensTheTickets045SecondsAfterTheNotice()
    {
        var wheel = Attach(FeatureScreen.LuckyWheel, "luckyWheel");
        var tickets = Attach(FeatureScreen.Tickets, "tickets");
        t.Data.ticketPurchasedCount[1] = 2;
        t.Host.TapUi("ingameBtnLuckyWheel");
        t.Send(FrameMessages.CloseLuckyWheelGC);
        // Counted from the notice, the checks fall at 0.22 s (wheel hidden), 0.42 s (tickets still
        // hidden) and 0.48 s (tickets shown), which brackets the 0.45 s delay from both sides.
        t.Host.RunFor(0.22);
        Assert.False(wheel.ActiveSelf);
        t.Host.RunFor(0.2);
        Assert.False(tickets.ActiveSelf);
        t.Host.RunFor(0.06);
        Assert.True(tickets.ActiveSelf);
        Assert.Equal(["tickets"], TargetsOf(FrameMessages.SetActive));
        Assert.Equal(1, t.Count(TableMessages.HideIconTicketsNotification));
    }

    [Fact]
    public void ClosingTheLuckyWheelWithoutPrepaidTicketsOpensNothingMore()
    {
        Attach(FeatureScreen.LuckyWheel, "luckyWheel");
        var tickets = Attach(FeatureScreen.Tickets, "tickets");
        t.Host.TapUi("ingameBtnLuckyWheel");
        t.Send(FrameMessages.CloseLuckyWheelGC);
        // Well past the 0.45 s after which prepaid tickets would have opened the screen, so its
        // absence means something.
        t.Host.RunFor(1);
        Assert.False(tickets.ActiveSelf);
        Assert.True(G.IsBtnReady());
    }

    [Fact]
    public void TheBackKeyClosesTheOpenScreenThroughItsCloseNoticeAndOnlyThenAsksToQuit()
    {
        var wheel = Attach(FeatureScreen.LuckyWheel, "luckyWheel", FrameMessages.CloseLuckyWheelGC);
        G.LuckyWheel().Content = t.Host.Runtime.CreateObject("luckyWheelContent", wheel);
        var tickets = Attach(FeatureScreen.Tickets, "tickets", FrameMessages.CloseTicketsGC);

        t.Host.TapUi("ingameBtnTickets");
        t.Host.PressBack();
        // The back key only sends PressedBtnX to the open screen; the stub then hides itself and
        // sends CloseTicketsGC to the table.
        Assert.Equal(["tickets"], TargetsOf(TableMessages.PressedBtnX));
        Assert.False(G.dialogQuit!.ActiveSelf);
        t.Host.RunFor(0.25);
        Assert.False(tickets.ActiveSelf);

        t.Host.TapUi("ingameBtnLuckyWheel");
        t.Host.PressBack();
        // The list is cumulative: the second back press added the wheel alone and did not reach
        // the closed tickets again.
        Assert.Equal(["tickets", "luckyWheel"], TargetsOf(TableMessages.PressedBtnX));
        t.Host.RunFor(0.25);
        Assert.False(wheel.ActiveSelf);
        Assert.False(G.dialogQuit.ActiveSelf);

        t.Host.PressBack();
        Assert.True(G.dialogQuit.ActiveSelf);
    }

    /// <summary>
    /// Makes the hidden screen, puts the stub on the main table's object and joins the two to the
    /// frame, which hands the options button over to the stub.
    /// </summary>
    private (StubFeature, SceneObject) JoinStub()
    {
        var screen = t.Host.Runtime.CreateObject("stubScreen");
        screen.SetActive(false);
        var stub = t.MainTable.AddComponent<StubFeature>();
        G.Frame.Join(stub, screen);
        return (stub, screen);
    }

    [Fact]
    public void AFeatureThatJoinsTheFrameTakesItsButtonRunsThePreludeCoversTheTableAndTakesTheBackKey()
    {
        var (stub, screen) = JoinStub();
        t.Host.TapUi("ingameBtnOptions");
        Assert.Equal(1, stub.Opened);
        Assert.True(screen.ActiveSelf);
        Assert.Equal(1, t.Count(LayoutMessages.SaveCurrentChipsAndSteps));
        Assert.Equal(1, t.Count(WheelMessages.HideAllHighlights));
        Assert.Equal([true], t.Messages.Named(TableMessages.CloseBubbleShop).Select(m => (bool)m.Arg!).ToArray());
        Assert.False(G.IsBtnReady());
        t.Host.TapUi("ingameBtnOptions"); // the table is covered: a second press opens nothing
        Assert.Equal(1, stub.Opened);

        t.Host.PressBack();
        Assert.False(screen.ActiveSelf);
        Assert.Equal(0, stub.BackKeysAtRest);
        Assert.True(G.IsBtnReady());
        // With nothing left to close, the press reaches the feature and still opens the quit
        // dialog: hearing the key does not use it up.
        t.Host.PressBack();
        Assert.Equal(1, stub.BackKeysAtRest);
        Assert.True(G.dialogQuit!.ActiveSelf);
    }

    [Fact]
    public void AFeatureThatJoinsTheFrameHearsASpinStart()
    {
        var (stub, _) = JoinStub();
        t.PlaceChips(100);
        t.Host.RunFor(0.4);
        t.Host.Tap("btnSpin");
        // Checked first, so a spin that never started is not mistaken for a feature that was not
        // told.
        Assert.Equal(GameState.RouletteSpins, t.Session.Round.State);
        Assert.Equal(1, stub.RoundStarts);
    }

    [Fact]
    public void NotificationSoundsAskedForWithinATenthOfASecondPlayOnceAndNoSoundPlaysWhileSoundsAreOff()
    {
        // Past the tickets badge's own pop-in with its sound; no free spin waits, so the lucky-wheel badge asks for none.
        t.Data.basicLuckyWheelShowedAd = false;
        t.Host.RunFor(3);
        var start = Played(SoundNames.Notification);
        t.Send(TableMessages.PlaySoundNotification);
        t.Host.RunFor(0.06);
        // Requests come at 0, 0.06 and 0.12 s. The second is dropped; the third plays although it
        // follows the dropped one by only 0.06 s, so the tenth of a second runs from the last
        // sound played, not from the last request.
        t.Send(TableMessages.PlaySoundNotification);
        Assert.Equal(start + 1, Played(SoundNames.Notification));
        t.Host.RunFor(0.06);
        t.Send(TableMessages.PlaySoundNotification);
        Assert.Equal(start + 2, Played(SoundNames.Notification));

        t.Data.sounds = false;
        // Outlasts the tenth of a second, so the last request below is silenced by the setting and
        // not by the spacing rule.
        t.Host.RunFor(0.2);
        var before = t.Host.Audio.Played.Count;
        t.Game.PlaySoundClick();
        t.Game.PlaySoundBubbleClose();
        t.Game.PlaySoundDialogOpen();
        t.Game.PlaySoundDialogClose();
        t.Send(TableMessages.PlaySoundNotification);
        Assert.Equal(before, t.Host.Audio.Played.Count);
    }
}
