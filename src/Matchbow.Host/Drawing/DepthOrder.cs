namespace Matchbow.Host.Drawing;

/// <summary>
/// Orders translucent parts farthest from the eye first, so each blends over what lies behind it
/// whatever order the parts were made in. Stable: parts at one distance keep their order.
/// Insertion sort on reused arrays: the lists are short and mostly sorted from the last frame.
/// </summary>
internal sealed class DepthOrder<T> where T : class
{
    private float[] _distances = new float[16];

    /// <summary>Sorts <paramref name="items"/> in place by their centres' distance from <paramref name="eye"/>, farthest first.</summary>
    public void SortFarthestFirst(List<T> items, Func<T, Vector3> centre, Vector3 eye)
    {
        var count = items.Count;
        if (_distances.Length < count)
        {
            _distances = new float[Math.Max(count, _distances.Length * 2)];
        }

        for (var i = 0; i < count; i++)
        {
            _distances[i] = Vector3.DistanceSquared(centre(items[i]), eye);
        }

        for (var i = 1; i < count; i++)
        {
            var item = items[i];
            var distance = _distances[i];
            var at = i - 1;
            while (at >= 0 && _distances[at] < distance)
            {
                items[at + 1] = items[at];
                _distances[at + 1] = _distances[at];
                at--;
            }

            items[at + 1] = item;
            _distances[at + 1] = distance;
        }
    }
}
