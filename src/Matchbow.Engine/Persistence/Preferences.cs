using Matchbow.Engine.Core;

namespace Matchbow.Engine.Persistence;

/// <summary>The current runtime's persisted preferences.</summary>
public static class Preferences
{
    /// <summary>
    /// The integer stored under <paramref name="key"/> (ordinal), or <paramref name="defaultValue"/> when
    /// none is.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public static int GetInt(string key, int defaultValue = 0) => Runtime.Current.Preferences.GetInt(key, defaultValue);

    /// <summary>The stored value, or the default when none is stored or it is below <paramref name="minimum"/> (reported once).</summary>
    public static int GetInt(string key, int defaultValue, int minimum) => Runtime.Current.Preferences.GetInt(key, defaultValue, minimum);

    /// <summary>False when changes are kept in memory only (the data folder or the file cannot be used).</summary>
    public static bool IsSaving => Runtime.Current.Preferences.IsSaving;

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/>; the file is rewritten at once when the
    /// value changed (a failed write is reported once and the value kept in memory).
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="key"/> is null.</exception>
    public static void SetInt(string key, int value) => Runtime.Current.Preferences.SetInt(key, value);

    /// <summary>Stores a value now and writes the file in the background (<see cref="PreferencesStore.SetIntSoon"/>), for values that change often in play.</summary>
    public static void SetIntSoon(string key, int value) => Runtime.Current.Preferences.SetIntSoon(key, value);

    /// <summary>Sets several integers in one write.</summary>
    public static void SetInts(ReadOnlySpan<KeyValuePair<string, int>> entries) => Runtime.Current.Preferences.SetInts(entries);

    /// <summary>Whether a value is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => Runtime.Current.Preferences.HasKey(key);

    /// <summary>Removes the value under <paramref name="key"/>, rewriting the file when there was one.</summary>
    public static void DeleteKey(string key) => Runtime.Current.Preferences.DeleteKey(key);
}
