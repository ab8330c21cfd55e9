/*
 * Draws many missions straight from MissionSystemGenerator, without a scene or messages, and
 * checks that pairs are valid and evenly spread. Register makes the people and adds them to the
 * generator by hand, and the tests then count what repeated calls to GenerateMission return.
 */
using Matchbow.Game.Characters;
using Matchbow.Game.Missions;

namespace Matchbow.Tests.Game.Missions;

public sealed class MissionGeneratorTests
{
    private static (MissionSystemGenerator Generator, List<CharacterScript> People) Register(int people)
    {
        // The Runtime is built for its side effects alone, hence the discard. It has to exist
        // before the scene objects below, and carries the seed for the draws.
        _ = new Runtime(new RuntimeOptions { Seed = 11 });
        var generator = new MissionSystemGenerator();
        var created = new List<CharacterScript>();
        for (var i = 0; i < people; i++)
        {
            var person = new SceneObject("person " + i);
            var script = person.AddComponent<CharacterScript>();
            script.Enabled = false;
            var identity = person.AddComponent<CharacterMission>();
            identity.Enabled = false;
            script.mission = identity;
            generator.Add(identity, script);
            created.Add(script);
        }

        return (generator, created);
    }

    [Fact]
    public void TwoPeopleAlwaysMakeTheirCoupleInBothOrders()
    {
        var (generator, people) = Register(2);
        var firsts = new HashSet<CharacterScript>();
        // With fair draws, 200 repeats make it practically impossible for one order never to
        // appear.
        for (var i = 0; i < 200; i++)
        {
            var mission = generator.GenerateMission();
            Assert.Equal(2, mission.GetCharacters().Distinct().Count());
            Assert.All(people, p => Assert.True(mission.Contains(p)));
            Assert.False(mission.Success);
            firsts.Add(mission.GetCharacter(0).character);
        }

        Assert.Equal(2, firsts.Count);
    }

    [Fact]
    public void ThreePeopleGiveEveryPairAboutAThirdOfTheTime()
    {
        var (generator, people) = Register(3);
        var counts = new int[3];
        const int draws = 3000;
        for (var i = 0; i < draws; i++)
        {
            var mission = generator.GenerateMission();
            // With three people, the person left out identifies the pair, so three counters cover
            // all pairs.
            var left = people.FindIndex(p => !mission.Contains(p));
            counts[left]++;
            Assert.Same(mission.GetCharacter(0).character.mission, mission.GetCharacter(0).mission);
        }

        // The allowed range is 850 to 1150. Even draws have a standard deviation of about 26, so
        // 150 tolerates chance but not a real bias.
        Assert.All(counts, c => Assert.InRange(c, draws / 3 - 150, draws / 3 + 150));
    }
}
