namespace Velmara.Game.Layout;

/// <summary>
/// What the layout shows of a resolved spin: the winning number's highlight pulses once a second, a marker
/// with the number sits on its field, the winning fields glow, the winning chips swell and shrink, and a
/// banner shows what the spin paid.
/// </summary>
public sealed partial class LayoutScript
{
    public const float WINNING_NUMBER_HIGHLIGHT_DELAY = 0.5f;
    public const float SCALE_WINNING_NUMBER_X = 0.9f;
    public const float SCALE_WINNING_NUMBER_Y = 0.9f;
    public const float DURATION_GLOW_SHOW = 0.25f;
    public const float DURATION_GLOW_HIDE = 2f;
    public const float DURATION_GLOW_HIDE_2 = 1.5f;
    public const float DURATION_CHIPS_SCALE_IN = 0.15f;
    public const float DURATION_CHIPS_SCALE_OUT = 1f;
    public const float SCALE_WINNING_CHIPS = 0.2f;
    public const float SCALE_WINNING_CHIPS_2 = 0.1f;
    public const float DURATION_WIN_DIALOG_SHOW = 0.1f;
    public const float DURATION_WIN_DIALOG_HIDE = 0.5f;
    public const float SCALE_DIALOG_WIN_1 = 0.5f;
    public const float SCALE_DIALOG_WIN_2 = 1f;
    public const float SCALE_MAX_DIALOG_WIN_CONTENT = 1.05f;
    public const float SCALE_MIN_DIALOG_WIN_CONTENT = 1f;
    public const int TOTAL_WINNING_POSITIONS_NUMBERS = 39;
    public const int TOTAL_WINNING_POSITIONS_OUTSIDE_BETS = 12;

    /// <summary>Local x of the banner's value block, the glow's width and its x, by the win's digit class.</summary>
    public static readonly float[] DIALOG_WIN_CENTER_VALUES = [0f, 25f, 50f, 90f, 115f, 140f, 180f, 205f, 230f, 270f];
    public static readonly float[] DIALOG_WIN_GLOW_SCALES_X = [0.55f, 0.75f, 1f, 1.5f, 1.8f, 2.3f, 2.8f, 3.1f, 3.5f, 4.2f];
    public static readonly float[] DIALOG_WIN_GLOW_POS_X = [65f, 65f, 70f, 80f, 85f, 100f, 120f, 130f, 140f, 165f];

    // ---- scene references -----------------------------------------------------------------------

    /// <summary>The highlight of each number (index = number, 37 the double zero on the American table).</summary>
    public SceneObject[] highlightNumbersEuropean = [];
    public SceneObject[] highlightNumbersAmerican = [];
    public SceneObject[] highlightOutsidePositionsEuropean = [];
    public SceneObject[] highlightOutsidePositionsAmerican = [];

    public SceneObject? layoutPositionsGlow;
    public SceneObject[] layoutGlowPositionsNumbers = [];
    public SceneObject[] layoutGlowPositionsOutsideBets = [];

    /// <summary>The win banner.</summary>
    public SceneObject? dialogWin;
    public SceneObject? dialogWinContent;
    public SceneObject? dialogWinCompleteValue;
    public SceneObject? dialogWinGlow;
    public SceneObject? dialogWinCompleteValueGlow;
    public Text? textDialogWinValue;
    public Text? textDialogWinValueGlow;

    /// <summary>The winning-number marker.</summary>
    public SceneObject? layoutWinningNumber;
    public SceneObject? layoutWinningNumberRed;
    public SceneObject? layoutWinningNumberBlack;
    public SceneObject? layoutWinningNumberGreenEU;
    public SceneObject? layoutWinningNumberGreenUS;
    public Text? layoutWinningNumberValueRedBlack;
    public Text? layoutWinningNumberValueGreenEU;
    public Text? layoutWinningNumberValueGreenUS;

    // ---- state ------------------------------------------------------------------------------------

