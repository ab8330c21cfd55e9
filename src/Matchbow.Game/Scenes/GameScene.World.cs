using Matchbow.Engine.Animation;
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Navigation;
using Matchbow.Engine.Particles;
using Matchbow.Engine.Physics;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Love;
using Matchbow.Game.Missions;
using Matchbow.Game.Shooting;
using Matchbow.Game.Tracking;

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

    /// <summary>Rest position of the main camera rig, above and behind the cupid.</summary>
    public static readonly Vector3 CameraRest = new(0f, 6f, -7f);

    /// <summary>The main rig looks this many degrees down at the plaza.</summary>
    public const float CameraPitch = 18f;

    static partial void BuildWorld(Scene scene, GameSceneContext context)
    {
        BuildGround(scene);
        BuildCrowd(scene, context);
        var love = new SceneObject("LoveManager", scene).AddComponent<LoveManager>();
        love.animationsCharacters.Add(new DoubleAnimations(["Love Wave", "Love Jump"], [false, false]));
        love.animationsCharacters.Add(new DoubleAnimations(["Hug", "Kiss"], [false, false]));
        context.LoveManager = love;
        context.CameraController = BuildMainCamera(scene);
        context.PlayerController = BuildCupid(scene);
        BuildGroupCamera(scene);
        BuildEffects(scene);
        new SceneObject("TargetsTracker", scene).AddComponent<TargetsTracker>();
    }

    static partial void LinkWorld(GameSceneContext context)
    {
        if (context.PlayerController is { } player && context.ScopeOverlay is { } overlay)
        {
            player.scope = overlay.GetComponent<UiRect>();
        }
    }

    private static CameraController BuildMainCamera(Scene scene)
    {
        var rig = new SceneObject("MainCameraRig", scene) { Tag = Camera.MainCameraTag };
        rig.Transform.LocalPosition = CameraRest;
        rig.Transform.LocalRotation = MathUtil.Euler(CameraPitch, 0f, 0f);
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        var controller = rig.AddComponent<CameraController>();
        controller.cam = camera;
        controller.normalFieldOfView = 60f;
        controller.scopeFieldOfView = 28f;
        controller.zoomSpeed = 0.15f;
        controller.moveSpeed = 0.3f;
        controller.originalPosition = CameraRest;
        return controller;
    }

    private static PlayerController BuildCupid(Scene scene)
    {
        var cupid = new SceneObject("Cupid", scene);
        cupid.Transform.LocalPosition = new Vector3(0.9f, 4.3f, -4.6f);
        AddPart(cupid, "Body", PrimitiveShape.Capsule, new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.55f, 0.4f), Hex("#FFD1DC"));
        AddPart(cupid, "Head", PrimitiveShape.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(0.42f, 0.42f, 0.42f), Hex("#F5C9A0"));
        AddPart(cupid, "Curls", PrimitiveShape.Sphere, new Vector3(0f, 0.74f, -0.04f), new Vector3(0.46f, 0.26f, 0.46f), Hex("#F2C14E"));
        AddPart(cupid, "LeftWing", PrimitiveShape.Sphere, new Vector3(-0.35f, 0.2f, -0.25f), new Vector3(0.5f, 0.3f, 0.1f), Color.White);
        AddPart(cupid, "RightWing", PrimitiveShape.Sphere, new Vector3(0.35f, 0.2f, -0.25f), new Vector3(0.5f, 0.3f, 0.1f), Color.White);
        var animator = cupid.AddComponent<Animator>();
        animator.AddState("Idle", 2f);
        animator.AddState(PlayerController.ShootingState, 0.6f, loop: false);

        var bow = AddPart(cupid, "Bow", PrimitiveShape.Cylinder, new Vector3(-0.3f, 0.1f, 0.35f), new Vector3(0.06f, 0.55f, 0.06f), Hex("#8B5A2B"));
        var bowAnimator = bow.AddComponent<Animator>();
        bowAnimator.AddState("Idle", 1f);
        bowAnimator.AddState(PlayerController.ShootingState, 0.6f, loop: false);
        var firePoint = new SceneObject("FirePoint", scene);
        firePoint.Transform.SetParent(cupid.Transform, worldPositionStays: false);
        firePoint.Transform.LocalPosition = new Vector3(-0.3f, 0.1f, 0.6f);

        var player = cupid.AddComponent<PlayerController>();
        player.sensitivity = 0.9f;
        player.firePoint = firePoint.Transform;
        player.loveArrow = LoveArrow();
        player.arrowSpeed = ArrowSpeed;
        player.animatorCupid = animator;
        player.bowAnimation = bowAnimator;
        return player;
    }

    /// <summary>Force given to a new arrow for one physics step: 3000 × 0.02 s on 1 kg, 60 units a second.</summary>
    public const float ArrowSpeed = 3000f;

    /// <summary>A love arrow: a trigger that flies straight, on the layer the aim ray ignores.</summary>
    public static Prefab LoveArrow() => new("LoveArrow", root =>
    {
        root.Layer = PhysicsWorld.IgnoreRaycastLayer;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.IsTrigger = true;
        collider.Radius = 0.08f;
        collider.Height = 0.9f;
        collider.Direction = 2;
        root.AddComponent<ArrowScript>();
        AddPart(root, "Shaft", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.04f, 0.4f, 0.04f), Hex("#C0392B")).Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        AddPart(root, "Heart", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.45f), new Vector3(0.14f, 0.14f, 0.1f), Hex("#FF3366"));
    });

    /// <summary>The group camera: a rig looking straight down, its camera an inset that shows while a couple is followed.</summary>
    private static void BuildGroupCamera(Scene scene)
    {
        var rig = new SceneObject("GroupCameraRig", scene);
        rig.Transform.LocalPosition = new Vector3(0f, 16f, 12f);
        rig.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        var view = new SceneObject("GroupCamera", scene);
        view.Transform.SetParent(rig.Transform, worldPositionStays: false);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 18f;
        camera.Viewport = new Vector4(0.58f, 0.62f, 0.4f, 0.24f);
        camera.Depth = 1f;
        camera.ClearDepthOnly = true;
        view.SetActive(false);
        rig.AddComponent<ZoomedCamera>().m_Camera = camera;
    }

    private static void BuildEffects(Scene scene)
    {
        var effects = new SceneObject("Effects", scene);
        var hit = new SceneObject("HitEffect", scene);
        hit.Transform.SetParent(effects.Transform, worldPositionStays: false);
        var particles = hit.AddComponent<ParticleSystem>();
        particles.BurstCount = 24;
        particles.StartColor = Hex("#FF4D88");
        particles.EndColor = Hex("#FFC0D9").WithAlpha(0f);
        particles.StartSpeed = 2.5f;
        particles.Gravity = -1f;
        effects.AddComponent<EffectsManager>().hit = particles;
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

        root.AddComponent<CharacterMission>().Icon = Icon(index);
    });

    /// <summary>A round portrait in the model's own colours: shirt behind, face, hair or hat on top.</summary>
    public static Sprite Icon(int index)
    {
        const int size = 64;
        var shirt = Shirts[index % Shirts.Length];
        var skin = Hex("#F1C27D");
        var top = index % 3 == 0 ? Hair[(index + 3) % Hair.Length] : Hair[index % Hair.Length];
        var hat = index % 3 == 0;
        var texture = Texture.Generate($"Icon {index + 1}", size, size, (x, y) =>
        {
            var dx = x - size / 2f + 0.5f;
            var dy = y - size / 2f + 0.5f;
            if (dx * dx + dy * dy > size * size / 4f)
            {
                return Color.Clear;
            }

            var faceY = dy - 4f;
            var inFace = dx * dx + faceY * faceY < 16f * 16f;
            var onTop = hat ? dy > 14f && MathF.Abs(dx) < 15f : inFace && faceY > 6f;
            if (onTop)
            {
                return top;
            }

            return inFace ? skin : shirt;
        });
        return Sprite.Create(texture);
    }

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
