using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Shop;

/// <summary>
/// Dresses the cupid it sits on in the items chosen (or, for the shop's preview, one item tried on
/// over them), at the start and whenever the shop asks: each slot's item paints the slot's two
/// materials wherever the cupid has them.
/// </summary>
public sealed class CupidWardrobe : Behaviour
{
    public const string ShirtMaterial = "Shirt";
    public const string TrousersMaterial = "Trousers";
    public const string BowMaterial = "Bow";
    public const string StringMaterial = "String";
    public const string WingMaterial = "Wing";
    public const string HaloMaterial = "Halo";
    public const string TrailRibbonMaterial = "TrailRibbon";
    public const string TrailHeartsMaterial = "TrailHearts";

    /// <summary>The scene's own cupid registers as the instance; a preview copy does not.</summary>
    public bool isPreview;

    private readonly List<MeshRenderer> _renderers = new();

    public static CupidWardrobe? instance
    {
        get => SceneService<CupidWardrobe>.Instance;
        private set => SceneService<CupidWardrobe>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>The item being tried on, or null for what is worn.</summary>
    public ShopItem? TryingOn { get; private set; }

    /// <summary>Paints the cupid's materials in the colours of the items now chosen.</summary>
    public void Apply() => TryOn(null);

    /// <summary>Paints <paramref name="item"/> over the chosen items (null: the chosen items alone).</summary>
    public void TryOn(ShopItem? item)
    {
        TryingOn = item;
        if (_renderers.Count == 0)
        {
            SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
        }

        var slots = ShopCatalog.Slots;
        for (var s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            if (slot.PrimaryMaterial is null && slot.SecondaryMaterial is null)
            {
                continue;
            }

            var worn = item is not null && ReferenceEquals(item.Slot, slot) ? item : Wardrobe.Chosen(slot);
            for (var i = 0; i < _renderers.Count; i++)
            {
                var material = _renderers[i].SharedMaterial;
                if (material is null)
                {
                    continue;
                }

                if (material.Name == slot.PrimaryMaterial)
                {
                    material.Color = worn.Primary;
                }
                else if (material.Name == slot.SecondaryMaterial)
                {
                    material.Color = worn.Secondary;
                }
            }
        }
    }

    protected override void Awake()
    {
        if (!isPreview)
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        // Must precede Apply, which paints nothing while the list is empty. Inactive children are
        // included so that hidden parts get their colours too.
        SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
        Apply();
    }
}
