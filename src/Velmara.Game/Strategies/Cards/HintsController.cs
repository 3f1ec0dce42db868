/*
 * Toggles a strategy card between its plain look and a help look, in which hint bubbles pop up and
 * the listed surroundings dim. Start puts everything in the off state; after that
 * PressedHelpSwitch reads IsOn from which background is active and starts either the ShowHelp or
 * the HideHelp sequence. Both sequences share disabledSwitch, which is set before they start and
 * cleared by their last step, so presses in between are ignored. ForcedHideHelp bypasses that lock
 * and has to stop sequences and tweens itself before it starts the hide.
 */
using Velmara.Game.Strategies.Menu;

namespace Velmara.Game.Strategies.Cards;

/// <summary>
/// A card's help switch: numbered bubbles over the card's controls while the rest of the card dims to 0.3. The first
/// detail opening ever switches them on by itself; every manual switch-on is reported. A forced hide (the detail
/// closes) stops a running show first, so nothing of it lands after the hide.
/// </summary>
public sealed class HintsController : GameComponent
{
    public const float DURATION_HINTS_SHOW = 0.25f;
    public const float DURATION_HINTS_HIDE = 0.1f;
    public const float DURATION_SWITCH = 0.1f;
    public const float ALPHA_ENVIRONMENT_MIN = 0.3f;
    public const float ALPHA_ENVIRONMENT_MAX = 1f;

    public StrategyItemController? itemController;
    public SceneObject? bgOn, bgOff, btnOn, btnOff, btn, hints;
    public float btnPositionOn, btnPositionOff;
    /// <summary>
    /// Array order is the order in which ShowHelp pops the bubbles.
    /// </summary>
    public SceneObject[] hintItem = [];
    public SceneObject[] hintText = [];
    public SceneObject[] environment = [];

    public int strategyId;
    /// <summary>
    /// True from an accepted press until the running sequence ends; a sequence stopped midway never
    /// clears it.
    /// </summary>
    public bool disabledSwitch;

    /// <summary>The switch shows the hints (its on background is up).</summary>
    public bool IsOn => IsShown(bgOn) || !IsShown(bgOff);

    protected override void Start()
    {
        strategyId = itemController?.strategyId ?? 0;
        Show(bgOn, false);
        SetAlpha(bgOn, 0f);
        Show(bgOff, true);
        SetAlpha(bgOff, 1f);
        Show(btnOn, false);
        Show(btnOff, true);
        Show(hints, false);
        SetKnob(btnPositionOff);
        foreach (var h in hintItem)
        {
            // Z stays 1, matching the scale targets of both sequences, so only X and Y animate.
            h.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            SetAlpha(h, 0f);
        }
        SetHintsTexts();
        foreach (var e in environment) SetAlpha(e, ALPHA_ENVIRONMENT_MAX);
    }

    /// <summary>The first slider's hint reads "bet per spin" for James Bond, "150", "64" and "666"; the second "sequence length" for the sequence systems.</summary>
    public static (string First, string Second) HintKeys(int strategyId) => (
        (0x1c10 >> strategyId & 1) != 0 ? StrategiesMenuTextKeys.StrategyHintBetPerSpin : StrategiesMenuTextKeys.StrategyHintStartingBet,
        (0x68 >> strategyId & 1) != 0 ? StrategiesMenuTextKeys.StrategyHintSequenceLength : StrategiesMenuTextKeys.StrategyHintNumberOfSpins);

    public void SetHintsTexts()
    {
        // HintKeys tests bit strategyId of two masks: 0x1c10 has bits 4, 10, 11 and 12 set, 0x68
        // bits 3, 5 and 6. Id 5 thus gets starting bet and sequence length.
        var (first, second) = HintKeys(strategyId);
        if (hintText.Length > 0 && hintText[0].GetComponent<Text>() is { } a) a.Key = first;
        if (hintText.Length > 1 && hintText[1].GetComponent<Text>() is { } b) b.Key = second;
    }

