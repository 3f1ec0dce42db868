/*
 * Runs the shop's chip list as a row of pages whose number and places depend on the extras listed
 * at the moment. The current page is kept as a location name; arrow presses, drag releases and
 * outside messages change it, and the StayOnPage and ShiftWrapper sequences then set the arrows,
 * the opacities and the slide for it. Independently, each frame pulses the arrows, clamps the
 * content's position and recomputes the opacities from that position, so a drag or a slide
 * brightens and dims items as it moves. A release turns dragging off, and the sequence that
 * carries out the snap turns it on again at its end.
 */
namespace Velmara.Game.Shop;

/// <summary>
/// The shop's carousel: the horizontally scrolling list of chip items with its two arrows. It pages by the
/// arrows and by dragging with the mouse, snaps to a page on release, holds a dragged list within its limits,
/// pulses the usable arrows and keeps the items in view bright and the others dim. Its rules are
/// <see cref="CarouselRules"/>; it reads the shop's statics and sends nothing back.
/// </summary>
public sealed class ShopScrollViewScript : GameComponent
{
    public const float ARROW_SCALE_DEFAULT = 0.9f;
    public const float ARROW_SCALE_MIN = 0.9f;
    public const float ARROW_SCALE_MAX = 1.1f;

    /// <summary>Pulse step and shrink step per frame at 50 frames a second.</summary>
    public const float ARROW_SCALE_STEP = 0.01f;
    public const float ARROW_SCALE_STEP_2 = 0.05f;
    /// <summary>
    /// Also the threshold for pulsing: PulseArrow animates an arrow only at this opacity or above,
    /// so a lower "active" value set elsewhere would leave the arrow still.
    /// </summary>
    public const float ARROW_ALPHA_ACTIVE = 0.9f;
    public const float ARROW_ALPHA_INACTIVE = 0.2f;
    public const float SCROLL_DURATION = 0.5f;
    public const float FADE_ANIMATION_DURATION = 0.25f;
    /// <summary>
    /// Turns elapsed time into steps of a 50-frame second, so the pulse runs at the same speed at
    /// any frame rate: 0.02 s is 1 step, 0.04 s is 2.
    /// </summary>
    private const float FramesPerSecond = 50f;

    /// <summary>
    /// Must be set before Awake runs, because the drag handlers are attached there. While it is
    /// null, dragging counts as off.
    /// </summary>
    public ScrollView? scrollView;
    public RectTransform? scrollViewContent;
    public OpacityGroup? arrowLeft;
    public OpacityGroup? arrowRight;
    public SceneObject? arrowLeftCenter;
    public SceneObject? arrowRightCenter;

    /// <summary>The opacity groups of the list's items by their slot (the offer of the day has three).</summary>
    public Dictionary<ShopListItem, OpacityGroup[]> items = new();
    /// <summary>
    /// The piggy bank, the video item and the total are kept apart from the slots because their
    /// opacity does not follow the scroll position: full normally, changed only while the bonus is
    /// shown.
    /// </summary>
    public OpacityGroup[] itemPiggyBank = [];
    public OpacityGroup? itemRewardedVideo;
    public OpacityGroup? total;
    public AudioSource? soundClick;

    /// <summary>Items dragged past the first or last page dim as if the list were one page further.</summary>
    public bool HIDE_ITEMS_BEHIND_LIMITS = true;

    /// <summary>
    /// A name, not an index. Which page it means depends on how many pages the extras give, so it
    /// is translated through CarouselRules.PageOf and LocationOf with the current page count.
    /// </summary>
    public ScrollViewLocation currentScrollViewLocation = ScrollViewLocation.Left;
    public bool pressedScrollView;
    /// <summary>
    /// Arrow presses are ignored while this is set; PressedArrowEnable holds it for about 0.33 s,
    /// PressedArrowEnable2 for 0.5 s.
    /// </summary>
    public bool pressedArrow;
    public bool disabledArrowsFlag;
    /// <summary>
    /// While set, ZeroAbsentExtras does nothing, so an extra that has just left the list keeps its
    /// opacity for the moment.
    /// </summary>
    public bool disabledZeroAlphaFlag;
    private bool fadeAnimationDisabled;
    /// <summary>
    /// The pulse direction of each arrow, carried from frame to frame because PulseArrow is static
    /// and only returns the new value.
    /// </summary>
    private bool arrowLeftScaleUp = true;
    private bool arrowRightScaleUp = true;

