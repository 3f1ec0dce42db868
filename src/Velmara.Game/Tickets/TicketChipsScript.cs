namespace Velmara.Game.Tickets;

/// <summary>
/// A paid win on the tickets screen, shown: chips fly from the won amount to the screen's balance label,
/// the amount counts down to 0 in ten steps and the balance label counts up to the record's balance in
/// quarter steps; the table's read-out counts with the first chip's landing. The record was paid before.
/// </summary>
public sealed class TicketChipsScript : GameComponent
{
    public SceneObject? game;
    public GameController? table;
    public ChipFlight? chipsFromTicket;
    public Text? resultTextValue;
    public SceneObject? resultIconChip;

    /// <summary>The result dialog's titles ("You won!" and the megawin's); the shown one is what the chips fly around.</summary>
    public Text[] resultTitles = [];
    public Text? labelTotalTextValue;
    public SceneObject? labelTotalIconChip;
    public SceneObject? labelTotalContent;
    public AudioSource[] soundChipOnChip = [];

    /// <summary>What the screen's balance label shows now.</summary>
    public long shownBalance;
    private float lastChipSound = -1f;

    /// <summary>The balance label's chip icon at rest, and at the top of a pulse (a tenth larger).</summary>
    public const float ICON_CHIP_DEFAULT_SIZE = 1f;
    public const float ICON_CHIP_SCALE_SIZE = 1.1f;
    public const float ICON_CHIP_SCALE_DURATION = 0.05f;
    public const float ICON_CHIP_SCALE_DURATION_2 = 0.2f;

    /// <summary>Pulses of the next <see cref="AnimateIconChip"/> (a credit asks for three).</summary>
    public int iconChipScalesCount = 1;

    /// <summary>The chip-icon pulse is running; a pulse asked for meanwhile is ignored.</summary>
    public bool animatedIconChipTotal;

    protected override void Start() => SetTotalValueText();

    protected override void OnDisable() => ResetIconChip();

    /// <summary>The screen opens: its balance label shows the record's balance, its chip icon at rest.</summary>
    public void SetTotalValueText()
    {
        ResetIconChip();
        ShowRecordBalance();
    }

    private void ShowRecordBalance()
    {
        shownBalance = Session.Record.Data.balance;
        if (labelTotalTextValue is not null) labelTotalTextValue.Value = Format.GetFormattedMoney(shownBalance);
    }

    /// <summary>The screen's balance label stands at the height of the table's.</summary>
    public void SetLabelTotalPosition(float mainLabelTotalPosY)
    {
        if (labelTotalContent is null) return;
        var p = labelTotalContent.Transform.Position;
        labelTotalContent.Transform.Position = new Vector3(p.X, mainLabelTotalPosY, p.Z);
    }

    public void ReceiveChips(long amount)
    {
        iconChipScalesCount = 3;
        StartSequence(Recount, amount);
        if (chipsFromTicket is not null && resultIconChip is not null && labelTotalIconChip is not null)
            chipsFromTicket.FlyAround(resultIconChip.Transform.Position, labelTotalIconChip.Transform.Position, TitleRoom(), amount, ChipArrived);
        else Arrived();
        StopSequence(nameof(RebetLater));
        StartSequence(nameof(RebetLater));
    }

    /// <summary>The shown result title's letters with the room a flying chip keeps from them, in world units; empty without one.</summary>
    public RectF TitleRoom()
    {
        foreach (var title in resultTitles)
            if (title.Obj.ActiveInHierarchy) return WinChipRoute.Room(title, chipsFromTicket);
        return default;
    }

    private void ChipArrived(int index)
    {
        if (index == 0) Arrived();
        AnimateIconChip();
        if (soundChipOnChip.Length == 0 || Runtime.Time.Time - lastChipSound < Layout.LayoutScript.delayBetweenSounds) return;
        lastChipSound = (float)Runtime.Time.Time;
        if (Session.Record.Data.sounds) soundChipOnChip[Platform.Random.Range(0, soundChipOnChip.Length)].Play();
    }

