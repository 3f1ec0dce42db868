namespace Velmara.Game.Shop;

/// <summary>
/// The hint bubble beside the table's shop button: it points to the offer of the day, to today's daily
/// reward, or, when the player is nearly out of chips, to getting chips. <see cref="ShopHintBubble"/> holds
/// its state and rules; this part grows and shrinks it and answers the table's messages. It works whether the
/// shop dialog is open or not.
/// </summary>
public sealed partial class ShopScript
{
    public readonly ShopHintBubble bubble = new();

    public SceneObject? bubbleShop;
    public SceneObject? bubbleTextSpecialOffer;
    public SceneObject? bubbleTextGetChips;
    public SceneObject? bubbleTextDailyReward;
    public SceneObject? bubbleTextHappySlot;

    /// <summary>The other features' bubbles beside their buttons; a hint does not open over them.</summary>
    public SceneObject? bubblePiggyBank;
    public SceneObject? bubbleLuckyWheel;

    private static readonly WaitSeconds BubbleRetry = Wait.Seconds(0.1f);

    private void StartBubble()
    {
        bubble.Reset();
        // The lucky wheel's part of the table and the piggy-bank tutorial are built after the shop.
        bubbleLuckyWheel ??= Obj.GetComponent<LuckyWheel.FreeSpinScript>()?.bubbleFreeSpin;
        bubblePiggyBank ??= table?.piggyBankTutorial?.GetComponent<PiggyBankTutorialScript>()?.bubbleBtnPiggyBank;
        if (bubbleShop is not null)
        {
            bubbleShop.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            bubbleShop.SetActive(false);
        }
    }

    /// <summary>The offer of the day (an advanced or a piggy-bank offer) is listed.</summary>
    public bool OfferOfTheDayListed => Session.Shop.SpecialOfferListed || PartListsOfferOfTheDay;

    /// <summary>The daily-reward item is listed and today's reward not taken.</summary>
    public bool DailyRewardWaiting => Session.Shop.DailyRewardListed && !Data.dailyRewardClaimed;

    private bool PiggyTutorialWaitsOnFullBank => Session.Record.Tutorials.PiggyBankPending(Data) && Data.piggyBankFull;

    /// <summary>The piggy-bank tutorial's object is on screen while its tutorial is pending.</summary>
    private bool PiggyTutorialShown => IsShown(table?.piggyBankTutorial) && Session.Record.Tutorials.PiggyBankPending(Data);

    private bool OtherBubbleShown => IsShown(bubblePiggyBank) || IsShown(bubbleLuckyWheel);

    // ---- the table's messages ------------------------------------------------------------------------

    /// <summary>"CloseBubbleShop": the bubble closes; true re-arms every kind.</summary>
    public void CloseBubbleShop(bool temporarlyClosed)
    {
        if (!bubble.Close(temporarlyClosed)) return;
        StopSequence(nameof(OpenBubbleAnimation));
        StartSequence(CloseBubbleAnimation, false);
    }

    /// <summary>"CloseBubbleShopForced": the shop opens, the bubble goes at once.</summary>
    public void CloseBubbleShopForced()
    {
        StopSequence(nameof(OpenBubbleAnimation));
        bubble.RemoveForced();
        if (bubbleShop is null) return;
        Runtime.Tweens.KillByTarget(bubbleShop.Transform);
        bubbleShop.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        bubbleShop.SetActive(false);
    }

    /// <summary>"InitBubbleGetChips": the table is idle with chips to play; the get-chips hint is re-armed.</summary>
    public void InitBubbleGetChips()
    {
        if (!bubble.InitGetChips()) return;
        StopSequence(nameof(OpenBubbleAnimation));
        Obj.Send(TableMessages.SetPressedControlsUpBtn);
        StartSequence(CloseBubbleAnimation, true);
    }

    /// <summary>"OpenBubbleGetChips": the player is out of chips; the hint opens a second later.</summary>
    public void OpenBubbleGetChips(bool forced)
    {
        var d = Data;
        if (!bubble.AskGetChips(forced, d.balance - d.bet, PiggyTutorialWaitsOnFullBank)) return;
        StopSequence(nameof(OpenBubbleGetChipsWithDelay));
        StartSequence(nameof(OpenBubbleGetChipsWithDelay));
    }

    private IEnumerator OpenBubbleGetChipsWithDelay()
    {
        yield return Wait.Seconds(ShopHintBubble.GET_CHIPS_DELAY);
        while (StrategiesInTheWay()) yield return BubbleRetry;
        if (OtherBubbleShown) yield break;
        OpenBubble(BubbleType.GetChips);
    }

    /// <summary>Opens a kind: a closing under way stops, the kind is marked as shown and grows.</summary>
    public void OpenBubble(BubbleType kind)
    {
        StopSequence(nameof(CloseBubbleAnimation));
        bubble.BeginOpening(kind);
        StopSequence(nameof(OpenBubbleAnimation));
        StartSequence(OpenBubbleAnimation, kind);
    }

