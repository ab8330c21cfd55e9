/*
 * Brings the game to the landing page, a running level or the results, mutes it with the M key and
 * compares the sign's screen rectangle with those of the other elements. These come from two
 * sources: a fixed list of names, and the areas that HudAreas collects from the scene. Every
 * screen is tried at two widths, as a narrower one leaves less room.
 */
using Matchbow.Engine.Input;
using Matchbow.Engine.Ui;
using Matchbow.Game.Flow;

namespace Matchbow.Tests.Game.Settings;

/// <summary>The sign that says sound is muted covers no label, counter or control on any screen.</summary>
public sealed class MuteSignPlacementTests
{
    private readonly TempFolder _folder = new("mute-sign");

    private static readonly string[] Labels = ["LevelLabel", "HudLevel", "Title", "ResultsLevel", "ResultsPanel", "MissionPanel", "CoinCounter"];

    public static TheoryData<string, int> Screens => new()
    {
        { "landing", 540 },
        { "landing", 443 },
        { "play", 540 },
        { "play", 443 },
        { "results", 540 },
        { "results", 443 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheSignCoversNothingElseOnTheScreen(string screen, int width)
    {
        File.WriteAllText(_folder.File("preferences.json"), "{ \"CurrentLevel\": 30 }");
        var game = new GameSceneDriver(dataDirectory: _folder.Path, start: screen != "landing", width: width, height: 960);
        var runner = game.Runner;
        // Muting is what makes the sign appear, and without it there would be nothing to measure.
        runner.TapKey(Key.M);
        if (screen == "results")
        {
            game.EndMission(win: true);
            GameManager.EndGame();
        }

        // Gives the screen 120 frames to settle, so that the final layout is measured.
        runner.Step(120);
        var sign = runner.Scene.Find("MuteSign")!;
        Assert.True(sign.ActiveInHierarchy);
        var place = sign.GetComponent<UiRect>()!.GetScreenRect();
        Assert.True(place.X >= 0f && place.Max.X <= width && place.Y >= 0f && place.Max.Y <= 960f, $"the sign {place} leaves the screen");

        var others = new List<(string, ScreenRect)>();
        foreach (var name in Labels)
        {
            // A name that is missing or hidden on this screen is skipped, so one list serves all
            // three screens.
            if (runner.Scene.Find(name) is { ActiveInHierarchy: true } shown && shown.GetComponent<UiRect>() is { } rect)
            {
                others.Add((name, rect.GetScreenRect()));
            }
        }

        var hud = new List<ScreenRect>();
        new HudAreas().Collect(runner.Scene, hud);
        // The sign has to be among the collected areas itself; the loop below then leaves it out,
        // or it would count as covering itself.
        Assert.Contains(place, hud);
        foreach (var area in hud)
        {
            if (area != place)
            {
                others.Add(("a control or counter", area));
            }
        }

        // Guards against an empty comparison: the label typical of the screen must have been
        // found.
        Assert.Contains(others, other => other.Item1 == (screen == "landing" ? "LevelLabel" : screen == "play" ? "HudLevel" : "ResultsLevel"));
        foreach (var (name, other) in others)
        {
            Assert.False(Overlap(place, other), $"{screen}: the sign {place} covers {name} {other}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge, one ending at x 100 and
    /// the other starting there, do not overlap.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
