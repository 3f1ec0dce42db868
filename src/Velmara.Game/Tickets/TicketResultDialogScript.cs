/*
 * Runs the result dialogs as timed sequences that Update can cut short. An Open method resets the
 * visuals and state, then starts an opening sequence, which slides the label in, waits, and hands
 * over to the matching close sequence. A tap stops that opening sequence by name and starts a
 * forced close that joins the same close sequence. The shared fields showedResultDialog,
 * closeDialogCounter and currentDialogStep decide whether a tap counts and which dialog it ends.
 * On either route a win passes through Credit before its dialog closes.
 */
namespace Velmara.Game.Tickets;

/// <summary>
/// The three result dialogs of a revealed ticket: the win (Lucky), the megawin (Royal) and the lose dialog.
/// A dialog shows its label for 4 s or until a tap after its first 0.5 s; a win is then paid (the record's
/// pending prize, once) and its chips fly; when the dialog has closed the screen swaps the used ticket.
/// </summary>
public sealed class TicketResultDialogScript : GameComponent
{
    public enum DialogStep
    {
        None = 0,
        Win = 1,
        Lose = 2,
    }

    public SceneObject? game;
    public GameController? table;
    public TicketMenu? menu;
    public SceneObject? dialogWin;
    public SceneObject? dialogWinShine;
    public SceneObject? dialogWinSmall;
    public SceneObject? dialogWinGreat;
    public SceneObject? dialogWinLabel;
    public Text? dialogWinLabelValue;
    public SceneObject? dialogLose;
    public SceneObject? dialogLoseLabel;
    public ParticleEmitter? partSystemWin;
    public AudioSource? soundWin, soundLose, soundDialogClose;

    /// <summary>
    /// Seconds for the opening tweens. The sequences' own waits are literals and don't follow this
    /// value or durationClose.
    /// </summary>
    public float durationOpen = 0.5f;
    public float durationClose = 0.5f;

    public DialogStep currentDialogStep;
    public int winValue;
    public bool megawin;
    /// <summary>
    /// True only while a tap may end the dialog. Whichever route ends the display, timeout or tap,
    /// clears it first, so the other can't start as well.
    /// </summary>
    public bool showedResultDialog;
    /// <summary>
    /// Seconds left before a tap is accepted, counted down in Update.
    /// </summary>
    public float closeDialogCounter;

    /// <summary>The labels slide in from the left and out to the right.</summary>
    public const float LabelOffX = 1000f;

    protected override void Start()
    {
        dialogWin?.SetActive(false);
        dialogLose?.SetActive(false);
        currentDialogStep = DialogStep.None;
        winValue = 0;
    }

    public void OpenDialogWin(int value) => OpenWin(value, false);

    public void OpenDialogMegawin(int value) => OpenWin(value, true);

    private void OpenWin(int value, bool mega)
    {
        winValue = value;
        // Must be set before the sequence starts, because the opening and closing sequences pick
        // the group to scale from it.
        megawin = mega;
        // The tween in OpenSequenceWin grows from the current scale, so shine and group have to
        // start at zero in x and y.
        if (dialogWinShine is not null) dialogWinShine.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        dialogWinSmall?.SetActive(!mega);
        dialogWinGreat?.SetActive(mega);
        var group = mega ? dialogWinGreat : dialogWinSmall;
        if (group is not null) group.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        if (dialogWinLabelValue is not null) dialogWinLabelValue.Value = Format.GetFormattedMoney(value);
        if (dialogWinLabel?.Transform.Rect is { } label)
        {
            // Parks the label 1000 units left of its resting x of 0, undoing the +1000 where the
            // last close left it.
            label.AnchoredPosition = new Vector2(-LabelOffX, mega ? -110f : -90f);
            dialogWinLabel.SetActive(true);
        }
        dialogWin?.SetActive(true);
        currentDialogStep = DialogStep.Win;
        StartSequence(nameof(OpenSequenceWin));
    }

    /// <summary>The amount a win label shifts by, so that chip and digits stand centred: by the amount's digits.</summary>
    public static float ContentOffset(long amount) => amount switch
    {
        >= 1_000_000 => 80f,
        >= 100_000 => 45f,
        >= 10_000 => 20f,
        >= 1_000 => -5f,
        >= 100 => -35f,
        _ => -60f,
    };

    private IEnumerator OpenSequenceWin()
    {
        closeDialogCounter = 0.5f;
        partSystemWin?.Play();
        Play(soundWin);
        dialogWinShine?.Transform.Scale(new Vector3(1f, 1f, 1f), durationOpen).SetEase(Ease.OutBack);
        (megawin ? dialogWinGreat : dialogWinSmall)?.Transform.Scale(new Vector3(1f, 1f, 1f), durationOpen).SetEase(Ease.OutBack);
        // The label starts 0.15 s after the shine and group. Taps still wait for
        // closeDialogCounter, which has about 0.35 s left at this point.
        yield return Wait.Seconds(0.15f);
        dialogWinLabel?.Transform.Rect?.AnchorPosX(0f, durationOpen).SetEase(Ease.OutBack);
        showedResultDialog = true;
        yield return Wait.Seconds(4f);
        // Cleared before paying, so a tap during the following second can't start ForcedCloseWin
        // and run a second close alongside this one.
        showedResultDialog = false;
        Credit();
        yield return Wait.Seconds(1f);
        CloseDialogWin();
    }

