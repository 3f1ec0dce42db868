namespace Velmara.Game.Tickets;

/// <summary>The keys of the texts this area shows, looked up in the localization tables in every language.</summary>
public static class TicketsTextKeys
{
    public const string TicketsTitle = "tickets_title";
    public const string TicketsLucky = "tickets_lucky";
    public const string TicketsRoyal = "tickets_royal";
    /// <summary>Under a ticket's name: three alike win.</summary>
    public const string TicketsMatchThree = "tickets_match_three";
    public const string TicketsScratch = "tickets_scratch";
    /// <summary>The scratch button's label beside the number of tickets.</summary>
    public const string TicketsScratchMany = "tickets_scratch_many";
    public const string TicketsWatchVideo = "tickets_watch_video";
    /// <summary>The button under the Royal ticket while none is held: takes one.</summary>
    public const string TicketsGetRoyal = "tickets_get_royal";
    /// <summary>The hint under the Lucky ticket when a video gives one.</summary>
    public const string TicketsWatchHint = "tickets_watch_hint";
    public const string TicketsFreeTicketIn = "free_ticket_in";
    public const string TicketsNoInternet = "no_internet_connection";
    public const string TicketsNotification = "notification_text_ticket";
    public const string TicketsWin = "tickets_win";
    public const string TicketsMegawin = "tickets_megawin";
    public const string TicketsLose = "tickets_lose";
    public const string TicketsTapToContinue = "tickets_tap";
}
