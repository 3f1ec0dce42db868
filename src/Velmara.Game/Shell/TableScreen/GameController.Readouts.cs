using System.Collections;
using System.Numerics;
using Velmara.Engine.Tweens;
using Velmara.Engine.Ui;

namespace Velmara.Game.Shell;

/// <summary>
/// The balance and bet read-outs. Every change of the player's money goes through the controller's
/// targets (<see cref="newBalanceValue"/>, <see cref="newBetValue"/>); the record takes the target at
/// once, so that a save at any moment holds the true amounts, and the read-outs count towards it in
/// visible steps: a quarter of the way each 0.05 s, or one chip at a time within 3.
/// </summary>
public sealed partial class GameController
{
    public const float ICON_CHIP_DEFAULT_SIZE = 0.4f;
    public const float ICON_CHIP_SCALE_SIZE = 0.44f;
    public const float ICON_CHIP_SCALE_DURATION = 0.05f;
    public const float ICON_CHIP_SCALE_DURATION_2 = 0.2f;
    public const float ICON_PIGGY_BANK_DEFAULT_SIZE = 1f;
    public const float ICON_PIGGY_BANK_SCALE_SIZE = 1.1f;

    /// <summary>What the balance will be once every change under way has arrived.</summary>
    public long newBalanceValue;

    /// <summary>What the bet will be once every change under way has arrived.</summary>
    public long newBetValue;

    /// <summary>The balance and the bet as the read-outs count them (they meet the targets when the counting ends).</summary>
    internal long shownBalance;
    internal long shownBet;

    /// <summary>While set, the bet read-out keeps showing <see cref="tempBetValue"/> (the stake while a win is counted).</summary>
    internal bool showTempBetValue;
    internal long tempBetValue;

    internal bool animatedIconChipTotal;
    internal bool animatedIconChipBet;
    internal bool animatedIconPiggyBank;

    /// <summary>Pulses of the next total-icon pulse.</summary>
    internal int iconChipScalesCount = 1;

    /// <summary>The round whose settlement has been applied (see <see cref="SetBetAndBalanceAfterResolve"/>).</summary>
    private int settledRound;

    /// <summary>The round under evaluation is settled: the chips still on the layout are paid and no longer a bet.</summary>
    internal bool RoundSettled => currentGameState == GameState.Evaluation && settledRound == roundNumber;

    private Text? textBalance;
    private Text? textBet;
    private long textBalanceShown = long.MinValue;
    private long textBetShown = long.MinValue;

    /// <summary>The chips not on the layout, as the total read-out shows them (never below 0).</summary>
    public long ShownTotal => Math.Max(0, shownBalance - shownBet);

    /// <summary>The value the bet read-out shows now; the layout waits for it to reach 0 before it ends a round.</summary>
    public long BetReadout => showTempBetValue ? tempBetValue : shownBet;

    // ---- operations --------------------------------------------------------------------------

    /// <summary>A signed credit or debit of the balance; the balance never goes below 0.</summary>
    public void UpdateBalance(long amount)
    {
        if (amount == 0) return;
        newBalanceValue = ChipCredit.AddToBalance(newBalanceValue, amount);
        PlayerController.Data.balance = newBalanceValue;
        SetSaveFlag();
        StartSequence(nameof(UpdateBalanceAnimation));
    }

    /// <summary>A signed change of the bet; the buttons are evaluated again.</summary>
    public void UpdateBet(long amount)
    {
        if (amount == 0) return;
        newBetValue = ChipCredit.AddToBalance(newBetValue, amount);
        PlayerController.Data.bet = newBetValue;
        SetSaveFlag();
        UpdateBtns(true);
        StartSequence(nameof(UpdateBetAnimation));
    }

    /// <summary>The bet goes to 0, counted down or at once.</summary>
    public void ResetBet(bool counted)
    {
        newBetValue = 0;
        PlayerController.Data.bet = 0;
        UpdateBtns(true);
        if (counted)
        {
            SetSaveFlag();
            StartSequence(nameof(UpdateBetAnimation));
            return;
        }
        shownBet = 0;
        SetSaveFlag();
        RefreshBet();
        RefreshTotal();
    }

    /// <summary>A feature that counts the record's balance up itself raises the target with it.</summary>
    public void SetNewBalanceValueGC(long amount)
    {
        if (amount > 0) newBalanceValue = ChipCredit.AddToBalance(newBalanceValue, amount);
    }

    /// <summary>Chips credited whose count on the balance read-out waits for its start (see <see cref="CreditChips"/>).</summary>
    private long creditAwaitingCount;

