namespace Matchbow.Game.Shop;

/// <summary>What a cosmetic item changes; the player wears one item per slot.</summary>
public enum ShopSlot
{
    Trail = 0,
    Outfit = 1,
    Bow = 2,
}
