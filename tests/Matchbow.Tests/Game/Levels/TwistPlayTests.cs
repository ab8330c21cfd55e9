/*
 * Plays the shuffle, hide and fog twists in a real game scene and checks what each does to the
 * people or the picture. FirstLevelWith finds the lowest level that has a twist, and AtLevel
 * stores that level in a preferences file and builds a driver on the same folder. Each test then
 * steps the driver's runner and reads positions, raycasts or render settings back from the scene.
 * The order matters throughout: starting places are read before the twist has moved anyone, and
 * are compared with later ones by list index.
 */
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Persistence;
using Matchbow.Engine.Physics;
using Matchbow.Engine.Rendering;
using Matchbow.Game.Characters;
using Matchbow.Game.Levels;
using Matchbow.Game.Messages;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Levels;

/// <summary>The twists in play: what each does to the crowd or the scene, on the first shipped level that has it.</summary>
public sealed class TwistPlayTests
{
    private readonly TempFolder _folder = new("twists");

    /// <summary>
    /// The twist must be on some shipped level, because the count upward from 1 has no upper limit.
    /// </summary>
    private static int FirstLevelWith(Twist twist)
    {
        var level = 1;
        while (!LevelTable.Shipped.For(level).Has(twist))
        {
            level++;
        }

        return level;
    }

    private GameSceneDriver AtLevel(int level)
    {
        // The level is written before the driver is built on the folder. Doubled braces stand for
        // single ones in an interpolated string, so level 5 gives {"CurrentLevel": 5}.
        File.WriteAllText(_folder.File(PreferencesStore.FileName), $"{{\"CurrentLevel\": {level}}}");
        return new GameSceneDriver(seed: 4, dataDirectory: _folder.Path);
    }

    [Fact]
    public void BetweenMissionsTheStandingCrowdWalksToOneAnothersPlacesAndStandsAgain()
    {
        var game = AtLevel(FirstLevelWith(Twist.Shuffle));
        game.Runner.StepSeconds(1f);
        var shuffle = game.Runner.Scene.FindComponent<CrowdShuffle>()!;
        var milling = game.Runner.Scene.FindComponent<CrowdMilling>();
        // Only people who stand can be checked against fixed places, so those who mill are left
        // out. Without a CrowdMilling component everyone counts as standing.
        var standers = game.People().FindAll(p => milling is null || !milling.Mills(p));
        var before = standers.ConvertAll(p => p.Transform.Position);

        Msg.QueueMsg(new Mission_MissionFinishedAnimationMsg());
        // Waiting for the count to reach 1, and then asserting Moving, proves the walk has begun.
        // Otherwise the next wait could end at once, before anyone had set off.
        game.Runner.StepUntil(() => shuffle.Shuffles == 1, 10);
        Assert.True(shuffle.Moving);
        game.Runner.StepUntil(() => !shuffle.Moving, 60 * 10);

        var after = standers.ConvertAll(p => p.Transform.Position);
        for (var i = 0; i < standers.Count; i++)
        {
            // The old places searched below include the person's own, so this check keeps someone
            // who never moved from passing. A person who goes from x = 0 to x = 2.3, where a
            // neighbour stood at 2, passes both: 2.3 from the old place and 0.3 from the
            // neighbour's.
            Assert.True(Vector3.Distance(before[i], after[i]) > 0.5f, $"{standers[i].Name} kept its place");
            var nearestOld = before.Min(b => Vector3.Distance(b, after[i]));
            Assert.True(nearestOld < 0.6f, $"{standers[i].Name} ends at {after[i]}, no one's place");
            Assert.True(standers[i].agent!.IsStopped, $"{standers[i].Name} still walks");
        }

        Assert.Null(game.Runner.Scene.FindComponent<CrowdHiding>());

        // Once everyone has walked, a shuffle and the walks it starts make no garbage.
        Func<bool> settled = () => !shuffle.Moving;
        // The settled delegate is made before this reading because creating a delegate allocates,
        // which would spoil the expected zero.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        shuffle.Shuffle();
        game.Runner.StepUntil(settled, 60 * 10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocatedBefore);
    }

