namespace Velmara.Game.Wheel;

// Temporary until the bet rules land: red 1, black 2, green 3 (0 and 37); anything else black.
internal static class NumberColors
{
    private static readonly bool[] Red = Build();

    private static bool[] Build()
    {
        var r = new bool[38];
        foreach (var n in new[] { 1, 3, 5, 7, 9, 12, 14, 16, 18, 19, 21, 23, 25, 27, 30, 32, 34, 36 }) r[n] = true;
        return r;
    }

    public static int Of(int number) => number is 0 or 37 ? 3 : number is >= 1 and <= 36 && Red[number] ? 1 : 2;
}
