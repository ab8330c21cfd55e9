using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Matchbow.Engine.Physics;

namespace Matchbow.Toolkit.Extensions;

/// <summary>Shortcuts on scene objects and components.</summary>
public static class SceneObjectUtility
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The object's world position.</summary>
    public static Vector3 GetPosition(this SceneObject sceneObject) => sceneObject.Transform.Position;

    /// <summary>The object's first <see cref="Rigidbody"/>, or null.</summary>
    public static Rigidbody? GetRigidbody(this SceneObject sceneObject) => sceneObject.GetComponent<Rigidbody>();

    /// <summary>
    /// Copies the state that <paramref name="other"/>'s exact type declares into
    /// <paramref name="comp"/>: its writable properties (one that fails is skipped), then its fields
    /// (a failure stops the copy). Each skipped property is reported in the debug log, so a partial
    /// copy never passes unnoticed. Components of different types are left alone and give null.
    /// </summary>
    /// <returns><paramref name="comp"/> after the copy, or null when the two types differ.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="comp"/> or <paramref name="other"/> is null.</exception>
    // A trimmed build drops only members nothing reads or writes, and those hold nothing to copy.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Members the trimmer removed are used nowhere, so their values never matter.")]
    public static T? GetCopyOf<T>(this Component comp, T other) where T : Component
    {
        ArgumentNullException.ThrowIfNull(comp);
        ArgumentNullException.ThrowIfNull(other);
        var type = comp.GetType();
        if (type != other.GetType())
        {
            return null;
        }

        foreach (var property in type.GetProperties(Declared))
        {
            if (!property.CanWrite || !property.CanRead || property.GetIndexParameters().Length > 0)
            {
                continue;
            }

            try
            {
                property.SetValue(comp, property.GetValue(other));
            }
            catch (TargetInvocationException e)
            {
                ReportSkipped(type, property, e.InnerException ?? e);
            }
            catch (ArgumentException e)
            {
                ReportSkipped(type, property, e);
            }
            catch (MethodAccessException e)
            {
                ReportSkipped(type, property, e);
            }
        }

        foreach (var field in type.GetFields(Declared))
        {
            field.SetValue(comp, field.GetValue(other));
        }

        return comp as T;
    }

    private static void ReportSkipped(Type type, PropertyInfo property, Exception reason) =>
        DebugLog.LogWarning($"GetCopyOf: {type.Name}.{property.Name} was not copied ({reason.GetType().Name}: {reason.Message})");
}
