using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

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

    /// <summary>The type's own code awaits (an async method, lambda or local function of it or a base below <see cref="Behaviour"/>).</summary>
    Awaits = 32,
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

        if (Awaits(type))
        {
            set |= CallbackSet.Awaits;
        }

        return set;
    }

    private static bool Awaits(Type type)
    {
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            if (DeclaresAsync(t.IsGenericType ? t.GetGenericTypeDefinition() : t))
            {
                return true;
            }
        }

        return false;
    }

    // Async lambdas and local functions compile to methods of the type or of classes nested in it.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "An async method the trimmer removed is called nowhere, so it never needs the context switch.")]
    private static bool DeclaresAsync(Type type)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all))
        {
            if (method.IsDefined(typeof(AsyncStateMachineAttribute), inherit: false))
            {
                return true;
            }
        }

        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (DeclaresAsync(nested))
            {
                return true;
            }
        }

        return false;
    }

    // The frame loop calls these callbacks through Behaviour's virtual members, so a trimmed build
    // keeps every override on every type it constructs: the look-up always finds what it looks for.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Overrides of virtual members called by the frame loop are never trimmed.")]
    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // The base definition must be Behaviour's, so a method that merely hides the name with new
        // does not count. The declaring type must not be, so the inherited empty body does not
        // either. An override in an intermediate base class counts.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }
}
