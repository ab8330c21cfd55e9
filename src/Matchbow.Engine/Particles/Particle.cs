using Matchbow.Engine.Rendering;

namespace Matchbow.Engine.Particles;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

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
