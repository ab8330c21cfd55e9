namespace Matchbow.Engine.Particles;

/// <summary>The picture a host draws each particle with.</summary>
public enum ParticleShape
{
    SoftDisc,
    Heart,
}
