using static Velmara.Game.Offers.SpecialOffersDefs;

namespace Velmara.Game.Offers;

/// <summary>
/// The balance-under-limit offer. When a round ends with the balance below a percentage of the best balance
/// the player ever had (1 % with the settings in force, 10 % before), the table interrupts its schedule and
/// offers at once the special offer of groups 1-3 whose chips come nearest that best balance. It runs the
/// normal 15 minutes with no 24-hour wait, at most one starts per 15 minutes of network time and none within
/// 5 minutes after an offer ran out; when it ends, the offer it interrupted is current again as it stood.
/// </summary>
public static class UnderLimitOffer
{
    /// <summary>The rows it chooses from: groups 1-3.</summary>
    public const int FIRST_ROW = 4, LAST_ROW = 12;

    /// <summary>
    /// The row whose chips lie nearest <paramref name="bestBalance"/>; of two equally near the lower one
    /// (30,000,000 gives row 6, not row 7).
    /// </summary>
    public static int ChooseRow(long bestBalance)
    {
        var best = FIRST_ROW;
        var bestDistance = Distance(bestBalance, OFFER_CHIPS[FIRST_ROW]);
        for (var row = FIRST_ROW + 1; row <= LAST_ROW; row++)
        {
            var distance = Distance(bestBalance, OFFER_CHIPS[row]);
            if (distance < bestDistance) (best, bestDistance) = (row, distance);
        }
        return best;
    }

    private static ulong Distance(long a, long b) => a >= b ? (ulong)(a - (decimal)b) : (ulong)(b - (decimal)a);

    /// <summary>
    /// The balance is under the limit: 0, or below <paramref name="percentage"/> % of the best-ever balance
    /// (computed in double precision). A best-ever balance of 0 never lets a positive balance pass.
    /// </summary>
    public static bool BalanceUnderLimit(long balance, long bestBalance, double percentage) =>
        balance == 0 || percentage / 100.0 * bestBalance > balance;

    /// <summary>
    /// Why no balance-under-limit offer may start now, from the record and the clock (null: it may). The table's
    /// own conditions (the offer button or dialog up, the tutorials' objects) are the caller's.
    /// </summary>
    public static string? Refusal(PlayerController.PlayerData d, TutorialScreens tutorials, long now, bool clockUsable, double percentage, in OfferTimings t)
    {
        if (d.tableWelcomeOffer) return "the welcome offer runs";
        if (d.tableBeforeSpecialOffer) return "the first special offer is not chosen yet";
        if (d.tableOfferUnderLimit) return "one runs already";
        if (tutorials.FirstRunPending(d)) return "the first-run tutorial runs";
        if (tutorials.PiggyBankPending(d)) return "the piggy-bank tutorial runs";
        if (d.strategyAutospinActive) return "a strategy autospin runs";
        if (!BalanceUnderLimit(d.balance, d.statisticsLifeTimeHighestTotal, percentage)) return "the balance is not under the limit";
        if (!clockUsable || now <= 0) return "no usable clock";
        if (now <= d.tableOfferUnderLimitLastDate + t.UnderLimitSpacingTicks) return "the last one started less than the spacing ago";
        if (d.tableOfferUnderLimitCooldownTicks != 0 && now <= d.tableOfferUnderLimitCooldownTicks) return "the cooldown after an offer runs";
        return null;
    }

    /// <summary>
    /// Starts the offer at <paramref name="now"/>: the current offer is remembered (group, item and the time it has
    /// run), the nearest row becomes current with its time at 0, and the start is dated and counted. Returns the
    /// analytics id of the offer.
    /// </summary>
    public static int Start(PlayerController.PlayerData d, long now)
    {
        d.tableSpecialOfferLastId = d.tableSpecialOfferId;
        d.tableSpecialOfferLastGroupId = d.tableSpecialOfferGroupId;
        d.tableSpecialOfferLastDuration = d.tableSpecialOfferDuration;
        var row = ChooseRow(d.statisticsLifeTimeHighestTotal);
        d.tableSpecialOfferId = GroupOf(row);
        d.tableSpecialOfferGroupId = ItemOf(row);
        d.tableSpecialOfferDuration = 0f;
        d.tableOfferUnderLimit = true;
        d.tableOfferUnderLimitLastDate = now;
        d.tableOfferUnderLimitCount++;
        d.tableOfferUnderLimitCooldownTicks = 0;
        return UnderLimitAnalyticsId(d.tableSpecialOfferId, d.tableSpecialOfferGroupId);
    }

    /// <summary>
    /// Ends a balance-under-limit offer and makes the offer it interrupted current again with the time it had run;
    /// its wait, which the balance-under-limit offer never touched, stands as it was.
    /// </summary>
    public static void GiveBackInterrupted(PlayerController.PlayerData d)
    {
        d.tableOfferUnderLimit = false;
        d.tableSpecialOfferId = Math.Max(1, d.tableSpecialOfferLastId);
        d.tableSpecialOfferGroupId = d.tableSpecialOfferLastGroupId is >= 0 and < TOTAL_SPECIAL_OFFERS_IN_ONE_GROUP ? d.tableSpecialOfferLastGroupId : 0;
        d.tableSpecialOfferDuration = Math.Max(0f, d.tableSpecialOfferLastDuration);
        d.tableSpecialOfferLastDuration = 0f;
    }
}
