using System.Text.Json;

namespace Matchbow.ProcessTests.Kit;

/// <summary>Runs the executable in a 540 × 960 window with some options and reads its summary line.</summary>
internal static class WindowSummary
{
    public static JsonElement Of(string options, string dataDirectory, TimeSpan limit)
    {
        var (code, output, errors) = WindowRun.Script($"$APP {options} --width 540 --height 960 --data-dir '{dataDirectory}'", limit);
        Assert.True(code == 0, errors);
        using var document = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        return document.RootElement.Clone();
    }
}
