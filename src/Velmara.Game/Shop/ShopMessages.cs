namespace Velmara.Game.Shop;

/// <summary>The shop's messages: on the main table object, to the shop's carousel, and to the features the shop hands items to.</summary>
public static class ShopMessages
{
    /// <summary>The shop's waiting for a result ends (a table offer's grant, the bonus's grant).</summary>
    public static readonly Message DisableWaitingForResult = new Message("DisableWaitingForResult")
        .To<SpecialOffersScript>(c => c.DisableWaitingForResult())
        .To<ShopScript>(c => c.DisableWaitingForResult());

    /// <summary>To the table offers: the welcome offer or a table special offer was obtained (its id).</summary>
    public static readonly Message<string> OnPurchaseCompletedTableSpecialOffer = new Message<string>("OnPurchaseCompletedTableSpecialOffer")
        .To<SpecialOffersScript>((c, a) => c.OnPurchaseCompletedTableSpecialOffer(a));

    /// <summary>The full piggy bank's shine, badge and particles on the table go away.</summary>
    public static readonly Message HidePiggyBankFullAnimationsInControls = new Message("HidePiggyBankFullAnimationsInControls")
        .To<GameController>(c => c.HidePiggyBankFullAnimationsInControls());

    // ---- to the shop's carousel ---------------------------------------------------------------------

    /// <summary>Dragging and the arrows on or off, as the shop's state allows.</summary>
    public static readonly Message SetHorizontalScrolling = new Message("SetHorizontalScrolling")
        .To<ShopScrollViewScript>(c => c.SetHorizontalScrolling());
    public static readonly Message DisableScrollHorizontal = new Message("DisableScrollHorizontal")
        .To<ShopScrollViewScript>(c => c.DisableScrollHorizontal());

    /// <summary>For one second an extra that is not listed keeps its opacity.</summary>
    public static readonly Message DisableZeroAlpha = new Message("DisableZeroAlpha")
        .To<ShopScrollViewScript>(c => c.DisableZeroAlpha());

    /// <summary>Back to the first page.</summary>
    public static readonly Message ForcedToLeft = new Message("ForcedToLeft")
        .To<ShopScrollViewScript>(c => c.ForcedToLeft());

    /// <summary>Arrow presses wait half a second.</summary>
    public static readonly Message SetPressedArrowEnable = new Message("SetPressedArrowEnable")
        .To<ShopScrollViewScript>(c => c.SetPressedArrowEnable());

    /// <summary>The offer of the day changed (bool: it is listed): jump to the first page.</summary>
    public static readonly Message<bool> ReleasedScrollviewForced2 = new Message<bool>("ReleasedScrollviewForced2")
        .To<ShopScrollViewScript>((c, a) => c.ReleasedScrollviewForced2(a));
}
