/*
 * Fills a showroom with fixed, repeatable content: each position, pose and style follows from a
 * loop index or a literal, so runs can be compared. Build is the entry point registered in
 * MatchbowBuild, and it runs once, placing people, cupid, cameras, particles and aim line, and
 * calling BuildUi for the overlay. Later movement by this code comes from two small behaviours:
 * Stroll rewrites a walker's position and heading each update, and Spin rewrites the heart's
 * rotation. Order matters where one object is measured from another, as the aim line is from the
 * cupid.
 */
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Particles;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Looks;

namespace Matchbow.Game.Scenes;

/// <summary>
/// A demo scene for looking at and measuring the drawing: the plaza, thirty people walking, loving
/// and sulking, the cupid in front, an inset camera on a couple, fountain sparkles and an aim line.
/// </summary>
public static class ShowroomScene
{
    /// <summary>
    /// Size of the crowd in the rings; the couple built later is extra. As a multiple of 6 it gives
    /// the three rings ten people each and shares the six roles out evenly.
    /// </summary>
    public const int PeopleCount = 30;

    public static void Build(Scene scene)
    {
        // The rings, the Stroll paths and the sparkles are all laid out round the origin, so
        // moving the plaza alone would leave them behind.
        PlazaLook.Build(scene);

        for (var i = 0; i < PeopleCount; i++)
        {
            var style = PersonStyle.ForIndex(i);
            var person = PersonLook.Build(scene, style);
            var rig = person.GetComponent<FigureRig>()!;
            // Successive people go to radii 4.5, 7.1 and 9.7 in turn, so neighbours on one ring
            // are three indices, or 36 degrees, apart.
            var ring = 4.5f + (i % 3) * 2.6f;
            // The second term turns each ring by a further 0.4 radians. Person 4 has ring 7.1 and
            // angle 0.838 + 0.4 = 1.238, which puts them near (2.32, 0, 6.71).
            var angle = MathF.Tau * i / PeopleCount + (i % 3) * 0.4f;
            var (sin, cos) = MathF.SinCos(angle);
            person.Transform.Position = new Vector3(cos * ring, 0f, sin * ring);
            // The remainder by 6 also fixes the ring, since it determines the remainder by 3.
            // Walkers take the inner ring (0 and 3) and half the middle one (1), lovers the rest
            // of the middle (4), and the sulking (2) and idle (5) share the outer ring.
            switch (i % 6)
            {
                case 0:
                case 1:
                case 3:
                    var stroll = person.AddComponent<Stroll>();
                    // Radius and angle are the ones used for the starting position, so the first
                    // update carries on from there without a jump.
                    stroll.Radius = ring;
                    stroll.Angle = angle;
                    // Even indices walk towards growing angles, odd ones the other way, at 1.1 to
                    // 1.55 units a second. Person 3 gets -(1.1 + 3 × 0.15) = -1.55.
                    stroll.Speed = (i % 2 == 0 ? 1f : -1f) * (1.1f + (i % 4) * 0.15f);
                    rig.State = "Walk";
                    rig.CycleSeconds = 0.8f;
                    break;
                case 2:
                    rig.State = "Angry";
                    rig.CycleSeconds = 0.7f;
                    // The target is at foot height, like the figure's own position, so the turn is
                    // purely sideways and the body stays upright.
                    person.Transform.LookAt(Vector3.Zero);
                    break;
                case 4:
                    rig.State = "Love";
                    person.Transform.LookAt(Vector3.Zero);
                    break;
                // Remainder 5 keeps the rig's initial state and faces the main camera's side of
                // the plaza.
                default:
                    person.Transform.LookAt(new Vector3(0f, 0f, -20f));
                    break;
            }
        }

        // A couple in love, framed by the inset camera.
        var couple = new Vector3(-3f, 0f, -9f);
        var left = PersonLook.Build(scene, PersonStyle.ForIndex(31), "Lover A");
        var right = PersonLook.Build(scene, PersonStyle.ForIndex(32), "Lover B");
        left.Transform.Position = couple + new Vector3(-0.45f, 0f, 0f);
        right.Transform.Position = couple + new Vector3(0.45f, 0f, 0f);
        // Both lovers must already be in place, because each is turned towards the other's current
        // position.
        left.Transform.LookAt(right.Transform.Position);
        right.Transform.LookAt(left.Transform.Position);
        left.GetComponent<FigureRig>()!.State = "Love";
        right.GetComponent<FigureRig>()!.State = "Love";
        HeartLook.Build(left, "Heart", Color.FromBytes(255, 60, 110), 0.4f, new Vector3(0.45f, 2.25f, 0f)).AddComponent<Spin>();

        var cupid = new SceneObject("Cupid", scene);
        var cupidRig = CupidLook.BuildInto(cupid);
        cupidRig.State = "Shooting";
        cupidRig.CycleSeconds = 1.6f;
        cupid.Transform.Position = new Vector3(1.6f, 4.2f, -17f);
        cupid.Transform.LocalRotation = MathUtil.Euler(new Vector3(0f, -8f, 0f));

        var cameraObject = new SceneObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.5f;
        camera.FarClip = 300f;
        cameraObject.Transform.Position = new Vector3(0f, 9f, -23f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, -1f));

