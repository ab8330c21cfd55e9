/*
 * Turns a PersonStyle into a tree of primitive meshes plus a FigureRig that holds the joints.
 * Build makes a fresh root object and hands it to BuildInto, which can equally fill a root the
 * caller already has. BuildInto adds a scaled model group, then legs, body, arms and head, and
 * lets BuildHair and BuildHat dress the head. The rig is attached last, once the joints it points
 * at exist. PortraitStudio relies on finding that rig on the root with its Head set, because it
 * hangs its camera there.
 */
using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Looks;

/// <summary>
/// Builds a stylised person from primitives, feet at the object's origin and facing +Z. The parts
/// hang from joints that <see cref="FigureRig"/> turns; the head sits on a "Head" object so a
/// camera can frame it for the person's icon.
/// </summary>
public static class PersonLook
{
    /// <summary>Height of an average person's head centre, before the style's height factor.</summary>
    public const float HeadHeight = 1.6f;

    /// <summary>
    /// Falls back to the style's name only when the name is null, so an empty string is kept as
    /// given. The rig is not returned, but callers can fetch it from the root with GetComponent.
    /// </summary>
    public static SceneObject Build(Scene scene, PersonStyle style, string? name = null)
    {
        var root = new SceneObject(name ?? style.Name, scene);
        BuildInto(root, style);
        return root;
    }

    /// <summary>Adds the model under <paramref name="root"/> and returns its rig.</summary>
    public static FigureRig BuildInto(SceneObject root, PersonStyle style)
    {
        // Height scales this inner group and not the root, so the root's own scale stays free for
        // the caller. Lengths below are therefore for a height of 1: at 0.88 the head centre ends
        // up at 1.6 × 0.88 = 1.408.
        var model = LookParts.Group(root, "Model", Vector3.Zero);
        model.Transform.LocalScale = new Vector3(style.Height);
        // Paint makes new materials on each call, so recolouring one person leaves others alone,
        // while parts of one figure that share a material change together.
        var skin = LookParts.Paint("Skin", style.Skin, 0.25f);
        var shirt = LookParts.Paint("Shirt", style.Shirt, 0.2f);
        var trousers = LookParts.Paint("Trousers", style.Trousers, 0.1f);
        var hair = LookParts.Paint("Hair", style.Hair, 0.35f);
        var dark = LookParts.Paint("Eyes", Color.FromBytes(30, 25, 35), 0.8f);
        var shoes = LookParts.Paint("Shoes", Color.FromBytes(50, 40, 40), 0.3f);

        // Index 0 is left and 1 is right, here and for the arms; the rig assignments at the end
        // depend on that order.
        var legs = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? -0.11f : 0.11f;
            // The group sits at the hip and the meshes hang below it at negative Y, so turning the
            // group swings the whole leg from its top. The shoe's centre comes to 0.82 − 0.78 =
            // 0.04 above the origin.
            var hip = LookParts.Group(model, side == 0 ? "LeftLeg" : "RightLeg", new Vector3(x, 0.82f, 0f));
            LookParts.Part(hip, "Leg", PrimitiveShape.Capsule, new Vector3(0f, -0.39f, 0f), new Vector3(0.19f, 0.39f, 0.19f), trousers);
            LookParts.Part(hip, "Shoe", PrimitiveShape.Sphere, new Vector3(0f, -0.78f, 0.05f), new Vector3(0.2f, 0.12f, 0.3f), shoes);
            legs[side] = hip.Transform;
        }

        // Placed at hip height but beside the legs in the tree, not above them, so leaning the
        // body carries arms and head along while the feet stay put.
        var body = LookParts.Group(model, "Body", new Vector3(0f, 0.82f, 0f));
        var torso = LookParts.Part(body, "Torso", PrimitiveShape.Capsule, new Vector3(0f, 0.3f, 0f), new Vector3(0.46f, 0.33f, 0.32f), shirt);
        torso.CastsBlobShadow = true;
        // The radius is multiplied by height explicitly, so the shadow grows with the figure: 0.6
        // becomes 0.66 at a height of 1.1.
        torso.BlobShadowRadius = 0.6f * style.Height;
        LookParts.Part(body, "Neck", PrimitiveShape.Cylinder, new Vector3(0f, 0.64f, 0f), new Vector3(0.11f, 0.05f, 0.11f), skin);

