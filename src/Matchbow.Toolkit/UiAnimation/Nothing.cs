namespace Matchbow.Toolkit.UiAnimation;

/// <summary>The shared callback that does nothing, for calls that need one but have nothing to report.</summary>
public static class Nothing
{
    /// <summary>A callback that does nothing; shared, so passing it allocates nothing.</summary>
    public static readonly Action Callback = static () => { };
}
