namespace Matchbow.Toolkit.Collections;

/// <summary>Random picks from lists on the engine's shared generator, and small list helpers.</summary>
public static class ListUtility
{
    /// <summary>A uniformly random element; one draw; the list is unchanged.</summary>
    public static T GetRandom<T>(List<T> list) => list[GameRandom.Range(0, list.Count)];

    /// <summary>Draws a position, then removes the first element equal to the one found there.</summary>
    public static T GetRandomAndRemove<T>(List<T> list)
    {
        var item = list[GameRandom.Range(0, list.Count)];
        list.Remove(item);
        return item;
    }

    public static T GetLastAndRemove<T>(List<T> list)
    {
        var index = list.Count - 1;
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>A uniformly random position holding a value equal to <paramref name="of"/>, or -1 without drawing.</summary>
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

    /// <summary>Every element converted to <typeparamref name="T"/>; nulls stay null; the first element of another type fails the call.</summary>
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

    /// <summary>A shallow copy.</summary>
    public static List<T> Copy<T>(List<T> obList) => new(obList);

    public static int GetRandom(List<int> list) => list[GameRandom.Range(0, list.Count)];

    /// <summary>Draws a position and removes that position (not the first equal value).</summary>
    public static int GetRandomAndRemove(List<int> list)
    {
        var index = GameRandom.Range(0, list.Count);
        var value = list[index];
        list.RemoveAt(index);
        return value;
    }

    /// <summary>Logs " { a }  { b } " for [a, b].</summary>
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
