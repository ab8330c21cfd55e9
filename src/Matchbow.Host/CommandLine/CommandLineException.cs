namespace Matchbow.Host.CommandLine;

/// <summary>
/// A command line that cannot be run; the message names the option at fault. The host prints it
/// as "Product: message. Try --help." and exits with <see cref="ExitCodes.Usage"/>.
/// </summary>
public sealed class CommandLineException : Exception
{
    /// <summary>A fault described by <paramref name="message"/>, which names the option (e.g. "option '--levels' needs '--autoplay'").</summary>
    public CommandLineException(string message)
        : base(message)
    {
    }
}
