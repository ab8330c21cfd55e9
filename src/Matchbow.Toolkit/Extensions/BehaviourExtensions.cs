namespace Matchbow.Toolkit.Extensions;

/// <summary>Small helpers callable on any component.</summary>
public static class BehaviourExtensions
{
    /// <summary>Calls <paramref name="action"/> <paramref name="numberOfTimes"/> times in a row, at once; never for zero or less.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="action"/> is null.</exception>
    public static void Call(this Component component, Action action, int numberOfTimes)
    {
        ArgumentNullException.ThrowIfNull(action);
        for (var i = 0; i < numberOfTimes; i++)
        {
            action();
        }
    }
}
