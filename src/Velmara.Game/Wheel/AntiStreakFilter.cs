namespace Velmara.Game.Wheel;

/// <summary>
/// The wheel's anti-streak rule. The ball does not take the first pocket under it: each candidate is
/// tested against the table kind's stored history (newest first, -1 in empty entries, 37 for the double
/// zero) and a rejected pocket lets the ball roll on to the next one.
/// </summary>
public static class AntiStreakFilter
{
    public const int PROBABILITY_NUMBER_WITH_SAME_VALUE = 90;
    public const int PROBABILITY_NUMBER_WITH_SAME_VALUE_ZERO = 50;
    public const int PROBABILITY_NUMBER_WITH_SAME_COLOR = 90;

    /// <summary>The two switches of one spin, drawn when the ball drops into its final radius.</summary>
    public readonly record struct Switches(bool Value, bool Color);

    /// <summary>
    /// Three draws of 0-99: the value switch is on above 90, or, failing that, above 50 when the newest stored
    /// number is a zero (0, or 37 on the American table); the colour switch is on above 90. The third draw is
    /// always made. So the value switch is on 9 % of spins (about 54 % right after a zero), the colour switch 9 %.
    /// </summary>
    public static Switches Draw(IRandomSource random, int[] history, bool american)
    {
        var value = random.Range(0, 100) > PROBABILITY_NUMBER_WITH_SAME_VALUE;
        if (!value)
        {
            var newest = history.Length > 0 ? history[0] : -1;
            var newestIsZero = newest == 0 || (american && newest == WheelPockets.DOUBLE_ZERO);
            value = random.Range(0, 100) > PROBABILITY_NUMBER_WITH_SAME_VALUE_ZERO && newestIsZero;
        }
        var color = random.Range(0, 100) > PROBABILITY_NUMBER_WITH_SAME_COLOR;
        return new Switches(value, color);
    }

    /// <summary>
    /// Whether the candidate <paramref name="next"/> (0-36, 37 for the double zero) may win. It is rejected when
    /// any of these holds:
    /// <list type="number">
    /// <item>the value switch is on and it repeats the newest number;</item>
    /// <item>the colour switch is on and it has the newest number's colour (an empty history counts as black);</item>
    /// <item>it occurs twice among the stored numbers, or once while fewer than 6 are stored;</item>
    /// <item>it continues the colour run at the head of the history, and that run is already k long
    /// (k = 6 from 7 stored numbers, two thirds of the count from 2 to 6, 1 below), at least 2;</item>
    /// <item>it occurs among the newest 8 and those already hold a repeated number.</item>
    /// </list>
    /// At most the 13 numbers outside the newest number's colour can be excluded, so some pocket always passes.
    /// </summary>
    public static bool CheckProperRouletteNumber(int next, int[] history, int count, Switches switches)
    {
        var n = Math.Clamp(count, 0, history.Length);
        var newest = history.Length > 0 ? history[0] : -1;
        var nextColor = Bets.GetNumberColor(next);

        if (switches.Value && next == newest) return false;
        if (switches.Color && nextColor == Bets.GetNumberColor(newest)) return false;

        var occurrences = 0;
        for (var i = 0; i < n; i++)
            if (history[i] == next) occurrences++;
        if (occurrences >= 2 || (occurrences >= 1 && n < 6)) return false;

        if (nextColor == Bets.GetNumberColor(newest))
        {
            var k = n >= 7 ? 6 : n >= 2 ? 2 * n / 3 : 1;
            for (var i = 1; i < n && Bets.GetNumberColor(history[i]) == nextColor; i++)
                if (i + 1 >= k) return false;
        }

        var m = Math.Min(n, 8);
        if (m >= 1)
        {
            var among = false;
            var repeated = false;
            for (var i = 0; i < m; i++)
            {
                if (history[i] == next) among = true;
                for (var j = i + 1; j < m && !repeated; j++)
                    if (history[i] == history[j]) repeated = true;
            }
            if (among && repeated) return false;
        }
        return true;
    }
}
