using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Places;

/// <summary>
/// The colours a place's scenery is painted in. Each scenery gives the roles its own meaning: the
/// ground round the walkable floor, the floor with its trim and inner field, the wood and metal
/// of its furniture, its foliage, two accents (blossom, awnings, umbrellas) and the glow of its lamps.
/// </summary>
public sealed record PlacePalette(
    Color Ground,
    Color Floor,
    Color FloorTrim,
    Color FloorInner,
    Color Water,
    Color Stone,
    Color Wood,
    Color Metal,
    Color Foliage,
    Color Accent,
    Color SecondAccent,
    Color Glow);