    public int winningNumber = -1;
    public int winningNumber2 = -1;
    public bool winningNumberHighlight;
    public bool winningNumberHighlight2;
    public int winningNumberHighlightId = -1;
    public int winningNumberHighlightId2 = -1;
    public readonly bool[] layoutWinningPositionsNumbers = new bool[TOTAL_WINNING_POSITIONS_NUMBERS];
    public readonly bool[] layoutWinningPositionsOutsideBets = new bool[TOTAL_WINNING_POSITIONS_OUTSIDE_BETS];
    public bool hidePositionsHighlightInProgress;

    private OpacityGroup? canvasGroupLayoutPositionsGlow;
    private OpacityGroup? canvasGroupDialogWin;
    private OpacityGroup? canvasGroupDialogWinCompleteValueGlow;
    private OpacityGroup? canvasGroupLayoutWinningNumber;

    private SceneObject[] HighlightNumbers => Data.americanRoulette ? highlightNumbersAmerican : highlightNumbersEuropean;
    private SceneObject[] HighlightOutside => Data.americanRoulette ? highlightOutsidePositionsAmerican : highlightOutsidePositionsEuropean;

    private void TakeDisplayHandles()
    {
        canvasGroupLayoutPositionsGlow ??= layoutPositionsGlow?.GetComponent<OpacityGroup>();
        canvasGroupDialogWin ??= dialogWin?.GetComponent<OpacityGroup>();
        canvasGroupDialogWinCompleteValueGlow ??= dialogWinCompleteValueGlow?.GetComponent<OpacityGroup>();
        canvasGroupLayoutWinningNumber ??= layoutWinningNumber?.GetComponent<OpacityGroup>();
    }

    // ---- winning positions and the highlight pulse ------------------------------------------------

    /// <summary>The positions covering the number win; the layout takes no chips until the highlights go; the number's highlight pulses.</summary>
    public void SetWinningPositions(int number)
    {
        winningNumber = number;
        blockedLayoutChange = true;
        BetResolution.MarkWinningPositions(model, number, add: false);
        winningNumberHighlightId = number;
        winningNumberHighlight = true;
        ShowHighlight(number);
        StopSequence(nameof(HighlightPulse));
        StartSequence(HighlightPulse, false);
    }

    /// <summary>Two-ball mode: the second ball's positions win too, and its number pulses as well.</summary>
    public void SetWinningPositions2(int number)
    {
        winningNumber2 = number;
        BetResolution.MarkWinningPositions(model, number, add: true);
        winningNumberHighlightId2 = number;
        winningNumberHighlight2 = true;
        ShowHighlight(number);
        StartSequence(HighlightPulse, true);
    }

    /// <summary>The winning number's light comes on, so that its pulse shows; the delayed hide puts it out.</summary>
    private void ShowHighlight(int number)
    {
        var highlights = HighlightNumbers;
        if ((uint)number < (uint)highlights.Length && !highlights[number].ActiveSelf) highlights[number].SetActive(true);
    }

    private static readonly WaitSeconds WaitHalfPulse = Wait.Seconds(WINNING_NUMBER_HIGHLIGHT_DELAY);

    private IEnumerator HighlightPulse(bool second)
    {
        while (second ? winningNumberHighlight2 : winningNumberHighlight)
        {
            var id = second ? winningNumberHighlightId2 : winningNumberHighlightId;
            var highlights = HighlightNumbers;
            var image = (uint)id < (uint)highlights.Length ? highlights[id].GetComponent<Image>() : null;
            image?.Fade(0f, WINNING_NUMBER_HIGHLIGHT_DELAY);
            yield return WaitHalfPulse;
            image?.Fade(1f, WINNING_NUMBER_HIGHLIGHT_DELAY);
            yield return WaitHalfPulse;
        }
    }

    /// <summary>Every number and outside-bet highlight of the current table goes off.</summary>
    public void HideAllHighlights()
    {
        foreach (var h in HighlightNumbers) if (h.ActiveSelf) h.SetActive(false);
        foreach (var h in HighlightOutside) if (h.ActiveSelf) h.SetActive(false);
    }

