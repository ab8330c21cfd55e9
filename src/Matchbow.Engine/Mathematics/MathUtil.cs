using System.Numerics;

namespace Matchbow.Engine.Mathematics;

/// <summary>
/// Vector and rotation helpers. The world is left-handed like most game editors: +X right,
/// +Y up, +Z forward; rotations are System.Numerics quaternions.
/// </summary>
public static class MathUtil
{
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;
    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The world's forward axis, +Z.</summary>
    public static Vector3 Forward => Vector3.UnitZ;

    /// <summary>The world's up axis, +Y.</summary>
    public static Vector3 Up => Vector3.UnitY;

    /// <summary>The world's right axis, +X.</summary>
    public static Vector3 Right => Vector3.UnitX;

    /// <summary>Rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    /// <remarks>
    /// A zero <paramref name="forward"/> gives identity; a forward along <paramref name="up"/> picks a
    /// stable right axis of its own.
    /// </remarks>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }

        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: any right will do, pick one that is stable.
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.999f ? Vector3.UnitY : Vector3.UnitX, z);
        }

        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>
    /// Rotation whose forward is <paramref name="forward"/>, its up leaning to the world's +Y; identity for
    /// a zero vector.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotation from Euler angles in degrees, applied about Z, then X, then Y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg2Rad, x * Deg2Rad, z * Deg2Rad);

    /// <summary>Rotation from Euler angles in degrees (x, y, z), applied about Z, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees (each in 0..360) of a rotation, inverse of <see cref="Euler(float, float, float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rotation matrix entries in row-vector form, for the Z-X-Y order.
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }

        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    /// <summary>
    /// An angle in degrees brought into 0 (inclusive) to 360 (exclusive); values within 0.0001 of 360 read
    /// as 0.
    /// </summary>
    public static float Wrap360(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        return d >= 359.9999f ? 0f : d;
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.9999999f ? 0f : 2f * MathF.Acos(dot) * Rad2Deg;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle == 0f)
        {
            return to;
        }

        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>
    /// <paramref name="current"/> moved straight towards <paramref name="target"/> by at most <paramref
    /// name="maxDistance"/> world units, never past it.
    /// </summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var distance = delta.Length();
        if (distance <= maxDistance || distance < 1e-9f)
        {
            return target;
        }

        return current + delta / distance * maxDistance;
    }

    /// <summary>
    /// <paramref name="current"/> moved towards <paramref name="target"/> by at most
    /// <paramref name="maxDelta"/>, never past it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta)
        {
            return target;
        }

        return current + MathF.Sign(target - current) * maxDelta;
    }

    /// <summary><paramref name="value"/> clamped to 0–1.</summary>
    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>
    /// The blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1), <paramref name="t"/>
    /// clamped to 0–1.
    /// </summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>
    /// The blend from <paramref name="a"/> to <paramref name="b"/> with <paramref name="t"/> not clamped,
    /// so values outside 0–1 extrapolate.
    /// </summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Where <paramref name="value"/> lies between <paramref name="a"/> and <paramref name="b"/> as 0–1,
    /// clamped; 0 when the two are equal.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>
    /// The smooth-step blend from <paramref name="from"/> to <paramref name="to"/>: <paramref name="t"/>
    /// clamped to 0–1 and eased by 3t² − 2t³, so it starts and ends with zero slope.
    /// </summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>Critically damped step towards a target with no speed limit; a smoothing time of 0 lands on the target.</summary>
    /// <remarks>
    /// <paramref name="smoothTime"/> is about the time in seconds to reach the target;
    /// <paramref name="deltaTime"/> is the step in seconds (0 or less returns <paramref name="current"/>
    /// unchanged); <paramref name="velocity"/> (units per second) carries over between calls, so keep one
    /// per damped value. A step that would pass the target stops on it.
    /// </remarks>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime) =>
        SmoothDamp<float, FloatDamp>(current, target, ref velocity, smoothTime, deltaTime);

    /// <summary>Vector form of <see cref="SmoothDamp(float, float, ref float, float, float)"/>.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime) =>
        SmoothDamp<Vector3, Vector3Damp>(current, target, ref velocity, smoothTime, deltaTime);

    private static T SmoothDamp<T, TValue>(T current, T target, ref T velocity, float smoothTime, float deltaTime)
        where TValue : struct, IDampValue<T>
    {
        if (smoothTime <= 0f || deltaTime <= 0f)
        {
            if (deltaTime <= 0f)
            {
                return current;
            }

            velocity = TValue.Zero;
            return target;
        }

        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = TValue.Subtract(current, target);
        var temp = TValue.Scale(TValue.Add(velocity, TValue.Scale(change, omega)), deltaTime);
        velocity = TValue.Scale(TValue.Subtract(velocity, TValue.Scale(temp, omega)), exp);
        var output = TValue.Add(target, TValue.Scale(TValue.Add(change, temp), exp));
        // No overshoot: a step that would cross the target stops on it.
        if (TValue.Overshoots(current, target, output))
        {
            output = target;
            velocity = TValue.Zero;
        }

        return output;
    }
}
