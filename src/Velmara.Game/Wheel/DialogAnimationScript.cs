/*
 * Shows the results of a spin in two strands that share one opening sequence.
 * SetDialogWinningNumber runs OpenDialog into WinningNumberEndAnimation, which hands the number on
 * and flies the badge to the strip; SetDialogWin and SetDialogLose restart OpenDialog for a result
 * dialog, which ends in Close, by timeout or through Update and CloseDialog. currentDialogType
 * picks the branch at each stage, so it has to be set before the sequence starts. Start parks the
 * parts at zero scale or off-screen and measures the slide positions, so it must run before a
 * dialog is set. Tweens run beside the sequences, which keep step with them only by timed waits.
 */
namespace Velmara.Game.Wheel;

/// <summary>
/// What a spin produced, on the main table object: the winning-number badge that pops up over the wheel
/// centre and flies to the first slot of the last-numbers strip (handing the number to the strip and ending
/// the wheel's last phase on its way), the copy of it that stays over the newest strip slot while the bets
/// are resolved, and the win and lose dialogs that close by themselves after 3 seconds or at a tap.
/// </summary>
public sealed class DialogAnimationScript : GameComponent
{
    /// <summary>
    /// Chooses the branch in OpenDialog, Close and ResultDialogShown. The value stays after a
    /// dialog has closed, so it alone does not tell whether something is on screen.
    /// </summary>
    public enum DialogType
    {
        None = 0,
        WinningNumber = 1,
        Win = 2,
        Lose = 3,
        NewChips = 4,
    }

    /// <summary>
    /// Counted from the start of the badge's opening, not its end: with durationOpen at 0.5 the
    /// badge rests at full size for 0.25 s before it flies.
    /// </summary>
    public const float DURATION_WINNING_NUMBER = 0.75f;
    /// <summary>
    /// Runs from the start of the last opening move, so it includes that move but not
    /// DELAY_DIALOG_OPEN: untouched, a lose dialog begins to close 2 + 3 = 5 s after it was set.
    /// </summary>
    public const float DURATION_DIALOG = 3f;
    public const float dialogWinningNumberFinalLocalScale = 0.1f;
    /// <summary>The winning number's punch (scale added at its peak) and its closing durations, s.</summary>
    public const float SCALE_PUNCH_WINNING_NUMBER = 0.5f;
    /// <summary>
    /// Used only in multiples: half of it (0.175 s) for the growth of the strip copy, twice (0.7 s)
    /// for the wait before the shadow goes.
    /// </summary>
    public const float DURATION_WINNING_NUMBER_END = 0.35f;
    public const float DURATION_WINNING_NUMBER_PUNCH = 0.4f;
    public const float DURATION_WINNING_NUMBER_END_2 = 0.25f;

    /// <summary>Seconds a win or lose dialog waits before it shows; a tap does nothing until then.</summary>
    public const float DELAY_DIALOG_OPEN = 2f;

    /// <summary>The caption picture for the record's language (English, German, Spanish, French, Italian, Portuguese).</summary>
    public static readonly int[] lang = [0, 1, 4, 2, 3, 5, 6];

    /// <summary>Local x of the win value line by the amount's digits (1 .. 9, then 10 or more).</summary>
    public static readonly float[] WIN_VALUE_POS_X = [0f, 25f, 50f, 90f, 115f, 140f, 180f, 205f, 230f, 270f];

    /// <summary>
    /// Local x of the lose value line, indexed by DigitClass like the win table. Both tables need
    /// ten entries, since DigitClass returns 0 to 9. A loss of 250 has class 2 and sits at -300.
    /// </summary>
    public static readonly float[] LOSE_VALUE_POS_X = [-370f, -345f, -300f, -225f, -200f, -150f, -50f, -25f, 0f, 0f];

    // ---- scene settings -----------------------------------------------------------------------

    public float durationOpen = 0.5f;
    public float durationClose = 0.5f;
    public Ease easeOpen = Ease.OutBack;
    public Ease easeClose = Ease.InBack;
    /// <summary>
    /// The strip copy appears at SCALE_WINNING_NUMBER_2, grows to this scale on landing, and
    /// shrinks back to the second one before it is hidden.
    /// </summary>
    public float SCALE_WINNING_NUMBER_1 = 0.75f;
    public float SCALE_WINNING_NUMBER_2 = 0.5f;

