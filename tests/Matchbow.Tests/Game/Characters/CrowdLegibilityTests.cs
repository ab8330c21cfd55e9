/*
 * Plays the full crowd of each place in the game scene and measures how readable it stays while
 * people move about. Each theory runs once per place id: FullLevelIn picks the level, AtLevel
 * stores it in a preferences file and starts the scene from that folder, and the test then steps
 * time and samples positions. Both tests keep only the worst case seen and assert once at the end,
 * so a failure names the people involved.
 */
using Matchbow.Engine.Persistence;
using Matchbow.Game.Characters;
using Matchbow.Game.Levels;
using Matchbow.Game.Looks;
using Matchbow.Game.Places;

namespace Matchbow.Tests.Game.Characters;

/// <summary>Whether the crowd can be read in a 540 × 960 window: people keep their own space, and even the smallest stands tall enough.</summary>
public sealed class CrowdLegibilityTests
{
    /// <summary>Top of the head (or hat) of an average person, before the style's height.</summary>
    private const float HeadTop = PersonLook.HeadHeight + 0.19f;

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the level one case stores cannot
    /// reach another.
    /// </summary>
    private readonly TempFolder _folder = new("legible");

    /// <summary>
    /// Hands out ids, which the tests turn back into places with Find. A place added to the
    /// catalogue gets its own cases without a change here.
    /// </summary>
    public static TheoryData<string> Places()
    {
        var data = new TheoryData<string>();
        foreach (var place in PlaceCatalog.All)
        {
            data.Add(place.Id);
        }

        return data;
    }

    /// <summary>The first level past the table in <paramref name="place"/> that is not a chapter's breather: the place's crowd at its cap.</summary>
    private static int FullLevelIn(Place place)
    {
        var level = LevelTable.Shipped.Rows.Count + 2;
        // The search has no upper limit. It ends only if the place comes up again beyond the table
        // on a level that does not open a chapter.
        while (LevelTable.Shipped.For(level).Place != place || LevelTable.Shipped.For(level).OpensChapter)
        {
            level++;
        }

        return level;
    }

    private GameSceneDriver AtLevel(int level)
    {
        // The file has to exist before the driver is built, because the driver starts the game
        // from this folder. Doubled braces are literal ones, so level 42 is written as
        // {"CurrentLevel": 42}.
        File.WriteAllText(_folder.File(PreferencesStore.FileName), $"{{\"CurrentLevel\": {level}}}");
        return new GameSceneDriver(seed: 6, dataDirectory: _folder.Path);
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void EvenTheSmallestPersonStandsAtLeastFiftySixPixelsTallWhereverTheyMill(string placeId)
    {
        var game = AtLevel(FullLevelIn(PlaceCatalog.Find(placeId)!));
        var smallest = float.MaxValue;
        var who = string.Empty;
        // Forty looks half a second apart cover 20 seconds of milling, so people are measured at
        // many depths from the camera.
        for (var look = 0; look < 40; look++)
        {
            game.Runner.StepSeconds(0.5f);
            foreach (var person in game.People())
            {
                // HeadTop is the height at scale 1. A style scaled to 0.9 gives 0.9 × HeadTop in
                // world units.
                var height = Scale(person.GetComponentInChildren<FigureRig>()!.Transform) * HeadTop;
                var feet = GameSceneDriver.OnScreen(person.Transform.Position);
                var top = GameSceneDriver.OnScreen(person.Transform.Position + new Vector3(0f, height, 0f));
                // Top minus feet is positive only while screen Y grows upward, which this
                // measurement relies on.
                if (top.Y - feet.Y < smallest)
                {
                    smallest = top.Y - feet.Y;
                    who = $"{person.Name} at {person.Transform.Position}";
                }
            }
        }

        Assert.True(smallest >= 56f, $"{who} shows {smallest:F1} px tall");
    }

    /// <summary>
    /// Takes 120 looks a quarter of a second apart, 30 seconds in all, and compares each pair of
    /// people at each look.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void PeopleWhoHaveStoppedKeepTheirOwnSpaceWhileOthersMill(string placeId)
    {
        var game = AtLevel(FullLevelIn(PlaceCatalog.Find(placeId)!));
        // The list is fetched once and kept, so index i means the same person in people, now and
        // last.
        var people = game.People();
        // May be null when the scene has no such component; the comparisons with true below then
        // count nobody as hiding.
        var hiding = game.Runner.Scene.FindComponent<CrowdHiding>();
        var last = people.ConvertAll(p => p.Transform.Position);
        var closest = float.MaxValue;
        var pair = string.Empty;
        for (var look = 0; look < 120; look++)
        {
            game.Runner.StepSeconds(0.25f);
            var now = people.ConvertAll(p => p.Transform.Position);
            for (var i = 0; i < people.Count; i++)
            {
                // Starting at i + 1 visits each pair once and never compares a person with
                // themselves: 4 people give 6 pairs.
                for (var j = i + 1; j < people.Count; j++)
                {
                    // Still means both moved less than a thousandth of a unit since the previous
                    // look, so somebody merely walking past does not count as crowding.
                    var still = Vector3.Distance(now[i], last[i]) < 1e-3f && Vector3.Distance(now[j], last[j]) < 1e-3f;
                    // Love brings people together, and a hider means to stand close behind someone.
                    var love = CrowdStepsLike(people[i]) || CrowdStepsLike(people[j]) || hiding?.IsHiding(people[i]) == true || hiding?.IsHiding(people[j]) == true;
                    var apart = Vector3.Distance(now[i], now[j]);
                    if (still && !love && apart < closest)
                    {
                        closest = apart;
                        pair = $"{people[i].Name} and {people[j].Name} at {now[i]}, {now[j]}";
                    }
                }
            }

            last = now;
        }

        Assert.True(closest >= 1.1f, $"{pair} stand {closest:F2} apart");
    }

    /// <summary>The style's height: the scale of the rig's "Model" part.</summary>
    private static float Scale(Transform rig)
    {
        // Looks at direct children only, and throws when none matches: falling back to a scale of
        // 1 would measure the wrong height without a sign.
        for (var i = 0; i < rig.ChildCount; i++)
        {
            if (rig.GetChild(i).SceneObject.Name == "Model")
            {
                return rig.GetChild(i).LocalScale.Y;
            }
        }

        throw new InvalidOperationException("A figure without its model.");
    }

    /// <summary>
    /// Either sign is enough. Someone who has arrived stays excused even when no partner is set.
    /// </summary>
    private static bool CrowdStepsLike(CharacterScript person) => person.partner is not null || person.reachedTarget;
}
