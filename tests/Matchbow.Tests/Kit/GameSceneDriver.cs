using Matchbow.Engine.Hosting;
using Matchbow.Engine.Physics;
using Matchbow.Game.Characters;
using Matchbow.Game.Flow;
using Matchbow.Game.Love;
using Matchbow.Game.Messages;
using Matchbow.Game.Missions;
using Matchbow.Game.Scenes;
using Matchbow.Game.Shooting;

namespace Matchbow.Tests.Kit;

/// <summary>The real game scene, started, with the pointer aimed by world point and the love messages recorded.</summary>
internal sealed class GameSceneDriver
{
    public readonly List<CharacterScript> Hits = new();
    public readonly List<Love_LoveMessage> Couples = new();

    public GameSceneDriver(int seed = 11, string? dataDirectory = null, bool start = true, int width = 540, int height = 960)
    {
        Runner = TestScene.Game(seed, dataDirectory);
        Runner.Input.SetScreenSize(width, height);
        Runner.Load(MatchbowBuild.GameSceneIndex);
        Runner.Step(2);
        WaitForTheCrowd(Runner);
        Msg.AddListener(typeof(Love_CharacterHitMessage), m => Hits.Add(((Love_CharacterHitMessage)m).character));
        Msg.AddListener(typeof(Love_LoveMessage), m => Couples.Add((Love_LoveMessage)m));
        if (start)
        {
            GameManager.StartGame();
            Runner.StepUntil(() => PlayerController.instance!.activated, 30);
        }
        else
        {
            WaitUntilPlayAnswers();
        }
    }

    public HeadlessRunner Runner { get; }

    /// <summary>Runs frames until the level's whole crowd stands (it comes in a few people a frame).</summary>
    public static void WaitForTheCrowd(HeadlessRunner runner) =>
        runner.StepUntil(() => !CrowdRollout.InProgress, 60);

    /// <summary>Runs frames until the landing page's PLAY takes presses (it ignores them for its first moments on screen).</summary>
    public void WaitUntilPlayAnswers() =>
        Runner.StepUntil(() => Runner.Scene.Find("PlayButton")?.GetComponent<ArmingDelay>() is { Armed: true }, 120);

    public Vector2 Centre => new(Runner.Input.ScreenWidth / 2, Runner.Input.ScreenHeight / 2);

    public List<CharacterScript> People()
    {
        var people = new List<CharacterScript>();
        Runner.Scene.FindComponents(people);
        people.Sort((a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z));
        return people;
    }

    /// <summary>The pointer position whose aim puts the rig's ray through <paramref name="world"/>.</summary>
    public Vector2 PointerFor(Vector3 world)
    {
        var rig = CameraController.instance!;
        var player = PlayerController.instance!;
        var offset = world - rig.originalPosition;
        var perPixel = player.sensitivity * Time.FixedDelta;
        return Centre + new Vector2(Vector3.Dot(offset, rig.Transform.Right), Vector3.Dot(offset, rig.Transform.Up)) / perPixel;
    }

    /// <summary>
    /// A pointer position that hits <paramref name="person"/> and no one in front of them: the aim ray
    /// from the shifted rig and the arrow's line from the bow must both meet the person first.
    /// </summary>
    public Vector2 ClearShotAt(CharacterScript person) =>
        TryClearShotAt(person, out var aim) ? aim : throw new InvalidOperationException($"No clear shot at '{person.Name}'.");

    /// <summary>The pointer position of <see cref="ClearShotAt"/>, or false when others hide <paramref name="person"/> from every aim tried.</summary>
    public bool TryClearShotAt(CharacterScript person, out Vector2 pointer)
    {
        var rig = CameraController.instance!;
        var bow = PlayerController.instance!.firePoint!.Position;
        ReadOnlySpan<Vector3> offsets = [new(0f, 1f, 0f), new(0f, 1.5f, 0f), new(0f, 0.6f, 0f), new(0.25f, 1f, 0f), new(-0.25f, 1f, 0f), new(0f, 1.8f, 0f)];
        foreach (var offset in offsets)
        {
            var aim = person.Transform.Position + offset;
            var shift = aim - rig.originalPosition;
            var origin = rig.originalPosition + rig.Transform.Right * Vector3.Dot(shift, rig.Transform.Right) + rig.Transform.Up * Vector3.Dot(shift, rig.Transform.Up);
            if (!PhysicsWorld.Raycast(new Ray(origin, rig.Transform.Forward), out var sight, 500f) || !IsPerson(sight, person))
            {
                continue;
            }

            var line = sight.Point - bow;
            if (PhysicsWorld.Raycast(new Ray(bow, Vector3.Normalize(line)), out var flight, line.Length() + 0.5f) && IsPerson(flight, person))
            {
                pointer = PointerFor(aim);
                return true;
            }
        }

        pointer = default;
        return false;
    }

    private static bool IsPerson(RaycastHit hit, CharacterScript person) => hit.Collider.SceneObject.GetComponentInParent<CharacterScript>() == person;

    /// <summary>Where the main camera shows <paramref name="world"/> now, screen pixels.</summary>
    public static Vector2 OnScreen(Vector3 world)
    {
        var point = CameraController.instance!.cam!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Whether the main camera's ray through <paramref name="world"/>'s pixel meets <paramref name="person"/> first.</summary>
    public static bool Sees(CharacterScript person, Vector3 world)
    {
        var ray = CameraController.instance!.cam!.ScreenPointToRay(OnScreen(world));
        return PhysicsWorld.Raycast(ray, out var hit, 500f) && IsPerson(hit, person);
    }

    public static Vector3 Chest(CharacterScript person) => person.Transform.Position + new Vector3(0f, 1f, 0f);

    /// <summary>Press at the centre, drag to <paramref name="target"/>, release there, and let the arrow fly.</summary>
    public void Shoot(Vector2 target, float flightSeconds = 1f)
    {
        Runner.Press(Centre);
        Runner.Drag(target, 12);
        Runner.Release(target);
        Runner.StepSeconds(flightSeconds);
    }

    /// <summary>
    /// Pairs the mission's two people (a win) or the two others highest on the screen (a loss: the
    /// couple nearest the top, where the banner is) and runs until the mission ends.
    /// </summary>
    public (CharacterScript First, CharacterScript Second) EndMission(bool win)
    {
        var runner = Runner;
        var finished = 0;
        Msg.AddListener(typeof(Mission_MissionFinishedMsg), _ => finished++);
        runner.StepUntil(() => MissionSystem.instance!.CurrentMission is not null && MissionUIManager.instance!.inGameUI.inGameEntries[0].image!.Rect.Transform.Parent!.Parent!.LocalScale.X > 0.99f, 300);
        var mission = MissionSystem.instance!.CurrentMission!;
        var outsiders = People().FindAll(p => !mission.Contains(p));
        outsiders.Sort((a, b) => OnScreen(b.Transform.Position).Y.CompareTo(OnScreen(a.Transform.Position).Y));
        var (first, second) = win ? (mission.GetCharacter(0).character, mission.GetCharacter(1).character) : (outsiders[0], outsiders[1]);
        LoveManager.instance!.hit(first);
        runner.Step(2);
        LoveManager.instance.hit(second);
        runner.StepUntil(() => finished == 1, 60 * 10);
        return (first, second);
    }

    public void WaitForCouple(int couples) => Runner.StepUntil(() => Couples.Count >= couples, 120);
}
