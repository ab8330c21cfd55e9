namespace Matchbow.Engine.Particles;

/// <summary>The particle systems of a scene.</summary>
public sealed class ParticleRegistry : ComponentRegistry<ParticleSystem>
{
    /// <summary>The scene's particle systems in the order they were added, disabled ones included.</summary>
    public IReadOnlyList<ParticleSystem> Systems => Items;
}
