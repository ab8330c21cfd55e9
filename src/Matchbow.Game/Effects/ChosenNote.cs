namespace Matchbow.Game.Effects;

/// <summary>
/// Tells the player in the display that someone already carries the mark: the next person hit
/// pairs with them, even when a new mission has begun since.
/// </summary>
public sealed class ChosenNote : Behaviour
{
    public const string Text = "First arrow already in someone";

    /// <summary>The note shown while a mark stands.</summary>
    public SceneObject? note;

    public HitMarker? marker;

    protected override void Start() => note?.SetActive(false);

    protected override void LateUpdate()
    {
        if (note is null)
        {
            return;
        }

        var marked = marker is { Target: not null };
        if (note.ActiveSelf != marked)
        {
            note.SetActive(marked);
        }
    }
}
