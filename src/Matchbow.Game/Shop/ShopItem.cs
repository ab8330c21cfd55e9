using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Shop;

/// <summary>
/// One cosmetic choice: its slot, its name, its price in coins (0: owned from the start) and the
/// two colours it paints (a trail's ribbon and hearts, an outfit's shirt and trousers, a bow's wood
/// and string, wings' feathers and halo).
/// </summary>
public sealed record ShopItem(string Id, ShopSlot Slot, string Name, int Price, Color Primary, Color Secondary)
{
    /// <summary>The preference that records the purchase.</summary>
    public string OwnedKey { get; } = Wardrobe.OwnedPrefix + Id;

    /// <summary>The item's place in its slot, as stored under the slot's chosen key.</summary>
    public int Place => IndexIn(Slot.Items, this);

    private static int IndexIn(IReadOnlyList<ShopItem> items, ShopItem item)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (ReferenceEquals(items[i], item))
            {
                return i;
            }
        }

        return -1;
    }
}
