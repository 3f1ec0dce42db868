using PlayerData = Velmara.Game.Shell.Record.PlayerController.PlayerData;

namespace Velmara.Game.Tickets;

/// <summary>
/// The money of a ticket. When its reveal starts, one change of the record takes the ticket (held or
/// prepaid), marks its grid used (<c>ticketSaved</c> false: the next start draws a new one), sets the kind's
/// first reveal done and runs the free-ticket countdown when it was the last held Lucky ticket; one save
/// follows. A used grid whose winning kind is still set is the pending prize: the result dialog pays it once,
/// clearing the winning kind in the same change as the balance, and a start finds any prize a quit left
/// pending and pays it then, once.
/// </summary>
public static class TicketLedger
{
    /// <summary>The prize booked and not yet paid for a kind: the winning kind's prize of a used grid; 0 for none.</summary>
    public static long PendingPrize(PlayerData d, int kind)
    {
        if (d.ticketSaved[kind]) return 0;
        var w = d.ticketWinningSymbol[kind];
        var values = d.ticketSymbolValues?[kind];
        return values is not null && w >= 0 && w < values.Length ? Math.Max(0, values[w]) : 0;
    }

    /// <summary>The reveal of a ticket of <paramref name="kind"/> has started; the caller requests the one save.</summary>
    public static void BeginReveal(PlayerData d, int kind, bool prepaid, long now)
    {
        if (prepaid) d.ticketPurchasedCount[kind] = Math.Max(0, d.ticketPurchasedCount[kind] - 1);
        else d.ticketCount[kind] = Math.Max(0, d.ticketCount[kind] - 1);
        d.ticketSaved[kind] = false;
        d.ticketFirstScratchDone[kind] = true;
        if (kind == TicketDefs.LUCKY && !prepaid && d.ticketCount[kind] == 0)
        {
            d.ticketScratchState[kind] = Math.Min(TicketSupply.MaxRunOuts, d.ticketScratchState[kind] + 1);
            d.ticketLastDate[kind] = now;
        }
    }

    /// <summary>
    /// Pays what is pending for a kind through the wallet's credit (record first, one save) and returns it;
    /// 0 when nothing is pending, so a second call pays nothing.
    /// </summary>
    public static long Pay(Wallet wallet, int kind, bool countNow)
    {
        var d = wallet.Record;
        var amount = PendingPrize(d, kind);
        if (d.ticketSaved[kind]) return 0;
        void Settle(PlayerData r) => r.ticketWinningSymbol[kind] = -1;
        if (amount <= 0)
        {
            Settle(d);
            return 0;
        }
        wallet.Credit(amount, Settle, countNow);
        return amount;
    }

    /// <summary>At start: every prize a quit left pending is paid, once.</summary>
    public static long SettleAtStart(Wallet wallet)
    {
        long paid = 0;
        for (var kind = 0; kind < 2; kind++) paid += Pay(wallet, kind, countNow: true);
        return paid;
    }
}
