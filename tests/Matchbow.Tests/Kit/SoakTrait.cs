namespace Matchbow.Tests.Kit;

/// <summary>
/// The trait of the long tests (a session of levels, minutes of pausing, thousands of shots): chosen with
/// <c>--filter Category=Soak</c>, left out of a quick run with <c>--filter Category!=Soak</c>.
/// </summary>
internal static class SoakTrait
{
    public const string Name = "Category";

    public const string Value = "Soak";
}