    // ---- scene references -----------------------------------------------------------------------

    public SceneObject? dialogWinningNumber;
    /// <summary>
    /// Ordered green, red, black; SetDialogWinningNumber switches on one by that index.
    /// </summary>
    public SceneObject[] dialogWinningNumberBg = [];
    public Text? dialogWinningNumberValue;
    public SceneObject? rouletteCenter;
    public SceneObject? partSystemWinningNumber;
    public SceneObject? statisticsContent1;
    public SceneObject? statisticsContent2;
    public SceneObject? statisticsContent3;
    public SceneObject? statisticsWinningNumberPos1;
    public SceneObject? statisticsWinningNumberPos2;
    public SceneObject? statisticsWinningNumberPos3;
    public SceneObject? statisticsWinningNumber;
    public SceneObject? statisticsWinningNumberRed;
    public SceneObject? statisticsWinningNumberBlack;
    public SceneObject? statisticsWinningNumberGreen;
    public Text? statisticsWinningNumberValue;
    public SceneObject? shadow;
    public SceneObject? dialogWin;
    public SceneObject? dialogWinShine;
    public SceneObject? dialogWinSmall;
    public SceneObject? dialogWinSmallStamp;
    public SceneObject? dialogWinSmallLabel1;
    public SceneObject? dialogWinSmallLabel2;
    public SceneObject? dialogWinSmallLabelValue;
    public Text? dialogWinSmallValue;
    public SceneObject? dialogWinSmallCompleteValue;
    public SceneObject? partSystemWin;
    /// <summary>
    /// One caption picture per language, in the order the values of lang refer to.
    /// </summary>
    public SceneObject[] labelTextYouWin = [];
    public SceneObject? dialogLose;
    public Text? dialogLoseValue;
    public SceneObject? dialogLoseCompleteValue;
    /// <summary>
    /// Entry 0 plays as the badge opens, entry 1 a quarter of durationOpen later. Missing entries
    /// are skipped.
    /// </summary>
    public AudioSource[] soundWinningNumbers = [];
    public AudioSource? soundWinningNumberTransfer;
    /// <summary>
    /// Entry 0 plays when the badge has landed, entry 1 with the punch of the strip copy.
    /// </summary>
    public AudioSource[] soundWinningNumberHighlight = [];
    public AudioSource? soundWin;
    public AudioSource? soundLose;
    public AudioSource? soundDialog;

    // ---- working state ------------------------------------------------------------------------

    public DialogType currentDialogType;
    public int winningNumber = -1;
    /// <summary>
    /// Slide positions taken from the camera once, in Start; opening moves from left to centre and
    /// closing from centre to right.
    /// </summary>
    public float xLabelValueLeft;
    public float xLabelValueCenter;
    public float xLabelValueRight;
    public float statisticsFinalPosX;
    public float statisticsFinalPosY;
    /// <summary>
    /// Set once a slot marker has been found. Until then the target stays at 0, 0 and each new
    /// winning number tries again.
    /// </summary>
    public bool setStatisticsFinalPos;
    /// <summary>
    /// The same kind of latch for the strip copy: it is put over the first slot once and keeps that
    /// place for later spins.
    /// </summary>
    public bool setDialogWinningNumberPositions;
    /// <summary>
    /// True only from the start of the last opening move until a tap or the timeout claims the
    /// closing, so that just one of them runs Close.
    /// </summary>
    public bool enabledCloseDialog;
    /// <summary>
    /// Guard of WinningNumberEndAnimation: false while a flight is under way.
    /// </summary>
    public bool enabledWinningNumberEndAnimation = true;

    private ParticleEmitter? particlesWinningNumber;
    private ParticleEmitter? particlesWin;

    private PlayerController.PlayerData Data => Session.Record.Data;