    /// <summary>
    /// Read afresh at each use, since extras come and go while the shop is up; page numbers worked
    /// out from an earlier value may no longer fit.
    /// </summary>
    private ShopExtras Extras => Session.Shop.Extras;

    public float ContentX
    {
        // Without a content object the list reads as standing at its first place and writes are
        // dropped, so the position code needs no null checks of its own.
        get => scrollViewContent?.AnchoredPosition.X ?? CarouselRules.SCROLLVIEW_BASIC_POS;
        set
        {
            if (scrollViewContent is { } r) r.AnchoredPosition = r.AnchoredPosition with { X = value };
        }
    }

    public bool HorizontalDragging => scrollView?.Horizontal ?? false;

    private void SetHorizontal(bool on)
    {
        if (scrollView is not null) scrollView.Horizontal = on;
    }

    protected override void Awake()
    {
        if (scrollView is null) return;
        scrollView.DragBegan += _ => PressedScrollView();
        scrollView.DragEnded += _ => ReleasedScrollView();
    }

    protected override void OnEnable() => Init();

    protected override void OnDisable()
    {
        // The slide is ended before the position is reset; a running one would go on writing over
        // it.
        KillContentMoves();
        ContentX = CarouselRules.SCROLLVIEW_BASIC_POS;
    }

    protected override void Update()
    {
        UpdateArrows();
        // Clamped before the opacities are worked out, so they are chosen from a position within
        // the limits.
        UpdateLimits();
        UpdateItemsAlpha();
    }

    // ---- opening ------------------------------------------------------------------------------------

    public void Init()
    {
        // The starting look is the static list: main items bright, extras dim, no arrows, no
        // dragging. It stays so until InitAnimation2 or a SetHorizontalScrolling message makes the
        // list scrollable.
        SetMainAlpha(1f, true);
        foreach (var extra in ExtraItems) SetAlpha(extra, CarouselRules.ITEM_ALPHA_INACTIVE, true);
        SetHorizontal(false);
        if (scrollView is not null) scrollView.Vertical = false;
        ShowArrows(false);
        SetArrowAlphas(ARROW_ALPHA_INACTIVE, ARROW_ALPHA_INACTIVE);
        if (arrowLeftCenter is not null) arrowLeftCenter.Transform.LocalScale = new Vector3(ARROW_SCALE_DEFAULT, ARROW_SCALE_DEFAULT, 1f);
        if (arrowRightCenter is not null) arrowRightCenter.Transform.LocalScale = new Vector3(ARROW_SCALE_DEFAULT, ARROW_SCALE_DEFAULT, 1f);
        KillContentMoves();
        ContentX = CarouselRules.SCROLLVIEW_BASIC_POS;
        // Without a network clock or any extra there is nothing to page to, so the list is left
        // fixed.
        if (Session.Clock.TimeSet && Extras.Any) StartSequence(nameof(InitAnimation2));
    }

    private IEnumerator InitAnimation2()
    {
        // Arrow presses are held off for the first 0.5 s after the list appears.
        SetPressedArrowEnable();
        SetHorizontal(true);
        ShowArrows(true);
        currentScrollViewLocation = ScrollViewLocation.Left;
        SetArrowAlphas(ARROW_ALPHA_INACTIVE, ARROW_ALPHA_ACTIVE);
        ContentX = CarouselRules.SCROLLVIEW_BASIC_POS;
        ApplyViewIndex(0, true);
        yield return Wait.Seconds(SCROLL_DURATION / 2f);
    }

    // ---- named messages -----------------------------------------------------------------------------

