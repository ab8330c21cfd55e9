namespace Matchbow.ProcessTests.Kit;

/// <summary>
/// A fresh folder under the system's temporary directory, removed with everything in it when
/// disposed. Tests here run side by side, so each owns its folders and disposes them itself.
/// </summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string purpose)
    {
        Path = Directory.CreateTempSubdirectory("matchbow-" + purpose + "-").FullName;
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
}
