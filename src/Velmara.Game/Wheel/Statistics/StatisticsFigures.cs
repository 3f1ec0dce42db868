using static Velmara.Game.Wheel.Statistics.StatisticsController;

namespace Velmara.Game.Wheel.Statistics;

/// <summary>The money summary of one scope and table kind.</summary>
public readonly record struct StatsSummary(
    long Earned, long Lost, long Balance, long Wins, long Losses, long TotalSpins, long HighestWin, long HighestTotal, float WinRate);

/// <summary>
/// The figures of the statistics screen, read from the record for one scope (all time or this session)
/// and one table kind (37 or 38 numbers, 37 being the double zero). Counts are whole numbers; shares
/// and percentages come from them in single precision, rounded to one decimal with halves to even.
/// A counter or history entry that cannot be right (negative, a number the table has not, an array of
/// the wrong length) is left out of the figures.
/// </summary>
public static class StatisticsFigures
{
    public const int TOTAL_NUMBERS_EU = 37;
    public const int TOTAL_NUMBERS_US = 38;
    public const int TOTAL_HOT_AND_COLD_NUMBERS = 6;

    /// <summary>A largest share below this (in percent) stretches every chart bar so that it reaches about half the length.</summary>
    public const float MIN_WHEEL_NUMBERS_BAR_WIDTH = 50f;

    public const float WheelBarLength = 330f;
    /// <summary>A full left-panel bar spans its row, from under the name's left edge to under the value's right edge, along its track.</summary>
    public const float LeftPanelBarLength = 304f;

    /// <summary>Entries of the winning-number history.</summary>
    public const int HistoryLength = 20;

    private static readonly HashSet<int> RedNumbers = [1, 3, 5, 7, 9, 12, 14, 16, 18, 19, 21, 23, 25, 27, 30, 32, 34, 36];

    public static bool IsAmerican(StatsType type) => type is StatsType.TypeAllTimeUS or StatsType.TypeSessionUS;

    public static bool IsSession(StatsType type) => type is StatsType.TypeSessionEU or StatsType.TypeSessionUS;

    public static int NumbersOf(StatsType type) => IsAmerican(type) ? TOTAL_NUMBERS_US : TOTAL_NUMBERS_EU;

    /// <summary>The all-time or session type of a table kind.</summary>
    public static StatsType TypeOf(bool american, bool session) =>
        (american, session) switch
        {
            (false, false) => StatsType.TypeAllTimeEU,
            (true, false) => StatsType.TypeAllTimeUS,
            (false, true) => StatsType.TypeSessionEU,
            _ => StatsType.TypeSessionUS,
        };

    /// <summary>One decimal, halves to even.</summary>
    public static float Round1(float value) => (float)Math.Round((double)value, 1, MidpointRounding.ToEven);

    /// <summary>A whole number, halves to even.</summary>
    public static float Round0(float value) => MathF.Round(value, MidpointRounding.ToEven);

    // ---- money summary --------------------------------------------------------------------------

    public static StatsSummary Summary(PlayerController.PlayerData d, StatsType type)
    {
        var (earned, lost, wins, losses, highestWin, highestTotal) = type switch
        {
            StatsType.TypeAllTimeEU => (d.statsEarnedAllTimeEU, d.statsLostAllTimeEU, d.statsWinsAllTimeEU, d.statsLossesAllTimeEU, d.statsHighestWinAllTimeEU, d.statsHighestTotalAllTimeEU),
            StatsType.TypeAllTimeUS => (d.statsEarnedAllTimeUS, d.statsLostAllTimeUS, d.statsWinsAllTimeUS, d.statsLossesAllTimeUS, d.statsHighestWinAllTimeUS, d.statsHighestTotalAllTimeUS),
            StatsType.TypeSessionEU => (d.statsEarnedSessionEU, d.statsLostSessionEU, d.statsWinsSessionEU, d.statsLossesSessionEU, d.statsHighestWinSessionEU, d.statsHighestTotalSessionEU),
            _ => (d.statsEarnedSessionUS, d.statsLostSessionUS, d.statsWinsSessionUS, d.statsLossesSessionUS, d.statsHighestWinSessionUS, d.statsHighestTotalSessionUS),
        };
        long w = wins, l = losses;
        return new StatsSummary(earned, lost, long.CreateSaturating((Int128)earned - lost), w, l, w + l, highestWin, highestTotal, WinRate(w, l));
    }