    /// <summary>Dragging is allowed outside the first-run tutorial, with a network clock and at least one extra listed.</summary>
    public void SetHorizontalScrolling()
    {
        if (!Session.Record.Data.tutorial && Session.Clock.TimeSet && Extras.Any)
        {
            SetHorizontal(true);
            ShowArrows(true);
            return;
        }
        // The fixed list: main items are all bright, listed extras wait dimmed, and unlisted ones
        // go to 0, which also stops them taking taps.
        SetHorizontal(false);
        ShowArrows(false);
        SetMainAlpha(1f, true);
        foreach (var extra in ExtraItems) SetAlpha(extra, Extras.Has(extra) ? CarouselRules.ITEM_ALPHA_INACTIVE : 0f, true);
    }

    /// <summary>
    /// Stops dragging only; the arrows stay visible. The shop sends it when it starts waiting for a
    /// result and sends SetHorizontalScrolling when the waiting ends.
    /// </summary>
    public void DisableScrollHorizontal() => SetHorizontal(false);

    public void DisableZeroAlpha()
    {
        StartSequence(nameof(DisableZeroAlphaCoroutine));
    }

    private IEnumerator DisableZeroAlphaCoroutine()
    {
        disabledZeroAlphaFlag = true;
        yield return Wait.Seconds(1f);
        disabledZeroAlphaFlag = false;
    }

    public void ForcedToLeft()
    {
        StopSequence(nameof(ForcedToLeftAnimation));
        StartSequence(nameof(ForcedToLeftAnimation));
    }

    private IEnumerator ForcedToLeftAnimation()
    {
        currentScrollViewLocation = ScrollViewLocation.Left;
        if (Extras.Any)
        {
            SetArrowAlphas(ARROW_ALPHA_INACTIVE, ARROW_ALPHA_ACTIVE);
            ApplyViewIndex(0, true);
        }
        else
        {
            SetMainAlpha(1f, true);
            foreach (var extra in ExtraItems) SetAlpha(extra, 0f, true);
        }
        // Compared before the slide starts, since the slide changes the position. A list already
        // at its start gets dragging back at once instead of after 0.25 s.
        var moved = ContentX != CarouselRules.SCROLLVIEW_BASIC_POS;
        MoveContent(CarouselRules.SCROLLVIEW_BASIC_POS, SCROLL_DURATION / 2f);
        if (moved) yield return Wait.Seconds(SCROLL_DURATION / 2f);
        SetHorizontal(true);
    }

    public void SetPressedArrowEnable() => StartSequence(nameof(PressedArrowEnable2));

    private IEnumerator PressedArrowEnable2()
    {
        pressedArrow = true;
        yield return Wait.Seconds(SCROLL_DURATION);
        pressedArrow = false;
    }

    /// <summary>After a change of the offer of the day: the list jumps to its first page at once.</summary>
    public void ReleasedScrollviewForced2(bool specialOffer)
    {
        // The location is set one step away from the first page, so the single step to the left
        // below lands on it. A special offer plus a daily reward gives CenterLeft; a special offer
        // alone gives Right; with none of the three the list is left alone. The offer is taken
        // from the argument, the other two from the extras.
        var e = Extras;
        if ((specialOffer && (e.DailyReward || e.FirstPurchaseBonus)) || (e.DailyReward && e.FirstPurchaseBonus))
            currentScrollViewLocation = ScrollViewLocation.CenterLeft;
        else if (specialOffer || e.DailyReward || e.FirstPurchaseBonus)
            currentScrollViewLocation = ScrollViewLocation.Right;
        else return;
        ShiftToLeft(instant: true);
    }

    // ---- touch, drag and release --------------------------------------------------------------------

    public void PressedScrollView()
    {
        // A press while dragging is off is not recorded, so the release that follows it is ignored
        // too.
        if (!HorizontalDragging || pressedScrollView) return;
        // A snap or step still waiting from before must not finish its work under the new drag.
        StopReleaseAndSteps();
        pressedScrollView = true;
    }

