namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>A worker that changes the manipulator's target transform.</summary>
public abstract class M_TransformBase : ManipulatorWorker
{
    /// <summary>The manipulator's target transform.</summary>
    /// <exception cref="InvalidOperationException">The worker is unbound or the manipulator has no target transform.</exception>
    public Transform transform => Need(Settings.TransformToManipulate, "transform to manipulate");
}
