using Matchbow.Engine.Animation;
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Navigation;
using Matchbow.Engine.Particles;
using Matchbow.Engine.Physics;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Characters;
using Matchbow.Game.Effects;
using Matchbow.Game.Looks;
using Matchbow.Game.Love;
using Matchbow.Game.Missions;
using Matchbow.Game.Places;
using Matchbow.Game.Shooting;
using Matchbow.Game.Tracking;

namespace Matchbow.Game.Scenes;

/// <summary>The plaza, the crowd, the cupid and the cameras.</summary>
public static partial class GameScene
{
    public const string CharacterTag = "character";

    public const string LoveWaveState = "Love Wave";
    public const string LoveJumpState = "Love Jump";
    public const string HugState = "Hug";
    public const string KissState = "Kiss";

    /// <summary>Love states every person's animator has; the love manager's pairs draw from them.</summary>
    public static readonly string[] LoveStates = [LoveWaveState, LoveJumpState, HugState, KissState];

    /// <summary>How many people stand in the plaza.</summary>
    public const int CrowdSize = 12;

    /// <summary>How many different people the crowd draws its members from.</summary>
    public const int ModelCount = 16;

    /// <summary>Rest position of the main camera rig, above and behind the cupid.</summary>
    public static readonly Vector3 CameraRest = new(0f, 7f, -5f);

    /// <summary>
    /// The main rig looks this many degrees down at the plaza: steep enough that rows stand one
    /// above the other on screen, with a strip of sky left behind the mission display.
    /// </summary>
    public const float CameraPitch = 24f;

    /// <summary>Vertical angle of view with the scope closed and open, in a window of <see cref="FramedAspect"/> or wider.</summary>
    public const float NormalFieldOfView = 60f;

    public const float ScopeFieldOfView = 28f;

    /// <summary>Width over height of the narrowest window framed by the angles above; narrower windows widen them.</summary>
    public const float FramedAspect = 540f / 960f;

    /// <summary>Where the crowd stands in the plaza: rows inside what the rig sees at rest in the narrowest framed window.</summary>
    public static CrowdLayout CrowdPlaces() => CrowdPlaces(PlaceCatalog.Plaza);

    /// <summary>Where the crowd stands in <paramref name="place"/>: rows inside what the rig sees at rest in the narrowest framed window, as deep as the place allows.</summary>
    public static CrowdLayout CrowdPlaces(Place place) => new()
    {
        Eye = CameraRest,
        PitchDegrees = CameraPitch,
        HalfWidthTangent = MathF.Tan(NormalFieldOfView * 0.5f * MathUtil.Deg2Rad) * FramedAspect,
        BackZ = place.CrowdBackZ,
    };

    /// <summary>Where the level being built plays.</summary>
    private static Place PlaceOf(GameSceneContext context) => context.Level?.Place ?? PlaceCatalog.Plaza;

    private static partial void BuildWorld(Scene scene, GameSceneContext context)
    {
        BuildGround(scene, PlaceOf(context));
        BuildCrowd(scene, context, context.Level?.People ?? CrowdSize);
        var love = new SceneObject("LoveManager", scene).AddComponent<LoveManager>();
        love.animationsCharacters.Add(new DoubleAnimations([LoveWaveState, LoveJumpState], [false, false]));
        love.animationsCharacters.Add(new DoubleAnimations([HugState, KissState], [false, false]));
        context.LoveManager = love;
        context.CameraController = BuildMainCamera(scene);
        context.PlayerController = BuildCupid(scene, context.CameraController.Transform);
        BuildGroupCamera(scene);
        BuildEffects(scene);
        CoupleHearts.Build(scene);
        HitMarker.Build(scene);
        new SceneObject("TargetsTracker", scene).AddComponent<TargetsTracker>();
    }

