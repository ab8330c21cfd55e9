namespace Matchbow.Game.Levels;

/// <summary>
/// Something a level does to its crowd or its scene beyond more people, look-alikes and walkers.
/// The level table names it by <see cref="Id"/>; <see cref="Announcement"/> is what the landing
/// page says the first time it appears, and <see cref="Hint"/> (when set) the hint shown then,
/// written as the landing hint is ("|" breaks a line, brackets mark the word to colour).
/// </summary>
public sealed class Twist
{
    /// <summary>Between missions the people still free walk to one another's places.</summary>
    public static readonly Twist Shuffle = new("shuffle", "They swap places between missions!", "Watch|where the|(couple)|goes");

    /// <summary>A haze over the back rows: faces there fade, shirts still show.</summary>
    public static readonly Twist Fog = new("fog", "Fog! Faces fade at the back.", null);

    /// <summary>Some people step behind someone in front of them now and then, and step out again.</summary>
    public static readonly Twist Hide = new("hide", "Some hide behind others!", "Wait|till they|(step out)|and shoot");

    /// <summary>Every twist, in the order levels past the table bring them in.</summary>
    public static IReadOnlyList<Twist> All { get; } = [Shuffle, Fog, Hide];

    private Twist(string id, string announcement, string? hint)
    {
        Id = id;
        Announcement = announcement;
        Hint = hint;
    }

    public string Id { get; }

    public string Announcement { get; }

    public string? Hint { get; }

    /// <summary>The twist called <paramref name="id"/>, or null.</summary>
    public static Twist? Find(string id)
    {
        foreach (var twist in All)
        {
            if (string.Equals(twist.Id, id, StringComparison.Ordinal))
            {
                return twist;
            }
        }

        return null;
    }

    public override string ToString() => Id;
}