        var insetObject = new SceneObject("Group Camera", scene);
        var inset = insetObject.AddComponent<Camera>();
        inset.FieldOfView = 30f;
        inset.Depth = 1f;
        // Left, bottom, width and height as fractions of the screen: it spans 0.58 to 0.96 across
        // and 0.6 to 0.8 up.
        inset.Viewport = new Vector4(0.58f, 0.6f, 0.38f, 0.2f);
        // Position and target are both offsets from the couple, so moving the couple keeps the
        // framing.
        insetObject.Transform.Position = couple + new Vector3(0f, 2.4f, -5.5f);
        insetObject.Transform.LookAt(couple + new Vector3(0f, 1.1f, 0f));

        var sparkles = new SceneObject("Fountain Sparkles", scene);
        sparkles.Transform.Position = new Vector3(0f, 2f, 0f);
        var particles = sparkles.AddComponent<ParticleSystem>();
        particles.Loop = true;
        particles.PlayOnAwake = true;
        particles.BurstCount = 10;
        // With a lifetime of 1.6 seconds, this rate alone keeps about 72 sparkles alive.
        particles.RatePerSecond = 45f;
        particles.StartLifetime = 1.6f;
        particles.StartSpeed = 2.6f;
        particles.StartSize = 0.35f;
        particles.Gravity = 2.5f;
        particles.StartColor = Color.FromBytes(255, 120, 170);
        particles.EndColor = Color.FromBytes(255, 240, 250, 0);

        var aim = new SceneObject("Aim Line", scene);
        var line = aim.AddComponent<LineRenderer>();
        // Read from the cupid's position, so this has to come after the cupid is placed; it gives
        // (1.6, 5.2, -16.4).
        var from = cupid.Transform.Position + new Vector3(0f, 1f, 0.6f);
        var to = new Vector3(4.5f, 1.2f, -2f);
        line.PositionCount = 16;
        for (var i = 0; i < line.PositionCount; i++)
        {
            // Runs from 0 to exactly 1 over the 16 points. The cast prevents integer division, and
            // a count of 1 would divide zero by zero.
            var t = i / (float)(line.PositionCount - 1);
            // The sine lifts the straight line into an arc: nothing at either end, and about 1.49
            // at point 7, close to the 1.5 peak.
            line.SetPosition(i, Vector3.Lerp(from, to, t) + new Vector3(0f, MathF.Sin(t * MathF.PI) * 1.5f, 0f));
        }

        // The same style indices as the couple above, so the portraits show the two people in the
        // inset; change them together.
        BuildUi(scene, PersonStyle.ForIndex(31), PersonStyle.ForIndex(32));