    public void PressedHelpSwitch(bool firstTimeHint)
    {
        if (disabledSwitch) return;
        disabledSwitch = true;
        if (IsOn) StartSequence(nameof(HideHelp));
        else
        {
            StartSequence(nameof(ShowHelp));
            // An automatic first show is not reported; ids go out one-based, so strategy 0 is sent
            // as "1".
            if (!firstTimeHint)
                Session.Round.Analytics?.TrackCustomEvent("Strategy_show_hints", "Strategy_id", (strategyId + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    public void HideHints() => PressedHelpSwitch(false);

    /// <summary>The detail closes: a running show stops with its animations and the hints hide at once.</summary>
    public void ForcedHideHelp()
    {
        // ShowHelp activates bgOn early and HideHelp keeps it until its cross-fade ends, so a hide
        // already past that point finishes by itself.
        if (!IsOn) return;
        StopSequence(nameof(ShowHelp));
        StopSequence(nameof(HideHelp));
        KillAnimations();
        // The stopped sequence can no longer release the lock, so it is held here and HideHelp
        // releases it.
        disabledSwitch = true;
        StartSequence(nameof(HideHelp));
    }

    private IEnumerator ShowHelp()
    {
        itemController?.PlaySoundClick();
        Show(btnOn, true);
        Show(btnOff, false);
        Show(hints, true);
        btn?.Transform.Rect?.AnchorPosX(btnPositionOn, DURATION_SWITCH);
        Show(bgOn, true);
        Fade(bgOn, 1f, DURATION_SWITCH);
        Fade(bgOff, 0f, DURATION_SWITCH);
        yield return Wait.Seconds(DURATION_SWITCH);
        // bgOff stays active until its fade is over, otherwise the cross-fade would be cut.
        Show(bgOff, false);
        SetEnvironmentAlpha(false);
        foreach (var h in hintItem)
        {
            itemController?.PlaySoundBubbleOpen();
            h.Transform.Scale(new Vector3(1f, 1f, 1f), DURATION_HINTS_SHOW).SetEase(Ease.OutBack);
            Fade(h, 1f, DURATION_HINTS_SHOW);
            // The gap is shorter than the 0.25 s pop, so bubbles overlap; four of them start
            // within 0.225 s.
            yield return Wait.Seconds(0.075f);
        }
        // Lets the last bubble finish before the switch unlocks.
        yield return Wait.Seconds(0.25f);
        disabledSwitch = false;
    }

    private IEnumerator HideHelp()
    {
        itemController?.PlaySoundClick();
        Show(btnOn, false);
        Show(btnOff, true);
        btn?.Transform.Rect?.AnchorPosX(btnPositionOff, DURATION_SWITCH);
        Show(bgOff, true);
        Fade(bgOff, 1f, DURATION_SWITCH);
        Fade(bgOn, 0f, DURATION_SWITCH);
        yield return Wait.Seconds(DURATION_SWITCH);
        Show(bgOn, false);
        SetEnvironmentAlpha(true);
        itemController?.PlaySoundBubbleClose();
        foreach (var h in hintItem)
        {
            h.Transform.Scale(new Vector3(0f, 0f, 1f), DURATION_HINTS_HIDE);
            Fade(h, 0f, DURATION_HINTS_HIDE);
        }
        // The bubbles shrink together, and their parent is deactivated only once they are gone;
        // the whole hide takes about 0.2 s.
        yield return Wait.Seconds(DURATION_HINTS_HIDE);
        Show(hints, false);
        disabledSwitch = false;
    }

    /// <summary>
    /// Here show means the surroundings, not the hints: true brightens them in 0.1 s, false dims
    /// them in 0.25 s.
    /// </summary>
    public void SetEnvironmentAlpha(bool show)
    {
        foreach (var e in environment) Fade(e, show ? ALPHA_ENVIRONMENT_MAX : ALPHA_ENVIRONMENT_MIN, show ? DURATION_HINTS_HIDE : DURATION_HINTS_SHOW);
    }

    /// <summary>
    /// Stopping a sequence does not end tweens it already started, which would compete with those
    /// of the hide. Scale and opacity tweens have different targets, so each bubble needs both
    /// kills.
    /// </summary>
    private void KillAnimations()
    {
        var tweens = Runtime.Tweens;
        foreach (var h in hintItem)
        {
            tweens.KillByTarget(h.Transform);
            if (h.GetComponent<OpacityGroup>() is { } g) tweens.KillByTarget(g);
        }
        foreach (var e in environment)
            if (e.GetComponent<OpacityGroup>() is { } g) tweens.KillByTarget(g);
        foreach (var o in new[] { bgOn, bgOff })
            if (o?.GetComponent<OpacityGroup>() is { } g) tweens.KillByTarget(g);
        if (btn is not null) tweens.KillByTarget(btn.Transform);
    }

    private void SetKnob(float x)
    {
        if (btn?.Transform.Rect is { } r) r.AnchoredPosition = r.AnchoredPosition with { X = x };
    }

    /// <summary>
    /// A null or dead object counts as hidden, so IsOn reads true when bgOff is missing.
    /// </summary>
    private static bool IsShown(SceneObject? o) => o is not null && o.IsAlive && o.ActiveSelf;

    private static void Show(SceneObject? o, bool value)
    {
        if (o is not null && o.IsAlive && o.ActiveSelf != value) o.SetActive(value);
    }

    private static void SetAlpha(SceneObject? o, float a)
    {
        if (o?.GetComponent<OpacityGroup>() is { } g) g.Alpha = a;
    }

    private static void Fade(SceneObject? o, float a, float d) => o?.GetComponent<OpacityGroup>()?.Fade(a, d);
}
