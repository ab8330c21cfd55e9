namespace Matchbow.Host;

/// <summary>The exit codes of a hosted game's process; scripts rely on them, so they never change.</summary>
public static class ExitCodes
{
    /// <summary>The run did what it was asked to.</summary>
    public const int Ok = 0;

    /// <summary>The run failed (an error while running, a missing screenshot, a game's own failure).</summary>
    public const int Failure = 1;

    /// <summary>A bad command line, or no window could be opened.</summary>
    public const int Usage = 2;

    /// <summary>Another running copy holds the data folder; nothing in it was touched.</summary>
    public const int DataFolderInUse = 3;

    /// <summary>Stopped by SIGHUP (128 + 1) after finishing its frame, its recording and its summary.</summary>
    public const int HungUp = 129;

    /// <summary>Stopped by SIGINT (Ctrl+C; 128 + 2) after finishing its frame, its recording and its summary.</summary>
    public const int Interrupted = 130;

    /// <summary>Stopped by SIGTERM (128 + 15) after finishing its frame, its recording and its summary.</summary>
    public const int Terminated = 143;
}
