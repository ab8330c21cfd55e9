namespace Matchbow.Engine.Core;

/// <summary>
/// One value per type, held by its owner (a scene's services, a runtime's run-wide state). Each
/// type gets a fixed index once per process, so a read is an array access, not a lookup by type.
/// </summary>
internal sealed class TypedSlots
{
    private static int _typesSeen;

    private object?[] _values = new object?[16];

    public T? Get<T>() where T : class
    {
        var index = SlotOf<T>.Index;
        var values = _values;
        return index < values.Length ? (T?)values[index] : null;
    }

    public void Set<T>(T? value) where T : class
    {
        var index = SlotOf<T>.Index;
        if (index >= _values.Length)
        {
            if (value is null)
            {
                return;
            }

            Array.Resize(ref _values, Math.Max(index + 1, _values.Length * 2));
        }

        _values[index] = value;
    }

    public void Clear() => Array.Clear(_values);

    private static int NextIndex() => Interlocked.Increment(ref _typesSeen) - 1;

    // The index is the type's identity, not state of any run: it never changes once given.
    private static class SlotOf<T>
    {
        public static readonly int Index = NextIndex();
    }
}
