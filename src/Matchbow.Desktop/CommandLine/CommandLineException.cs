namespace Matchbow.Desktop.CommandLine;

/// <summary>A command line that cannot be run; the message names the option at fault.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message)
        : base(message)
    {
    }
}