    public void ReleasedScrollView()
    {
        if (!pressedScrollView) return;
        StopReleaseAndSteps();
        // Dragging is off while the list snaps; StayOnPage and ShiftWrapper turn it on again when
        // they end.
        SetHorizontal(false);
        pressedScrollView = false;
        StartSequence(nameof(DisabledArrowsFlagCoroutine));
        SnapAfterRelease();
    }

    private void StopReleaseAndSteps()
    {
        StopSequence(nameof(StayOnPage));
        StopSequence(nameof(ShiftWrapper));
    }

    private IEnumerator DisabledArrowsFlagCoroutine()
    {
        // For 0.125 s after a release an arrow press is refused as long as dragging is still off,
        // so it cannot start a second step on top of the snap.
        disabledArrowsFlag = true;
        yield return Wait.Seconds(SCROLL_DURATION / 4f);
        disabledArrowsFlag = false;
    }

    /// <summary>
    /// The release snaps to a page. A release where the variant has no such page (or in the list without
    /// extras) is clamped to the nearest page instead of being left where the finger let go.
    /// </summary>
    private void SnapAfterRelease()
    {
        var pages = CarouselRules.Pages(Extras);
        if (pages.Length <= 1)
        {
            MoveContent(CarouselRules.SCROLLVIEW_BASIC_POS, SCROLL_DURATION, Ease.OutBack);
            currentScrollViewLocation = ScrollViewLocation.Left;
            // A null direction means no page step: ShiftWrapper only waits out the slide, turns
            // dragging on and, with no extras, hands over to SetHorizontalScrolling, which locks
            // the list again.
            StartSequence(ShiftWrapper, (false, (bool?)null));
            return;
        }
        var move = CarouselRules.Release(pages, currentScrollViewLocation, ContentX);
        if (move is null)
        {
            // A location this variant does not use: the nearest page.
            var nearest = 0;
            // On a tie the earlier page wins, as only a strictly smaller distance replaces it.
            // With pages at 0, -300 and -600, a release at -400 has distances 400, 100 and 200 and
            // takes index 1.
            for (var i = 1; i < pages.Length; i++)
                if (MathF.Abs(pages[i] - ContentX) < MathF.Abs(pages[nearest] - ContentX)) nearest = i;
            currentScrollViewLocation = CarouselRules.LocationOf(nearest, pages.Length);
            StartSequence(nameof(StayOnPage));
            return;
        }
        var m = move.Value;
        // Set before any step starts, because ShiftWrapper counts its step from this location.
        currentScrollViewLocation = m.SetLocation;
        if (m.Stay) StartSequence(nameof(StayOnPage));
        else if (m.StepTowardsFirst is { } left)
        {
            if (left) ShiftToLeft(false);
            else ShiftToRight(false);
        }
    }

    private IEnumerator StayOnPage()
    {
        var pages = CarouselRules.Pages(Extras);
        // A location that has no page among the present extras falls back to the first page.
        var page = CarouselRules.PageOf(currentScrollViewLocation, pages.Length) ?? 0;
        SetArrowsForPage(page, pages.Length);
        ApplyViewIndex(ViewIndexOfPage(page), true);
        MoveContent(pages[page], SCROLL_DURATION, Ease.OutBack);
        yield return Wait.Seconds(SCROLL_DURATION);
        SetHorizontal(true);
    }

    // ---- arrows -------------------------------------------------------------------------------------

    public void PressedArrowLeft() => PressedArrow(towardsFirst: true);

    public void PressedArrowRight() => PressedArrow(towardsFirst: false);

    private void PressedArrow(bool towardsFirst)
    {
        // The short lock after a release counts only until dragging is back; the lock after an
        // arrow press counts in any case.
        if (pressedArrow || (disabledArrowsFlag && !HorizontalDragging)) return;
        StartSequence(nameof(PressedArrowEnable));
        // At the end of the list the press makes no click, but still goes through the step, which
        // then finds no wait to make.
        var atEnd = currentScrollViewLocation == (towardsFirst ? ScrollViewLocation.Left : ScrollViewLocation.Right);
        if (!atEnd && Session.Record.Data.sounds) soundClick?.Play();
        if (towardsFirst) ShiftToLeft(false);
        else ShiftToRight(false);
    }

