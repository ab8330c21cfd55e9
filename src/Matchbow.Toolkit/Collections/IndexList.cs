using System.Collections;

namespace Matchbow.Toolkit.Collections;

/// <summary>An ordered list of integer pairs, stored as two parallel lists; duplicates allowed.</summary>
public class IndexList : IEnumerable
{
    /// <summary>The x of each pair, in insertion order; always as long as <see cref="yIndexes"/>. Writing it directly can break that pairing.</summary>
    public List<int> xIndexes;
    /// <summary>The y of each pair, at the same positions as <see cref="xIndexes"/>.</summary>
    public List<int> yIndexes;
    /// <summary>Set to true by the constructor; the list never reads it (it tells stored data apart from a freshly made list).</summary>
    public bool initialized;

    /// <summary>An empty list.</summary>
    public IndexList()
    {
        xIndexes = new List<int>();
        yIndexes = new List<int>();
        initialized = true;
    }

    /// <summary>Number of pairs, duplicates included.</summary>
    public int Count => xIndexes.Count;

    /// <summary>Appends <paramref name="pair"/> at the end, even if it is already present.</summary>
    public void Add((int X, int Y) pair) => Add(pair.X, pair.Y);

    /// <summary>Appends the pair (<paramref name="xIndex"/>, <paramref name="yIndex"/>) at the end, even if it is already present.</summary>
    public void Add(int xIndex, int yIndex)
    {
        xIndexes.Add(xIndex);
        yIndexes.Add(yIndex);
    }

    /// <summary>The pair at position <paramref name="index"/> (0-based, insertion order).</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside 0 to <see cref="Count"/> − 1.</exception>
    public (int X, int Y) GetIndex(int index)
    {
        if ((uint)index >= (uint)Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The list has {Count} pairs.");
        }

        return (xIndexes[index], yIndexes[index]);
    }

    /// <summary>The first position holding exactly this pair (x and y at the same position), or −1.</summary>
    public int IndexOf(int xIndex, int yIndex)
    {
        for (var i = 0; i < xIndexes.Count; i++)
        {
            if (xIndexes[i] == xIndex && yIndexes[i] == yIndex)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Whether the pair is present.</summary>
    public bool Contains(int xIndex, int yIndex) => IndexOf(xIndex, yIndex) != -1;

    /// <summary>Whether <paramref name="pair"/> is present; the same as the two-argument form.</summary>
    public bool Contains((int X, int Y) pair) => Contains(pair.X, pair.Y);

    /// <summary>Removes the first occurrence of the pair; later pairs move up one position. An absent pair is ignored.</summary>
    public void Remove(int xIndex, int yIndex)
    {
        var index = IndexOf(xIndex, yIndex);
        if (index >= 0)
        {
            xIndexes.RemoveAt(index);
            yIndexes.RemoveAt(index);
        }
    }

    /// <summary>Removes every pair.</summary>
    public void Clear()
    {
        xIndexes.Clear();
        yIndexes.Clear();
    }

    /// <summary>Appends the pairs of <paramref name="indexList"/> in their order; a list appended onto itself doubles.</summary>
    /// <exception cref="NullReferenceException"><paramref name="indexList"/> is null.</exception>
    public void AddRange(IndexList indexList)
    {
        // Counted once, so a list appended onto itself doubles instead of growing forever.
        var count = indexList.Count;
        for (var i = 0; i < count; i++)
        {
            Add(indexList.xIndexes[i], indexList.yIndexes[i]);
        }
    }

    /// <summary>Enumerates the pairs as boxed <c>(int X, int Y)</c> values from position 0. Changes during enumeration are not detected: pairs appended meanwhile are enumerated too. <c>Reset</c> throws <see cref="NotSupportedException"/>.</summary>
    public IEnumerator GetEnumerator() => new Enumerator(this);

    /// <summary>Re-reads the count at every step: pairs appended meanwhile are enumerated too.</summary>
    private sealed class Enumerator : IEnumerator
    {
        private readonly IndexList _list;
        private int _position = -1;

        public Enumerator(IndexList list)
        {
            _list = list;
        }

        public object Current => (_list.xIndexes[_position], _list.yIndexes[_position]);

        public bool MoveNext()
        {
            if (_position + 1 >= _list.Count)
            {
                _position = _list.Count;
                return false;
            }

            _position++;
            return true;
        }

        public void Reset() => throw new NotSupportedException("Take a fresh enumerator from GetEnumerator instead.");
    }
}
