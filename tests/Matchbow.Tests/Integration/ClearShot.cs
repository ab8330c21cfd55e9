using Matchbow.Game.Characters;
using Matchbow.Tests.Shooting;

namespace Matchbow.Tests.Integration;

/// <summary>Asks the driver for a clear shot without failing when a person is hidden behind others.</summary>
internal static class ClearShot
{
    public static bool TryAt(GameSceneDriver game, CharacterScript person, out Vector2 aim)
    {
        try
        {
            aim = game.ClearShotAt(person);
            return true;
        }
        catch (InvalidOperationException)
        {
            aim = default;
            return false;
        }
    }
}