    private IEnumerator PressedArrowEnable()
    {
        pressedArrow = true;
        // 0.5 - 0.5 / 3 is about 0.33 s, so the next press is accepted shortly before the 0.5 s
        // slide has ended.
        yield return Wait.Seconds(SCROLL_DURATION - SCROLL_DURATION / 3f);
        pressedArrow = false;
    }

    // ---- page steps ---------------------------------------------------------------------------------

    public void ShiftToLeft(bool instant) => StartSequence(ShiftWrapper, (instant, (bool?)true));

    public void ShiftToRight(bool instant) => StartSequence(ShiftWrapper, (instant, (bool?)false));

    /// <summary>One page towards the first (or last) page; dragging comes back when the move has ended.</summary>
    private IEnumerator ShiftWrapper((bool Instant, bool? TowardsFirst) step)
    {
        var towardsFirst = step.TowardsFirst ?? true;
        var end = towardsFirst ? ScrollViewLocation.Left : ScrollViewLocation.Right;
        // Decided before the location changes below; afterwards, a step that arrives at the end
        // page would look like one that had started there and would skip its wait.
        var wait = !step.Instant && currentScrollViewLocation != end && step.TowardsFirst is not null;
        if (step.TowardsFirst is not null && Extras.Any)
        {
            var pages = CarouselRules.Pages(Extras);
            var to = CarouselRules.Step(currentScrollViewLocation, pages.Length, towardsFirst);
            // Null means there is no page to step to; the location, arrows and position then stay
            // as they are.
            if (to is { } page)
            {
                currentScrollViewLocation = CarouselRules.LocationOf(page, pages.Length);
                SetArrowsForPage(page, pages.Length);
                ApplyViewIndex(ViewIndexOfPage(page), true);
                // Only a step towards the first page can jump without a slide.
                var instantJump = step.Instant && towardsFirst;
                if (instantJump)
                {
                    KillContentMoves();
                    ContentX = pages[page];
                }
                else MoveContent(pages[page], SCROLL_DURATION, Ease.OutBack);
            }
        }
        if (wait || step.TowardsFirst is null) yield return Wait.Seconds(SCROLL_DURATION);
        SetHorizontal(true);
        yield return Wait.Frame;
        // The list without extras never stays dragged away from its one page.
        if (!Extras.Any && !pressedScrollView) SetHorizontalScrolling();
    }

    /// <summary>
    /// With a special offer, view index 1 belongs to no page: pages 0, 1, 2 give view indexes 0, 2,
    /// 3. Without one the two numbers are equal. ApplyViewIndex expects the view index, not the
    /// page.
    /// </summary>
    private int ViewIndexOfPage(int page) => Extras.SpecialOffer && page > 0 ? page + 1 : page;

    private void SetArrowsForPage(int page, int pageCount)
    {
        // The first-page test comes first, so a single page shows the right arrow as active. Of
        // three pages, page 0 lights the right arrow, page 1 both and page 2 the left.
        if (page <= 0) SetArrowAlphas(ARROW_ALPHA_INACTIVE, ARROW_ALPHA_ACTIVE);
        else if (page >= pageCount - 1) SetArrowAlphas(ARROW_ALPHA_ACTIVE, ARROW_ALPHA_INACTIVE);
        else SetArrowAlphas(ARROW_ALPHA_ACTIVE, ARROW_ALPHA_ACTIVE);
    }

    // ---- every frame ------------------------------------------------------------------------------------

    /// <summary>An arrow at full opacity pulses 0.9 → 1.1 → 0.9 (0.01 a frame at 50 fps); a dimmed one shrinks back to rest.</summary>
    private void UpdateArrows()
    {
        var frames = DeltaTime * FramesPerSecond;
        arrowLeftScaleUp = PulseArrow(arrowLeft, arrowLeftCenter, arrowLeftScaleUp, frames);
        arrowRightScaleUp = PulseArrow(arrowRight, arrowRightCenter, arrowRightScaleUp, frames);
    }

