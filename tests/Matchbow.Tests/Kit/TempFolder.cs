namespace Matchbow.Tests.Kit;

/// <summary>
/// A fresh folder under the system's temporary directory. Every folder made during a test is
/// removed, with everything in it, when the test ends (by <see cref="FreshRuntimeAttribute"/>),
/// so a test class needs no disposal of its own for it.
/// </summary>
internal sealed class TempFolder : IDisposable
{
    private static readonly List<TempFolder> Made = new();

    public TempFolder(string purpose)
    {
        Path = Directory.CreateTempSubdirectory("matchbow-" + purpose + "-").FullName;
        Made.Add(this);
    }

    public string Path { get; }

    /// <summary>The path of <paramref name="name"/> inside the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }

    /// <summary>Removes every folder made since the last call.</summary>
    public static void RemoveAll()
    {
        foreach (var folder in Made)
        {
            folder.Dispose();
        }

        Made.Clear();
    }
}
