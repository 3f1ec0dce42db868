/*
 * Runs the card carousel of the menu, from its opening through steps, swipes and long presses to
 * its closing. A request to move passes through BeginMove, which records where the move starts and
 * ends and restarts CenterStrategyCoroutine, the sequence that slides the strip and hands the
 * focus over. The strip centres card i when its x is the negative of defaultContentLocalPosX[i],
 * so those positions must be taken at the first opening before anything moves.
 * disabledNextStrategy refuses new steps while a move must not be interrupted, and
 * flagEnabledUpdate is true only between the end of the opening and the start of the closing.
 * MenuState carries the last centred card and its detail from one opening to the next.
 */
using Velmara.Game.Strategies.Menu;
using CarouselRules = Velmara.Game.Strategies.Menu.CarouselRules;
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies;

/// <summary>
/// The strategies menu: thirteen cards on a strip, one centred and in focus. Arrows (tapped or held), dots, taps on a
/// neighbouring card or on the background beside the centre, and swipes move it, one card per swipe; a move past two
/// or more cards glides to the target's neighbour and overshoots onto the target. An open detail pushes the cards to
/// its right aside. The centred card and its detail survive between openings of one app run.
/// </summary>
public sealed partial class StrategiesController
{
    public float SHIFT_STRATEGY_ITEMS_X = CarouselRules.SHIFT_STRATEGY_ITEMS_X;
    public const float LABEL_NAVIGATION_SCALE_MIN_X = 0.7f;
    public const float LABEL_NAVIGATION_SCALE_MIN_Y = 0.73f;

    // ---- scene references of the menu ----
    public SceneObject? strategiesContent, pivot, strategiesOverlayLayout, scrollRectContent, moreComingSoonInfo;
    public SceneObject[] strategies = [];
    /// <summary>
    /// Runs parallel to strategies: both arrays are indexed by strategy id, and the moves rely on
    /// strategyItems[id].strategyId being that same id.
    /// </summary>
    public StrategyItemController[] strategyItems = [];
    public SceneObject[] labelNavigationItemsActive = [];
    public SceneObject? labelInfo, labelInfoNumberText, labelInfoTotalText;
    public SceneObject? arrowLeftIcon, arrowRightIcon, arrowLeftBg, arrowRightBg;
    public SceneObject? totalValueText;
    public SceneObject? soundRandomize, soundNotification;

    /// <summary>The table's piggy-bank icon's sparkles, put away while the menu is up; the flag says they are to come back.</summary>
    public SceneObject? particlesPiggyBankIcon;
    public bool enabledParticlesPiggyBankIcon;

    /// <summary>The edge fades over the strip's sides, and their widths with the detail closed and open.</summary>
    public SceneObject[] contentFade = [];
    public float contentFadeWidthSimple, contentFadeWidthDetail;

    /// <summary>The strip's scale: the cards' own units to the menu's.</summary>
    public float stripScale = 1f;

    // ---- menu state ----
    public int centeredStrategyId;
    /// <summary>
    /// The card the current move leaves, or -1 when there is none, as before the first slide-in and
    /// after a move has finished. Equal to centeredStrategyId it means there is nothing to slide,
    /// and the centring only hands out the focus.
    /// </summary>
    public int startingCenteredStrategyId = -1;
    /// <summary>
    /// showedDetail is the present state, while showedDetailTemp is its copy from the start of a
    /// move, which the centring goes by even after the detail has closed.
    /// disabledCenterStrategyFlag is used up by the next ShiftBackStrategyItems, which then leaves
    /// the strip alone.
    /// </summary>
    public bool showedDetail, showedDetailTemp, disabledNextStrategy, pressedArrowLeft, disabledCenterStrategyFlag;
    /// <summary>
    /// disabledIntroSounds mutes the clicks of the first slide-in, and flagEnabledSound mutes the
    /// closing sound when an opening only restores the last card. afterForcedDetailFlag makes the
    /// centring skip the focus step once, because the opening has already focused the card.
    /// </summary>
    public bool disabledIntroSounds, flagEnabledSound, afterForcedDetailFlag, flagEnabledUpdate;
    public bool horizontalScrolling = true;
    /// <summary>
    /// The cards' resting x in the strip's own units, with no detail open. Shifts are computed from
    /// these and not from the present positions, so repeated shifts don't add up.
    /// </summary>
    public float[] defaultStrategyItemsLocalPosX = new float[TOTAL_STRATEGIES];
    /// <summary>
    /// The same resting positions multiplied by stripScale, in the units the strip itself moves in.
    /// They have to be recomputed whenever stripScale changes.
    /// </summary>
    public float[] defaultContentLocalPosX = new float[TOTAL_STRATEGIES];
    public float defaultMoreComingSoonLocalPosX;
    private bool positionsTaken;
    public float dragPosX;
    /// <summary>
    /// The card that clicked last during a long move; it can't click again until another card has.
    /// </summary>
    public int lastPlaySoundClickStrategyId = -1;
    public bool longpressClosingDetail;
    public readonly ArrowLongPress arrowLeft = new(), arrowRight = new();

    /// <summary>What the menu keeps for the run, shared with the cards.</summary>
    public StrategyMenuState MenuState => Session.Round.StrategyMenu;

