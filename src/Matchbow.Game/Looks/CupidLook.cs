/*
 * Builds the cupid from the figure PersonLook makes out of Style, then hangs extra primitives on
 * that figure's joints. The wings go under the body, the halo under the head and the bow under the
 * left arm, so each follows its joint when FigureRig poses the figure. The body, head and left arm
 * must therefore be set on the rig before anything is added.
 */
using Matchbow.Engine.Rendering;

namespace Matchbow.Game.Looks;

/// <summary>The cupid: a small round figure with white wings, a golden halo and a bow in the left hand, facing +Z.</summary>
public static class CupidLook
{
    public static readonly PersonStyle Style = new(
        "Cupid",
        Color.FromBytes(255, 214, 190),
        Color.FromBytes(255, 245, 250),
        Color.FromBytes(255, 160, 195),
        Color.FromBytes(250, 205, 95),
        HairStyle.Short,
        HatStyle.None,
        Color.White,
        0.8f);

    /// <summary>Adds the cupid's model under <paramref name="root"/>; the bow hangs from the left hand under "Bow".</summary>
    public static FigureRig BuildInto(SceneObject root)
    {
        var rig = PersonLook.BuildInto(root, Style);
        var body = rig.Body!.SceneObject;
        var wing = LookParts.Paint("Wing", Color.FromBytes(255, 255, 255), 0.4f);
        var wings = new Transform[2];
        for (var side = 0; side < 2; side++)
        {
            var sign = side == 0 ? -1f : 1f;
            // The tilts go on the parts, not on this joint, because FigureRig overwrites the
            // joint's rotation with each pose; sign mirrors the sideways offsets and tilts.
            var joint = LookParts.Group(body, side == 0 ? "LeftWing" : "RightWing", new Vector3(0.1f * sign, 0.45f, -0.16f));
            LookParts.Part(joint, "Feathers", PrimitiveShape.Sphere, new Vector3(0.26f * sign, 0.08f, -0.05f), new Vector3(0.5f, 0.3f, 0.07f), wing, new Vector3(0f, 0f, 20f * sign));
            LookParts.Part(joint, "Tip", PrimitiveShape.Sphere, new Vector3(0.44f * sign, 0.2f, -0.06f), new Vector3(0.26f, 0.18f, 0.06f), wing, new Vector3(0f, 0f, 35f * sign));
            wings[side] = joint.Transform;
        }

        // The wings flap only once the rig holds their joints, since FigureRig skips a null one.
        rig.LeftWing = wings[0];
        rig.RightWing = wings[1];

        var head = rig.Head!;
        var halo = LookParts.Paint("Halo", Color.FromBytes(255, 215, 80), 0.9f);
        halo.Unlit = true;
        LookParts.Part(head.SceneObject, "Halo", PrimitiveShape.Cylinder, new Vector3(0f, 0.32f, 0f), new Vector3(0.3f, 0.01f, 0.3f), halo);

        var leftHand = rig.LeftArm!.SceneObject;
        var bow = LookParts.Group(leftHand, "Bow", new Vector3(0f, -0.5f, 0.05f));
        var gold = LookParts.Paint("Bow", Color.FromBytes(230, 170, 60), 0.7f);
        // An arc of short limbs bending back towards the string.
        for (var i = -3; i <= 3; i++)
        {
            // Angles run from -60 to 60 degrees: the middle limb sits at the bow's origin, the end
            // ones at Y of about ±0.36 and Z -0.1, nearer the string at Z -0.22.
            var angle = i * 20f;
            var (sin, cos) = MathF.SinCos(angle * MathUtil.Deg2Rad);
            LookParts.Part(bow, "Limb", PrimitiveShape.Capsule, new Vector3(0f, sin * 0.42f, cos * 0.2f - 0.2f), new Vector3(0.05f, 0.08f, 0.05f), gold, new Vector3(-angle, 0f, 0f));
        }

        LookParts.Part(bow, "String", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.22f), new Vector3(0.01f, 0.4f, 0.01f), LookParts.Paint("String", Color.White));
        return rig;
    }
}
