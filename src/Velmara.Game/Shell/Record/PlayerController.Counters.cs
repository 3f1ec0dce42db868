namespace Velmara.Game.Shell.Record;

public sealed partial class PlayerController
{
    /// <summary>While the piggy-bank tutorial is pending the bank keeps all of the chips lost, up to 25,000.</summary>
    public const float PIGGY_BANK_TUTORIAL_PERCENTAGE = 100f;

    public const long PIGGY_BANK_TUTORIAL_MAX = 25_000;

    /// <summary>Afterwards it keeps 10 % of the chips lost, up to 2,500,000.</summary>
    public const float PIGGY_BANK_PERCENTAGE = 10f;

    public const long PIGGY_BANK_MAX = 2_500_000;

    // ---- statistics: every operation writes the current table kind's all-time and session figures ----

    /// <summary>
    /// Counts a winning number (0-36, 37 the double zero on the American table) in the all-time and
    /// session statistics: its counts, the spins of this start, and the order arrays, in which the
    /// number becomes 0 and every number that has won before is one spin older. A number the table
    /// kind does not have changes nothing. Returns whether it was counted. The record's counters
    /// (<see cref="RecordState"/>) ask for the save.
    /// </summary>
    public static bool AddNumberToStatistics(PlayerData d, int n)
    {
        var us = d.americanRoulette;
        if (!IsNumberOfTable(n, us)) return false;
        if (us)
        {
            d.statsNumbersAllTimeUS[n]++;
            d.statsNumbersSessionUS[n]++;
        }
        else
        {
            d.statsNumbersAllTimeEU[n]++;
            d.statsNumbersSessionEU[n]++;
        }
        d.statsLastNumbersCountSession[us ? 1 : 0]++;
        AgeOrder(us ? d.statsNumbersOrderAllTimeUS : d.statsNumbersOrderAllTimeEU, n);
        AgeOrder(us ? d.statsNumbersOrderSessionUS : d.statsNumbersOrderSessionEU, n);
        return true;
    }

    /// <summary>Counts a winning number in the all-time statistics only (its count and the all-time order); whether it was counted.</summary>
    public static bool AddNumberToAllTimeStatistics(PlayerData d, int n)
    {
        var us = d.americanRoulette;
        if (!IsNumberOfTable(n, us)) return false;
        if (us) d.statsNumbersAllTimeUS[n]++;
        else d.statsNumbersAllTimeEU[n]++;
        AgeOrder(us ? d.statsNumbersOrderAllTimeUS : d.statsNumbersOrderAllTimeEU, n);
        return true;
    }

    public static void AddEarnedToStatistics(PlayerData d, long value)
    {
        OnTable(d, ref d.statsEarnedAllTimeEU, ref d.statsEarnedSessionEU, ref d.statsEarnedAllTimeUS, ref d.statsEarnedSessionUS, value, Add);
    }

    public static void AddLostToStatistics(PlayerData d, long value)
    {
        OnTable(d, ref d.statsLostAllTimeEU, ref d.statsLostSessionEU, ref d.statsLostAllTimeUS, ref d.statsLostSessionUS, value, Add);
    }

    public static void AddWinToStatistics(PlayerData d)
    {
        OnTable(d, ref d.statsWinsAllTimeEU, ref d.statsWinsSessionEU, ref d.statsWinsAllTimeUS, ref d.statsWinsSessionUS, 0, Count);
    }

    public static void AddLoseToStatistics(PlayerData d)
    {
        OnTable(d, ref d.statsLossesAllTimeEU, ref d.statsLossesSessionEU, ref d.statsLossesAllTimeUS, ref d.statsLossesSessionUS, 0, Count);
    }

    /// <summary>The highest win of one spin, all time and this start, rises to <paramref name="value"/> when that is greater.</summary>
    public static void AddHighestWinToStatistics(PlayerData d, long value)
    {
        OnTable(d, ref d.statsHighestWinAllTimeEU, ref d.statsHighestWinSessionEU, ref d.statsHighestWinAllTimeUS, ref d.statsHighestWinSessionUS, value, Raise);
    }

    /// <summary>The highest balance of <paramref name="d"/>'s table kind, all time and this start, rises to <paramref name="value"/>.</summary>
    internal static void RaiseHighestTotal(PlayerData d, long value)
    {
        OnTable(d, ref d.statsHighestTotalAllTimeEU, ref d.statsHighestTotalSessionEU, ref d.statsHighestTotalAllTimeUS, ref d.statsHighestTotalSessionUS, value, Raise);
    }

    // One figure in both scopes, all time and this start.
    private delegate void FigureChange<T>(ref T allTime, ref T session, long value);

    /// <summary>Changes the figure of <paramref name="d"/>'s table kind: the American pair on the double-zero table, else the European one.</summary>
    private static void OnTable<T>(PlayerData d, ref T allTimeEU, ref T sessionEU, ref T allTimeUS, ref T sessionUS, long value, FigureChange<T> change)
    {
        if (d.americanRoulette) change(ref allTimeUS, ref sessionUS, value);
        else change(ref allTimeEU, ref sessionEU, value);
    }

    private static void Add(ref long allTime, ref long session, long value)
    {
        allTime = ChipCredit.SaturatingAdd(allTime, value);
        session = ChipCredit.SaturatingAdd(session, value);
    }