        line.StartWidth = 0.12f;
        line.EndWidth = 0.04f;
        line.StartColor = Color.FromBytes(255, 255, 255, 230);
        line.EndColor = Color.FromBytes(255, 90, 150, 200);
    }

    /// <summary>A mission-like panel with the two lovers' round portraits, a coin counter and a caption.</summary>
    private static void BuildUi(Scene scene, PersonStyle loverA, PersonStyle loverB)
    {
        var canvasObject = new SceneObject("Canvas", scene);
        canvasObject.AddComponent<Canvas>();
        var disc = Sprite.Create(Texture.Disc("disc", 128, Color.White));

        var panel = UiPart(scene, "Panel", canvasObject.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(300f, 130f));
        var panelImage = panel.SceneObject.AddComponent<UiImage>();
        panelImage.Color = new Color(1f, 1f, 1f, 0.85f);
        var heart = UiPart(scene, "Plus", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80f, 60f));
        var heartText = heart.SceneObject.AddComponent<UiText>();
        heartText.Text = "<color=#FF3C78>\u2665</color>";
        heartText.FontSize = 54f;

        var index = 0;
        foreach (var lover in new[] { loverA, loverB })
        {
            // The first lover goes left, the second right. A 112-wide ring centred 85 out reaches
            // 141, leaving 9 inside the panel's half-width of 150.
            var x = index == 0 ? -85f : 85f;
            var ring = UiPart(scene, "IconRing", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(112f, 112f));
            var ringImage = ring.SceneObject.AddComponent<UiImage>();
            ringImage.Sprite = disc;
            ringImage.Color = Color.FromBytes(255, 90, 140);
            // 14 smaller than the ring, so 7 units of the pink disc show all round as a border.
            var icon = UiPart(scene, "Icon", ring.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(98f, 98f));
            var iconImage = icon.SceneObject.AddComponent<UiImage>();
            // Portraits the way mission icons are made: a face-on picture of the person, cut round.
            iconImage.Sprite = scene.GetSystem<PortraitStudio>().Portrait(lover);
            iconImage.PreserveAspect = true;
            index++;
        }

        var coins = UiPart(scene, "Coins", canvasObject.Transform, new Vector2(0f, 1f), new Vector2(20f, -170f), new Vector2(220f, 56f));
        var coinsBack = coins.SceneObject.AddComponent<UiImage>();
        coinsBack.Color = new Color(0.1f, 0.12f, 0.3f, 0.7f);
        var coinsText = UiPart(scene, "CoinsText", coins.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(210f, 56f));
        var coinsLabel = coinsText.SceneObject.AddComponent<UiText>();
        coinsLabel.Text = "<color=#FFD54A>\u25CF</color> 1,250";
        coinsLabel.FontSize = 34f;

        var caption = UiPart(scene, "Caption", canvasObject.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(500f, 110f));
        // A dark card behind the light caption, so it reads on pale paving as on grass.
        var captionBack = caption.SceneObject.AddComponent<UiImage>();
        captionBack.Color = new Color(0.1f, 0.12f, 0.3f, 0.72f);
        var captionLabel = UiPart(scene, "CaptionText", caption.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 110f));
        var captionText = captionLabel.SceneObject.AddComponent<UiText>();
        captionText.Text = "Match <color=#FF9CC0>Ada</color> and <color=#A8D0FF>Ben</color>!\nPress, drag and release to shoot";
        captionText.FontSize = 30f;
        captionText.Color = Color.White;
    }

    /// <summary>
    /// Anchor is a fraction of the parent, (0.5, 1) being its top centre, and position is the
    /// offset from it. Callers add an image or text to the returned rect's object, or parent
    /// further parts to its transform.
    /// </summary>
    private static UiRect UiPart(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiBuilder.Panel(scene, name, parent);
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>Walks its object round the plaza's centre, facing the way it goes.</summary>
    private sealed class Stroll : Behaviour
    {
        /// <summary>
        /// Must not be zero, as the update divides by it.
        /// </summary>
        public float Radius;
        public float Angle;
        /// <summary>
        /// Units a second along the circle, not radians; the sign chooses the direction.
        /// </summary>
        public float Speed;

        protected override void Update()
        {
            // Dividing by the radius turns walking speed into an angle: -1.55 on the 4.5 ring is
            // about -0.34 radians a second, a full round in some 18 seconds.
            Angle += Speed / Radius * Time.Delta;
            var (sin, cos) = MathF.SinCos(Angle);
            var position = new Vector3(cos * Radius, 0f, sin * Radius);
            // The tangent of the circle at this angle, flipped for negative speeds so those
            // walkers don't go backwards. A speed of zero would leave no direction to face.
            var heading = new Vector3(-sin, 0f, cos) * MathF.Sign(Speed);
            Transform.Position = position;
            Transform.LocalRotation = MathUtil.LookRotation(heading, Vector3.UnitY);
        }
    }

    /// <summary>Turns slowly about the vertical axis.</summary>
    private sealed class Spin : Behaviour
    {
        protected override void Update()
        {
            // Computed from elapsed time rather than added up, so it replaces any rotation set
            // elsewhere; 90 degrees a second makes a turn every four seconds.
            Transform.LocalRotation = MathUtil.Euler(new Vector3(0f, Time.Elapsed * 90f, 0f));
        }
    }
}