    private static partial void LinkWorld(GameSceneContext context)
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
        camera.FieldOfView = NormalFieldOfView;
        var controller = rig.AddComponent<CameraController>();
        controller.cam = camera;
        controller.normalFieldOfView = NormalFieldOfView;
        controller.scopeFieldOfView = ScopeFieldOfView;
        controller.zoomSpeed = 0.15f;
        controller.moveSpeed = 0.3f;
        controller.originalPosition = CameraRest;
        var fit = rig.AddComponent<FieldOfViewFit>();
        fit.rig = controller;
        fit.NormalFieldOfView = NormalFieldOfView;
        fit.ScopeFieldOfView = ScopeFieldOfView;
        fit.FramedAspect = FramedAspect;
        return controller;
    }

    /// <summary>
    /// Where the cupid hovers in the camera rig: low and to the right of the view. Riding with the rig
    /// keeps its arrows close to the aim ray wherever the aim goes, so they land where the scope points.
    /// </summary>
    public static readonly Vector3 CupidInRig = new(0.62f, -1.04f, 3.12f);

    private static PlayerController BuildCupid(Scene scene, Transform cameraRig)
    {
        var cupid = new SceneObject("Cupid", scene);
        cupid.Transform.SetParent(cameraRig, worldPositionStays: false);
        cupid.Transform.LocalPosition = CupidInRig;
        var framing = cupid.AddComponent<CupidFraming>();
        framing.view = cameraRig.SceneObject.GetComponent<Camera>();
        framing.Rest = CupidInRig;
        // Upright despite the rig's pitch, turned a little towards the crowd so the bow and a wing show.
        cupid.Transform.LocalRotation = MathUtil.Euler(-CameraPitch + 8f, -14f, 0f);
        var animator = cupid.AddComponent<Animator>();
        animator.AddState("Idle", 2f);
        animator.AddState(PlayerController.ShootingState, 0.6f, loop: false);

        var model = LookParts.Group(cupid, "CupidModel", new Vector3(0f, -0.35f, 0f));
        model.Transform.LocalScale = new Vector3(CupidScale);
        var rig = CupidLook.BuildInto(model);
        rig.Animator = animator;
        var bow = FindChild(rig.LeftArm!, "Bow") ?? throw new InvalidOperationException("The cupid's look has no bow.");
        var bowAnimator = bow.SceneObject.AddComponent<Animator>();
        bowAnimator.AddState("Idle", 1f);
        bowAnimator.AddState(PlayerController.ShootingState, 0.6f, loop: false);

        // Where the arrow is seen to leave: in front of the chest, where the bow arm points while shooting.
        var bowTip = new SceneObject("BowTip", scene);
        bowTip.Transform.SetParent(cupid.Transform, worldPositionStays: false);
        bowTip.Transform.LocalPosition = new Vector3(-0.08f, 0.1f, 0.3f);

        // Where the arrow flies from: on the aim ray, as far ahead as the cupid, so the arrow meets
        // first whoever the scope shows under the cross-hair, never someone between bow and target.
        var firePoint = new SceneObject("FirePoint", scene);
        firePoint.Transform.SetParent(cameraRig, worldPositionStays: false);
        firePoint.Transform.LocalPosition = new Vector3(0f, 0f, CupidInRig.Z);

        var player = cupid.AddComponent<PlayerController>();
        player.sensitivity = 0.9f;
        player.firePoint = firePoint.Transform;
        player.launchFrom = bowTip.Transform;
        player.loveArrow = LoveArrow();
        player.arrowSpeed = ArrowSpeed;
        player.animatorCupid = animator;
        player.bowAnimation = bowAnimator;
        return player;
    }

    /// <summary>The cupid's look is child-sized; this shrinks it further so it frames the view without covering it.</summary>
    private const float CupidScale = 0.42f;

    private static Transform? FindChild(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Force given to a new arrow for one physics step: 3000 × 0.02 s on 1 kg, 60 units a second.</summary>
    public const float ArrowSpeed = 3000f;

    /// <summary>The box a love arrow may fly in: the ground's floor (60 × 60 round z = 10), from just below it to well above the crowd.</summary>
    public static readonly Vector3 ArrowBoundsMin = new(-30f, -1.5f, -20f);

    public static readonly Vector3 ArrowBoundsMax = new(30f, 40f, 40f);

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
        var arrow = root.AddComponent<ArrowScript>();
        // Over the ground's floor and a little below it: an arrow past it has missed for good.
        arrow.flightBoundsMin = ArrowBoundsMin;
        arrow.flightBoundsMax = ArrowBoundsMax;
        arrow.maxFlightTime = 3f;
        arrow.groundHeight = 0f;
        var look = ArrowLook.BuildInto(root);
        ArrowTrail.BuildInto(root).Source = look.Transform;
        root.AddComponent<ArrowLaunch>().look = look.Transform;
        root.AddComponent<Shop.ChosenTrail>();
    });

    /// <summary>
    /// Where the couple inset shows, as fractions of a 540 × 960 screen: the bottom-left corner, under
    /// the crowd and beside the cupid, where it covers no one the player may want to aim at.
    /// </summary>
    public static readonly Vector4 InsetPlace = new(0.03f, 0.02f, 0.41f, 0.25f);

    /// <summary>Height of the group camera's rig above the plaza; its camera stands half as far back, about 29 units from the group.</summary>
    public const float GroupCameraHeight = 28f;

    /// <summary>How high over the people's feet the group camera aims, world units.</summary>
    public const float GroupAimHeight = 0.8f;

    /// <summary>The group camera's margin round its people (the follower's screen-edge buffer), world units.</summary>
    public const float GroupFramingMargin = 0.5f;

    /// <summary>The narrowest the group camera's view may get, degrees.</summary>
    public const float GroupFramingFloor = 3.5f;

    /// <summary>The group camera: a rig looking straight down, its camera an inset that shows while a couple is followed.</summary>
    private static void BuildGroupCamera(Scene scene)
    {
        var rig = new SceneObject("GroupCameraRig", scene);
        rig.Transform.LocalPosition = new Vector3(0f, GroupCameraHeight, 12f);
        rig.Transform.LocalRotation = MathUtil.Euler(90f, 0f, 0f);
        // The rig hangs high over the couple, so the angle the follower chooses for a group fits it
        // even while the two still stand rows apart; its camera stands a little back and looks
        // steeply down, so the inset shows faces while people walking past rarely come between.
        var view = new SceneObject("GroupCamera", scene);
        view.Transform.SetParent(rig.Transform, worldPositionStays: false);
        view.Transform.LocalPosition = new Vector3(0f, -GroupCameraHeight / 2f, 0f);
        // Aimed at the people's waists, not the ground beyond their feet: heads and feet get equal room.
        var tilt = MathF.Atan2(GroupCameraHeight / 2f, GroupCameraHeight - GroupAimHeight) / MathUtil.Deg2Rad;
        view.Transform.LocalRotation = MathUtil.Euler(-tilt, 0f, 0f);
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 18f;
        camera.Viewport = InsetPlace;
        camera.Depth = 1f;
        camera.ClearDepthOnly = true;
        // It looks down from high above: a haze meant for the player's view would blank it out.
        camera.Fog = false;
        view.SetActive(false);
        var follower = rig.AddComponent<ZoomedCamera>();
        follower.m_Camera = camera;
        // The follower's view law gives 4.5 degrees per unit of the group's spread; from about 29 units
        // away that is a little more than the spread itself, so a group always fits, and a small margin
        // and floor let two people side by side fill most of the picture.
        follower.m_ScreenEdgeBuffer = GroupFramingMargin;
        follower.m_MinSize = GroupFramingFloor;
        var framing = rig.AddComponent<InsetFraming>();
        framing.inset = camera;
        framing.follower = follower;
        framing.Framed = camera.Viewport;
    }

    private static void BuildEffects(Scene scene)
    {
        var effects = new SceneObject("Effects", scene);
        var hit = new SceneObject("HitEffect", scene);
        hit.Transform.SetParent(effects.Transform, worldPositionStays: false);
        var particles = hit.AddComponent<ParticleSystem>();
        // A puff of hearts at the chest of the person hit (the effect is placed at their feet), a
        // little on the view's side of them so the body hides few of the hearts.
        particles.EmitOffset = new Vector3(0f, 1.2f, -0.6f);
        particles.Shape = ParticleShape.Heart;
        particles.BurstCount = 30;
        particles.StartLifetime = 1.1f;
        particles.StartSize = 0.45f;
        particles.EndSizeFactor = 0.5f;
        particles.StartColor = Hex("#FF3D7F");
        particles.EndColor = Hex("#FFC0D9").WithAlpha(0f);
        particles.StartSpeed = 2.6f;
        particles.SpeedVariation = 0.6f;
        particles.Gravity = -1.2f;
        var manager = effects.AddComponent<EffectsManager>();
        manager.hit = particles;
        manager.miss = MissPuff(effects);
    }

    /// <summary>A small puff of pale dust, low and quick: a miss, shown without fuss.</summary>
    private static ParticleSystem MissPuff(SceneObject effects)
    {
        var puff = new SceneObject("MissPuff", effects.Scene);
        puff.Transform.SetParent(effects.Transform, worldPositionStays: false);
        var particles = puff.AddComponent<ParticleSystem>();
        particles.EmitOffset = new Vector3(0f, 0.1f, 0f);
        particles.Shape = ParticleShape.SoftDisc;
        particles.BurstCount = 18;
        particles.StartLifetime = 0.7f;
        particles.StartSize = 0.45f;
        particles.EndSizeFactor = 2f;
        particles.StartColor = Hex("#A88B6A").WithAlpha(0.85f);
        particles.EndColor = Hex("#D9C6AA").WithAlpha(0f);
        particles.StartSpeed = 1.4f;
        particles.SpeedVariation = 0.5f;
        particles.Gravity = 1.5f;
        return particles;
    }

    private static void BuildGround(Scene scene, Place place)
    {
        PlaceBuilder.Build(scene, place);

        // The aim ray and the walkers need a floor; the look above is only paint.
        var ground = new SceneObject("Ground", scene);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 10f);
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        ground.AddComponent<BoxCollider>();
    }

    private static void BuildCrowd(Scene scene, GameSceneContext context, int count)
    {
        var generator = new SceneObject("CharacterGenerator", scene).AddComponent<CharacterGenerator>();
        generator.character = PersonTemplate();
        AddModels(generator, count, context.Level?.LookAlikePairs ?? 0);

        var crowd = new SceneObject("Crowd", scene);
        var rollout = crowd.AddComponent<CrowdRollout>();
        var places = CrowdPlaces(PlaceOf(context)).Places(count);
        for (var i = 0; i < places.Length; i++)
        {
            var place = new SceneObject($"Place {i + 1}", scene);
            place.Transform.SetParent(crowd.Transform, worldPositionStays: false);
            place.Transform.LocalPosition = places[i];
            place.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
            place.AddComponent<CharacterGetter>().CharacterParent = place.Transform;
            place.SetActive(false);
            rollout.places.Add(place);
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

    /// <summary>A look of its own for person <paramref name="index"/>: shirt, hair or hat, height, the states people play, and a portrait of the face.</summary>
    public static Prefab PersonModel(int index) => PersonModel(PersonStyle.ForIndex(index), $"Model {index + 1}");

    /// <summary>A person model in <paramref name="style"/>, named <paramref name="name"/>.</summary>
    public static Prefab PersonModel(PersonStyle style, string name) => new(name, root =>
    {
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

        PersonLook.BuildInto(root, style).Animator = animator;
        root.AddComponent<CharacterMission>().Icon = root.Scene.GetSystem<PortraitStudio>().Portrait(style);
    });

    private static Color Hex(string text) =>
        Color.TryParseHex(text, out var color) ? color : throw new ArgumentException($"'{text}' is not a colour.", nameof(text));
}
