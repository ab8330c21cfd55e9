namespace Matchbow.Engine.Audio.Music;

/// <summary>
/// A music loop written down: its tempo and metre, one chord a bar ("F Dm Bb C"; "Gm,C" splits a bar
/// in two), a melody as pitch:beats notes ("A4:1 C5:0.5 -:0.5", "-" a rest), and which voices play
/// them. <see cref="LoopSynthesizer.Render(SongScore)"/> turns it into samples that loop without a seam.
/// </summary>
/// <param name="Name">The name the loop is asked for by.</param>
/// <param name="Tempo">Beats a minute.</param>
/// <param name="BeatsPerBar">Beats in a bar (3 or 4).</param>
/// <param name="Chords">One chord a bar; the loop is as many bars long as there are chords.</param>
/// <param name="Melody">The tune, laid end to end from the loop's start.</param>
/// <param name="Lead">The voice of the tune.</param>
/// <param name="Comp">The voice of the accompaniment.</param>
/// <param name="Accompaniment">How the accompaniment plays the chords.</param>
/// <param name="Bass">How the bass follows the chords.</param>
/// <param name="Percussion">The light percussion under it all.</param>
/// <param name="Level">The loop's loudness as an RMS level in dB below full scale.</param>
/// <param name="Reverb">How much of the room is heard, 0 to 1.</param>
public sealed record SongScore(
    string Name,
    float Tempo,
    int BeatsPerBar,
    string Chords,
    string Melody,
    Instrument Lead,
    Instrument Comp,
    Accompaniment Accompaniment,
    BassLine Bass,
    Percussion Percussion,
    float Level = -17f,
    float Reverb = 0.3f);
