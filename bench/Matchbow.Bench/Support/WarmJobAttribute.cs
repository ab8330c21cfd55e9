using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;

namespace Matchbow.Bench.Support;

/// <summary>
/// Every job of the class, the command line's included (`--job short`), measures code the JIT has
/// already optimised, compiled as the game's executable has it compiled: tiered compilation promotes
/// a method as soon as it has been called enough, without waiting for a quiet spell and without a
/// profiling tier, and at least 15 warm-up iterations run before the counted ones.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class WarmJobAttribute : JobMutatorConfigBaseAttribute
{
    public WarmJobAttribute()
        : base(Job.Default
            .WithEnvironmentVariable("DOTNET_TC_CallCountingDelayMs", "0")
            .WithEnvironmentVariable("DOTNET_TieredPGO", "0")
            .WithWarmupCount(15))
    {
    }
}
