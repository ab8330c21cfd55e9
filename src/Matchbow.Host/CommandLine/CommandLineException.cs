namespace Matchbow.Host.CommandLine;

/// <summary>A command line that cannot be run; the message names the option at fault.</summary>
internal sealed class CommandLineException : Exception
{
    public CommandLineException(string message)
        : base(message)
    {
    }
}
