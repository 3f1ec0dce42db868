namespace Velmara.Game.Offers;

/// <summary>
/// The table offers on the main table object: the schedule that decides which offer is current and when it
/// shows, the balance-under-limit offer, and the take.
///
/// For the offer's look (<see cref="display"/>, an <see cref="IOfferDisplay"/>):
/// <list type="bullet">
/// <item><see cref="Current"/>: the current offer (row, chips, labels, spins, piggy banks, badge), null when none.</item>
/// <item><see cref="SecondsLeft"/>: its remaining running time; <see cref="CanOpenDialog"/>: whether a press may open its dialog.</item>
/// <item><see cref="PressedBtnTableOfferBuy"/>: the dialog's take button. The take is one record change with one save:
///   the chips, the premium spins and the free piggy banks, and the schedule's move to the next offer, so an offer
///   is never taken twice; the chips then only fly and count.</item>
/// <item><see cref="IsDisabled"/>, <see cref="IsEnabled"/>, <see cref="IsDisabled2"/>: the table's readiness for the offers;
///   <see cref="bWaitingForResult"/>: a take is being processed.</item>
/// </list>
/// Without a display the table has no offer to show, and only the free-chips video button comes and goes.
/// </summary>
public sealed class SpecialOffersScript : GameComponent
{
    // ---- timings the scene may set ---------------------------------------------------------------------

    public float DURATION_WELCOME_OFFER_IN_MIN = 15f;
    public float DURATION_SPECIAL_OFFER_IN_MIN = 15f;
    public float DURATION_OFFER_UNDER_LIMIT_COOLDOWN_IN_MIN = 5f;
    public float CROSSPROMO_DURATION_IN_MIN = 15f;
    public float DURATION_BTN_ANIMATION_IN_SEC = 0.25f;

    public OfferTimings Timings => new(DURATION_WELCOME_OFFER_IN_MIN, DURATION_SPECIAL_OFFER_IN_MIN,
        DURATION_OFFER_UNDER_LIMIT_COOLDOWN_IN_MIN, CROSSPROMO_DURATION_IN_MIN, DURATION_BTN_ANIMATION_IN_SEC);

    // ---- scene references ------------------------------------------------------------------------------

    /// <summary>The offer's look; null on a table without offers.</summary>
    public IOfferDisplay? display;

    /// <summary>The object of the table's video button (the receiver of its show and hide messages).</summary>
    public SceneObject? rewardedVideoBtn;

    /// <summary>The strategy end bubble and the strategy hold flag: the offers wait while either shows.</summary>
    public SceneObject? strategiesBubbleInfo;
    public SceneObject? strategiesTempFlag;

    /// <summary>The chips that fly from the dialog to the table's balance when an offer is taken.</summary>
    public Effects.ChipFlight? chipFromPurchase;

    /// <summary>Where the copy of the table's balance read-out stands above the offer's dialog while a take's chips land.</summary>
    public SceneObject? totalLayer;

    /// <summary>The five chip sounds, one of which plays as a flying chip lands.</summary>
    public SceneObject[] soundChipOnChip = [];

    // ---- state of this run of the scene ----------------------------------------------------------------

    /// <summary>Milliseconds until the schedule's next tick (every 250 ms).</summary>
    public float waitingForConnectionCounter = 500f;

    /// <summary>Counted seconds since the last save request of a running offer.</summary>
    public float welcomeOfferTimerSave;

    /// <summary>Milliseconds until the countdown text is refreshed again.</summary>
    public float timeCounter;

    /// <summary>The video button may not be shown (held for 3 s while a balance-under-limit offer comes in).</summary>
    public bool disabledShowBtnRewardedVideo;

    /// <summary>A take is being processed (held for 1 s).</summary>
    public bool bWaitingForResult;

    /// <summary>The next balance-under-limit offer opens its dialog by itself.</summary>
    public bool offerUnderLimitFirstTimeInSession = true;

    /// <summary>The start-of-scene check of a balance-under-limit offer left over from the last run has not run yet.</summary>
    public bool offerUnderLimitDeactivateAfterStart = true;

    public const float TICK_MS = 250f;
    public const float SAVE_EVERY_SECONDS = 5f;
    public const float COUNTDOWN_REFRESH_MS = 250f;
    public const float WAITING_FOR_RESULT_SECONDS = 1f;
    public const float VIDEO_HOLD_SECONDS = 3f;

