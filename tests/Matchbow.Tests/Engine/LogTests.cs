/*
 * Checks LogFile and LogBuffer against real files in a temporary folder. LogFile must start afresh
 * at its size limit with one earlier file kept beside it, and LogBuffer must filter what goes to
 * the error output and pass its lines on to an attached file.
 */
namespace Matchbow.Tests.Engine;

public sealed class LogTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so the folder starts empty, which the count
    /// of exactly two files relies on.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("matchbow-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void TheLogFileStartsAfreshAtItsLimitKeepingOneEarlierFile()
    {
        var path = Path.Combine(_dir, LogFile.DefaultFileName);
        using (var file = new LogFile(path, limit: 1000))
        {
            for (var i = 0; i < 100; i++)
            {
                file.WriteLine($"line {i:000} " + new string('x', 40));
            }
        }

        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 1000);
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
        Assert.EndsWith("line 099 " + new string('x', 40), File.ReadAllLines(path)[^1]);
        // The current file begins with a whole line, so a restart does not cut one in two.
        Assert.StartsWith("line", File.ReadAllLines(path)[0]);
    }

    [Theory]
    [InlineData(false, "Warning: w|Error: e")]
    [InlineData(true, "d|Warning: w|Error: e")]
    public void WarningsAndErrorsGoToTheErrorOutputAndDebugLinesOnlyWhenVerbose(bool verbose, string expected)
    {
        var errors = new StringWriter();
        var log = new LogBuffer(errors, verbose);

        log.Write("d");
        log.Write(LogLevel.Warning, "w");
        log.Write(LogLevel.Error, "e");

        // Trimming the entries removes a carriage return, so the comparison holds with either
        // style of line break.
        Assert.Equal(expected, string.Join("|", errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
        Assert.Equal(["d", "Warning: w", "Error: e"], log.Lines);
    }

    [Fact]
    public void AnAttachedFileGetsTheLinesWrittenBeforeAndAfter()
    {
        var path = Path.Combine(_dir, LogFile.DefaultFileName);
        using var log = new LogBuffer(null, verbose: false);
        log.Write("early");
        // "early" was written before there was a file, so attaching has to copy the lines held so
        // far.
        log.AttachFile(new LogFile(path));
        log.Write(LogLevel.Warning, "late");

        // The log is still open here, so both lines must have reached the file without waiting for
        // Dispose.
        Assert.Equal(["early", "Warning: late"], File.ReadAllLines(path));
    }
}
