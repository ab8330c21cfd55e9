using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Shop;

/// <summary>
/// Everything the shop sells, as one table: a slot per entry, an item per line, each slot's first
/// item free and worn at the start. Prices climb gently across the whole shop (about 70 to 275
/// coins, the slots taking turns), so a player who wins most missions buys the first item after a
/// level or two, something new every two to four levels, and owns the lot around level 65 (later
/// levels pay more: they have more missions). Items are only ever added at the end of a slot, since the worn one is stored by its place.
/// </summary>
public static class ShopCatalog
{
    public static readonly ShopSlot Trail = new(0, "Trail", "Trails", CupidWardrobe.TrailRibbonMaterial, CupidWardrobe.TrailHeartsMaterial,
        ("trail-rose", "Rose", 0, Color.FromBytes(255, 120, 175), Color.FromBytes(255, 80, 140)),
        ("trail-sky", "Sky", 70, Color.FromBytes(110, 190, 255), Color.FromBytes(60, 140, 240)),
        ("trail-mint", "Mint", 110, Color.FromBytes(120, 235, 180), Color.FromBytes(40, 190, 130)),
        ("trail-gold", "Gold", 145, Color.FromBytes(255, 215, 90), Color.FromBytes(240, 170, 30)),
        ("trail-violet", "Violet", 170, Color.FromBytes(190, 130, 255), Color.FromBytes(140, 70, 230)),
        ("trail-ember", "Ember", 200, Color.FromBytes(255, 140, 60), Color.FromBytes(230, 50, 40)),
        ("trail-lagoon", "Lagoon", 235, Color.FromBytes(60, 220, 220), Color.FromBytes(20, 120, 200)),
        ("trail-candy", "Candy", 265, Color.FromBytes(255, 170, 230), Color.FromBytes(130, 220, 255)));

    public static readonly ShopSlot Outfit = new(1, "Outfit", "Outfits", CupidWardrobe.ShirtMaterial, CupidWardrobe.TrousersMaterial,
        ("outfit-classic", "Classic", 0, Color.FromBytes(255, 245, 250), Color.FromBytes(255, 160, 195)),
        ("outfit-sunny", "Sunny", 85, Color.FromBytes(255, 210, 70), Color.FromBytes(245, 130, 50)),
        ("outfit-forest", "Forest", 115, Color.FromBytes(90, 180, 100), Color.FromBytes(110, 80, 50)),
        ("outfit-royal", "Royal", 150, Color.FromBytes(120, 70, 200), Color.FromBytes(250, 200, 80)),
        ("outfit-tuxedo", "Tuxedo", 180, Color.FromBytes(40, 40, 50), Color.FromBytes(245, 245, 245)),
        ("outfit-coral", "Coral", 210, Color.FromBytes(255, 130, 110), Color.FromBytes(60, 90, 160)),
        ("outfit-denim", "Denim", 240, Color.FromBytes(80, 120, 190), Color.FromBytes(40, 55, 95)),
        ("outfit-starlight", "Starlight", 275, Color.FromBytes(30, 40, 100), Color.FromBytes(255, 225, 120)));

    public static readonly ShopSlot Wings = new(2, "Wings", "Wings", CupidWardrobe.WingMaterial, CupidWardrobe.HaloMaterial,
        ("wings-angel", "Angel", 0, Color.FromBytes(255, 255, 255), Color.FromBytes(255, 215, 80)),
        ("wings-blush", "Blush", 90, Color.FromBytes(255, 185, 210), Color.FromBytes(255, 235, 140)),
        ("wings-sky", "Sky", 125, Color.FromBytes(170, 215, 255), Color.FromBytes(255, 255, 255)),
        ("wings-sunset", "Sunset", 155, Color.FromBytes(255, 160, 90), Color.FromBytes(255, 90, 120)),
        ("wings-emerald", "Emerald", 190, Color.FromBytes(90, 210, 140), Color.FromBytes(230, 255, 200)),
        ("wings-midnight", "Midnight", 220, Color.FromBytes(60, 60, 110), Color.FromBytes(180, 200, 255)),
        ("wings-aurora", "Aurora", 245, Color.FromBytes(180, 140, 255), Color.FromBytes(120, 255, 220)));

    public static readonly ShopSlot Bow = new(3, "Bow", "Bows", CupidWardrobe.BowMaterial, CupidWardrobe.StringMaterial,
        ("bow-golden", "Golden", 0, Color.FromBytes(230, 170, 60), Color.White),
        ("bow-silver", "Silver", 105, Color.FromBytes(200, 205, 215), Color.FromBytes(120, 200, 255)),
        ("bow-ruby", "Ruby", 130, Color.FromBytes(210, 30, 70), Color.FromBytes(255, 220, 230)),
        ("bow-crystal", "Crystal", 160, Color.FromBytes(170, 240, 255), Color.FromBytes(255, 255, 255)),
        ("bow-oak", "Oak", 195, Color.FromBytes(140, 95, 55), Color.FromBytes(240, 225, 190)),
        ("bow-jade", "Jade", 230, Color.FromBytes(60, 170, 120), Color.FromBytes(255, 240, 180)),
        ("bow-obsidian", "Obsidian", 260, Color.FromBytes(35, 30, 45), Color.FromBytes(255, 90, 140)));

    /// <summary>Every slot, in the order of the shop's tabs.</summary>
    public static readonly IReadOnlyList<ShopSlot> Slots = [Trail, Outfit, Wings, Bow];

    public static IReadOnlyList<ShopItem> Trails => Trail.Items;

    public static IReadOnlyList<ShopItem> Outfits => Outfit.Items;

    public static IReadOnlyList<ShopItem> Bows => Bow.Items;

    public static IReadOnlyList<ShopItem> For(ShopSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return slot.Items;
    }

    /// <summary>The most items one slot holds: the shop's list has that many lines.</summary>
    public static int LongestSlot
    {
        get
        {
            var longest = 0;
            for (var i = 0; i < Slots.Count; i++)
            {
                longest = Math.Max(longest, Slots[i].Items.Count);
            }

            return longest;
        }
    }
}
