namespace Velmara.Game.Shell.Record;

/// <summary>What a change of the wallet was, for the read-outs that follow it.</summary>
public enum WalletChangeKind
{
    /// <summary>A grant: chips added to the balance and the session result with the grant's own fields.</summary>
    Credit,

    /// <summary>A signed change of the balance alone.</summary>
    Balance,

    /// <summary>A signed change of the bet.</summary>
    Bet,

    /// <summary>The bet went to 0; <see cref="WalletChange.CountNow"/> says whether the read-out counts it down.</summary>
    BetReset,

    /// <summary>A resolved round was paid: balance + win − stake, a bet of 0, no pending result.</summary>
    Settlement,

    /// <summary>A spin the app ended during was paid from its pending result.</summary>
    Recovery,

    /// <summary>Balance, bet and session result went back to those of a new player.</summary>
    TutorialReset,

    /// <summary>The session result changed without the balance (a new session, a spin's result).</summary>
    SessionResult,
}

/// <summary>
/// One change of the wallet. <see cref="Amount"/> is the change of the balance (of the bet for
/// <see cref="WalletChangeKind.Bet"/>); <see cref="CountNow"/> false asks the read-out to wait before it counts.
/// </summary>
public readonly record struct WalletChange(WalletChangeKind Kind, long Amount, bool CountNow = true);

/// <summary>
/// The one writer of the player's money: balance, bet and session result change only here, each change
/// whole in one step with one save request, before anything flies or counts. The balance stays between 0
/// and the largest amount a balance can hold. After every rise of the balance the wallet keeps the highest
/// figures (the best balance ever held and the highest total of the table kind). Read-outs follow
/// <see cref="Changed"/>; nobody keeps a copy of the balance.
/// </summary>
public sealed class Wallet
{
    private readonly Func<PlayerController.PlayerData> record;
    private readonly Action requestSave;

    /// <summary>A wallet of the record <see cref="Record"/> gives; <paramref name="requestSave"/> asks for a save.</summary>
    public Wallet(Func<PlayerController.PlayerData> record, Action requestSave)
    {
        this.record = record;
        this.requestSave = requestSave;
    }

    /// <summary>A wallet of one record that is not the live one (nothing is saved).</summary>
    public Wallet(PlayerController.PlayerData data) : this(() => data, static () => { }) { }

    /// <summary>Raised after every change, once the record holds it and the save is requested.</summary>
    public event Action<WalletChange>? Changed;

    public PlayerController.PlayerData Record => record();

    public long Balance => Record.balance;

    public long Bet => Record.bet;

    public long SessionResult => Record.resultSession;

