namespace Velmara.Game.Effects;

/// <summary>
/// Which chips fly for an amount: the amount paid out in chips, largest first (4,000 as four 1000 chips,
/// 15,000 as a 10K and a 5000 chip), as many as there are flying images; when the amount takes fewer chips
/// than there are images, the chips repeat in that order. An amount below the 10 chip shows the 10 chip; the
/// 1 chip and the all-in chip never fly.
/// </summary>
public static class FlightChips
{
    private const int Smallest = Chips.CHIP_FIRST_ID;
    private const int Largest = Chips.CHIP_100M_ID;

    /// <summary>Fills <paramref name="chipValueIds"/>, one chip value id per flying image.</summary>
    public static void Fill(long amount, Span<int> chipValueIds)
    {
        if (chipValueIds.Length == 0) return;
        var taken = 0;
        var left = amount;
        for (var id = Largest; id >= Smallest && taken < chipValueIds.Length && left > 0; id--)
        {
            var value = Chips.CHIP_VALUE[id];
            while (left >= value && taken < chipValueIds.Length)
            {
                chipValueIds[taken++] = id;
                left -= value;
            }
        }
        if (taken == 0) chipValueIds[taken++] = Smallest;
        for (var i = taken; i < chipValueIds.Length; i++) chipValueIds[i] = chipValueIds[i % taken];
    }
}
