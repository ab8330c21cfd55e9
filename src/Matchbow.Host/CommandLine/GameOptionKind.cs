namespace Matchbow.Host.CommandLine;

/// <summary>What an option takes after its name; the last three are the host's own.</summary>
internal enum GameOptionKind
{
    Flag,
    PositiveWholeNumber,
    WholeNumber,
    Fraction,
    Text,
    PixelSize,
    RenderScale,
    SceneName,
}