    protected override void Awake()
    {
        particlesWinningNumber = partSystemWinningNumber?.GetComponent<ParticleEmitter>();
        particlesWin = partSystemWin?.GetComponent<ParticleEmitter>();
        // Maps the saved language to a picture and falls back to picture 0 when the index is out
        // of range. A saved 2 gives lang[2] = 4, so labelTextYouWin[4] is the one shown.
        var shown = Data.lang >= 0 && Data.lang < lang.Length ? lang[Data.lang] : 0;
        for (var i = 0; i < labelTextYouWin.Length; i++) labelTextYouWin[i].SetActive(i == shown);
    }

    protected override void Start()
    {
        // The dimming is the table's, unless the scene gives the dialogs one of their own.
        shadow ??= Session.Table?.shadow;
        var camera = Runtime.Camera;
        xLabelValueLeft = FloatingLabel.GetLeftPosX(camera);
        xLabelValueRight = FloatingLabel.GetRightPosX(camera);
        xLabelValueCenter = FloatingLabel.GetCenterPosX(camera);
        shadow?.SetActive(false);
        if (dialogWinningNumber is not null)
        {
            dialogWinningNumber.Transform.LocalScale = Vector3.Zero;
            dialogWinningNumber.SetActive(false);
        }
        dialogWin?.SetActive(false);
        // The parts that grow start from zero scale, while dialogWinSmall stays at 1 because only
        // its closing is animated.
        SetScale(dialogWinShine, 0f);
        dialogWinShine?.SetActive(false);
        SetScale(dialogWinSmall, 1f);
        dialogWinSmall?.SetActive(false);
        SetScale(dialogWinSmallStamp, 0f);
        SetScale(dialogWinSmallLabel1, 0f);
        SetScale(dialogWinSmallLabel2, 0f);
        SetLocalX(dialogWinSmallLabelValue, xLabelValueLeft);
        dialogWinSmallLabelValue?.SetActive(false);
        SetLocalX(dialogLose, xLabelValueLeft);
        dialogLose?.SetActive(false);
        StartSequence(nameof(TestDialog));
    }

    /// <summary>The badge opens and closes once, unseen, so that its first real showing runs smoothly.</summary>
    private IEnumerator TestDialog()
    {
        if (dialogWinningNumber is null) yield break;
        var group = dialogWinningNumber.GetComponent<OpacityGroup>();
        // Zero opacity is what keeps the rehearsal unseen; it has to be back at 1 by the end.
        if (group is not null) group.Alpha = 0f;
        dialogWinningNumber.SetActive(true);
        dialogWinningNumber.Transform.Scale(0.1f, 0.1f).SetEase(easeOpen);
        // Longer than the 0.1 s tween, so the opening is over before the closing tween takes the
        // same scale.
        yield return Wait.Seconds(0.2f);
        dialogWinningNumber.Transform.Scale(0f, 0.1f).SetEase(easeClose);
        yield return Wait.Seconds(0.1f);
        dialogWinningNumber.SetActive(false);
        if (group is not null) group.Alpha = 1f;
    }

    /// <summary>The first slot of the strip layout in use.</summary>
    private SceneObject? FirstSlotMarker()
    {
        if (statisticsContent1 is { ActiveInHierarchy: true }) return statisticsWinningNumberPos1;
        if (statisticsContent2 is { ActiveInHierarchy: true }) return statisticsWinningNumberPos2;
        return statisticsWinningNumberPos3;
    }

    /// <summary>The badge's flight target, taken once per run of the scene.</summary>
    public void SetDialogWinningNumberEndPos()
    {
        // The target is latched only when a marker exists, so a call without one leaves a later
        // call free to set it.
        if (setStatisticsFinalPos || FirstSlotMarker() is not { } marker) return;
        setStatisticsFinalPos = true;
        var p = marker.Transform.Position;
        statisticsFinalPosX = p.X;
        statisticsFinalPosY = p.Y;
    }

    // ---- the winning-number badge -------------------------------------------------------------

