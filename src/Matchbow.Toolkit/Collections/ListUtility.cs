namespace Matchbow.Toolkit.Collections;

/// <summary>Random picks from lists on the engine's shared generator, and small list helpers.</summary>
public static class ListUtility
{
    /// <summary>A uniformly random element; one draw; the list is unchanged.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="list"/> is empty.</exception>
    public static T GetRandom<T>(List<T> list) => list[GameRandom.Range(0, list.Count)];

    /// <summary>Draws a position, then removes the first element equal to the one found there.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="list"/> is empty.</exception>
    public static T GetRandomAndRemove<T>(List<T> list)
    {
        var item = list[GameRandom.Range(0, list.Count)];
        list.Remove(item);
        return item;
    }

    /// <summary>Removes the last element and returns it; no random draw.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="list"/> is empty.</exception>
    public static T GetLastAndRemove<T>(List<T> list)
    {
        var index = list.Count - 1;
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>
    /// A uniformly random position holding a value equal to <paramref name="of"/> (default equality), or −1
    /// without drawing. Draws until it lands on a match: expect <c>Count</c> ÷ matches draws.
    /// </summary>
    public static int GetRandomIndexOf<T>(List<T> list, T of)
    {
        var comparer = EqualityComparer<T>.Default;
        var matches = 0;
        for (var i = 0; i < list.Count; i++)
        {
            if (comparer.Equals(list[i], of))
            {
                matches++;
            }
        }

        if (matches == 0)
        {
            return -1;
        }

        // Independent tries until one lands on a match: uniform over the matching positions.
        while (true)
        {
            var i = GameRandom.Range(0, list.Count);
            if (comparer.Equals(list[i], of))
            {
                return i;
            }
        }
    }

    /// <summary>A new list with every element converted to <typeparamref name="T"/>, in order; nulls stay null.</summary>
    /// <exception cref="InvalidCastException">An element is not a <typeparamref name="T"/> (no partial result).</exception>
    public static List<T> ToList<T>(List<object> obList)
    {
        var result = new List<T>(obList.Count);
        for (var i = 0; i < obList.Count; i++)
        {
            var element = obList[i];
            if (element is null)
            {
                result.Add(default!);
            }
            else if (element is T typed)
            {
                result.Add(typed);
            }
            else
            {
                throw new InvalidCastException($"Element {i} is a {element.GetType().Name}, not a {typeof(T).Name}.");
            }
        }

        return result;
    }

    /// <summary>A new list with the same elements in the same order (shallow copy).</summary>
    public static List<T> Copy<T>(List<T> obList) => new(obList);

    /// <summary>A uniformly random element (one draw of the shared generator); the list is unchanged.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="list"/> is empty.</exception>
    public static int GetRandom(List<int> list) => list[GameRandom.Range(0, list.Count)];

    /// <summary>Draws a position and removes that position (not the first equal value).</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="list"/> is empty.</exception>
    public static int GetRandomAndRemove(List<int> list)
    {
        var index = GameRandom.Range(0, list.Count);
        var value = list[index];
        list.RemoveAt(index);
        return value;
    }

    /// <summary>Writes one debug-log line: " { a }  { b } " for [a, b]; an empty list logs an empty line.</summary>
    public static void Log(List<int> list)
    {
        var text = new System.Text.StringBuilder();
        for (var i = 0; i < list.Count; i++)
        {
            text.Append(" { ").Append(list[i].ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" } ");
        }

        DebugLog.Log(text.ToString());
    }
}
