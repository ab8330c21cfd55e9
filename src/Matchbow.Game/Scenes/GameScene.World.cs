using Matchbow.Engine.Animation;
using Matchbow.Engine.Navigation;
using Matchbow.Engine.Physics;
using Matchbow.Engine.Rendering;
using Matchbow.Game.Characters;
using Matchbow.Game.Love;
using Matchbow.Game.Missions;

namespace Matchbow.Game.Scenes;

/// <summary>The plaza, the crowd, the cupid and the cameras.</summary>
public static partial class GameScene
{
    public const string CharacterTag = "character";

    /// <summary>Love states every person's animator has; the pairs below draw from them.</summary>
    public static readonly string[] LoveStates = ["Love Wave", "Love Jump", "Hug", "Kiss"];

    private const int CrowdColumns = 4;
    private const int CrowdRows = 3;

    private static readonly Color[] Shirts =
    [
        Hex("#E4572E"), Hex("#29335C"), Hex("#F3A712"), Hex("#669BBC"),
        Hex("#A8C686"), Hex("#8E3B46"), Hex("#4C6085"), Hex("#F18F01"),
        Hex("#2E933C"), Hex("#C73E1D"), Hex("#6A4C93"), Hex("#1982C4"),
        Hex("#FF595E"), Hex("#8AC926"), Hex("#FFCA3A"), Hex("#3D405B"),
    ];

    private static readonly Color[] Hair =
    [
        Hex("#2B1B17"), Hex("#F2D16B"), Hex("#8B4513"), Hex("#C0C0C0"),
        Hex("#B22222"), Hex("#1C1C1C"), Hex("#DAA520"), Hex("#5C4033"),
    ];

    static partial void BuildWorld(Scene scene, GameSceneContext context)
    {
        BuildGround(scene);
        BuildCrowd(scene, context);
        var love = new SceneObject("LoveManager", scene).AddComponent<LoveManager>();
        love.animationsCharacters.Add(new DoubleAnimations(["Love Wave", "Love Jump"], [false, false]));
        love.animationsCharacters.Add(new DoubleAnimations(["Hug", "Kiss"], [false, false]));
        context.LoveManager = love;
    }

    private static void BuildGround(Scene scene)
    {
        var ground = new SceneObject("Plaza", scene);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 10f);
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        ground.AddComponent<MeshRenderer>().SharedMaterial = new Material("Plaza", Hex("#E8D8B0"));
        ground.AddComponent<BoxCollider>();
    }

    private static void BuildCrowd(Scene scene, GameSceneContext context)
    {
        var generator = new SceneObject("CharacterGenerator", scene).AddComponent<CharacterGenerator>();
        generator.character = PersonTemplate();
        for (var i = 0; i < Shirts.Length; i++)
        {
            generator.characterModels.Add(PersonModel(i));
        }

        var crowd = new SceneObject("Crowd", scene);
        for (var row = 0; row < CrowdRows; row++)
        {
            for (var column = 0; column < CrowdColumns; column++)
            {
                var place = new SceneObject($"Place {row * CrowdColumns + column + 1}", scene);
                place.Transform.SetParent(crowd.Transform, worldPositionStays: false);
                // Rows stagger so no one hides straight behind another.
                var x = (column - (CrowdColumns - 1) * 0.5f) * 3.2f + (row % 2) * 1.2f;
                var z = 8f + row * 4f;
                place.Transform.LocalPosition = new Vector3(x, 0f, z);
                place.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
                place.AddComponent<CharacterGetter>().CharacterParent = place.Transform;
            }
        }

        context.CharacterGenerator = generator;
    }

    /// <summary>The person every crowd place copies: script, agent, the collider arrows look for, a model parent.</summary>
    public static Prefab PersonTemplate() => new("Person", root =>
    {
        root.Tag = CharacterTag;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.45f;
        collider.Height = 1.9f;
        collider.Center = new Vector3(0f, 0.95f, 0f);
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = 2.5f;
        agent.Acceleration = 10f;
        agent.Radius = 0.45f;
        agent.Enabled = false;
        var modelParent = new SceneObject("ModelParent", root.Scene);
        modelParent.Transform.SetParent(root.Transform, worldPositionStays: false);
        var script = root.AddComponent<CharacterScript>();
        script.agent = agent;
        script.modelParent = modelParent.Transform;
    });

    /// <summary>A look of its own for person <paramref name="index"/>: shirt, hair or hat, height, and the states people play.</summary>
    public static Prefab PersonModel(int index) => new($"Model {index + 1}", root =>
    {
        var height = 0.9f + (index * 37 % 5) * 0.05f;
        root.Transform.LocalScale = new Vector3(1f, height, 1f);
        AddPart(root, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.7f, 0.75f, 0.45f), Shirts[index % Shirts.Length]);
        AddPart(root, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.65f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Hex("#F1C27D"));
        if (index % 3 == 0)
        {
            AddPart(root, "Hat", PrimitiveShape.Cylinder, new Vector3(0f, 1.95f, 0f), new Vector3(0.45f, 0.2f, 0.45f), Hair[(index + 3) % Hair.Length]);
        }
        else
        {
            AddPart(root, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 1.78f, -0.04f), new Vector3(0.54f, 0.34f, 0.54f), Hair[index % Hair.Length]);
        }

        var animator = root.AddComponent<Animator>();
        animator.AddState("Idle", 2f);
        animator.AddState(CharacterScript.WalkingState, 0.8f);
        for (var n = 1; n <= 4; n++)
        {
            animator.AddState("Angry " + n, 1f);
        }

        foreach (var love in LoveStates)
        {
            animator.AddState(love, 1.5f);
        }

        root.AddComponent<CharacterMission>();
    });

    private static Color Hex(string text) =>
        Color.TryParseHex(text, out var color) ? color : throw new ArgumentException($"'{text}' is not a colour.", nameof(text));

    private static SceneObject AddPart(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = new SceneObject(name, parent.Scene);
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material(name, color);
        renderer.CastsBlobShadow = name == "Body";
        return part;
    }
}
