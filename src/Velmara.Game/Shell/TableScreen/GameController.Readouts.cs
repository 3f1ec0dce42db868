namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The balance and bet read-outs. The money is the wallet's (<see cref="RecordState.Wallet"/>), which
/// changes the record at once, so that a save at any moment holds the true amounts; the read-outs follow its
/// changes and count towards the record's values in visible steps: a quarter of the way each 0.05 s, or one
/// chip at a time within 3.
/// </summary>
public sealed partial class GameController
{
    public const float ICON_CHIP_DEFAULT_SIZE = 0.4f;
    public const float ICON_CHIP_SCALE_SIZE = 0.44f;
    public const float ICON_CHIP_SCALE_DURATION = 0.05f;
    public const float ICON_CHIP_SCALE_DURATION_2 = 0.2f;
    public const float ICON_PIGGY_BANK_DEFAULT_SIZE = 1f;
    public const float ICON_PIGGY_BANK_SCALE_SIZE = 1.1f;

    /// <summary>The balance and the bet as the read-outs count them (they meet the record's when the counting ends).</summary>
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
    internal bool RoundSettled => Round.State == GameState.Evaluation && settledRound == roundNumber;

    private Text? textBalance;
    private Text? textBet;
    private long textBalanceShown = long.MinValue;
    private long textBetShown = long.MinValue;

    /// <summary>The wallet whose changes the read-outs follow.</summary>
    private Wallet? followedWallet;

    private Wallet Money => Session.Record.Wallet;

    /// <summary>The chips not on the layout, as the total read-out shows them (never below 0).</summary>
    public long ShownTotal => Math.Max(0, shownBalance - shownBet);

    /// <summary>The value the bet read-out shows now; the layout waits for it to reach 0 before it ends a round.</summary>
    public long BetReadout => showTempBetValue ? tempBetValue : shownBet;

    // ---- operations --------------------------------------------------------------------------

    /// <summary>A signed credit or debit of the balance; the balance never goes below 0.</summary>
    public void UpdateBalance(long amount) => Money.ChangeBalance(amount);

    /// <summary>A signed change of the bet; the buttons are evaluated again.</summary>
    public void UpdateBet(long amount) => Money.ChangeBet(amount);

    /// <summary>The bet goes to 0, counted down or at once.</summary>
    public void ResetBet(bool counted) => Money.ResetBet(counted);

    /// <summary>
    /// A feature that counted the balance up itself told the table its new target. The balance has one writer,
    /// the wallet, whose changes the read-outs follow, so there is no second target to keep in step: nothing
    /// changes, whatever the amount.
    /// </summary>
    public void SetNewBalanceValueGC(long amount) => _ = amount;

    /// <summary>Chips credited whose count on the balance read-out waits for its start (see <see cref="CountCreditedChips"/>).</summary>
    private long creditAwaitingCount;

    /// <summary>The read-outs start following the wallet's changes (when the table wakes).</summary>
    private void FollowWallet()
    {
        followedWallet = Money;
        followedWallet.Changed += OnWalletChanged;
    }

    private void UnfollowWallet()
    {
        if (followedWallet is not null) followedWallet.Changed -= OnWalletChanged;
        followedWallet = null;
    }

    /// <summary>What the read-outs do when the money changed: count, wait for a credit's first chip, or jump.</summary>
    private void OnWalletChanged(WalletChange change)
    {
        switch (change.Kind)
        {
            case WalletChangeKind.Credit:
                creditAwaitingCount = ChipCredit.SaturatingAdd(creditAwaitingCount, change.Amount);
                if (change.CountNow) CountCreditedChips();
                break;
            case WalletChangeKind.Balance:
                StartSequence(nameof(UpdateBalanceAnimation));
                break;
            case WalletChangeKind.Bet:
                UpdateBtns(true);
                StartSequence(nameof(UpdateBetAnimation));
                break;
            case WalletChangeKind.BetReset:
                UpdateBtns(true);
                if (change.CountNow)
                {
                    StartSequence(nameof(UpdateBetAnimation));
                    break;
                }
                shownBet = 0;
                RefreshBet();
                RefreshTotal();
                break;
            case WalletChangeKind.Settlement:
                UpdateBtns(true);
                StartSequence(nameof(UpdateBetAnimation));
                if (change.Amount != 0) StartSequence(nameof(UpdateBalanceAnimation));
                break;
            case WalletChangeKind.Recovery:
            case WalletChangeKind.TutorialReset:
                shownBalance = Money.Balance;
                shownBet = Money.Bet;
                RefreshTotal();
                RefreshBet();
                break;
        }
    }

