namespace Matchbow.Toolkit.UiAnimation;

/// <summary>The shared callback that does nothing, for calls that need one but have nothing to report.</summary>
public static class Nothing
{
    public static readonly Action Callback = static () => { };
}