    /// <summary>One more of a counted figure (the value is not used).</summary>
    private static void Count(ref int allTime, ref int session, long _)
    {
        allTime++;
        session++;
    }

    private static void Raise(ref long allTime, ref long session, long value)
    {
        allTime = Math.Max(allTime, value);
        session = Math.Max(session, value);
    }

    private static bool IsNumberOfTable(int n, bool american) => n >= 0 && n < (american ? 38 : 37);

    /// <summary>The number that won becomes 0; every number that has won before (not -1) is one spin older.</summary>
    private static void AgeOrder(int[] order, int n)
    {
        for (var i = 0; i < order.Length; i++)
        {
            if (i == n) order[i] = 0;
            else if (order[i] != -1) order[i]++;
        }
    }

    // ---- piggy bank ----

    /// <summary>
    /// Puts the bank's share of the chips lost in a spin into the piggy bank (<see cref="PiggyBankRules"/>):
    /// 100 % up to 25,000 while its tutorial is pending, else 10 % up to 2,500,000, in exact whole chips. The
    /// cap only stops growth: a bank that already holds more keeps what it holds. A bank at its cap is full.
    /// </summary>
    public static void AddChipsToPiggyBank(PlayerData d, bool tutorial, long value)
    {
        var percentage = (float)PiggyBankRules.PercentFor(tutorial);
        if (d.piggyBankPercentage != percentage) d.piggyBankPercentage = percentage;
        (d.piggyBankBalance, d.piggyBankFull) = PiggyBankRules.Deposit(d.piggyBankBalance, d.piggyBankFull, value, tutorial);
    }

    // ---- saved-chip transforms: slot i of a saved layout, 0-4999 ----
    // A chip's rotation is kept as the engine keeps it, Euler angles in degrees, so that it reads back
    // unchanged; an unrotated chip stores 0, 0, 0.

    /// <summary>Stores the chip's local position, scale and rotation at slot <paramref name="i"/> of the last layout.</summary>
    public static void SetSavedLastChipTransform(PlayerData d, int i, Transform chip)
    {
        Store(i, chip, d.savedLastChipsPositionX, d.savedLastChipsPositionY, d.savedLastChipsPositionZ,
            d.savedLastChipsScaleX, d.savedLastChipsScaleY, d.savedLastChipsScaleZ,
            d.savedLastChipsRotationX, d.savedLastChipsRotationY, d.savedLastChipsRotationZ);
    }

    /// <summary>Stores the chip's local position, scale and rotation at slot <paramref name="i"/> of the current layout.</summary>
    public static void SetSavedCurrentChipTransform(PlayerData d, int i, Transform chip)
    {
        Store(i, chip, d.savedCurrentChipsPositionX, d.savedCurrentChipsPositionY, d.savedCurrentChipsPositionZ,
            d.savedCurrentChipsScaleX, d.savedCurrentChipsScaleY, d.savedCurrentChipsScaleZ,
            d.savedCurrentChipsRotationX, d.savedCurrentChipsRotationY, d.savedCurrentChipsRotationZ);
    }

    public static Vector3 GetSavedLastChipPosition(PlayerData d, int i) =>
        new(d.savedLastChipsPositionX[i], d.savedLastChipsPositionY[i], d.savedLastChipsPositionZ[i]);

    public static Vector3 GetSavedCurrentChipPosition(PlayerData d, int i) =>
        new(d.savedCurrentChipsPositionX[i], d.savedCurrentChipsPositionY[i], d.savedCurrentChipsPositionZ[i]);

    public static Vector3 GetSavedLastChipScale(PlayerData d, int i) =>
        new(d.savedLastChipsScaleX[i], d.savedLastChipsScaleY[i], d.savedLastChipsScaleZ[i]);

    public static Vector3 GetSavedCurrentChipScale(PlayerData d, int i) =>
        new(d.savedCurrentChipsScaleX[i], d.savedCurrentChipsScaleY[i], d.savedCurrentChipsScaleZ[i]);

    /// <summary>The stored rotation as Euler angles in degrees, for <see cref="Transform.LocalEulerAngles"/>.</summary>
    public static Vector3 GetSavedLastChipRotation(PlayerData d, int i) =>
        new(d.savedLastChipsRotationX[i], d.savedLastChipsRotationY[i], d.savedLastChipsRotationZ[i]);

    /// <summary>The stored rotation as Euler angles in degrees, for <see cref="Transform.LocalEulerAngles"/>.</summary>
    public static Vector3 GetSavedCurrentChipRotation(PlayerData d, int i) =>
        new(d.savedCurrentChipsRotationX[i], d.savedCurrentChipsRotationY[i], d.savedCurrentChipsRotationZ[i]);

    private static void Store(int i, Transform chip, float[] px, float[] py, float[] pz, float[] sx, float[] sy, float[] sz, float[] rx, float[] ry, float[] rz)
    {
        var p = chip.LocalPosition;
        var s = chip.LocalScale;
        var r = chip.LocalEulerAngles;
        px[i] = p.X;
        py[i] = p.Y;
        pz[i] = p.Z;
        sx[i] = s.X;
        sy[i] = s.Y;
        sz[i] = s.Z;
        rx[i] = r.X;
        ry[i] = r.Y;
        rz[i] = r.Z;
    }
}
