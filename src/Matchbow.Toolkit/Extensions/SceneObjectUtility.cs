using System.Reflection;
using Matchbow.Engine.Physics;

namespace Matchbow.Toolkit.Extensions;

public static class SceneObjectUtility
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Vector3 GetPosition(this SceneObject sceneObject) => sceneObject.Transform.Position;

    public static Rigidbody? GetRigidbody(this SceneObject sceneObject) => sceneObject.GetComponent<Rigidbody>();

    /// <summary>
    /// Copies the state that <paramref name="other"/>'s exact type declares into
    /// <paramref name="comp"/>: its writable properties (one that fails is skipped), then its fields
    /// (a failure stops the copy). Components of different types are left alone and give null.
    /// </summary>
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
            catch (TargetInvocationException)
            {
            }
            catch (ArgumentException)
            {
            }
            catch (MethodAccessException)
            {
            }
        }

        foreach (var field in type.GetFields(Declared))
        {
            field.SetValue(comp, field.GetValue(other));
        }

        return comp as T;
    }
}