    /// <summary>Half a second after the round, the highlights go, the layout takes chips again and the markers shrink away.</summary>
    private IEnumerator HideHighlightWithDelay()
    {
        hidePositionsHighlightInProgress = true;
        yield return Wait.Seconds(GetEvaluationDuration(0.5f));
        HideAllHighlights();
        winningNumberHighlight = false;
        winningNumberHighlight2 = false;
        blockedLayoutChange = false;
        Game.Send(WheelMessages.MinimizeStatisticsWinningNumberItem);
        StartSequence(nameof(MinimizeLayoutWinningNumberItem));
        Game.Send(TableMessages.UnsetPlayBtnWaiting);
        hidePositionsHighlightInProgress = false;
    }

    // ---- the glow of the winning fields -------------------------------------------------------------

    /// <summary>
    /// Which glow fields light: the straight number of each winning number (on the American table slot 37 for
    /// the zero and 38 for the double zero, slot 0 staying dark) and each winning outside bet.
    /// </summary>
    public void SetWinningPositionsGlow()
    {
        TakeDisplayHandles();
        if (canvasGroupLayoutPositionsGlow is not null) canvasGroupLayoutPositionsGlow.Alpha = 0f;
        Array.Clear(layoutWinningPositionsNumbers);
        Array.Clear(layoutWinningPositionsOutsideBets);
        if (Data.americanRoulette)
        {
            for (var i = 0; i <= 36; i++)
                if (winningPosition[i]) layoutWinningPositionsNumbers[i == 0 ? 37 : i] = true;
            if (winningPosition.Length > Bets.ID_ONE_NUMBER_00 && winningPosition[Bets.ID_ONE_NUMBER_00]) layoutWinningPositionsNumbers[38] = true;
        }
        else
        {
            for (var i = 0; i <= 36; i++)
                if (winningPosition[i]) layoutWinningPositionsNumbers[i] = true;
        }
        for (var j = 0; j < TOTAL_WINNING_POSITIONS_OUTSIDE_BETS; j++)
            if (winningPosition[Bets.ID_DOWN_BET_1_TO_18 + j]) layoutWinningPositionsOutsideBets[j] = true;
        for (var i = 0; i < layoutGlowPositionsNumbers.Length && i < TOTAL_WINNING_POSITIONS_NUMBERS; i++)
            layoutGlowPositionsNumbers[i].SetActive(layoutWinningPositionsNumbers[i]);
        for (var j = 0; j < layoutGlowPositionsOutsideBets.Length && j < TOTAL_WINNING_POSITIONS_OUTSIDE_BETS; j++)
            layoutGlowPositionsOutsideBets[j].SetActive(layoutWinningPositionsOutsideBets[j]);
    }

    private IEnumerator ShowGlowWinningPositionsAnimation()
    {
        TakeDisplayHandles();
        layoutPositionsGlow?.SetActive(true);
        canvasGroupLayoutPositionsGlow?.Fade(1f, GetEvaluationDuration(DURATION_GLOW_SHOW));
        yield break;
    }

    private IEnumerator HideGlowWinningPositionsAnimation(bool shorten)
    {
        TakeDisplayHandles();
        var d = GetEvaluationDuration(shorten ? DURATION_GLOW_HIDE_2 : DURATION_GLOW_HIDE);
        canvasGroupLayoutPositionsGlow?.Fade(0f, d);
        yield return Wait.Seconds(d);
        layoutPositionsGlow?.SetActive(false);
    }

    // ---- the win banner -----------------------------------------------------------------------------

    /// <summary>The banner's digit class of a win: 0 below 10 ... 8 up to 999,999,999, 9 above.</summary>
    public static int WinDigitClass(long v)
    {
        var k = 0;
        for (long limit = 10; k < 8 && v >= limit; limit *= 10) k++;
        return k == 8 && v > 999_999_999 ? 9 : k;
    }

