using Velmara.Engine.Scenes;

namespace Velmara.Game.Offers;

/// <summary>
/// The table offers on the main table object. This table has no offers and no cross-promotion button
/// yet, so the check of that button finds nothing to show.
/// </summary>
public sealed class SpecialOffersScript : Component
{
    /// <summary>Checks the table's cross-promotion button 2 s later; there is no such button on this table.</summary>
    public void CheckCrosspromo()
    {
    }
}
