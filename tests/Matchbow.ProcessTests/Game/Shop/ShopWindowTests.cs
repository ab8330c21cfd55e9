using Matchbow.Engine.Persistence;
using Matchbow.Game.Rewards;
using Matchbow.Game.Shop;

namespace Matchbow.ProcessTests.Game.Shop;

/// <summary>A purchase made with the mouse in a real window, and the process killed the moment it shows on disk.</summary>
public sealed class ShopWindowTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "matchbow-shop-window-" + Guid.NewGuid().ToString("N"));

    public ShopWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void A_purchase_survives_a_kill_9_straight_after_it_whole()
    {
        File.WriteAllText(Path.Combine(_dir, PreferencesStore.FileName), "{\"Coins\": 100}");
        var prefs = Path.Combine(_dir, PreferencesStore.FileName);
        var sky = ShopCatalog.Trails[1];
        // Until the purchase shows in the file: press the landing page's Shop (a press there once the
        // shop is open lands on its dim and does nothing), then the second trail's price.
        var script =
            $"""
            $APP --data-dir '{_dir}' &
            app=$!
            win=$(xdotool search --sync --onlyvisible --name '^Matchbow$' | head -n 1)
            bought=no
            for attempt in $(seq 1 100); do
              for at in "385 916" "416 502"; do
                xdotool mousemove --window "$win" $at mousedown 1
                sleep 0.15
                xdotool mouseup 1
                sleep 0.25
              done
              for poll in $(seq 1 20); do
                if grep -q '"{sky.OwnedKey}"' '{prefs}'; then bought=yes; break 2; fi
                sleep 0.02
              done
            done
            kill -9 "$app"
            wait "$app" || true
            echo "bought=$bought"
            """;

        var (_, output, errors) = WindowRun.Script(script, Limit);

        Assert.True(output.Contains("bought=yes", StringComparison.Ordinal), errors);
        var log = new LogBuffer(false);
        var store = new PreferencesStore(_dir, log);
        Assert.Empty(log.Lines);
        Assert.Equal(1, store.GetInt(sky.OwnedKey));
        Assert.Equal(100 - sky.Price, store.GetInt(CoinsManager.CoinsKey));
        Assert.Equal(1, store.GetInt(Wardrobe.ChosenPrefix + ShopCatalog.Trail));
    }
}
