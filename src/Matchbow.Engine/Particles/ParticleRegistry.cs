namespace Matchbow.Engine.Particles;

/// <summary>The particle systems of a scene.</summary>
public sealed class ParticleRegistry : ComponentRegistry<ParticleSystem>
{
    public IReadOnlyList<ParticleSystem> Systems => Items;
}