    /// <summary>
    /// A grant of <paramref name="amount"/> chips (a reward, a feature's win, a purchase): balance and session
    /// result rise by it and <paramref name="alsoChanges"/> changes the grant's own fields, all now, with one
    /// save request. With <paramref name="countNow"/> false the read-out waits (for the first flying chip).
    /// Returns the new balance.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative amount: a grant never takes chips.</exception>
    public long Credit(long amount, Action<PlayerController.PlayerData>? alsoChanges = null, bool countNow = true)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var d = Record;
        d.balance = ChipCredit.AddToBalance(d.balance, amount);
        d.resultSession = ChipCredit.SaturatingAdd(d.resultSession, amount);
        alsoChanges?.Invoke(d);
        KeepHighest(d);
        return Done(new WalletChange(WalletChangeKind.Credit, amount, countNow));
    }

    /// <summary>A signed credit or debit of the balance alone; the balance never goes below 0. 0 changes nothing.</summary>
    public void ChangeBalance(long amount)
    {
        if (amount == 0) return;
        var d = Record;
        d.balance = ChipCredit.AddToBalance(d.balance, amount);
        KeepHighest(d);
        Done(new WalletChange(WalletChangeKind.Balance, amount));
    }

    /// <summary>A signed change of the bet (chips laid on or taken off the layout); never below 0. 0 changes nothing.</summary>
    public void ChangeBet(long amount)
    {
        if (amount == 0) return;
        var d = Record;
        d.bet = ChipCredit.AddToBalance(d.bet, amount);
        Done(new WalletChange(WalletChangeKind.Bet, amount));
    }

    /// <summary>The bet goes to 0; <paramref name="counted"/> says whether the read-out counts it down or jumps.</summary>
    public void ResetBet(bool counted)
    {
        var d = Record;
        var amount = -d.bet;
        d.bet = 0;
        Done(new WalletChange(WalletChangeKind.BetReset, amount, counted));
    }

    /// <summary>
    /// Pays a resolved round with its <paramref name="win"/>: the balance takes balance + win − stake, the bet 0
    /// and the pending result 0, with <paramref name="alsoChanges"/>, in this one step. Returns the stake.
    /// </summary>
    public long Settle(long win, Action<PlayerController.PlayerData>? alsoChanges = null)
    {
        var d = Record;
        var stake = d.bet;
        // A win and a stake are never negative, so win − stake cannot wrap; the sum is held within range.
        d.balance = ChipCredit.AddToBalance(d.balance, win - stake);
        d.bet = 0;
        d.newBalanceDifference = 0;
        alsoChanges?.Invoke(d);
        KeepHighest(d);
        Done(new WalletChange(WalletChangeKind.Settlement, win - stake));
        return stake;
    }

    /// <summary>
    /// A spin the app ended during is paid once: its pending result (win minus bet) reaches the balance, the bet
    /// goes to 0 and the pending result is cleared, with <paramref name="alsoChanges"/>, in one step.
    /// </summary>
    public void RecoverInterruptedSpin(Action<PlayerController.PlayerData>? alsoChanges = null)
    {
        var d = Record;
        var owed = d.newBalanceDifference;
        d.balance = ChipCredit.AddToBalance(d.balance, owed);
        d.bet = 0;
        d.newBalanceDifference = 0;
        alsoChanges?.Invoke(d);
        KeepHighest(d);
        Done(new WalletChange(WalletChangeKind.Recovery, owed));
    }

    /// <summary>
    /// The first-run tutorial begins with the money of a new player: 5,000 chips, nothing staked and a session
    /// result of 0. Requests no save: its callers save with the rest of their reset.
    /// </summary>
    public void ResetForTutorial()
    {
        var d = Record;
        var amount = PlayerController.PlayerData.START_BALANCE - d.balance;
        d.balance = PlayerController.PlayerData.START_BALANCE;
        d.bet = 0;
        d.resultSession = 0;
        Changed?.Invoke(new WalletChange(WalletChangeKind.TutorialReset, amount));
    }

    /// <summary>A new session of the table starts: its result goes back to 0. Requests no save.</summary>
    public void StartSession()
    {
        Record.resultSession = 0;
        Changed?.Invoke(new WalletChange(WalletChangeKind.SessionResult, 0));
    }

    /// <summary>A resolved spin is booked: its own result and its change of the session result, with one save request.</summary>
    public void BookSpin(long lastSpin, long sessionChange)
    {
        var d = Record;
        d.resultLastSpin = lastSpin;
        d.resultSession = ChipCredit.SaturatingAdd(d.resultSession, sessionChange);
        Done(new WalletChange(WalletChangeKind.SessionResult, 0));
    }

    // The best balance ever held, and the highest total of the table kind in both scopes.
    private static void KeepHighest(PlayerController.PlayerData d)
    {
        if (d.balance > d.statisticsLifeTimeHighestTotal) d.statisticsLifeTimeHighestTotal = d.balance;
        PlayerController.RaiseHighestTotal(d, d.balance);
    }

    private long Done(WalletChange change)
    {
        requestSave();
        Changed?.Invoke(change);
        return Record.balance;
    }
}
