using Matchbow.Engine.Animation;
using Matchbow.Engine.Physics;
using Matchbow.Engine.Ui;
using Matchbow.Game.Effects;
using Matchbow.Game.Messages;
using Matchbow.Game.Reporting;

namespace Matchbow.Game.Shooting;

/// <summary>
/// Turns the pointer into the cupid's actions while a level is played: a press opens the scope
/// and starts the shooting pose, dragging moves the aim, a release closes the scope half a second
/// later and fires a love arrow at the point the camera rig looks at.
/// </summary>
public sealed class PlayerController : Behaviour
{
    public const string ShootingState = "Shooting";
    public const float MaxAimDistance = 500f;
    public const float ScopeCloseDelay = 0.5f;

    /// <summary>Pointer position at the end of the last aim step, screen pixels.</summary>
    public Vector3 lastPosition;

    /// <summary>The scope overlay; its object is shown while aiming.</summary>
    public UiRect? scope;

    /// <summary>World units of aim per pixel of pointer movement, per second of physics step.</summary>
    public float sensitivity = 1f;

    public CameraController? cam;

    public Transform? firePoint;

    /// <summary>Where the arrow is seen leaving, when that is off the aim ray (the cupid's bow); empty: the fire point.</summary>
    public Transform? launchFrom;

    public Prefab? loveArrow;

    public float arrowSpeed = 2500f;

    public Animator? animatorCupid;

    public Animator? bowAnimation;

    public bool activated;

    /// <summary>The arrows this cupid has shot, kept for the next shots.</summary>
    public ArrowPool? arrows;

    public bool aiming;

    private int _screenWidth;
    private int _screenHeight;

    // After a cancelled aim the pointer still down is ignored until it is pressed again.
    private bool _waitForPress;

    public static PlayerController? instance
    {
        get => SceneService<PlayerController>.Instance;
        private set => SceneService<PlayerController>.Set(value, value!.SceneObject.Scene);
    }

    public void OnGameStarted(Message message) => activated = true;

    public void OnGameFinished(Message message) => activated = false;

    public void Aim()
    {
        ShowScope();
        Rig.OpenScope();
    }

    public void ShowScope()
    {
        aiming = true;
        scope?.SceneObject.SetActive(true);
    }

    public void HideScope()
    {
        scope?.SceneObject.SetActive(false);
        aiming = false;
    }

    /// <summary>Drops an aim in progress without firing (the game paused); the pointer must be pressed afresh.</summary>
    public void CancelAim()
    {
        if (!aiming)
        {
            return;
        }

        HideScope();
        cam?.CloseScope();
        _waitForPress = true;
    }

