/*
 * Drives one strategy card: two sliders become a bet and a spins count or sequence length in the
 * player's record, the card shows their cost and possible win, and Spin starts the run. InitCard
 * locks the sliders and rebuilds their limits; afterwards Update serves the raised flags, and a
 * bet change leads on to a new range for the second slider and new cost texts. StrategyCardRules
 * does the arithmetic, while the record and MenuState hold what the cards share. A coroutine that
 * sets one of the disabled flags has to clear it on its way out, or later changes stay unserved.
 */
using Velmara.Game.Strategies.Menu;
using static Velmara.Game.Strategies.StrategiesDefs;

namespace Velmara.Game.Strategies.Cards;

/// <summary>
/// One strategy card of the menu: the bet slider (a percentage of the balance, rounded to the system's minimum bet),
/// the spins or starting-length slider, the run's cost and estimated win, the info texts or the warning, and Spin.
/// Slider events only raise request flags; the per-frame step serves one of them a frame, and each served change runs
/// as a timed sequence that holds further requests back until it ends. The detail view widens the card over its
/// instructions, variant picker, example strip and hints.
/// </summary>
public sealed class StrategyItemController : GameComponent
{
    public const float ALPHA_TEXT_ACTIVE = 1f;
    public const float ALPHA_TEXT_INACTIVE = 0.4f;
    public const float ITEM_SCALE_MIN = 0.9f;
    public const float ITEM_SCALE_MAX = 1f;
    public const float DURATION_DETAIL = 0.375f;

    /// <summary>The instructions keep this clear above and below their text, under the fades at the window's edges.</summary>
    public const float INSTRUCTIONS_PADDING = 26f;

    public int strategyId;
    public StrategiesController? controller;

    // ---- scene references ----
    public SceneObject? item, shadow, content, contentRight, overlayDetail, overlay, iconNotification;
    public SceneObject? strategyNumberValueText, strategyNameText, slider1LabelText, slider2LabelText, slider1ValueText;
    public SceneObject? slider2LabelMain, slider2LabelValueText, slider2LabelSequence, slider2SequenceText;
    public SceneObject? winChanceValueText, instructionsText, chooseVariantText;
    public SceneObject? strategyTotalCostValueText, strategyEstimatedWinValueText;
    public SceneObject? infoTexts, warnings;
    public SceneObject[] warningText = [];
    public SceneObject? btnSpin, btnDetail, btnDetailTextDetail, btnDetailTextClose, btnDetailIconArrow;
    public SceneObject[] btnSpinTexts = [];
    public SceneObject[] detailItems = [];
    public SceneObject[] handle = [];

    /// <summary>The instructions' window and its bar; the fades over the window's edges, shown with the detail.</summary>
    public ScrollView? instructionsScrollView;
    public SceneObject? instructionsScrollbar;
    public SceneObject[] fade = [];

    /// <summary>The kind decorations, one per kind: the card's light, its emblem, the win chance's frame.</summary>
    public SceneObject[] bg = [], category = [], winChanceBg = [];
    public Slider? slider1, slider2;
    public VariantsController? variants;
    public HintsController? hints;
    public PotentialOutcomesController? outcomes;

    /// <summary>
    /// Anchored X of the detail items: they wait faded out at 80 and slide to the shown position, 0
    /// unless set otherwise, when the detail opens.
    /// </summary>
    public float contentRightItemPosShow, contentRightItemPosHide = 80f;

    // ---- state ----
    public int limitMinValueSlider2, limitMaxValueSlider2;
    /// <summary>
    /// Requests waiting for UpdateSliders. changedBetValue asks for the bet to be read from slider
    /// 1; changedBetValue2 follows from it and asks for slider 2's range to be rebuilt for the new
    /// bet; the other two ask for slider 2 to be read as spins or as a length.
    /// </summary>
    public bool changedBetValue, changedSequenceLength, changedRoundsCount, changedBetValue2;
    public float changedSliderValueSoundDelay;
    /// <summary>
    /// disabledUpdateSliders covers the rebuild of the limits, disabledUpdateSliders2 the serving
    /// of one slider change, disabledSetSlider2 the glide of the second slider. disabledSetMaxValue
    /// is no lock but a one-time wish: the next rebuild of the second range keeps the stored value
    /// instead of going to the maximum, then clears it.
    /// </summary>
    public bool disabledUpdateSliders, disabledUpdateSliders2, disabledSetMaxValue, disabledSetSlider2;
    /// <summary>
    /// While a handle is held, both of its flags are true and a served change leaves the handle
    /// where the player has it. After the release the next served change sets it onto its step or
    /// whole value.
    /// </summary>
    public bool pressedHandleSlider1Flag, pressedHandleSlider2Flag, pressedHandleSlider1, pressedHandleSlider2;
    public bool showDetail, focusOnFlag, initDefault = true;
    /// <summary>
    /// Lowest and highest step the bet slider may take, as InitBet found them, or -1 for a limit it
    /// could not set. With a balance of 1,000 and a minimum bet of 300, steps 1 to 3 give 300 and
    /// steps 7 to 9 give 900, so the middle ones, 2 (30 %) and 8 (90 %), become the limits.
    /// </summary>
    public int pomMinId = -1, pomMaxId = -1;
    public string textSliderSequenceLength = "0";

    /// <summary>The swap to the sequence label, the swap back to the length label, the sequence text's build is running.</summary>
    public bool disabledShowSequence, disabledShowSequenceLength, disabledPressedSliderSequenceLength;
    /// <summary>
    /// showingWarning tells which of the two texts was asked for last. Each busy flag covers the
    /// fades of its own switch, so the opposite switch waits until they are done.
    /// </summary>
    private bool showingWarning, busyWarning, busyInfo;
    /// <summary>
    /// What the last range allowed for slider 2. It is kept apart from the slider's own
    /// Interactable because another card's open detail switches that off, and
    /// SetControllersInteractable has to restore it.
    /// </summary>
    private bool slider2Interactable;

    private PlayerController.PlayerData Data => Session.Record.Data;
    private long Balance => Data.balance;
    private bool Sequence => RunsOnSequence(strategyId);
    /// <summary>
    /// While this card's own run is active, the stored bet and spins or length belong to that run:
    /// the slider code shows them but does not write over them.
    /// </summary>
    private bool OwnRunActive => Data.strategyActive && Data.selectedStrategy == strategyId;

    /// <summary>What the menu keeps for the run: the open detail, the sliders' switch, the firsts of the run.</summary>
    private StrategyMenuState MenuState => Session.Round.StrategyMenu;

    protected override void Awake()
    {
        if (slider1 is not null) slider1.ValueChanged += _ => SetChangedSlider1Value();
        if (slider2 is not null) slider2.ValueChanged += _ => SetChangedSlider2Value();
    }

    // ---- set-up ------------------------------------------------------------------------------------

    /// <summary>The menu sets the card up at each opening; <paramref name="firstOpen"/> at the first since the app started.</summary>
    public void InitCard(bool firstOpen)
    {
        // A set-up still running is dropped, so that two do not write the same fields. The lock is
        // set before the coroutine starts and stays until InitBetLimits ends; Spin is refused for
        // that time too.
        StopSequence(nameof(InitCoroutine));
        disabledUpdateSliders = true;
        StartSequence(InitCoroutine, firstOpen);
    }

