namespace Matchbow.Host.Diagnostics;

/// <summary>
/// Sorts frame times in place, ascending, without allocating on any build: the framework's own sort
/// of floats allocates a comparison on each call where it is compiled ahead of time, and the window
/// sorts a second's frame times every second.
/// </summary>
internal static class FloatSort
{
    /// <summary>Heap sort: in place, O(n log n), nothing allocated. NaN is not expected (frame times).</summary>
    public static void Sort(Span<float> values)
    {
        for (var start = values.Length / 2 - 1; start >= 0; start--)
        {
            SiftDown(values, start, values.Length);
        }

        for (var end = values.Length - 1; end > 0; end--)
        {
            (values[0], values[end]) = (values[end], values[0]);
            SiftDown(values, 0, end);
        }
    }

    private static void SiftDown(Span<float> values, int root, int length)
    {
        while (true)
        {
            var child = root * 2 + 1;
            if (child >= length)
            {
                return;
            }

            if (child + 1 < length && values[child + 1] > values[child])
            {
                child++;
            }

            if (values[root] >= values[child])
            {
                return;
            }

            (values[root], values[child]) = (values[child], values[root]);
            root = child;
        }
    }
}
