/*
 * Furnishes a scene with a camera, a grass plane and four floating balloons. The public entry
 * places everything with fixed numbers and calls one helper per balloon, which builds the body,
 * hangs a string from it and sets it bobbing. The motion needs three components on the balloon: a
 * mover that holds the path, a manipulator that gives the run its length, and a loop that plays
 * the manipulator again once it has stopped.
 */
using Matchbow.Engine.Cameras;
using Matchbow.Engine.Curves;
using Matchbow.Engine.Rendering;
using Matchbow.Toolkit.Manipulators;
using Matchbow.Toolkit.Manipulators.Workers;

namespace HelloToolkit;

/// <summary>The 3D world behind the UI: a camera over a green meadow where a few balloons bob and cast shadows.</summary>
public static class Meadow
{
    public static void Build(Scene scene)
    {
        var eye = new SceneObject("Main Camera", scene) { Tag = Camera.MainCameraTag };
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        eye.Transform.Position = new Vector3(0f, 1.8f, -10f);
        // The target is 0.8 higher than the eye and 10 ahead, so the view tilts up by about 4.6
        // degrees.
        eye.Transform.LookAt(new Vector3(0f, 2.6f, 0f));

        var ground = new SceneObject("Ground", scene);
        ground.Transform.LocalScale = new Vector3(80f, 1f, 80f);
        var grass = ground.AddComponent<MeshRenderer>();
        grass.Shape = PrimitiveShape.Plane;
        grass.SharedMaterial = new Material("grass", new Color(0.42f, 0.72f, 0.36f));

        // The four periods all differ, so the balloons drift out of step instead of rising
        // together.
        Floating(scene, "Yellow", new Vector3(-3.6f, 4.6f, 8f), new Color(1f, 0.82f, 0.2f), seconds: 3.2f);
        Floating(scene, "Teal", new Vector3(3.9f, 6.2f, 12f), new Color(0.2f, 0.75f, 0.75f), seconds: 3.8f);
        Floating(scene, "Pink", new Vector3(-2.1f, 1.9f, 3f), new Color(0.95f, 0.45f, 0.7f), seconds: 2.9f);
        Floating(scene, "Orange", new Vector3(2.2f, 2.3f, 2f), new Color(1f, 0.55f, 0.2f), seconds: 3.5f);
    }

    /// <summary>A shiny balloon on a string that rises half a unit and sinks back every <paramref name="seconds"/>.</summary>
    private static void Floating(Scene scene, string name, Vector3 position, Color color, float seconds)
    {
        var balloon = new SceneObject(name + " Balloon", scene);
        balloon.Transform.Position = position;
        balloon.Transform.LocalScale = new Vector3(1f, 1.2f, 1f);
        var skin = balloon.AddComponent<MeshRenderer>();
        skin.Shape = PrimitiveShape.Sphere;
        skin.SharedMaterial = new Material(name, color) { Glossiness = 0.7f };
        skin.CastsBlobShadow = true;

        var line = new SceneObject(name + " String", scene);
        // As a child, the string follows the bobbing with no mover of its own. It also takes on
        // the balloon's scale: the offset of -1.1 below becomes -1.1 × 1.2 = -1.32 in the world.
        line.Transform.SetParent(balloon.Transform, false);
        line.Transform.LocalPosition = new Vector3(0f, -1.1f, 0f);
        line.Transform.LocalScale = new Vector3(0.02f, 0.6f, 0.02f);
        var cord = line.AddComponent<MeshRenderer>();
        cord.Shape = PrimitiveShape.Cylinder;
        cord.SharedMaterial = new Material("string", new Color(0.95f, 0.95f, 0.95f));

        var bob = balloon.AddComponent<M_MoveOL>();
        // The path starts at the balloon's own placed position, so the first run begins without a
        // jump.
        bob.From = position;
        bob.To = position + new Vector3(0f, 0.5f, 0f);
        // Goes up and back within one life time: with 3.2 seconds the balloon is at the top after
        // 1.6 and home at 3.2. Both ends must stay equal, or each replay would snap the balloon to
        // another height.
        bob.Curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        var manipulator = balloon.AddComponent<Manipulator>();
        manipulator.LifeTime = seconds;
        balloon.AddComponent<ManipulatorLoop>().Manipulator = manipulator;
    }
}
