namespace Velmara.Game.Shell.TableScreen;

/// <summary>What the table's full-bank reminder asks of the table, and how it shows the piggy bank tutorial object.</summary>
public sealed partial class GameController
{
    /// <summary>
    /// The reminder waits while the strategies menu is visible, while a strategy run with autospin is active
    /// after the piggy-bank tutorial, and while the rate dialog is open.
    /// </summary>
    internal bool PiggyBankReminderBlocked
    {
        get
        {
            var d = Session.Record.Data;
            return StrategiesMenuVisible
                || (!Session.Record.Tutorials.PiggyBankPending(d) && d.strategyActive && d.strategyAutospinActive)
                || IsShown(rateGameDialog);
        }
    }

    /// <summary>The table takes its buttons and the wheel is at rest.</summary>
    internal bool PiggyBankReminderTableReady => IsBtnReady() && Round.State != GameState.RouletteSpins;

    internal bool PiggyBankTutorialShown => IsShown(piggyBankTutorial);

    /// <summary>The shop's hint bubble and the free-spin bubble close; the piggy bank tutorial object shows.</summary>
    internal void ShowPiggyBankTutorial()
    {
        if (piggyBankTutorial is null) return;
        CloseBubbles(true, false);
        piggyBankTutorial.SetActive(true);
    }
}
