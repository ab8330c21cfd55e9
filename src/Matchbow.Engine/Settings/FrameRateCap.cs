namespace Matchbow.Engine.Settings;

/// <summary>The frame-rate caps a player can choose; 0 stands for no cap.</summary>
public static class FrameRateCap
{
    public const int Unlimited = 0;

    /// <summary>The choices in the order a settings control cycles through them.</summary>
    public static readonly int[] Choices = [30, 60, 120, Unlimited];

    public static bool IsChoice(int value) => Array.IndexOf(Choices, value) >= 0;

    /// <summary>The choice after <paramref name="value"/>, wrapping round.</summary>
    public static int Next(int value)
    {
        var index = Array.IndexOf(Choices, value);
        return Choices[(index + 1) % Choices.Length];
    }

    public static string Label(int value) => value == Unlimited ? "Unlimited" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