    /// <summary>The balance read-out starts counting the credited chips it does not show yet.</summary>
    public void CountCreditedChips()
    {
        var amount = creditAwaitingCount;
        creditAwaitingCount = 0;
        if (amount == 0 && shownBalance == Money.Balance) return;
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
    /// The settlement of a resolved spin with its win: the wallet pays the round (balance + win − bet, a bet of
    /// 0 and no pending result, all in one step with one save request); then the read-outs count. With a win
    /// the bet read-out keeps showing the stake until the settlement's closing message (win 0) counts it down.
    /// Only the round's first settlement moves money: a later one of the same round, however late, only ends
    /// the stake display.
    /// </summary>
    public void SetBetAndBalanceAfterResolve(long win)
    {
        var settles = roundNumber > settledRound;
        if (win > 0 && settles)
        {
            showTempBetValue = true;
            tempBetValue = Money.Bet;
        }
        else if (win <= 0 && showTempBetValue)
        {
            StopSequence(nameof(ResetTempBetValue));
            StartSequence(nameof(ResetTempBetValue));
        }
        if (!settles) return;
        settledRound = roundNumber;
        iconChipScalesCount = 2;
        // In the same change and save as the payment: the stored layout no longer holds the round's chips,
        // so a start after this moment cannot place them again as a new bet.
        Money.Settle(win, static d => Layout.SavedLayout.Empty(d, Layout.SavedLayout.Kind.Current));
    }

    // ---- counting --------------------------------------------------------------------------------

    private IEnumerator UpdateBalanceAnimation()
    {
        if (shownBalance != Money.Balance)
        {
            var step = BalanceCountUp.Step(shownBalance, Money.Balance);
            while (true)
            {
                shownBalance = BalanceCountUp.Advance(shownBalance, step, Money.Balance);
                RefreshTotal();
                yield return Wait005;
                if (shownBalance == Money.Balance) break;
            }
            yield return Wait005;
            UpdateBtns(true);
        }
        if (shownBalance != Money.Balance)
        {
            shownBalance = Money.Balance;
            RefreshTotal();
        }
        SetSaveFlag();
        yield return Wait005;
        // An all-in chip stakes the whole balance: its bet follows the balance to the same amount. Taken as the
        // difference that is left, so a count that finds the stake already raised (a layout placed again at start
        // from the raised balance) raises nothing twice.
        var data = Session.Record.Data;
        if (data.betsInLayout && data.allIn) Money.ChangeBet(Money.Balance - Money.Bet);
    }

    private IEnumerator UpdateBetAnimation()
    {
        if (shownBet != Money.Bet)
        {
            var step = BalanceCountUp.Step(shownBet, Money.Bet);
            while (true)
            {
                shownBet = BalanceCountUp.Advance(shownBet, step, Money.Bet);
                RefreshBet();
                RefreshTotal();
                yield return Wait005;
                if (shownBet == Money.Bet) break;
            }
            yield return Wait005;
            UpdateBtns(true);
        }
        if (shownBet != Money.Bet)
        {
            shownBet = Money.Bet;
            RefreshBet();
            RefreshTotal();
        }
        SetSaveFlag();
        yield return null;
    }

    private IEnumerator ResetTempBetValue()
    {
        if (tempBetValue == Money.Bet)
        {
            showTempBetValue = false;
            RefreshBet();
            yield break;
        }
        AnimateIconChip(IconChip.Bet);
        var step = BalanceCountUp.Step(tempBetValue, Money.Bet);
        while (true)
        {
            tempBetValue = BalanceCountUp.Advance(tempBetValue, step, Money.Bet);
            RefreshBet();
            if (tempBetValue == Money.Bet) break;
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
        RefreshPiggyBankMarks(PiggyIconMarksMoment.IconPulse);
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
