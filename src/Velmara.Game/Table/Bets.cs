namespace Velmara.Game.Table;

/// <summary>The roulette bet rules of the layout.</summary>
public static partial class Bets
{
    /// <summary>One entry of the layout's undo history; stored as a 32-bit value in the save file.</summary>
    public enum StepType
    {
        None = 0,
        PlaceChip = 1,
        Double = 2,
    }
}
