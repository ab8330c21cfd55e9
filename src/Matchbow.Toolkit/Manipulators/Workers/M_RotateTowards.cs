namespace Matchbow.Toolkit.Manipulators.Workers;

/// <summary>A placeholder worker with no behaviour of its own.</summary>
public sealed class M_RotateTowards : M_TransformBase
{
}