    // ---- the offer and reward hints ------------------------------------------------------------------

    /// <summary>Every frame: the offer-of-the-day or daily-reward hint opens once its wait and two spin starts are over.</summary>
    private void UpdateBubbleHints()
    {
        if (!bubble.HintMayWait) return;
        var kind = bubble.Tick(HintView(), DeltaTime);
        if (kind == BubbleType.None) return;
        if (!ShopHintBubble.MayOpenNow(PiggyTutorialWaitsOnFullBank, Session.Round.SpinStarted, OtherBubbleShown)) return;
        OpenBubble(kind);
    }

    private BubbleHintView HintView()
    {
        var d = Data;
        return new BubbleHintView(
            FirstRunOver: !d.tutorial,
            ClockKnown: Session.Round.Online && Session.Clock.TimeSet && Session.Clock.Now > 0,
            TableIdle: Session.Round.State == GameController.GameState.Idle,
            ScreenInTheWay: (table?.Screens.AnyCoversTable() ?? false) || PiggyTutorialShown || StrategiesInTheWay(),
            OfferListed: OfferOfTheDayListed,
            DailyRewardWaiting: DailyRewardWaiting);
    }

    /// <summary>"IncreaseSpecialOfferBubbleSpinsCount": a spin starts (or a strategy run begins).</summary>
    public void IncreaseSpecialOfferBubbleSpinsCount() => bubble.CountSpinStart(OfferOfTheDayListed || DailyRewardWaiting);

    private SceneObject? strategiesBubbleInfo;

    private bool StrategiesInTheWay()
    {
        strategiesBubbleInfo ??= Obj.GetComponent<Offers.SpecialOffersScript>()?.strategiesBubbleInfo;
        if (IsShown(strategiesBubbleInfo)) return true;
        var content = table?.Frame.ScreenOf(FeatureScreen.Strategies)?.GetComponent<Strategies.StrategiesController>()?.strategiesContent;
        return IsShown(table?.Frame.ScreenOf(FeatureScreen.Strategies)) && IsShown(content) && content!.GetComponent<OpacityGroup>() is not { Alpha: 0f };
    }

    // ---- growing and shrinking -----------------------------------------------------------------------

    private IEnumerator OpenBubbleAnimation(BubbleType kind)
    {
        var b = bubbleShop;
        if (b is null) yield break;
        if (bubble.PushesAside(kind))
        {
            var wasVisible = b.ActiveSelf && b.Transform.LocalScale.X != 0f;
            Runtime.Tweens.KillByTarget(b.Transform);
            b.Transform.Scale(new Vector3(0f, 0f, 1f), ShopHintBubble.DURATION_BUBBLE_CLOSE / 2f).SetEase(Ease.InBack);
            if (wasVisible)
            {
                PlaySoundCloseBubble();
                bubble.PushedAside();
                yield return Wait.Seconds(ShopHintBubble.DURATION_BUBBLE_CLOSE / 2f);
            }
        }
        if (!b.ActiveSelf) b.SetActive(true);
        SetShopBubbleText(kind);
        bubble.Opened(kind);
        yield return Wait.Seconds(0.1f);
        Runtime.Tweens.KillByTarget(b.Transform);
        b.Transform.Scale(new Vector3(1f, 1f, 1f), ShopHintBubble.DURATION_BUBBLE_OPEN).SetEase(Ease.OutBack);
        PlaySoundOpenBubble();
    }

    private IEnumerator CloseBubbleAnimation(bool setDelay)
    {
        var b = bubbleShop;
        if (b is null || !IsShown(b)) yield break;
        Runtime.Tweens.KillByTarget(b.Transform);
        var seconds = setDelay ? ShopHintBubble.DURATION_BUBBLE_CLOSE : ShopHintBubble.DURATION_BUBBLE_CLOSE / 2f;
        b.Transform.Scale(new Vector3(0f, 0f, 1f), seconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (b.IsAlive && !bubble.showedBubble) b.SetActive(false);
        });
        PlaySoundCloseBubble();
        bubble.Closed();
    }

    /// <summary>The bubble shows the kind's text; the daily reward's is the happy slot's when today's reward is a spin of it.</summary>
    public void SetShopBubbleText(BubbleType kind)
    {
        var happySlot = kind == BubbleType.DailyReward && IsHappySlotToday(Data);
        Show(bubbleTextSpecialOffer, kind == BubbleType.SpecialOffer);
        Show(bubbleTextGetChips, kind == BubbleType.GetChips);
        Show(bubbleTextDailyReward, kind == BubbleType.DailyReward && !happySlot);
        Show(bubbleTextHappySlot, happySlot);
    }

    private static bool IsHappySlotToday(PlayerController.PlayerData d) =>
        d.selectedDailyRewardId >= 0 && d.selectedDailyRewardId < DailyReward.DAILY_REWARD_HAPPY_SLOT.Length
        && DailyReward.DAILY_REWARD_HAPPY_SLOT[d.selectedDailyRewardId] != 0;
}
