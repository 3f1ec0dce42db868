namespace Velmara.Game.LuckyWheel;

/// <summary>
/// The win dialog and the credit of a lucky-wheel win. The dialog credits after 2 s (4 s when no prepaid spin
/// waits and no automatic run is on) or at the player's tap from 0.5 s after it opened, whichever comes first,
/// and only once. The credit pays the whole booked total and clears the booking in one change of the record
/// with one save, through the table's one way to credit chips; the flying chips and the counting labels only
/// show what the record already holds.
/// </summary>
public sealed class LuckyWheelDialogScript : GameComponent
{
    public enum DialogStep
    {
        None = 0,
        Win = 1,
    }

    public float durationOpen = 0.5f;
    public float durationClose = 0.5f;
    public const float TapGuardMs = 500f;
    public const float CountStep = 0.05f;

    public SceneObject? game;
    public SceneObject? dialogWin;
    public SceneObject? dialogWinPlate;
    public Text? dialogWinTitle;
    public Text? dialogWinLabelValue;
    public SceneObject? dialogWinLabel;
    /// <summary>The value label's content (the amount and its chip), set off from the label's middle by the win's digits.</summary>
    public SceneObject? dialogWinLabelContent;
    /// <summary>"Tap to collect": shown while a tap can still collect the win, gone from the credit on.</summary>
    public SceneObject? dialogWinHint;
    public SceneObject? resultIconChip;
    public Text? labelTotalTextValue;
    public SceneObject? labelTotalContent;
    public SceneObject? labelTotalIconChip;
    public ChipFlight? chipsFromLuckyWheel;
    public ParticleEmitter? partSystemWin;
    public SceneObject? soundWin, soundClose;
    public SceneObject[] soundChipOnChip = [];

    public int winValue;
    public DialogStep currentDialogStep;
    public bool showedWinDialog;
    public float closeDialogCounter;

    /// <summary>The balance the screen's label shows; it counts towards the record's balance.</summary>
    private long shownBalance;
    private bool credited;

    /// <summary>What the last credit paid: the chips of its flight.</summary>
    private long creditedAmount;
    private float lastChipSound = float.NegativeInfinity;
    private GameController? table;

    private PlayerController.PlayerData Data => Session.Record.Data;

    protected override void Awake() => table = game?.GetComponent<GameController>();

    protected override void Start()
    {
        dialogWin?.SetActive(false);
        currentDialogStep = DialogStep.None;
        winValue = 0;
        SetTotalValueText();
    }

    protected override void Update()
    {
        if (closeDialogCounter > 0f) closeDialogCounter -= DeltaTime * 1000f;
    }

    /// <summary>The screen's balance label shows the record's balance.</summary>
    public void SetTotalValueText()
    {
        shownBalance = Data.balance;
        if (labelTotalTextValue is not null) labelTotalTextValue.Value = Format.GetFormattedMoney(shownBalance);
    }

    public void SetLabelTotalPosition(float y)
    {
        // The screen keeps its own balance label under its title; the table's height is not needed here.
    }

    /// <summary>The value label's height under the dialog's top: the great win's lies lower, under its larger title.</summary>
    public const float ValueLabelYSmall = -180f;
    public const float ValueLabelYGreat = -210f;
    public const float TitleSizeSmall = 46f;
    public const float TitleSizeGreat = 58f;

    /// <summary>The off-screen x the value label slides in from and out to, either side of its resting x 0.</summary>
    public const float LabelOffX = 600f;

    /// <summary>The value label's content's offset from the label's middle, by the win's digits.</summary>
    public static float ValueOffset(int win) => win switch
    {
        >= 1_000_000 => 80f,
        >= 100_000 => 45f,
        >= 10_000 => 20f,
        >= 1_000 => -5f,
        >= 100 => -35f,
        _ => -60f,
    };

