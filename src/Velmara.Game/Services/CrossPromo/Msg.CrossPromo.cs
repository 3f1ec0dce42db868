using Velmara.Engine.Messaging;

namespace Velmara.Game;

/// <summary>Messages the cross-promotion dialog receives on its own object.</summary>
public static partial class Msg
{
    /// <summary>Choose the product and open the dialog (the table's button).</summary>
    public static readonly Message Init = new("Init");

    public static readonly Message ShowCrossPromoStart = new("ShowCrossPromoStart");
    public static readonly Message ShowCrossPromoNoChips = new("ShowCrossPromoNoChips");
}
