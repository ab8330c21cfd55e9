namespace Matchbow.Game.Places;

/// <summary>Which ground and props the world builder lays for a place; the place's palette paints them.</summary>
public enum PlaceScenery
{
    /// <summary>Round paving on a lawn, a fountain, trees, benches and lamp posts.</summary>
    Plaza,

    /// <summary>A plank deck on the sand by the sea, railing posts, beach umbrellas and palms.</summary>
    Boardwalk,

    /// <summary>Trodden snow and cobbles, market stalls under striped roofs, firs and lit lamps.</summary>
    Market,
}
