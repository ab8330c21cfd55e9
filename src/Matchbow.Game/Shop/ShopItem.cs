using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Shop;

/// <summary>
/// One cosmetic choice: its slot, its name, its price in coins (0: owned from the start) and the
/// two colours it paints (a trail's ribbon and hearts, an outfit's shirt and trousers, a bow's wood and string).
/// </summary>
public sealed record ShopItem(string Id, ShopSlot Slot, string Name, int Price, Color Primary, Color Secondary)
{
    /// <summary>The preference that records the purchase.</summary>
    public string OwnedKey { get; } = Wardrobe.OwnedPrefix + Id;
}