    /// <summary>The glow's x for a win: by its digit class, 70 for a win of 1 and 75 for 10-19 and 100-199.</summary>
    public static float WinGlowX(long v)
    {
        var k = WinDigitClass(v);
        var x = DIALOG_WIN_GLOW_POS_X[k];
        if (v == 1) x = 70f;
        if (k == 1 && v <= 19) x = 75f;
        if (k == 2 && v <= 199) x = 75f;
        return x;
    }

    /// <summary>The glow's reach beyond each end of the value, in row units.</summary>
    public const float WIN_GLOW_MARGIN = 40f;

    /// <summary>The glow's width scale: the digit class's, or wider when the value needs it to lie behind it whole.</summary>
    public static float WinGlowScale(float valueWidth, int digitClass) =>
        MathF.Max(DIALOG_WIN_GLOW_SCALES_X[digitClass], (valueWidth + 2f * WIN_GLOW_MARGIN) / LayoutResolutionBuilder.WinGlowWidth);

    /// <summary>
    /// The value block's x and the glow's x (row units) for a value <paramref name="valueWidth"/> wide: the
    /// value, right-aligned in its block, and the right-pivoted glow both centred on the banner's middle.
    /// </summary>
    public static (float BlockX, float GlowX) WinValuePlace(float valueWidth, float glowScale)
    {
        var blockX = valueWidth / 2f - LayoutResolutionBuilder.WinValueRight;
        var glowX = LayoutResolutionBuilder.WinGlowWidth * glowScale / 2f - LayoutResolutionBuilder.WinGlowHolderX - blockX;
        return (blockX, glowX);
    }

    /// <summary>How much higher the win banner stands on screens of aspect 1.9 and wider.</summary>
    public const float DIALOG_WIN_WIDE_RAISE = 25f;

    /// <summary>The banner's local y on a screen of the aspect, from its place in the scene.</summary>
    public static float WinBannerY(float sceneY, float aspect) => aspect >= 1.9f ? sceneY + DIALOG_WIN_WIDE_RAISE : sceneY;

    // The banner's y as the scene placed it, so that the wide-screen rule is applied once, also after a resize.
    private float? dialogWinSceneY;

    /// <summary>Puts the banner at its height for the screen's aspect: at start, and again whenever it is prepared.</summary>
    private void PlaceWinBanner()
    {
        if (dialogWin is null) return;
        var t = dialogWin.Transform;
        dialogWinSceneY ??= t.LocalPosition.Y;
        t.LocalPosition = t.LocalPosition with { Y = WinBannerY(dialogWinSceneY.Value, Runtime.Camera.Aspect) };
    }

    /// <summary>Prepares the banner for a win (nothing for a spin without chips).</summary>
    public void SetDialogWin2(long value)
    {
        TakeDisplayHandles();
        dialogWin?.SetActive(false);
        PlaceWinBanner();
        if (Data.emptySpin || dialogWin is null) return;
        dialogWin.Transform.LocalScale = new Vector3(SCALE_DIALOG_WIN_1, SCALE_DIALOG_WIN_1, 1f);
        var text = Format.GetFormattedMoney(value);
        if (textDialogWinValue is not null) textDialogWinValue.Value = text;
        if (textDialogWinValueGlow is not null) textDialogWinValueGlow.Value = text;
        // The digit-class tables fit a face whose digits are 50 row units wide; the value is measured in the
        // face it is drawn with instead, so that it stands centred under the title in any face.
        var k = WinDigitClass(value);
        var width = textDialogWinValue?.PreferredWidth ?? 0f;
        var glowScale = WinGlowScale(width, k);
        var (blockX, glowX) = WinValuePlace(width, glowScale);
        if (dialogWinCompleteValue is not null)
            dialogWinCompleteValue.Transform.LocalPosition = dialogWinCompleteValue.Transform.LocalPosition with { X = blockX };
        if (dialogWinGlow is not null)
        {
            var t = dialogWinGlow.Transform;
            t.LocalScale = t.LocalScale with { X = glowScale };
            t.LocalPosition = t.LocalPosition with { X = glowX };
        }
        if (canvasGroupDialogWin is not null) canvasGroupDialogWin.Alpha = 0f;
        if (canvasGroupDialogWinCompleteValueGlow is not null) canvasGroupDialogWinCompleteValueGlow.Alpha = 0f;
        if (dialogWinContent is not null) dialogWinContent.Transform.LocalScale = Vector3.One;
    }