    private static readonly WaitSeconds ReadyPoll = Wait.Seconds(0.25f);
    private static readonly WaitSeconds Wait05 = Wait.Seconds(0.5f);
    private static readonly WaitSeconds Wait1 = Wait.Seconds(1f);
    private static readonly WaitSeconds Wait2 = Wait.Seconds(2f);

    private GameController? game;
    private MyAnalytics? analytics;

    private PlayerController.PlayerData Data => Session.Record.Data;

    // ---- what the display reads ------------------------------------------------------------------------

    /// <summary>The current offer; null while none is current (between the welcome offer and the first special one).</summary>
    public TableOffer? Current => TableOffer.OfRow(OfferSchedule.CurrentRow(Data));

    /// <summary>Seconds the current offer has left of its running time.</summary>
    public float SecondsLeft => OfferSchedule.SecondsLeft(Data, Timings);

    /// <summary>A press of the table-offer button may open the dialog (<paramref name="forced"/>: the schedule opens it itself).</summary>
    public bool CanOpenDialog(bool forced) => OfferSchedule.CanOpenDialog(Data, Session.Clock.Now, Timings, forced);

    internal bool HeldByStrategies =>
        strategiesBubbleInfo is { ActiveInHierarchy: true } || strategiesTempFlag is { ActiveInHierarchy: true };

    private static bool Shown(SceneObject? o) => o is not null && o.IsAlive && o.ActiveSelf;

    private static bool InHierarchy(SceneObject? o) => o is not null && o.IsAlive && o.ActiveInHierarchy;

    private static bool Up(SceneObject? o) => Shown(o) || InHierarchy(o);

    private static float Opacity(SceneObject? o) => o?.GetComponent<OpacityGroup>()?.Alpha ?? 1f;

    private bool PiggyFullTutorial => Session.Record.Tutorials.PiggyBankPending(Data) && Data.piggyBankFull;

    private bool FirstRunTutorialShown => game?.tutorial is { } t && Session.Record.Tutorials.FirstRunPending(Data) && Shown(t);

    private bool StrategiesMenuUp(bool hierarchy)
    {
        var s = game?.Frame.ScreenOf(FeatureScreen.Strategies);
        var c = (game?.Frame.FeatureOf(FeatureScreen.Strategies) as Strategies.StrategiesFeature)?.Content;
        return hierarchy ? InHierarchy(s) && InHierarchy(c) && Opacity(c) != 0f : Shown(s) && Shown(c) && Opacity(c) != 0f;
    }

    /// <summary>
    /// The table cannot take an offer now: a round runs; the lucky wheel, daily reward, options, shop, tutorial or
    /// tickets are up; the strategies menu or the statistics show; or the piggy-bank tutorial waits on a full bank.
    /// </summary>
    public bool IsDisabled
    {
        get
        {
            if (Session.Round.State != GameController.GameState.Idle) return true;
            var g = game;
            if (g is null) return false;
            return Shown(g.Frame.ScreenOf(FeatureScreen.LuckyWheel)) || Shown(g.dailyReward) || Shown(g.Frame.ScreenOf(FeatureScreen.Options)) || Shown(g.Frame.ScreenOf(FeatureScreen.Shop)) || FirstRunTutorialShown
                || Shown(g.Frame.ScreenOf(FeatureScreen.Tickets)) || StrategiesMenuUp(false) || Shown(g.Frame.ScreenOf(FeatureScreen.Statistics)) || PiggyFullTutorial;
        }
    }

    /// <summary>
    /// The table is free for the offers' effects: none of the feature screens (nor the piggy-bank tutorial's object)
    /// is shown or in the hierarchy, and the strategies are up only while a strategy runs. The round is not asked.
    /// </summary>
    public bool IsEnabled
    {
        get
        {
            var g = game;
            if (g is null) return true;
            // Asked every frame: the screens one by one, with no list built for them.
            if (Up(g.Frame.ScreenOf(FeatureScreen.LuckyWheel)) || Up(g.dailyReward) || Up(g.Frame.ScreenOf(FeatureScreen.Options)) || Up(g.Frame.ScreenOf(FeatureScreen.Shop)) || Up(g.piggyBankTutorial)
                || Up(g.Frame.ScreenOf(FeatureScreen.Tickets)) || Up(g.Frame.ScreenOf(FeatureScreen.Statistics))) return false;
            if (FirstRunTutorialShown) return false;
            if (StrategiesMenuUp(false)) return false;
            if (InHierarchy(g.Frame.ScreenOf(FeatureScreen.Strategies)) && !Data.strategyActive) return false;
            return true;
        }
    }