    private IEnumerator InitCoroutine(bool firstOpen)
    {
        if (item is not null) item.Transform.LocalScale = new Vector3(ITEM_SCALE_MIN, ITEM_SCALE_MIN, 1f);
        Show(shadow, false);
        SetText(strategyTotalCostValueText, "0");
        SetText(strategyEstimatedWinValueText, "0");
        Show(contentRight, false);
        Show(overlayDetail, false);
        foreach (var f in fade) Show(f, false);
        // Only the first card carries the notification icon, and only until an opened detail has
        // set strategyDetailFirstTimeOpen. It starts at scale 0 because ShowIconNotification grows
        // it after a wait.
        if (strategyId == 0 && !Data.strategyDetailFirstTimeOpen && iconNotification is not null)
        {
            Show(iconNotification, true);
            iconNotification.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            StopSequence(nameof(ShowIconNotification));
            StartSequence(nameof(ShowIconNotification));
        }
        else Show(iconNotification, false);
        SetContentWidth(CONTENT_WIDTH_SIMPLE);
        foreach (var d in detailItems) HideDetailItem(d);
        SetTexts();
        Show(btnSpin, true);
        SetDetailButton(showDetail);
        // Can be true only at the first set-up of this card object, when no bet is stored yet;
        // InitBetLimits then also sets selectedStrategyActualBet if the card is the selected one.
        // It must be read here, before InitBetLimits fills the two values it tests.
        var defaultFlag = initDefault && (Data.strategyActualBet[strategyId] == 0 || Data.strategyMinBet[strategyId] == 0);
        initDefault = false;
        yield return Wait.EndOfFrame;
        // On later openings a stored spins count or length is kept, cut to the new range. At the
        // first opening, or with nothing stored, the second slider goes to its maximum.
        if (!firstOpen)
            disabledSetMaxValue = (Sequence ? StrategyRules.ChosenSequenceLength(Data, strategyId) : Data.strategyRoundsCount[strategyId]) > 0;
        yield return InitBetLimits(defaultFlag);
    }

    /// <summary>The bet slider's limits and value for the balance, then the second slider's.</summary>
    private IEnumerator InitBetLimits(bool defaultFlag)
    {
        disabledUpdateSliders = true;
        var d = Data;
        var set = StrategyCardRules.InitBet(Balance, strategyId, d.strategyBetPercentage[strategyId]);
        pomMinId = set.MinStep;
        pomMaxId = set.MaxStep;
        if (slider1 is not null)
        {
            slider1.SetRange(StrategyCardRules.PERCENTAGE_MIN, StrategyCardRules.PERCENTAGE_MAX, SliderValueOf(set.Step, set.Bet));
            slider1.Interactable = set.Interactable;
        }
        if (OwnRunActive) SetText(slider1ValueText, Money(d.strategyActualBet[strategyId]));
        else
        {
            // Below the minimum balance the slider is fixed at 10 % with a bet of 0. The saved
            // percentage is not overwritten then, so it applies again at a set-up with enough
            // balance.
            if (set.Interactable) d.strategyBetPercentage[strategyId] = StrategyCardRules.Percentage(set.Step);
            SetText(slider1ValueText, Money(set.Bet));
            // Both fields take the bet itself. strategyMinBet is therefore the base amount of the
            // sequence that ShowSequence lists, not the system's fixed minimum from
            // STRATEGY_MIN_BET.
            d.strategyMinBet[strategyId] = d.strategyActualBet[strategyId] = set.Bet;
            if (defaultFlag && d.selectedStrategy == strategyId) d.selectedStrategyActualBet = set.Bet;
            Save();
        }
        yield return null;
        InitSecondSliderLimits();
        // Requests raised during the rebuild belong to the old limits, so they are dropped before
        // the lock opens.
        changedBetValue = changedRoundsCount = changedSequenceLength = changedBetValue2 = false;
        disabledUpdateSliders = false;
        outcomes?.UpdateOutcomes();
    }

    /// <summary>
    /// A bet of the whole balance puts the handle at 100 even when its step is lower. If balance
    /// and minimum bet are both 500 and the minimum balance allows it, steps 4 to 9 give 500 and
    /// the middle step 6 is taken: that would be 70, but the handle goes to 100. A bet of 0 stays
    /// at its step.
    /// </summary>
    private float SliderValueOf(int step, long bet) => bet > 0 && bet == Balance ? StrategyCardRules.PERCENTAGE_MAX : StrategyCardRules.Percentage(step);

    /// <summary>The second slider's range from the balance and the bet; its value the maximum unless kept.</summary>
    private void InitSecondSliderLimits()
    {
        var d = Data;
        // While a run is active, on this card or another, the range and the stored value stay as
        // they are; the card that runs just shows its run's spins or length.
        if (d.strategyActive)
        {
            if (OwnRunActive) ShowSecondValue(Sequence ? d.selectedStrategyActualSequenceLength : d.selectedStrategyTotalRoundsCount);
            return;
        }
        var bet = d.strategyActualBet[strategyId];
        // Example with a bet of 100 and a balance of 1,200: 12 spins. The Fibonacci elements 100,
        // 100, 200, 300, 500 sum to exactly 1,200, so 5 fit; the Labouchere elements 100, 200,
        // 300, 400 sum to 1,000 and a fifth would go over, so 4 fit.
        var range = Sequence ? StrategyCardRules.SequenceRange(strategyId, Balance, bet) : StrategyCardRules.RoundsRange(Balance, bet);
        int value;
        var current = slider2 is null ? 0 : (int)slider2.Value;
        // A kept value is only cut to the range: 30 stored spins become 12 when 12 is the most.
        // Without the wish to keep it the value is the maximum, so raising the bet from 100 to 300
        // at a balance of 1,200 moves the slider to 4 spins.
        if (disabledSetMaxValue && range.Max > 0)
        {
            disabledSetMaxValue = false;
            var stored = Sequence ? StrategyRules.ChosenSequenceLength(d, strategyId) : d.strategyRoundsCount[strategyId];
            value = stored > 0 ? stored : current;
            value = Sequence ? Math.Min(value, range.Max) : Math.Clamp(value, range.Min, range.Max);
        }
        else value = range.Max;
        disabledSetMaxValue = false;
        // The order matters: ApplySecondSlider compares the slider's old range and value with the
        // new ones, and the record must hold the new value before SetCostAndWin reads it.
        ApplySecondSlider(range, value);
        StoreSecondValue(value);
        ReleasedSliderSequenceLength();
        SetCostAndWin();
    }

    private void ApplySecondSlider(StrategyCardRules.Range range, int value)
    {
        limitMinValueSlider2 = range.Min;
        limitMaxValueSlider2 = range.Max;
        if (slider2 is null) return;
        // A handle that stays at the same end, or stays between the ends, is set at once;
        // otherwise it glides. No second glide starts while one is running; after a bet change
        // ChangedBetValueWithDelay asks again once it is over.
        var keepsKind = slider2Interactable && range.Interactable && KeepsHandleKind(range, value);
        if (keepsKind)
        {
            slider2.SetRange(range.Min, range.Max, value);
            slider2.Interactable = true;
        }
        else if (!disabledSetSlider2) StartSequence(SetSlider2Value, (value, range));
        slider2Interactable = range.Interactable;
    }