    /// <summary>The share of spins that paid anything, in percent with one decimal; 0 before any spin.</summary>
    public static float WinRate(long wins, long losses)
    {
        var spins = wins + losses;
        if (spins < 1) return 0f;
        return Round1(wins * 100f / spins);
    }

    // ---- wheel chart ----------------------------------------------------------------------------

    /// <summary>Hits per number of the type; a negative count, or one beyond the table's numbers, counts as none.</summary>
    public static long[] Counts(PlayerController.PlayerData d, StatsType type)
    {
        var n = NumbersOf(type);
        var counts = new long[n];
        switch (type)
        {
            case StatsType.TypeAllTimeEU: Copy(d.statsNumbersAllTimeEU, counts); break;
            case StatsType.TypeAllTimeUS: Copy(d.statsNumbersAllTimeUS, counts); break;
            case StatsType.TypeSessionEU: Copy(d.statsNumbersSessionEU, counts); break;
            default: Copy(d.statsNumbersSessionUS, counts); break;
        }
        return counts;
    }

    private static void Copy(long[]? source, long[] counts)
    {
        if (source is null) return;
        for (var i = 0; i < counts.Length && i < source.Length; i++) counts[i] = Math.Max(0L, source[i]);
    }

    private static void Copy(int[]? source, long[] counts)
    {
        if (source is null) return;
        for (var i = 0; i < counts.Length && i < source.Length; i++) counts[i] = Math.Max(0, source[i]);
    }

    /// <summary>Spins since each number last came (0 = the last spin, -1 = never) for the type.</summary>
    public static int[] Orders(PlayerController.PlayerData d, StatsType type)
    {
        var orders = new int[NumbersOf(type)];
        Array.Fill(orders, -1);
        var source = type switch
        {
            StatsType.TypeAllTimeEU => d.statsNumbersOrderAllTimeEU,
            StatsType.TypeAllTimeUS => d.statsNumbersOrderAllTimeUS,
            StatsType.TypeSessionEU => d.statsNumbersOrderSessionEU,
            _ => d.statsNumbersOrderSessionUS,
        };
        if (source is not null)
            for (var i = 0; i < orders.Length && i < source.Length; i++) orders[i] = source[i] < 0 ? -1 : source[i];
        return orders;
    }

    /// <summary>Each count's share of all hits in percent, one decimal; all 0 without hits.</summary>
    public static float[] Shares(long[] counts)
    {
        var shares = new float[counts.Length];
        long sum = 0;
        foreach (var c in counts) sum = long.CreateSaturating((Int128)sum + c);
        if (sum <= 0) return shares;
        for (var i = 0; i < counts.Length; i++) shares[i] = Round1(counts[i] * 100f / sum);
        return shares;
    }

    /// <summary>
    /// Bar lengths of the chart: whole percents of the full length, all stretched by 50 / largest share
    /// when the largest share lies below 50 % (and rounds to at least 1 %), so the longest bar then
    /// reaches about half the length; a share that rounds to 0 has no bar.
    /// </summary>
    public static float[] WheelBarWidths(float[] shares)
    {
        var widths = new float[shares.Length];
        var largest = 0f;
        foreach (var s in shares) largest = MathF.Max(largest, s);
        var factor = largest > 0f && largest < MIN_WHEEL_NUMBERS_BAR_WIDTH && Round0(largest) > 0f ? MIN_WHEEL_NUMBERS_BAR_WIDTH / largest : 1f;
        for (var i = 0; i < shares.Length; i++)
        {
            var whole = Round0(Math.Clamp(shares[i], 0f, 100f));
            widths[i] = whole == 0f ? 0f : factor * whole / 100f * WheelBarLength;
        }
        return widths;
    }

    /// <summary>A number's chart text: its whole share and "%" (share mode) or its count and "x" (count mode); empty when nothing.</summary>
    public static string WheelValueText(bool countMode, float share, long count, CultureInfo culture)
    {
        if (countMode) return count >= 1 ? count.ToString(CultureInfo.InvariantCulture) + "x" : "";
        var whole = Round0(share);
        return whole > 0f ? Percent(whole, 0, culture) : "";
    }

    // ---- left panel -----------------------------------------------------------------------------

