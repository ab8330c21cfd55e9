namespace Matchbow.Engine.Particles;

/// <summary>The picture a host draws each particle with.</summary>
public enum ParticleShape
{
    /// <summary>A round dot with a soft edge.</summary>
    SoftDisc,
    /// <summary>A heart.</summary>
    Heart,
}
