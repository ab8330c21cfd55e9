using Matchbow.Engine.Persistence;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Effects;
using Matchbow.Game.Rewards;
using Matchbow.Game.Shooting;
using Matchbow.Game.Shop;
using Matchbow.Toolkit.Extensions;

namespace Matchbow.Tests.Game.Shop;

public sealed class ShopTests
{
    private readonly TempFolder _folder = new("shop");

    private GameSceneDriver Launch(int coins)
    {
        File.WriteAllText(_folder.File(PreferencesStore.FileName), $"{{\"Coins\": {coins}}}");
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: false);
        game.Runner.Scene.Find("LandingShopButton")!.GetComponent<UiButton>()!.Click();
        game.Runner.Step();
        return game;
    }

    private static PreferencesStore OnDisk(string dir) => new(dir, new LogBuffer(false));

    [Fact]
    public void EveryLineShowsItsPriceAsTheFormattedPriceOrItsState()
    {
        Launch(coins: 0);
        var shop = ShopPanel.instance!;
        Assert.True(shop.IsOpen);
        foreach (var slot in new[] { ShopSlot.Trail, ShopSlot.Outfit, ShopSlot.Bow })
        {
            shop.ShowSlot(slot);
            var items = ShopCatalog.For(slot);
            Assert.Equal(ShopPanel.InUseLabel, shop.rows[0].Action.Text);
            for (var i = 1; i < items.Length; i++)
            {
                Assert.Equal(items[i].Price.GetFormatedPrice(), shop.rows[i].Action.Text);
                Assert.Equal(items[i].Name, shop.rows[i].Name.Text);
            }
        }

        Assert.Equal("1.20K", ShopPanel.ActionText(ShopCatalog.Trails[^1]));
        Assert.Equal(ShopPanel.CoinsPrefix + "0", shop.coinsText!.Text);
    }

    [Fact]
    public void ThePricesGrowFromAFirstLevelsPayToALongTimePlayers()
    {
        var prices = new List<int>();
        foreach (var slot in new[] { ShopSlot.Trail, ShopSlot.Outfit, ShopSlot.Bow })
        {
            var items = ShopCatalog.For(slot);
            Assert.Equal(0, items[0].Price);
            for (var i = 1; i < items.Length; i++)
            {
                Assert.True(items[i].Price > items[i - 1].Price);
                prices.Add(items[i].Price);
            }
        }

        Assert.Contains(prices, p => p <= 30);
        Assert.Contains(prices, p => p >= 1000);
    }

    [Fact]
    public void ABuyIsWrittenToDiskBeforeItReturnsAndWornAtOnce()
    {
        var game = Launch(coins: 100);
        var shop = ShopPanel.instance!;
        shop.ShowSlot(ShopSlot.Outfit);
        var sunny = ShopCatalog.Outfits[1];

        shop.Press(1);

        // What a kill -9 straight after the press would leave behind.
        var disk = OnDisk(_folder.Path);
        Assert.Equal(100 - sunny.Price, disk.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(1, disk.GetInt(sunny.OwnedKey));
        Assert.Equal(1, disk.GetInt(Wardrobe.ChosenPrefix + ShopSlot.Outfit));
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
    [InlineData(19, 1)]
    [InlineData(20, 1)]
    [InlineData(149, 3)]
    public void ABuyNeverTakesMoreCoinsThanThePlayerHas(int coins, int row)
    {
        Launch(coins);
        var shop = ShopPanel.instance!;
        var item = ShopCatalog.Trails[row];

        shop.Press(row);

        var afford = coins >= item.Price;
        var disk = OnDisk(_folder.Path);
        Assert.Equal(afford ? coins - item.Price : coins, disk.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(afford, Wardrobe.Owns(item));
        Assert.Equal(afford ? item : ShopCatalog.Trails[0], Wardrobe.Chosen(ShopSlot.Trail));
        Assert.True(CoinsManager.instance!.GetCoins() >= 0);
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
        game.Runner.Step(2);
        var trail = game.Runner.Scene.FindComponent<ArrowTrail>()!;
        Assert.Equal(gold.Primary.WithAlpha(0.85f), trail.ribbon!.StartColor);
        Assert.Equal(gold.Secondary, trail.hearts!.StartColor);
    }

    private static Material CupidMaterial(GameSceneDriver game, string name)
    {
        var renderers = new List<MeshRenderer>();
        PlayerController.instance!.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers.Find(r => r.SharedMaterial?.Name == name)!.SharedMaterial!;
    }
}
