namespace Matchbow.Engine.Core;

/// <summary>How a runtime is set up: build list, seed, data directory and fixed step.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Scenes by build index.</summary>
    public IReadOnlyList<SceneDefinition> BuildList { get; init; } = Array.Empty<SceneDefinition>();

    /// <summary>Seed of the shared random generator; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Where the preferences file lives; null keeps preferences in memory only.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDelta { get; init; } = 0.02f;

    /// <summary>Also write log lines to standard error.</summary>
    public bool EchoLog { get; init; }
}
