namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The screens over the table that this controller holds by reference. A feature whose builder sets one
/// of these references is registered already; a feature with a screen of its own registers it in
/// <see cref="Screens"/> from its builder, with a priority from <see cref="BackKeyOrder"/>.
/// </summary>
public sealed partial class GameController
{
    /// <summary>The back key's order: the open screen of the highest number takes the key.</summary>
    public static class BackKeyOrder
    {
        /// <summary>A small dialog over everything (the cross-promotion, the rate prompt) takes the key first.</summary>
        public const int Dialogs = 1000;

        public const int Strategies = 900;
        public const int StatisticsMenu = 800;

        /// <summary>The piggy-bank tutorial swallows the key over the shop it leads through.</summary>
        public const int PiggyBankTutorial = 750;
        public const int Shop = 700;
        public const int LuckyWheel = 600;
        public const int Tickets = 500;

        /// <summary>The daily reward and the table choice swallow the key.</summary>
        public const int DailyReward = 400;
        public const int SelectTable = 400;

        /// <summary>At rest, a table offer or the table's video that waits for its answer swallows the key.</summary>
        public const int WaitingOffer = 100;
    }

    /// <summary>The screens over the table; the table's readiness and the back key walk it.</summary>
    public ScreenRegistry Screens { get; } = new();

    public GameController()
    {
        RegisterTableScreens();
        Frame.Opening += EndReminderOf;
    }

    private void RegisterTableScreens()
    {
        var s = Screens;
        s.Register("dailyReward", coversTable: false, BackKeyOrder.DailyReward, isOpen: () => IsShown(dailyReward), close: null);
        s.Register("selectTable", coversTable: true, BackKeyOrder.SelectTable, isOpen: () => IsShown(selectTable), close: null);
    }
}
