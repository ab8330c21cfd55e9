namespace Matchbow.Engine.Settings;

/// <summary>
/// One setting of settings.json: its key, what a stored value must be, and what is used in its
/// place. <see cref="Setting{T}"/> adds its type, default, reader and writer.
/// </summary>
public abstract class SettingDeclaration
{
    private protected SettingDeclaration(string key, string expected)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        Key = key;
        Expected = expected;
    }

    /// <summary>The setting's key in the file.</summary>
    public string Key { get; }

    /// <summary>What a stored value must be, as a warning about a bad one says it ("a number from 0 to 1").</summary>
    public string Expected { get; }

    /// <summary>What is used instead of a bad stored value, as the warning says it.</summary>
    public abstract string FallbackText { get; }

    /// <summary>The setting's position among <see cref="SettingDeclarations.All"/>; also its place in the file.</summary>
    internal int Index { get; set; } = -1;

    /// <summary>Whether the stored value is a whole number, so one written as 500.0, 5e2 or "500" is read as 500.</summary>
    internal virtual bool StoresWholeNumber => false;

    /// <summary>A holder of this setting's value for one set of settings, at the default.</summary>
    internal abstract SettingCell CreateCell();
}
