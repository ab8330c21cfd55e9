using System.Reflection;
using System.Runtime.CompilerServices;

namespace Matchbow.Tests.Packaging;

/// <summary>
/// Writes a type the way a consumer's code names it: C# keywords for the built-in types, full
/// namespaces for the rest, generic arguments, tuple element names and nullable annotations.
/// </summary>
internal static class ApiTypeName
{
    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(void)] = "void",
        [typeof(object)] = "object",
        [typeof(string)] = "string",
        [typeof(bool)] = "bool",
        [typeof(char)] = "char",
        [typeof(byte)] = "byte",
        [typeof(sbyte)] = "sbyte",
        [typeof(short)] = "short",
        [typeof(ushort)] = "ushort",
        [typeof(int)] = "int",
        [typeof(uint)] = "uint",
        [typeof(long)] = "long",
        [typeof(ulong)] = "ulong",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(decimal)] = "decimal",
        [typeof(nint)] = "nint",
        [typeof(nuint)] = "nuint",
    };

    /// <summary>A type used by a member (a parameter, a return, a property, a field, an event).</summary>
    /// <param name="type">The type as reflection sees it (a by-ref type is written without its <c>ref</c>).</param>
    /// <param name="flags">The member's nullable flags.</param>
    /// <param name="tupleNames">The member's tuple element names, in the compiler's pre-order.</param>
    public static string Of(Type type, NullableFlags flags, IList<string?>? tupleNames) =>
        Write(type, flags, new TupleNameCursor(tupleNames));

    /// <summary>A type without any annotation: a base type, an interface, a constraint, a declaring type.</summary>
    public static string Of(Type type) => Write(type, NullableFlags.None(), new TupleNameCursor(null));

    /// <summary>The name a type is declared under, its own generic parameters with their variance.</summary>
    public static string Declared(Type type)
    {
        var prefix = type.DeclaringType is { } outer ? Declared(outer) + "." : (type.Namespace is { } ns ? ns + "." : "");
        var ownCount = OwnGenericCount(type);
        var name = StripArity(type.Name);
        if (ownCount == 0)
        {
            return prefix + name;
        }

        var all = type.GetGenericArguments();
        var own = new List<string>();
        for (var i = all.Length - ownCount; i < all.Length; i++)
        {
            own.Add(Variance(all[i]) + all[i].Name);
        }

        return prefix + name + "<" + string.Join(", ", own) + ">";
    }

    private static string Variance(Type parameter)
    {
        var variance = parameter.GenericParameterAttributes & GenericParameterAttributes.VarianceMask;
        return variance switch
        {
            GenericParameterAttributes.Covariant => "out ",
            GenericParameterAttributes.Contravariant => "in ",
            _ => "",
        };
    }

    /// <summary>Walks the type in the order the compiler writes its flags and tuple names.</summary>
    private static string Write(Type type, NullableFlags flags, TupleNameCursor names)
    {
        if (type.IsByRef || type.IsPointer)
        {
            return Write(type.GetElementType()!, flags, names) + (type.IsPointer ? "*" : "");
        }

        if (type.IsArray)
        {
            var mark = flags.Next() == 2 ? "?" : "";
            return Write(type.GetElementType()!, flags, names) + "[" + new string(',', type.GetArrayRank() - 1) + "]" + mark;
        }

        if (type.IsGenericParameter)
        {
            var valueType = (type.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0;
            return type.Name + (!valueType && flags.Next() == 2 ? "?" : "");
        }

        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            return Write(underlying, flags, names) + "?";
        }

        var arguments = type.IsGenericType ? type.GetGenericArguments() : [];
        if (type.IsValueType && arguments.Length == 0)
        {
            return Keywords.TryGetValue(type, out var valueKeyword) ? valueKeyword : Qualified(type, arguments, flags, names);
        }

        var annotated = flags.Next() == 2 && !type.IsValueType ? "?" : "";
        if (Keywords.TryGetValue(type, out var keyword))
        {
            return keyword + annotated;
        }

        if (IsTuple(type))
        {
            var elementNames = names.Take(arguments.Length);
            var parts = new List<string>();
            for (var i = 0; i < arguments.Length; i++)
            {
                var part = Write(arguments[i], flags, names);
                parts.Add(elementNames[i] is { } elementName ? part + " " + elementName : part);
            }

            return "(" + string.Join(", ", parts) + ")";
        }

        return Qualified(type, arguments, flags, names) + annotated;
    }

    /// <summary>Namespace, declaring types and the generic arguments each level owns.</summary>
    private static string Qualified(Type type, Type[] arguments, NullableFlags flags, TupleNameCursor names)
    {
        var chain = new List<Type>();
        for (var level = type; level is not null; level = level.DeclaringType)
        {
            chain.Insert(0, level);
        }

        var text = chain[0].Namespace is { } ns ? ns + "." : "";
        var used = 0;
        for (var c = 0; c < chain.Count; c++)
        {
            var level = chain[c];
            var own = OwnGenericCount(level);
            text += (c > 0 ? "." : "") + StripArity(level.Name);
            if (own > 0 && arguments.Length >= used + own)
            {
                var parts = new List<string>();
                for (var i = used; i < used + own; i++)
                {
                    parts.Add(Write(arguments[i], flags, names));
                }

                text += "<" + string.Join(", ", parts) + ">";
                used += own;
            }
        }

        return text;
    }

    private static bool IsTuple(Type type) =>
        type.IsGenericType && type.IsValueType && type.Namespace == "System" && type.Name.StartsWith("ValueTuple`", StringComparison.Ordinal);

    private static int OwnGenericCount(Type type)
    {
        var tick = type.Name.LastIndexOf('`');
        return tick < 0 ? 0 : int.Parse(type.Name.AsSpan(tick + 1), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string StripArity(string name)
    {
        var tick = name.LastIndexOf('`');
        return tick < 0 ? name : name[..tick];
    }

    /// <summary>The tuple element names in the order the compiler stores them, taken as tuples are met.</summary>
    private sealed class TupleNameCursor(IList<string?>? names)
    {
        private int _next;

        public string?[] Take(int count)
        {
            var taken = new string?[count];
            for (var i = 0; i < count; i++)
            {
                taken[i] = names is not null && _next < names.Count ? names[_next] : null;
                _next++;
            }

            return taken;
        }
    }

    /// <summary>The tuple element names the compiler recorded on a parameter, a return or a member.</summary>
    public static IList<string?>? TupleNames(ICustomAttributeProvider provider)
    {
        foreach (var attribute in provider.GetCustomAttributes(typeof(TupleElementNamesAttribute), inherit: false))
        {
            return ((TupleElementNamesAttribute)attribute).TransformNames;
        }

        return null;
    }
}
