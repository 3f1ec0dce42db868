namespace Velmara.Game.Shell.TableScreen;

/// <summary>
/// The arithmetic of chip amounts: a balance stays between 0 and the largest amount it can hold, and sums and
/// products are held at the ends of the range instead of wrapping round. The record's money changes only
/// through the <see cref="Wallet"/>.
/// </summary>
public static class ChipCredit
{
    /// <summary>A balance after a signed change: never below 0, never past <see cref="long.MaxValue"/>.</summary>
    public static long AddToBalance(long balance, long amount) => Math.Max(0, SaturatingAdd(balance, amount));

    /// <summary>a + b, held at the ends of the range instead of wrapping round.</summary>
    public static long SaturatingAdd(long a, long b)
    {
        var sum = unchecked(a + b);
        if (((a ^ sum) & (b ^ sum)) < 0) return b > 0 ? long.MaxValue : long.MinValue;
        return sum;
    }

    /// <summary>a × b, held at the ends of the range instead of wrapping round.</summary>
    public static long SaturatingMultiply(long a, long b)
    {
        var high = Math.BigMul(a, b, out long low);
        // The product fits when the high half is only the sign extension of the low half.
        if (high == low >> 63) return low;
        return (a < 0) == (b < 0) ? long.MaxValue : long.MinValue;
    }
}
