namespace Velmara.Game.Art;

/// <summary>
/// Registers every sprite recipe of the game in the runtime's sprite library. Each subsystem keeps
/// its recipes in a file of its own in this folder and adds one line here.
/// </summary>
public static class GameArt
{
    public static void Register(SpriteLibrary sprites)
    {
        SharedArt.Register(sprites);
        ChipArt.Register(sprites);
        LayoutArt.Register(sprites);
        StartupArt.Register(sprites);
        WheelArt.Register(sprites);
        TableArt.Register(sprites);
        TableChoiceArt.Register(sprites);
        StatisticsArt.Register(sprites);
        ShopArt.Register(sprites);
        DailyRewardArt.Register(sprites);
        ShopHintsArt.Register(sprites);
        LuckyWheelArt.Register(sprites);
        EffectsArt.Register(sprites);
        ReminderArt.Register(sprites);
        VideoArt.Register(sprites);
        FrameArt.Register(sprites);
        OptionsArt.Register(sprites);
        TutorialArt.Register(sprites);
        ChipsTableArt.Register(sprites);
        StrategiesArt.Register(sprites);
        StrategiesMenuArt.Register(sprites);
        ServicesArt.Register(sprites);
        TicketsArt.Register(sprites);
        PiggyBankArt.Register(sprites);
        PiggyTutorialArt.Register(sprites);
        OffersArt.Register(sprites);
    }
}
