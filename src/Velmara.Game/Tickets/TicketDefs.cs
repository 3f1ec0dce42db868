namespace Velmara.Game.Tickets;

/// <summary>The two tickets' prize pools: 16 prizes each; the Royal pool's order matters for the first Royal ticket.</summary>
public static class TicketDefs
{
    public const int TOTAL_TICKET_CHIPS = 16;

    /// <summary>Ticket kinds, the index of every per-ticket array of the record.</summary>
    public const int LUCKY = 0;
    public const int ROYAL = 1;

    public static readonly int[] LUCKY_TICKET_CHIPS = [50, 100, 200, 300, 350, 400, 500, 550, 600, 700, 800, 900, 1_000, 1_100, 1_300, 1_500];

    public static readonly int[] ROYAL_TICKET_CHIPS =
        [300_000, 700_000, 250_000, 1_300_000, 60_000, 400_000, 1_200_000, 200_000, 2_000_000, 20_000, 800_000, 550_000, 1_500_000, 100_000, 1_000_000, 900_000];

    /// <summary>The first Royal ticket's steered prizes: pool entry 8 (2,000,000) with a chance of 40 in 100, else entry 12 (1,500,000).</summary>
    public const int FIRST_ROYAL_LIKELY_ENTRY = 8;
    public const int FIRST_ROYAL_OTHER_ENTRY = 12;
    public const int FIRST_ROYAL_LIKELY_PERCENT = 40;

    /// <summary>The obtained items the shop's grant entry hands to the tickets.</summary>
    public const string ITEM_LUCKY_TICKET = "lucky_ticket";
    public const string ITEM_ROYAL_TICKET = "royal_ticket";
}
