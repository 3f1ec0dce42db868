using System.Collections;
using System.Numerics;
using Velmara.Engine.Audio;
using Velmara.Engine.Scenes;
using Velmara.Engine.Sequences;
using Velmara.Engine.Ui;
using Velmara.Game.Effects;
using Velmara.Game.Shell;

namespace Velmara.Game.Tickets;

/// <summary>
/// A paid win on the tickets screen, shown: chips fly from the won amount to the screen's balance label,
/// the amount counts down to 0 in ten steps and the balance label counts up to the record's balance in
/// quarter steps; the table's read-out counts with the first chip's landing. The record was paid before.
/// </summary>
public sealed class TicketChipsScript : Component
{
    public SceneObject? game;
    public GameController? table;
    public ChipFlight? chipsFromTicket;
    public Text? resultTextValue;
    public SceneObject? resultIconChip;
    public Text? labelTotalTextValue;
    public SceneObject? labelTotalIconChip;
    public SceneObject? labelTotalContent;
    public AudioSource[] soundChipOnChip = [];

    /// <summary>What the screen's balance label shows now.</summary>
    public long shownBalance;
    private float lastChipSound = -1f;

    protected override void Start() => SetTotalValueText();

    public void SetTotalValueText()
    {
        shownBalance = PlayerController.Data.balance;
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
        StartSequence(Recount, amount);
        if (chipsFromTicket is not null && resultIconChip is not null && labelTotalIconChip is not null)
            chipsFromTicket.Fly(resultIconChip.Transform.Position, labelTotalIconChip.Transform.Position, ChipArrived);
        else Arrived();
        StopSequence(nameof(RebetLater));
        StartSequence(nameof(RebetLater));
    }

    private void ChipArrived(int index)
    {
        if (index == 0) Arrived();
        if (soundChipOnChip.Length == 0 || Runtime.Time.Time - lastChipSound < Layout.LayoutScript.delayBetweenSounds) return;
        lastChipSound = (float)Runtime.Time.Time;
        if (PlayerController.Data.sounds) soundChipOnChip[Platform.Random.Range(0, soundChipOnChip.Length)].Play();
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
        var target = PlayerController.Data.balance;
        var diff = target - shownBalance;
        var step = Math.Abs(diff) <= 3 ? Math.Sign(diff) : diff / 4;
        while (shownBalance != target && step != 0)
        {
            shownBalance += step;
            if ((step > 0 && shownBalance > target) || (step < 0 && shownBalance < target)) shownBalance = target;
            if (labelTotalTextValue is not null) labelTotalTextValue.Value = Format.GetFormattedMoney(shownBalance);
            yield return Wait.Seconds(0.05f);
        }
        SetTotalValueText();
        // The all-in stake follows the balance in the table's own count of the credit, not here.
        game?.Send(Msg.UpdateBtns, true);
    }

    private IEnumerator RebetLater()
    {
        yield return Wait.Seconds(3.5f);
        game?.Send(Msg.ActivateBtnRebet);
    }
}