    /// <summary>
    /// Red and black, even and odd, 1-18 and 19-36 as percentages (by <see cref="PercentageVariant"/>);
    /// the zeros take part in none. A pair whose rounded halves do not add up to 100 takes the second as
    /// 100 minus the first.
    /// </summary>
    public static float[] LeftPanelPercentages(long[] counts)
    {
        long red = 0, black = 0, even = 0, odd = 0, low = 0, high = 0;
        for (var n = 0; n < counts.Length; n++)
        {
            var c = counts[n];
            switch (GetNumberColor(n))
            {
                case NumberColor.Red: red += c; break;
                case NumberColor.Black: black += c; break;
            }
            if (n is 0 or 37) continue;
            if (n % 2 == 0) even += c; else odd += c;
            if (n <= 18) low += c; else high += c;
        }
        var result = new float[6];
        Pair(red, black, result, (int)PercentageVariant.VariantRed);
        Pair(even, odd, result, (int)PercentageVariant.VariantEven);
        Pair(low, high, result, (int)PercentageVariant.Variant1To18);
        return result;
    }

    private static void Pair(long a, long b, float[] result, int at)
    {
        var sum = a + b;
        if (sum <= 0) return;
        var first = Round1(a * 100f / sum);
        var second = Round1(b * 100f / sum);
        if (first + second > 0f && first + second != 100f) second = 100f - first;
        result[at] = first;
        result[at + 1] = second;
    }

    public static float LeftPanelBarWidth(float percentage) => Math.Clamp(percentage, 0f, 100f) / 100f * LeftPanelBarLength;

    /// <summary>A left-panel percentage with exactly one decimal, as the language writes it ("48.6%", "48,6 %").</summary>
    public static string LeftPanelText(float percentage, CultureInfo culture) => Percent(percentage, 1, culture);

    // ---- hot and cold ---------------------------------------------------------------------------

    /// <summary>
    /// Up to six hot numbers: those hit at least once, most hits first, the more recent first among
    /// equal counts.
    /// </summary>
    public static int[] HotNumbers(long[] counts, int[] orders)
    {
        var hot = new List<int>(TOTAL_HOT_AND_COLD_NUMBERS);
        var candidates = Enumerable.Range(0, counts.Length).Where(n => counts[n] >= 1).ToList();
        candidates.Sort((x, y) =>
        {
            var byCount = counts[y].CompareTo(counts[x]);
            if (byCount != 0) return byCount;
            var byOrder = OrderKey(orders, x).CompareTo(OrderKey(orders, y));
            return byOrder != 0 ? byOrder : x.CompareTo(y);
        });
        for (var i = 0; i < candidates.Count && hot.Count < TOTAL_HOT_AND_COLD_NUMBERS; i++) hot.Add(candidates[i]);
        return hot.ToArray();
    }

    // A number that has a count but no order (a damaged record) ranks after every recent one.
    private static long OrderKey(int[] orders, int n) => n < orders.Length && orders[n] >= 0 ? orders[n] : long.MaxValue;

    /// <summary>
    /// Six cold numbers: fewest hits first; among equal counts the never-hit numbers in number order,
    /// then the others from the one seen longest ago. A hot number is never cold as well.
    /// </summary>
    public static int[] ColdNumbers(long[] counts, int[] orders, int[] hot)
    {
        var candidates = Enumerable.Range(0, counts.Length).Where(n => Array.IndexOf(hot, n) < 0).ToList();
        candidates.Sort((x, y) =>
        {
            var byCount = counts[x].CompareTo(counts[y]);
            if (byCount != 0) return byCount;
            var ox = x < orders.Length ? orders[x] : -1;
            var oy = y < orders.Length ? orders[y] : -1;
            if ((ox < 0) != (oy < 0)) return ox < 0 ? -1 : 1;
            if (ox < 0) return x.CompareTo(y);
            var byOrder = oy.CompareTo(ox);
            return byOrder != 0 ? byOrder : x.CompareTo(y);
        });
        return candidates.Take(TOTAL_HOT_AND_COLD_NUMBERS).ToArray();
    }

    // ---- classifications ------------------------------------------------------------------------

    public static NumberColor GetNumberColor(int number) =>
        number is 0 or 37 ? NumberColor.Green : RedNumbers.Contains(number) ? NumberColor.Red : NumberColor.Black;

    public static NumberEvenOrOdd GetNumberEvenOrOdd(int number) =>
        number is 0 or 37 ? NumberEvenOrOdd.Zero : number % 2 == 0 ? NumberEvenOrOdd.Even : NumberEvenOrOdd.Odd;

    public static NumberLowOrHigh GetNumberLowOrHigh(int number) =>
        number is 0 or 37 ? NumberLowOrHigh.Zero : number > 18 ? NumberLowOrHigh.High : NumberLowOrHigh.Low;

