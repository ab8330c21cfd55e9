using Matchbow.Engine.Persistence;
using Matchbow.Game.Rewards;

namespace Matchbow.Game.Shop;

/// <summary>
/// What the player owns and wears, kept in the persisted preferences beside the coins: "Owned." +
/// the item's id is 1 once bought, "Chosen." + the slot holds the worn item's place in its slot.
/// Buying never takes more coins than the player has.
/// </summary>
public static class Wardrobe
{
    public const string OwnedPrefix = "Owned.";
    public const string ChosenPrefix = "Chosen.";

    public static bool Owns(ShopItem item) => item.Price <= 0 || Preferences.GetInt(item.OwnedKey, 0) == 1;

    /// <summary>The item worn in <paramref name="slot"/>; a stored place the catalogue does not have (or an item not owned) falls back to the free one.</summary>
    public static ShopItem Chosen(ShopSlot slot)
    {
        var items = slot.Items;
        var index = Preferences.GetInt(slot.ChosenKey, 0);
        if ((uint)index >= (uint)items.Count || !Owns(items[index]))
        {
            return items[0];
        }

        return items[index];
    }

    public static bool IsChosen(ShopItem item) => ReferenceEquals(Chosen(item.Slot), item);

    /// <summary>Wears an owned item; returns false (and changes nothing) for one not owned.</summary>
    public static bool Choose(ShopItem item)
    {
        if (!Owns(item))
        {
            return false;
        }

        Preferences.SetInt(item.Slot.ChosenKey, item.Place);
        return true;
    }

    /// <summary>
    /// Buys and wears <paramref name="item"/> if the player has the coins. The purchase, the new
    /// coin total and the choice go to disk in one write before this returns, so a crash (even a
    /// kill -9 straight after) leaves all of them or none.
    /// </summary>
    public static bool TryBuy(ShopItem item, CoinsManager coins)
    {
        if (Owns(item))
        {
            return Choose(item);
        }

        if (!coins.CanSpend(item.Price))
        {
            return false;
        }

        Preferences.SetInts(
        [
            new(item.OwnedKey, 1),
            new(CoinsManager.CoinsKey, coins.GetCoins() - item.Price),
            new(item.Slot.ChosenKey, item.Place),
        ]);
        // The total is already stored; the counter only follows it.
        coins.Spend(item.Price);
        return true;
    }
}