    public void SetDialogWinningNumber(int number)
    {
        // Kept in a field because WinningNumberEndAnimation reads it later, when it hands the
        // number to the strip.
        winningNumber = number;
        if (!setDialogWinningNumberPositions && statisticsWinningNumber is not null && FirstSlotMarker() is { } marker)
        {
            setDialogWinningNumberPositions = true;
            var p = marker.Transform.Position;
            statisticsWinningNumber.Transform.Position = new Vector3(p.X, p.Y, statisticsWinningNumber.Transform.Position.Z);
        }
        if (!setStatisticsFinalPos) SetDialogWinningNumberEndPos();
        currentDialogType = DialogType.WinningNumber;

        var colour = Bets.GetNumberColor(number);
        // The index matches the order of dialogWinningNumberBg; whatever is neither green nor red
        // counts as black.
        var bg = colour == Bets.NumberColor.Green ? 0 : colour == Bets.NumberColor.Red ? 1 : 2;
        for (var i = 0; i < dialogWinningNumberBg.Length; i++) dialogWinningNumberBg[i].SetActive(i == bg);
        statisticsWinningNumberGreen?.SetActive(bg == 0);
        statisticsWinningNumberRed?.SetActive(bg == 1);
        statisticsWinningNumberBlack?.SetActive(bg == 2);

        if (statisticsWinningNumber is not null)
        {
            // Clears what the previous spin left over the slot, so the old number is not seen with
            // the new text.
            statisticsWinningNumber.Transform.LocalScale = new Vector3(0f, 0f, statisticsWinningNumber.Transform.LocalScale.Z);
            statisticsWinningNumber.SetActive(false);
        }
        var label = NumberText(number);
        if (dialogWinningNumberValue is not null) dialogWinningNumberValue.Value = label;
        if (statisticsWinningNumberValue is not null) statisticsWinningNumberValue.Value = label;

        // Without a badge object the call ends here and OpenDialog does not run, so this call does
        // not send AddLastNumber either.
        if (dialogWinningNumber is null) return;
        dialogWinningNumber.Transform.LocalScale = Vector3.Zero;
        var centre = rouletteCenter?.Transform.Position ?? Vector3.Zero;
        // The last flight left the badge at the strip, so it is brought back to the wheel centre.
        // Only x and y change; z keeps its drawing depth.
        dialogWinningNumber.Transform.Position = new Vector3(centre.X, centre.Y, dialogWinningNumber.Transform.Position.Z);
        // WinningNumberEndAnimation leaves the opacity at 0, so without this the badge would be
        // invisible from the second spin on.
        if (dialogWinningNumber.GetComponent<OpacityGroup>() is { } group) group.Alpha = 1f;
        if (partSystemWinningNumber is not null)
        {
            partSystemWinningNumber.Transform.Position = dialogWinningNumber.Transform.Position;
            partSystemWinningNumber.SetActive(true);
        }
        dialogWinningNumber.SetActive(true);
        StartSequence(nameof(OpenDialog));
    }

    /// <summary>"00" for the double zero, else the number.</summary>
    public static string NumberText(int number) =>
        number == WheelPockets.DOUBLE_ZERO ? "00" : number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shared by the badge and both result dialogs. The badge branch starts its end animation and
    /// leaves; the others wait, open, stay for DURATION_DIALOG and close themselves unless a tap
    /// stops this sequence first.
    /// </summary>
    private IEnumerator OpenDialog()
    {
        if (currentDialogType == DialogType.WinningNumber)
        {
            particlesWinningNumber?.Play();
            StartSequence(nameof(WinningNumberSounds));
            dialogWinningNumber?.Transform.Scale(1f, durationOpen).SetEase(easeOpen);
            yield return Wait.Seconds(DURATION_WINNING_NUMBER);
            // Runs as a sequence of its own, so the wait below only times the shadow and does not
            // hold up the flight.
            StartSequence(nameof(WinningNumberEndAnimation));
            yield return Wait.Seconds(DURATION_WINNING_NUMBER_END * 2f);
            shadow?.SetActive(false);
            yield break;
        }

        // Taps are locked during the delay: the dialog object is already active then, so
        // ResultDialogShown would let them through.
        enabledCloseDialog = false;
        yield return Wait.Seconds(DELAY_DIALOG_OPEN);
        if (currentDialogType == DialogType.Lose)
        {
            // Only the lose dialog hides the layout; Close sends the matching ShowLayout once the
            // dialog has slid out.
            Obj.Send(TableMessages.HideLayout);
            Play(soundLose);
            dialogLose?.Transform.LocalMoveX(xLabelValueCenter, durationOpen).SetEase(easeOpen);
        }
        else
        {
            shadow?.SetActive(true);
            particlesWin?.Play();
            Play(soundWin);
            dialogWinShine?.Transform.Scale(1f, durationOpen).SetEase(easeOpen);
            dialogWinSmallStamp?.Transform.Scale(1f, durationOpen).SetEase(easeOpen);
            // The parts follow one another: stamp and shine at 0 s, the first label at 0.05, the
            // second at 0.10 and the value at 0.15.
            yield return Wait.Seconds(0.05f);
            ShowLabel(dialogWinSmallLabel1);
            yield return Wait.Seconds(0.05f);
            ShowLabel(dialogWinSmallLabel2);
            yield return Wait.Seconds(0.05f);
            dialogWinSmallLabelValue?.Transform.LocalMoveX(xLabelValueCenter, durationOpen).SetEase(easeOpen);
        }
        Play(soundDialog);
        // Taps count from here, while the last opening move is still running, and the automatic
        // closing is timed from the same moment.
        enabledCloseDialog = true;
        yield return Wait.Seconds(DURATION_DIALOG);
        // Cleared before Close, because the dialog remains active during its closing tweens and a
        // tap would otherwise close it a second time.
        enabledCloseDialog = false;
        Close();
    }