    /// <summary>
    /// The one way a feature credits chips: the record's balance and session result rise by the amount and
    /// the grant's other fields change (<paramref name="alsoChanges"/>), all now, with one save request. The
    /// balance read-out then counts from what it shows to the record's balance: at once, or, with
    /// <paramref name="countNow"/> false, when <see cref="CountCreditedChips"/> is called (the first flying
    /// chip's arrival). Anything that flies or counts only shows what the record already holds.
    /// </summary>
    public void CreditChips(long amount, Action<PlayerController.PlayerData>? alsoChanges = null, bool countNow = true)
    {
        var data = PlayerController.Data;
        newBalanceValue = ChipCredit.Apply(data, newBalanceValue, amount, alsoChanges);
        SetLifeTimeHighestTotal(); // requests the save
        creditAwaitingCount = ChipCredit.SaturatingAdd(creditAwaitingCount, amount);
        if (countNow) CountCreditedChips();
    }

    /// <summary>The balance read-out starts counting the credited chips it does not show yet.</summary>
    public void CountCreditedChips()
    {
        var amount = creditAwaitingCount;
        creditAwaitingCount = 0;
        if (amount == 0 && shownBalance == newBalanceValue) return;
        StartSequence(nameof(UpdateBalanceAnimation));
    }

    /// <summary>
    /// A flying chip of a credit has reached the table's balance label: the first one starts the count of the
    /// credited chips, every one pulses the total icon.
    /// </summary>
    public void ChipArrivedAtBalance(int index)
    {
        if (index == 0) CountCreditedChips();
        AnimateIconChip(IconChip.Total);
    }

    /// <summary>
    /// The settlement of a resolved spin with its win: the record takes the round's final balance
    /// (balance + win − bet), a bet of 0 and no pending result, all in this one step, and a save is
    /// requested; then the read-outs count. With a win the bet read-out keeps showing the stake until
    /// the settlement's closing message (win 0) counts it down. Only the round's first settlement moves
    /// money: a later one of the same round, however late, only ends the stake display.
    /// </summary>
    public void SetBetAndBalanceAfterResolve(long win)
    {
        var data = PlayerController.Data;
        var settles = roundNumber > settledRound;
        if (win > 0 && settles)
        {
            showTempBetValue = true;
            tempBetValue = data.bet;
        }
        else if (win <= 0 && showTempBetValue)
        {
            StopSequence(nameof(ResetTempBetValue));
            StartSequence(nameof(ResetTempBetValue));
        }
        if (!settles) return;
        settledRound = roundNumber;
        iconChipScalesCount = 2;

        var stake = data.bet;
        newBetValue = 0;
        // A win and a stake are never negative, so win − stake cannot wrap; the sum is held within range.
        newBalanceValue = ChipCredit.AddToBalance(newBalanceValue, win - stake);
        data.bet = 0;
        data.balance = newBalanceValue;
        data.newBalanceDifference = 0;
        // In the same change and save as the payment: the stored layout no longer holds the round's chips,
        // so a start after this moment cannot place them again as a new bet.
        Layout.SavedLayout.Empty(data, Layout.SavedLayout.Kind.Current);
        SetSaveFlag();

        UpdateBtns(true);
        StartSequence(nameof(UpdateBetAnimation));
        if (win != stake) StartSequence(nameof(UpdateBalanceAnimation));
    }

    /// <summary>Run 0.5 s after the screen reached the wheel: record and read-outs take the targets.</summary>
    internal void CheckBalanceAndBetValidValues()
    {
        var data = PlayerController.Data;
        if (data.balance == newBalanceValue && data.bet == newBetValue && shownBalance == newBalanceValue && shownBet == newBetValue) return;
        data.balance = newBalanceValue;
        data.bet = newBetValue;
        shownBalance = newBalanceValue;
        shownBet = newBetValue;
        SetSaveFlag();
        RefreshTotal();
        RefreshBet();
        SetLifeTimeHighestTotal();
    }

    /// <summary>The best balance ever held.</summary>
    internal void SetLifeTimeHighestTotal()
    {
        var data = PlayerController.Data;
        PlayerController.AddHighestTotalToStatistics(data.balance);
        if (data.balance > data.statisticsLifeTimeHighestTotal) data.statisticsLifeTimeHighestTotal = data.balance;
        SetSaveFlag();
    }

    // ---- counting --------------------------------------------------------------------------------

    private IEnumerator UpdateBalanceAnimation()
    {
        if (shownBalance != newBalanceValue)
        {
            var step = BalanceCountUp.Step(shownBalance, newBalanceValue);
            while (true)
            {
                shownBalance = BalanceCountUp.Advance(shownBalance, step, newBalanceValue);
                RefreshTotal();
                yield return Wait005;
                if (shownBalance == newBalanceValue) break;
            }
            yield return Wait005;
            UpdateBtns(true);
        }
        if (shownBalance != newBalanceValue)
        {
            shownBalance = newBalanceValue;
            RefreshTotal();
        }
        SetLifeTimeHighestTotal();
        SetSaveFlag();
        yield return Wait005;
        // An all-in chip stakes the whole balance: its bet follows the balance to the same target. Taken as the
        // difference that is left, so a count that finds the stake already raised (a layout placed again at start
        // from the raised balance) raises nothing twice.
        var data = PlayerController.Data;
        if (data.betsInLayout && data.allIn) UpdateBet(newBalanceValue - newBetValue);
    }