    private bool KeepsHandleKind(StrategyCardRules.Range range, int value)
    {
        // The slider still has its old range here, and the caller has checked it for null. Going
        // from 10 of 1 to 10 to 25 of 1 to 25 keeps the upper end and needs no glide; going from 4
        // of 1 to 10 to the same 25 does. An old range of a single value counts as neither end.
        float v = slider2!.Value, min = slider2.MinValue, max = slider2.MaxValue;
        var atMax = v == max && v != min;
        var atMin = v == min && v != max;
        return (atMax && value == range.Max) || (atMin && value == range.Min) || (!atMax && !atMin && value != range.Min && value != range.Max);
    }

    /// <summary>The second slider glides to its new value: up to 0.15 s for the whole range, 0.01 s when it keeps its end.</summary>
    private IEnumerator SetSlider2Value((int Value, StrategyCardRules.Range Range) target)
    {
        if (disabledSetSlider2 || slider2 is null) yield break;
        disabledSetSlider2 = true;
        var s = slider2;
        float from = s.Value, oldMin = s.MinValue, oldMax = s.MaxValue;
        var r = target.Range;
        float duration;
        var oldEmpty = oldMin == oldMax;
        var newEmpty = r.Min == r.Max;
        // The last branch divides by the length of the new range, so an empty one must be caught
        // earlier: by this test if the old range was not empty, by newEmpty in the next if it was.
        // A glide from 20 to 60 in a range of 1 to 100 takes 40 / 99 x 0.15, about 0.06 s.
        if (oldEmpty != newEmpty) duration = 0.15f;
        else if ((from == oldMax && from != oldMin && target.Value == r.Max) || (from == oldMin && from != oldMax && target.Value == r.Min) || newEmpty || from == target.Value)
            duration = 0.01f;
        else duration = Math.Clamp(Math.Abs(from - target.Value) / (r.Max - r.Min) * 0.15f, 0.01f, 0.15f);
        // A movable slider gets its new range before the glide. One that becomes fixed glides
        // within the old range first and takes the new one, and its fixed state, at the end. The
        // steps are set without notification, and disabledSetSlider2 makes the card ignore slider
        // events meanwhile.
        if (r.Interactable)
        {
            s.Interactable = true;
            s.SetRange(r.Min, r.Max, from);
        }
        var t = 0f;
        while (t < duration)
        {
            t += DeltaTime;
            s.SetValueWithoutNotify(from + (target.Value - from) * Math.Min(1f, t / duration));
            yield return null;
        }
        if (!r.Interactable)
        {
            s.SetRange(r.Min, r.Max, target.Value);
            s.Interactable = false;
        }
        else s.SetValueWithoutNotify(target.Value);
        disabledSetSlider2 = false;
    }

    private void StoreSecondValue(int value)
    {
        var d = Data;
        if (OwnRunActive) return;
        if (Sequence)
        {
            // Kept as text because SwapLabel writes it when the length label comes back.
            textSliderSequenceLength = value.ToString(CultureInfo.InvariantCulture);
            SetChosenLength(d, value);
        }
        else d.strategyRoundsCount[strategyId] = value;
        ShowSecondValue(value);
        Save();
    }

