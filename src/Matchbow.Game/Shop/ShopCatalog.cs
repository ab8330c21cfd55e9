using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Shop;

/// <summary>
/// Everything the shop sells, per slot, cheapest first; the first item of a slot is free and worn
/// at the start. Prices grow with the coin total: a level pays about 10 to 30 coins, so the first
/// items come within a level or two and the last ones take a long-time player. Items are only
/// ever added at the end of a slot, since the chosen one is stored by its place.
/// </summary>
public static class ShopCatalog
{
    public static readonly ShopItem[] Trails =
    [
        new("trail-rose", ShopSlot.Trail, "Rose", 0, Color.FromBytes(255, 120, 175), Color.FromBytes(255, 80, 140)),
        new("trail-sky", ShopSlot.Trail, "Sky", 20, Color.FromBytes(110, 190, 255), Color.FromBytes(60, 140, 240)),
        new("trail-mint", ShopSlot.Trail, "Mint", 60, Color.FromBytes(120, 235, 180), Color.FromBytes(40, 190, 130)),
        new("trail-gold", ShopSlot.Trail, "Gold", 150, Color.FromBytes(255, 215, 90), Color.FromBytes(240, 170, 30)),
        new("trail-violet", ShopSlot.Trail, "Violet", 400, Color.FromBytes(190, 130, 255), Color.FromBytes(140, 70, 230)),
        new("trail-ember", ShopSlot.Trail, "Ember", 1200, Color.FromBytes(255, 140, 60), Color.FromBytes(230, 50, 40)),
    ];

    public static readonly ShopItem[] Outfits =
    [
        new("outfit-classic", ShopSlot.Outfit, "Classic", 0, Color.FromBytes(255, 245, 250), Color.FromBytes(255, 160, 195)),
        new("outfit-sunny", ShopSlot.Outfit, "Sunny", 30, Color.FromBytes(255, 210, 70), Color.FromBytes(245, 130, 50)),
        new("outfit-forest", ShopSlot.Outfit, "Forest", 90, Color.FromBytes(90, 180, 100), Color.FromBytes(110, 80, 50)),
        new("outfit-royal", ShopSlot.Outfit, "Royal", 250, Color.FromBytes(120, 70, 200), Color.FromBytes(250, 200, 80)),
        new("outfit-tuxedo", ShopSlot.Outfit, "Tuxedo", 2000, Color.FromBytes(40, 40, 50), Color.FromBytes(245, 245, 245)),
    ];

    public static readonly ShopItem[] Bows =
    [
        new("bow-golden", ShopSlot.Bow, "Golden", 0, Color.FromBytes(230, 170, 60), Color.White),
        new("bow-silver", ShopSlot.Bow, "Silver", 40, Color.FromBytes(200, 205, 215), Color.FromBytes(120, 200, 255)),
        new("bow-ruby", ShopSlot.Bow, "Ruby", 120, Color.FromBytes(210, 30, 70), Color.FromBytes(255, 220, 230)),
        new("bow-crystal", ShopSlot.Bow, "Crystal", 5000, Color.FromBytes(170, 240, 255), Color.FromBytes(255, 255, 255)),
    ];

    public static ShopItem[] For(ShopSlot slot) => slot switch
    {
        ShopSlot.Trail => Trails,
        ShopSlot.Outfit => Outfits,
        ShopSlot.Bow => Bows,
        _ => throw new ArgumentOutOfRangeException(nameof(slot), slot, "No such shop slot."),
    };
}
