namespace Matchbow.Game.Places;

/// <summary>What falls from a place's sky.</summary>
public enum PlaceWeather
{
    Clear,
    Snow,
}
