/*
 * Assembles a round plaza from primitive meshes around the origin. The short Build overload
 * supplies the catalogue's palette and passes on to the full one, which makes the materials,
 * stacks the ground discs, adds the fountain, then walks once round the rim placing trees, lamps
 * and benches. The paving and the rim follow the radius, while the fountain and the furniture keep
 * fixed sizes. The finished root is returned and no state is kept, so a second call builds a
 * second plaza.
 */
using Matchbow.Engine.Rendering;
using Matchbow.Game.Places;

namespace Matchbow.Game.Looks;

/// <summary>
/// A bright town plaza: warm paving with a ring pattern, a fountain in the middle, lawns, trees,
/// benches and lamp posts around the edge. The walkable paving is a disc of <paramref name="radius"/> at height 0.
/// </summary>
public static class PlazaLook
{
    /// <summary>
    /// Side length of the square ground slab. MarketLook uses it for its snow too, so a change here
    /// resizes both.
    /// </summary>
    public const float LawnSize = 600f;

    /// <summary>
    /// Only this overload has a default radius; a caller bringing its own palette must also choose
    /// the size.
    /// </summary>
    public static SceneObject Build(Scene scene, float radius = 14f) => Build(scene, PlaceCatalog.Plaza.Palette, radius);

    /// <summary>The plaza painted in <paramref name="colors"/>.</summary>
    public static SceneObject Build(Scene scene, PlacePalette colors, float radius)
    {
        ArgumentNullException.ThrowIfNull(colors);
        var root = new SceneObject("Plaza", scene);
        var lawn = LookParts.Paint("Lawn", colors.Ground, 0.05f);
        var paving = LookParts.Paint("Paving", colors.Floor, 0.1f);
        var ring = LookParts.Paint("PavingRing", colors.FloorTrim, 0.1f);
        var inner = LookParts.Paint("PavingInner", colors.FloorInner, 0.1f);
        var stone = LookParts.Paint("Stone", colors.Stone, 0.3f);
        var water = LookParts.Paint("Water", colors.Water, 0.95f);

        // Wide enough to reach past any fog's end, so the ground never shows an edge against the sky.
        LookParts.Part(root, "Lawn", PrimitiveShape.Box, new Vector3(0f, -0.3f, 0f), new Vector3(LawnSize, 0.5f, LawnSize), lawn);
        // Three concentric discs, each smaller and 0.01 higher than the one below, so the upper
        // ones show without flicker. The cylinder mesh is 2 units high, so a y scale of 0.05 puts
        // the tops at -0.02, -0.01 and 0. With radius 14 the discs reach 14, 9.1 and 8.05, leaving
        // the ring visible as a band 1.05 wide.
        LookParts.Part(root, "Paving", PrimitiveShape.Cylinder, new Vector3(0f, -0.07f, 0f), new Vector3(radius * 2f, 0.05f, radius * 2f), paving);
        LookParts.Part(root, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, -0.06f, 0f), new Vector3(radius * 1.3f, 0.05f, radius * 1.3f), ring);
        LookParts.Part(root, "Inner", PrimitiveShape.Cylinder, new Vector3(0f, -0.05f, 0f), new Vector3(radius * 1.15f, 0.05f, radius * 1.15f), inner);