    public void OpenDialogWin2(int win)
    {
        winValue = win;
        credited = false;
        var great = win == (int)LuckyWheelDefs.BIGGEST_WIN;
        if (dialogWinTitle is not null)
        {
            dialogWinTitle.Key = great ? LuckyWheelTextKeys.LuckyWheelGreatWin : LuckyWheelTextKeys.LuckyWheelWin;
            dialogWinTitle.FontSize = great ? TitleSizeGreat : TitleSizeSmall;
        }
        if (dialogWinLabelValue is not null) dialogWinLabelValue.Value = Format.GetFormattedMoney(win);
        if (dialogWinLabelContent?.Transform.Rect is { } content) content.AnchoredPosition = new Vector2(ValueOffset(win), 0f);
        if (dialogWinLabel?.Transform.Rect is { } label)
        {
            Runtime.Tweens.KillByTarget(label);
            label.AnchoredPosition = new Vector2(-LabelOffX, great ? ValueLabelYGreat : ValueLabelYSmall);
        }
        dialogWin?.SetActive(true);
        if (dialogWinHint is not null)
        {
            Runtime.Tweens.KillByTarget(dialogWinHint.Transform);
            dialogWinHint.Transform.LocalScale = Vector3.One;
            dialogWinHint.SetActive(true);
        }
        if (dialogWinPlate is not null) dialogWinPlate.Transform.LocalScale = Vector3.Zero;
        currentDialogStep = DialogStep.Win;
        StartSequence(nameof(OpenDialogWinAnimation));
    }

