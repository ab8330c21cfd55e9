namespace Matchbow.Engine.Events;

/// <summary>
/// Copy-on-write listener arrays: adding or removing makes a new array, so a firing in progress
/// keeps walking the array it started with and firing itself allocates nothing.
/// </summary>
internal static class ListenerArray
{
    public static T[] With<T>(T[] listeners, T listener) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(listener);
        var next = new T[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        return next;
    }

    /// <summary>Without the first listener equal to <paramref name="listener"/>; the same array when there is none.</summary>
    public static T[] Without<T>(T[] listeners, T listener) where T : Delegate
    {
        var index = Array.IndexOf(listeners, listener);
        if (index < 0)
        {
            return listeners;
        }

        var next = new T[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, next.Length - index);
        return next;
    }
}