    private IEnumerator ShowWinDialogAnimation()
    {
        if (dialogWin is null) yield break;
        var d = GetEvaluationDuration(DURATION_WIN_DIALOG_SHOW);
        dialogWin.SetActive(true);
        dialogWin.Transform.Scale(SCALE_DIALOG_WIN_2, d);
        canvasGroupDialogWin?.Fade(1f, d);
        PlaySoundWin();
        yield return Wait.Seconds(d / 2f);
        var d2 = GetEvaluationDuration(DURATION_GLOW_SHOW);
        canvasGroupDialogWinCompleteValueGlow?.Fade(1f, d2);
        dialogWinContent?.Transform.Scale(new Vector3(SCALE_MAX_DIALOG_WIN_CONTENT, SCALE_MAX_DIALOG_WIN_CONTENT, 1f), d2 / 2f);
    }

    private IEnumerator HideWinDialogGlowAnimation()
    {
        var d = GetEvaluationDuration(DURATION_GLOW_HIDE);
        canvasGroupDialogWinCompleteValueGlow?.Fade(0f, d);
        dialogWinContent?.Transform.Scale(new Vector3(SCALE_MIN_DIALOG_WIN_CONTENT, SCALE_MIN_DIALOG_WIN_CONTENT, 1f), d);
        yield break;
    }

    private IEnumerator HideWinDialogAnimation()
    {
        if (dialogWin is null) yield break;
        var d = GetEvaluationDuration(DURATION_WIN_DIALOG_HIDE);
        dialogWin.Transform.Scale(SCALE_DIALOG_WIN_1, d);
        canvasGroupDialogWin?.Fade(0f, d);
        yield return Wait.Seconds(d);
        dialogWin.SetActive(false);
    }

    // ---- the winning chips -----------------------------------------------------------------------------

    private IEnumerator EnlargeWinningChipsAnimation()
    {
        ScaleWinningChips(SCALE_WINNING_CHIPS, GetEvaluationDuration(DURATION_CHIPS_SCALE_IN));
        yield break;
    }

    private IEnumerator ShortenWinningChipsAnimation()
    {
        ScaleWinningChips(-SCALE_WINNING_CHIPS_2, GetEvaluationDuration(DURATION_CHIPS_SCALE_OUT));
        yield break;
    }

    /// <summary>
    /// Every won chip grows (or shrinks) by <paramref name="by"/>; a chip hidden behind its position's compact
    /// stack lets the stack's chips grow instead, each once.
    /// </summary>
    private void ScaleWinningChips(float by, float d)
    {
        var stackDone = new bool[model.PositionCount];
        for (var s = 0; s < model.currentChipsCount; s++)
        {
            if (!model.chipActive[s] || !wonChips[s]) continue;
            var chip = createdChip[s];
            var shown = chip is not null && chip.ActiveSelf && (chip.GetComponent<Image>()?.Alpha ?? 1f) >= 1f;
            if (shown)
            {
                tweenerChip.Add(Grow(chip!, by, d));
                continue;
            }
            var p = model.chipPositionId[s];
            if (!model.IsPosition(p) || stackDone[p] || currentEditedChipsCountOnPosition[p] < 1) continue;
            stackDone[p] = true;
            for (var e = 0; e < StackSlots; e++)
                if (editedChipActive[e] && editedChipPositionId[e] == p && createdEditedChip[e] is { } edited)
                    tweenerEditedChip.Add(Grow(edited, by, d));
        }
    }

    private static Tween Grow(SceneObject chip, float by, float d)
    {
        var s = chip.Transform.LocalScale;
        return chip.Transform.Scale(new Vector3(s.X + by, s.Y + by, s.Z), d);
    }

