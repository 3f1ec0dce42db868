namespace Velmara.Game.Tests;

/// <summary>
/// What keeps the main table from being at rest: the table's state and guards, the flags a flow sets for its
/// duration, the screens and dialogs over the table, the bars, Spin and every feature button (shown, in view,
/// reached by a tap, not dimmed, and taking its press), and the money (balance and bet never negative, the bet
/// what the chips on the layout stake, the read-outs on the record). Every flow of the game, also one cut
/// short, ends with this list empty once its animations have run out.
/// </summary>
/// <remarks>
/// It only reads: no frame is stepped, no button pressed. <see cref="Wait"/> steps until the table is at rest,
/// <see cref="Assert(GameHarness, string, double, bool)"/> fails with the list.
/// </remarks>
internal static class TableRest
{
    /// <summary>What is not at rest now; empty at rest.</summary>
    /// <param name="allowStrategyRun">A strategy run that is still on (resumed after a restart, say) counts as rest when
    /// its panel takes Spin; otherwise an active run is reported.</param>
    public static List<string> Problems(GameHarness h, bool allowStrategyRun = false)
    {
        var p = new List<string>();
        if (h.Session.Table is not { } g || h.SceneName != Scenes.MainSceneBuilder.SceneName)
        {
            p.Add($"the main table is not up (scene {h.SceneName ?? "none"})");
            return p;
        }
        var d = h.Data;
        var host = h.Host;

        // ---- the round and its guards ----
        if (h.Session.Round.State != GameController.GameState.Idle) p.Add($"state {h.Session.Round.State}");
        if (h.Session.Round.SpinStarted) p.Add("the spin lock (startedSpin) is set");
        if (g.playBtnWaiting) p.Add("the table waits for a resolution (playBtnWaiting)");
        if (h.Session.Round.StrategyEnding) p.Add("strategyEndFlag is set");
        if (g.changedWinningNumber) p.Add("a winning number waits for its resolution");
        if (g.activatePlayCounter > 0f) p.Add($"the input guard runs ({g.activatePlayCounter:0} ms)");
        if (g.shiftMainCanvasCounter > 0f) p.Add("the screen is moving");
        if (g.disabledMainControls) p.Add("the main controls' lock is set");
        if (g.Statistics().DialogOpen) p.Add("the statistics dialog is marked open");
        if (Shown(g.placeholder)) p.Add("the placeholder over the buttons shows");
        if (g.Screens.AnyCoversTable()) p.Add("a registered screen covers the table");
        if (g.Screens.OpenToBackKey() is { } owner) p.Add($"the screen \"{owner}\" is open to the back key");

        // ---- flags a flow holds for its duration ----
        if (d.strategyAutospinActive) p.Add("the record's autospin-running flag is set");
        var strategies = g.Frame.ScreenOf(FeatureScreen.Strategies)?.GetComponent<StrategiesController>();
        if (d.strategyActive && !allowStrategyRun) p.Add("a strategy run is active");
        if (!d.strategyActive && strategies is not null)
        {
            if (strategies.activeAutospin || strategies.activeAutospinRunning) p.Add("autospin is still armed after the run");
            if (strategies.placingChips) p.Add("the strategies are placing chips");
        }
        if (Shown(g.Frame.ScreenOf(FeatureScreen.Strategies)) && !d.strategyActive) p.Add("the strategies screen is up");
        var lucky = h.Session.LuckyWheel;
        if (lucky.State != LuckyWheelController.LuckySpinState.BeforeSpin) p.Add($"lucky wheel state {lucky.State}");
        if (lucky.AutoSpinBasic || lucky.AutoSpinPremium) p.Add("a lucky-wheel automatic run is on");
        if (d.luckyWheelSpinInProgress != 0) p.Add("a lucky-wheel spin is marked in progress");
        if (d.luckyWheelTotalWinValue != 0 || d.luckyWheelPendingBasic || d.luckyWheelPendingPremium) p.Add("a lucky-wheel win is booked and unpaid");
        if (d.dailyRewardHappySlotPending >= 0) p.Add("a happy-slot stop is unpaid");
        if (d.newBalanceDifference != 0 || d.newWinningNumber >= 0) p.Add("a round's result is pending");
        if (d.purchasedLuckySpinCount > 0 || d.purchasedLuckySpinCountBasic > 0) p.Add("prepaid lucky-wheel spins wait");
        foreach (var n in d.ticketPurchasedCount)
            if (n > 0)
            {
                p.Add("prepaid tickets wait");
                break;
            }
        var shop = g.Obj.GetComponent<ShopScript>();
        if (shop is not null)
        {
            if (shop.IsOpen) p.Add("the shop is open");
            if (shop.bWaitingForResult) p.Add("the shop waits for a result (bWaitingForResult)");
            if (GameSession.Of(g.Runtime).Shop.BonusClaimPlays || GameSession.Of(g.Runtime).Shop.BonusShown) p.Add("the first-purchase bonus's claim runs");
        }
        var offers = g.Obj.GetComponent<SpecialOffersScript>();
        if (offers is { bWaitingForResult: true }) p.Add("the table offers wait for a result");
        var view = g.Obj.GetComponent<OfferDisplayScript>();
        if (view is not null)
        {
            if (view.IsDialogOpen) p.Add("the offer dialog is open");
            if (view.GrantOverlayUp) p.Add("the offer's grant overlay is up");
        }
        var video = FindComponent<BtnRewardedVideoScript>(h);
        if (video is not null && Shown(video.overlay)) p.Add("the table video's overlay is up");
        var tickets = g.Frame.ScreenOf(FeatureScreen.Tickets)?.GetComponent<TicketMenu>();
        if (tickets is not null && Shown(g.Frame.ScreenOf(FeatureScreen.Tickets)))
            p.Add(tickets.ActiveTicket is not null || Shown(tickets.overlay) ? "a ticket is being played" : "the tickets screen is up");
        if (Shown(g.Frame.ScreenOf(FeatureScreen.LuckyWheel))) p.Add("the lucky wheel is up");
        if (Shown(g.Frame.ScreenOf(FeatureScreen.Options))) p.Add("the options are up");
        if (Shown(g.Statistics().Screen)) p.Add("the statistics are up");
        if (Shown(g.dailyReward)) p.Add("the daily reward is up");
        if (Shown(g.selectTable)) p.Add("the table choice is up");
        if (Shown(g.dialogQuit)) p.Add("the quit question is up");
        if (Shown(g.rateGameDialog)) p.Add("the rate prompt is up");
        if (Shown(g.piggyBankTutorial) && h.Session.Record.Tutorials.PiggyBankPending(d) && d.piggyBankFull) p.Add("the piggy-bank tutorial holds the table");
        if (host.Runtime.FindObject("videoScreen")?.GetComponent<VideoScreenScript>() is { Showing: true }) p.Add("a video is showing");
        if (host.Runtime.FindObject("retentionDialog") is { ActiveInHierarchy: true }) p.Add("the welcome-back dialog is up");
        if (Shown(g.crossPromo)) p.Add("the cross-promotion dialog is up");

        // ---- the bars, Spin and the feature buttons ----
        Bar(p, "upper", g.controlsUp, g.yPosControlsUpIn);
        Bar(p, "lower", g.controlsDown, g.yPosControlsDownIn);
        var spinner = d.strategyActive ? strategies?.btnSpin : g.btnSpin;
        Usable(p, host, "Spin", spinner);
        if (!SpinTakesPress(g)) p.Add("Spin refuses its press");
        var expectPlay = !g.emptySpinDisabled || d.betsInLayout;
        if (!d.strategyActive && h.Session.Round.ActivePlay != expectPlay) p.Add($"Spin's active flag is {h.Session.Round.ActivePlay} with chips on the layout {d.betsInLayout}");
        foreach (var feature in Enum.GetValues<FeatureScreen>())
        {
            if (!g.Frame.Has(feature)) continue;
            if (feature == FeatureScreen.Strategies)
            {
                if (d.strategyActive) continue;
                Usable(p, host, "the Strategies button", g.btnStrategies);
            }
            // The table offer's place in the bar holds an offer's button only while one is offered.
            else if (feature != FeatureScreen.TableOffer)
                foreach (var button in g.Frame.ButtonsOf(feature)) Usable(p, host, $"the {feature} button", button);
            if (!FeaturePressRules.Allows(feature, g.PressState(ScreenOf(g, feature)))) p.Add($"the {feature} button refuses its press");
        }
        if (offers is { HeldByStrategies: true }) p.Add("the table offers are held back by the strategies");

        // ---- money ----
        if (d.balance < 0) p.Add($"balance {d.balance}");
        if (d.bet < 0 || d.bet > d.balance) p.Add($"bet {d.bet} with balance {d.balance}");
        var layout = g.Obj.GetComponent<Velmara.Game.Layout.LayoutScript>();
        if (layout is not null && layout.model.TotalStake != d.bet) p.Add($"bet {d.bet}, the chips on the layout stake {layout.model.TotalStake}");
        if (layout is not null && d.betsInLayout != layout.model.HasChips) p.Add($"betsInLayout {d.betsInLayout} with {layout.model.ActiveChipCount} chips on the layout");
        if (g.shownBalance != d.balance || g.shownBet != d.bet) p.Add($"the read-outs show {g.shownBalance}/{g.shownBet}, the record {d.balance}/{d.bet}");
        return p;
    }

