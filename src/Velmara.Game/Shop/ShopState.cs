namespace Velmara.Game.Shop;

/// <summary>What the shop publishes of its items for the run: which extras are listed and the first purchase's bonus.</summary>
public sealed class ShopState
{
    /// <summary>An advanced offer of the day is listed.</summary>
    public bool SpecialOfferListed { get; set; }

    /// <summary>The daily-reward item is listed.</summary>
    public bool DailyRewardListed { get; set; }

    /// <summary>The first-purchase-bonus item is listed.</summary>
    public bool BonusListed { get; set; }

    /// <summary>The bonus's claim animation runs (the carousel fades instead of setting opacities).</summary>
    public bool BonusClaimPlays { get; set; }

    /// <summary>The claim is on screen: only the bonus item stays bright.</summary>
    public bool BonusShown { get; set; }

    /// <summary>During the bonus's flight the balance and the piggy-bank items stay bright too.</summary>
    public bool BonusShowsTotalAndPiggy { get; set; }

    /// <summary>The piggy bank's idle motions pause (the first moments after the shop opens or closes).</summary>
    public bool IdleMotionPaused { get; set; }

    /// <summary>The extras listed now, as the list's layout reads them.</summary>
    public ShopExtras Extras => new(SpecialOfferListed, DailyRewardListed, BonusListed);
}
