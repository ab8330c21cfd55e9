namespace Matchbow.Engine.Ui;

/// <summary>The canvases of a scene in draw order, so the drawing host and the event system walk them without searching.</summary>
public sealed class CanvasRegistry : SceneSystem
{
    private readonly List<Canvas> _canvases = new();

    /// <summary>In ascending sort order; canvases of equal order keep the order they were created in.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    internal void Add(Canvas canvas) => _canvases.Add(canvas);

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    private void SortIfNeeded()
    {
        // Insertion sort: stable, allocation-free, and a no-op pass when already ordered.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > item.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }
}