    private void ShowSecondValue(int value) => SetText(slider2LabelValueText, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Each sequence system has a length field of its own, so a card does not change the length
    /// chosen on another. For other systems nothing is written.
    /// </summary>
    private void SetChosenLength(PlayerController.PlayerData d, int value)
    {
        switch (strategyId)
        {
            case STRATEGY_FIBONACCI: d.strategySequenceLength_Fibonacci = value; break;
            case STRATEGY_LABOUCHERE: d.strategySequenceLength_Labouchere = value; break;
            case STRATEGY_REVERSE_LABOUCHERE: d.strategySequenceLength_ReverseLabouchere = value; break;
        }
    }

    // ---- texts ---------------------------------------------------------------------------------------

    public void SetTexts()
    {
        SetCategory();
        SetText(strategyNumberValueText, (strategyId + 1).ToString(CultureInfo.InvariantCulture) + ".");
        SetKey(strategyNameText, NAME_KEY[strategyId]);
        SetKey(slider1LabelText, STRATEGY_INFO_TEXT_SLIDER_1[strategyId] != 0 ? StrategiesTextKeys.StrategyLabelBetPerSpin : StrategiesTextKeys.StrategyLabelStartingBet);
        SetKey(slider2LabelText, STRATEGY_INFO_TEXT_SLIDER_2[strategyId] != 0 ? StrategiesTextKeys.StrategyLabelSequenceLength : StrategiesTextKeys.StrategyLabelNumberOfSpins);
        SetKey(chooseVariantText, STRATEGY_VARIANTS_COUNT[strategyId] < 2 ? StrategiesMenuTextKeys.StrategyOneVariantOnly : StrategiesMenuTextKeys.StrategyChooseVariant);
        SetKey(instructionsText, StrategiesMenuTextKeys.StrategyInfoKeys[strategyId]);
        // A stopped sequence does not reach the line that clears its flag, so both flags are
        // cleared by hand; left standing, they would turn later swaps away.
        StopSequence(nameof(ShowSequenceCoroutine));
        StopSequence(nameof(ShowSequenceLengthCoroutine));
        disabledShowSequence = disabledShowSequenceLength = false;
        Show(slider2LabelMain, true);
        SetAlpha(slider2LabelMain, 1f);
        Show(slider2LabelSequence, false);
        SetAlpha(slider2LabelSequence, 0f);
        SetText(slider2SequenceText, "");
        UpdateWinChance();
    }

    /// <summary>The decorations of the card's kind are shown, the other kinds' hidden.</summary>
    private void SetCategory()
    {
        var kind = STRATEGY_CATEGORY[strategyId];
        for (var k = 0; k < bg.Length; k++) Show(bg[k], k == kind);
        for (var k = 0; k < category.Length; k++) Show(category[k], k == kind);
        for (var k = 0; k < winChanceBg.Length; k++) Show(winChanceBg[k], k == kind);
    }

    /// <summary>The chance that a spin wins, from the numbers the system's positions cover on the player's table kind.</summary>
    public void UpdateWinChance() =>
        SetText(winChanceValueText, WinChance.Percent(Data, strategyId).ToString(CultureInfo.InvariantCulture) + "%");

    // ---- player changes ----------------------------------------------------------------------------------

    private bool TakesSliderChanges =>
        MenuState.SlidersEnabled && IsActiveAndEnabled && Data.selectedStrategy >= 0 && strategyId >= 0 && !disabledUpdateSliders;

    public void SetChangedSlider1Value()
    {
        // Events are ignored while the limits are rebuilt or the second slider glides, because the
        // card itself moves the sliders then. A change also selects this card;
        // SetActualBetCoroutine writes the bet and asks for the save.
        if (!TakesSliderChanges || disabledSetSlider2) return;
        Data.selectedStrategy = strategyId;
        changedBetValue = true;
    }

    public void SetChangedSlider2Value()
    {
        if (!TakesSliderChanges || disabledSetSlider2 || slider2 is not { Interactable: true }) return;
        if (Data.selectedStrategy != strategyId)
        {
            Data.selectedStrategy = strategyId;
            Save();
        }
        if (Sequence) changedSequenceLength = true;
        else changedRoundsCount = true;
    }

    public void PressedHandleSlider1()
    {
        if (slider1 is not { Interactable: true }) return;
        pressedHandleSlider1 = pressedHandleSlider1Flag = true;
    }

    public void ReleasedHandleSlider1()
    {
        if (slider1 is not { Interactable: true } || !pressedHandleSlider1) return;
        pressedHandleSlider1 = false;
        pressedHandleSlider1Flag = true;
        // The release counts as a change even if the value has not moved since the last event:
        // only a coroutine run after the release sets the handle onto its step.
        changedBetValue = true;
    }

    public void PressedHandleSlider2()
    {
        if (slider2 is not { Interactable: true }) return;
        pressedHandleSlider2 = pressedHandleSlider2Flag = true;
        PressedSliderSequenceLength();
    }

    public void ReleasedHandleSlider2()
    {
        if (slider2 is not { Interactable: true } || !pressedHandleSlider2) return;
        pressedHandleSlider2 = false;
        pressedHandleSlider2Flag = true;
        if (Sequence) changedSequenceLength = true;
        else changedRoundsCount = true;
        ReleasedSliderSequenceLength();
    }

    protected override void Update()
    {
        UpdateSliders();
        UpdateBetSliderLimits();
        UpdateInfoTexts();
    }

    private void UpdateSliders()
    {
        if (disabledUpdateSliders || disabledUpdateSliders2) return;
        // A new bet voids waiting spins or length changes, because the second slider gets a new
        // range and value. This branch is done within the frame; the others take the lock before
        // they start a coroutine, which opens it again at its end.
        if (changedBetValue2)
        {
            changedBetValue2 = changedRoundsCount = changedSequenceLength = false;
            InitSecondSliderLimits();
            outcomes?.UpdateOutcomes();
        }
        else if (changedBetValue)
        {
            changedBetValue = false;
            disabledUpdateSliders2 = true;
            StartSequence(nameof(SetActualBetCoroutine));
        }
        else if (changedRoundsCount)
        {
            changedRoundsCount = false;
            disabledUpdateSliders2 = true;
            StartSequence(nameof(SetSecondValueCoroutine));
        }
        else if (changedSequenceLength)
        {
            changedSequenceLength = false;
            disabledUpdateSliders2 = true;
            StartSequence(nameof(SetSecondValueCoroutine));
        }
        // The gap between slider sounds counts down only on frames in which neither lock is set,
        // since the method returns early otherwise.
        if (changedSliderValueSoundDelay > 0f) changedSliderValueSoundDelay -= DeltaTime;
    }

    private void UpdateBetSliderLimits()
    {
        if (slider1 is null || pomMinId < 0 || pomMaxId < 0 || Balance < STRATEGY_MIN_BALANCE[strategyId]) return;
        var lo = StrategyCardRules.Percentage(pomMinId);
        var hi = Math.Max(lo, StrategyCardRules.Percentage(pomMaxId));
        // With limits 2 and 8 the handle is held between 30 and 90. If the top step stakes the
        // whole balance, 100 is allowed, to match SliderValueOf. The correction is made without
        // notification, so it does not ask for a new bet.
        if (StrategyCardRules.StepAmount(Balance, STRATEGY_MIN_BET[strategyId], pomMaxId) == Balance) hi = StrategyCardRules.PERCENTAGE_MAX;
        var v = slider1.Value;
        if (v < lo) slider1.SetValueWithoutNotify(lo);
        else if (v > hi) slider1.SetValueWithoutNotify(hi);
    }

    /// <summary>A bet change: the nearest step of the slider, brought to a multiple of the minimum bet within the slider's limits.</summary>
    private IEnumerator SetActualBetCoroutine()
    {
        var d = Data;
        var shownBefore = TextOf(slider1ValueText);
        long bet = 0;
        if (slider1 is { Interactable: true } && Balance >= STRATEGY_MIN_BALANCE[strategyId])
        {
            // Example with a balance of 1,000 and a minimum bet of 300: a handle at 40 is step 3,
            // whose raw 400 rounds to 300. The raw amount nearest to 300 is that of step 2, which
            // lies within the limits, so the handle goes to 30 and the bet is 300.
            var index = NearestStep(slider1.Value);
            yield return null;
            var oldBet = d.strategyActualBet[strategyId];
            long m = STRATEGY_MIN_BET[strategyId];
            var amounts = new long[StrategyCardRules.STEPS];
            for (var i = 0; i < amounts.Length; i++) amounts[i] = StrategyCardRules.StepAmount(Balance, m, i);
            yield return null;
            var target = Math.Min(Math.Max(amounts[index], m), Balance);
            index = StrategyCardRules.NearestRawStep(Balance, target);
            yield return null;
            index = StrategyCardRules.Limit(index, amounts, pomMinId, pomMaxId);
            d.strategyBetPercentage[strategyId] = StrategyCardRules.Percentage(index);
            bet = amounts[index];
            // A held handle is not moved, though the amount shown is already the rounded one; once
            // it is free it jumps to the step that was stored.
            if (!(pressedHandleSlider1 && pressedHandleSlider1Flag))
            {
                pressedHandleSlider1Flag = false;
                slider1.SetValueWithoutNotify(SliderValueOf(index, bet));
            }
            if (bet != oldBet) PlaySoundClick2(false);
        }
        // With a fixed slider or a balance under the minimum the bet is still 0 here, and 0 is
        // what gets stored, unless this card's own run is active.
        if (OwnRunActive) SetText(slider1ValueText, Money(d.strategyActualBet[strategyId]));
        else
        {
            SetText(slider1ValueText, Money(bet));
            d.strategyMinBet[strategyId] = d.strategyActualBet[strategyId] = d.selectedStrategyActualBet = bet;
            Save();
            // The shown texts are compared to see whether the amount changed for the player. Only
            // then is the second slider's range rebuilt, once when UpdateSliders serves the flag
            // and once after the delay. Restarting the delay lets a quick series of changes end in
            // one late rebuild.
            if (TextOf(slider1ValueText) != shownBefore && !changedBetValue2)
            {
                changedBetValue = changedRoundsCount = changedSequenceLength = false;
                changedBetValue2 = true;
                StopSequence(nameof(ChangedBetValueWithDelay));
                StartSequence(nameof(ChangedBetValueWithDelay));
            }
        }
        disabledUpdateSliders2 = false;
    }

    /// <summary>A bet change moves the spins or length to the new maximum once more after 0.25 s.</summary>
    private IEnumerator ChangedBetValueWithDelay()
    {
        // ApplySecondSlider starts no glide while one is running, so the newest maximum may not
        // have reached the handle. This request comes after the glide's end and brings the handle
        // there.
        yield return Wait.Seconds(0.25f);
        while (disabledSetSlider2) yield return Wait.Seconds(0.1f);
        changedBetValue2 = true;
    }

    private static int NearestStep(float value)
    {
        var best = 0;
        // The strict comparison gives a tie to the lower step: 35 is equally far from 30 and 40
        // and gives step 2, 30 %. NearestRawStep, used on the amounts afterwards, gives a tie to
        // the higher step.
        for (var i = 1; i < StrategyCardRules.STEPS; i++)
            if (Math.Abs(StrategyCardRules.Percentage(i) - value) < Math.Abs(StrategyCardRules.Percentage(best) - value)) best = i;
        return best;
    }

    /// <summary>A spins or length change: the nearest whole value within the slider's limits.</summary>
    private IEnumerator SetSecondValueCoroutine()
    {
        var d = Data;
        // The spins or length cannot change during a run. This early way out has to open the lock
        // as well, or UpdateSliders would serve nothing more.
        if (d.strategyActive || slider2 is not { Interactable: true })
        {
            disabledUpdateSliders2 = false;
            yield break;
        }
        var bet = d.strategyActualBet[strategyId];
        var old = Sequence ? StrategyRules.ChosenSequenceLength(d, strategyId) : d.strategyRoundsCount[strategyId];
        int value = 0;
        // A sequence needs at least MIN_SEQUENCE_LENGTH elements that the balance covers. If it
        // does not, or there is no bet, 0 is stored, and WarningApplies turns true because of it.
        var affordable = !Sequence || StrategyCardRules.AffordableLength(strategyId, Balance, bet) >= MIN_SEQUENCE_LENGTH;
        if (bet > 0 && affordable)
        {
            // MathF.Round takes halves to the even number, so 4.5 gives 4 and 5.5 gives 6. The
            // limits are those of the last ApplySecondSlider.
            value = Math.Clamp((int)MathF.Round(slider2.Value), limitMinValueSlider2, limitMaxValueSlider2);
            yield return null;
            if (!(pressedHandleSlider2 && pressedHandleSlider2Flag))
            {
                pressedHandleSlider2Flag = false;
                slider2.SetValueWithoutNotify(value);
            }
            if (value != old) PlaySoundClick2(true);
        }
        else slider2.SetValueWithoutNotify(0);
        StoreSecondValue(value);
        // A held handle keeps the sequence label and gets its amounts written again for the new
        // length; a free one brings the length label back.
        if (Sequence && slider2.Interactable)
        {
            if (pressedHandleSlider2) PressedSliderSequenceLength();
            else ReleasedSliderSequenceLength();
        }
        SetCostAndWin();
        outcomes?.UpdateOutcomes();
        disabledUpdateSliders2 = false;
    }

    // ---- the sequence label ----------------------------------------------------------------------------

    /// <summary>Pressing the second slider of a sequence system turns its label into the sequence itself.</summary>
    public void PressedSliderSequenceLength()
    {
        // A fixed slider with a shown length of 0 has no sequence to list, so its label stays.
        // Otherwise the opposite swap is stopped and its flag cleared by hand, so that the two do
        // not fade the same labels against each other.
        if (!Sequence || (slider2 is not { Interactable: true } && TextOf(slider2LabelValueText) == "0") || disabledPressedSliderSequenceLength) return;
        StopSequence(nameof(ShowSequenceLengthCoroutine));
        disabledShowSequenceLength = false;
        StartSequence(nameof(ShowSequenceCoroutine));
    }

    /// <summary>Letting it go brings the length label back.</summary>
    public void ReleasedSliderSequenceLength()
    {
        if (!Sequence) return;
        StopSequence(nameof(ShowSequenceCoroutine));
        disabledShowSequence = false;
        StartSequence(nameof(ShowSequenceLengthCoroutine));
    }

    /// <summary>
    /// LabelFade is a constant, so it has its value here although it is declared below.
    /// </summary>
    private static readonly WaitSeconds LabelFadeWait = Wait.Seconds(LabelFade);
    private const float LabelFade = 0.1f;

    /// <summary>The length label fades out in 0.1 s, the sequence label takes its place with the sequence and fades in.</summary>
    private IEnumerator ShowSequenceCoroutine()
    {
        if (disabledShowSequence) yield break;
        disabledShowSequence = true;
        yield return SwapLabel(slider2LabelMain, slider2LabelSequence, sequence: true);
        disabledShowSequence = false;
    }

    private IEnumerator ShowSequenceLengthCoroutine()
    {
        if (disabledShowSequenceLength) yield break;
        disabledShowSequenceLength = true;
        yield return SwapLabel(slider2LabelSequence, slider2LabelMain, sequence: false);
        disabledShowSequenceLength = false;
    }

    private IEnumerator SwapLabel(SceneObject? leaving, SceneObject? coming, bool sequence)
    {
        // After a finished swap the leaving label has alpha 0: the fade out is skipped and the
        // text is just written again. This is how a changed length reaches the sequence label
        // while the handle is still held.
        if (Alpha(leaving) > 0f)
        {
            Fade(leaving, 0f, LabelFade);
            yield return LabelFadeWait;
        }
        Show(leaving, false);
        Show(coming, true);
        if (sequence) ShowSequence();
        else SetText(slider2LabelValueText, textSliderSequenceLength);
        if (Alpha(coming) < 1f) Fade(coming, 1f, LabelFade);
        yield return LabelFadeWait;
    }

    /// <summary>The first n values of the sequence the run would start with, as amounts, four blanks apart.</summary>
    public void ShowSequence()
    {
        if (!Sequence || (slider2 is not { Interactable: true } && TextOf(slider2LabelValueText) == "0") || disabledPressedSliderSequenceLength) return;
        disabledPressedSliderSequenceLength = true;
        var n = StrategyRules.ChosenSequenceLength(Data, strategyId);
        // No length is stored although the range may offer one, so the slider is asked to be read
        // and stored again; without a range there is nothing to ask for.
        if (n <= 0)
        {
            if (limitMaxValueSlider2 > 0) changedSequenceLength = true;
        }
        else
        {
            // StrategyCardRules.Sequence has no end of its own, so Take(n) is what stops it. A bet
            // of 100 and a length of 5 list 100, 100, 200, 300 and 500 for Fibonacci.
            var values = StrategyCardRules.Sequence(strategyId, Data.strategyMinBet[strategyId]).Take(n).Select(v => Money(v) + "c");
            SetText(slider2SequenceText, string.Join("    ", values));
        }
        disabledPressedSliderSequenceLength = false;
    }

    // ---- cost, win, warning ----------------------------------------------------------------------------

    /// <summary>Cost and estimated win; while they cannot be shown the texts stay and the card looks again every 0.25 s.</summary>
    public void SetCostAndWin()
    {
        // Stopping the waiting retry first leaves at most one of them, however often the method is
        // called.
        StopSequence(nameof(SetCostAndWinWithDelay));
        var d = Data;
        var n = Sequence ? StrategyRules.ChosenSequenceLength(d, strategyId) : d.strategyRoundsCount[strategyId];
        // Examples with a bet of 100: three Reverse Martingale spins cost 300 and win 200 + 400 +
        // 800 = 1,400. A Labouchere length of 4 costs 100 + 200 + 300 + 400 = 1,000 and takes two
        // wins at stakes of 500 each, which pay 2,000.
        var (cost, win) = StrategyCardRules.CostAndWin(strategyId, d.strategyActualBet[strategyId], n);
        if (win > 0 && cost > 0 && Balance >= cost)
        {
            SetText(strategyTotalCostValueText, "- " + Money(cost));
            SetText(strategyEstimatedWinValueText, StrategyCardRules.WinText(win));
        }
        else if (IsActiveAndEnabled) StartSequence(nameof(SetCostAndWinWithDelay));
    }

    private IEnumerator SetCostAndWinWithDelay()
    {
        yield return Wait.Seconds(0.25f);
        // SetCostAndWin stops the sequence of this name, which is this one, and may start it anew,
        // so no further step can be added after the call.
        SetCostAndWin();
    }

    /// <summary>The warning stands when the balance is below the system's minimum or nothing can be played.</summary>
    public bool WarningApplies
    {
        get
        {
            // Worked out from the record at each access, so it can be ahead of the texts on the
            // card, which follow with fades. PressedBtnSpin checks both for that reason.
            var d = Data;
            if (Balance < STRATEGY_MIN_BALANCE[strategyId]) return true;
            return Sequence ? StrategyRules.ChosenSequenceLength(d, strategyId) < MIN_SEQUENCE_LENGTH : d.strategyRoundsCount[strategyId] < 1;
        }
    }

    private void UpdateInfoTexts()
    {
        if (WarningApplies)
        {
            // This is asked again on each frame until the warning is shown; busyWarning turns the
            // repeats away inside the coroutine. busyInfo makes the switch wait for the opposite
            // one to end.
            if (!busyInfo && (!showingWarning || !IsShown(warnings))) StartSequence(nameof(ShowWarningCoroutine));
        }
        else if (!busyWarning && (showingWarning || !IsShown(infoTexts))) StartSequence(nameof(ShowInfoTextCoroutine));
    }

    private IEnumerator ShowWarningCoroutine()
    {
        if (busyWarning) yield break;
        busyWarning = true;
        showingWarning = true;
        if (Alpha(infoTexts) > 0f && IsShown(infoTexts))
        {
            Fade(infoTexts, 0f, 0.1f);
            yield return Wait.Seconds(0.1f);
        }
        Show(warnings, true);
        Show(infoTexts, false);
        var low = Balance < STRATEGY_MIN_BALANCE[strategyId];
        if (warningText.Length >= 2)
        {
            Show(warningText[0], low);
            Show(warningText[1], !low);
        }
        // SetSpinTextAlpha looks at which of the two texts is shown, so it has to come after both
        // Show calls.
        SetSpinTextAlpha();
        if (Alpha(warnings) < 1f)
        {
            Fade(warnings, 1f, 0.1f);
            yield return Wait.Seconds(0.1f);
        }
        busyWarning = false;
    }

    private IEnumerator ShowInfoTextCoroutine()
    {
        if (busyInfo) yield break;
        busyInfo = true;
        showingWarning = false;
        if (Alpha(warnings) > 0f && IsShown(warnings))
        {
            Fade(warnings, 0f, 0.1f);
            yield return Wait.Seconds(0.1f);
        }
        Show(infoTexts, true);
        Show(warnings, false);
        SetSpinTextAlpha();
        if (Alpha(infoTexts) < 1f)
        {
            Fade(infoTexts, 1f, 0.1f);
            yield return Wait.Seconds(0.1f);
        }
        busyInfo = false;
    }

    private void SetSpinTextAlpha()
    {
        var inactive = !IsShown(infoTexts) || IsShown(warnings);
        foreach (var t in btnSpinTexts) SetAlpha(t, inactive ? ALPHA_TEXT_INACTIVE : ALPHA_TEXT_ACTIVE);
    }

    // ---- Spin -------------------------------------------------------------------------------------------

    /// <summary>Spin starts a run with the card's settings; refused while the limits are rebuilt or the warning stands.</summary>
    public void PressedBtnSpin()
    {
        if (DetailGuard()) return;
        if (disabledUpdateSliders || disabledUpdateSliders2 || !IsShown(infoTexts) || IsShown(warnings) || WarningApplies) return;
        PlaySoundClick();
        // The system is selected before PlayStrategy is sent, so the receiver finds it in the
        // record. The event's Strategy_id counts from 1, like the number on the card.
        SelectStrategy();
        var d = Data;
        controller?.Obj.Send(StrategiesMessages.PlayStrategy, strategyId);
        Session.Round.Analytics?.TrackCustomEvent("Play_strategy",
            "Strategy_id", (strategyId + 1).ToString(CultureInfo.InvariantCulture),
            "Total", d.balance.ToString(CultureInfo.InvariantCulture),
            "Slider_1", d.strategyActualBet[strategyId].ToString(CultureInfo.InvariantCulture),
            "Slider_2", (Sequence ? StrategyRules.ChosenSequenceLength(d, strategyId) : d.strategyRoundsCount[strategyId]).ToString(CultureInfo.InvariantCulture));
    }

    public void SelectStrategy()
    {
        if (Data.selectedStrategy == strategyId) return;
        Data.selectedStrategy = strategyId;
        Save();
    }

    // ---- detail view ------------------------------------------------------------------------------------

    /// <summary>With another card's detail open, a press here only closes that detail.</summary>
    private bool DetailGuard()
    {
        // MenuState is shared and knows which card's detail is open, while showDetail speaks for
        // this card alone. A true result tells the caller that the press is used up.
        if (MenuState.IsDetailOpen(strategyId) || MenuState.IsDetailClosed) return false;
        SetCloseDetail(false);
        return true;
    }

    public void PressedBtnDetail() => PressedDetail(remember: true, shift: true);

    public void PressedBtnDetail2(bool remember) => PressedDetail(remember, shift: false);

    /// <summary>A press elsewhere in the open menu closes this card's detail, and the cards shift back around it.</summary>
    public void CloseDetailFromElsewhere() => PressedDetail(remember: false, shift: true);

    private void PressedDetail(bool remember, bool shift)
    {
        if (DetailGuard()) return;
        // showDetail is flipped before the call, because CloseDetail returns while it is true and
        // OpenDetail while it is false. shift matters for closing alone; opening moves the other
        // cards aside either way. remember decides whether LastCenteredDetail follows the press.
        if (showDetail)
        {
            showDetail = false;
            if (remember) MenuState.LastCenteredDetail = false;
            SelectStrategy();
            CloseDetail(shift);
        }
        else
        {
            showDetail = true;
            if (remember) MenuState.LastCenteredDetail = true;
            SelectStrategy();
            OpenDetail();
        }
    }

    /// <summary>A tap on the card's free space: closes another card's open detail, or asks the menu to centre this card.</summary>
    public void PressedOtherObject()
    {
        if (DetailGuard()) return;
    }

    public void PressedCard()
    {
        if (DetailGuard()) return;
        controller?.PressedOtherCard(strategyId);
    }

    public void OpenDetail()
    {
        if (!showDetail) return;
        // The menu state changes at once and the animation follows, so a press on another card
        // already meets DetailGuard while this one is still opening. Both coroutines are stopped
        // because a half-done opening or closing would work on the same width and items.
        SetOpenDetail();
        StopSequence(nameof(CloseDetailCoroutine));
        StopSequence(nameof(OpenDetailCoroutine));
        StartSequence(OpenDetailCoroutine, false);
    }

    public void ForcedOpenDetail()
    {
        // Unlike a press, this neither asks DetailGuard nor selects the card, and the coroutine
        // takes the forced path with its 0.01 s moves.
        showDetail = true;
        SetOpenDetail();
        StopSequence(nameof(CloseDetailCoroutine));
        StopSequence(nameof(OpenDetailCoroutine));
        StartSequence(OpenDetailCoroutine, true);
    }

    private void SetOpenDetail()
    {
        Show(contentRight, true);
        MenuState.OpenDetail(strategyId);
        controller?.SetControllersNotInteractable(strategyId);
        controller?.SetShowedDetail(strategyId);
        variants?.SetPlan(true);
        UpdateWinChance();
    }

    private IEnumerator OpenDetailCoroutine(bool forced)
    {
        // A forced opening runs the same steps without the sound and the staggered waits. A normal
        // one waits 0.1 s and then starts the items 0.1 s apart, so with four items the loop ends
        // after 0.5 s.
        var d = forced ? 0.01f : DURATION_DETAIL;
        if (forced) controller?.ForcedShiftOutStrategyItems(strategyId);
        else controller?.ShiftOutStrategyItems(strategyId);
        Show(contentRight, true);
        Show(overlayDetail, true);
        if (IsShown(iconNotification)) StartSequence(nameof(HideIconNotification));
        InitInstructions();
        // Puts the items back to their hidden place and alpha 0, so an opening that cuts a closing
        // short starts from the same state as any other.
        foreach (var item in detailItems) HideDetailItem(item);
        content?.Transform.Rect?.Resize(new Vector2(CONTENT_WIDTH_DETAIL, content.Transform.Rect.SizeDelta.Y), d).SetEase(Ease.OutBack);
        if (!forced) controller?.PlaySoundDialog(false);
        SetDetailButton(true);
        btnDetailIconArrow?.Transform.LocalRotate(-179.9f, d).SetEase(Ease.OutBack);
        foreach (var f in fade) Show(f, true);
        if (!forced) yield return Wait.Seconds(0.1f);
        foreach (var item in detailItems)
        {
            item.Transform.Rect?.AnchorPosX(contentRightItemPosShow, d);
            item.GetComponent<OpacityGroup>()?.Fade(1f, d).SetDelay(0.09375f);
            if (!forced) yield return Wait.Seconds(0.1f);
        }
        // The hints open by themselves once per record, not once per card. The flag is set before
        // the wait, so a detail closed in that 0.25 s, which stops this coroutine, does not bring
        // them up at the next opening.
        if (!Data.strategyFirstTimeHints)
        {
            Data.strategyFirstTimeHints = true;
            Save();
            yield return Wait.Seconds(0.25f);
            hints?.PressedHelpSwitch(true);
        }
        controller?.SetStripDragging(false);
    }

    public void CloseDetail(bool shift)
    {
        // The caller must have lowered showDetail already, as PressedDetail does. CloseDetail2
        // lowers it itself and does nothing on a card that is not open.
        if (showDetail) return;
        SetCloseDetail(true);
        StopSequence(nameof(OpenDetailCoroutine));
        StartSequence(CloseDetailCoroutine, shift);
    }

    public void CloseDetail2(bool shift)
    {
        if (!showDetail) return;
        showDetail = false;
        SetCloseDetail(true);
        StopSequence(nameof(OpenDetailCoroutine));
        StartSequence(CloseDetailCoroutine, shift);
    }

    /// <summary>The closing state; <paramref name="fromThisCard"/> false: another card's press closes the open detail.</summary>
    private void SetCloseDetail(bool fromThisCard)
    {
        if (hints is not null && hints.IsActiveAndEnabled) hints.ForcedHideHelp();
        // When the press came on a card other than the open one, the controller is asked to close
        // the open card's detail. This card then hides its right side at once and runs no closing
        // animation.
        if (!fromThisCard) controller?.CloseDetailStrategyItem();
        MenuState.CloseDetail();
        controller?.SetControllersInteractable(strategyId);
        controller?.SetNotShowedDetail(false);
        if (!fromThisCard) Show(contentRight, false);
    }

    private IEnumerator CloseDetailCoroutine(bool shift)
    {
        foreach (var item in detailItems) item.GetComponent<OpacityGroup>()?.Fade(0f, 0.15f);
        yield return Wait.Seconds(0.05f);
        content?.Transform.Rect?.Resize(new Vector2(CONTENT_WIDTH_SIMPLE, content.Transform.Rect.SizeDelta.Y), 0.35f).SetEase(Ease.OutCubic);
        if (shift) controller?.PlaySoundDialog(true);
        SetDetailButton(false);
        btnDetailIconArrow?.Transform.LocalRotate(0f, 0.35f).SetEase(Ease.OutCubic);
        Show(overlayDetail, false);
        controller?.SetStripDragging(true);
        if (shift) controller?.ShiftBackStrategyItems(strategyId);
        // The right side stays shown while the card narrows for 0.35 s and is hidden only
        // afterwards, about 0.4 s after the start. Dragging the strip is possible again before
        // that.
        yield return Wait.Seconds(0.35f);
        Show(contentRight, false);
    }

    /// <summary>The menu's opening closes an open detail at once.</summary>
    public void IntroCloseDetail()
    {
        // Sets directly what CloseDetailCoroutine animates, with no waits or sound. MenuState and
        // the controller are not told here; their open-detail state stays as it is.
        StopSequence(nameof(OpenDetailCoroutine));
        StopSequence(nameof(CloseDetailCoroutine));
        foreach (var item in detailItems) HideDetailItem(item);
        SetContentWidth(CONTENT_WIDTH_SIMPLE);
        if (btnDetailIconArrow is not null) btnDetailIconArrow.Transform.LocalEulerAngles = Vector3.Zero;
        SetDetailButton(false);
        Show(contentRight, false);
        Show(overlayDetail, false);
        showDetail = false;
    }

    private void SetDetailButton(bool open)
    {
        Show(btnDetailTextClose, open);
        Show(btnDetailTextDetail, !open);
    }

    private void HideDetailItem(SceneObject item)
    {
        var group = item.GetComponent<OpacityGroup>();
        if (group is not null) group.Alpha = 0f;
        if (item.Transform.Rect is { } r) r.AnchoredPosition = r.AnchoredPosition with { X = contentRightItemPosHide };
    }

    private void SetContentWidth(float width)
    {
        if (content?.Transform.Rect is { } r) r.SizeDelta = r.SizeDelta with { X = width };
    }

    /// <summary>
    /// The instructions go back to their top, clear of the fades above and below the text. Longer than their window they scroll and
    /// show their bar; otherwise they stand still and the bar is clear.
    /// </summary>
    public void InitInstructions()
    {
        if (instructionsText?.GetComponent<Text>() is not { } text || instructionsScrollView is not { } scroll
            || scroll.Content?.Transform.Rect is not { } content || scroll.Obj.Transform.Rect is not { } view) return;
        var line = INSTRUCTIONS_PADDING;
        // Splitting an empty string still gives one piece, so empty text is counted as 0 lines
        // separately.
        var lines = text.Value.Length == 0 ? 0 : text.ShownText.Split('\n').Length;
        var textHeight = TextFit.BlockHeight(lines, text.FontSize);
        if (text.Transform.Rect is { } r)
        {
            r.SizeDelta = r.SizeDelta with { Y = Math.Max(textHeight, line) };
            r.AnchoredPosition = r.AnchoredPosition with { Y = -line };
        }
        // Here line is the padding of 26, counted above and below. A text 300 high needs 352 and
        // scrolls in a window of 200; one 100 high needs 152, so the content takes the window's
        // 200 and stands still.
        var preferred = textHeight + 2f * line;
        var viewHeight = view.Size.Y;
        content.SizeDelta = content.SizeDelta with { Y = Math.Max(preferred, viewHeight) };
        content.AnchoredPosition = content.AnchoredPosition with { Y = 0f };
        scroll.StopMovement();
        var scrolls = preferred > viewHeight;
        scroll.Vertical = scrolls;
        SetAlpha(instructionsScrollbar, scrolls ? 1f : 0f);
        // Place reads the content's height and position, so it has to follow their change. With a
        // content of 352, a window of 200 and a track of 200 the thumb becomes about 114 long.
        instructionsScrollbar?.GetComponent<ScrollbarThumb>()?.Place();
    }

    // ---- focus, overlay, interactivity --------------------------------------------------------------------

    public void FocusOn() => Focus(0.2f);

    public void ForcedFocusOn() => Focus(0.01f);

    private void Focus(float duration)
    {
        // Ignored while another card's detail is open. A waiting or running focus-off is stopped,
        // because it would shrink the card again and hide its shadow.
        if (!MenuState.IsDetailOpen(strategyId) && !MenuState.IsDetailClosed) return;
        StopSequence(nameof(FocusOffWithDelay));
        StopSequence(nameof(FocusOffCoroutine));
        focusOnFlag = true;
        item?.Transform.Scale(new Vector3(ITEM_SCALE_MAX, ITEM_SCALE_MAX, 1f), duration);
        Show(shadow, true);
        shadow?.Transform.Scale(new Vector3(1f, 1f, 1f), duration);
    }

    public void FocusOff(bool forced)
    {
        // A card in focus waits 0.25 s before it shrinks, and a Focus call within that time
        // cancels it. A forced call, or one on a card without focus, shrinks it at once.
        if (forced || !focusOnFlag)
        {
            focusOnFlag = false;
            StopSequence(nameof(FocusOffCoroutine));
            StartSequence(nameof(FocusOffCoroutine));
        }
        else StartSequence(nameof(FocusOffWithDelay));
    }

    private IEnumerator FocusOffWithDelay()
    {
        yield return Wait.Seconds(0.25f);
        focusOnFlag = false;
        StopSequence(nameof(FocusOffCoroutine));
        StartSequence(nameof(FocusOffCoroutine));
    }

    private IEnumerator FocusOffCoroutine()
    {
        item?.Transform.Scale(new Vector3(ITEM_SCALE_MIN, ITEM_SCALE_MIN, 1f), 0.2f);
        shadow?.Transform.Scale(showDetail ? new Vector3(0.848f, 0.756f, 1f) : new Vector3(0.688f, 0.778f, 1f), 0.2f);
        yield return Wait.Seconds(0.2f);
        Show(shadow, false);
    }

    public void ShowOverlay() => Show(overlay, true);

    public void HideOverlay() => Show(overlay, false);

    /// <summary>Another card's detail opened (false) or closed (true): the sliders follow, Spin and the detail button too.</summary>
    public void SetControllersInteractable(bool interactable)
    {
        // When control comes back, one known limit is enough to free slider 1, and slider 2 gets
        // what its last range allowed. Below the minimum balance the sliders stay as they are, but
        // the two buttons follow the argument in each case.
        if (!interactable)
        {
            if (slider1 is not null) slider1.Interactable = false;
            if (slider2 is not null) slider2.Interactable = false;
        }
        else if (Balance >= STRATEGY_MIN_BALANCE[strategyId])
        {
            if (slider1 is not null) slider1.Interactable = pomMinId >= 0 || pomMaxId >= 0;
            if (slider2 is not null) slider2.Interactable = slider2Interactable;
        }
        SetButton(btnSpin, interactable);
        SetButton(btnDetail, interactable);
    }

    /// <summary>The handles are bright on the centred card and while the second slider cannot move.</summary>
    public void SetHandle(bool bright)
    {
        var white = bright || slider2 is not { Interactable: true };
        foreach (var h in handle)
            if (h.GetComponent<Image>() is { } image) image.Color = white ? Color.White : new Color(160f / 255f, 160f / 255f, 160f / 255f, 1f);
    }

    // ---- notification icon ----------------------------------------------------------------------------------

    private IEnumerator ShowIconNotification()
    {
        // FirstNotification lives in the shared MenuState, so the longer wait of 2 s applies until
        // the first icon has come up, and 1 s after that. Focus is checked after the wait, so the
        // sound depends on where the card stands at that moment.
        yield return Wait.Seconds(MenuState.FirstNotification ? 2f : 1f);
        MenuState.FirstNotification = false;
        iconNotification?.Transform.Scale(new Vector3(1f, 1f, 1f), 0.5f).SetEase(Ease.OutBack);
        if (focusOnFlag) controller?.PlaySoundNotification();
    }

    private IEnumerator HideIconNotification()
    {
        // A show that is still waiting would grow the icon again, so it is stopped first. The
        // saved flag makes InitCoroutine leave the icon hidden at later openings.
        StopSequence(nameof(ShowIconNotification));
        iconNotification?.Transform.Scale(new Vector3(0f, 0f, 1f), 0.1f).SetEase(Ease.Flash);
        yield return Wait.Seconds(0.1f);
        Show(iconNotification, false);
        if (!Data.strategyDetailFirstTimeOpen)
        {
            Data.strategyDetailFirstTimeOpen = true;
            Save();
        }
    }

    // ---- sounds and helpers -----------------------------------------------------------------------------------

    public void PlaySoundClick() => controller?.PlaySoundClickIfActive();

    /// <summary>A slider click, at most one every 0.02 s (bet) or 0.075 s (spins, length).</summary>
    private void PlaySoundClick2(bool second)
    {
        // A click within the gap is dropped, not put off. UpdateSliders counts the gap down.
        if (changedSliderValueSoundDelay > 0f) return;
        changedSliderValueSoundDelay = second ? 0.075f : 0.02f;
        PlaySoundClick();
    }

    public void PlaySoundBubbleOpen() => controller?.PlaySoundBubble(true);
    public void PlaySoundBubbleClose() => controller?.PlaySoundBubble(false);
    public void PlaySoundRandomize() => controller?.PlaySoundRandomize();

    /// <summary>
    /// Nothing is written here: the game is only asked to raise its save flag. Without a controller
    /// or a game the request is lost.
    /// </summary>
    private void Save() => controller?.game?.Send(TableMessages.SetSaveFlag);

    private static string Money(long v) => Format.GetFormattedMoney(v);

    private static bool IsShown(SceneObject? o) => o is not null && o.IsAlive && o.ActiveSelf;

    private static void Show(SceneObject? o, bool value)
    {
        if (o is not null && o.IsAlive && o.ActiveSelf != value) o.SetActive(value);
    }

    private static void SetButton(SceneObject? o, bool interactable)
    {
        if (o?.GetComponent<Button>() is { } b) b.Interactable = interactable;
    }

    /// <summary>
    /// A missing object or Text reads as an empty string, so callers can compare the result without
    /// a null check.
    /// </summary>
    private static string TextOf(SceneObject? o) => o?.GetComponent<Text>()?.Value ?? "";

    private static void SetText(SceneObject? o, string value)
    {
        if (o?.GetComponent<Text>() is { } t && t.Value != value) t.Value = value;
    }

    private static void SetKey(SceneObject? o, string key)
    {
        if (o?.GetComponent<Text>() is { } t && t.Key != key) t.Key = key;
    }

    /// <summary>
    /// Without an OpacityGroup the answer is 1: a leaving object still gets its fade time, and a
    /// coming one counts as fully visible and needs no fade.
    /// </summary>
    private static float Alpha(SceneObject? o) => o?.GetComponent<OpacityGroup>()?.Alpha ?? 1f;

    private static void SetAlpha(SceneObject? o, float a)
    {
        if (o?.GetComponent<OpacityGroup>() is { } g) g.Alpha = a;
    }

    private static void Fade(SceneObject? o, float a, float d) => o?.GetComponent<OpacityGroup>()?.Fade(a, d);
}