    /// <summary>
    /// Grows a label to full size and shakes it only when the growth has ended.
    /// </summary>
    private void ShowLabel(SceneObject? label)
    {
        if (label is null) return;
        var t = label.Transform;
        t.Scale(1f, durationOpen).SetEase(easeOpen).OnComplete(() => t.ShakePosition(0.35f, 1f, 10, 90f));
    }

    /// <summary>
    /// With durationOpen at 0.5 the second sound follows the first after 0.125 s.
    /// </summary>
    private IEnumerator WinningNumberSounds()
    {
        if (soundWinningNumbers.Length > 0) Play(soundWinningNumbers[0]);
        yield return Wait.Seconds(durationOpen * 0.25f);
        if (soundWinningNumbers.Length > 1) Play(soundWinningNumbers[1]);
    }

    /// <summary>
    /// Hands the number over, flies the badge to the first slot and swaps it there for the strip
    /// copy. The number is sent before the flight, so its entry in the history does not depend on
    /// the animation reaching its end.
    /// </summary>
    private IEnumerator WinningNumberEndAnimation()
    {
        // A second start while one runs ends at once.
        if (!enabledWinningNumberEndAnimation) yield break;
        // The last line sets this back. An early exit added in between must do so too, or later
        // badges would neither fly nor hand over their number.
        enabledWinningNumberEndAnimation = false;
        Obj.Send(TableMessages.ActivateControlsUpAndDown);
        yield return Wait.EndOfFrame;
        // LastNumbersScript.AddLastNumber records the number at once but holds its own slide back
        // for 0.4 s.
        Obj.Send(WheelMessages.AddLastNumber, winningNumber);
        yield return Wait.Seconds(0.1f);

        partSystemWinningNumber?.SetActive(false);
        Play(soundWinningNumberTransfer);
        // Takes off the 0.1 s already waited, so the handover and the flight together last
        // MAIN_DURATION_2.
        var flight = GameController.MAIN_DURATION_2 - 0.1f;
        if (dialogWinningNumber is not null)
        {
            var z = dialogWinningNumber.Transform.Position.Z;
            dialogWinningNumber.Transform.Move(new Vector3(statisticsFinalPosX, statisticsFinalPosY, z), flight).SetEase(Ease.OutExpo);
            dialogWinningNumber.Transform.Scale(dialogWinningNumberFinalLocalScale, flight).SetEase(Ease.OutExpo);
        }
        // Sent as the flight begins, not when it lands, despite the message's name.
        StartSequence(nameof(SendAnimationEnded));
        yield return Wait.Seconds(flight);

        // Opacity hides the badge at landing; the object itself is switched off only after the
        // strip copy has grown.
        if (dialogWinningNumber?.GetComponent<OpacityGroup>() is { } group) group.Alpha = 0f;
        if (statisticsWinningNumber is not null)
        {
            var z = statisticsWinningNumber.Transform.LocalScale.Z;
            // The copy starts at 0.5 and grows to 0.75 within 0.175 s, with x and y set alike and
            // z left alone.
            statisticsWinningNumber.Transform.LocalScale = new Vector3(SCALE_WINNING_NUMBER_2, SCALE_WINNING_NUMBER_2, z);
            statisticsWinningNumber.SetActive(true);
        }
        yield return Wait.Seconds(0.01f);
        if (soundWinningNumberHighlight.Length > 0) Play(soundWinningNumberHighlight[0]);
        statisticsWinningNumber?.Transform.Scale(SCALE_WINNING_NUMBER_1, DURATION_WINNING_NUMBER_END * 0.5f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(DURATION_WINNING_NUMBER_END * 0.5f);
        dialogWinningNumber?.SetActive(false);
        enabledWinningNumberEndAnimation = true;
    }

    private IEnumerator SendAnimationEnded()
    {
        Obj.Send(WheelMessages.SetDialogWinningNumberAnimationEnded);
        yield break;
    }

    // ---- the strip item -----------------------------------------------------------------------

    public void PunchStatisticsWinningNumberItem()
    {
        if (soundWinningNumberHighlight.Length > 1) Play(soundWinningNumberHighlight[1]);
        // The punch is added to the current scale and returns to it: from 0.75 it peaks at 1.25.
        statisticsWinningNumber?.Transform.PunchScale(new Vector3(SCALE_PUNCH_WINNING_NUMBER, SCALE_PUNCH_WINNING_NUMBER, 0f),
            DURATION_WINNING_NUMBER_PUNCH, vibrato: 0, elasticity: 0f);
    }

    /// <summary>
    /// Shrinks the copy and hides it only when the tween ends, so the shrinking stays visible.
    /// </summary>
    public void MinimizeStatisticsWinningNumberItem()
    {
        if (statisticsWinningNumber is not { } item) return;
        item.Transform.Scale(SCALE_WINNING_NUMBER_2, DURATION_WINNING_NUMBER_END_2).OnComplete(() => item.SetActive(false));
    }

    // ---- win and lose dialogs -----------------------------------------------------------------

    /// <summary>Which column of a value table an amount's digits choose: 0 for one digit ... 9 for ten or more.</summary>
    public static int DigitClass(long amount)
    {
        // Counts the powers of ten the amount reaches: 250 passes 10 and 100 but not 1000, which
        // gives 2. Zero and negative amounts give 0. The cap at 9 keeps the index inside the
        // tables and stops limit at 10^10, far below the overflow of a long.
        var k = 0;
        for (long limit = 10; k < 9 && amount >= limit; limit *= 10) k++;
        return k;
    }

    /// <summary>
    /// Puts every animated part back to its starting pose before opening, since the last closing
    /// left the value line at the right and the shine and small dialog at zero scale.
    /// </summary>
    public void SetDialogWin(long value)
    {
        SetScale(dialogWinShine, 0f);
        dialogWinShine?.SetActive(true);
        // A win of 1500 has four digits, class 3, and so x = 90.
        SetLocalX(dialogWinSmallCompleteValue, WIN_VALUE_POS_X[DigitClass(value)]);
        SetScale(dialogWinSmallStamp, 0f);
        SetScale(dialogWinSmallLabel1, 0f);
        SetScale(dialogWinSmallLabel2, 0f);
        if (dialogWinSmallValue is not null) dialogWinSmallValue.Value = Format.GetFormattedMoney(value, false);
        SetLocalX(dialogWinSmallLabelValue, xLabelValueLeft);
        dialogWinSmallLabelValue?.SetActive(true);
        SetScale(dialogWinSmall, 1f);
        dialogWinSmall?.SetActive(true);
        currentDialogType = DialogType.Win;
        dialogWin?.SetActive(true);
        // Ends an opening sequence still waiting from an earlier dialog; its timeout would
        // otherwise close the new one too soon.
        StopSequence(nameof(OpenDialog));
        StartSequence(nameof(OpenDialog));
    }

    /// <summary>
    /// Expects the loss as a positive amount: the minus sign is added to the text here, and
    /// DigitClass would put any negative value in column 0.
    /// </summary>
    public void SetDialogLose(long value)
    {
        SetLocalX(dialogLoseCompleteValue, LOSE_VALUE_POS_X[DigitClass(value)]);
        currentDialogType = DialogType.Lose;
        if (dialogLoseValue is not null) dialogLoseValue.Value = "-" + Format.GetFormattedMoney(value, false);
        SetLocalX(dialogLose, xLabelValueLeft);
        dialogLose?.SetActive(true);
        StopSequence(nameof(OpenDialog));
        StartSequence(nameof(OpenDialog));
    }

    /// <summary>
    /// Checks the object as well as the type, because the type outlives the dialog and the badge
    /// must not react to taps.
    /// </summary>
    private bool ResultDialogShown => currentDialogType switch
    {
        DialogType.Win => dialogWin is { ActiveInHierarchy: true },
        DialogType.Lose => dialogLose is { ActiveInHierarchy: true },
        _ => false,
    };

    protected override void Update()
    {
        // A tap closes a shown win or lose dialog once it has opened.
        if (!Runtime.Input.PointerPressed || !enabledCloseDialog || !ResultDialogShown) return;
        enabledCloseDialog = false;
        // Stops the pending timeout along with the sequence, so the tap's Close is the only one.
        StopSequence(nameof(OpenDialog));
        StartSequence(nameof(CloseDialog));
    }

    /// <summary>
    /// The way out by tap; unlike the timeout, it also stops the win particles.
    /// </summary>
    private IEnumerator CloseDialog()
    {
        particlesWin?.Stop();
        Close();
        yield return Wait.Seconds(0.1f);
    }

    /// <summary>
    /// Starts the closing tweens and returns at once. The objects are switched off in the tweens'
    /// callbacks, while the shadow, the chip message and the sound do not wait for them.
    /// </summary>
    private void Close()
    {
        if (currentDialogType == DialogType.Lose && dialogLose is { } lose)
        {
            lose.Transform.LocalMoveX(xLabelValueRight, durationClose).SetEase(easeClose).OnComplete(() =>
            {
                // The layout returns only after the dialog has left the screen.
                lose.SetActive(false);
                Obj.Send(TableMessages.ShowLayout);
            });
        }
        else if (currentDialogType == DialogType.Win)
        {
            // The three closing tweens share durationClose. The enclosing dialogWin is switched
            // off in the shine's callback, because doing it earlier would hide the parts in
            // mid-movement.
            if (dialogWinSmall is { } small)
                small.Transform.Scale(0f, durationClose).SetEase(easeClose).OnComplete(() => small.SetActive(false));
            if (dialogWinSmallLabelValue is { } value)
                value.Transform.LocalMoveX(xLabelValueRight, durationClose).SetEase(easeClose).OnComplete(() => value.SetActive(false));
            if (dialogWinShine is { } shine)
                shine.Transform.Scale(0f, durationClose).SetEase(easeClose).OnComplete(() =>
                {
                    shine.SetActive(false);
                    dialogWin?.SetActive(false);
                });
        }
        shadow?.SetActive(false);
        // The resolution flies the lost chips itself; the layout takes this only when it has not.
        Obj.Send(WheelMessages.MoveLostChips);
        Play(soundDialog);
    }

    // ---- helpers ------------------------------------------------------------------------------

    private void Play(AudioSource? source)
    {
        // The player's sound setting is read at each call, so a change takes effect with the next
        // sound.
        if (source is not null && Data.sounds) source.Play();
    }

    private static void SetScale(SceneObject? o, float s)
    {
        // Sets z to 1 whatever it was, unlike the badge code, which keeps the z scale of the strip
        // copy.
        if (o is not null) o.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private static void SetLocalX(SceneObject? o, float x)
    {
        if (o is null) return;
        var p = o.Transform.LocalPosition;
        // Only x changes; y and z stay as the scene laid them out.
        o.Transform.LocalPosition = p with { X = x };
    }
}
