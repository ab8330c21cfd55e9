using Matchbow.Host;

namespace Matchbow.Desktop;

/// <summary>The executable: Matchbow in the window host (or headless), as the command line asks.</summary>
public static class DesktopProgram
{
    public const int ExitOk = ExitCodes.Ok;
    public const int ExitFailure = ExitCodes.Failure;
    public const int ExitUsage = ExitCodes.Usage;

    /// <summary>Another running copy holds the data folder; nothing in it was touched.</summary>
    public const int ExitDataFolderInUse = ExitCodes.DataFolderInUse;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) =>
        GameHost.Run(args, new MatchbowGame(), stdout, stderr);
}