    public static NumberHotOrCold GetNumberHotOrCold(int number, int[]? hot, int[]? cold) =>
        hot is not null && Array.IndexOf(hot, number) >= 0 ? NumberHotOrCold.Hot
        : cold is not null && Array.IndexOf(cold, number) >= 0 ? NumberHotOrCold.Cold
        : NumberHotOrCold.Neutral;

    /// <summary>Index of the tile colour of a number: 0 red, 1 black, 2 green (anything outside the wheel is black).</summary>
    public static int NumberBgIndex(int number) => (int)GetNumberColor(number);

    /// <summary>
    /// Index of a chart number's colour for the variant: 0 red, 1 black, 2 zero, 3 even, 4 odd, 5 low,
    /// 6 high, 7 hot, 8 cold, 9 neutral.
    /// </summary>
    public static int WheelNumberBgIndex(int number, StatsVariant variant, int[]? hot, int[]? cold) => variant switch
    {
        StatsVariant.VariantRedVsBlack => (int)GetNumberColor(number),
        StatsVariant.VariantEvenVsOdd => number is 0 or 37 ? 2 : number % 2 == 1 ? 4 : 3,
        StatsVariant.Variant1To18Vs19To36 => number is 0 or 37 ? 2 : number <= 18 ? 5 : 6,
        _ => 7 + (int)GetNumberHotOrCold(number, hot, cold),
    };

    /// <summary>"00" for the double zero, the number otherwise.</summary>
    public static string NumberText(int number) => number == 37 ? "00" : number.ToString(CultureInfo.InvariantCulture);

    // ---- recent numbers -------------------------------------------------------------------------

    /// <summary>
    /// The recent winning numbers of the type, newest first: the history's entries up to the count of
    /// the scope (all time, or the spins of this session), at most 20; an entry that is no number of
    /// the table ends the list.
    /// </summary>
    public static int[] RecentNumbers(PlayerController.PlayerData d, StatsType type)
    {
        var kind = IsAmerican(type) ? 1 : 0;
        var counts = IsSession(type) ? d.statsLastNumbersCountSession : d.statsLastNumbersCount;
        var history = IsAmerican(type) ? d.statsLastNumbersUS : d.statsLastNumbersEU;
        if (counts is null || counts.Length <= kind || history is null) return [];
        var n = Math.Clamp(counts[kind], 0, Math.Min(HistoryLength, history.Length));
        var numbers = NumbersOf(type);
        var shown = 0;
        while (shown < n && history[shown] >= 0 && history[shown] < numbers) shown++;
        return history[..shown];
    }

    // ---- text -----------------------------------------------------------------------------------

    /// <summary>The win rate in its plain form: "33.3", "50", "0" (as the language writes decimals).</summary>
    public static string WinRateText(float winRate, CultureInfo culture) => winRate.ToString("0.#", culture);

    /// <summary>A percentage as the language writes it: "48.6%" in English, "48,6 %" in German and French.</summary>
    public static string Percent(float value, int decimals, CultureInfo culture)
    {
        var number = value.ToString(decimals == 0 ? "0" : "0." + new string('0', decimals), culture);
        return PercentWithSpace(culture) ? number + "\u00a0%" : number + "%";
    }

    // The languages that set the sign apart from the number (with a no-break space).
    private static bool PercentWithSpace(CultureInfo culture) => culture.TwoLetterISOLanguageName is "de" or "fr" or "es";

    /// <summary>The culture of a language code of the game's tables ("en", "de", "pt-BR" …); English for anything else.</summary>
    public static CultureInfo CultureOf(string language)
    {
        try
        {
            return CultureInfo.GetCultureInfo(language switch { "en" => "en-US", "de" => "de-DE", "es" => "es-ES", "fr" => "fr-FR", "it" => "it-IT", _ => language });
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.GetCultureInfo("en-US");
        }
    }

    /// <summary>Earned, total spins, highest win and highest total: the money format.</summary>
    public static string MoneyText(long value) => Format.GetFormattedMoney(value);

    /// <summary>Lost: "0" when nothing was lost, else the amount after a "-".</summary>
    public static string LostText(long lost) => lost < 1 ? "0" : "-" + Format.GetFormattedMoney(lost);

    /// <summary>Balance: "+" before a gain, the money format (with its "-") otherwise.</summary>
    public static string BalanceText(long balance) => balance >= 1 ? "+" + Format.GetFormattedMoney(balance) : Format.GetFormattedMoney(balance);
}
