using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Matchbow.Engine.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides, decided once per type.</summary>
[Flags]
internal enum CallbackSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Start = 8,
    TriggerEnter = 16,
}

internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, CallbackSet> Cache = new();

    public static CallbackSet For(Type type) => Cache.GetOrAdd(type, Inspect);

    private static CallbackSet Inspect(Type type)
    {
        var set = CallbackSet.None;
        if (Overrides(type, "Update"))
        {
            set |= CallbackSet.Update;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            set |= CallbackSet.FixedUpdate;
        }

        if (Overrides(type, "LateUpdate"))
        {
            set |= CallbackSet.LateUpdate;
        }

        if (Overrides(type, "Start"))
        {
            set |= CallbackSet.Start;
        }

        if (Overrides(type, "OnTriggerEnter", typeof(Physics.Collider)))
        {
            set |= CallbackSet.TriggerEnter;
        }

        return set;
    }

    // The frame loop calls these callbacks through Behaviour's virtual members, so a trimmed build
    // keeps every override on every type it constructs: the look-up always finds what it looks for.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Overrides of virtual members called by the frame loop are never trimmed.")]
    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
