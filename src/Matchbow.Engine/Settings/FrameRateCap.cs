namespace Matchbow.Engine.Settings;

/// <summary>The frame-rate caps a player can choose; 0 stands for no cap.</summary>
public static class FrameRateCap
{
    /// <summary>The choice that puts no cap on the frame rate.</summary>
    public const int Unlimited = 0;

    /// <summary>The choices in the order a settings control cycles through them.</summary>
    public static readonly int[] Choices = [30, 60, 120, Unlimited];

    /// <summary>Whether <paramref name="value"/> is one of <see cref="Choices"/>.</summary>
    public static bool IsChoice(int value) => Array.IndexOf(Choices, value) >= 0;

    /// <summary>The choice after <paramref name="value"/>, wrapping round.</summary>
    public static int Next(int value)
    {
        var index = Array.IndexOf(Choices, value);
        return Choices[(index + 1) % Choices.Length];
    }

    /// <summary>
    /// The text a settings control shows for a cap: "Unlimited" for 0, else the number of frames a second.
    /// </summary>
    public static string Label(int value) => value == Unlimited ? "Unlimited" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