    /// <summary>Casts the aim ray and, on a hit, launches an arrow from the fire point towards the hit point.</summary>
    public void Fire()
    {
        var rig = Rig.Transform;
        if (!PhysicsWorld.Raycast(new Ray(rig.Position, rig.Forward), out var hit, MaxAimDistance))
        {
            return;
        }

        var template = loveArrow ?? throw new InvalidOperationException("PlayerController has no arrow template.");
        var origin = firePoint ?? Transform;
        // Spent arrows are launched again, so a shot builds nothing once the pool has grown.
        if (arrows is null || arrows.Template != template)
        {
            arrows = new ArrowPool(template);
        }

        var arrow = arrows.Take(origin.Position).SceneObject;
        arrow.Transform.LookAt(hit.Point);
        if (launchFrom is not null && arrow.GetComponent<ArrowLaunch>() is { } launch)
        {
            launch.SeenFrom(launchFrom.Position);
        }

        var body = arrow.GetComponent<Rigidbody>()
            ?? throw new InvalidOperationException($"Arrow template '{template.Name}' has no rigid body.");
        body.AddForce(arrow.Transform.Forward * arrowSpeed, ForceMode.Force);
        PlayTally.Current.ArrowFired();
        GameAudio.Play(SoundCue.BowRelease);
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Start()
    {
        cam = CameraController.instance;
        // The arrows a level ever has in flight at once are made with the scene, not by its first shots.
        if (loveArrow is not null)
        {
            arrows = new ArrowPool(loveArrow);
            arrows.Prewarm(ArrowPool.MostInFlight);
        }

        Msg.AddListener(typeof(Game_GameStartedMsg), OnGameStarted);
        Msg.AddListener(typeof(Game_GameFinishedMsg), OnGameFinished);
    }

    protected override void Update()
    {
        if (!activated || Flow.PauseMenu.IsPaused)
        {
            return;
        }

        var pointer = GameInput.MousePosition;
        var pressed = GameInput.GetMouseButtonDown(0);
        if (_waitForPress)
        {
            if (!pressed)
            {
                return;
            }

            _waitForPress = false;
        }

        var resized = GameInput.ScreenWidth != _screenWidth || GameInput.ScreenHeight != _screenHeight;
        _screenWidth = GameInput.ScreenWidth;
        _screenHeight = GameInput.ScreenHeight;
        // A touch drags from where it lands, not from where the last touch ended; and a window that
        // changes size moves the pointer's pixels under a still finger, which is no drag either.
        if (pressed || resized)
        {
            lastPosition = pointer;
        }

        if (GameInput.GetMouseButton(0))
        {
            var delta = pointer - lastPosition;
            MoveAim(delta.X, delta.Y);
            lastPosition = pointer;
        }

        if (pressed)
        {
            animatorCupid?.CrossFade(ShootingState, 0.2f);
            bowAnimation?.CrossFade(ShootingState, 0.2f);
            AimAtPressedPoint(pointer);
            lastPosition = pointer;
            Aim();
        }

        if (GameInput.GetMouseButtonUp(0) && aiming)
        {
            HideScope();
            Rig.CloseScopeDelay(ScopeCloseDelay);
            Fire();
        }
    }

    /// <summary>
    /// Moves the aim so the rig's ray passes through what lies under the pointer. The rig moves
    /// sideways, not round, so how far depends on how deep the pressed point lies and on the
    /// window's height; no fixed factor per pixel could fit every row, hence the ray cast. Where the
    /// pointer shows only sky, the pixels from the centre times the sensitivity decide.
    /// </summary>
    private void AimAtPressedPoint(Vector3 pointer)
    {
        var centre = new Vector3(GameInput.ScreenWidth / 2, GameInput.ScreenHeight / 2, 0f);
        var offset = pointer - centre;
        if (offset.X == 0f && offset.Y == 0f)
        {
            return;
        }

        var rig = Rig;
        if (rig.cam is not null)
        {
            var ray = rig.ShownRay(new Vector2(pointer.X, pointer.Y));
            if (PhysicsWorld.Raycast(ray, out var pressed, MaxAimDistance))
            {
                var from = rig.Transform.Position;
                var toPoint = PressedPoint(ray, pressed) - from;
                var right = rig.Transform.Right;
                var up = rig.Transform.Up;
                rig.targetPosition = from + right * Vector3.Dot(toPoint, right) + up * Vector3.Dot(toPoint, up);
                return;
            }
        }

        MoveAim(offset.X, offset.Y);
    }

    /// <summary>
    /// The point a press means: on a body (a capsule), the point of the pointer's ray nearest the
    /// body's middle line, since the rig's ray runs at a slant to the pointer's and a point on the
    /// skin would land beside the body's middle; anywhere else, where the ray meets the scene.
    /// </summary>
    private static Vector3 PressedPoint(Ray ray, RaycastHit pressed)
    {
        if (pressed.Collider is not CapsuleCollider body)
        {
            return pressed.Point;
        }

        var (a, b, _) = body.WorldSegment();
        var axis = b - a;
        var along = Vector3.Dot(ray.Direction, axis);
        var axisLength = axis.LengthSquared();
        var denominator = axisLength - along * along;
        if (denominator < 1e-6f * axisLength)
        {
            return pressed.Point;
        }

        var w = ray.Origin - a;
        var distance = (along * Vector3.Dot(axis, w) - axisLength * Vector3.Dot(ray.Direction, w)) / denominator;
        return ray.Origin + ray.Direction * MathF.Max(distance, pressed.Distance);
    }

    private CameraController Rig => cam ?? throw new InvalidOperationException("PlayerController found no CameraController in the scene.");

    private void MoveAim(float x, float y)
    {
        var rig = Rig;
        var move = (rig.Transform.Up * y + rig.Transform.Right * x) * (sensitivity * Time.FixedDelta);
        rig.targetPosition += move;
    }
}
