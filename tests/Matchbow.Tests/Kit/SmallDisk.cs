using System.Diagnostics;

namespace Matchbow.Tests.Kit;

/// <summary>
/// A file system of a few kilobytes of its own (a tmpfs mounted on a fresh folder), to fill up as a
/// player's disk fills; unmounted on dispose. Mounting needs root: see <see cref="CanMount"/>.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static bool? _canMount;

    public SmallDisk(int kilobytes)
    {
        Path = Directory.CreateTempSubdirectory("matchbow-small-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Path) != 0)
        {
            Directory.Delete(Path);
            throw new InvalidOperationException("tmpfs could not be mounted: the test needs root");
        }
    }

    public string Path { get; }

    /// <summary>Whether this process may mount a small disk (it runs as root where mount works).</summary>
    public static bool CanMount => _canMount ??= Probe();

    /// <summary>Writes a file that takes all the room the disk has left.</summary>
    public void Fill()
    {
        var filler = System.IO.Path.Combine(Path, "filler");
        using var stream = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, 1);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                stream.Write(block);
            }
        }
        catch (IOException)
        {
            // Full.
        }

        // Smaller pieces into what is left of the last block.
        try
        {
            while (true)
            {
                stream.Write(block, 0, 1);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return false;
        }

        try
        {
            new SmallDisk(64).Dispose();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static int Run(string command, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, args) { UseShellExecute = false, RedirectStandardError = true })!;
            process.WaitForExit();
            return process.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