    private void Arrived()
    {
        table?.CountCreditedChips();
        StopSequence(nameof(CountUp));
        StartSequence(nameof(CountUp));
    }

    /// <summary>The won amount counts down: a tenth at a time every 0.05 s, then "0".</summary>
    private IEnumerator Recount(long amount)
    {
        var step = amount / 10;
        var shown = amount;
        for (var i = 0; i < 10; i++)
        {
            shown = Math.Max(shown - step, 0);
            if (resultTextValue is not null) resultTextValue.Value = Format.GetFormattedMoney(shown);
            yield return Wait.Seconds(0.05f);
        }
        if (resultTextValue is not null) resultTextValue.Value = "0";
    }

    /// <summary>The screen's balance label counts to the record's balance in quarter steps every 0.05 s (single chips within 3).</summary>
    private IEnumerator CountUp()
    {
        var target = Session.Record.Data.balance;
        var diff = target - shownBalance;
        var step = Math.Abs(diff) <= 3 ? Math.Sign(diff) : diff / 4;
        while (shownBalance != target && step != 0)
        {
            shownBalance += step;
            if ((step > 0 && shownBalance > target) || (step < 0 && shownBalance < target)) shownBalance = target;
            if (labelTotalTextValue is not null) labelTotalTextValue.Value = Format.GetFormattedMoney(shownBalance);
            yield return Wait.Seconds(0.05f);
        }
        ShowRecordBalance();
        // The all-in stake follows the balance in the table's own count of the credit, not here.
        game?.Send(TableMessages.UpdateBtns, true);
    }

    /// <summary>
    /// The balance label's chip icon pulses as the chips land: <see cref="iconChipScalesCount"/> times (at least
    /// once; the count then returns to 1) a tenth larger and back, 0.05 s each way, then a rest of 0.2 s.
    /// </summary>
    public void AnimateIconChip()
    {
        if (animatedIconChipTotal || labelTotalIconChip is null || !Obj.ActiveInHierarchy) return;
        animatedIconChipTotal = true;
        var count = Math.Max(1, iconChipScalesCount);
        iconChipScalesCount = 1;
        StartSequence(IconChipPulses, count);
    }

    public void SetIconChipScalesCount(int count) => iconChipScalesCount = count >= 2 ? count : 1;

    private IEnumerator IconChipPulses(int count)
    {
        var icon = labelTotalIconChip!.Transform;
        for (var i = 0; i < count; i++)
        {
            icon.Scale(new Vector3(ICON_CHIP_SCALE_SIZE, ICON_CHIP_SCALE_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
            yield return Wait.Seconds(ICON_CHIP_SCALE_DURATION);
            icon.Scale(new Vector3(ICON_CHIP_DEFAULT_SIZE, ICON_CHIP_DEFAULT_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
            yield return Wait.Seconds(ICON_CHIP_SCALE_DURATION);
        }
        yield return Wait.Seconds(ICON_CHIP_SCALE_DURATION_2);
        animatedIconChipTotal = false;
    }

    /// <summary>The icon at rest and no pulse running (the screen opened or went away).</summary>
    private void ResetIconChip()
    {
        StopSequence(nameof(IconChipPulses));
        animatedIconChipTotal = false;
        iconChipScalesCount = 1;
        if (labelTotalIconChip is null) return;
        Runtime.Tweens.KillByTarget(labelTotalIconChip.Transform);
        labelTotalIconChip.Transform.LocalScale = new Vector3(ICON_CHIP_DEFAULT_SIZE, ICON_CHIP_DEFAULT_SIZE, 1f);
    }

    private IEnumerator RebetLater()
    {
        yield return Wait.Seconds(3.5f);
        game?.Send(TableMessages.ActivateBtnRebet);
    }
}