    /// <summary>Something holds the first special offer back after the welcome offer: the piggy-bank tutorial or a feature screen.</summary>
    public bool IsDisabled2
    {
        get
        {
            if (Session.Record.Tutorials.PiggyBankPending(Data)) return true;
            var g = game;
            if (g is null) return false;
            return InHierarchy(g.Frame.ScreenOf(FeatureScreen.Shop)) || InHierarchy(g.Frame.ScreenOf(FeatureScreen.LuckyWheel)) || InHierarchy(g.dailyReward) || InHierarchy(g.Frame.ScreenOf(FeatureScreen.Options))
                || InHierarchy(g.Frame.ScreenOf(FeatureScreen.Tickets)) || StrategiesMenuUp(true) || InHierarchy(g.Frame.ScreenOf(FeatureScreen.Statistics));
        }
    }

    // ---- start and the per-frame step ------------------------------------------------------------------

    protected override void Awake()
    {
        game = Obj.GetComponent<GameController>();
        analytics = Obj.GetComponent<MyAnalytics>();
    }

    protected override void Start()
    {
        if (display is not null) BeginSchedule();
        else if (rewardedVideoBtn is not null) StartSequence(nameof(ShowVideoWhenReady));
    }

    /// <summary>The schedule starts with the first frame that has a display (the display may be set after the start).</summary>
    private void BeginSchedule()
    {
        scheduleStarted = true;
        StopSequence(nameof(ShowVideoWhenReady));
        StopSequence(nameof(ShowVideoAfterStrategies));
        offerUnderLimitFirstTimeInSession = true;
        offerUnderLimitDeactivateAfterStart = true;
        if (OfferSchedule.PrepareAtSceneStart(Data)) Session.Record.Save();
        StartSequence(nameof(SetUp));
    }

    private bool scheduleStarted;

    /// <summary>Waits for a usable clock (checked every 1 s), then picks up where the schedule stood.</summary>
    private IEnumerator SetUp()
    {
        while (!Session.Clock.IsUsable) yield return Wait1;
        if (Data.tableBeforeSpecialOffer) StartSequence(nameof(AfterWelcome));
        else display?.Fill();
    }

    protected override void Update()
    {
        if (total is { IsAlive: true, ActiveSelf: true }) RefreshTotal();
        if (display is not { } view) return;
        if (!scheduleStarted) BeginSchedule();
        var d = Data;
        if (!OfferSchedule.HasOffer(d)) return;
        var dt = DeltaTime;

        waitingForConnectionCounter -= dt * 1000f;
        if (waitingForConnectionCounter <= 0f)
        {
            waitingForConnectionCounter = TICK_MS;
            Tick(view);
        }

        var usable = Session.Clock.IsUsable;
        if (d.tableSpecialOfferRewardedVideoActive && !d.tableOfferUnderLimit)
        {
            var now = Session.Clock.Now;
            if (d.dodgerPurchasedItem && usable)
            {
                if (OfferSchedule.RewardedVideoPhaseMayEnd(d, Session.Record.Tutorials, now))
                {
                    OfferSchedule.EndRewardedVideoPhase(d, now, Platform.Random.Range);
                    Session.Record.Save();
                    if (view.VideoBtnShown) view.HideVideoBtn(true);
                    view.Fill();
                }
            }
            else if (usable && IsDisabled && view.VideoBtnShown) view.HideVideoBtn(true);
        }
        else if (usable && view.OfferShown)
        {
            if (d.tableWelcomeOffer) CountWelcomeOffer(view, dt);
            else CountSpecialOffer(view, dt);
        }
    }

