namespace Matchbow.Engine.Audio.Music;

/// <summary>
/// A quiet bed of place sound, as layers of 0 (absent) to 1 (full): birdsong over soft air, waves on
/// a shore, a crowd's murmur, wind. <see cref="LoopSynthesizer.Render(AmbienceScore)"/> makes it a seamless loop.
/// </summary>
/// <param name="Name">The name the bed is asked for by.</param>
/// <param name="Seconds">One pass of the loop.</param>
/// <param name="Birds">Birdsong and a breath of air.</param>
/// <param name="Waves">Waves rolling in and drawing back.</param>
/// <param name="Murmur">A crowd talking at a distance.</param>
/// <param name="Wind">Wind rising and falling.</param>
/// <param name="Seed">Where the bed's chance events come from; the same seed makes the same bed.</param>
/// <param name="Level">The bed's loudness as an RMS level in dB below full scale.</param>
public sealed record AmbienceScore(
    string Name,
    float Seconds,
    float Birds = 0f,
    float Waves = 0f,
    float Murmur = 0f,
    float Wind = 0f,
    int Seed = 1,
    float Level = -36f);
