using System.Runtime.InteropServices;

namespace Matchbow.Tests.Kit;

/// <summary>Things a player's machine may put where the game expects a file of its own.</summary>
internal static class OddFiles
{
    /// <summary>Makes a named pipe at <paramref name="path"/>: opening it waits until the other end opens.</summary>
    public static void MakeFifo(string path)
    {
        if (mkfifo(path, 0x1B6) != 0)
        {
            throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeErrorMessage()}");
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> and fails the test if it has not returned within a generous bound
    /// (a wait on a pipe never returns); afterwards the pipes named are opened from the other side, so a
    /// thread stuck on one is let go.
    /// </summary>
    public static T WithinBound<T>(Func<T> action, params string[] fifos)
    {
        var task = Task.Factory.StartNew(action, TaskCreationOptions.LongRunning);
        var finished = task.Wait(TimeSpan.FromSeconds(30));
        if (!finished)
        {
            foreach (var fifo in fifos)
            {
                Release(fifo);
            }
        }

        Assert.True(finished, "the call waited on a pipe instead of refusing it");
        return task.Result;
    }

    private static void Release(string fifo)
    {
        // Non-blocking from both sides: whichever end the stuck thread opened is matched.
        var reader = open(fifo, 0x800);
        var writer = open(fifo, 0x1 | 0x800);
        if (reader >= 0)
        {
            close(reader);
        }

        if (writer >= 0)
        {
            close(writer);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int close(int fd);
}
