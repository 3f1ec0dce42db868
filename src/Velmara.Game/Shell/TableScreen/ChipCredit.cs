namespace Velmara.Game.Shell;

/// <summary>
/// What a grant of chips (a reward, a win of a feature, a purchase) does to the player's record, all in one
/// step: the balance rises by the amount, held at the largest amount a balance can hold, the session result
/// rises by it as well, and the grant's own fields change with them. Nothing of it waits for an animation.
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

    /// <summary>
    /// Books a grant of <paramref name="amount"/> chips on the record whose balance target is
    /// <paramref name="balanceTarget"/>, and returns the new target (which the record's balance now holds).
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative amount: a grant never takes chips.</exception>
    public static long Apply(PlayerController.PlayerData data, long balanceTarget, long amount, Action<PlayerController.PlayerData>? alsoChanges)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        var balance = AddToBalance(balanceTarget, amount);
        data.balance = balance;
        data.resultSession = SaturatingAdd(data.resultSession, amount);
        alsoChanges?.Invoke(data);
        return balance;
    }
}