    private IEnumerator OpenDialogWinAnimation()
    {
        closeDialogCounter = TapGuardMs;
        partSystemWin?.Play();
        PlaySound(soundWin);
        dialogWinPlate?.Transform.Scale(Vector3.One, durationOpen).SetEase(Ease.OutBack);
        dialogWinLabel?.Transform.Rect!.AnchorPosX(0f, durationOpen).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.1f);
        showedWinDialog = true;
        yield return Wait.Seconds(WinDialogTiming.AutoCreditDelay(Data, Session.LuckyWheel));
        showedWinDialog = false;
        Credit();
        yield return Wait.Seconds(1f);
        StartSequence(nameof(CloseDialogWinAnimation));
    }

    /// <summary>The player's tap on the dialog: from 0.5 s after it opened until the automatic credit, it credits at once.</summary>
    public void Tap()
    {
        if (!showedWinDialog || closeDialogCounter > 0f || currentDialogStep != DialogStep.Win) return;
        showedWinDialog = false;
        StopSequence(nameof(OpenDialogWinAnimation));
        Credit();
        StartSequence(nameof(ForcedClose));
    }

    private IEnumerator ForcedClose()
    {
        yield return Wait.Seconds(1f);
        StartSequence(nameof(CloseDialogWinAnimation));
    }

    /// <summary>
    /// Pays the whole booked total (this win and any older booking) and clears the booking, in one change with
    /// one save; then the chips fly and the labels count.
    /// </summary>
    public void Credit()
    {
        if (credited) return;
        credited = true;
        HideHint();
        var amount = WheelLedger.Booked(Data);
        if (amount <= 0) return;
        creditedAmount = amount;
        Session.Record.Wallet.Credit(amount, WheelLedger.ClearBooking, countNow: false);
        StartSequence(nameof(ReceiveChipsAnimation));
    }

    /// <summary>The win is collected: nothing is left to tap for, and the hint shrinks away.</summary>
    private void HideHint()
    {
        var hint = dialogWinHint;
        if (hint is not { ActiveSelf: true }) return;
        hint.Transform.Scale(new Vector3(0f, 0f, 1f), 0.2f).SetEase(Ease.InBack).OnComplete(() => hint.SetActive(false));
    }

    private IEnumerator ReceiveChipsAnimation()
    {
        yield return Wait.Seconds(0.1f);
        StartSequence(nameof(ResultChipsRecounterAnimation));
        if (chipsFromLuckyWheel is not null && resultIconChip is not null && labelTotalIconChip is not null)
        {
            chipsFromLuckyWheel.FlyAround(resultIconChip.Transform.Position, labelTotalIconChip.Transform.Position, TitleRoom(), creditedAmount, ChipArrived);
        }
        else
        {
            table?.CountCreditedChips();
            StartSequence(nameof(UpdateBalanceAnimation));
        }
        yield return Wait.Seconds(3f);
        // The all-in stake follows the balance in the table's own count of the credit, not here.
        game?.Send(TableMessages.ActivateBtnRebet);
    }

    /// <summary>The title's letters with the room a flying chip keeps from them, in world units; empty without a title.</summary>
    public RectF TitleRoom() => WinChipRoute.Room(dialogWinTitle, chipsFromLuckyWheel);

    private void ChipArrived(int index)
    {
        table?.ChipArrivedAtBalance(index);
        if (index == 0) StartSequence(nameof(UpdateBalanceAnimation));
        if (soundChipOnChip.Length == 0 || Runtime.Time.Time - lastChipSound < Layout.LayoutScript.delayBetweenSounds) return;
        lastChipSound = (float)Runtime.Time.Time;
        PlaySound(soundChipOnChip[Runtime.Platform.Random.Range(0, soundChipOnChip.Length)]);
    }

    /// <summary>The dialog's amount counts down to 0 in ten steps of a tenth.</summary>
    private IEnumerator ResultChipsRecounterAnimation()
    {
        var amount = (long)winValue;
        var step = amount / 10;
        var wait = Wait.Seconds(CountStep);
        for (var i = 0; i < 10; i++)
        {
            amount = Math.Max(0, amount - step);
            if (dialogWinLabelValue is not null) dialogWinLabelValue.Value = Format.GetFormattedMoney(amount);
            yield return wait;
        }
        if (dialogWinLabelValue is not null && dialogWinLabelValue.Value != "0") dialogWinLabelValue.Value = "0";
    }

    /// <summary>The screen's balance label counts to the record's balance in quarter steps every 0.05 s (at least 1).</summary>
    private IEnumerator UpdateBalanceAnimation()
    {
        var wait = Wait.Seconds(CountStep);
        while (shownBalance != Data.balance)
        {
            shownBalance = BalanceStep(shownBalance, Data.balance);
            if (labelTotalTextValue is not null) labelTotalTextValue.Value = Format.GetFormattedMoney(shownBalance);
            yield return wait;
        }
    }

    /// <summary>One step of a count: a quarter of the way, at least one chip, never past the target.</summary>
    public static long BalanceStep(long shown, long target)
    {
        var diff = target - shown;
        if (diff == 0) return shown;
        var step = diff / 4;
        if (step == 0) step = Math.Sign(diff);
        var next = shown + step;
        return diff > 0 ? Math.Min(next, target) : Math.Max(next, target);
    }

    private IEnumerator CloseDialogWinAnimation()
    {
        var controller = Obj.GetComponent<LuckyWheelController>();
        controller?.ShowWheelShineBasic();
        controller?.ShowWheelShinePremium();
        dialogWinPlate?.Transform.Scale(Vector3.Zero, durationClose).SetEase(Ease.InBack);
        dialogWinLabel?.Transform.Rect!.AnchorPosX(LabelOffX, durationClose).SetEase(Ease.InBack);
        PlaySound(soundClose);
        partSystemWin?.Stop();
        yield return Wait.Seconds(durationClose);
        dialogWin?.SetActive(false);
        yield return Wait.Seconds(0.5f - durationClose > 0f ? 0.5f - durationClose : 0.01f);
        currentDialogStep = DialogStep.None;
        Obj.GetComponent<LuckyWheelController>()?.CloseLuckyWheel(winValue);
    }

    private void PlaySound(SceneObject? source)
    {
        if (!Data.sounds || source is not { ActiveInHierarchy: true }) return;
        source.GetComponent<AudioSource>()?.Play();
    }
}
