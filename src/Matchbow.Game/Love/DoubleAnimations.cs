namespace Matchbow.Game.Love;

/// <summary>A couple's set of love animation state names with shared used flags.</summary>
public sealed class DoubleAnimations
{
}