    /// <summary>The pending prize of the revealed ticket is paid, once, and only then its chips fly.</summary>
    private void Credit()
    {
        // The active ticket decides the kind to pay; megawin is only the fallback when there is no
        // menu or active ticket.
        var kind = menu?.ActiveTicket?.id ?? (megawin ? TicketDefs.ROYAL : TicketDefs.LUCKY);
        // The amount comes from the ledger, not from winValue, which only feeds the label. When
        // nothing is paid, no chips are sent, but the save flag is still set.
        var paid = TicketLedger.Pay(Session.Record.Wallet, kind, countNow: false);
        if (paid > 0) Obj.Send(TicketsMessages.ReceiveChips, paid);
        game?.Send(TableMessages.SetSaveFlag);
    }

    public void CloseDialogWin() => StartSequence(nameof(CloseSequenceWin));

    private IEnumerator CloseSequenceWin()
    {
        closeDialogCounter = 0.25f;
        (megawin ? dialogWinGreat : dialogWinSmall)?.Transform.Scale(new Vector3(0f, 0f, 1f), durationClose).SetEase(Ease.InBack);
        dialogWinShine?.Transform.Scale(new Vector3(0f, 0f, 1f), durationClose).SetEase(Ease.InBack);
        dialogWinLabel?.Transform.Rect?.AnchorPosX(LabelOffX, durationClose).SetEase(Ease.InBack);
        Play(soundDialogClose);
        partSystemWin?.Stop();
        // Equals the default durationClose. A longer durationClose would have its tweens cut off
        // when the dialog is hidden below.
        yield return Wait.Seconds(0.5f);
        dialogWin?.SetActive(false);
        currentDialogStep = DialogStep.None;
        Obj.Send(TicketsMessages.DecreaseTicketCount);
        Obj.Send(TicketsMessages.HideShadow);
    }

    public void OpenDialogLose()
    {
        winValue = 0;
        megawin = false;
        if (dialogLoseLabel?.Transform.Rect is { } label)
        {
            // Only x is reset; the label keeps its own y, unlike the win label, whose y depends on
            // the kind of win.
            label.AnchoredPosition = new Vector2(-LabelOffX, label.AnchoredPosition.Y);
            dialogLoseLabel.SetActive(true);
        }
        dialogLose?.SetActive(true);
        currentDialogStep = DialogStep.Lose;
        StartSequence(nameof(OpenSequenceLose));
    }

    private IEnumerator OpenSequenceLose()
    {
        closeDialogCounter = 0.5f;
        Play(soundLose);
        yield return Wait.Seconds(0.05f);
        dialogLoseLabel?.Transform.Rect?.AnchorPosX(0f, durationOpen).SetEase(Ease.OutBack);
        showedResultDialog = true;
        yield return Wait.Seconds(4f);
        showedResultDialog = false;
        CloseDialogLose();
    }

    public void CloseDialogLose() => StartSequence(nameof(CloseSequenceLose));

    private IEnumerator CloseSequenceLose()
    {
        closeDialogCounter = 0.25f;
        dialogLoseLabel?.Transform.Rect?.AnchorPosX(LabelOffX, durationClose).SetEase(Ease.InBack);
        Play(soundDialogClose);
        yield return Wait.Seconds(0.5f);
        dialogLose?.SetActive(false);
        currentDialogStep = DialogStep.None;
        Obj.Send(TicketsMessages.DecreaseTicketCount);
        Obj.Send(TicketsMessages.HideShadow);
    }

    protected override void Update()
    {
        if (closeDialogCounter > 0f) closeDialogCounter -= DeltaTime;
        // Both conditions are needed: the label sequence must have begun and the counter must have
        // run out.
        if (!showedResultDialog || closeDialogCounter > 0f) return;
        var input = Runtime.Input;
        if (!input.PointerPressed && !input.PointerDown) return;
        showedResultDialog = false;
        if (currentDialogStep == DialogStep.Win)
        {
            // Without this stop, the opening sequence would resume after its 4 s wait, then credit
            // and close a second time.
            StopSequence(nameof(OpenSequenceWin));
            StartSequence(nameof(ForcedCloseWin));
        }
        else if (currentDialogStep == DialogStep.Lose)
        {
            StopSequence(nameof(OpenSequenceLose));
            StartSequence(nameof(ForcedCloseLose));
        }
    }

    private IEnumerator ForcedCloseWin()
    {
        Credit();
        // Same one-second pause after payment as on the untouched route, before the dialog starts
        // to close.
        yield return Wait.Seconds(1f);
        CloseDialogWin();
    }

    private IEnumerator ForcedCloseLose()
    {
        game?.Send(TableMessages.SetSaveFlag);
        yield return Wait.Seconds(0.01f);
        CloseDialogLose();
    }

    private void Play(AudioSource? source)
    {
        // The sound setting is read at each call, so a change applies from the next sound on.
        if (source is not null && Session.Record.Data.sounds) source.Play();
    }
}
