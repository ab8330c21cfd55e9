using System.Runtime.CompilerServices;

namespace Matchbow.Host;

/// <summary>
/// Grows the runtime's cache of type-cast results to its full size while the game starts. The
/// runtime keeps that cache in one table and, when a cast of a new pair of types finds its place in
/// the table full, replaces the table with one twice as large, up to a fixed size: the thread that
/// made the cast allocates the new table, up to 96 KB at once. Left alone, the last of those growths
/// fall in play, in whichever frame first casts a new pair. Casting a few thousand distinct pairs
/// once, on a thread of its own at start-up, takes the table to its largest size, which is then
/// only ever written over.
/// </summary>
internal static class CastCacheWarmUp
{
    /// <summary>Distinct types on each side: their pairs are well beyond what the largest table takes before it stops growing.</summary>
    public const int Kinds = 64;

    private static readonly object[] Sources = new object[Kinds];
    private static int s_matches;

    /// <summary>Starts the warm-up on a background thread and returns at once.</summary>
    public static void Start()
    {
        // Code compiled ahead of time cannot make the nested types at run time.
        if (!RuntimeFeature.IsDynamicCodeSupported)
        {
            return;
        }

        new Thread(static () => Run()) { IsBackground = true, Name = "Cast cache warm-up" }.Start();
    }

    /// <summary>Casts each of <see cref="Kinds"/> objects of distinct types to each of as many other types; returns how many matched.</summary>
    public static int Run()
    {
        lock (Sources)
        {
            s_matches = 0;
            Collect<Root>(0);
            Cast<Root>(Kinds);
            return s_matches;
        }
    }

    private static void Collect<T>(int index)
        where T : class, new()
    {
        Sources[index] = new T();
        if (index + 1 < Kinds)
        {
            Collect<Nest<T>>(index + 1);
        }
    }

    // A cast to a type parameter of shared generic code is decided by the runtime, through the cache.
    private static void Cast<T>(int levels)
        where T : class
    {
        for (var i = 0; i < Sources.Length; i++)
        {
            if (Sources[i] is T)
            {
                s_matches++;
            }
        }

        if (levels > 1)
        {
            Cast<Nest<T>>(levels - 1);
        }
    }

    private sealed class Root;

    private sealed class Nest<T>;
}