    /// <summary>The menu is fully in and takes input.</summary>
    public bool MenuOpen => IsShown(strategiesContent) && flagEnabledUpdate;

    /// <summary>
    /// Null until the strip is assigned, so callers either use a null check or fall back to 0 as
    /// StripX does.
    /// </summary>
    private RectTransform? Strip => scrollRectContent?.Transform.Rect;

    private float StripX
    {
        get => Strip?.AnchoredPosition.X ?? 0f;
        set
        {
            if (Strip is { } r) r.AnchoredPosition = r.AnchoredPosition with { X = value };
        }
    }

    /// <summary>
    /// Evaluated anew at each loop, so a card that was switched on or off between two waits is
    /// judged by its state at that moment.
    /// </summary>
    private IEnumerable<StrategyItemController> ActiveCards => strategyItems.Where(c => c.Obj.ActiveInHierarchy);

    // ---- opening -------------------------------------------------------------------------------------

    private void StartMenuOpening()
    {
        // Input is refused until the opening sets this again as its last step. Stopping a closing
        // still under way matters too: its end would switch the content off under the new opening.
        flagEnabledUpdate = false;
        StopSequence(nameof(HideStrategiesContentCoroutine));
        StopSequence(nameof(OpenStrategiesMenuCoroutine));
        StartSequence(nameof(OpenStrategiesMenuCoroutine));
    }

    private IEnumerator OpenStrategiesMenuCoroutine()
    {
        centeredStrategyId = 0;
        startingCenteredStrategyId = -1;
        // This has to come before the positions are taken, since it sets the stripScale they are
        // multiplied by. As flagEnabledUpdate is still false, it leaves the content's own scale to
        // the intro below.
        FitMenuToView(Runtime.Camera.Aspect, withStrip: true);
        Show(strategiesContent, true);
        SetAlpha(strategiesContent, 0f);
        ActivateOverlay(true);
        while (strategies.Length > 0 && !strategies[0].ActiveInHierarchy) yield return Wait01;
        StripX = 0f;
        if (!positionsTaken)
        {
            // Taken once only: at a later opening a card may still stand where an open detail
            // pushed it, and that shift would become its resting place. Later openings only have
            // the scaled positions refreshed, by FitMenuToView.
            positionsTaken = true;
            for (var i = 0; i < strategies.Length; i++)
            {
                defaultStrategyItemsLocalPosX[i] = CardX(i);
                defaultContentLocalPosX[i] = stripScale * CardX(i);
            }
            if (moreComingSoonInfo?.Transform.Rect is { } more) defaultMoreComingSoonLocalPosX = more.AnchoredPosition.X;
        }
        SetOverlays();
        InitBubbleStopStrategy();
        InitBubbleInfo();
        InitBubbleSequencePreview();
        // The flag is raised only if the sparkles were really on, so closing the menu doesn't
        // bring up sparkles that weren't there before.
        if (particlesPiggyBankIcon is { ActiveSelf: true })
        {
            particlesPiggyBankIcon.SetActive(false);
            enabledParticlesPiggyBankIcon = true;
        }
        var d = Data;
        // A negative id means no strategy has been chosen yet; the first one is stored so that the
        // record holds a usable index.
        if (d.selectedStrategy < 0)
        {
            d.selectedStrategy = 0;
            Save();
        }
        if (activeAutospinRunning)
        {
            activeAutospinRunning = false;
            SaveAutospinParam();
        }
        yield return Wait.EndOfFrame;
        // The cards are told whether this is the run's first opening, so the flag may be cleared
        // only after all of them have been initialised.
        foreach (var card in strategyItems) card.InitCard(MenuState.FirstOpening);
        yield return Wait.EndOfFrame;
        MenuState.FirstOpening = false;
        SetText(totalValueText, Format.GetFormattedMoney(d.balance));
        MenuState.CloseDetail();
        // No card has the id -1, so this turns the controls of every card back on.
        SetControllersInteractable(-1);
        showedDetail = disabledNextStrategy = pressedArrowLeft = false;
        pausedAutospin = false;
        // The instant form leaves MenuState.LastCentered alone. That is needed here, because
        // centeredStrategyId is only a provisional 0 and the remembered card is read further down.
        SetAllStrategyItems(true, true);
        yield return Wait.EndOfFrame;

        // The intro: the content grows in from the pivot with the last centred card (card 0 waits two places right).
        foreach (var card in strategyItems)
        {
            Show(card.Obj, true);
            card.IntroCloseDetail();
            RestoreCardX(card.strategyId, 0.01f);
        }
        SetContentFade(contentFadeWidthSimple, 0f);
        MenuState.SlidersEnabled = true;
        if (strategiesContent is not null)
        {
            // The intro's starting state: no size, at the pivot. It must be set before the move
            // and scale tweens below, which run from wherever the content stands.
            strategiesContent.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            if (pivot is not null) strategiesContent.Transform.Position = pivot.Transform.Position;
        }
        var last = MenuState.LastCentered;
        if (last == -1)
        {
            centeredStrategyId = 0;
            startingCenteredStrategyId = -1;
            // The distance between two neighbouring cards in strip units. With cards at 0 and 400
            // the strip starts at x = 800, which puts card 0 two places to the right of the
            // centre.
            var step = defaultContentLocalPosX[1] - defaultContentLocalPosX[0];
            StripX = 2f * step;
        }
        else
        {
            // Start and target are the same card, so the centring that follows slides nothing and
            // only settles the focus.
            centeredStrategyId = startingCenteredStrategyId = last;
            StripX = -defaultContentLocalPosX[last];
        }
        SetAllStrategyItems(true, false);
        yield return Wait.EndOfFrame;
        foreach (var card in strategyItems)
        {
            // All cards start dimmed and out of focus; the remembered card, if there is one, is
            // then lit again by the block below.
            card.FocusOff(true);
            SetAlpha(card.Obj, 0.6f);
        }
        if (last != -1 && IsValidId(last) && strategies[last].ActiveInHierarchy)
        {
            var card = strategyItems[last];
            card.SelectStrategy();
            card.ForcedFocusOn();
            SetAlpha(card.Obj, 1f);
            card.HideOverlay();
            if (MenuState.LastCenteredDetail)
            {
                // Focus and detail are forced in place here while the content is still invisible,
                // so the centring must not run its own focus animation over them.
                afterForcedDetailFlag = true;
                card.ForcedOpenDetail();
                ForcedSetContentFadeDetail();
                yield return Wait.EndOfFrame;
            }
        }
        PlaySound(soundDialogOpen);
        if (strategiesContent is not null)
        {
            // The target is the controller's own x and y with z at 0. The move, scale and fade
            // each last 0.25 s, the same as the wait below, so the carousel starts only when the
            // content has reached full size.
            strategiesContent.Transform.Move(Vector3.Zero with { X = Obj.Transform.Position.X, Y = Obj.Transform.Position.Y }, 0.25f);
            strategiesContent.Transform.Scale(OpenScale, 0.25f);
            strategiesContent.GetComponent<OpacityGroup>()?.Fade(1f, 0.25f);
        }
        yield return Wait025;
        CenterLastShowedStrategy();
        SetOverlays();
        flagEnabledUpdate = true;
    }

