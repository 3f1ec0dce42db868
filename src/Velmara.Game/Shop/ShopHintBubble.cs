namespace Velmara.Game.Shop;

/// <summary>The kind of hint the bubble beside the table's shop button shows.</summary>
public enum BubbleType
{
    None = 0,
    SpecialOffer = 1,
    GetChips = 2,
    DailyReward = 3,
}

/// <summary>What the table looks like to the offer-of-the-day and daily-reward hints in one frame.</summary>
public readonly record struct BubbleHintView(
    /// <summary>The first-run tutorial is over.</summary>
    bool FirstRunOver,
    /// <summary>Online, with a network time.</summary>
    bool ClockKnown,
    /// <summary>The table is idle (no spin, no resolution).</summary>
    bool TableIdle,
    /// <summary>A screen covers the table, the strategies menu is visible, its info bubble or the piggy-bank tutorial is shown.</summary>
    bool ScreenInTheWay,
    /// <summary>An offer of the day is listed (an advanced offer or a piggy-bank offer).</summary>
    bool OfferListed,
    /// <summary>The daily-reward item is listed and not claimed.</summary>
    bool DailyRewardWaiting);

/// <summary>
/// The state of the shop's hint bubble and its rules: one kind shown at a time, each kind opening at most
/// once until it is re-armed; the offer-of-the-day and daily-reward hints wait 3 s after the start (1.25 s
/// after a bubble closes) and for two counted spin starts, and once either was closed by the player they stay
/// away for the rest of the run; the get-chips hint opens when balance minus bet is 9 chips or less.
/// The shop component animates what these rules decide.
/// </summary>
public sealed class ShopHintBubble
{
    public const float DURATION_BUBBLE_OPEN = 0.35f;
    public const float DURATION_BUBBLE_CLOSE = 0.25f;
    /// <summary>The wait before the first offer or reward hint of a run.</summary>
    public const float START_DELAY = 3f;
    /// <summary>The wait after a bubble closed or was pushed aside, and between two tries to open.</summary>
    public const float DELAY_AFTER_CLOSE = 1.25f;
    /// <summary>The most balance minus bet at which the get-chips hint still opens.</summary>
    public const long GET_CHIPS_MAX_LEFT = 9;
    /// <summary>The spin starts counted before an offer or reward hint may open.</summary>
    public const int SPINS_BEFORE_HINT = 2;
    /// <summary>The spin counter's value once an offer or reward hint was closed: no such hint until the next start.</summary>
    public const int HINTS_STOPPED = -1;
    /// <summary>The get-chips hint opens this long after it is asked for.</summary>
    public const float GET_CHIPS_DELAY = 1f;

    public bool showedBubble;
    public BubbleType currentBubbleType = BubbleType.None;
    public bool bubbleSpecialOfferShowed;
    public bool bubbleGetChipsShowed;
    public bool bubbleDailyRewardShowed;
    public float showedBubbleDelayCounter = START_DELAY;
    public int specialOfferSpinsCounter;

    /// <summary>The state when the shop component starts.</summary>
    public void Reset()
    {
        showedBubble = false;
        currentBubbleType = BubbleType.None;
        bubbleSpecialOfferShowed = false;
        bubbleGetChipsShowed = false;
        bubbleDailyRewardShowed = false;
        showedBubbleDelayCounter = START_DELAY;
        specialOfferSpinsCounter = 0;
    }

    public bool Showed(BubbleType kind) => kind switch
    {
        BubbleType.SpecialOffer => bubbleSpecialOfferShowed,
        BubbleType.GetChips => bubbleGetChipsShowed,
        BubbleType.DailyReward => bubbleDailyRewardShowed,
        _ => false,
    };

    private void SetShowed(BubbleType kind, bool value)
    {
        switch (kind)
        {
            case BubbleType.SpecialOffer: bubbleSpecialOfferShowed = value; break;
            case BubbleType.GetChips: bubbleGetChipsShowed = value; break;
            case BubbleType.DailyReward: bubbleDailyRewardShowed = value; break;
        }
    }

    /// <summary>A kind begins to open: a bubble is up and that kind does not open again until re-armed.</summary>
    public void BeginOpening(BubbleType kind)
    {
        showedBubble = true;
        SetShowed(kind, true);
    }

    /// <summary>Whether opening <paramref name="kind"/> first shrinks another kind that is up.</summary>
    public bool PushesAside(BubbleType kind) => showedBubble && currentBubbleType != BubbleType.None && currentBubbleType != kind;

    /// <summary>A shown bubble was shrunk to make way for another kind.</summary>
    public void PushedAside() => showedBubbleDelayCounter = DELAY_AFTER_CLOSE;

    /// <summary>The opening kind's text is set: it is the kind on screen.</summary>
    public void Opened(BubbleType kind) => currentBubbleType = kind;

    /// <summary>A closing has run: no kind on screen, and the next hint waits.</summary>
    public void Closed()
    {
        currentBubbleType = BubbleType.None;
        showedBubbleDelayCounter = DELAY_AFTER_CLOSE;
    }

