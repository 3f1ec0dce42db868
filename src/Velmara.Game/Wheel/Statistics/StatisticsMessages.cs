namespace Velmara.Game.Wheel.Statistics;

/// <summary>Messages of the statistics screen.</summary>
public static class StatisticsMessages
{
    /// <summary>To the statistics menu object: the screen flies in and counts its figures up.</summary>
    public static readonly Message OpenStatistics = new Message("OpenStatistics")
        .To<StatisticsController>(c => c.OpenStatistics());

    /// <summary>To the main table object, once the screen has flown out: the table shows its layout and buttons again.</summary>
    public static readonly Message CloseDialogStatistics = new Message("CloseDialogStatistics")
        .To<StatisticsFeature>(c => c.CloseDialogStatistics());
}
