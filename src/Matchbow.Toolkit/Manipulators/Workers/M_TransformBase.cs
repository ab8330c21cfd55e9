namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>A worker that changes the manipulator's target transform.</summary>
public abstract class M_TransformBase : ManipulatorWorker
{
    public Transform transform => Need(Settings.TransformToManipulate, "transform to manipulate");
}
