namespace Velmara.Game.PiggyBank;

/// <summary>
/// The table's full-bank reminder, on the main table object: each frame it gives <see cref="PiggyBankReminder"/>
/// what the table looks like and shows the piggy bank tutorial object when the rule says so (the tutorial while it
/// is pending, else the reminder bubble). Its times come from the one trusted clock.
/// </summary>
public sealed class PiggyBankReminderScript : GameComponent
{
    public GameController? table;

    private readonly PiggyBankReminder reminder = new();
    private int spinsSeen;

    private static readonly WaitSeconds WaitCheck = Wait.Seconds(1f);

    /// <summary>The reminder's counters (for the table's tests and the scenario).</summary>
    public PiggyBankReminder Rule => reminder;

    /// <summary>The clock's ticks: the network clock's time, the device's until it has one.</summary>
    public long Now
    {
        get
        {
            var now = Session.Clock.Now;
            return now > 0 ? now : Session.Clock.DeviceNow;
        }
    }

    protected override void Start()
    {
        reminder.OnStart(Session.Record.Data.piggyBankFull);
        spinsSeen = table?.roundNumber ?? 0;
    }

    protected override void Update()
    {
        if (table is null) return;
        // Each spin start counts once, however many frames apart the spins come.
        while (spinsSeen < table.roundNumber)
        {
            spinsSeen++;
            reminder.OnSpinStart();
        }
        var d = Session.Record.Data;
        var now = Now;
        if (reminder.HoldToClock(now))
            Platform.Log.Warn("clock: the piggy-bank reminder was dismissed after now (the clock was set back); its spacing runs from now");
        var frame = new ReminderFrame(
            Blocked: table.PiggyBankReminderBlocked,
            TableReady: table.PiggyBankReminderTableReady,
            Full: d.piggyBankFull,
            TutorialPending: Session.Record.Tutorials.PiggyBankPending(d),
            AlreadyShown: table.PiggyBankTutorialShown,
            Now: now);
        if (reminder.Tick(frame, DeltaTime * 1000f)) table.ShowPiggyBankTutorial();
    }

    /// <summary>A round has ended: the next ready frame checks at once.</summary>
    public void SetGameStateIdle((long win, long bet) result) => reminder.OnRoundEnd();

    /// <summary>Lost chips went into the bank; <paramref name="wasFull"/>: it was full before.</summary>
    public void CheckResetPiggyBankCounter(bool wasFull) => StartSequence(CheckResetLater, wasFull);

    /// <summary>One second on, a bank that has just become full starts a new filling with its own reminders.</summary>
    private IEnumerator CheckResetLater(bool wasFull)
    {
        yield return WaitCheck;
        var d = Session.Record.Data;
        if (wasFull || !d.piggyBankFull) yield break;
        reminder.OnFilled();
        if (!Session.Record.Tutorials.PiggyBankPending(d)) Session.Round.Analytics?.TrackEvent("Piggy_bank_full", "0", 0);
    }

    /// <summary>The reminder was dismissed or opened the shop.</summary>
    public void SetPiggyBankFullLastTime() => reminder.OnDismissed(Now);
}