        var arms = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? -0.29f : 0.29f;
            // Parented to the body, so 0.55 is measured from the hips and the shoulder stands at
            // 0.82 + 0.55 = 1.37. As with the legs, the pivot is at the top of the limb.
            var shoulder = LookParts.Group(body, side == 0 ? "LeftArm" : "RightArm", new Vector3(x, 0.55f, 0f));
            LookParts.Part(shoulder, "Sleeve", PrimitiveShape.Capsule, new Vector3(0f, -0.17f, 0f), new Vector3(0.15f, 0.17f, 0.15f), shirt);
            LookParts.Part(shoulder, "Hand", PrimitiveShape.Sphere, new Vector3(0f, -0.5f, 0f), new Vector3(0.12f), skin);
            LookParts.Part(shoulder, "Forearm", PrimitiveShape.Capsule, new Vector3(0f, -0.36f, 0f), new Vector3(0.11f, 0.12f, 0.11f), skin);
            arms[side] = shoulder.Transform;
        }

        // Takes the body's own 0.82 back off, so the head centre lands at HeadHeight: 0.82 + 0.78
        // = 1.6. If the body's offset changes, this number must change with it.
        var head = LookParts.Group(body, "Head", new Vector3(0f, HeadHeight - 0.82f, 0f));
        LookParts.Part(head, "Face", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.36f, 0.38f, 0.36f), skin);
        // Eyes and nose sit at positive Z, which is what makes +Z the front of the figure.
        LookParts.Part(head, "LeftEye", PrimitiveShape.Sphere, new Vector3(-0.075f, 0.02f, 0.16f), new Vector3(0.055f, 0.07f, 0.04f), dark);
        LookParts.Part(head, "RightEye", PrimitiveShape.Sphere, new Vector3(0.075f, 0.02f, 0.16f), new Vector3(0.055f, 0.07f, 0.04f), dark);
        LookParts.Part(head, "Nose", PrimitiveShape.Sphere, new Vector3(0f, -0.04f, 0.175f), new Vector3(0.05f), skin);
        BuildHair(head, style.HairStyle, hair, style.Hat != HatStyle.None);
        BuildHat(head, style.Hat, LookParts.Paint("Hat", style.HatColor, 0.3f));

        var rig = root.AddComponent<FigureRig>();
        rig.Body = body.Transform;
        rig.Head = head.Transform;
        rig.LeftLeg = legs[0];
        rig.RightLeg = legs[1];
        rig.LeftArm = arms[0];
        rig.RightArm = arms[1];
        return rig;
    }

    /// <summary>
    /// Adds hair as children of the head, so it follows when the head turns. With underHat set, the
    /// base hair stays and just the pieces that stick up from the crown are left out.
    /// </summary>
    private static void BuildHair(SceneObject head, HairStyle style, Material hair, bool underHat)
    {
        switch (style)
        {
            case HairStyle.Bald:
                return;
            case HairStyle.Long:
                LookParts.Part(head, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.06f, -0.07f), new Vector3(0.4f, 0.36f, 0.36f), hair);
                // Hangs behind and below the skull, so it is kept under a hat as well.
                LookParts.Part(head, "HairBack", PrimitiveShape.Capsule, new Vector3(0f, -0.14f, -0.12f), new Vector3(0.36f, 0.2f, 0.16f), hair);
                break;
            case HairStyle.Bun:
                LookParts.Part(head, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.08f, -0.06f), new Vector3(0.39f, 0.32f, 0.36f), hair);
                // The bun's centre, at 0.22, is up where the hats sit, so it would poke through
                // one.
                if (!underHat)
                {
                    LookParts.Part(head, "Bun", PrimitiveShape.Sphere, new Vector3(0f, 0.22f, -0.1f), new Vector3(0.18f), hair);
                }

                break;
            case HairStyle.Spiky:
                LookParts.Part(head, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.09f, -0.05f), new Vector3(0.38f, 0.28f, 0.36f), hair);
                if (!underHat)
                {
                    for (var i = 0; i < 3; i++)
                    {
                        // Fans three cones across the head: i = 0, 1, 2 gives x = −0.09, 0, 0.09
                        // and a Z tilt of 25, 0, −25 degrees, so the outer two lean away from the
                        // middle.
                        LookParts.Part(head, "Spike", PrimitiveShape.Cone, new Vector3(-0.09f + i * 0.09f, 0.22f, -0.02f), new Vector3(0.1f, 0.16f, 0.1f), hair, new Vector3(-15f, 0f, (i - 1) * -25f));
                    }
                }

                break;
            // Handles Short, and also a value outside the enum, which gets short hair instead of
            // an error.
            default:
                LookParts.Part(head, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 0.09f, -0.05f), new Vector3(0.385f, 0.28f, 0.36f), hair);
                break;
        }
    }

    /// <summary>
    /// There is no default case, so None adds nothing to the head; a new HatStyle member needs its
    /// own case here before it shows.
    /// </summary>
    private static void BuildHat(SceneObject head, HatStyle style, Material hat)
    {
        switch (style)
        {
            case HatStyle.Cap:
                LookParts.Part(head, "Cap", PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.4f, 0.26f, 0.4f), hat);
                LookParts.Part(head, "Peak", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, 0.17f), new Vector3(0.3f, 0.012f, 0.22f), hat);
                break;
            case HatStyle.TopHat:
                LookParts.Part(head, "Brim", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(0.52f, 0.012f, 0.52f), hat);
                LookParts.Part(head, "Crown", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.32f, 0.15f, 0.32f), hat);
                // Slightly wider than the crown, 0.33 against 0.32, so it shows around it. Its
                // colour is fixed and does not follow the style's hat colour, as with the bobble
                // and pompom below.
                LookParts.Part(head, "Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.19f, 0f), new Vector3(0.33f, 0.03f, 0.33f), LookParts.Paint("Band", Color.FromBytes(235, 60, 110)));
                break;
            case HatStyle.Beanie:
                LookParts.Part(head, "Beanie", PrimitiveShape.Sphere, new Vector3(0f, 0.1f, -0.01f), new Vector3(0.41f, 0.32f, 0.4f), hat);
                LookParts.Part(head, "Bobble", PrimitiveShape.Sphere, new Vector3(0f, 0.27f, -0.01f), new Vector3(0.12f), LookParts.Paint("Bobble", Color.White));
                break;
            case HatStyle.Party:
                LookParts.Part(head, "PartyHat", PrimitiveShape.Cone, new Vector3(0f, 0.3f, 0f), new Vector3(0.24f, 0.3f, 0.24f), hat);
                LookParts.Part(head, "Pompom", PrimitiveShape.Sphere, new Vector3(0f, 0.46f, 0f), new Vector3(0.08f), LookParts.Paint("Pompom", Color.FromBytes(255, 230, 80)));
                break;
        }
    }
}
