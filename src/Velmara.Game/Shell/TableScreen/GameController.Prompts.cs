using System.Collections;
using Velmara.Engine.Sequences;
using Velmara.Game.Services;

namespace Velmara.Game.Shell;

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

    /// <summary>After a spin: a win above 0 with the counters at their marks opens the rate prompt.</summary>
    private void CheckRateGame(long win)
    {
        var d = PlayerController.Data;
        if (win <= 0 || !d.rateGame || d.rateGameSessionsCounter >= 1 || d.rateGameSpinsCounter <= 4) return;
        if (d.strategyActive && IsShown(strategiesAutospinOverlay)) return;
        if (rateGameDialog is null || IsShown(rateGameDialog)) return;
        StopSequence(nameof(RateGame));
        StartSequence(nameof(RateGame));
    }

    private bool RateGameBlocked()
    {
        var d = PlayerController.Data;
        return IsShown(shop) || IsShown(piggyBankTutorial) || PiggyBankFullTutorialPending;
    }

    private IEnumerator RateGame()
    {
        var checks = 0;
        while (RateGameBlocked())
        {
            if (++checks >= RATE_GAME_CHECKS) yield break;
            yield return Wait025;
        }
        yield return PromptWaitHalf;
        HideLayout();
        yield return PromptWaitHalf;
        Show(rateGameDialog, true);
    }

    // ---- cross-promotion ----------------------------------------------------------------------

    /// <summary>Nothing that the promotion would cover is on screen.</summary>
    private bool CrossPromoMayOpen()
    {
        var d = PlayerController.Data;
        return d.initializedFirebase && !IsShown(dailyReward) && !TutorialRuns && !IsShown(piggyBankTutorial)
            && !PiggyBankFullTutorialPending && !IsShown(selectTable);
    }

    /// <summary>At the start of the table: the promotions switch on when due, then the start promotion.</summary>
    private IEnumerator CrossPromoStart()
    {
        while (!TrustedClock.IsUsable) yield return PromptWaitSecond;
        var d = PlayerController.Data;
        if (!d.dodgerEnabled && CrossPromoRules.PromotionsEnabledBy(d.dodgerFirstStartDate, TrustedClock.Now))
        {
            d.dodgerEnabled = true;
            SetSaveFlag();
        }
        yield return PromptWaitHalf;
        if (!d.dodgerEnabled) yield break;
        yield return OpenCrossPromo(Msg.ShowCrossPromoStart);
    }

    /// <summary>The chips have run out: the out-of-chips promotion, when the promotions are on.</summary>
    private void CrossPromoNoChips()
    {
        if (!PlayerController.Data.dodgerEnabled || crossPromo is null) return;
        StopSequence(nameof(CrossPromoNoChipsSequence));
        StartSequence(nameof(CrossPromoNoChipsSequence));
    }

    private IEnumerator CrossPromoNoChipsSequence()
    {
        yield return OpenCrossPromo(Msg.ShowCrossPromoNoChips);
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
