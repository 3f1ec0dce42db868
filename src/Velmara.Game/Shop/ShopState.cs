namespace Velmara.Game.Shop;

/// <summary>What the shop publishes of its items for the run: which are on and the first purchase's bonus.</summary>
public sealed class ShopState
{
}
