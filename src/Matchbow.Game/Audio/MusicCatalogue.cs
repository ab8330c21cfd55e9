using Matchbow.Engine.Audio.Music;

namespace Matchbow.Game.Audio;

/// <summary>
/// Every music track and ambience bed of the game, one row each: its name (what a place asks for)
/// and its score, synthesised in code.
/// </summary>
public static class MusicCatalogue
{
    /// <summary>The plaza by day: marimba over an electric piano, walking bass and a shaker.</summary>
    public const string PlazaDay = "plaza-day";
    /// <summary>The seaside at sunset: a flute over a plucked guitar, slow and wide.</summary>
    public const string SeasideSunset = "seaside-sunset";
    /// <summary>The winter night: a music box waltz over a soft pad.</summary>
    public const string WinterNight = "winter-night";

    /// <summary>Birdsong over a breath of air and a far-off murmur.</summary>
    public const string ParkBirds = "park-birds";
    /// <summary>Waves on a shore with a little wind.</summary>
    public const string ShoreWaves = "shore-waves";
    /// <summary>A market crowd talking, wind between the stalls.</summary>
    public const string MarketMurmur = "market-murmur";

    /// <summary>The music tracks.</summary>
    public static readonly IReadOnlyList<SongScore> Songs =
    [
        new(PlazaDay, Tempo: 104f, BeatsPerBar: 4,
            Chords: "F Am Bb C Dm Am Bb,Gm C",
            Melody: "C5:1 A4:0.5 C5:0.5 F5:1 E5:0.5 D5:0.5 " +
                    "C5:1.5 A4:0.5 E5:1 C5:1 " +
                    "D5:1 Bb4:0.5 D5:0.5 F5:1 D5:1 " +
                    "C5:2 -:0.5 G4:0.5 A4:0.5 Bb4:0.5 " +
                    "A4:1 D5:0.5 F5:0.5 A5:1 G5:0.5 F5:0.5 " +
                    "E5:1.5 C5:0.5 A4:1 C5:1 " +
                    "D5:1 F5:1 Bb4:1 D5:1 " +
                    "E5:1 G5:0.5 E5:0.5 C5:1 -:1",
            Lead: Instrument.Marimba, Comp: Instrument.ElectricPiano, Accompaniment: Accompaniment.Offbeats,
            Bass: BassLine.Walking, Percussion: Percussion.ShakerAndKick, Reverb: 0.25f),
        new(SeasideSunset, Tempo: 80f, BeatsPerBar: 4,
            Chords: "Dmaj7 Bm7 Gmaj7 A Em7 F#m7 Gmaj7 A7",
            Melody: "F#5:2 E5:1 D5:1 " +
                    "B4:3 -:1 " +
                    "D5:1 E5:1 F#5:1 A5:1 " +
                    "G5:2 E5:2 " +
                    "G5:1.5 F#5:0.5 E5:1 D5:1 " +
                    "C#5:2 A4:2 " +
                    "B4:1 D5:1 G5:1 F#5:1 " +
                    "E5:3 -:1",
            Lead: Instrument.Flute, Comp: Instrument.Guitar, Accompaniment: Accompaniment.Arpeggio,
            Bass: BassLine.Long, Percussion: Percussion.Shaker, Reverb: 0.4f),
        new(WinterNight, Tempo: 96f, BeatsPerBar: 3,
            Chords: "Am F C G Am Dm Esus4 E F G C Am Dm G Esus4 E7",
            Melody: "E5:1 A5:1 C6:1 B5:1.5 A5:0.5 F5:1 G5:2 E5:1 D5:3 " +
                    "E5:1 A5:1 C6:1 D6:1.5 C6:0.5 A5:1 B5:2 A5:1 G#5:3 " +
                    "A5:1 C6:1 F5:1 E5:1.5 D5:0.5 B4:1 C5:2 G4:1 A4:3 " +
                    "F4:1 A4:1 D5:1 B4:1.5 A4:0.5 G4:1 A4:1 B4:1 E5:1 G#4:2 -:1",
            Lead: Instrument.MusicBox, Comp: Instrument.ElectricPiano, Accompaniment: Accompaniment.Struck,
            Bass: BassLine.Waltz, Percussion: Percussion.None, Reverb: 0.5f),
    ];

    /// <summary>The ambience beds.</summary>
    public static readonly IReadOnlyList<AmbienceScore> Ambiences =
    [
        new(ParkBirds, Seconds: 14f, Birds: 1f, Murmur: 0.2f, Seed: 3),
        new(ShoreWaves, Seconds: 15f, Waves: 1f, Wind: 0.15f, Seed: 5),
        new(MarketMurmur, Seconds: 16f, Murmur: 1f, Wind: 0.35f, Seed: 7),
    ];

    /// <summary>
    /// How to make the track or bed named <paramref name="name"/>, or null when there is none by that name.
    /// The work is pure (no engine calls), for a host to run off the frame thread.
    /// </summary>
    public static Func<LoopSamples>? Find(string name)
    {
        foreach (var song in Songs)
        {
            if (song.Name == name)
            {
                return () => LoopSynthesizer.Render(song);
            }
        }

        foreach (var bed in Ambiences)
        {
            if (bed.Name == name)
            {
                return () => LoopSynthesizer.Render(bed);
            }
        }

        return null;
    }
}
