using System.Runtime.InteropServices;

namespace Matchbow.Host.CommandLine;

/// <summary>
/// Where a game keeps its data when no --data-dir is given, and which folders may never hold it.
/// On Linux the user's data folder is $XDG_DATA_HOME (when absolute) or $HOME/.local/share; a HOME
/// that is unset, empty, relative or missing is not trusted: the home folder comes from the user
/// database instead, or, failing that, a folder of the user's own under the system's temporary
/// folder, and the game says where it saves and why. Never a path relative to the current directory.
/// </summary>
internal static class DataFolderLocation
{
    // Folders of the system itself: a data folder directly at one of them (or at a root) is refused.
    private static readonly string[] UnixSystemFolders =
    [
        "/bin", "/boot", "/dev", "/etc", "/lib", "/lib32", "/lib64", "/libx32", "/proc", "/run", "/sbin", "/sys", "/usr", "/var",
        "/usr/bin", "/usr/lib", "/usr/sbin", "/usr/share", "/usr/local",
        "/System", "/Library", "/private", "/cores",
    ];

    private static readonly Environment.SpecialFolder[] WindowsSystemFolders =
    [
        Environment.SpecialFolder.Windows, Environment.SpecialFolder.System, Environment.SpecialFolder.SystemX86,
        Environment.SpecialFolder.ProgramFiles, Environment.SpecialFolder.ProgramFilesX86,
    ];

    /// <summary>
    /// The data folder named <paramref name="folderName"/> for this user, always a full path; <paramref
    /// name="notice"/> says why it is not the usual one, or is null when it is.
    /// </summary>
    /// <param name="folderName">The game's folder name.</param>
    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="userDatabaseHome">The home folder the user database gives, or null.</param>
    /// <param name="notice">Why the folder is not the usual one, for a line on standard error; null when it is.</param>
    public static string Default(string folderName, Func<string, string?> environment, Func<string?> userDatabaseHome, out string? notice)
    {
        ArgumentException.ThrowIfNullOrEmpty(folderName);
        notice = null;
        if (OperatingSystem.IsWindows())
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (Path.IsPathFullyQualified(local))
            {
                return Path.Combine(local, folderName);
            }
        }
        else
        {
            if (environment("XDG_DATA_HOME") is { } xdg && xdg.Length > 0 && Path.IsPathRooted(xdg))
            {
                return Path.Combine(Path.GetFullPath(xdg), folderName);
            }

            var home = environment("HOME");
            var problem = home switch
            {
                null => "HOME is not set",
                "" => "HOME is empty",
                _ when !Path.IsPathRooted(home) => $"HOME is '{home}', not a full path",
                _ when !Directory.Exists(home) => $"HOME is '{home}', which does not exist",
                _ => null,
            };
            if (problem is null)
            {
                return Path.Combine(Path.GetFullPath(home!), ".local", "share", folderName);
            }

            if (userDatabaseHome() is { } database && Path.IsPathRooted(database) && Directory.Exists(database))
            {
                var folder = Path.Combine(Path.GetFullPath(database), ".local", "share", folderName);
                notice = $"{problem}; saving in {folder} (the home folder the user database gives)";
                return folder;
            }

            var fallback = Path.Combine(Path.GetTempPath(), folderName + "-" + Environment.UserName);
            notice = $"{problem} and the user database names no home folder; saving in {fallback}, which the system may clear (give a folder with --data-dir)";
            return Path.GetFullPath(fallback);
        }

        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (Path.IsPathFullyQualified(profile))
        {
            return Path.Combine(profile, ".local", "share", folderName);
        }

        var temporary = Path.GetFullPath(Path.Combine(Path.GetTempPath(), folderName));
        notice = $"this user has no data folder; saving in {temporary} (give a folder with --data-dir)";
        return temporary;
    }

    /// <summary>The home folder of the user running the game, as the user database (getpwuid) gives it; null where there is none.</summary>
    public static string? UserDatabaseHome()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            var entry = getpwuid(getuid());
            if (entry == IntPtr.Zero)
            {
                return null;
            }

            // struct passwd on Linux: name, passwd, uid and gid (4 bytes each), gecos, dir, shell.
            var directory = Marshal.ReadIntPtr(entry, (2 * IntPtr.Size) + 8 + IntPtr.Size);
            return directory == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(directory);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Why <paramref name="path"/> may not be a data folder (a root, or directly a folder of the system), or null when it may.</summary>
    public static string? Refusal(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path ({e.Message})";
        }

        foreach (var candidate in WithLinkTarget(full))
        {
            var trimmed = Path.TrimEndingDirectorySeparator(candidate);
            if (Path.GetPathRoot(candidate) is { } root && Path.TrimEndingDirectorySeparator(root) == trimmed)
            {
                return $"the data folder {full} is the root of a file system: the game would write its files there";
            }

            if (IsSystemFolder(trimmed))
            {
                return $"the data folder {full} is a folder of the system ({trimmed}): the game would write its files among the system's";
            }
        }

        return null;
    }

    private static IEnumerable<string> WithLinkTarget(string full)
    {
        yield return full;
        string? target = null;
        try
        {
            target = Directory.Exists(full) ? Directory.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName : null;
        }
        catch (IOException)
        {
        }

        if (target is not null)
        {
            yield return target;
        }
    }

    private static bool IsSystemFolder(string trimmed)
    {
        if (OperatingSystem.IsWindows())
        {
            foreach (var special in WindowsSystemFolders)
            {
                var folder = Environment.GetFolderPath(special);
                if (folder.Length > 0 && string.Equals(Path.TrimEndingDirectorySeparator(folder), trimmed, StringComparison.OrdinalIgnoreCase))
                {
                    return true;
                }
            }

            return false;
        }

        var comparison = OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        foreach (var folder in UnixSystemFolders)
        {
            if (string.Equals(folder, trimmed, comparison))
            {
                return true;
            }
        }

        return false;
    }

    [DllImport("libc")]
    private static extern uint getuid();

    [DllImport("libc")]
    private static extern IntPtr getpwuid(uint uid);
}
