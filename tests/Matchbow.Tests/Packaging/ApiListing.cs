using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Matchbow.Tests.Packaging;

/// <summary>
/// The surface an assembly shows its consumers, one line per public or protected type and member:
/// each line starts with the declaring type's name, so a line read alone (in a diff) says where it
/// belongs. Types come in ordinal order of their names, each type's declaration first, then its
/// members in ordinal order: the same assembly gives the same lines on any machine and build.
/// </summary>
internal static class ApiListing
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The listing of every type a consumer of <paramref name="assembly"/> can see.</summary>
    public static List<string> Of(Assembly assembly) => Of(assembly.GetTypes());

    /// <summary>The listing of those of <paramref name="types"/> a consumer can see.</summary>
    public static List<string> Of(IEnumerable<Type> types)
    {
        var visible = new List<(string Name, Type Type)>();
        foreach (var type in types)
        {
            if (IsVisible(type) && !IsCompilerMade(type.Name))
            {
                visible.Add((ApiTypeName.Declared(type), type));
            }
        }

        visible.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        var lines = new List<string>();
        foreach (var (name, type) in visible)
        {
            lines.Add(name + ": " + ApiDeclaration.OfType(type));
            var members = new List<string>();
            foreach (var member in type.GetMembers(Declared))
            {
                if (Describe(type, member) is { } described)
                {
                    members.Add(name + ": " + described);
                }
            }

            members.Sort(string.CompareOrdinal);
            lines.AddRange(members);
        }

        return lines;
    }

    private static string? Describe(Type type, MemberInfo member)
    {
        if (IsCompilerMade(member.Name) || member is Type)
        {
            return null;
        }

        if (type.IsEnum)
        {
            return member is FieldInfo { IsLiteral: true } value
                ? value.Name + " = " + Convert.ToString(value.GetRawConstantValue(), CultureInfo.InvariantCulture)
                : null;
        }

        if (typeof(Delegate).IsAssignableFrom(type))
        {
            return null; // the declaration line carries the signature
        }

        return member switch
        {
            ConstructorInfo constructor when !constructor.IsStatic && IsVisible(constructor) => ApiDeclaration.OfConstructor(constructor),
            MethodInfo method when !method.IsSpecialName || method.Name.StartsWith("op_", StringComparison.Ordinal)
                => IsVisible(method) ? ApiDeclaration.OfMethod(method) : null,
            PropertyInfo property => ApiDeclaration.OfProperty(property),
            EventInfo @event when @event.AddMethod is { } add && IsVisible(add) => ApiDeclaration.OfEvent(@event),
            FieldInfo field when IsVisible(field) => ApiDeclaration.OfField(field),
            _ => null,
        };
    }

    /// <summary>Public, or protected where a consumer can derive from the declaring type.</summary>
    public static bool IsVisible(MethodBase method) =>
        method.IsPublic || method.IsFamily || method.IsFamilyOrAssembly;

    private static bool IsVisible(FieldInfo field) =>
        field.IsPublic || field.IsFamily || field.IsFamilyOrAssembly;

    private static bool IsVisible(Type type)
    {
        if (type.DeclaringType is not { } outer)
        {
            return type.IsPublic;
        }

        var reachable = type.IsNestedPublic || ((type.IsNestedFamily || type.IsNestedFamORAssem) && !outer.IsSealed);
        return reachable && IsVisible(outer);
    }

    /// <summary>Names only the compiler makes (state machines, closures, record clones, extension markers).</summary>
    private static bool IsCompilerMade(string name) => name.Contains('<', StringComparison.Ordinal) || name.Contains('$', StringComparison.Ordinal);
}
