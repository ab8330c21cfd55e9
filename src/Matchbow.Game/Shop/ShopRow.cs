using Matchbow.Engine.Ui;

namespace Matchbow.Game.Shop;

/// <summary>The UI of one line of the shop's list: a swatch of the item's colours, its name and its price or state.</summary>
public sealed class ShopRow
{
    public ShopRow(SceneObject root, UiImage swatch, UiImage swatchInner, UiText name, UiImage actionFace, UiText action)
    {
        Root = root;
        Swatch = swatch;
        SwatchInner = swatchInner;
        Name = name;
        ActionFace = actionFace;
        Action = action;
    }

    public SceneObject Root { get; }

    public UiImage Swatch { get; }

    public UiImage SwatchInner { get; }

    public UiText Name { get; }

    public UiImage ActionFace { get; }

    public UiText Action { get; }
}