        // Fountain.
        LookParts.Part(root, "Basin", PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(3.2f, 0.2f, 3.2f), stone);
        // Narrower than the basin but 0.05 higher (top 0.45 against 0.4), so the water shows
        // inside a stone rim 0.2 wide.
        LookParts.Part(root, "Pool", PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(2.8f, 0.2f, 2.8f), water);
        LookParts.Part(root, "Column", PrimitiveShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.35f, 0.6f, 0.35f), stone);
        LookParts.Part(root, "Bowl", PrimitiveShape.Sphere, new Vector3(0f, 1.45f, 0f), new Vector3(1.2f, 0.3f, 1.2f), stone);
        LookParts.Part(root, "Spout", PrimitiveShape.Sphere, new Vector3(0f, 1.65f, 0f), new Vector3(0.5f, 0.6f, 0.5f), water);

        // The trunks take the palette's second accent and the blossom its accent, so a palette
        // meant for this plaza needs colours there that suit trees.
        var trunk = LookParts.Paint("Trunk", colors.SecondAccent, 0.1f);
        var leaves = LookParts.Paint("Leaves", colors.Foliage, 0.1f);
        var blossom = LookParts.Paint("Blossom", colors.Accent, 0.1f);
        var wood = LookParts.Paint("Bench", colors.Wood, 0.2f);
        var iron = LookParts.Paint("Iron", colors.Metal, 0.6f);
        var lampGlow = LookParts.Paint("Lamp", colors.Glow, 0.2f);
        lampGlow.Unlit = true;

        // The parity and modulo tests below rely on this count: with an odd number, the first and
        // last benches would land on neighbouring steps.
        const int around = 10;
        for (var i = 0; i < around; i++)
        {
            // The half step sets trees and benches at 18, 54, 90 degrees and so on, midway between
            // the lamps at 0, 36, 72.
            var angle = MathF.Tau * (i + 0.5f) / around;
            var (sin, cos) = MathF.SinCos(angle);
            var edge = new Vector3(cos, 0f, sin);
            // The near side (−Z) is where the viewer stands: no trees there to block the view.
            if (sin > -0.6f)
            {
                var tree = LookParts.Group(root, "Tree", edge * (radius + 2.2f));
                LookParts.Part(tree, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.35f, 1f, 0.35f), trunk);
                // Every third step blossoms: 0, 3 and 9, since step 6 has no tree.
                var crown = LookParts.Part(tree, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.7f, 0f), new Vector3(2.6f, 2.4f, 2.6f), i % 3 == 0 ? blossom : leaves);
                crown.CastsBlobShadow = true;
                crown.BlobShadowRadius = 1.6f;
            }

            var lampAngle = MathF.Tau * i / around;
            var (ls, lc) = MathF.SinCos(lampAngle);
            // Nor lamps: they would stand between the viewer and the crowd.
            if (ls > -0.6f)
            {
                var lamp = LookParts.Group(root, "Lamp", new Vector3(lc, 0f, ls) * (radius + 0.6f));
                LookParts.Part(lamp, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 1.4f, 0f), new Vector3(0.12f, 1.4f, 0.12f), iron);
                LookParts.Part(lamp, "Globe", PrimitiveShape.Sphere, new Vector3(0f, 2.95f, 0f), new Vector3(0.42f), lampGlow);
            }

            // Benches go on even steps and skip the near-side test: they are only 1 unit high, so
            // two of the five stand on the viewer's side.
            if (i % 2 == 0)
            {
                var bench = LookParts.Group(root, "Bench", edge * (radius - 0.4f));
                // Lines the seat's long side up with the rim. The angle is negated because it
                // grows from X towards Z, while a positive turn about Y goes from Z towards X. At
                // step 2 the angle is 90 degrees and the turn -180, so the seat still runs along
                // X, the rim's direction there.
                bench.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle - MathF.PI / 2f);
                LookParts.Part(bench, "Seat", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.1f, 0.5f), wood);
                LookParts.Part(bench, "Back", PrimitiveShape.Box, new Vector3(0f, 0.8f, 0.22f), new Vector3(1.8f, 0.4f, 0.08f), wood);
                LookParts.Part(bench, "LegL", PrimitiveShape.Box, new Vector3(-0.75f, 0.2f, 0f), new Vector3(0.08f, 0.4f, 0.45f), iron);
                LookParts.Part(bench, "LegR", PrimitiveShape.Box, new Vector3(0.75f, 0.2f, 0f), new Vector3(0.08f, 0.4f, 0.45f), iron);
            }
        }

        return root;
    }
}