    private void Tick(IOfferDisplay view)
    {
        var d = Data;
        if (!Session.Clock.IsUsable || !IsEnabled || PiggyFullTutorial || d.strategyAutospinActive
            || Session.Round.State != GameController.GameState.Idle) return;
        if (view.Filled)
        {
            if (!d.tableSpecialOfferRewardedVideoActive || d.tableOfferUnderLimit)
            {
                if (OfferSchedule.IsDue(d, Session.Record.Tutorials, Session.Clock.Now)) view.ShowDueOffer();
                else view.CheckCrosspromoBtn();
            }
            else if (!view.BtnContainerShown)
            {
                if (!d.tableSpecialOfferDodger || d.dodgerPurchasedItem)
                {
                    d.tableSpecialOfferRewardedVideoActive = false;
                    Session.Record.Save();
                    view.CheckCrosspromoBtn();
                }
                else if (!view.VideoBtnShown && !view.BtnOrDialogUp && !disabledShowBtnRewardedVideo) view.ShowVideoBtn();
            }
        }
        if (offerUnderLimitDeactivateAfterStart) DeactivateOfferUnderLimit();
    }

    /// <summary>Shown play time of the running offer: added and saved every 5 s; the countdown refreshed every 250 ms.</summary>
    private bool AddShownTime(IOfferDisplay view, float dt)
    {
        var usedUp = OfferSchedule.AddShownTime(Data, dt, Timings);
        welcomeOfferTimerSave += dt;
        if (welcomeOfferTimerSave >= SAVE_EVERY_SECONDS)
        {
            welcomeOfferTimerSave = 0f;
            Session.Record.Save();
        }
        timeCounter -= dt * 1000f;
        if (timeCounter <= 0f)
        {
            timeCounter = COUNTDOWN_REFRESH_MS;
            view.RefreshCountdown();
        }
        // The offer being taken cannot run out under its grant.
        return usedUp && !bWaitingForResult && !view.GrantOverlayUp;
    }

    private void CountWelcomeOffer(IOfferDisplay view, float dt)
    {
        if (!view.CountdownArmed || !AddShownTime(view, dt)) return;
        OfferSchedule.EndWelcomeOffer(Data, Timings);
        Session.Record.Save();
        analytics?.TrackEvent("Welcome_offer_not_purchased", "0", 0);
        view.HideBtn(false);
        StartSequence(nameof(AfterWelcome));
        Obj.Send(DailyRewardMessages.SetDailyRewardNotifications);
    }

    private void CountSpecialOffer(IOfferDisplay view, float dt)
    {
        var now = Session.Clock.Now;
        if (!OfferSchedule.SpecialOfferCounts(Data, Session.Record.Tutorials, now) || !view.CountdownArmed || !AddShownTime(view, dt)) return;
        // The next offer is chosen in the same change as the wait, so that a quit in between cannot leave the
        // used-up offer current for another day; the display shows the choice a second later.
        var wasUnderLimit = OfferSchedule.Expire(Data, now, Timings);
        if (!wasUnderLimit) OfferSchedule.ChangeAfterExpiry(Data, Platform.Random.Range);
        if (wasUnderLimit) view.Fill();
        Session.Record.Save();
        view.HideOffer();
        if (!wasUnderLimit) StartSequence(nameof(FillAfterExpiry));
    }

    /// <summary>A second after an offer ran out the display takes the next one; it shows once the 24-hour wait has passed.</summary>
    private IEnumerator FillAfterExpiry()
    {
        yield return Wait1;
        display?.Fill();
    }

    /// <summary>
    /// After the welcome offer, taken or not: once nothing holds it back (checked every 2 s) and the clock is usable
    /// (retried every 2 s), the first special offer becomes current and shows at once.
    /// </summary>
    private IEnumerator AfterWelcome()
    {
        while (true)
        {
            yield return Wait1;
            if (!IsDisabled2) break;
            yield return Wait1;
        }
        if (Data.tableWelcomeOffer) yield break;
        while (!Session.Clock.IsUsable) yield return Wait2;
        ChangeOfferAndShow(taken: false);
    }

    private void ChangeOfferAndShow(bool taken)
    {
        OfferSchedule.ChangeOffer(Data, taken, Session.Clock.Now, Session.Clock.IsUsable, Platform.Random.Range);
        Session.Record.Save();
        display?.ShowNewOffer(false);
    }

    // ---- the balance-under-limit offer -----------------------------------------------------------------

