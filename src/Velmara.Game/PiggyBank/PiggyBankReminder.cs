namespace Velmara.Game.PiggyBank;

/// <summary>What the table knows each frame when it decides on the full-bank reminder.</summary>
/// <param name="Blocked">The strategies menu shows, an autospin runs after the tutorial, or the rate dialog is open.</param>
/// <param name="TableReady">The table's buttons are ready and the wheel does not spin.</param>
/// <param name="Full">The record's bank is full.</param>
/// <param name="TutorialPending">The piggy-bank tutorial is still pending.</param>
/// <param name="AlreadyShown">The piggy-bank tutorial object is already active.</param>
/// <param name="Now">The clock's ticks.</param>
public readonly record struct ReminderFrame(bool Blocked, bool TableReady, bool Full, bool TutorialPending, bool AlreadyShown, long Now);

/// <summary>
/// When the table shows the full piggy bank: 0.5 s of ready table after the bank is first seen full, then
/// checked once a second. The tutorial shows at once; outside it a reminder waits for the first 2 spins after
/// a start with a full bank, keeps 5 minutes after the last one the player dismissed, and comes at most 3
/// times per filling (the count restarts when the bank becomes full and at each start).
/// </summary>
public sealed class PiggyBankReminder
{
    public const float FirstDelayMs = 500f;
    public const float CheckEveryMs = 1000f;
    public const int SpinsAfterStart = 2;
    public const int MaxReminders = 3;
    public const long SpacingTicks = 5 * 60 * TrustedClock.TicksPerSecond;

    public bool SeenFull { get; private set; }
    public float DelayMs { get; private set; } = CheckEveryMs;
    public int SpinsToWait { get; private set; }
    public int RemindersShown { get; private set; }
    public long LastDismissed { get; private set; }

    /// <summary>A start of the table: a full bank waits 2 spins; no reminder has been shown.</summary>
    public void OnStart(bool full)
    {
        SpinsToWait = full ? SpinsAfterStart : 0;
        RemindersShown = 0;
        LastDismissed = 0;
    }

    public void OnSpinStart()
    {
        if (SpinsToWait > 0) SpinsToWait--;
    }

    /// <summary>A round has ended: the next check comes in the next ready frame.</summary>
    public void OnRoundEnd() => DelayMs = 0;

    /// <summary>The reminder was dismissed or opened the shop: the next one keeps its distance.</summary>
    public void OnDismissed(long now) => LastDismissed = now;

    /// <summary>
    /// A dismissal dated later than <paramref name="now"/> (the clock was set back) counts from now, so the spacing
    /// never outlasts its 5 minutes. True when it moved.
    /// </summary>
    public bool HoldToClock(long now)
    {
        var held = Countdowns.HeldStart(LastDismissed, now);
        if (held == LastDismissed) return false;
        LastDismissed = held;
        return true;
    }

    /// <summary>The bank has just become full: a new filling, with its own reminders.</summary>
    public void OnFilled()
    {
        RemindersShown = 0;
        SpinsToWait = 0;
        LastDismissed = 0;
    }

    /// <summary>One frame of <paramref name="frameMs"/>; true when the piggy-bank object is to be shown now.</summary>
    public bool Tick(in ReminderFrame f, float frameMs)
    {
        if (f.Blocked) return false;
        if (!f.Full)
        {
            SeenFull = false;
            return false;
        }
        if (!SeenFull)
        {
            SeenFull = true;
            DelayMs = FirstDelayMs;
        }
        if (!f.TableReady) return false;
        DelayMs -= frameMs;
        if (DelayMs > 0) return false;
        DelayMs = CheckEveryMs;
        if (f.AlreadyShown) return false;
        if (f.TutorialPending) return true;
        if (SpinsToWait > 0 || f.Now - LastDismissed < SpacingTicks || RemindersShown >= MaxReminders) return false;
        RemindersShown++;
        return true;
    }
}
