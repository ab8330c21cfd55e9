namespace Matchbow.Toolkit.Haptics;

/// <summary>The impact kinds a haptic-feedback engine plays, weakest first.</summary>
public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}