    /// <summary>A round has ended: a balance far under the best-ever balance brings the nearest offer at once.</summary>
    public void CheckBalanceUnderLimit()
    {
        if (display is null) return;
        StartSequence(nameof(CheckBalanceUnderLimitSequence));
    }

    private IEnumerator CheckBalanceUnderLimitSequence()
    {
        yield return Wait1;
        yield return ReadyPoll;
        while (PiggyFullTutorial || InHierarchy(game?.piggyBankTutorial) || HeldByStrategies) yield return ReadyPoll;
        var view = display;
        if (view is null) yield break;
        var d = Data;
        var now = Session.Clock.Now;
        var refusal = view.BtnOrDialogUp ? "the offer is up"
            : UnderLimitOffer.Refusal(d, Session.Record.Tutorials, now, Session.Clock.IsUsable, d.firebase_special_offer_lifetime_total_percentage, Timings);
        if (refusal is not null) yield break;

        if (view.VideoBtnShown)
        {
            disabledShowBtnRewardedVideo = true;
            CancelInvoke(nameof(ReleaseVideoBtn));
            Invoke(nameof(ReleaseVideoBtn), VIDEO_HOLD_SECONDS);
            view.HideVideoBtn(true);
            yield return Wait05;
        }
        if (view.CrosspromoBtnShown)
        {
            view.ForcedHideCrosspromoBtn();
            yield return Wait05;
        }
        now = Session.Clock.Now;
        var id = UnderLimitOffer.Start(d, now);
        Session.Record.Save();
        TrackEventShowOfferUnderLimit(id);
        view.ShowNewOffer(true);
    }

    public void ReleaseVideoBtn() => disabledShowBtnRewardedVideo = false;

