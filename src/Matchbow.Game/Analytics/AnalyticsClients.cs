namespace Matchbow.Game.Analytics;

/// <summary>
/// The analytics client of each runtime, kept on the runtime. It outlives scene reloads, so a file fault is reported
/// once per run rather than once per level. By default events go to the JSON-lines file in the
/// runtime's data directory, or stay in memory when the runtime has none.
/// </summary>
public static class AnalyticsClients
{
    /// <summary>The current runtime's client, created on first use.</summary>
    public static IAnalyticsClient Current => For(Runtime.Current);

    public static IAnalyticsClient For(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.State(static r => CreateDefault(r));
    }

    /// <summary>Replaces a runtime's client (a host with its own service, or a test).</summary>
    public static void Use(Runtime runtime, IAnalyticsClient client)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(client);
        runtime.SetState(client);
    }

    private static IAnalyticsClient CreateDefault(Runtime runtime) =>
        runtime.Options.DataDirectory is { } directory
            ? new JsonLinesAnalyticsClient(directory)
            : new MemoryAnalyticsClient();
}
