/*
 * Colours the cupid's shirt, trousers, bow and string from the items chosen in the wardrobe. Start
 * gathers the renderers once and paints them; after a successful press, the shop panel reaches
 * this object through the instance set in Awake and calls Apply again. Apply reads the stored
 * choice afresh, so the purchase or choice must be saved first.
 */
using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Shop;

/// <summary>Dresses the cupid it sits on in the chosen outfit and bow, at the start and whenever the shop asks.</summary>
public sealed class CupidWardrobe : Behaviour
{
    public const string ShirtMaterial = "Shirt";
    public const string TrousersMaterial = "Trousers";
    public const string BowMaterial = "Bow";
    public const string StringMaterial = "String";

    private readonly List<MeshRenderer> _renderers = new();

    public static CupidWardrobe? instance
    {
        get => SceneService<CupidWardrobe>.Instance;
        private set => SceneService<CupidWardrobe>.Set(value, value!.SceneObject.Scene);
    }

    /// <summary>Paints the cupid's materials in the colours of the items now chosen.</summary>
    public void Apply()
    {
        var outfit = Wardrobe.Chosen(ShopSlot.Outfit);
        var bow = Wardrobe.Chosen(ShopSlot.Bow);
        for (var i = 0; i < _renderers.Count; i++)
        {
            var material = _renderers[i].SharedMaterial;
            // Parts are matched by material name, so renaming a material leaves it unpainted; a
            // missing material gives null, which matches no case.
            switch (material?.Name)
            {
                case ShirtMaterial:
                    material.Color = outfit.Primary;
                    break;
                case TrousersMaterial:
                    material.Color = outfit.Secondary;
                    break;
                case BowMaterial:
                    material.Color = bow.Primary;
                    break;
                case StringMaterial:
                    material.Color = bow.Secondary;
                    break;
            }
        }
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        // Must precede Apply, which paints nothing while the list is empty. Inactive children are
        // included so that hidden parts get their colours too.
        SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
        Apply();
    }
}
