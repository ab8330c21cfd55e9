using System.Reflection;

namespace Matchbow.Tests.Packaging;

/// <summary>
/// The compiler's nullable flags of one declared type, read in the order it writes them (0 oblivious,
/// 1 not annotated, 2 annotated): the element's own <c>NullableAttribute</c>, else the nearest
/// enclosing <c>NullableContextAttribute</c>, else oblivious.
/// </summary>
internal sealed class NullableFlags
{
    private readonly byte[]? _flags;
    private readonly byte _all;
    private int _next;

    private NullableFlags(byte[]? flags, byte all)
    {
        _flags = flags;
        _all = all;
    }

    /// <summary>The flags of <paramref name="element"/> (a parameter, a return, a property, a field, an event), declared in <paramref name="scope"/>.</summary>
    public static NullableFlags Of(ICustomAttributeProvider element, MemberInfo? scope)
    {
        var own = element switch
        {
            MemberInfo member => Read(member.CustomAttributes, "NullableAttribute"),
            ParameterInfo parameter => Read(parameter.CustomAttributes, "NullableAttribute"),
            _ => null,
        };
        if (own is not null)
        {
            return own.Length == 1 ? new NullableFlags(null, own[0]) : new NullableFlags(own, 0);
        }

        return new NullableFlags(null, Context(scope));
    }

    /// <summary>A type with no flags at all: everything oblivious.</summary>
    public static NullableFlags None() => new(null, 0);

    /// <summary>The flag of the next position that carries one.</summary>
    public byte Next()
    {
        if (_flags is null)
        {
            return _all;
        }

        return _next < _flags.Length ? _flags[_next++] : (byte)0;
    }

    /// <summary>The nearest <c>NullableContextAttribute</c> from <paramref name="scope"/> outwards, 0 where there is none.</summary>
    public static byte Context(MemberInfo? scope)
    {
        for (; scope is not null; scope = scope.DeclaringType)
        {
            if (Read(scope.CustomAttributes, "NullableContextAttribute") is { Length: > 0 } context)
            {
                return context[0];
            }
        }

        return 0;
    }

    /// <summary>The bytes of the named compiler attribute among <paramref name="attributes"/>, or null.</summary>
    public static byte[]? Read(IEnumerable<CustomAttributeData> attributes, string name)
    {
        foreach (var data in attributes)
        {
            if (data.AttributeType.Name != name || data.AttributeType.Namespace != "System.Runtime.CompilerServices" || data.ConstructorArguments.Count != 1)
            {
                continue;
            }

            var value = data.ConstructorArguments[0].Value;
            if (value is byte single)
            {
                return [single];
            }

            if (value is IReadOnlyCollection<CustomAttributeTypedArgument> many)
            {
                var bytes = new byte[many.Count];
                var i = 0;
                foreach (var item in many)
                {
                    bytes[i++] = (byte)item.Value!;
                }

                return bytes;
            }
        }

        return null;
    }
}
