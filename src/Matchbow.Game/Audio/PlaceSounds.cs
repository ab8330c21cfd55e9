namespace Matchbow.Game.Audio;

/// <summary>The music track and ambience bed of each place, by the place's name; an unknown place sounds like the plaza.</summary>
public static class PlaceSounds
{
    /// <summary>The plaza's name, and the place whose sounds are used where none are given.</summary>
    public const string Plaza = "plaza";

    private static readonly (string Place, string Track, string Ambience)[] Rows =
    [
        (Plaza, MusicCatalogue.PlazaDay, MusicCatalogue.ParkBirds),
        ("seaside", MusicCatalogue.SeasideSunset, MusicCatalogue.ShoreWaves),
        ("winter", MusicCatalogue.WinterNight, MusicCatalogue.MarketMurmur),
    ];

    /// <summary>The track and bed of the place named <paramref name="place"/> (the plaza's when it has none).</summary>
    public static (string Track, string Ambience) For(string? place)
    {
        foreach (var row in Rows)
        {
            if (string.Equals(row.Place, place, StringComparison.OrdinalIgnoreCase))
            {
                return (row.Track, row.Ambience);
            }
        }

        return (Rows[0].Track, Rows[0].Ambience);
    }
}
