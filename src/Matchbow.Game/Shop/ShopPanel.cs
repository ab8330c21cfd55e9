using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Rewards;
using Matchbow.Toolkit.Extensions;

namespace Matchbow.Game.Shop;

/// <summary>
/// The shop, opened from the landing page: a tab per slot, a line per item with its colours, its
/// name and its price (written by <see cref="StringExtensions.GetFormatedPrice(int)"/>), "Use" once
/// owned, "In use" when worn, and a fitting where the cupid, turned to the player, tries on the item
/// last pressed. Pressing a line tries its item on; pressing its price buys and wears the item if
/// the coins cover it.
/// </summary>
public sealed class ShopPanel : Behaviour
{
    public const string UseLabel = "Use";
    public const string InUseLabel = "In use";

    public const string CoinsPrefix = "Your coins: ";

    public SceneObject? panel;

    /// <summary>Shows the coins the player has to spend.</summary>
    public UiText? coinsText;

    /// <summary>The list's lines, as many as the longest slot has items.</summary>
    public readonly List<ShopRow> rows = new();

    /// <summary>The tab faces by slot, lit for the slot shown.</summary>
    public readonly List<UiImage> tabs = new();

    public Color available = Color.White;
    public Color unaffordable = new(0.6f, 0.6f, 0.6f);
    public Color owned = Color.White;
    public Color worn = Color.White;
    public Color tabOn = Color.White;
    public Color tabOff = new(0.6f, 0.6f, 0.6f);

    /// <summary>The fitting's cupid, dressed in what is worn with one item tried on.</summary>
    public CupidWardrobe? fitting;

    /// <summary>The fitting's cupid, camera and trail: shown (and drawn) only while the shop is open.</summary>
    public SceneObject? fittingStage;

    /// <summary>Names the item being tried on.</summary>
    public UiText? fittingName;

    public static ShopPanel? instance
    {
        get => SceneService<ShopPanel>.Instance;
        private set => SceneService<ShopPanel>.Set(value, value!.SceneObject.Scene);
    }

    public ShopSlot Slot { get; private set; } = ShopCatalog.Slots[0];

    /// <summary>The item on the fitting's cupid: the one last pressed, or the slot's worn one.</summary>
    public ShopItem? TryingOn => fitting?.TryingOn;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Open()
    {
        panel?.SetActive(true);
        fittingStage?.SetActive(true);
        TryOn(Wardrobe.Chosen(Slot));
        Refresh();
    }

    public void Close()
    {
        panel?.SetActive(false);
        fittingStage?.SetActive(false);
    }

    public void ShowSlot(ShopSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        Slot = slot;
        TryOn(Wardrobe.Chosen(slot));
        Refresh();
    }

    /// <summary>The line at <paramref name="row"/> was pressed beside its price: the fitting's cupid tries its item on.</summary>
    public void Preview(int row)
    {
        var items = Slot.Items;
        if ((uint)row < (uint)items.Count)
        {
            TryOn(items[row]);
        }
    }

    /// <summary>The line at <paramref name="row"/> was pressed: wear the item if owned, else buy it if affordable.</summary>
    public void Press(int row)
    {
        var items = Slot.Items;
        if ((uint)row >= (uint)items.Count || CoinsManager.instance is not { } coins)
        {
            return;
        }

        TryOn(items[row]);
        if (Wardrobe.TryBuy(items[row], coins))
        {
            CupidWardrobe.instance?.Apply();
        }

        Refresh();
    }

    /// <summary>The text the line of <paramref name="item"/> shows on its button.</summary>
    public static string ActionText(ShopItem item) =>
        Wardrobe.IsChosen(item) ? InUseLabel : Wardrobe.Owns(item) ? UseLabel : item.Price.GetFormatedPrice();

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        panel?.SetActive(false);
        fittingStage?.SetActive(false);
    }

    private void TryOn(ShopItem item)
    {
        fitting?.TryOn(item);
        if (fittingName is not null)
        {
            fittingName.Text = item.Name;
        }
    }

    protected override void Update()
    {
        if (IsOpen && GameInput.GetKeyDown(Key.Escape))
        {
            Close();
        }
    }

    private void Refresh()
    {
        for (var t = 0; t < tabs.Count; t++)
        {
            tabs[t].Color = t == Slot.Index ? tabOn : tabOff;
        }

        var items = Slot.Items;
        var coins = CoinsManager.instance;
        if (coinsText is not null)
        {
            // To the coin, not abbreviated like a price: 7.70K would hide whether 7,702 covers an item.
            coinsText.Text = CoinsPrefix + (coins?.GetCoins() ?? 0).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (i >= items.Count)
            {
                row.Root.SetActive(false);
                continue;
            }

            var item = items[i];
            row.Root.SetActive(true);
            row.Swatch.Color = item.Primary;
            row.SwatchInner.Color = item.Secondary;
            row.Name.Text = item.Name;
            row.Action.Text = ActionText(item);
            row.ActionFace.Color = Wardrobe.IsChosen(item) ? worn
                : Wardrobe.Owns(item) ? owned
                : coins is not null && coins.CanSpend(item.Price) ? available : unaffordable;
        }
    }
}
