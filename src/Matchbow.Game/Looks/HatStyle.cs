/*
 * Lists the hats; PersonStyle casts 0 to 4 to them, so order matters.
 */
namespace Matchbow.Game.Looks;

public enum HatStyle
{
    None,
    Cap,
    TopHat,
    Beanie,
    Party,
}
