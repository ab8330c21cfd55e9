/*
 * Jolts CameraTransform to a random local offset each frame while a shake runs, then returns it to
 * its parent's origin. Shake reaches the scene's instance, set in Awake, and raises the flag and
 * refills the timer that Update runs down.
 */
namespace Matchbow.Game.Shooting;

/// <summary>Shakes a transform about its parent's origin for a short, damped time.</summary>
public sealed class CameraShaker : Behaviour
{
    public bool shake;

    public float OriginalShakeDuration = 0.25f;

    public float shakeDuration;

    /// <summary>
    /// Radius of the random offset. ReducedMotion scales it, taking the first value it finds as
    /// full strength.
    /// </summary>
    public float shakeMagnitude = 0.15f;

    public float dampingSpeed = 1f;

    public Transform? CameraTransform;

    public static CameraShaker? instance
    {
        get => SceneService<CameraShaker>.Instance;
        private set => SceneService<CameraShaker>.Set(value, value!.SceneObject.Scene);
    }

    public static void Shake()
    {
        var shaker = instance ?? throw new InvalidOperationException("There is no CameraShaker in the active scene.");
        shaker.shake = true;
        shaker.shakeDuration = shaker.OriginalShakeDuration;
    }

    protected override void Awake()
    {
        instance = this;
    }

    protected override void Update()
    {
        if (!shake || CameraTransform is null)
        {
            return;
        }

        if (shakeDuration > 0f)
        {
            CameraTransform.LocalPosition = Vector3.Zero + GameRandom.InsideUnitSphere * shakeMagnitude;
            // Damping shortens the shake without weakening it: at 2, a duration of 0.25 lasts
            // about 0.125 s.
            shakeDuration -= Time.Delta * dampingSpeed;
        }
        else
        {
            CameraTransform.LocalPosition = Vector3.Zero;
            shake = false;
        }
    }
}
