namespace Matchbow.Tests.Kit;

/// <summary>A test that fills a small disk of its own (<see cref="SmallDisk"/>): skipped, with the reason, where one cannot be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount)
        {
            Skip = "A small disk of the test's own cannot be mounted here (it needs root and tmpfs).";
        }
    }
}
