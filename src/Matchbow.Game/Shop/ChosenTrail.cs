using Matchbow.Game.Effects;

namespace Matchbow.Game.Shop;

/// <summary>Paints the trail of the arrow it sits on in the chosen trail's colours as the arrow is made.</summary>
public sealed class ChosenTrail : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<ArrowTrail>() is not { } trail)
        {
            return;
        }

        var item = Wardrobe.Chosen(ShopCatalog.Trail);
        if (trail.ribbon is { } ribbon)
        {
            ribbon.StartColor = item.Primary.WithAlpha(0.85f);
            ribbon.EndColor = Engine.Rendering.Color.Lerp(item.Primary, Engine.Rendering.Color.White, 0.6f).WithAlpha(0f);
        }

        if (trail.hearts is { } hearts)
        {
            hearts.StartColor = item.Secondary;
            hearts.EndColor = Engine.Rendering.Color.Lerp(item.Secondary, Engine.Rendering.Color.White, 0.6f).WithAlpha(0f);
        }
    }
}
