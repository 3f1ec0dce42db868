using static Velmara.Game.Offers.SpecialOffersDefs;

namespace Velmara.Game.Offers;

/// <summary>
/// What taking a table offer gives, worked out before anything moves: the row's chips, premium lucky-wheel spins
/// and free piggy banks. <see cref="Apply"/> writes the whole take into the record in one change, together with
/// the schedule's move away from the offer taken, so that the offer can never be taken twice: the non-payer
/// ladder and the free-chips video phase end, the spins and piggy banks are added, and the welcome offer ends
/// (the first special offer follows) or the next item of the group becomes current with its time at 0. The
/// caller books the chips through the one chip credit, which saves once; the flight only shows them.
/// </summary>
public sealed record TableOfferGrant(int Row, long Chips, int LuckySpins, int PiggyBanks)
{
    /// <summary>The grant of the current offer when <paramref name="row"/> is it; null otherwise (nothing is granted).</summary>
    public static TableOfferGrant? ForCurrent(PlayerController.PlayerData d, int row)
    {
        if (!IsRow(row) || row != OfferSchedule.CurrentRow(d)) return null;
        return new TableOfferGrant(row, OFFER_CHIPS[row], OFFER_ROYAL_WHEEL[row], OFFER_PIGGY_BANK[row]);
    }

    public bool IsWelcome => Row == WELCOME_ROW;

    /// <summary>
    /// The grant's fields beside the balance and the session result, and the schedule's move. Returns the offer to
    /// announce next (the welcome offer's successor is chosen later, once the lucky wheel has closed).
    /// </summary>
    public OfferIdentity Apply(PlayerController.PlayerData d, in OfferTimings t, long now, bool clockUsable, Func<int, int, int> range)
    {
        d.dodgerPurchasedItem = true;
        d.tableSpecialOfferDodger = false;
        d.tableSpecialOfferRewardedVideoActive = false;
        d.tableSpecialOfferRotationSO = false;
        d.tableSpecialOfferRotationRVandO = false;
        d.purchasedLuckySpinCount = (int)Math.Min(int.MaxValue, (long)d.purchasedLuckySpinCount + LuckySpins);
        d.tablePurchasedPiggyBanks = (int)Math.Min(int.MaxValue, (long)d.tablePurchasedPiggyBanks + PiggyBanks);
        if (IsWelcome)
        {
            OfferSchedule.EndWelcomeOffer(d, t);
            return OfferIdentity.Of(d);
        }
        return OfferSchedule.ChangeOffer(d, taken: true, now, clockUsable, range);
    }
}