    private float CardX(int i) => strategies[i].Transform.Rect?.AnchoredPosition.X ?? 0f;

    /// <summary>
    /// Continues after the intro in one of two ways: with no remembered card, card 0 slides in from
    /// the right; otherwise the remembered card is already in place and the centring only finishes
    /// its focus.
    /// </summary>
    private void CenterLastShowedStrategy()
    {
        showedDetail = MenuState.LastCenteredDetail;
        if (MenuState.LastCentered == -1)
        {
            disabledIntroSounds = true;
            StartSequence(nameof(FirstSlideIn));
        }
        else
        {
            flagEnabledSound = true;
            showedDetailTemp = MenuState.LastCenteredDetail;
            StopSequence(nameof(CenterStrategyCoroutine));
            StartSequence(nameof(CenterStrategyCoroutine));
        }
    }

    private IEnumerator FirstSlideIn()
    {
        yield return Wait.Seconds(0.05f);
        // A dot pressed in these 0.05 s has begun its own move: the carousel goes to its card instead of card 0.
        if (disabledNextStrategy) yield break;
        MenuState.LastCentered = 0;
        // PressedNavigationItem refuses the card that is already centred. With -1 the press on 0
        // goes through, and the move gets the start -1, which also keeps the detail and click
        // steps out of it.
        centeredStrategyId = -1;
        PressedNavigationItem(0);
    }

    // ---- position marks --------------------------------------------------------------------------------

