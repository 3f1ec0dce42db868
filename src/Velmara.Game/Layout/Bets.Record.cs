namespace Velmara.Game.Layout;

// The rules as the game asks them: on the player's table kind, with the all-in chip staking the bet.
public static partial class Bets
{
    /// <summary>Whether position <paramref name="iField"/> covers number <paramref name="iNumber"/> on the player's table kind.</summary>
    public static bool IsSelectedFieldNumber(int iField, int iNumber) =>
        Covers(iField, iNumber, PlayerController.Data.americanRoulette);

    /// <summary>
    /// What one chip returns when its position wins, stake included. The all-in chip stakes the
    /// player's bet at the moment of the call: it lies alone on the layout, so the bet is its stake.
    /// </summary>
    public static long GetWinValue(int iField, int iChipValueId) =>
        GetWinValue(iField, iChipValueId, PlayerController.Data.bet);

    /// <summary>The drawing-order index of a position on the player's table kind.</summary>
    public static int GetOrderedChipPosition(int positionId) =>
        GetOrderedChipPosition(positionId, PlayerController.Data.americanRoulette);
}
