namespace Matchbow.Toolkit.Interpolation;

/// <summary>The checks every lerp makes before it reads its timer or curve, so a missing piece names itself.</summary>
internal static class LerpParts
{
    public static LerpTimer Timer(LerpTimer? timer, string owner) =>
        timer ?? throw new InvalidOperationException($"{owner} has no Timer: give it a LerpTimer before starting or reading it.");

    /// <summary>The error for a missing piece; built only on failure, so the happy path never formats a name.</summary>
    public static InvalidOperationException Missing(string piece, string owner) =>
        new($"{owner} has no {piece}: give it one before starting or reading it.");

    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;
}
