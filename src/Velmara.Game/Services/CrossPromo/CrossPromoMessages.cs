namespace Velmara.Game.Services.CrossPromo;

/// <summary>Messages the cross-promotion dialog receives on its own object.</summary>
public static class CrossPromoMessages
{
    // The table's button opens the dialog by calling CrossPromoScript.Init (the wire name "Init" is the
    // sequence strip's, with its values).

    public static readonly Message ShowCrossPromoStart = new Message("ShowCrossPromoStart")
        .To<CrossPromoScript>(c => c.ShowCrossPromoStart());
    public static readonly Message ShowCrossPromoNoChips = new Message("ShowCrossPromoNoChips")
        .To<CrossPromoScript>(c => c.ShowCrossPromoNoChips());
}