    /// <summary>Steps until the table is at rest or <paramref name="seconds"/> have passed; returns what is left.</summary>
    public static List<string> Wait(GameHarness h, double seconds = 10, bool allowStrategyRun = false)
    {
        var problems = Problems(h, allowStrategyRun);
        var end = h.Runtime.Time.Time + seconds;
        while (problems.Count > 0 && h.Runtime.Time.Time < end)
        {
            h.Step();
            problems = Problems(h, allowStrategyRun);
        }
        return problems;
    }

    /// <summary>Fails, naming every problem, unless the table comes to rest within <paramref name="seconds"/>.</summary>
    public static void Assert(GameHarness h, string where, double seconds = 10, bool allowStrategyRun = false)
    {
        var problems = Wait(h, seconds, allowStrategyRun);
        if (problems.Count == 0) return;
        var text = new StringBuilder($"{where}: the table is not at rest:");
        foreach (var problem in problems) text.Append("\n  - ").Append(problem);
        Xunit.Assert.Fail(text.ToString());
    }

    /// <summary>Spin takes a press now, its active flag aside (an empty layout may leave it unlit).</summary>
    private static bool SpinTakesPress(GameController g)
    {
        var lit = g.Round.ActivePlay;
        g.Round.ActivePlay = true;
        try
        {
            return g.SpinAllowed();
        }
        finally
        {
            g.Round.ActivePlay = lit;
        }
    }