    private void SetAllStrategyItems(bool instant, bool beforeIntro)
    {
        // Only an animated change counts as a real move and is remembered for the next opening;
        // the instant calls during the opening just redraw the marks.
        if (!instant) MenuState.LastCentered = centeredStrategyId;
        for (var i = 0; i < labelNavigationItemsActive.Length; i++)
        {
            var dot = labelNavigationItemsActive[i];
            var on = i == centeredStrategyId;
            var scale = on ? new Vector3(1f, 1f, 1f) : new Vector3(LABEL_NAVIGATION_SCALE_MIN_X, LABEL_NAVIGATION_SCALE_MIN_Y, 1f);
            // A fade or scale still running from an earlier step would go on changing the dot, so
            // it is stopped before the new state is applied.
            Runtime.Tweens.KillByTarget(dot.Transform);
            if (instant)
            {
                dot.Transform.LocalScale = scale;
                SetAlpha(dot, on ? 1f : 0f);
            }
            else
            {
                dot.Transform.Scale(scale, 0.25f);
                dot.GetComponent<OpacityGroup>()?.Fade(on ? 1f : 0f, 0.25f);
            }
        }
        // Guards against -1, the state before the first card is centred. The number shown counts
        // from 1, so id 4 reads 5.
        var shownId = Math.Max(0, centeredStrategyId);
        SetText(labelInfoNumberText, (shownId + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The counter fades in once, when it is still fully transparent, and not before the intro
        // has begun.
        if (!beforeIntro && labelInfo?.GetComponent<OpacityGroup>() is { Alpha: 0f } group) group.Fade(1f, 0.2f);
        if (instant) SetText(labelInfoTotalText, TOTAL_STRATEGIES.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetArrow(arrowLeftIcon, arrowLeftBg, centeredStrategyId > 0);
        SetArrow(arrowRightIcon, arrowRightBg, centeredStrategyId < TOTAL_STRATEGIES - 1);
    }

    private static void SetArrow(SceneObject? icon, SceneObject? bg, bool shown)
    {
        // When an arrow comes back after being hidden at an end of the strip, its background is
        // put away first, so it doesn't reappear in the state it was left in.
        if (shown && icon is not null && !icon.ActiveSelf) Show(bg, false);
        Show(icon, shown);
    }

    private void SetOverlays()
    {
        foreach (var card in ActiveCards)
        {
            if (card.strategyId == centeredStrategyId) card.HideOverlay();
            else card.ShowOverlay();
        }
    }

    // ---- steps and jumps -----------------------------------------------------------------------------------

    public void PressedArrowRight()
    {
        // A tap is also refused while either arrow's after-press flag stands, because letting go
        // of a held arrow sends a tap of its own that would add one more step.
        if (disabledNextStrategy || arrowLeft.AfterLongpress || arrowRight.AfterLongpress || centeredStrategyId >= TOTAL_STRATEGIES - 1) return;
        PlaySound(soundClick);
        pressedArrowLeft = false;
        BeginMove(centeredStrategyId + 1, arrowStep: true);
    }

    public void PressedArrowLeft()
    {
        if (disabledNextStrategy || arrowLeft.AfterLongpress || arrowRight.AfterLongpress || centeredStrategyId <= 0) return;
        PlaySound(soundClick);
        // Noted before BeginMove, while showedDetail still tells whether this leftward step starts
        // from an open detail.
        pressedArrowLeft = showedDetail;
        BeginMove(centeredStrategyId - 1, arrowStep: true);
    }

    public void PressedNavigationItem(int id)
    {
        if (disabledNextStrategy || id == centeredStrategyId || !IsValidId(id)) return;
        pressedArrowLeft = showedDetail && id < centeredStrategyId;
        var start = centeredStrategyId;
        // Clicks here only for a neighbouring card. A longer move, say from 3 to 7, gets its
        // clicks from PlaySoundClickWhileScrolling as the strip passes the cards.
        if (Math.Abs(id - start) == 1 && start >= 0 && !disabledIntroSounds) PlaySound(soundClick);
        BeginMove(id, arrowStep: false);
    }

    /// <summary>
    /// Common start of every move. The start is saved before centeredStrategyId is overwritten, and
    /// the old centring is stopped before the new one starts, so that two never drive the strip
    /// together. The caller must have checked that target is a valid id, since it is used as an
    /// index without a further check.
    /// </summary>
    private void BeginMove(int target, bool arrowStep)
    {
        disabledNextStrategy = true;
        startingCenteredStrategyId = centeredStrategyId;
        centeredStrategyId = target;
        SetAllStrategyItems(false, false);
        showedDetailTemp = showedDetail;
        MenuState.LastCenteredDetail = false;
        StopSequence(nameof(CenterStrategyCoroutine));
        StartSequence(nameof(CenterStrategyCoroutine));
        // After a plain arrow step further taps and long-press steps follow at any pace.
        if (arrowStep && !showedDetailTemp) disabledNextStrategy = false;
    }

    /// <summary>
    /// Moves one card towards the tapped one however far away it is, through the arrow methods, so
    /// their refusals and click sound apply here as well.
    /// </summary>
    public void PressedOtherCard(int id)
    {
        if (disabledNextStrategy || id == centeredStrategyId) return;
        if (CarouselRules.StepTowards(centeredStrategyId, id) < centeredStrategyId) PressedArrowLeft();
        else PressedArrowRight();
    }

    public void PressedBgLeft()
    {
        if (centeredStrategyId > 0) PressedArrowLeft();
    }

    public void PressedBgRight()
    {
        if (centeredStrategyId < TOTAL_STRATEGIES - 1) PressedArrowRight();
    }

    /// <summary>Swipes: one step at most per swipe, against the pointer's direction; with a detail open the step closes it.</summary>
    public void PressedBgCenterBeginDrag(float worldX) => dragPosX = worldX;

    /// <summary>
    /// A dragPosX of 0 means no swipe is waiting. The first movement beyond 0.001 decides the
    /// direction, then the mark is cleared, so the rest of the same drag does nothing, even if the
    /// step itself was refused. Dragging from 1.2 to 1.1 goes to the next card on the right.
    /// </summary>
    public void PressedBgCenterDrag(float worldX)
    {
        if (dragPosX == 0f) return;
        if (MathF.Abs(worldX - dragPosX) <= 0.001f) return;
        if (worldX < dragPosX) PressedBgRight();
        else if (centeredStrategyId > 0) PressedArrowLeft();
        dragPosX = 0f;
    }

    public void PressedBgCenterEndDrag() => dragPosX = 0f;

    /// <summary>A tap elsewhere in the menu: a card's open detail closes without moving the others.</summary>
    public void PressedOtherObject()
    {
        foreach (var card in ActiveCards) card.PressedOtherObject();
    }

    // ---- the centring move ----------------------------------------------------------------------------

    private IEnumerator CenterStrategyCoroutine()
    {
        horizontalScrolling = true;
        if (!flagEnabledSound && showedDetailTemp) PlaySound(soundDialogClose);
        flagEnabledSound = false;
        // Kept in locals, because the fields are shared with the input handlers and can change
        // during the waits below.
        var target = centeredStrategyId;
        var start = startingCenteredStrategyId;
        foreach (var card in ActiveCards)
        {
            if (card.strategyId == target) continue;
            card.FocusOff(true);
            card.ShowOverlay();
            if (showedDetailTemp) card.CloseDetail2(false);
        }
        // Dimming runs beside the move as its own sequence, and takes longer when a detail has to
        // close first.
        StartSequence(FadeOutCards, showedDetailTemp ? 0.5f : 0.25f);
        if (target != start)
        {
            var b = CarouselRules.Distance(start, target);
            var duration = CarouselRules.MoveDuration(start, target);
            if (showedDetailTemp && start >= 0)
            {
                yield return Wait.Seconds(0.05f);
                // ShiftBackStrategyItems would otherwise start its own tween of the strip back to
                // the centred card and compete with this move.
                disabledCenterStrategyFlag = true;
                ShiftBackStrategyItems(start);
                // For a leftward move the strip first goes half a card's width towards the target
                // while the neighbours return. With scale 1, a width of 400 and the start card at
                // 1200, it goes to -1000 instead of -1200. For a rightward move it stays, since an
                // open detail already holds it to the left.
                if (target < start) Strip?.AnchorPosX(CONTENT_WIDTH_SIMPLE / 2f * stripScale - defaultContentLocalPosX[start], 0.25f);
                yield return Wait025;
            }
            var end = -defaultContentLocalPosX[target];
            Runtime.Tweens.KillByTarget(Strip!);
            // A step to a neighbour is one tween with an overshoot. Longer moves take two legs
            // whose durations add up to duration, and only the second overshoots, so the strip
            // springs back at the target alone.
            if (b < 2) Strip?.AnchorPosX(end, duration).SetEase(Ease.OutBack);
            else
            {
                var near = CarouselRules.ApproachCard(start, target);
                var first = CarouselRules.FirstLeg(duration, b);
                Strip?.AnchorPosX(-defaultContentLocalPosX[Math.Clamp(near, 0, TOTAL_STRATEGIES - 1)], first);
                StartSequence(SecondLeg, (end, duration - first, first));
            }
            if (!disabledIntroSounds)
            {
                StopSequence(nameof(PlaySoundClickWhileScrolling));
                StartSequence(PlaySoundClickWhileScrolling, (start, target, duration));
            }
            // The two waits together last exactly duration, with the target card lighting up
            // during the last half second. A move of 0.8 s splits into 0.3 and 0.5; one of 0.35 s
            // into 0 and 0.35, so the card lights up at once.
            yield return Wait.Seconds(Math.Max(0f, duration - 0.5f));
            var arriving = strategyItems[target];
            arriving.Obj.GetComponent<OpacityGroup>()?.Fade(1f, 0.25f);
            arriving.SetHandle(true);
            yield return Wait.Seconds(Math.Min(0.5f, duration));
        }
        // Focus on the centred card.
        var centred = strategyItems[centeredStrategyId];
        // Focus comes only after the strip has arrived. It goes by the field, not by the local
        // target, so it follows the card the menu holds as centred now.
        if (centred.Obj.ActiveInHierarchy)
        {
            if (afterForcedDetailFlag) afterForcedDetailFlag = false;
            else
            {
                centred.SelectStrategy();
                centred.FocusOn();
                centred.Obj.GetComponent<OpacityGroup>()?.Fade(1f, 0.2f).SetEase(Ease.OutCubic);
                centred.HideOverlay();
            }
        }
        yield return Wait.Seconds(0.05f);
        // A second pass after the focus change brings every other card to the same resting state,
        // whatever its earlier fade had reached.
        foreach (var card in ActiveCards)
        {
            if (card.strategyId == centeredStrategyId) continue;
            card.FocusOff(true);
            card.Obj.GetComponent<OpacityGroup>()?.Fade(0.6f, 0.1f);
            card.ShowOverlay();
            if (showedDetailTemp) card.CloseDetail2(false);
        }
        yield return Wait01;
        // The lock is lifted last, when the cards have settled. Until then dots, taps and swipes
        // are refused after a dot move or a move that closed a detail.
        disabledNextStrategy = false;
        pressedArrowLeft = showedDetailTemp = false;
        startingCenteredStrategyId = -1;
        disabledIntroSounds = false;
        yield return null;
    }

    /// <summary>
    /// Waits out the first leg, then overshoots onto the target. Only dot moves are long enough to
    /// need it, and they keep disabledNextStrategy set to the end, so no other step can begin
    /// between the legs.
    /// </summary>
    private IEnumerator SecondLeg((float End, float Duration, float Delay) leg)
    {
        yield return Wait.Seconds(leg.Delay);
        Strip?.AnchorPosX(leg.End, leg.Duration).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The centre is read after the short wait, so the card spared from dimming is the one centred
    /// by then.
    /// </summary>
    private IEnumerator FadeOutCards(float duration)
    {
        yield return Wait.Seconds(0.05f);
        foreach (var card in ActiveCards)
            if (card.strategyId != centeredStrategyId) card.Obj.GetComponent<OpacityGroup>()?.Fade(0.6f, duration);
    }

    /// <summary>Each card the strip passes or reaches on a long move clicks once; the start card does not.</summary>
    private IEnumerator PlaySoundClickWhileScrolling((int Start, int Target, float Duration) move)
    {
        if (move.Start < 0 || CarouselRules.ApproachCard(move.Target, move.Start) == move.Target
            || Math.Abs(move.Target - move.Start) < 2) yield break;
        lastPlaySoundClickStrategyId = move.Start;
        // A card counts as reached within an eighth of the card spacing on either side: with cards
        // 400 apart, within 50 of its centred position.
        var tolerance = MathF.Abs(defaultContentLocalPosX[1] - defaultContentLocalPosX[0]) / 8f;
        var elapsed = 0f;
        while (elapsed < move.Duration)
        {
            var x = StripX;
            for (var i = 0; i < TOTAL_STRATEGIES; i++)
            {
                if (i == lastPlaySoundClickStrategyId) continue;
                if (x > -defaultContentLocalPosX[i] - tolerance && x < -defaultContentLocalPosX[i] + tolerance)
                {
                    // Remembering the card gives one click per pass although the strip stays in
                    // its window for several frames, and keeps the target from clicking again when
                    // the overshoot swings back over it.
                    lastPlaySoundClickStrategyId = i;
                    PlaySound(soundClick);
                }
            }
            yield return null;
            elapsed += DeltaTime;
        }
    }

    // ---- detail shifting ------------------------------------------------------------------------------------

    public void SetShowedDetail(int id)
    {
        showedDetail = true;
        MenuState.LastCenteredDetail = true;
        horizontalScrolling = false;
    }

    /// <summary>
    /// With closeDetail false the remembered detail is kept, so the next opening shows it again;
    /// with true it is forgotten. Scrolling is allowed again in both cases.
    /// </summary>
    public void SetNotShowedDetail(bool closeDetail)
    {
        showedDetail = false;
        if (closeDetail) MenuState.LastCenteredDetail = false;
        horizontalScrolling = true;
    }

    public void SetStripDragging(bool enable) => horizontalScrolling = enable;

    /// <summary>
    /// Turns the controls on for every card but the given one; the method below turns them off in
    /// the same way, so a card can keep its own controls while the others are locked.
    /// </summary>
    public void SetControllersInteractable(int id)
    {
        foreach (var card in strategyItems)
            if (card.strategyId != id) card.SetControllersInteractable(true);
    }

    public void SetControllersNotInteractable(int id)
    {
        foreach (var card in strategyItems)
            if (card.strategyId != id) card.SetControllersInteractable(false);
    }

    /// <summary>
    /// A press elsewhere in the open menu closes the open detail as the card's own Close does: the cards to its right
    /// come back and the carousel centres the card again, so no half of the view stays empty. While the menu closes
    /// the detail closes where it stands (the next opening brings it back).
    /// </summary>
    public void CloseDetailStrategyItem()
    {
        if (MenuState.DetailCardId == -1) return;
        // DetailCardId is used as an index, so it must be a card's id whenever it isn't -1.
        var card = strategyItems[MenuState.DetailCardId];
        if (flagEnabledUpdate) card.CloseDetailFromElsewhere();
        else card.PressedBtnDetail2(false);
    }

    public void ShiftOutStrategyItems(int id) => ShiftOut(id, DURATION_SHIFT_OUT, false);

    public void ForcedShiftOutStrategyItems(int id) => ShiftOut(id, 0.01f, true);

    private const float DURATION_SHIFT_OUT = CarouselRules.DURATION_SHIFT_STRATEGY_ITEMS_OUT;
    private const float DURATION_SHIFT_BACK = CarouselRules.DURATION_SHIFT_STRATEGY_ITEMS_BACK;

    /// <summary>
    /// Widens the edge fades, moves every card right of id and the closing note by
    /// SHIFT_STRATEGY_ITEMS_X, then slides the strip left by half of that, so that the card and its
    /// detail stand in the middle together. Cards up to and including id keep their place on the
    /// strip.
    /// </summary>
    private void ShiftOut(int id, float duration, bool forced)
    {
        SetContentFade(contentFadeWidthDetail, FadeWidening);
        for (var i = id + 1; i < strategies.Length; i++)
            strategies[i].Transform.Rect?.AnchorPosX(defaultStrategyItemsLocalPosX[i] + SHIFT_STRATEGY_ITEMS_X, duration).SetEase(Ease.OutBack);
        moreComingSoonInfo?.Transform.Rect?.AnchorPosX(defaultMoreComingSoonLocalPosX + SHIFT_STRATEGY_ITEMS_X, duration).SetEase(Ease.OutBack);
        CenterDetailedStrategy(true, forced ? 0.01f : DURATION_SHIFT_OUT);
    }

    public void ShiftBackStrategyItems(int id)
    {
        SetContentFade(contentFadeWidthSimple, FadeWidening);
        for (var i = id + 1; i < strategies.Length; i++)
            strategies[i].Transform.Rect?.AnchorPosX(defaultStrategyItemsLocalPosX[i], DURATION_SHIFT_BACK).SetEase(Ease.OutCubic);
        moreComingSoonInfo?.Transform.Rect?.AnchorPosX(defaultMoreComingSoonLocalPosX, DURATION_SHIFT_BACK).SetEase(Ease.OutCubic);
        // Used once and then cleared: a centring move that brings the cards back moves the strip
        // itself, while closing a detail in place needs the strip centred on its card again here.
        if (disabledCenterStrategyFlag) disabledCenterStrategyFlag = false;
        else CenterDetailedStrategy(false, DURATION_SHIFT_BACK);
    }

    /// <summary>The edge fades widen with a detail open and narrow with it closed, in 0.35 s; each change stops the other.</summary>
    private const float FadeWidening = 0.35f;

    public void SetContentFadeDetail() => SetContentFade(contentFadeWidthDetail, FadeWidening);

    public void SetContentFadeSimple() => SetContentFade(contentFadeWidthSimple, FadeWidening);

    public void ForcedSetContentFadeDetail() => SetContentFade(contentFadeWidthDetail, 0.01f);

    private void SetContentFade(float width, float duration)
    {
        foreach (var fade in contentFade)
        {
            if (fade.Transform.Rect is not { } r) continue;
            // An opening and a closing detail can follow each other quickly, and two resizes of
            // the same fade would pull its width both ways.
            Runtime.Tweens.KillByTarget(r);
            if (duration <= 0f) r.SizeDelta = r.SizeDelta with { X = width };
            else r.Resize(r.SizeDelta with { X = width }, duration);
        }
    }

    private void RestoreCardX(int i, float duration)
    {
        if (strategies[i].Transform.Rect is { } r) r.AnchoredPosition = r.AnchoredPosition with { X = defaultStrategyItemsLocalPosX[i] };
    }

    private void CenterDetailedStrategy(bool detail, float duration)
    {
        // centeredStrategyId is briefly -1 before the first slide-in and can't be used as an index
        // then.
        if (Strip is null || !IsValidId(centeredStrategyId)) return;
        Runtime.Tweens.KillByTarget(Strip);
        // With the card at 1200, scale 1 and a shift of 500, the strip rests at -1200 when the
        // detail is closed and at -1450 when it is open.
        var x = -defaultContentLocalPosX[centeredStrategyId] - (detail ? stripScale * SHIFT_STRATEGY_ITEMS_X / 2f : 0f);
        Strip.AnchorPosX(x, duration).SetEase(detail ? Ease.OutBack : Ease.OutCubic);
    }

    // ---- long press ---------------------------------------------------------------------------------------

    public void ArrowLeftLongpressStart()
    {
        // One arrow at a time: a press on the second is ignored while the first is still active.
        if (disabledNextStrategy || arrowLeft.Active || arrowRight.Active) return;
        arrowLeft.Start();
    }

    public void ArrowRightLongpressStart()
    {
        if (disabledNextStrategy || arrowLeft.Active || arrowRight.Active) return;
        arrowRight.Start();
    }

    public void ArrowLeftLongpressEnd() => arrowLeft.End();

    public void ArrowRightLongpressEnd() => arrowRight.End();

    public void ArrowsLongpressEnd()
    {
        if (disabledNextStrategy) return;
        arrowLeft.End();
        arrowRight.End();
    }

    /// <summary>The held arrow's step of this frame; a held arrow with a detail open first closes the detail.</summary>
    private void UpdateLongpress()
    {
        if (!longpressClosingDetail)
        {
            // The left arrow is advanced while it is ready or stepping, otherwise the right one.
            // The end of the strip is checked for the chosen direction only, so holding an arrow
            // stops at the first or last card.
            var left = arrowLeft.Ready || arrowLeft.Stepping;
            var press = left ? arrowLeft : arrowRight;
            var atEnd = left ? centeredStrategyId <= 0 : centeredStrategyId >= TOTAL_STRATEGIES - 1;
            if (press.Advance(DeltaTime, atEnd))
            {
                if (showedDetail) StartSequence(nameof(LongpressClosingDetail));
                else if (left) PressedArrowLeftFromLongpress();
                else PressedArrowRightFromLongpress();
            }
        }
        // The release's tap arrives while the after-flag still stands and is refused.
        if (arrowLeft.AfterLongpress && !arrowLeft.Ready) StartSequence(ClearAfterLongpress, arrowLeft);
        if (arrowRight.AfterLongpress && !arrowRight.Ready) StartSequence(ClearAfterLongpress, arrowRight);
    }

    private IEnumerator ClearAfterLongpress(ArrowLongPress press)
    {
        // One frame is enough for the tap of the release to arrive and be refused; after that taps
        // count again.
        yield return null;
        press.AfterLongpress = false;
    }

    private void PressedArrowLeftFromLongpress()
    {
        // Unlike a tap, a held step doesn't look at the after-press flags. A detail has already
        // been closed by LongpressClosingDetail before it gets here, so pressedArrowLeft is
        // cleared.
        if (disabledNextStrategy || centeredStrategyId <= 0) return;
        PlaySound(soundClick);
        pressedArrowLeft = false;
        BeginMove(centeredStrategyId - 1, arrowStep: true);
    }

    private void PressedArrowRightFromLongpress()
    {
        if (disabledNextStrategy || centeredStrategyId >= TOTAL_STRATEGIES - 1) return;
        PlaySound(soundClick);
        pressedArrowLeft = false;
        BeginMove(centeredStrategyId + 1, arrowStep: true);
    }

    /// <summary>
    /// While the flag stands, UpdateLongpress doesn't advance the arrows, so no step starts during
    /// the closing. The pause is the default long-press delay divided by 2.5, so 0.5 s would give
    /// 0.2 s; then both counters start afresh and the held arrow goes on with plain steps.
    /// </summary>
    private IEnumerator LongpressClosingDetail()
    {
        longpressClosingDetail = true;
        if (IsValidId(centeredStrategyId)) strategyItems[centeredStrategyId].CloseDetail2(true);
        SetContentFadeSimple();
        showedDetail = false;
        MenuState.LastCenteredDetail = false;
        yield return Wait.Seconds(ArrowLongPress.LONGPRESS_DEFAULT_DELAY / 2.5f);
        longpressClosingDetail = false;
        arrowLeft.ResetCounter();
        arrowRight.ResetCounter();
    }

    private void UpdateMenu()
    {
        if (IsShown(strategiesContent)) UpdateLongpress();
    }

    // ---- closing --------------------------------------------------------------------------------------------

    /// <summary>
    /// The menu stops taking slider changes; closed completely it flies out. The piggy-bank sparkles come back here unless a
    /// run is starting, whose start brings them back once the menu has gone.
    /// </summary>
    public void CloseStrategiesMenu(bool completely, bool sound)
    {
        if (!IsShown(strategiesContent)) return;
        // Done even when the menu isn't closed completely, so that a strategy's values stay as
        // they are from here on; the next opening allows changes again.
        MenuState.SlidersEnabled = false;
        if (completely)
        {
            ShowParticlesPiggyBankIcon();
            HideStrategiesContent(false, sound);
        }
    }

    /// <summary>The strategies going away by any way (a close cut short too) give the sparkles back.</summary>
    protected override void OnDisable() => ShowParticlesPiggyBankIcon();

    /// <summary>The sparkles put away by the menu come back while the bank is still full.</summary>
    private void ShowParticlesPiggyBankIcon()
    {
        // The flag is cleared on first use, so closing the menu and then disabling the controller
        // restores the sparkles only once.
        if (!enabledParticlesPiggyBankIcon) return;
        enabledParticlesPiggyBankIcon = false;
        if (Data.piggyBankFull) Show(particlesPiggyBankIcon, true);
    }

    public void HideStrategiesContent(bool showOverlay, bool sound)
    {
        if (!IsShown(strategiesContent)) return;
        // Cleared before the sequence starts, so input stops at once and CloseDetailStrategyItem
        // takes the branch that doesn't move the carousel. The opening is stopped because it would
        // otherwise go on and set this flag again.
        flagEnabledUpdate = false;
        StopSequence(nameof(OpenStrategiesMenuCoroutine));
        StopSequence(nameof(HideStrategiesContentCoroutine));
        StartSequence(HideStrategiesContentCoroutine, (showOverlay, sound));
    }

    private IEnumerator HideStrategiesContentCoroutine((bool ShowOverlay, bool Sound) how)
    {
        yield return Wait.EndOfFrame;
        if (how.Sound) PlaySound(soundDialogClose);
        foreach (var card in ActiveCards) card.PressedOtherObject();
        if (strategiesContent is not null)
        {
            if (pivot is not null) strategiesContent.Transform.Move(pivot.Transform.Position with { Z = 0f }, 0.25f);
            strategiesContent.Transform.Scale(new Vector3(0f, 0f, 1f), 0.25f);
            strategiesContent.GetComponent<OpacityGroup>()?.Fade(0f, 0.25f);
        }
        // As long as the tweens above, so the content is switched off only after it has shrunk and
        // faded out.
        yield return Wait025;
        SetAlpha(strategiesContent, 0f);
        Show(strategiesContent, false);
        if (!how.ShowOverlay)
        {
            ActivateOverlay(false);
            // A run that is already active still needs the strategies, so they close completely
            // only when none is.
            if (!Data.strategyActive) CloseStrategiesCompletely();
        }
        game?.GetComponent<Offers.SpecialOffersScript>()?.CheckCrosspromo();
    }

    public void ActivateOverlay(bool activate) => Show(strategiesOverlayLayout, activate);

    // ---- sounds the cards ask for ------------------------------------------------------------------------------

    public void PlaySoundClickIfActive()
    {
        if (Obj.ActiveInHierarchy) PlaySound(soundClick);
    }

    public void PlaySoundDialog(bool close) => PlaySound(close ? soundDialogClose : soundDialogOpen);

    public void PlaySoundBubble(bool open) => PlaySound(open ? soundBubbleOpen : soundBubbleClose);

    /// <summary>
    /// Without a sound of its own this falls back to the plain click, and the notification below to
    /// the bubble's opening sound.
    /// </summary>
    public void PlaySoundRandomize() => PlaySound(soundRandomize ?? soundClick);

    public void PlaySoundNotification() => PlaySound(soundNotification ?? soundBubbleOpen);
}
