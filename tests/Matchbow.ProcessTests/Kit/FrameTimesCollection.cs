namespace Matchbow.ProcessTests.Kit;

/// <summary>
/// The tests that assert how long frames take: they run one at a time, after the rest, so the
/// other windows' renderers do not share their cores. Mark such a class
/// <c>[Collection(FrameTimesCollection.Name)]</c>.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameTimesCollection
{
    public const string Name = "Frame times";
}