    private static bool PulseArrow(OpacityGroup? arrow, SceneObject? center, bool scaleUp, float frames)
    {
        if (arrow is null || center is null) return scaleUp;
        var s = center.Transform.LocalScale.X;
        if (arrow.Alpha >= ARROW_ALPHA_ACTIVE)
        {
            if (scaleUp)
            {
                // At 50 frames a second the way from 0.9 to 1.1 takes 20 steps, or 0.4 s, and the
                // way back the same.
                s += ARROW_SCALE_STEP * frames;
                if (s >= ARROW_SCALE_MAX) scaleUp = false;
            }
            else
            {
                s -= ARROW_SCALE_STEP * frames;
                if (s <= ARROW_SCALE_MIN) scaleUp = true;
            }
            // A long frame can overshoot: from 1.09, a frame of 0.1 s gives 1.14, which turns the
            // direction and is cut to 1.1.
            s = Math.Clamp(s, ARROW_SCALE_MIN, ARROW_SCALE_MAX);
        }
        else if (s != ARROW_SCALE_DEFAULT)
        {
            // From 1.1 the arrow is back at 0.9 in four steps, 0.08 s. The direction is reset so
            // that the next pulse begins by growing.
            s = MathF.Max(ARROW_SCALE_DEFAULT, s - ARROW_SCALE_STEP_2 * frames);
            scaleUp = true;
        }
        center.Transform.LocalScale = new Vector3(s, s, 1f);
        return scaleUp;
    }

    private void UpdateLimits()
    {
        var x = ContentX;
        // Looks at the position alone, so it holds slides within the limits as well as drags.
        var held = CarouselRules.Clamp(x, Extras);
        if (held != x) ContentX = held;
    }

    private void UpdateItemsAlpha()
    {
        if (fadeAnimationDisabled) return;
        // Opacities are written directly, except while the bonus claim plays, when they fade.
        // FadePause then suspends this pass for the length of the fade; otherwise each frame would
        // start new fades over the running ones.
        var instant = !Session.Shop.BonusClaimPlays;
        ApplyOpacities(instant);
        if (!instant) StartSequence(nameof(FadePause));
    }

    private IEnumerator FadePause()
    {
        fadeAnimationDisabled = true;
        yield return Wait.Seconds(FADE_ANIMATION_DURATION);
        fadeAnimationDisabled = false;
    }

    /// <summary>The opacity pass: the bonus's claim keeps its item alone bright; otherwise the position decides.</summary>
    private void ApplyOpacities(bool instant)
    {
        var e = Extras;
        if (Session.Shop.BonusShown)
        {
            SetMainAlpha(CarouselRules.ITEM_ALPHA_INACTIVE, instant);
            if (e.SpecialOffer) SetAlpha(ShopListItem.SpecialOffer, CarouselRules.ITEM_ALPHA_INACTIVE, instant);
            if (e.DailyReward) SetAlpha(ShopListItem.DailyReward, CarouselRules.ITEM_ALPHA_INACTIVE, instant);
            if (e.FirstPurchaseBonus) SetAlpha(ShopListItem.FirstPurchaseBonus, CarouselRules.ITEM_ALPHA_ACTIVE, instant);
            // The piggy bank and the total brighten together at the point of the claim where the
            // session flags them; the other items stay dim.
            var piggyAndTotal = Session.Shop.BonusShowsTotalAndPiggy ? 1f : CarouselRules.ITEM_ALPHA_INACTIVE;
            foreach (var p in itemPiggyBank) SetGroup(p, piggyAndTotal, instant);
            SetGroup(total, piggyAndTotal, instant);
            SetGroup(itemRewardedVideo, CarouselRules.ITEM_ALPHA_INACTIVE, instant);
            return;
        }
        if (e.Any)
        {
            // No view index for this position means the listed items keep the opacities they have;
            // only the unlisted extras are put to 0.
            if (CarouselRules.ViewIndexAt(ContentX, e.Slots, HIDE_ITEMS_BEHIND_LIMITS) is { } j) ApplyViewIndex(j, instant);
            else ZeroAbsentExtras(instant);
        }
        else
        {
            ZeroAbsentExtras(instant);
            SetMainAlpha(1f, instant);
        }
        // Brings these back to full after a claim has dimmed them.
        foreach (var p in itemPiggyBank) SetGroup(p, 1f, instant);
        SetGroup(itemRewardedVideo, 1f, instant);
        SetGroup(total, 1f, instant);
    }

