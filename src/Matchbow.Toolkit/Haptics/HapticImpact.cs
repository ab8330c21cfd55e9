namespace Matchbow.Toolkit.Haptics;

/// <summary>The impact kinds a haptic-feedback engine plays, weakest first.</summary>
public enum HapticImpact
{
    /// <summary>A light tap.</summary>
    Light,
    /// <summary>A medium tap.</summary>
    Medium,
    /// <summary>A strong tap; what <see cref="IOSVibrate"/> plays.</summary>
    Heavy,
}
