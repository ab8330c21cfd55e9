using System.Collections;

namespace Matchbow.Toolkit.Collections;

/// <summary>An ordered list of integer pairs, stored as two parallel lists; duplicates allowed.</summary>
public class IndexList : IEnumerable
{
    public List<int> xIndexes;
    public List<int> yIndexes;
    public bool initialized;

    public IndexList()
    {
        xIndexes = new List<int>();
        yIndexes = new List<int>();
        initialized = true;
    }

    public int Count => xIndexes.Count;

    public void Add((int X, int Y) pair) => Add(pair.X, pair.Y);

    public void Add(int xIndex, int yIndex)
    {
        xIndexes.Add(xIndex);
        yIndexes.Add(yIndex);
    }

    public (int X, int Y) GetIndex(int index)
    {
        if ((uint)index >= (uint)Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The list has {Count} pairs.");
        }

        return (xIndexes[index], yIndexes[index]);
    }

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

    public bool Contains(int xIndex, int yIndex) => IndexOf(xIndex, yIndex) != -1;

    public bool Contains((int X, int Y) pair) => Contains(pair.X, pair.Y);

    public void Remove(int xIndex, int yIndex)
    {
        var index = IndexOf(xIndex, yIndex);
        if (index >= 0)
        {
            xIndexes.RemoveAt(index);
            yIndexes.RemoveAt(index);
        }
    }

    public void Clear()
    {
        xIndexes.Clear();
        yIndexes.Clear();
    }

    public void AddRange(IndexList indexList)
    {
        // Counted once, so a list appended onto itself doubles instead of growing forever.
        var count = indexList.Count;
        for (var i = 0; i < count; i++)
        {
            Add(indexList.xIndexes[i], indexList.yIndexes[i]);
        }
    }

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
