using BenchmarkDotNet.Attributes;
using Matchbow.Bench.Support;
using Matchbow.Game.Characters;
using Matchbow.Game.Missions;
using Matchbow.Game.Scenes;

namespace Matchbow.Bench;

/// <summary>
/// One frame of a crowd in which everyone walks: two lines of people, 80 units apart, each person
/// heading for the one facing them. Every 600 frames (about 25 units of walking) everyone is put
/// back at the start inside the measured frame, so all measured frames are walking frames without
/// an iteration setup (which would force one frame per iteration) and whatever the invocation count.
/// </summary>
[MemoryDiagnoser]
[WarmJob]
public class CrowdBenchmarks
{
    private const float Gap = 80f;

    private readonly List<CharacterScript> _people = new();
    private readonly List<Vector3> _starts = new();
    private Runtime _runtime = null!;

    [Params(20, 200, 2000)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 1, BuildList = [new SceneDefinition("crowd", Build)] });
        _runtime.Scenes.LoadSceneNow(0);
        _runtime.Step(1f / 60f);
        _runtime.Step(1f / 60f);
        _runtime.Scenes.ActiveScene.FindComponents(_people);
        _people.Sort((a, b) => string.CompareOrdinal(a.Transform.Parent!.SceneObject.Name, b.Transform.Parent!.SceneObject.Name));
        var half = People / 2;
        for (var i = 0; i < People; i++)
        {
            var partner = _people[i < half ? i + half : i - half];
            _people[i].SetPartner(partner);
            _people[i].movingTowardPartner = true;
            _starts.Add(_people[i].Transform.Position);
        }

        _runtime.Step(1f / 60f);
    }

    private const int Lap = 600;
    private int _frame;

    private void BackToTheStart()
    {
        for (var i = 0; i < _people.Count; i++)
        {
            _people[i].Transform.Position = _starts[i];
        }
    }

    [Benchmark]
    public void Frame()
    {
        if (++_frame == Lap)
        {
            _frame = 0;
            BackToTheStart();
        }

        _runtime.Step(1f / 60f);
    }

    private void Build(Scene scene)
    {
        new SceneObject("bus", scene).AddComponent<Msg>();
        new SceneObject("missions", scene).AddComponent<MissionSystem>();
        var generator = new SceneObject("generator", scene).AddComponent<CharacterGenerator>();
        generator.character = GameScene.PersonTemplate();
        var models = new Prefab[16];
        for (var m = 0; m < models.Length; m++)
        {
            models[m] = GameScene.PersonModel(m);
        }

        var half = People / 2;
        for (var i = 0; i < People; i++)
        {
            generator.characterModels.Add(models[i % models.Length]);
            var line = i < half ? 0 : 1;
            var place = new SceneObject($"place {i:D5}", scene);
            place.Transform.Position = new Vector3((i % half) * 1.5f, 0f, line * Gap);
            place.AddComponent<CharacterGetter>().CharacterParent = place.Transform;
        }
    }
}