    /// <summary>The listed items take their opacities for view index j; the extras not listed go to 0.</summary>
    private void ApplyViewIndex(int j, bool instant)
    {
        var e = Extras;
        foreach (var item in items.Keys)
        {
            if (!e.Has(item)) continue;
            SetAlpha(item, CarouselRules.AlphaAt(item, j, e), instant);
        }
        ZeroAbsentExtras(instant);
    }

    private void ZeroAbsentExtras(bool instant)
    {
        if (disabledZeroAlphaFlag) return;
        var e = Extras;
        foreach (var extra in ExtraItems)
            if (!e.Has(extra)) SetAlpha(extra, 0f, instant);
    }

    /// <summary>
    /// The slots that may be missing from the list. A new optional item must be added here, or it
    /// is not hidden while unlisted.
    /// </summary>
    private static readonly ShopListItem[] ExtraItems = [ShopListItem.SpecialOffer, ShopListItem.DailyReward, ShopListItem.FirstPurchaseBonus];

    private void SetMainAlpha(float alpha, bool instant)
    {
        foreach (var item in ShopListLayout.MainOrder) SetAlpha(item, alpha, instant);
    }

    private void SetAlpha(ShopListItem item, float alpha, bool instant)
    {
        if (!items.TryGetValue(item, out var groups)) return;
        foreach (var g in groups) SetGroup(g, alpha, instant);
    }

    /// <summary>
    /// An item's look in the list. An item out of the list (at 0) takes no tap either: it lies where a listed item
    /// stands, and would take the taps meant for that item's buttons.
    /// </summary>
    private void SetGroup(OpacityGroup? g, float alpha, bool instant)
    {
        if (g is null) return;
        // Set before the early return, so it is right even when the opacity does not change. For a
        // fade to 0, taps stop as the fade begins, not when it ends.
        g.BlocksRaycasts = alpha > 0f;
        if (g.Alpha == alpha) return;
        if (instant)
        {
            // A fade still running would overwrite the value set here on its next step.
            Runtime.Tweens.KillByTarget(g);
            g.Alpha = alpha;
        }
        else g.Fade(alpha, FADE_ANIMATION_DURATION);
    }

    /// <summary>
    /// Reads the first group as standing for the whole item; an unknown slot or one without groups
    /// gives 0.
    /// </summary>
    public float AlphaOf(ShopListItem item) => items.TryGetValue(item, out var g) && g.Length > 0 ? g[0].Alpha : 0f;

    private void ShowArrows(bool show)
    {
        arrowLeft?.Obj.SetActive(show);
        arrowRight?.Obj.SetActive(show);
    }

    private void SetArrowAlphas(float left, float right)
    {
        if (arrowLeft is not null) arrowLeft.Alpha = left;
        if (arrowRight is not null) arrowRight.Alpha = right;
    }

    private void MoveContent(float x, float duration, Ease ease = Ease.OutBack)
    {
        if (scrollViewContent is null) return;
        // The list's own movement is stopped first, so that it and the slide do not both drive the
        // position.
        scrollView?.StopMovement();
        scrollViewContent.AnchorPosX(x, duration).SetEase(ease);
    }

    private void KillContentMoves()
    {
        if (scrollViewContent is not null) Runtime.Tweens.KillByTarget(scrollViewContent);
    }
}
