using Matchbow.Engine.Rendering;
using Matchbow.Game.Places;

namespace Matchbow.Game.Looks;

/// <summary>
/// A plank boardwalk by the sea: a deck of boards across the view on the sand, a railing along its
/// far edge with the sea beyond, beach umbrellas and palms to the sides, lamps on the railing and
/// a low sun over the water. The walkable deck lies at height 0.
/// </summary>
public static class BoardwalkLook
{
    /// <summary>Depth (z) of the railing: the deck ends there and the sea begins.</summary>
    public const float RailZ = 17.5f;

    private const float DeckFrontZ = -8f;
    private const float DeckHalfWidth = 26f;
    private const float BoardDepth = 1.8f;

    public static SceneObject Build(Scene scene, PlacePalette colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        var root = new SceneObject("Boardwalk", scene);
        var sand = LookParts.Paint("Sand", colors.Ground, 0.05f);
        var sea = LookParts.Paint("Sea", colors.Water, 0.9f);
        var deck = LookParts.Paint("Deck", colors.Floor, 0.15f);
        var board = LookParts.Paint("Board", colors.FloorInner, 0.15f);
        var wood = LookParts.Paint("Rail", colors.Wood, 0.2f);
        var metal = LookParts.Paint("Metal", colors.Metal, 0.6f);
        var glow = LookParts.Paint("Lamp", colors.Glow, 0.2f);
        glow.Unlit = true;
        var sun = LookParts.Paint("Sun", colors.Glow, 0f);
        sun.Unlit = true;

        LookParts.Part(root, "Sand", PrimitiveShape.Box, new Vector3(0f, -0.35f, 0f), new Vector3(PlazaLook.LawnSize, 0.5f, PlazaLook.LawnSize), sand);
        // The sea from the railing out to past any fog's end.
        LookParts.Part(root, "Sea", PrimitiveShape.Box, new Vector3(0f, -0.12f, RailZ + 1f + PlazaLook.LawnSize / 4f), new Vector3(PlazaLook.LawnSize, 0.16f, PlazaLook.LawnSize / 2f), sea);
        LookParts.Part(root, "Sun", PrimitiveShape.Sphere, new Vector3(-34f, 2f, 120f), new Vector3(15f), sun);

        // Wide boards side by side, two shades in turn: no board lies over another, so no pixel of
        // the deck is drawn twice.
        var count = (int)MathF.Ceiling((RailZ - DeckFrontZ) / BoardDepth);
        var depth = (RailZ - DeckFrontZ) / count;
        for (var i = 0; i < count; i++)
        {
            LookParts.Part(root, "Board", PrimitiveShape.Box, new Vector3(0f, -0.06f, DeckFrontZ + (i + 0.5f) * depth), new Vector3(DeckHalfWidth * 2f, 0.1f, depth), i % 2 == 0 ? deck : board);
        }

        // The railing: posts, a top rail and a lamp here and there.
        for (var x = -20f; x <= 20.01f; x += 2.5f)
        {
            LookParts.Part(root, "Post", PrimitiveShape.Box, new Vector3(x, 0.55f, RailZ), new Vector3(0.16f, 1.1f, 0.16f), wood);
        }

        LookParts.Part(root, "TopRail", PrimitiveShape.Box, new Vector3(0f, 1.1f, RailZ), new Vector3(41f, 0.12f, 0.2f), wood);
        LookParts.Part(root, "MidRail", PrimitiveShape.Box, new Vector3(0f, 0.6f, RailZ), new Vector3(41f, 0.08f, 0.14f), wood);
        foreach (var x in (ReadOnlySpan<float>)[-15f, -7.5f, 7.5f, 15f])
        {
            var lamp = LookParts.Group(root, "Lamp", new Vector3(x, 0f, RailZ + 0.3f));
            LookParts.Part(lamp, "Pole", PrimitiveShape.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.1f, 1.6f, 0.1f), metal);
            LookParts.Part(lamp, "Globe", PrimitiveShape.Sphere, new Vector3(0f, 3.3f, 0f), new Vector3(0.45f), glow);
        }

        // Umbrellas and palms stand to the sides, beside the crowd rather than in front of it.
        var canopies = new[] { LookParts.Paint("Umbrella", colors.Accent, 0.2f), LookParts.Paint("Umbrella", colors.SecondAccent, 0.2f) };
        var pole = LookParts.Paint("UmbrellaPole", colors.Stone, 0.3f);
        var index = 0;
        foreach (var spot in (ReadOnlySpan<Vector3>)[new(-11f, 0f, 6f), new(12f, 0f, 9f), new(-14f, 0f, 13f), new(16f, 0f, 4f)])
        {
            var umbrella = LookParts.Group(root, "Umbrella", spot);
            LookParts.Part(umbrella, "Pole", PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.08f, 1.1f, 0.08f), pole);
            var canopy = LookParts.Part(umbrella, "Canopy", PrimitiveShape.Cone, new Vector3(0f, 2.35f, 0f), new Vector3(2.8f, 0.7f, 2.8f), canopies[index++ % 2]);
            canopy.CastsBlobShadow = true;
            canopy.BlobShadowRadius = 1.5f;
        }

        var trunk = LookParts.Paint("PalmTrunk", colors.Wood, 0.1f);
        var fronds = LookParts.Paint("Fronds", colors.Foliage, 0.1f);
        foreach (var spot in (ReadOnlySpan<Vector3>)[new(-20f, 0f, 10f), new(21f, 0f, 14f), new(-24f, 0f, 2f), new(25f, 0f, 5f)])
        {
            var palm = LookParts.Group(root, "Palm", spot);
            LookParts.Part(palm, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 2.2f, 0f), new Vector3(0.35f, 2.2f, 0.35f), trunk);
            LookParts.Part(palm, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 4.6f, 0f), new Vector3(3.4f, 0.9f, 3.4f), fronds);
            LookParts.Part(palm, "Top", PrimitiveShape.Sphere, new Vector3(0f, 4.95f, 0f), new Vector3(1.6f, 0.8f, 1.6f), fronds);
        }

        return root;
    }
}
