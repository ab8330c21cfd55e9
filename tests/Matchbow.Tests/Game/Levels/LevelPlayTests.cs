/*
 * Plays the shipped levels in the real game scene and compares what appears with the rows of
 * LevelTable. AtLevel saves a level number to the preferences file and then builds a driver, which
 * starts from that level. On top of it the tests check crowd and missions, that people stay
 * visible in several window shapes, how milling people walk and hand over to love, and that a
 * running crowd allocates nothing. The last test runs the desktop program headless over eight
 * levels and reads its JSON report.
 */
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Levels;
using Matchbow.Game.Missions;
using Matchbow.Game.Places;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Levels;

public sealed class LevelPlayTests
{
    private readonly TempFolder _folder = new("levels");

    /// <summary>Head, shoulders and feet, left and right: the outline a person shows.</summary>
    private static readonly Vector3[] Outline =
    [
        new(-0.55f, 0f, 0f), new(0.55f, 0f, 0f), new(-0.55f, 1.2f, 0f), new(0.55f, 1.2f, 0f),
        new(-0.4f, 2.3f, 0f), new(0.4f, 2.3f, 0f),
    ];

    /// <summary>
    /// The preferences file must be written before the driver is built, because the driver reads
    /// the level from it. Each call overwrites the file, so one test can visit several levels in
    /// turn. The seed is fixed, which keeps the crowd the same from run to run.
    /// </summary>
    private GameSceneDriver AtLevel(int level, bool start = true, int width = 540, int height = 960)
    {
        File.WriteAllText(_folder.File(PreferencesStore.FileName), $"{{\"CurrentLevel\": {level}}}");
        return new GameSceneDriver(seed: 5, dataDirectory: _folder.Path, start: start, width: width, height: height);
    }

