using System.Globalization;

namespace Matchbow.ProcessTests.Desktop;

/// <summary>The bot in a real window gives way to the player: apart from the bot's own level, so both run side by side.</summary>
public sealed class AutoplayWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(240);

    private readonly TempFolder _folder = new("autowindow");

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_real_press_takes_over_from_the_bot()
    {
        var log = _folder.File("pointer.log");
        // Wait (with a generous bound) until the bot has pressed at least once, then press for real.
        var script =
            $"""
            $APP --autoplay --frames 900 --log-input --seed 3 --data-dir '{_folder.Path}/data' 2> '{log}' &
            app=$!
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            for i in $(seq 1 600); do grep -q 'pointer pressed' '{log}' && break; sleep 0.1; done
            sleep 1.5
            xdotool mousemove --window "$win" 30 900
            sleep 0.2
            xdotool mousedown 1
            # Held until the game has seen the pointer there: a busy machine's frame can outlast a short press.
            for i in $(seq 1 600); do grep -q 'pointer [a-z]* 30 60 ' '{log}' && break; sleep 0.05; done
            xdotool mouseup 1
            wait "$app"
            """;
        var (code, _, errors) = WindowRun.Script(script, Limit);

        Assert.True(code == 0, errors);
        var events = new List<(string What, float X, float Y)>();
        foreach (var entry in File.ReadAllLines(log))
        {
            var parts = entry.Trim().Split(' ');
            if (parts.Length >= 4 && parts[0] == "pointer")
            {
                events.Add((parts[1], float.Parse(parts[2], CultureInfo.InvariantCulture), float.Parse(parts[3], CultureInfo.InvariantCulture)));
            }
        }

        // 900 from the top of a 960-high window is 60 from the bottom. The real press may land while
        // the bot holds the pointer: then it carries that hold on, so look for the pointer there at all.
        static bool AtRealPress((string What, float X, float Y) e) => Math.Abs(e.X - 30f) <= 1f && Math.Abs(e.Y - 60f) <= 1f;
        var real = events.FindIndex(e => AtRealPress(e));
        Assert.True(real > 0 && events.FindIndex(e => e.What == "pressed") < real, $"the bot pressed first, then the real press arrived: {string.Join(", ", events)}");
        var later = events.GetRange(real, events.Count - real);
        Assert.True(later.TrueForAll(e => AtRealPress(e)), $"the bot kept pressing after the real press: {string.Join(", ", later)}");
    }
}
