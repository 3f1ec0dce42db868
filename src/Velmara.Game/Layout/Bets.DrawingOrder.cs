namespace Velmara.Game.Layout;

public static partial class Bets
{
    // The positions as drawn: the row of 3 ... 36 with its splits, the line below it, and so on down to
    // the streets and six lines, then the dozens and the even-money bets. A chip of a later position is
    // painted over the chips of earlier ones.
    private static readonly int[] DrawingOrderEuropean =
    [
        156, 3, 63, 6, 66, 9, 69, 12, 72, 15, 75, 18, 78, 21, 81, 24, 84, 27, 87, 30, 90, 33, 93, 36, 153,
        140, 38, 107, 40, 109, 42, 111, 44, 113, 46, 115, 48, 117, 50, 119, 52, 121, 54, 123, 56, 125, 58, 127, 60,
        0, 155, 2, 62, 5, 65, 8, 68, 11, 71, 14, 74, 17, 77, 20, 80, 23, 83, 26, 86, 29, 89, 32, 92, 35, 152,
        139, 37, 106, 39, 108, 41, 110, 43, 112, 45, 114, 47, 116, 49, 118, 51, 120, 53, 122, 55, 124, 57, 126, 59,
        154, 1, 61, 4, 64, 7, 67, 10, 70, 13, 73, 16, 76, 19, 79, 22, 82, 25, 85, 28, 88, 31, 91, 34, 151,
        141, 94, 128, 95, 129, 96, 130, 97, 131, 98, 132, 99, 133, 100, 134, 101, 135, 102, 136, 103, 137, 104, 138, 105,
        148, 149, 150, 142, 143, 144, 145, 146, 147,
    ];

    // The split 0-00 sits on the line between the two zeros, so its chips come right after those of 0
    // and are painted over both zeros.
    private static readonly int[] DrawingOrderAmerican =
    [
        160, 3, 63, 6, 66, 9, 69, 12, 72, 15, 75, 18, 78, 21, 81, 24, 84, 27, 87, 30, 90, 33, 93, 36, 153,
        157, 162, 38, 107, 40, 109, 42, 111, 44, 113, 46, 115, 48, 117, 50, 119, 52, 121, 54, 123, 56, 125, 58, 127, 60,
        159, 161, 2, 62, 5, 65, 8, 68, 11, 71, 14, 74, 17, 77, 20, 80, 23, 83, 26, 86, 29, 89, 32, 92, 35, 152,
        155, 0, 158, 139, 37, 106, 39, 108, 41, 110, 43, 112, 45, 114, 47, 116, 49, 118, 51, 120, 53, 122, 55, 124, 57, 126, 59,
        154, 1, 61, 4, 64, 7, 67, 10, 70, 13, 73, 16, 76, 19, 79, 22, 82, 25, 85, 28, 88, 31, 91, 34, 151,
        163, 94, 128, 95, 129, 96, 130, 97, 131, 98, 132, 99, 133, 100, 134, 101, 135, 102, 136, 103, 137, 104, 138, 105,
        148, 149, 150, 142, 143, 144, 145, 146, 147,
    ];

    private static readonly int[] OrderIndexEuropean = new int[TOTAL_POSITIONS_AMERICAN];
    private static readonly int[] OrderIndexAmerican = new int[TOTAL_POSITIONS_AMERICAN];

    private static void BuildDrawingOrder()
    {
        Fill(DrawingOrderEuropean, OrderIndexEuropean);
        Fill(DrawingOrderAmerican, OrderIndexAmerican);

        static void Fill(int[] order, int[] index)
        {
            var seen = new bool[index.Length];
            for (var i = 0; i < order.Length; i++)
            {
                var id = order[i];
                if (seen[id]) continue;
                seen[id] = true;
                index[id] = i;
            }
        }
    }

    /// <summary>The drawing-order index of a position on a table kind; 0 (drawn first) for an id the table's list lacks.</summary>
    public static int GetOrderedChipPosition(int positionId, bool american)
    {
        if ((uint)positionId >= TOTAL_POSITIONS_AMERICAN) return 0;
        return american ? OrderIndexAmerican[positionId] : OrderIndexEuropean[positionId];
    }

    /// <summary>The number of entries in a table kind's drawing order.</summary>
    public static int DrawingOrderLength(bool american) => american ? DrawingOrderAmerican.Length : DrawingOrderEuropean.Length;
}