    /// <summary>
    /// "CloseBubbleShop": returns whether a closing runs (only while a bubble is up). With
    /// <paramref name="temporarily"/> every kind may open again; an offer or reward hint stops those hints for
    /// the run.
    /// </summary>
    public bool Close(bool temporarily)
    {
        if (!showedBubble) return false;
        if (temporarily)
        {
            bubbleSpecialOfferShowed = false;
            bubbleGetChipsShowed = false;
            bubbleDailyRewardShowed = false;
        }
        showedBubble = false;
        if (currentBubbleType is BubbleType.SpecialOffer or BubbleType.DailyReward) specialOfferSpinsCounter = HINTS_STOPPED;
        return true;
    }

    /// <summary>"CloseBubbleShopForced" (the shop opens): the bubble goes at once and the kind on screen is re-armed.</summary>
    public void RemoveForced()
    {
        showedBubble = false;
        switch (currentBubbleType)
        {
            case BubbleType.DailyReward:
                bubbleDailyRewardShowed = false;
                specialOfferSpinsCounter = HINTS_STOPPED;
                break;
            case BubbleType.GetChips:
                bubbleGetChipsShowed = false;
                break;
            case BubbleType.SpecialOffer:
                bubbleSpecialOfferShowed = false;
                specialOfferSpinsCounter = HINTS_STOPPED;
                break;
        }
        showedBubbleDelayCounter = DELAY_AFTER_CLOSE;
    }

    /// <summary>
    /// "InitBubbleGetChips" (the table is idle with chips to play): re-arms the get-chips hint; returns whether
    /// the get-chips bubble on screen closes.
    /// </summary>
    public bool InitGetChips()
    {
        if (!bubbleGetChipsShowed) return false;
        bubbleGetChipsShowed = false;
        if (currentBubbleType != BubbleType.GetChips || !showedBubble) return false;
        showedBubble = false;
        return true;
    }

    /// <summary>
    /// "OpenBubbleGetChips": whether the get-chips hint is to open (after its delay). A forced ask re-arms it
    /// first; it never opens with more than 9 chips left after the bet, nor while the piggy-bank tutorial
    /// waits on a full bank.
    /// </summary>
    public bool AskGetChips(bool forced, long balanceMinusBet, bool piggyTutorialWaitsOnFullBank)
    {
        if (forced) bubbleGetChipsShowed = false;
        else if (bubbleGetChipsShowed) return false;
        return balanceMinusBet <= GET_CHIPS_MAX_LEFT && !piggyTutorialWaitsOnFullBank;
    }

    /// <summary>
    /// A spin starts: counted (up to 2) while the offer hint has not opened and an offer or a waiting daily
    /// reward is listed; never from the stopped value.
    /// </summary>
    public void CountSpinStart(bool offerOrRewardListed)
    {
        if (bubbleSpecialOfferShowed || !offerOrRewardListed) return;
        if (specialOfferSpinsCounter is 0 or 1) specialOfferSpinsCounter++;
    }

    /// <summary>
    /// No bubble is up and the two spin starts were counted: only then can an offer or reward hint wait, so
    /// the table need not be looked at before.
    /// </summary>
    public bool HintMayWait => !showedBubble && specialOfferSpinsCounter >= SPINS_BEFORE_HINT;

    /// <summary>
    /// The kind of offer or reward hint that waits for its turn in this frame, or <see cref="BubbleType.None"/>.
    /// The offer of the day comes before the daily reward.
    /// </summary>
    public BubbleType WaitingHint(in BubbleHintView v)
    {
        if (!HintMayWait || !v.FirstRunOver || !v.ClockKnown || !v.TableIdle || v.ScreenInTheWay) return BubbleType.None;
        if (!bubbleSpecialOfferShowed && v.OfferListed) return BubbleType.SpecialOffer;
        if (!bubbleDailyRewardShowed && v.DailyRewardWaiting) return BubbleType.DailyReward;
        return BubbleType.None;
    }

    /// <summary>
    /// One frame of the offer or reward hint's wait: returns the kind whose turn to open has come (the wait
    /// then starts again at 1.25 s, so a try held back repeats every 1.25 s).
    /// </summary>
    public BubbleType Tick(in BubbleHintView v, float deltaTime)
    {
        var kind = WaitingHint(v);
        if (kind == BubbleType.None) return kind;
        showedBubbleDelayCounter -= deltaTime;
        if (showedBubbleDelayCounter > 0f) return BubbleType.None;
        showedBubbleDelayCounter = DELAY_AFTER_CLOSE;
        return kind;
    }

    /// <summary>
    /// Whether a hint whose turn has come may open now: not while the piggy-bank tutorial waits on a full
    /// bank, just after a spin was started, or while the piggy-bank or lucky-wheel bubble is up.
    /// </summary>
    public static bool MayOpenNow(bool piggyTutorialWaitsOnFullBank, bool spinStarted, bool otherBubbleShown) =>
        !piggyTutorialWaitsOnFullBank && !spinStarted && !otherBubbleShown;
}
