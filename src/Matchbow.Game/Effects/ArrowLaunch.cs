namespace Matchbow.Game.Effects;

/// <summary>
/// Shows an arrow leaving a point off its flight line, the bow, while the arrow itself flies
/// along the aim: the look starts at the bow and slides onto the arrow over its first few units
/// of flight, long before it reaches anyone, so only the aim decides who is hit.
/// </summary>
public sealed class ArrowLaunch : Behaviour
{
    /// <summary>The arrow's look, moved off the arrow at launch.</summary>
    public Transform? look;

    /// <summary>Flight distance over which the look joins the arrow.</summary>
    public float JoinDistance = 4f;

    private Vector3 _start;
    private Vector3 _offset;
    private bool _joining;

    /// <summary>Offset of the look from the arrow now, world units.</summary>
    public Vector3 LookOffset => look is null ? Vector3.Zero : look.Position - Transform.Position;

    /// <summary>Starts the look at <paramref name="seenFrom"/>; it joins the arrow as the arrow flies.</summary>
    public void SeenFrom(Vector3 seenFrom)
    {
        _start = Transform.Position;
        _offset = seenFrom - _start;
        _joining = look is not null && JoinDistance > 0f;
        Place(1f);
    }

    protected override void Update()
    {
        if (!_joining)
        {
            return;
        }

        var travelled = Vector3.Distance(Transform.Position, _start) / JoinDistance;
        if (travelled >= 1f)
        {
            _joining = false;
            look!.LocalPosition = Vector3.Zero;
            return;
        }

        // Eases off the bow and onto the line, without a kink at either end.
        var left = 1f - travelled;
        Place(left * left * (3f - 2f * left));
    }

    private void Place(float share)
    {
        if (look is not null)
        {
            look.Position = Transform.Position + _offset * share;
        }
    }
}
