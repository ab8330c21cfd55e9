/*
 * Checks the shop from the price list to the save file: what its rows show, what a purchase takes
 * and stores, and what the cupid and the arrows then wear. Launch writes a save with a given
 * balance, starts the game scene on that folder and opens the shop from the landing screen.
 * Purchases are checked on three sides: the panel, the live managers and a fresh PreferencesStore
 * reading the same folder. Clothes are checked by material colour, on the cupid in play and on the
 * separate fitting cupid.
 */
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Effects;
using Matchbow.Game.Levels;
using Matchbow.Game.Rewards;
using Matchbow.Game.Shooting;
using Matchbow.Game.Shop;
using Matchbow.Toolkit.Extensions;

namespace Matchbow.Tests.Game.Shop;

public sealed class ShopTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own folder and
    /// no save carries over.
    /// </summary>
    private readonly TempFolder _folder = new("shop");

    private GameSceneDriver Launch(int coins)
    {
        // The save must be on disk before the driver starts the game, because the balance is read
        // from it.
        File.WriteAllText(_folder.File(PreferencesStore.FileName), $"{{\"Coins\": {coins}}}");
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        game.Runner.Scene.Find("LandingShopButton")!.GetComponent<UiButton>()!.Click();
        game.Runner.Step();
        return game;
    }

    /// <summary>
    /// Opens a second store on the folder, so it sees what was really written and not values the
    /// running game holds in memory.
    /// </summary>
    private static PreferencesStore OnDisk(string dir) => new(dir, new LogBuffer(false));

    [Fact]
    public void EveryLineShowsItsPriceAsTheFormattedPriceOrItsState()
    {
        Launch(coins: 0);
        var shop = ShopPanel.instance!;
        Assert.True(shop.IsOpen);
        foreach (var slot in ShopCatalog.Slots)
        {
            shop.ShowSlot(slot);
            var items = ShopCatalog.For(slot);
            // With no choice in the save, the first item of each slot is the one worn, so its row
            // shows that instead of a price. The loop therefore begins at 1.
            Assert.Equal(ShopPanel.InUseLabel, shop.rows[0].Action.Text);
            for (var i = 1; i < items.Count; i++)
            {
                Assert.Equal(items[i].Price.GetFormatedPrice(), shop.rows[i].Action.Text);
                Assert.Equal(items[i].Name, shop.rows[i].Name.Text);
            }
        }

        Assert.Equal(ShopPanel.CoinsPrefix + "0", shop.coinsText!.Text);
    }

    [Theory]
    [InlineData(7702, "7,702")]
    [InlineData(int.MaxValue, "2,147,483,647")]
    public void TheBalanceIsShownToTheCoin(int coins, string shown)
    {
        Launch(coins);
        Assert.Equal(ShopPanel.CoinsPrefix + shown, ShopPanel.instance!.coinsText!.Text);
    }

    [Fact]
    public void ThePricesClimbSoAGoodPlayerBuysSomethingEveryFewLevelsAndOwnsItAllBeforeLevelEighty()
    {
        var prices = new List<int>();
        foreach (var slot in ShopCatalog.Slots)
        {
            var items = ShopCatalog.For(slot);
            Assert.Equal(0, items[0].Price);
            for (var i = 1; i < items.Count; i++)
            {
                // Prices must rise strictly within a slot; two equal neighbours fail as well.
                Assert.True(items[i].Price > items[i - 1].Price, $"{items[i].Id} is not dearer than the item before it");
                prices.Add(items[i].Price);
            }
        }

        // What an early level that wins its three cards and shoots carefully pays, and the most level 60 can.
        const int goodLevel = 3 * LevelRules.CoinsOfAWin + LevelRules.CarefulPlayCoins;
        var bestLevel = LevelTable.Shipped.For(60).Rules.MostCoins;
        prices.Sort();
        Assert.True(prices.Count >= 25, $"{prices.Count} paid items");
        Assert.True(prices[0] <= 2 * goodLevel, $"the first item costs {prices[0]}: more than two levels' pay");
        Assert.True(prices[^1] <= 4 * bestLevel, $"the dearest item costs {prices[^1]}: more than four levels' pay");
        // Spread over levels at the good rate, the whole catalogue takes at least 40 of them, and
        // it costs no more than 80 levels at the best rate. Changing a price or a level's reward
        // can break either end.
        Assert.InRange(prices.Sum(), 40 * goodLevel, 80 * bestLevel);
    }

    [Fact]
    public void EverySlotOfTheCatalogueHasItsTabAndTheLongestSlotFillsTheList()
    {
        Launch(coins: 0);
        var shop = ShopPanel.instance!;
        Assert.Equal(ShopCatalog.Slots.Count, shop.tabs.Count);
        Assert.Equal(ShopCatalog.LongestSlot, shop.rows.Count);
        var ids = new HashSet<string>();
        foreach (var slot in ShopCatalog.Slots)
        {
            // A slot's Index must equal its place in the list, since other code can use it to look
            // the slot up.
            Assert.Same(slot, ShopCatalog.Slots[slot.Index]);
            foreach (var item in slot.Items)
            {
                // Add returns false for an id already seen. The set spans the slots, because
                // ownership is saved under the item's id without its slot.
                Assert.True(ids.Add(item.Id), $"{item.Id} is in the catalogue twice");
                Assert.Same(slot, item.Slot);
            }
        }
    }

    [Fact]
    public void PressingALineDressesTheFittingCupidInItsItemOverWhatIsWornAndLeavesTheCupidInPlayAlone()
    {
        var game = Launch(coins: 0);
        var shop = ShopPanel.instance!;
        // Read before the preview, to show later that trying on wings leaves the bow on the
        // fitting as it was.
        var worn = Wardrobe.Chosen(ShopCatalog.Bow);
        shop.ShowSlot(ShopCatalog.Wings);
        var sunset = ShopCatalog.Wings.Items[3];

        shop.Preview(3);

        Assert.Same(sunset, shop.TryingOn);
        Assert.Equal(sunset.Name, shop.fittingName!.Text);
        Assert.Equal(sunset.Primary, FittingMaterial(shop, CupidWardrobe.WingMaterial).Color);
        // One wings item colours two materials: the wings take its primary colour and the halo its
        // secondary.
        Assert.Equal(sunset.Secondary, FittingMaterial(shop, CupidWardrobe.HaloMaterial).Color);
        Assert.Equal(worn.Primary, FittingMaterial(shop, CupidWardrobe.BowMaterial).Color);
        // The cupid in play still wears the first wings, so a preview changes neither what is worn
        // nor, as the next check shows, what is owned.
        Assert.Equal(ShopCatalog.Wings.Items[0].Primary, CupidMaterial(game, CupidWardrobe.WingMaterial).Color);
        Assert.False(Wardrobe.Owns(sunset));
        Assert.True(shop.fittingStage!.ActiveSelf);

        shop.ShowSlot(ShopCatalog.Trail);
        shop.Preview(2);
        Assert.Equal(ShopCatalog.Trails[2].Primary, FittingMaterial(shop, CupidWardrobe.TrailRibbonMaterial).Color);
        // Back to the wings tab: the fitting wears what is worn again.
        shop.ShowSlot(ShopCatalog.Wings);
        Assert.Equal(ShopCatalog.Wings.Items[0].Primary, FittingMaterial(shop, CupidWardrobe.WingMaterial).Color);

        shop.Close();
        Assert.False(shop.fittingStage.ActiveSelf);
    }

    [Fact]
    public void SavesFromBeforeTheWingsKeepWearingWhatTheyWore()
    {
        // Stored places of the first catalogue: its items keep their places, new ones come after.
        File.WriteAllText(_folder.File(PreferencesStore.FileName),
            "{\"Coins\": 0, \"Owned.bow-crystal\": 1, \"Chosen.Bow\": 3, \"Owned.outfit-tuxedo\": 1, \"Chosen.Outfit\": 4, \"Owned.trail-ember\": 1, \"Chosen.Trail\": 5}");
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);

        Assert.Equal("bow-crystal", Wardrobe.Chosen(ShopCatalog.Bow).Id);
        Assert.Equal("outfit-tuxedo", Wardrobe.Chosen(ShopCatalog.Outfit).Id);
        Assert.Equal("trail-ember", Wardrobe.Chosen(ShopCatalog.Trail).Id);
        // The save has no entry for wings, so the slot falls back to its default item.
        Assert.Equal("wings-angel", Wardrobe.Chosen(ShopCatalog.Wings).Id);
        Assert.Equal(ShopCatalog.Bow.Items[3].Primary, CupidMaterial(game, CupidWardrobe.BowMaterial).Color);
    }

    private static Material FittingMaterial(ShopPanel shop, string name)
    {
        var renderers = new List<MeshRenderer>();
        shop.fittingStage!.GetComponentsInChildren(renderers, includeInactive: true);
        // Finds the first renderer with a material of that name, inactive ones included. If there
        // is none the lookup throws, so a renamed material fails the test at once.
        return renderers.Find(r => r.SharedMaterial?.Name == name)!.SharedMaterial!;
    }

    [Fact]
    public void ABuyIsWrittenToDiskBeforeItReturnsAndWornAtOnce()
    {
        var game = Launch(coins: 100);
        var shop = ShopPanel.instance!;
        shop.ShowSlot(ShopCatalog.Outfit);
        var sunny = ShopCatalog.Outfits[1];

        shop.Press(1);

        // What a kill -9 straight after the press would leave behind.
        var disk = OnDisk(_folder.Path);
        Assert.Equal(100 - sunny.Price, disk.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(1, disk.GetInt(sunny.OwnedKey));
        // The key is the prefix followed by the slot's text, and the value is the item's place in
        // the slot, here 1.
        Assert.Equal(1, disk.GetInt(Wardrobe.ChosenPrefix + ShopCatalog.Outfit));
        Assert.Equal(100 - sunny.Price, CoinsManager.instance!.GetCoins());
        Assert.Equal(ShopPanel.InUseLabel, shop.rows[1].Action.Text);
        Assert.Equal(ShopPanel.UseLabel, shop.rows[0].Action.Text);
        Assert.Equal(sunny.Primary, CupidMaterial(game, CupidWardrobe.ShirtMaterial).Color);
        Assert.Equal(sunny.Secondary, CupidMaterial(game, CupidWardrobe.TrousersMaterial).Color);

        // Going back to an owned item costs nothing.
        shop.Press(0);
        shop.Press(1);
        Assert.Equal(100 - sunny.Price, OnDisk(_folder.Path).GetInt(CoinsManager.CoinsKey));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(69, 1)]
    [InlineData(70, 1)]
    [InlineData(144, 3)]
    [InlineData(145, 3)]
    public void ABuyNeverTakesMoreCoinsThanThePlayerHas(int coins, int row)
    {
        Launch(coins);
        var shop = ShopPanel.instance!;
        var item = ShopCatalog.Trails[row];

        shop.Press(row);

        // Having exactly the price is enough. For an item at 70 coins, 69 would stay 69 and buy
        // nothing, while 70 would end at 0 with the item owned and worn.
        var afford = coins >= item.Price;
        var disk = OnDisk(_folder.Path);
        Assert.Equal(afford ? coins - item.Price : coins, disk.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(afford, Wardrobe.Owns(item));
        // A refused purchase must leave the first trail chosen, not the one that was pressed.
        Assert.Equal(afford ? item : ShopCatalog.Trails[0], Wardrobe.Chosen(ShopCatalog.Trail));
        Assert.True(CoinsManager.instance!.GetCoins() >= 0);
        // Spending a negative amount would add coins, so it has to be refused whatever the
        // balance.
        Assert.False(CoinsManager.instance.CanSpend(-1));
    }

    [Fact]
    public void TheChoiceSurvivesANewLevelAndDressesTheCupidAndEveryArrow()
    {
        File.WriteAllText(_folder.File(PreferencesStore.FileName),
            "{\"Coins\": 0, \"Owned.bow-ruby\": 1, \"Chosen.Bow\": 2, \"Owned.trail-gold\": 1, \"Chosen.Trail\": 3, \"Chosen.Outfit\": 4}");
        var game = new GameSceneDriver(dataDirectory: _folder.Path);
        var ruby = ShopCatalog.Bows[2];
        var gold = ShopCatalog.Trails[3];

        Assert.Equal(ruby.Primary, CupidMaterial(game, CupidWardrobe.BowMaterial).Color);
        // An outfit chosen but never bought is not worn.
        Assert.Equal(ShopCatalog.Outfits[0].Primary, CupidMaterial(game, CupidWardrobe.ShirtMaterial).Color);

        game.Runner.Press(game.Centre);
        game.Runner.Release(game.Centre);
        // Two frames are enough for the released arrow to exist with its trail already coloured.
        game.Runner.Step(2);
        var trail = game.Runner.Scene.FindComponent<ArrowTrail>()!;
        // The ribbon takes the item's primary colour at 0.85 alpha, while the hearts take the
        // secondary unchanged.
        Assert.Equal(gold.Primary.WithAlpha(0.85f), trail.ribbon!.StartColor);
        Assert.Equal(gold.Secondary, trail.hearts!.StartColor);
    }

    private static Material CupidMaterial(GameSceneDriver game, string name)
    {
        var renderers = new List<MeshRenderer>();
        // Searches only below the player's object, so the fitting cupid, which uses materials of
        // the same names, cannot be picked up by mistake.
        PlayerController.instance!.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.Find(r => r.SharedMaterial?.Name == name)!.SharedMaterial!;
    }
}
