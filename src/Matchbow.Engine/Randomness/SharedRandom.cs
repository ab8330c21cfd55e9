using System.Numerics;

namespace Matchbow.Engine.Randomness;

/// <summary>The engine's one random generator; the same seed replays the same game.</summary>
public sealed class SharedRandom
{
    private Random _random;

    /// <summary>A generator seeded with <paramref name="seed"/>, or with the system tick count when null.</summary>
    public SharedRandom(int? seed)
    {
        Seed = seed ?? Environment.TickCount;
        _random = new Random(Seed);
    }

    /// <summary>
    /// The seed the generator started from (or was last reseeded with); recordings keep it so a replay
    /// draws the same numbers.
    /// </summary>
    public int Seed { get; private set; }

    /// <summary>Number of draws made so far, for tests that count them.</summary>
    public long Draws { get; private set; }

    /// <summary>
    /// Starts the generator over from <paramref name="seed"/> and sets <see cref="Draws"/> back to 0.
    /// </summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
        Draws = 0;
    }

    /// <summary>Uniform integer from <paramref name="min"/> inclusive to <paramref name="max"/> exclusive; <paramref name="min"/> when the two are equal.</summary>
    public int Range(int min, int max)
    {
        Draws++;
        if (max <= min)
        {
            return max == min ? min : max + _random.Next(min - max);
        }

        return _random.Next(min, max);
    }

    /// <summary>Uniform float from <paramref name="min"/> to <paramref name="max"/>, both inclusive.</summary>
    public float Range(float min, float max)
    {
        Draws++;
        return min + NextUnit() * (max - min);
    }

    /// <summary>Uniform float from 0 to 1, both inclusive.</summary>
    public float Value()
    {
        Draws++;
        return NextUnit();
    }

    /// <summary>Uniform point inside the ball of radius 1.</summary>
    public Vector3 InsideUnitSphere()
    {
        Draws++;
        while (true)
        {
            var p = new Vector3(NextSigned(), NextSigned(), NextSigned());
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>Uniform point inside the disc of radius 1.</summary>
    public Vector2 InsideUnitCircle()
    {
        Draws++;
        while (true)
        {
            var p = new Vector2(NextSigned(), NextSigned());
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    // Inclusive of 1: 2^24 + 1 equally spaced values.
    private float NextUnit() => _random.Next(16_777_217) / 16_777_216f;

    private float NextSigned() => NextUnit() * 2f - 1f;
}
