/*
 * Builds a fixed market scene out of primitive meshes in one pass. Build turns the palette's
 * colours into materials, lays the ground slabs, then adds stalls, firs and lamps through
 * LookParts, and returns the root that holds them. Nothing is kept between calls, so each call
 * makes a new tree with its own materials. The positions are constants that depend on one another:
 * kerbs follow the square's edges, and the back lamps stand in the gaps between stalls.
 */
using Matchbow.Engine.Rendering;
using Matchbow.Game.Places;

namespace Matchbow.Game.Looks;

/// <summary>
/// A winter market at night: trodden snow with a cobbled square, a row of stalls under striped
/// roofs behind the crowd, lit from under their eaves, firs with snow on their tips to the sides
/// and lamp posts with glowing globes. The walkable cobbles lie at height 0.
/// </summary>
public static class MarketLook
{
    /// <summary>Depth (z) of the stalls' fronts.</summary>
    public const float StallZ = 18.5f;

    public static SceneObject Build(Scene scene, PlacePalette colors)
    {
        // Checked before the root exists, so a null palette fails without leaving a partly built
        // market.
        ArgumentNullException.ThrowIfNull(colors);
        var root = new SceneObject("Market", scene);
        var snow = LookParts.Paint("Snow", colors.Ground, 0.05f);
        var cobbles = LookParts.Paint("Cobbles", colors.Floor, 0.2f);
        var trim = LookParts.Paint("Kerb", colors.FloorTrim, 0.2f);
        var inner = LookParts.Paint("Square", colors.FloorInner, 0.2f);
        var wood = LookParts.Paint("Stall", colors.Wood, 0.2f);
        var metal = LookParts.Paint("Iron", colors.Metal, 0.6f);
        var firs = LookParts.Paint("Fir", colors.Foliage, 0.1f);
        var white = LookParts.Paint("SnowCap", colors.Stone, 0.1f);
        // Two materials under one name; the stall loop picks between them by index parity.
        var stripes = new[] { LookParts.Paint("Awning", colors.Accent, 0.2f), LookParts.Paint("Awning", colors.SecondAccent, 0.2f) };
        var glow = LookParts.Paint("Lamp", colors.Glow, 0.2f);
        // Unlit, so it keeps its full colour in a dark scene. No light source is added here: the
        // glow bars and globes are only meshes sharing this material.
        glow.Unlit = true;

        // The ground slabs overlap, so their tops are stepped to avoid flicker between coplanar
        // faces. A top is the centre height plus half the thickness: snow -0.3 + 0.25 = -0.05,
        // cobbles -0.02, square 0, kerbs 0.01. Keep that order when changing a height or
        // thickness.
        LookParts.Part(root, "Snow", PrimitiveShape.Box, new Vector3(0f, -0.3f, 0f), new Vector3(PlazaLook.LawnSize, 0.5f, PlazaLook.LawnSize), snow);
        LookParts.Part(root, "Cobbles", PrimitiveShape.Box, new Vector3(0f, -0.07f, 6f), new Vector3(44f, 0.1f, 30f), cobbles);
        LookParts.Part(root, "Square", PrimitiveShape.Box, new Vector3(0f, -0.05f, 9f), new Vector3(15f, 0.1f, 16f), inner);
        // The square spans x ±7.5 and z 1 to 17, and the kerbs straddle its back and sides. The
        // near edge, at z = 1, has none.
        LookParts.Part(root, "KerbBack", PrimitiveShape.Box, new Vector3(0f, -0.04f, 17.1f), new Vector3(15.4f, 0.1f, 0.3f), trim);
        LookParts.Part(root, "KerbLeft", PrimitiveShape.Box, new Vector3(-7.6f, -0.04f, 9f), new Vector3(0.3f, 0.1f, 16f), trim);
        LookParts.Part(root, "KerbRight", PrimitiveShape.Box, new Vector3(7.6f, -0.04f, 9f), new Vector3(0.3f, 0.1f, 16f), trim);

        // Stalls behind the crowd, their eaves lit.
        var stall = 0;
        // Five stalls, at x = -16, -8, 0, 8 and 16. The extra 0.01 in the bound keeps the last one
        // should rounding push x slightly past 16.
        for (var x = -16f; x <= 16.01f; x += 8f)
        {
            // Odd stalls stand 0.8 further back, which staggers the row.
            var booth = LookParts.Group(root, "Stall", new Vector3(x, 0f, StallZ + (stall % 2) * 0.8f));
            LookParts.Part(booth, "Counter", PrimitiveShape.Box, new Vector3(0f, 0.55f, 0f), new Vector3(3.4f, 1.1f, 1.2f), wood);
            LookParts.Part(booth, "Back", PrimitiveShape.Box, new Vector3(0f, 1.5f, 1f), new Vector3(3.4f, 3f, 0.15f), wood);
            LookParts.Part(booth, "PostL", PrimitiveShape.Box, new Vector3(-1.65f, 1.4f, -0.5f), new Vector3(0.14f, 2.8f, 0.14f), wood);
            LookParts.Part(booth, "PostR", PrimitiveShape.Box, new Vector3(1.65f, 1.4f, -0.5f), new Vector3(0.14f, 2.8f, 0.14f), wood);
            for (var s = 0; s < 4; s++)
            {
                // Four strips 0.9 wide cover x -1.8 to 1.8, overhanging the 3.4 wide counter by
                // 0.1 at each end. Adding the stall number to the strip's swaps the colour order
                // from one stall to the next. The -14 degree tilt lowers the front edge, towards
                // −Z.
                LookParts.Part(booth, "Roof", PrimitiveShape.Box, new Vector3(-1.35f + s * 0.9f, 3f, 0.1f), new Vector3(0.9f, 0.1f, 2.2f), stripes[(s + stall) % 2], new Vector3(-14f, 0f, 0f));
            }

            LookParts.Part(booth, "Glow", PrimitiveShape.Box, new Vector3(0f, 2.6f, -0.5f), new Vector3(3.2f, 0.12f, 0.12f), glow);
            LookParts.Part(booth, "Goods", PrimitiveShape.Box, new Vector3(0f, 1.2f, 0f), new Vector3(2.8f, 0.2f, 0.8f), stripes[stall % 2]);
            stall++;
        }

        foreach (var spot in (ReadOnlySpan<Vector3>)[new(-11f, 0f, 9f), new(12f, 0f, 12f), new(-17f, 0f, 14f), new(18f, 0f, 6f), new(-13f, 0f, 2f)])
        {
            var fir = LookParts.Group(root, "Fir", spot);
            LookParts.Part(fir, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.3f, 0.4f, 0.3f), wood);
            LookParts.Part(fir, "Low", PrimitiveShape.Cone, new Vector3(0f, 1.6f, 0f), new Vector3(2.8f, 2f, 2.8f), firs);
            LookParts.Part(fir, "High", PrimitiveShape.Cone, new Vector3(0f, 2.9f, 0f), new Vector3(2f, 1.8f, 2f), firs);
            var tip = LookParts.Part(fir, "Tip", PrimitiveShape.Cone, new Vector3(0f, 3.95f, 0f), new Vector3(1.1f, 1f, 1.1f), white);
            // Only the tip casts a blob shadow, so a fir gets one and not one per cone. Its radius
            // is set to suit the widest cone (half-width 1.4), not the tip.
            tip.CastsBlobShadow = true;
            tip.BlobShadowRadius = 1.6f;
        }

        // Four lamps stand just outside the side kerbs. The two at x = ±4 are centred in the gaps
        // between stall roofs, which run from 1.8 to 6.2 on either side.
        foreach (var spot in (ReadOnlySpan<Vector3>)[new(-8.8f, 0f, 4f), new(8.8f, 0f, 4f), new(-8.8f, 0f, 13f), new(8.8f, 0f, 13f), new(-4f, 0f, 17.6f), new(4f, 0f, 17.6f)])
        {
            var lamp = LookParts.Group(root, "Lamp", spot);
            LookParts.Part(lamp, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 1.5f, 0f), new Vector3(0.12f, 1.5f, 0.12f), metal);
            LookParts.Part(lamp, "Globe", PrimitiveShape.Sphere, new Vector3(0f, 3.15f, 0f), new Vector3(0.5f), glow);
        }

        return root;
    }
}
