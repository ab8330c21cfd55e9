using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    /// <summary>Where the particle is, in world units.</summary>
    public Vector3 Position;
    /// <summary>How it moves, in world units per second.</summary>
    public Vector3 Velocity;
    /// <summary>Seconds of scaled time since it was born.</summary>
    public float Age;
    /// <summary>Seconds it lives; it is dropped once <see cref="Age"/> reaches this.</summary>
    public float Lifetime;
    /// <summary>Its width in world units now.</summary>
    public float Size;
    /// <summary>Its colour now, alpha included.</summary>
    public Color Color;

    /// <summary>A particle with the given state; the system makes these itself when it emits.</summary>
    public Particle(Vector3 position, Vector3 velocity, float age, float lifetime, float size, Color color)
    {
        Position = position;
        Velocity = velocity;
        Age = age;
        Lifetime = lifetime;
        Size = size;
        Color = color;
    }
}
