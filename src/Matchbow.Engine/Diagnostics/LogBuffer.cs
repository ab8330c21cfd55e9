namespace Matchbow.Engine.Diagnostics;

/// <summary>
/// The debug log's lines, kept so tests can read them back (the oldest go past a limit), and sent
/// on as they are written: warnings and errors to the error output, debug lines there too when
/// verbose, and every line to the log file once one is attached. The outputs are given at
/// construction, so lines written while the runtime is still being built are not lost.
/// </summary>
public sealed class LogBuffer : IDisposable
{
    /// <summary>
    /// Most lines kept in <see cref="Lines"/>; at the limit the oldest tenth is dropped. The file and the
    /// error output get every line.
    /// </summary>
    public const int Capacity = 10_000;
    /// <summary>Put before the text of a warning line.</summary>
    public const string WarningPrefix = "Warning: ";
    /// <summary>Put before the text of an error line.</summary>
    public const string ErrorPrefix = "Error: ";

    // Room for every kept line up front: grown as lines came, the list reallocated in whichever frame logged past its size.
    private readonly List<string> _lines = new(Capacity);
    private readonly TextWriter? _errorOutput;
    private readonly bool _verbose;
    private LogFile? _file;

    /// <summary>A log kept in memory; with <paramref name="echoToStandardError"/> every line is also written to standard error.</summary>
    public LogBuffer(bool echoToStandardError)
        : this(echoToStandardError ? Console.Error : null, verbose: true)
    {
    }

    /// <summary>A log whose warnings and errors go to <paramref name="errorOutput"/>, and its debug lines too when <paramref name="verbose"/>.</summary>
    public LogBuffer(TextWriter? errorOutput, bool verbose)
    {
        _errorOutput = errorOutput;
        _verbose = verbose;
    }

    /// <summary>The lines kept, oldest first, with their level prefixes.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The file every line is also written to, once attached.</summary>
    public LogFile? File => _file;

    /// <summary>
    /// Raised with every line written, its level prefix included, inside
    /// <see cref="Write(LogLevel, string)"/>.
    /// </summary>
    public event Action<string>? LineWritten;

    /// <summary>A debug line.</summary>
    public void Write(string line) => Write(LogLevel.Debug, line);

    /// <summary>
    /// Writes a line at <paramref name="level"/>: kept in <see cref="Lines"/>, sent to the outputs, then
    /// <see cref="LineWritten"/> is raised, all before this returns.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="line"/> is null.</exception>
    public void Write(LogLevel level, string line)
    {
        ArgumentNullException.ThrowIfNull(line);
        var text = level switch
        {
            LogLevel.Warning => WarningPrefix + line,
            LogLevel.Error => ErrorPrefix + line,
            _ => line,
        };

        if (_lines.Count == Capacity)
        {
            _lines.RemoveRange(0, Capacity / 10);
        }

        _lines.Add(text);
        if (_errorOutput is not null && (level != LogLevel.Debug || _verbose))
        {
            _errorOutput.WriteLine(text);
        }

        WriteToFile(text);
        LineWritten?.Invoke(text);
    }

    /// <summary>Sends the lines written so far and every later one to <paramref name="file"/>; the log owns it from then on.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="file"/> is null.</exception>
    public void AttachFile(LogFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        _file?.Dispose();
        _file = file;
        for (var i = 0; i < _lines.Count; i++)
        {
            WriteToFile(_lines[i]);
        }
    }

    // A log file that stops working is given up with one warning; the game goes on without it.
    private void WriteToFile(string text)
    {
        if (_file is not { IsWorking: true } file)
        {
            return;
        }

        file.WriteLine(text);
        if (!file.IsWorking)
        {
            var warning = $"{WarningPrefix}the log file {file.Path} cannot be written ({file.FailureReason}); the game goes on without it";
            _lines.Add(warning);
            _errorOutput?.WriteLine(warning);
        }
    }

    /// <summary>Forgets the kept lines; what was already written to the outputs stays there.</summary>
    public void Clear() => _lines.Clear();

    /// <summary>Closes the attached log file; later lines are still kept and sent to the error output.</summary>
    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
