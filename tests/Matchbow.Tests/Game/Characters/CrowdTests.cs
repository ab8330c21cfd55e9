/*
 * Checks how the generator fills a level's crowd places with people, each wearing a model of their
 * own, and how those people end up in the mission system's registry. The first test loads the
 * whole game scene; the other two build a small scene by hand from a message bus, a mission
 * system, a generator and a few places. In those, the generator's template and models are set
 * while the scene loads, and the people appear once frames are stepped.
 */
using Matchbow.Game.Characters;
using Matchbow.Game.Missions;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Characters;

public sealed class CrowdTests
{
    [Fact]
    public void GameSceneGivesEveryPlaceItsOwnModelAndRegistersEveryPerson()
    {
        var runner = TestScene.Game(7);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);

        var people = new List<CharacterScript>();
        runner.Scene.FindComponents(people);
        var places = new List<CharacterGetter>();
        runner.Scene.FindComponents(places);
        Assert.Equal(places.Count, people.Count);
        Assert.True(people.Count >= 2);

        // Add returns false for an entry already present, which turns the set into a check that no
        // two people share a mission component.
        var identities = new HashSet<CharacterMission>();
        foreach (var person in people)
        {
            Assert.NotNull(person.mission);
            Assert.True(identities.Add(person.mission!), "two people share a model");
            // The registry is keyed by the mission component and must lead back to the very person
            // who carries it.
            Assert.Same(person, MissionSystem.instance!.Registered[person.mission!]);
            Assert.Equal(GameScene.CharacterTag, person.Tag);
            Assert.NotNull(person.animator);
        }

        // Each person was found in the registry above, so an equal count also rules out leftover
        // entries.
        Assert.Equal(places.Count, MissionSystem.instance!.Registered.Count);
    }

    [Fact]
    public void ThreePlacesAndFiveModelsLeaveTwoModelsUnused()
    {
        var runner = TestScene.Bare(3);
        var models = new List<Prefab>();
        runner.Runtime.Scenes.LoadSceneNow("crowd", scene =>
        {
            new SceneObject("bus", scene).AddComponent<Msg>();
            new SceneObject("missions", scene).AddComponent<MissionSystem>();
            var generator = new SceneObject("generator", scene).AddComponent<CharacterGenerator>();
            generator.character = GameScene.PersonTemplate();
            for (var i = 0; i < 5; i++)
            {
                models.Add(GameScene.PersonModel(i));
            }

            generator.characterModels.AddRange(models);
            // Each place names its own transform as the parent, which is why the person is later
            // expected directly beneath it.
            for (var i = 0; i < 3; i++)
            {
                var place = new SceneObject("place " + i, scene);
                place.AddComponent<CharacterGetter>().CharacterParent = place.Transform;
            }
        });
        runner.Step(2);

        // The generator takes a model out of its list when it uses it, so 5 models less 3 places
        // leaves 2.
        Assert.Equal(2, CharacterGenerator.instance!.characterModels.Count);
        var people = new List<CharacterScript>();
        runner.Scene.FindComponents(people);
        var usedModels = new HashSet<string>();
        foreach (var person in people)
        {
            // Models are told apart by object name, so PersonModel has to name indices 0 to 4
            // differently for this check to hold.
            Assert.True(usedModels.Add(person.mission!.SceneObject.Name));
            // The first five characters of "place 2" are "place", so any of the three places will
            // do as the parent.
            Assert.Equal("place", person.Transform.Parent!.SceneObject.Name[..5]);
        }

        Assert.Equal(3, usedModels.Count);
    }

    /// <summary>
    /// One model for two places: the second person has nothing left to wear.
    /// </summary>
    [Fact]
    public void AskingForMorePeopleThanModelsFailsClearly()
    {
        var runner = TestScene.Bare(3);
        runner.Runtime.Scenes.LoadSceneNow("short", scene =>
        {
            new SceneObject("bus", scene).AddComponent<Msg>();
            new SceneObject("missions", scene).AddComponent<MissionSystem>();
            var generator = new SceneObject("generator", scene).AddComponent<CharacterGenerator>();
            generator.character = GameScene.PersonTemplate();
            generator.characterModels.Add(GameScene.PersonModel(0));
            for (var i = 0; i < 2; i++)
            {
                var place = new SceneObject("place " + i, scene);
                place.AddComponent<CharacterGetter>().CharacterParent = place.Transform;
            }
        });
        // Loading the scene does not throw. The shortage shows up in the first frame, and the
        // exception must come out through Step.
        var error = Assert.Throws<InvalidOperationException>(() => runner.Step());
        Assert.Contains("as many models as crowd places", error.Message);
    }
}
