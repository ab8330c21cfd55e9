using Matchbow.Engine.Core;

namespace Matchbow.Engine.Persistence;

/// <summary>The current runtime's persisted preferences.</summary>
public static class Preferences
{
    public static int GetInt(string key, int defaultValue = 0) => Runtime.Current.Preferences.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Runtime.Current.Preferences.SetInt(key, value);

    public static bool HasKey(string key) => Runtime.Current.Preferences.HasKey(key);

    public static void DeleteKey(string key) => Runtime.Current.Preferences.DeleteKey(key);
}
