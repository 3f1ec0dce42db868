namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// When the table opens the rate prompt and the cross-promotion: the rate prompt after a won spin once the
/// counters allow; the start promotion once the network clock is usable, and the out-of-chips promotion,
/// both only after the promotions have been switched on 5 calendar days after the first start.
/// </summary>
public sealed partial class GameController
{
    /// <summary>The rate prompt's checks of the screens in its way: every 0.25 s, at most 100 times.</summary>
    public const int RATE_GAME_CHECKS = 100;

    private static readonly WaitSeconds PromptWaitHalf = Wait.Seconds(0.5f);
    private static readonly WaitSeconds PromptWaitSecond = Wait.Seconds(1f);

    /// <summary>
    /// The rate prompt has dimmed the layout and opens in a moment: the table's buttons wait, as under the
    /// dialog itself.
    /// </summary>
    internal bool RateGameOpening { get; private set; }

    /// <summary>
    /// After a spin: a win above 0 with the counters at their marks opens the rate prompt, when the settings name
    /// the game's store page to rate it on (without one the game does not ask).
    /// </summary>
    private void CheckRateGame(long win)
    {
        var d = Session.Record.Data;
        if (win <= 0 || !d.rateGame || d.rateGameSessionsCounter >= 1 || d.rateGameSpinsCounter <= 4) return;
        if (StoreLinks.PagesOf(Runtime).Game is null) return;
        if (d.strategyActive && IsShown(StrategiesAutospinOverlay)) return;
        if (rateGameDialog is null || IsShown(rateGameDialog)) return;
        StopSequence(nameof(RateGame));
        RateGameOpening = false;
        StartSequence(nameof(RateGame));
    }

    private bool RateGameBlocked()
    {
        return Frame.Shown(FeatureScreen.Shop) || IsShown(piggyBankTutorial) || PiggyBankFullTutorialPending;
    }

    /// <summary>The table is at rest and no screen, dialog or waiting answer lies over it.</summary>
    private bool RateGameMayOpen() =>
        !RateGameBlocked() && Round.State == GameState.Idle && !Round.SpinStarted && !playBtnWaiting && !Round.StrategyEnding
        && !Screens.AnyOpenBesides(RateGameScreen);

    /// <summary>The rate prompt's name among the screens over the table.</summary>
    public const string RateGameScreen = "rateGame";

    /// <summary>
    /// Waits for a free table (checked every 0.25 s, about 25 s at most), then dims the layout at once and opens
    /// the dialog 0.5 s later if the table is still free; after a wait for a screen to go, the table first stays
    /// free for 0.5 s. A round started meanwhile calls the prompt off: it follows a win, not the round after.
    /// </summary>
    private IEnumerator RateGame()
    {
        var round = roundNumber;
        var checks = 0;
        // The round that asked hands the table back within this frame.
        yield return null;
        while (true)
        {
            var waited = false;
            while (!RateGameMayOpen())
            {
                if (roundNumber != round || ++checks >= RATE_GAME_CHECKS)
                {
                    CallOffRateGame();
                    yield break;
                }
                waited = true;
                yield return Wait025;
            }
            if (RateGameOpening) break;
            if (waited)
            {
                yield return PromptWaitHalf;
                if (!RateGameMayOpen()) continue;
            }
            RateGameOpening = true;
            HideLayout();
            yield return PromptWaitHalf;
            if (RateGameMayOpen()) break;
        }
        RateGameOpening = false;
        Show(rateGameDialog, true);
    }

    /// <summary>The prompt gives up: a layout it dimmed comes back unless a screen over the table holds it.</summary>
    private void CallOffRateGame()
    {
        if (!RateGameOpening) return;
        RateGameOpening = false;
        if (!Screens.AnyOpenBesides(RateGameScreen)) ShowLayout();
    }

    // ---- cross-promotion ----------------------------------------------------------------------

    /// <summary>
    /// Nothing that the promotion would cover is on screen, and neither tutorial nor a full piggy bank waits
    /// for the player.
    /// </summary>
    private bool CrossPromoMayOpen()
    {
        var d = Session.Record.Data;
        return d.initializedFirebase && !IsShown(dailyReward) && !TutorialRuns && !IsShown(piggyBankTutorial)
            && !Session.Record.Tutorials.PiggyBankPending(d) && !d.piggyBankFull && !IsShown(selectTable);
    }

    /// <summary>
    /// At the start of the table: the promotions switch on when due, then the start promotion. A player who has
    /// obtained an item before they were switched on never gets them, and the welcome offer keeps them off while
    /// it runs.
    /// </summary>
    private IEnumerator CrossPromoStart()
    {
        var d = Session.Record.Data;
        if (d.dodgerPurchasedItem && !d.dodgerEnabled) yield break;
        while (!Session.Clock.IsUsable) yield return PromptWaitSecond;
        if (!d.dodgerEnabled && !d.tableWelcomeOffer && CrossPromoRules.PromotionsEnabledBy(d.dodgerFirstStartDate, Session.Clock.Now))
        {
            d.dodgerEnabled = true;
            SetSaveFlag();
        }
        yield return PromptWaitHalf;
        if (!d.dodgerEnabled) yield break;
        yield return OpenCrossPromo(CrossPromoMessages.ShowCrossPromoStart);
    }

    /// <summary>The chips have run out: the out-of-chips promotion, when the promotions are on.</summary>
    private void CrossPromoNoChips()
    {
        if (!Session.Record.Data.dodgerEnabled || crossPromo is null) return;
        StopSequence(nameof(CrossPromoNoChipsSequence));
        StartSequence(nameof(CrossPromoNoChipsSequence));
    }

    private IEnumerator CrossPromoNoChipsSequence()
    {
        yield return OpenCrossPromo(CrossPromoMessages.ShowCrossPromoNoChips);
    }

    private IEnumerator OpenCrossPromo(Engine.Messaging.Message promotion)
    {
        if (crossPromo is null) yield break;
        while (!CrossPromoMayOpen()) yield return PromptWaitSecond;
        Show(crossPromo, true);
        yield return PromptWaitHalf;
        crossPromo.Send(promotion);
    }
}