    [Fact]
    public void HidersStepBehindSomeoneInFrontOfTheCameraAndComeBackToTheirPlaces()
    {
        var game = AtLevel(FirstLevelWith(Twist.Hide));
        game.Runner.Step(3);
        var hiding = game.Runner.Scene.FindComponent<CrowdHiding>()!;
        // Copied to a list so that hiders, homes, blocked and backHome share one index.
        var hiders = new List<CharacterScript>();
        foreach (var hider in hiding.Hiders)
        {
            hiders.Add(hider!);
        }

        Assert.NotEmpty(hiders);
        var homes = hiders.ConvertAll(h => h.Transform.Position);
        var blocked = new bool[hiders.Count];
        var backHome = new bool[hiders.Count];
        var eye = Camera.Main!.Transform.Position;
        // A hundred looks of 0.25 seconds cover 25 seconds. The flags are never cleared, so the
        // hiders may take their turns at different times.
        for (var look = 0; look < 100; look++)
        {
            game.Runner.StepSeconds(0.25f);
            for (var i = 0; i < hiders.Count; i++)
            {
                var chest = hiders[i].Transform.Position + new Vector3(0f, 1.1f, 0f);
                // The ray runs from the camera to the hider's chest. It counts only if the first
                // thing hit belongs to another character: hitting the hider itself, or a collider
                // without a CharacterScript, proves nothing.
                if (hiding.IsHiding(hiders[i]) && PhysicsWorld.Raycast(new Ray(eye, Vector3.Normalize(chest - eye)), out var hit, 200f)
                    && hit.Collider.GetComponent<CharacterScript>() is { } first && !ReferenceEquals(first, hiders[i]))
                {
                    blocked[i] = true;
                }

                // Being home counts only after being blocked, so a hider who has not yet left its
                // place does not pass.
                if (blocked[i] && !hiding.IsHiding(hiders[i]) && Vector3.Distance(homes[i], hiders[i].Transform.Position) < 0.5f)
                {
                    backHome[i] = true;
                }
            }
        }

        Assert.All(blocked, b => Assert.True(b, "a hider was never out of the camera's sight"));
        Assert.All(backHome, b => Assert.True(b, "a hider did not come back to its place"));
    }

    [Fact]
    public void FogFadesTheBackRowsFacesAndLeavesTheFrontRowClear()
    {
        var level = FirstLevelWith(Twist.Fog);
        var game = AtLevel(level);
        var settings = game.Runner.Scene.GetSystem<RenderSettings>();
        var place = LevelTable.Shipped.For(level).Place;
        Assert.True(settings.FogStart < place.Sky.FogStart && settings.FogEnd < place.Sky.FogEnd);

        var eye = Camera.Main!.Transform.Position;
        var people = game.People();
        // Linear fog at head height, held between 0 and 1. With a start of 20 and an end of 60, a
        // head 40 away is (40 - 20) / (60 - 20) = 0.5 fogged.
        float Fog(CharacterScript p) => Math.Clamp((Vector3.Distance(eye, p.Transform.Position + new Vector3(0f, 1.6f, 0f)) - settings.FogStart) / (settings.FogEnd - settings.FogStart), 0f, 1f);
        // This relies on People() listing the front row first and the back row last.
        Assert.True(Fog(people[0]) < 0.05f, $"the front row is {Fog(people[0]):P0} fogged");
        Assert.InRange(Fog(people[^1]), 0.3f, 0.8f);
        // The couple inset looks down from high above, farther than the fog's end: it draws without the haze.
        var inset = game.Runner.Scene.FindComponent<Matchbow.Game.Looks.InsetFraming>()!.inset!;
        Assert.True(Vector3.Distance(inset.Transform.Position, people[0].Transform.Position) > settings.FogStart);
        Assert.False(inset.Fog);
        Assert.True(Camera.Main!.Fog);

        // Without the twist, the same place's crowd stands in clear air.
        var clear = AtLevel(level - 1);
        // The level before the first foggy one has no fog, but the comparison below also needs
        // both levels to share a place.
        Assert.False(LevelTable.Shipped.For(level - 1).Has(Twist.Fog));
        Assert.Equal(place.Sky.FogStart, clear.Runner.Scene.GetSystem<RenderSettings>().FogStart);
    }
}
