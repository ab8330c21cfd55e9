namespace Matchbow.Host.CommandLine;

/// <summary>What a game's option takes after its name.</summary>
internal enum GameOptionKind
{
    Flag,
    PositiveWholeNumber,
    WholeNumber,
    Fraction,
    Text,
}
