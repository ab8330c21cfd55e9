namespace Matchbow.Game.Shooting;

/// <summary>
/// The arrows of one template, kept for reuse: a spent arrow is hidden and launched again by a
/// later shot, so once as many arrows as ever fly at once have been made, shooting builds nothing.
/// </summary>
public sealed class ArrowPool
{
    private readonly Prefab _template;
    private readonly List<ArrowScript> _idle = new();

    /// <summary>
    /// Arrows a player has out at once in ordinary play (a shot needs the scope closed again, about
    /// 0.65 s, and a spent arrow is gone within a few seconds); more are made if ever needed.
    /// </summary>
    public const int MostInFlight = 5;

    public ArrowPool(Prefab template)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
    }

    public Prefab Template => _template;

    /// <summary>How many arrows the pool has built so far.</summary>
    public int Made { get; private set; }

    /// <summary>Arrows out of the pool: in flight.</summary>
    public int Flying => Made - _idle.Count;

    /// <summary>An arrow at <paramref name="position"/> with the identity rotation, ready to be turned and pushed.</summary>
    public ArrowScript Take(Vector3 position)
    {
        while (_idle.Count > 0)
        {
            var arrow = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
            if (arrow.IsDestroyed || arrow.SceneObject.IsDestroyPending)
            {
                Made--;
                continue;
            }

            arrow.Rearm(position);
            arrow.SceneObject.SetActive(true);
            return arrow;
        }

        var made = _template.Instantiate<ArrowScript>(position, Quaternion.Identity);
        made.Pool = this;
        Made++;
        return made;
    }

    /// <summary>Makes arrows until <paramref name="count"/> are idle, so that many shots in a row build nothing.</summary>
    public void Prewarm(int count)
    {
        while (_idle.Count < count)
        {
            var made = _template.Instantiate<ArrowScript>(Vector3.Zero, Quaternion.Identity);
            made.Pool = this;
            Made++;
            Return(made);
        }
    }

    internal void Return(ArrowScript arrow)
    {
        arrow.SceneObject.SetActive(false);
        _idle.Add(arrow);
    }
}