    public void TrackEventShowOfferUnderLimit(int id) =>
        analytics?.TrackCustomEvent("Show_offer_under_limit", "id", id.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "order", Data.tableOfferUnderLimitCount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The start-of-scene check: a balance-under-limit offer left over from the last run that the table does not
    /// show within a second ends, giving back the offer it interrupted.
    /// </summary>
    public void DeactivateOfferUnderLimit()
    {
        var d = Data;
        if (d.tableWelcomeOffer || d.tableBeforeSpecialOffer) return;
        offerUnderLimitDeactivateAfterStart = false;
        Invoke(nameof(EndLeftOverUnderLimitOffer), 1f);
    }

    public void EndLeftOverUnderLimitOffer()
    {
        if (display?.OfferShown == true || !Data.tableOfferUnderLimit) return;
        UnderLimitOffer.GiveBackInterrupted(Data);
        Session.Record.Save();
        display?.Fill();
    }

    // ---- the take --------------------------------------------------------------------------------------

    /// <summary>
    /// The dialog's take button: the current offer goes to the shop's grant entry (which notes a first-purchase
    /// bonus) and comes back as "OnPurchaseCompletedTableSpecialOffer". Ignored while a take is processed.
    /// </summary>
    public void PressedBtnTableOfferBuy()
    {
        if (bWaitingForResult) return;
        var item = SpecialOffersDefs.ItemName(OfferSchedule.CurrentRow(Data));
        if (item is null) return;
        DisableWaitingForResult();
        if (Obj.GetComponent<Shop.ShopScript>() is { } shop) shop.OnPurchaseCompleted(item);
        else OnPurchaseCompletedTableSpecialOffer(item);
    }

    /// <summary>Holds <see cref="bWaitingForResult"/> for 1 s (a later call starts the second again).</summary>
    public void DisableWaitingForResult()
    {
        StopSequence(nameof(HoldWaitingForResult));
        StartSequence(nameof(HoldWaitingForResult));
    }

    private IEnumerator HoldWaitingForResult()
    {
        bWaitingForResult = true;
        yield return Wait.Seconds(WAITING_FOR_RESULT_SECONDS);
        bWaitingForResult = false;
    }

    /// <summary>
    /// The grant of a taken offer. Only the current offer is granted: its chips, spins and piggy banks and the
    /// schedule's move reach the record in one change with one save; anything else (an offer already taken, a
    /// name of no offer) grants nothing.
    /// </summary>
    public void OnPurchaseCompletedTableSpecialOffer(string item)
    {
        var d = Data;
        var row = SpecialOffersDefs.RowOfItem(item);
        var grant = TableOfferGrant.ForCurrent(d, row);
        if (grant is null)
        {
            Log.l("> ERROR> table offers: '" + item + "' is not the current offer; nothing is granted");
            return;
        }
        display?.ShowGrantOverlay(true);
        var t = Timings;
        var now = Session.Clock.Now;
        var usable = Session.Clock.IsUsable;
        var range = (Func<int, int, int>)Platform.Random.Range;
        void Apply(PlayerController.PlayerData r) => grant.Apply(r, t, now, usable, range);
        Session.Record.Wallet.Credit(grant.Chips, Apply, countNow: false);
        StartSequence(GrantSequence, grant);
    }

    private IEnumerator GrantSequence(TableOfferGrant grant)
    {
        var view = display;
        if (IsEnabled) view?.PlayGrantParticles();
        yield return Wait1;
        FlyChips(grant);
        yield return Wait05;
        if (Data.purchasedLuckySpinCount <= 0)
        {
            Session.Record.Save();
            yield return Wait05;
        }
        else
        {
            yield return Wait.Seconds(1.05f);
            view?.HideBtn(true);
            if (game?.Frame.ScreenOf(FeatureScreen.LuckyWheel) is { } wheel)
            {
                wheel.SetActive(true);
                wheel.Send(FrameMessages.ShowLuckyWheel);
            }
            Obj.Send(FrameMessages.HideIconLuckyWheelNotification);
            Obj.Send(FrameMessages.HideLabelSpecialOffer);
            yield return Wait05;
            Session.Record.Save();
            yield return Wait05;
        }

        if (grant.IsWelcome)
        {
            view?.HideBtn(false);
            StartSequence(nameof(AfterWelcome));
        }
        else view?.ShowNewOffer(false);
        // Whatever the flight did, the read-out now shows every credited chip.
        game?.CountCreditedChips();
        view?.ShowGrantOverlay(false);
        Obj.Send(ShopMessages.DisableWaitingForResult);
        if (Data.tablePurchasedPiggyBanks > 0)
        {
            Obj.Send(WheelMessages.SetPiggyBankNotificationPrepared);
            Obj.Send(TableMessages.AnimateIconPiggyBank);
            Obj.Send(WheelMessages.SetIconPiggyBankActive);
        }
    }

    // The copy of the table's balance read-out shown above the dialog, and its value label.
    private SceneObject? total;
    private Text? totalValue;
    private long totalShown = -1;

    public const float TOTAL_FADE_SECONDS = 0.15f;

    /// <summary>
    /// Shows a copy of the table's balance read-out above the dialog, where the table's own one stands, so the
    /// landing chips are seen to count up; it follows the read-out every frame while shown.
    /// </summary>
    private void ShowTotal()
    {
        if (game?.mainLabelTotal is not { } readout || totalLayer is null) return;
        if (total is null || !total.IsAlive)
        {
            total = Runtime.Instantiate(readout, totalLayer, worldPositionStays: true);
            total.Name = "total";
            total.SetAsFirstSibling(); // under the flying chips
            var valueName = game.objBalance?.Name;
            totalValue = null;
            foreach (var text in total.GetComponentsInChildren<Text>(includeInactive: true))
                if (text.Obj.Name == valueName) totalValue = text;
            if (total.GetComponent<OpacityGroup>() is null) total.AddComponent<OpacityGroup>();
        }
        total.Transform.Position = readout.Transform.Position;
        totalShown = -1;
        RefreshTotal();
        var group = total.GetComponent<OpacityGroup>()!;
        Runtime.Tweens.KillByTarget(group);
        group.Alpha = 0f;
        total.SetActive(true);
        group.Fade(1f, TOTAL_FADE_SECONDS);
    }

    private void RefreshTotal()
    {
        if (game is null || totalValue is null) return;
        var shown = game.ShownTotal;
        if (shown == totalShown) return;
        totalShown = shown;
        totalValue.Value = Format.GetFormattedMoney(shown);
    }



    /// <summary>The take's chips fly from the dialog to the balance; the first to land starts the read-out's count.</summary>
    private void FlyChips(TableOfferGrant grant)
    {
        StartSequence(CountDownDialogChips, grant);
        var flight = chipFromPurchase;
        if (flight is null || game is null || display?.GrantChipsStart(grant.IsWelcome) is not { } from || game?.iconChipTotal is not { } to)
        {
            game?.CountCreditedChips();
            return;
        }
        ShowTotal();
        flight.Fly(from, to.Transform.Position, grant.Chips, ChipArrived);
        StopSequence(nameof(HideTotalAfterFlight));
        StartSequence(nameof(HideTotalAfterFlight));
    }

    /// <summary>1 s after the last chip has left, the read-out's copy fades out.</summary>
    private IEnumerator HideTotalAfterFlight()
    {
        yield return Wait.Seconds((chipFromPurchase?.LastLaunch ?? 0f) + 1f);
        // The count-up may still run: the copy stays until the read-out has stopped moving (3 s at most).
        var settle = 0f;
        var last = game?.ShownTotal ?? 0;
        while (settle < 3f)
        {
            yield return Wait.Frame;
            settle += DeltaTime;
            var now = game?.ShownTotal ?? 0;
            if (now == last && settle >= 0.25f) break;
            last = now;
        }
        if (total is null || !total.IsAlive) yield break;
        total.GetComponent<OpacityGroup>()?.Fade(0f, TOTAL_FADE_SECONDS);
        yield return Wait.Seconds(TOTAL_FADE_SECONDS);
        total.SetActive(false);
    }

    private float lastChipSound = float.NegativeInfinity;

    private void ChipArrived(int index)
    {
        game?.ChipArrivedAtBalance(index);
        // At most one chip sound per 0.05 s.
        if (soundChipOnChip.Length == 0 || Runtime.Time.Time - lastChipSound < Layout.LayoutScript.delayBetweenSounds) return;
        lastChipSound = (float)Runtime.Time.Time;
        PlaySound(soundChipOnChip[Platform.Random.Range(0, soundChipOnChip.Length)]);
    }

    private void PlaySound(SceneObject? source)
    {
        if (!Data.sounds || source is not { ActiveInHierarchy: true }) return;
        source.GetComponent<Engine.Audio.AudioSource>()?.Play();
    }

    /// <summary>The dialog's chip label counts down in ten steps, 0.05 s apart, ending on 0.</summary>
    private IEnumerator CountDownDialogChips(TableOfferGrant grant)
    {
        // The face of the offer taken, from the grant: the record already holds the offer that follows it.
        var welcome = grant.IsWelcome;
        var amount = grant.Chips;
        var step = amount / 10;
        var wait = Wait.Seconds(0.05f);
        for (var i = 0; i < 10; i++)
        {
            amount = Math.Max(0, amount - step);
            display?.ShowDialogChips(amount, welcome);
            yield return wait;
        }
        if (amount != 0) display?.ShowDialogChips(0, welcome);
    }

    // ---- a table without offers: the free-chips video only -----------------------------------------------

    private IEnumerator ShowVideoWhenReady()
    {
        while (game is not null && !game.IsBtnReady()) yield return ReadyPoll;
        rewardedVideoBtn!.Send(AdsMessages.ShowRewardedVideoBtnTable);
    }

    /// <summary>Checks the table's cross-promotion button 2 s later (the display's, when there is one).</summary>
    public void CheckCrosspromo()
    {
        if (display is not null) Invoke(nameof(CheckCrosspromoBtn), 2f);
    }

    public void CheckCrosspromoBtn() => display?.CheckCrosspromoBtn();

    /// <summary>A spin starts: on a table without offers the video button leaves the table at once.</summary>
    public void HideCompleteOffer()
    {
        if (display is not null || rewardedVideoBtn is null) return;
        rewardedVideoBtn.Send(AdsMessages.HideRewardedVideoBtnTable, true);
    }

    /// <summary>The table is idle again: on a table without offers the video button comes back, once the strategies' end bubble and hold flag have gone.</summary>
    public void ShowCompleteOffer()
    {
        if (display is not null || rewardedVideoBtn is null) return;
        StopSequence(nameof(ShowVideoAfterStrategies));
        StartSequence(nameof(ShowVideoAfterStrategies));
    }

    private IEnumerator ShowVideoAfterStrategies()
    {
        while (HeldByStrategies) yield return ReadyPoll;
        rewardedVideoBtn!.Send(AdsMessages.ShowRewardedVideoBtnTable);
    }
}
