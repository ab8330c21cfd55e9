/*
 * Checks how log lines reach their three destinations: the list in memory, the error output and a
 * file of limited size. LogFile is tested alone for its limit, LogBuffer with a StringWriter for
 * its filtering, and both together for lines written before the file was attached. A further test
 * has the Runtime constructor refuse log file names that are blank or contain a folder.
 */
namespace Matchbow.Tests.Engine.Diagnostics;

public sealed class LogTests
{
    private readonly TempFolder _folder = new("log");

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("logs/game.log")]
    [InlineData("../game.log")]
    public void A_log_file_name_that_is_not_a_plain_file_name_is_refused(string name)
    {
        Assert.Throws<ArgumentException>(() => new Runtime(new RuntimeOptions { LogFileName = name }).Dispose());
    }

    [Fact]
    public void TheLogFileStartsAfreshAtItsLimitKeepingOneEarlierFile()
    {
        var path = _folder.File(LogFile.DefaultFileName);
        using (var file = new LogFile(path, limit: 1000))
        {
            // A line has 49 characters before its line break, so 100 of them pass the limit of
            // 1000 several times over.
            for (var i = 0; i < 100; i++)
            {
                file.WriteLine($"line {i:000} " + new string('x', 40));
            }
        }

        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 1000);
        // Several restarts still leave two files, so each restart replaces the earlier ".1" file.
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
        Assert.EndsWith("line 099 " + new string('x', 40), File.ReadAllLines(path)[^1]);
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

        Assert.Equal(expected, string.Join("|", errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)));
        // The list in memory holds the debug line whether or not verbose is set.
        Assert.Equal(["d", "Warning: w", "Error: e"], log.Lines);
    }

    [Fact]
    public void AnAttachedFileGetsTheLinesWrittenBeforeAndAfter()
    {
        var path = _folder.File(LogFile.DefaultFileName);
        using var log = new LogBuffer(null, verbose: false);
        log.Write("early");
        log.AttachFile(new LogFile(path));
        log.Write(LogLevel.Warning, "late");

        Assert.Equal(["early", "Warning: late"], File.ReadAllLines(path));
    }
}
