using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Shop;

/// <summary>
/// One slot of the shop: what the player wears one of (a trail, an outfit, a bow, wings), its tab,
/// the two cupid materials its items paint (the trail's only on the shop's preview, its arrows painting themselves),
/// and its items, the first free and worn at the start. The worn item is stored by its
/// place under "Chosen." + <see cref="Key"/>, so items are only ever added at the end.
/// </summary>
public sealed class ShopSlot
{
    public ShopSlot(int index, string key, string tab, string? primaryMaterial, string? secondaryMaterial, params (string Id, string Name, int Price, Color Primary, Color Secondary)[] items)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        if (items.Length == 0 || items[0].Price != 0)
        {
            throw new ArgumentException($"Shop slot '{key}' must start with a free item.", nameof(items));
        }

        Index = index;
        Key = key;
        Tab = tab;
        PrimaryMaterial = primaryMaterial;
        SecondaryMaterial = secondaryMaterial;
        ChosenKey = Wardrobe.ChosenPrefix + key;
        var made = new ShopItem[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var (id, name, price, primary, secondary) = items[i];
            made[i] = new ShopItem(id, this, name, price, primary, secondary);
        }

        Items = made;
    }

    /// <summary>The slot's place among the shop's tabs.</summary>
    public int Index { get; }

    public string Key { get; }

    public string Tab { get; }

    /// <summary>The cupid material an item's first colour paints, or null.</summary>
    public string? PrimaryMaterial { get; }

    /// <summary>The cupid material an item's second colour paints, or null.</summary>
    public string? SecondaryMaterial { get; }

    /// <summary>The preference holding the worn item's place.</summary>
    public string ChosenKey { get; }

    public IReadOnlyList<ShopItem> Items { get; }

    public override string ToString() => Key;
}