    private IEnumerator UpdateBetAnimation()
    {
        if (shownBet != newBetValue)
        {
            var step = BalanceCountUp.Step(shownBet, newBetValue);
            while (true)
            {
                shownBet = BalanceCountUp.Advance(shownBet, step, newBetValue);
                RefreshBet();
                RefreshTotal();
                yield return Wait005;
                if (shownBet == newBetValue) break;
            }
            yield return Wait005;
            UpdateBtns(true);
        }
        if (shownBet != newBetValue)
        {
            shownBet = newBetValue;
            RefreshBet();
            RefreshTotal();
        }
        SetSaveFlag();
        yield return null;
    }

    private IEnumerator ResetTempBetValue()
    {
        if (tempBetValue == newBetValue)
        {
            showTempBetValue = false;
            RefreshBet();
            yield break;
        }
        AnimateIconChip(IconChip.Bet);
        var step = BalanceCountUp.Step(tempBetValue, newBetValue);
        while (true)
        {
            tempBetValue = BalanceCountUp.Advance(tempBetValue, step, newBetValue);
            RefreshBet();
            if (tempBetValue == newBetValue) break;
            yield return Wait005;
        }
        showTempBetValue = false;
        RefreshBet();
    }

    // ---- texts -----------------------------------------------------------------------------------

    private void RefreshTotal()
    {
        var total = ShownTotal;
        if (total == textBalanceShown) return;
        textBalanceShown = total;
        textBalance ??= objBalance?.GetComponent<Text>();
        if (textBalance is not null) textBalance.Value = Format.GetFormattedMoney(total);
    }

    private void RefreshBet()
    {
        var bet = BetReadout;
        if (bet == textBetShown) return;
        textBetShown = bet;
        textBet ??= objBet?.GetComponent<Text>();
        if (textBet is not null) textBet.Value = Format.GetFormattedMoney(bet);
    }

    // ---- icon pulses ---------------------------------------------------------------------------

    /// <summary>A pulse of a chip icon; one asked for while the same icon pulses is dropped.</summary>
    internal void AnimateIconChip(IconChip icon)
    {
        if (icon == IconChip.Total)
        {
            if (!animatedIconChipTotal && iconChipTotal is not null) StartSequence(nameof(IconChipTotalAnimation));
        }
        else if (!animatedIconChipBet && iconChipBet is not null) StartSequence(nameof(IconChipBetAnimation));
    }

    public void AnimateIconPiggyBank()
    {
        if (!animatedIconPiggyBank && iconPiggyBank is not null) StartSequence(nameof(IconPiggyBankAnimation));
    }

    private static readonly Engine.Sequences.WaitSeconds WaitPulse = Engine.Sequences.Wait.Seconds(ICON_CHIP_SCALE_DURATION);
    private static readonly Engine.Sequences.WaitSeconds WaitPulseRest = Engine.Sequences.Wait.Seconds(ICON_CHIP_SCALE_DURATION_2);

    private IEnumerator IconChipTotalAnimation()
    {
        animatedIconChipTotal = true;
        var n = 1;
        if (iconChipScalesCount > 1)
        {
            n = iconChipScalesCount;
            iconChipScalesCount = 1;
        }
        var t = iconChipTotal!.Transform;
        for (var i = 0; i < n; i++)
        {
            t.Scale(new Vector3(ICON_CHIP_SCALE_SIZE, ICON_CHIP_SCALE_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
            yield return WaitPulse;
            t.Scale(new Vector3(ICON_CHIP_DEFAULT_SIZE, ICON_CHIP_DEFAULT_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
            yield return WaitPulse;
        }
        yield return WaitPulseRest;
        animatedIconChipTotal = false;
    }

    private IEnumerator IconChipBetAnimation()
    {
        animatedIconChipBet = true;
        var t = iconChipBet!.Transform;
        t.Scale(new Vector3(ICON_CHIP_SCALE_SIZE, ICON_CHIP_SCALE_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
        yield return WaitPulse;
        t.Scale(new Vector3(ICON_CHIP_DEFAULT_SIZE, ICON_CHIP_DEFAULT_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
        yield return WaitPulseRest;
        animatedIconChipBet = false;
    }

    private IEnumerator IconPiggyBankAnimation()
    {
        animatedIconPiggyBank = true;
        RefreshPiggyBankMarks(Piggy.PiggyIconMarksMoment.IconPulse);
        var t = iconPiggyBank!.Transform;
        for (var i = 0; i < 2; i++)
        {
            t.Scale(new Vector3(ICON_PIGGY_BANK_SCALE_SIZE, ICON_PIGGY_BANK_SCALE_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
            yield return WaitPulse;
            t.Scale(new Vector3(ICON_PIGGY_BANK_DEFAULT_SIZE, ICON_PIGGY_BANK_DEFAULT_SIZE, 1f), ICON_CHIP_SCALE_DURATION);
            yield return WaitPulse;
        }
        yield return WaitPulseRest;
        animatedIconPiggyBank = false;
    }
}
