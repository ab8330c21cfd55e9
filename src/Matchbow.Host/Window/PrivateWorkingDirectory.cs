namespace Matchbow.Host.Window;

/// <summary>
/// The working directory of a window run: a fresh folder of its own, removed at the end. The window
/// library saves its own F12 screenshots and Ctrl+F12 recordings into the working directory it
/// starts in, with no switch to turn them off; started from here, nothing of theirs reaches the
/// user's folders. Every path the user gave is made full before (see the command line's options).
/// </summary>
internal sealed class PrivateWorkingDirectory : IDisposable
{
    private readonly string _previous;

    private PrivateWorkingDirectory(string previous, string path)
    {
        _previous = previous;
        Path = path;
    }

    /// <summary>The folder the run works in.</summary>
    public string Path { get; }

    /// <summary>Makes a fresh folder under the system's temporary folder and works in it; null (staying where it is) when one cannot be made.</summary>
    public static PrivateWorkingDirectory? Enter(string prefix)
    {
        try
        {
            var previous = Environment.CurrentDirectory;
            var folder = Directory.CreateTempSubdirectory(prefix + "-window-").FullName;
            Environment.CurrentDirectory = folder;
            return new PrivateWorkingDirectory(previous, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Goes back to the directory the run started in and removes the folder with what the library left in it.</summary>
    public void Dispose()
    {
        try
        {
            Environment.CurrentDirectory = _previous;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The user's folder went away meanwhile: the process ends soon anyway.
        }

        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left under the temporary folder, which the system clears.
        }
    }
}
