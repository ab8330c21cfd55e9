namespace Matchbow.Host;

/// <summary>
/// Grows the runtime's cache of type-cast results to its full size while the game starts. The
/// runtime keeps that cache in one table and, when a cast of a new pair of types finds its place in
/// the table full, replaces the table with one twice as large, up to a fixed size: the thread that
/// made the cast allocates the new table, up to 96 KB at once. Left alone, the last of those growths
/// fall in play, in whichever frame first casts a new pair. Casting some eight thousand distinct
/// pairs once, on a thread of its own at start-up, takes the table to its largest size, which is
/// then only ever written over.
/// </summary>
/// <remarks>
/// The types are written out (8 × 8 pairs of eight keys, two families), not made by generic
/// recursion: code compiled ahead of time has every instantiation it meets made in advance.
/// </remarks>
internal static class CastCacheWarmUp
{
    /// <summary>Objects of distinct types, each cast to <see cref="Targets"/> distinct types.</summary>
    public const int Sources = 64;

    public const int Targets = 128;

    /// <summary>Starts the warm-up on a background thread and returns at once.</summary>
    public static void Start() => new Thread(static () => Run()) { IsBackground = true, Name = "Cast cache warm-up" }.Start();

    /// <summary>Casts each of <see cref="Sources"/> objects to each of <see cref="Targets"/> types; returns how many matched (one a source).</summary>
    public static int Run()
    {
        var sources = new object[Sources];
        var count = 0;
        Fill<K0>(sources, ref count);
        Fill<K1>(sources, ref count);
        Fill<K2>(sources, ref count);
        Fill<K3>(sources, ref count);
        Fill<K4>(sources, ref count);
        Fill<K5>(sources, ref count);
        Fill<K6>(sources, ref count);
        Fill<K7>(sources, ref count);
        return CastRow<K0>(sources) + CastRow<K1>(sources) + CastRow<K2>(sources) + CastRow<K3>(sources)
            + CastRow<K4>(sources) + CastRow<K5>(sources) + CastRow<K6>(sources) + CastRow<K7>(sources);
    }

    private static void Fill<TA>(object[] sources, ref int count)
        where TA : class
    {
        sources[count++] = new Pair<TA, K0>();
        sources[count++] = new Pair<TA, K1>();
        sources[count++] = new Pair<TA, K2>();
        sources[count++] = new Pair<TA, K3>();
        sources[count++] = new Pair<TA, K4>();
        sources[count++] = new Pair<TA, K5>();
        sources[count++] = new Pair<TA, K6>();
        sources[count++] = new Pair<TA, K7>();
    }

    private static int CastRow<TA>(object[] sources)
        where TA : class =>
        Cast<Pair<TA, K0>>(sources) + Cast<Pair<TA, K1>>(sources) + Cast<Pair<TA, K2>>(sources) + Cast<Pair<TA, K3>>(sources)
        + Cast<Pair<TA, K4>>(sources) + Cast<Pair<TA, K5>>(sources) + Cast<Pair<TA, K6>>(sources) + Cast<Pair<TA, K7>>(sources)
        + Cast<Other<TA, K0>>(sources) + Cast<Other<TA, K1>>(sources) + Cast<Other<TA, K2>>(sources) + Cast<Other<TA, K3>>(sources)
        + Cast<Other<TA, K4>>(sources) + Cast<Other<TA, K5>>(sources) + Cast<Other<TA, K6>>(sources) + Cast<Other<TA, K7>>(sources);

    // A cast to a type parameter of shared generic code is decided by the runtime, through the cache.
    private static int Cast<T>(object[] sources)
        where T : class
    {
        var matches = 0;
        for (var i = 0; i < sources.Length; i++)
        {
            if (sources[i] is T)
            {
                matches++;
            }
        }

        return matches;
    }

    private sealed class Pair<TA, TB>;

    private sealed class Other<TA, TB>;

    private sealed class K0;

    private sealed class K1;

    private sealed class K2;

    private sealed class K3;

    private sealed class K4;

    private sealed class K5;

    private sealed class K6;

    private sealed class K7;
}
