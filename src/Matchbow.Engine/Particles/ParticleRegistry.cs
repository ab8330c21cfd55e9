namespace Matchbow.Engine.Particles;

/// <summary>The particle systems of a scene, so a drawing host walks them without searching the scene.</summary>
public sealed class ParticleRegistry : SceneSystem
{
    private readonly List<ParticleSystem> _systems = new();

    public IReadOnlyList<ParticleSystem> Systems => _systems;

    internal void Add(ParticleSystem system) => _systems.Add(system);

    internal void Remove(ParticleSystem system) => _systems.Remove(system);
}