    /// <summary>The swelling stops, and every chip scale it started is killed where it stands.</summary>
    public void ForcedStopEnlargeWinningChips()
    {
        StopSequence(nameof(EnlargeWinningChipsAnimation));
        KillChipScaleTweens();
    }

    // ---- the winning-number marker ------------------------------------------------------------------

    /// <summary>The marker goes onto the winning number's field, in its colour, hidden and at scale 0.</summary>
    public void SetLayoutWinningNumberPosition()
    {
        TakeDisplayHandles();
        if (layoutWinningNumber is null) return;
        layoutWinningNumber.SetActive(false);
        var text = DialogAnimationScript.NumberText(winningNumber);
        var highlights = HighlightNumbers;
        if ((uint)winningNumber < (uint)highlights.Length)
        {
            var p = highlights[winningNumber].Transform.Position;
            layoutWinningNumber.Transform.Position = new Vector3(p.X, p.Y, layoutWinningNumber.Transform.Position.Z);
        }
        var green = winningNumber is 0 or WheelPockets.DOUBLE_ZERO;
        var american = Data.americanRoulette;
        var red = !green && Bets.GetNumberColor(winningNumber) == Bets.NumberColor.Red;
        layoutWinningNumberRed?.SetActive(!green && red);
        layoutWinningNumberBlack?.SetActive(!green && !red);
        layoutWinningNumberValueRedBlack?.Obj.SetActive(!green);
        layoutWinningNumberGreenEU?.SetActive(green && !american);
        layoutWinningNumberValueGreenEU?.Obj.SetActive(green && !american);
        layoutWinningNumberGreenUS?.SetActive(green && american);
        layoutWinningNumberValueGreenUS?.Obj.SetActive(green && american);
        var value = !green ? layoutWinningNumberValueRedBlack : american ? layoutWinningNumberValueGreenUS : layoutWinningNumberValueGreenEU;
        if (value is not null) value.Value = text;
        var z = layoutWinningNumber.Transform.LocalScale.Z;
        layoutWinningNumber.Transform.LocalScale = new Vector3(0f, 0f, z);
    }

    public void ShowLayoutWinningNumberPosition()
    {
        if (layoutWinningNumber is null) return;
        var z = layoutWinningNumber.Transform.LocalScale.Z;
        layoutWinningNumber.Transform.LocalScale = new Vector3(SCALE_WINNING_NUMBER_X, SCALE_WINNING_NUMBER_Y, z);
        layoutWinningNumber.SetActive(true);
    }

    private IEnumerator PunchLayoutWinningNumberItem()
    {
        if (layoutWinningNumber is null) yield break;
        if (canvasGroupLayoutWinningNumber is not null) canvasGroupLayoutWinningNumber.Alpha = 1f;
        if (Session.Clock.Fps.GetFPS() < 50f) yield return null;
        var punch = DialogAnimationScript.SCALE_PUNCH_WINNING_NUMBER;
        layoutWinningNumber.Transform.PunchScale(new Vector3(punch, punch, 0f), DialogAnimationScript.DURATION_WINNING_NUMBER_PUNCH, vibrato: 0, elasticity: 0f);
    }

    private IEnumerator MinimizeLayoutWinningNumberItem()
    {
        if (layoutWinningNumber is null) yield break;
        var d = DialogAnimationScript.DURATION_WINNING_NUMBER_END_2;
        layoutWinningNumber.Transform.Scale(SCALE_WINNING_NUMBER_X, d);
        canvasGroupLayoutWinningNumber?.Fade(0f, d);
        yield return Wait.Seconds(d);
        layoutWinningNumber.SetActive(false);
    }

    // ---- the result dialog ----------------------------------------------------------------------------

    /// <summary>Opens the table's win dialog with what the spin paid, or its lose dialog with the bet.</summary>
    public void OpenResolveDialog()
    {
        if (winValue <= 0) Game.Send(WheelMessages.SetDialogLose, Data.bet);
        else Game.Send(WheelMessages.SetDialogWin, winValue);
    }
}
