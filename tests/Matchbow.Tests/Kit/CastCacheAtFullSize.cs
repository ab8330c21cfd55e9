using System.Runtime.CompilerServices;
using Matchbow.Host;

namespace Matchbow.Tests.Kit;

/// <summary>
/// Grows the runtime's cast cache to its full size as the tests load, as the executable does at
/// start-up: a test that counts what frames allocate must not meet the cache's growth, which falls
/// on whichever thread casts a new pair of types when the cache is full.
/// </summary>
internal static class CastCacheAtFullSize
{
    [ModuleInitializer]
    internal static void Grow() => CastCacheWarmUp.Run();
}
