namespace Matchbow.Host.Drawing;

/// <summary>
/// The one rule for GPU copies the host keeps on the scene's behalf (UI textures, render targets):
/// a copy no frame has used for <see cref="UnusedFrames"/> frames is released, checked once every
/// that many frames so the sweep costs nothing in between.
/// </summary>
internal static class GpuResidency
{
    public const int UnusedFrames = 600;

    public static bool IsSweepFrame(long frame) => frame % UnusedFrames == 0;

    public static bool IsStale(long frame, long lastUsed) => frame - lastUsed > UnusedFrames;

    /// <summary>
    /// On a sweep frame, releases the copies in <paramref name="resident"/> no frame has used for a
    /// while and hands their wrappers to <paramref name="spare"/>, keeping the others in order.
    /// </summary>
    public static void Sweep<T>(long frame, List<T> resident, Stack<T> spare)
        where T : class, IGpuCopy
    {
        if (!IsSweepFrame(frame))
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < resident.Count; read++)
        {
            var copy = resident[read];
            if (IsStale(frame, copy.LastUsed))
            {
                copy.Release();
                spare.Push(copy);
                continue;
            }

            resident[write++] = copy;
        }

        resident.RemoveRange(write, resident.Count - write);
    }
}
