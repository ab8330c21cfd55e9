/*
 * Lists the hair shapes; PersonStyle casts 0 to 4 to them, so order matters.
 */
namespace Matchbow.Game.Looks;

public enum HairStyle
{
    Short,
    Long,
    Bun,
    Spiky,
    Bald,
}
