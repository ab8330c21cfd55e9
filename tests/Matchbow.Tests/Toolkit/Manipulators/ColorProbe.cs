using Matchbow.Toolkit.Manipulators;
using Matchbow.Toolkit.Manipulators.Data;

namespace Matchbow.Tests.Toolkit.Manipulators;

/// <summary>A worker exposing one colour value named "tint".</summary>
internal sealed class ColorProbe : ManipulatorWorker
{
    public M_DataColor Tint = new() { name = "tint" };

    public override List<M_Data> GetFields() => [Tint];
}