    /// <summary>
    /// Goes one past the last row, so the first level made by rule is checked along with the
    /// written ones.
    /// </summary>
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= LevelTable.Shipped.Rows.Count + 1; level++)
        {
            data.Add(level);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelBuildsTheCrowdAndMissionsOfItsRow(int level)
    {
        var row = LevelTable.Shipped.For(level);
        var game = AtLevel(level, start: false);

        var people = game.People();
        Assert.Equal(row.People, people.Count);
        Assert.Equal(row.Missions, GameManager.instance!.MissionCounter);
        var icons = new HashSet<string>();
        foreach (var person in people)
        {
            // Add returns false for a name already in the set, so two people with the same model
            // name fail here.
            Assert.True(icons.Add(person.GetComponentInChildren<CharacterMission>()!.SceneObject.Name), "two people share a model");
        }

        var twins = 0;
        foreach (var name in icons)
        {
            // Only one person of a look-alike pair carries the suffix, so the number of suffixed
            // names equals the number of pairs: two pairs give two twins among four people.
            twins += name.EndsWith(" twin", StringComparison.Ordinal) ? 1 : 0;
        }

        Assert.Equal(row.LookAlikePairs, twins);
        var news = game.Runner.Scene.Find("LevelNews");
        // The label must exist exactly when the row has news; an empty label would fail as much as
        // a missing one.
        Assert.Equal(row.News.Length > 0, news is not null);
        if (news is not null)
        {
            Assert.Equal(row.News, news.GetComponent<UiText>()!.Text);
        }

        // A scene without a CrowdMilling component counts as zero walkers, which is what a row
        // without milling expects.
        Assert.Equal(row.Milling, game.Runner.Scene.FindComponent<CrowdMilling>()?.walkers ?? 0);

        // The mission display counts the level's own missions from the first one.
        GameManager.StartGame();
        // The first mission comes some time after the start, so the test waits for it, then gives
        // the display 60 more steps before reading the text.
        game.Runner.StepUntil(() => MissionSystem.instance!.CurrentMission is not null, 120);
        game.Runner.Step(60);
        Assert.Equal(MissionNumberLabel.Text(1, row.Missions), game.Runner.Scene.Find("MissionNumberText")!.GetComponent<UiText>()!.Text);
    }

    /// <summary>Every place at the window shapes the placement tests use.</summary>
    public static TheoryData<string, int, int> PlacesAndWindows()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var place in PlaceCatalog.All)
        {
            // The cast gives the collection expression a type, without which foreach could not
            // take it.
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(443, 960), (540, 960), (900, 960), (1280, 720), (1920, 1080)])
            {
                data.Add(place.Id, width, height);
            }
        }

        return data;
    }

    /// <summary>The levels of <paramref name="place"/> worth checking: its fullest written level and its first made one, whose crowd is at the place's cap.</summary>
    private static List<int> FullestLevels(Place place)
    {
        var table = LevelTable.Shipped;
        var levels = new List<int>();
        // Zero means that no row of this place has been found yet. The condition below tests it
        // first, so the table is never asked for level 0.
        var fullest = 0;
        foreach (var row in table.Rows)
        {
            // Standing and milling numbers are added up, and on a tie the later row wins: 12 + 0
            // followed by 10 + 2 picks the second.
            if (row.Place == place && (fullest == 0 || row.People + row.Milling >= table.For(fullest).People + table.For(fullest).Milling))
            {
                fullest = row.Number;
            }
        }

        if (fullest > 0)
        {
            levels.Add(fullest);
        }

        // The first made level, Rows.Count + 1, opens a chapter, and openers hold two people fewer
        // than the cap. The search therefore starts one later and skips other openers. It ends
        // only because the rule brings every place round.
        var made = table.Rows.Count + 2;
        while (table.For(made).Place != place || table.For(made).OpensChapter)
        {
            made++;
        }

        levels.Add(made);
        return levels;
    }

    [Theory]
    [MemberData(nameof(PlacesAndWindows))]
    public void EveryPlacesCrowdStaysWholeOnScreenWhileItMills(string placeId, int width, int height)
    {
        var place = PlaceCatalog.Find(placeId)!;
        foreach (var level in FullestLevels(place))
        {
            var game = AtLevel(level, width: width, height: height);
            Assert.Equal(place, LevelTable.Shipped.For(level).Place);
            // The top-left Y of the mission display is the limit: every outline point must have a
            // smaller Y.
            var hud = game.Runner.Scene.Find("Hud")!.GetComponent<UiRect>()!.GetScreenRect();
            var viewport = game.Runner.Scene.FindComponent<Matchbow.Game.Looks.InsetFraming>()!.ViewportFor(new Vector2(width, height));
            // The viewport is given in fractions of the window and is scaled to pixels here: an X
            // of 0.5 in a 540 wide window becomes 270.
            var inset = new ScreenRect(viewport.X * width, viewport.Y * height, viewport.Z * width, viewport.W * height);
            // People move between samples, so they are fetched and checked again after each of the
            // 24 seconds, not just once at the start.
            for (var second = 0; second < 24; second++)
            {
                game.Runner.StepSeconds(1f);
                foreach (var person in game.People())
                {
                    foreach (var corner in Outline)
                    {
                        // The outline offsets are added to the position unrotated and then
                        // projected, so the six points don't turn with the person.
                        var point = GameSceneDriver.OnScreen(person.Transform.Position + corner);
                        var where = $"{place.Name}, level {level}, {second + 1} s: {person.Name} shows {corner} at {point}";
                        Assert.True(point.X >= 0f && point.X <= width && point.Y >= 0f && point.Y <= height, $"{where}, off the {width} × {height} window");
                        Assert.True(point.Y < hud.Y, $"{where}, under the mission display");
                        Assert.False(inset.Contains(point), $"{where}, under the couple inset");
                    }
                }
            }
        }
    }

    [Fact]
    public void MillersWalkWhileOthersStandAndLoveTakesThemOverAtTheirUsualPace()
    {
        // Finds the first level with milling people. The loop has no upper limit and relies on the
        // table having such a level.
        var level = 1;
        while (LevelTable.Shipped.For(level).Milling == 0)
        {
            level++;
        }

        var game = AtLevel(level);
        game.Runner.Step(2);
        var milling = game.Runner.Scene.FindComponent<CrowdMilling>()!;
        var walkers = new List<CharacterScript>();
        // Copied to a list of its own, because a walker leaves milling.Walkers when love takes
        // over, as the last assertion checks.
        foreach (var each in milling.Walkers)
        {
            walkers.Add(each!);
        }

        var starts = walkers.ConvertAll(w => w.Transform.Position);
        var standers = game.People().FindAll(p => !walkers.Contains(p));
        var standerStarts = standers.ConvertAll(p => p.Transform.Position);
        game.Runner.StepSeconds(12f);

        var moved = 0;
        for (var i = 0; i < walkers.Count; i++)
        {
            // Measures the straight distance between start and end, so a walker that has come back
            // to within 1 unit of its start doesn't count as moved.
            moved += Vector3.Distance(starts[i], walkers[i].Transform.Position) > 1f ? 1 : 0;
        }

        Assert.Equal(LevelTable.Shipped.For(level).Milling, walkers.Count);
        // Integer division rounds the demand down: of five walkers, two must have moved.
        Assert.True(moved >= walkers.Count / 2, $"{moved} of {walkers.Count} walkers moved");
        for (var i = 0; i < standers.Count; i++)
        {
            // Standing people may shift a little, but less than 0.6 units over the 12 seconds.
            Assert.True(Vector3.Distance(standerStarts[i], standers[i].Transform.Position) < 0.6f, $"{standers[i].Name} wandered off");
        }

        var walker = walkers[0];
        var partner = standers[0];
        // Hits one walker and one standing person directly, without shooting, so the pair mixes
        // someone who was milling with someone who was not.
        Matchbow.Game.Love.LoveManager.instance!.hit(walker);
        Matchbow.Game.Love.LoveManager.instance.hit(partner);
        game.Runner.StepUntil(() => walker.reachedTarget, 600);
        // The pace must be 2.5 again when the walker arrives, so a speed left over from milling
        // would show here.
        Assert.Equal(2.5f, walker.agent!.Speed);
        Assert.DoesNotContain(walker, milling.Walkers);
    }

    [Fact]
    public void AMillingCrowdAllocatesNothingFromFrameToFrame()
    {
        var game = AtLevel(LevelTable.Shipped.Rows.Count);
        // Every walker sets off and arrives at least once, so first-time work is behind us.
        game.Runner.StepSeconds(20f);

        // The counter covers this thread only and grows with every allocation on it, so nothing
        // but the stepping may go between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Runner.StepSeconds(10f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"10 s of a milling crowd allocated {allocated} bytes");
    }

    [Fact]
    public void EightAutoplayedLevelsEndWithALargerCrowd()
    {
        var stdout = new StringWriter();
        var code = Matchbow.Desktop.DesktopProgram.Run(["--headless", "--autoplay", "--levels", "8", "--seed", "2", "--data-dir", _folder.Path], stdout, new StringWriter());

        Assert.Equal(0, code);
        // The whole output is parsed as one document, so any extra line the program printed to it
        // would fail the test.
        using var json = System.Text.Json.JsonDocument.Parse(stdout.ToString().Trim());
        Assert.Equal(8, json.RootElement.GetProperty("levelsFinished").GetInt32());
        Assert.True(json.RootElement.GetProperty("people").GetInt32() > 12);
        // After eight finished levels the game stands at level 9, so the crowd in the report must
        // be that of row 9.
        Assert.Equal(LevelTable.Shipped.For(9).People, json.RootElement.GetProperty("people").GetInt32());
    }
}