    private static void Bar(List<string> p, string name, SceneObject? bar, float restY)
    {
        if (bar is null) return;
        if (!bar.ActiveInHierarchy)
        {
            p.Add($"the {name} bar is hidden");
            return;
        }
        if (OpacityGroup.EffectiveAlpha(bar) < 0.999f) p.Add($"the {name} bar is faded ({OpacityGroup.EffectiveAlpha(bar):0.00})");
        if (MathF.Abs(bar.Transform.Position.Y - restY) > 0.01f) p.Add($"the {name} bar is off its place (y {bar.Transform.Position.Y:0.00}, at rest {restY:0.00})");
    }

    /// <summary>A button shows, stands in view, is reached by a tap at its centre and is not dimmed.</summary>
    private static void Usable(List<string> p, Engine.Hosting.HeadlessHost host, string what, SceneObject? button)
    {
        if (button is null) return;
        try
        {
            host.CheckReachable(button);
        }
        catch (InvalidOperationException e)
        {
            p.Add($"{what} cannot be tapped: {e.Message}");
            return;
        }
        if (!OpacityGroup.AllowsInteraction(button)) p.Add($"{what} takes no pointer");
        var alpha = OpacityGroup.EffectiveAlpha(button);
        if (alpha < 0.999f) p.Add($"{what} is dimmed ({alpha:0.00})");
        if (button.GetComponent<Button>() is { Interactable: false }) p.Add($"{what} is not interactable");
    }

    private static SceneObject? ScreenOf(GameController g, FeatureScreen feature) => feature switch
    {
        FeatureScreen.Options => g.Frame.ScreenOf(FeatureScreen.Options),
        FeatureScreen.Statistics => g.Statistics().Screen,
        FeatureScreen.LuckyWheel => g.Frame.ScreenOf(FeatureScreen.LuckyWheel),
        FeatureScreen.Tickets => g.Frame.ScreenOf(FeatureScreen.Tickets),
        FeatureScreen.Shop => g.Frame.ScreenOf(FeatureScreen.Shop),
        FeatureScreen.Strategies => g.Frame.ScreenOf(FeatureScreen.Strategies),
        _ => null,
    };

    private static T? FindComponent<T>(GameHarness h) where T : class => h.Runtime.FindComponent<T>(includeInactive: true);

    private static bool Shown(SceneObject? o) => o is not null && o.IsAlive && o.ActiveInHierarchy;
}
