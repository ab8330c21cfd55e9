using Matchbow.Engine.Particles;

namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>Plays particle systems (with those below them) for the play; stopping lets emitted particles live out.</summary>
public sealed class M_ParticleSystemPlayer : ManipulatorWorker
{
    private readonly List<ParticleSystem> _scratch = new();

    /// <summary>The systems to play, each with the systems below it (inactive ones included); required, no null entries.</summary>
    public List<ParticleSystem>? particles;

    /// <summary>Plays every listed system and those below it.</summary>
    /// <exception cref="InvalidOperationException">There is no list.</exception>
    /// <exception cref="ArgumentNullException">An entry is null.</exception>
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

    /// <summary>Stops emitting on every listed system and those below it; particles already emitted live out.</summary>
    /// <exception cref="InvalidOperationException">There is no list.</exception>
    /// <exception cref="ArgumentNullException">An entry is null.</exception>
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
