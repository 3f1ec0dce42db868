using Velmara.Game.Shell;
using PlayerData = Velmara.Game.Shell.PlayerController.PlayerData;

namespace Velmara.Game.Tickets;

/// <summary>
/// The money of a ticket. When its reveal starts, one change of the record takes the ticket (held or
/// prepaid), marks its grid used (the next start draws a new one), sets the kind's first reveal done, runs
/// the free-ticket countdown when it was the last held Lucky ticket, and books the prize as pending; one save
/// follows. The result dialog pays the pending prize once, in the same change as the balance; a prize still
/// pending at the next start is paid then, once.
/// </summary>
public static class TicketLedger
{
    /// <summary>The record's pending prizes by kind, made whole when an older or damaged record lacks them.</summary>
    public static long[] Pending(PlayerData d)
    {
        if (d.ticketPendingPrize is not { Length: 2 })
        {
            var old = d.ticketPendingPrize ?? [];
            d.ticketPendingPrize = [old.Length > 0 ? Math.Max(0, old[0]) : 0, old.Length > 1 ? Math.Max(0, old[1]) : 0];
        }
        return d.ticketPendingPrize;
    }

    /// <summary>The reveal of a ticket of <paramref name="kind"/> has started; the caller requests the one save.</summary>
    public static void BeginReveal(PlayerData d, int kind, bool prepaid, long prize, long now)
    {
        if (prepaid) d.ticketPurchasedCount[kind] = Math.Max(0, d.ticketPurchasedCount[kind] - 1);
        else d.ticketCount[kind] = Math.Max(0, d.ticketCount[kind] - 1);
        d.ticketSaved[kind] = false;
        d.ticketFirstScratchDone[kind] = true;
        var pending = Pending(d);
        pending[kind] = ChipCredit.SaturatingAdd(pending[kind], Math.Max(0, prize));
        if (kind == TicketDefs.LUCKY && !prepaid && d.ticketCount[kind] == 0)
        {
            d.ticketScratchState[kind] = Math.Min(TicketSupply.MaxRunOuts, d.ticketScratchState[kind] + 1);
            d.ticketLastDate[kind] = now;
        }
    }

    /// <summary>
    /// Pays what is pending for a kind through the table's one credit (record first, one save) and returns
    /// it; 0 when nothing is pending, so a second call pays nothing.
    /// </summary>
    public static long Pay(GameController? game, int kind, bool countNow)
    {
        var d = PlayerController.Data;
        var pending = Pending(d);
        var amount = pending[kind];
        if (amount <= 0) return 0;
        if (game is not null) game.CreditChips(amount, r => Pending(r)[kind] = 0, countNow);
        else
        {
            ChipCredit.Apply(d, d.balance, amount, r => Pending(r)[kind] = 0);
            PlayerController.Save();
        }
        return amount;
    }

    /// <summary>At start: every prize a quit left pending is paid, once.</summary>
    public static long SettleAtStart(GameController? game)
    {
        long paid = 0;
        for (var kind = 0; kind < 2; kind++) paid += Pay(game, kind, countNow: true);
        return paid;
    }
}
