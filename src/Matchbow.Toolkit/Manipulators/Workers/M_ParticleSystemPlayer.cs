using Matchbow.Engine.Particles;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Plays particle systems (with those below them) for the play; stopping lets emitted particles live out.</summary>
public sealed class M_ParticleSystemPlayer : ManipulatorWorker
{
    private readonly List<ParticleSystem> _scratch = new();

    public List<ParticleSystem>? particles;

    public override void Play()
    {
        var list = Need(particles, "particle list");
        for (var i = 0; i < list.Count; i++)
        {
            CollectWithChildren(list[i]);
            for (var j = 0; j < _scratch.Count; j++)
            {
                _scratch[j].Play();
            }
        }
    }

    public override void Stop()
    {
        var list = Need(particles, "particle list");
        for (var i = 0; i < list.Count; i++)
        {
            CollectWithChildren(list[i]);
            for (var j = 0; j < _scratch.Count; j++)
            {
                _scratch[j].Stop();
            }
        }
    }

    private void CollectWithChildren(ParticleSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        _scratch.Clear();
        system.SceneObject.GetComponentsInChildren(_scratch, includeInactive: true);
    }
}
