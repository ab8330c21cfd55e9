/*
 * Follows level starts and completions from GameManager to an analytics client, held in memory or
 * written as one JSON object per line. Launch builds a runtime whose one scene holds the services
 * involved and steps it once, so the static StartGame and EndGame calls have a running scene to
 * act on. The last two tests use the file client directly, for failed writes and for escaping.
 */
using System.Text.Json;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Persistence;
using Matchbow.Game.Analytics;
using Matchbow.Game.Flow;

namespace Matchbow.Tests.Game.Analytics;

public sealed class ProgressionAnalyticsTests
{
    private readonly TempFolder _folder = new("analytics");

    /// <summary>
    /// With a null directory the runtime's default client keeps events in memory; with a path it
    /// writes a file there. TheDefaultClientWritesOneJsonLinePerEventIntoTheDataDirectory checks
    /// both.
    /// </summary>
    private static HeadlessRunner Launch(string? dataDir)
    {
        var runner = new HeadlessRunner(new RuntimeOptions
        {
            DataDirectory = dataDir,
            BuildList =
            [
                new SceneDefinition("level", scene =>
                {
                    var services = new SceneObject("services", scene);
                    services.AddComponent<Msg>();
                    services.AddComponent<GameManager>();
                    services.AddComponent<AnalyticsEvents>();
                }),
            ],
        });
        runner.Load(0);
        runner.Step();
        return runner;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(12)]
    public void ALevelReportsAStartAndACompletionNamedByItsNumber(int level)
    {
        var runner = Launch(null);
        var client = new MemoryAnalyticsClient();
        AnalyticsClients.Use(runner.Runtime, client);
        // Level 1 is left unstored, so that row also covers a player with no saved level. The
        // others are stored after launch but before StartGame, and 10 and 12 show that the name
        // keeps both digits.
        if (level != 1)
        {
            Preferences.SetInt(GameManager.CurrentLevelKey, level);
        }

        GameManager.StartGame();
        runner.Step();
        GameManager.EndGame();
        runner.Step();

        var name = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(
            [(ProgressionStatus.Start, name), (ProgressionStatus.Complete, name)],
            client.Events.Select(e => (e.Status, e.Name)));
    }

    [Fact]
    public void TheDefaultClientWritesOneJsonLinePerEventIntoTheDataDirectory()
    {
        var runner = Launch(_folder.Path);
        Assert.IsType<JsonLinesAnalyticsClient>(AnalyticsClients.For(runner.Runtime));
        GameManager.StartGame();
        runner.Step();
        GameManager.EndGame();
        runner.Step();

        var lines = File.ReadAllLines(_folder.File(JsonLinesAnalyticsClient.FileName));
        Assert.Equal(2, lines.Length);
        var parsed = lines.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["start", "complete"], parsed.Select(e => e.GetProperty("status").GetString()));
        Assert.All(parsed, e => Assert.Equal("1", e.GetProperty("name").GetString()));
        Assert.All(parsed, e => Assert.True(DateTimeOffset.TryParse(e.GetProperty("time").GetString(), out _)));

        Assert.IsType<MemoryAnalyticsClient>(AnalyticsClients.For(Launch(null).Runtime));
    }

    [Fact]
    public void AnUnwritableFileIsReportedOnceAndItsEventsAreWrittenWhenTheFileComesBack()
    {
        // The client below is given only a path, yet its warning is looked for in this runtime's
        // log, so a runtime has to be running first.
        var runner = Launch(null);
        // A plain file where the directory should be makes every write fail.
        var blocked = _folder.File("blocked");
        File.WriteAllText(blocked, "");
        var client = new JsonLinesAnalyticsClient(blocked);

        client.RecordProgression(ProgressionStatus.Start, "3");
        client.RecordProgression(ProgressionStatus.Complete, "3");
        Assert.Equal(2, client.UnwrittenCount);
        Assert.Single(runner.Runtime.Log.Lines, l => l.StartsWith(LogBuffer.WarningPrefix + "Analytics: could not write", StringComparison.Ordinal));

        // Once the path is free, the next record must write the two held events before its own,
        // oldest first. The unwritten count goes from 2 to 0 and the file holds three lines.
        File.Delete(blocked);
        client.RecordProgression(ProgressionStatus.Start, "4");
        Assert.Equal(0, client.UnwrittenCount);
        var names = File.ReadAllLines(client.FilePath)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Select(e => e.GetProperty("status").GetString() + " " + e.GetProperty("name").GetString());
        Assert.Equal(["start 3", "complete 3", "start 4"], names);
    }

    [Fact]
    public void NamesAreEscapedSoEveryEventStaysOneLine()
    {
        // A raw line break in a name would split one record over two lines and break line-by-line
        // reading. Parsing the line back proves that the name is escaped, not altered.
        var line = JsonLinesAnalyticsClient.FormatLine(
            new ProgressionEvent(DateTimeOffset.UnixEpoch, ProgressionStatus.Start, "a\"b\nc"));
        Assert.DoesNotContain('\n', line);
        Assert.Equal("a\"b\nc", JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
        Assert.Equal("1970-01-01T00:00:00.0000000Z", JsonDocument.Parse(line).RootElement.GetProperty("time").GetString());
    }
}
