/*
 * Turns reflection objects into single declaration strings for ApiListing, which puts the
 * declaring type's name in front. Each Of method joins the pieces made by the private helpers:
 * attributes, access, modifiers, types, parameters and constraints. Type names come from
 * ApiTypeName and nullable flags from NullableFlags. Nothing is kept between calls. Callers check
 * visibility first, because the access helpers write "protected" for whatever is neither public
 * nor protected internal; only OfProperty checks its accessors itself and can return null.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Matchbow.Tests.Packaging;

/// <summary>
/// One declaration written as C#-like text with everything a consumer could notice: access,
/// static/abstract/virtual/override/sealed, the kind of type, base type and interfaces, member
/// types with nullable annotations, parameters with ref/out/in/params and default values, generic
/// parameters and their constraints, accessors and their access, constant values, obsolescence.
/// </summary>
internal static class ApiDeclaration
{
    /// <summary>A type's declaration without its name (the line's prefix carries it).</summary>
    public static string OfType(Type type)
    {
        var text = new StringBuilder(Attributes(type));
        text.Append(Access(type));
        // Delegate and MulticastDelegate are ordinary abstract classes without an Invoke method,
        // so they must go on to the class branch.
        if (typeof(Delegate).IsAssignableFrom(type) && type != typeof(Delegate) && type != typeof(MulticastDelegate))
        {
            // A delegate's signature lives on its Invoke method. The name is left out, so the text
            // reads "delegate TResult (TInput input, ref int count)".
            var invoke = type.GetMethod("Invoke")!;
            text.Append("delegate ").Append(Return(invoke))
                .Append(" (").Append(Parameters(invoke)).Append(')').Append(Constraints(type.GetGenericArguments(), OwnGenericStart(type)));
            return text.ToString();
        }

        if (type.IsEnum)
        {
            return text.Append("enum : ").Append(ApiTypeName.Of(Enum.GetUnderlyingType(type))).ToString();
        }

        if (type.IsInterface)
        {
            text.Append("interface ");
        }
        else if (type.IsValueType)
        {
            // Structs are sealed in metadata, so they are handled before the class branch, which
            // would write "sealed".
            text.Append(Has(type, "IsReadOnlyAttribute") ? "readonly " : "").Append(type.IsByRefLike ? "ref " : "")
                .Append(IsRecord(type) ? "record struct " : "struct ");
        }
        else
        {
            // A static class is both abstract and sealed in metadata, so that pair is tested
            // before either flag alone.
            text.Append(type is { IsAbstract: true, IsSealed: true } ? "static " : type.IsAbstract ? "abstract " : type.IsSealed ? "sealed " : "")
                .Append(IsRecord(type) ? "record " : "class ");
        }

        var bases = new List<string>();
        // Object and ValueType are implied by the keyword and left out; an interface has no base
        // type and skips this.
        if (type.BaseType is { } baseType && baseType != typeof(object) && baseType != typeof(ValueType))
        {
            bases.Add(ApiTypeName.Of(baseType));
        }

        var interfaces = new List<string>();
        // GetInterfaces also returns inherited interfaces, so Circle lists ISource<string>
        // although only Shape names it. Interfaces that are not public are dropped, as a consumer
        // cannot name them.
        foreach (var implemented in type.GetInterfaces())
        {
            if (implemented.IsPublic || implemented.IsNestedPublic)
            {
                interfaces.Add(ApiTypeName.Of(implemented));
            }
        }

        // Reflection promises no order, so the names are sorted to keep the line stable; the base
        // class stays in front.
        interfaces.Sort(string.CompareOrdinal);
        bases.AddRange(interfaces);
        if (bases.Count > 0)
        {
            text.Append(": ").Append(string.Join(", ", bases));
        }

        // TrimEnd removes the space after the keyword when there are no bases, giving "public
        // readonly struct". Constraints brings its own leading space.
        return text.ToString().TrimEnd() + Constraints(type.GetGenericArguments(), OwnGenericStart(type));
    }

    public static string OfConstructor(ConstructorInfo constructor) =>
        Attributes(constructor) + Access(constructor) + ".ctor(" + Parameters(constructor) + ")";

    public static string OfMethod(MethodInfo method)
    {
        var generic = method.IsGenericMethodDefinition ? method.GetGenericArguments() : [];
        var name = method.Name;
        if (generic.Length > 0)
        {
            var names = new List<string>();
            foreach (var parameter in generic)
            {
                names.Add(parameter.Name);
            }

            name += "<" + string.Join(", ", names) + ">";
        }

        // The attribute marks a readonly member of a struct, as in "public readonly int Twice()".
        var readOnly = method.DeclaringType!.IsValueType && Has(method, "IsReadOnlyAttribute") ? "readonly " : "";
        // Constraints starts at 0 because a method's generic arguments are only its own, while a
        // nested type's include those of its outer types.
        return Attributes(method) + Access(method) + Modifiers(method) + readOnly + Return(method) + " " + name
            + "(" + Parameters(method) + ")" + Constraints(generic, 0);
    }

    public static string? OfProperty(PropertyInfo property)
    {
        // An accessor the consumer cannot reach counts as absent, so a public getter with a
        // private setter is listed with "get;" alone.
        var getter = property.GetMethod is { } get && ApiListing.IsVisible(get) ? get : null;
        var setter = property.SetMethod is { } set && ApiListing.IsVisible(set) ? set : null;
        if (getter is null && setter is null)
        {
            return null;
        }

        // The property's own access is that of its widest visible accessor; a narrower one says its own.
        var main = getter is null || (setter is not null && Rank(setter) > Rank(getter)) ? setter! : getter;
        // With a public getter (rank 3) and a protected setter (rank 1) the getter is the main
        // accessor, which gives "public string Name { get; protected set; }".
        var access = Access(main);
        var accessors = new List<string>();
        if (getter is not null)
        {
            accessors.Add((Access(getter) == access ? "" : Access(getter)) + "get;");
        }

        if (setter is not null)
        {
            // An init accessor is a setter whose void return type carries the IsExternalInit
            // modifier; nothing else tells the two apart.
            var init = setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));
            accessors.Add((Access(setter) == access ? "" : Access(setter)) + (init ? "init;" : "set;"));
        }

        var type = (property.PropertyType.IsByRef ? (Has(property, "IsReadOnlyAttribute") || IsReadOnlyRef(getter) ? "ref readonly " : "ref ") : "")
            + ApiTypeName.Of(property.PropertyType, NullableFlags.Of(property, property.DeclaringType), ApiTypeName.TupleNames(property));
        // An ordinary property has no index parameters and keeps its name; an indexer is written
        // as "this[...]".
        var index = IndexParameters(main);
        var name = index.Length == 0 ? property.Name : "this[" + Parameters(index) + "]";
        var required = Has(property, "RequiredMemberAttribute") ? "required " : "";
        return Attributes(property) + Annotations(property) + access + Modifiers(main) + required + type + " " + name + " { " + string.Join(" ", accessors) + " }";
    }

    public static string OfEvent(EventInfo @event)
    {
        // An event has no access or modifiers of its own in metadata, so both are read from its
        // add accessor.
        var add = @event.AddMethod!;
        var type = ApiTypeName.Of(@event.EventHandlerType!, NullableFlags.Of(@event, @event.DeclaringType), ApiTypeName.TupleNames(@event));
        return Attributes(@event) + Access(add) + Modifiers(add) + "event " + type + " " + @event.Name;
    }

    public static string OfField(FieldInfo field)
    {
        var annotations = Annotations(field);
        var type = annotations + ApiTypeName.Of(field.FieldType, NullableFlags.Of(field, field.DeclaringType), ApiTypeName.TupleNames(field));
        var access = field.IsPublic ? "public " : field.IsFamilyOrAssembly ? "protected internal " : "protected ";
        // Constants are static in metadata too, so they are written here, before "static" could be
        // added. The raw value of an enum constant is a number, which Value turns back into a
        // name.
        if (field.IsLiteral)
        {
            return Attributes(field) + access + "const " + type + " " + field.Name + " = " + Value(field.GetRawConstantValue(), field.FieldType);
        }

        // Volatile is stored as a required modifier on the field's type, not as a flag of the
        // field.
        var modifiers = (field.IsStatic ? "static " : "") + (field.IsInitOnly ? "readonly " : "") + (Has(field, "RequiredMemberAttribute") ? "required " : "")
            + (field.GetRequiredCustomModifiers().Contains(typeof(IsVolatile)) ? "volatile " : "");
        return Attributes(field) + access + modifiers + type + " " + field.Name;
    }

    private static string Return(MethodInfo method)
    {
        var returned = method.ReturnParameter;
        var byRef = method.ReturnType.IsByRef ? (Has(returned, "IsReadOnlyAttribute") ? "ref readonly " : "ref ") : "";
        var annotations = Annotations(returned);
        // Each mark needs its own "return:" target: "[A][B] " is trimmed to "A][B", and the
        // replacement and outer brackets make it "[return: A][return: B] ".
        return (annotations.Length > 0 ? "[return: " + annotations.Trim().Trim('[', ']').Replace("][", "][return: ", StringComparison.Ordinal) + "] " : "")
            + byRef + ApiTypeName.Of(method.ReturnType, NullableFlags.Of(returned, method), ApiTypeName.TupleNames(returned));
    }

    private static string Parameters(MethodBase method)
    {
        var text = Parameters(method.GetParameters());
        // The attribute sits on the method, but C# writes "this" before the first parameter, hence
        // at the front of the whole list.
        return method.IsDefined(typeof(ExtensionAttribute), inherit: false) ? "this " + text : text;
    }

    private static string Parameters(ParameterInfo[] parameters)
    {
        var parts = new List<string>();
        foreach (var parameter in parameters)
        {
            var type = parameter.ParameterType;
            var prefix = "";
            if (type.IsByRef)
            {
                // The order matters: a "ref readonly" parameter can carry the In flag as well, so
                // it is recognised by its own attribute before the test for "in". A plain "ref" is
                // what remains.
                prefix = parameter.IsOut && !parameter.IsIn ? "out "
                    : Has(parameter, "RequiresLocationAttribute") ? "ref readonly "
                    : parameter.IsIn || Has(parameter, "IsReadOnlyAttribute") ? "in "
                    : "ref ";
            }

            // Each of these two steps puts its word in front of what is there, so a full prefix
            // reads "params scoped in ".
            if (Has(parameter, "ScopedRefAttribute"))
            {
                prefix = "scoped " + prefix;
            }

            if (parameter.IsDefined(typeof(ParamArrayAttribute), inherit: false) || Has(parameter, "ParamCollectionAttribute"))
            {
                prefix = "params " + prefix;
            }

            var part = Annotations(parameter) + prefix
                + ApiTypeName.Of(type, NullableFlags.Of(parameter, parameter.Member), ApiTypeName.TupleNames(parameter)) + " " + parameter.Name;
            if (parameter.HasDefaultValue)
            {
                // A by-ref type is neither an enum nor a value type to reflection, so Value gets
                // the element type to write "in" defaults properly.
                part += " = " + Value(parameter.RawDefaultValue, type.IsByRef ? type.GetElementType()! : type);
            }
            else if (parameter.IsOptional)
            {
                // Marked optional in metadata but with no stored value, so there is nothing to
                // print after the equals sign.
                part += " = [optional]";
            }

            parts.Add(part);
        }

        return string.Join(", ", parts);
    }

    /// <summary>A constant or default value as the source would write it, in the invariant culture.</summary>
    private static string Value(object? value, Type type)
    {
        // Unwraps int? to int, so that enums and null are judged by the underlying type; target
        // differs from type only for a nullable value type.
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (value is null)
        {
            // A null stands for "null" on reference and nullable types, but for "default" on other
            // value types and on generic parameters: "int? limit = null", "Vector2 by = default".
            return target != type || !(target.IsValueType || target.IsGenericParameter) ? "null" : "default";
        }

        if (target.IsEnum)
        {
            // A defined name, a combination of flags, else the number cast to the enum.
            var enumName = ApiTypeName.Of(target);
            var text = Enum.ToObject(target, value).ToString()!;
            // Enum text starts with a digit or a minus sign only when no names fit the value.
            // Marks 3 gives "Red, Blue" and becomes "Marks.Red | Marks.Blue", while 8 becomes
            // "(Marks)8", each with the full type name.
            return char.IsDigit(text[0]) || text[0] == '-'
                ? "(" + enumName + ")" + text
                : enumName + "." + text.Replace(", ", " | " + enumName + ".", StringComparison.Ordinal);
        }

        // In strings the backslash is escaped first; done later, it would double the backslashes
        // added for quotes and line breaks. Suffixes keep a float, double and decimal of equal
        // value apart.
        return value switch
        {
            string text => "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal)
                .Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal).Replace("\t", "\\t", StringComparison.Ordinal) + "\"",
            char c => "'" + c + "'",
            bool b => b ? "true" : "false",
            float f => float.IsFinite(f) ? f.ToString("R", CultureInfo.InvariantCulture) + "f" : "float." + Special(f),
            double d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) + "d" : "double." + Special(d),
            decimal m => m.ToString(CultureInfo.InvariantCulture) + "m",
            IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
    }

    /// <summary>An indexer's parameters as its accessor declares them (the accessor carries their attributes).</summary>
    private static ParameterInfo[] IndexParameters(MethodInfo accessor)
    {
        var parameters = accessor.GetParameters();
        // A setter returns void and takes the assigned value as its last parameter, which is no
        // index and is cut off.
        return accessor.ReturnType == typeof(void) ? parameters[..^1] : parameters;
    }

    /// <summary>
    /// Called only for values that are not finite; a float widened to double keeps its NaN or
    /// infinity.
    /// </summary>
    private static string Special(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "PositiveInfinity" : "NegativeInfinity";

    /// <summary>
    /// Writes one " where T : ..." clause for each parameter from start on that has constraints, in
    /// the order C# demands: primary constraint, types, new(), allows ref struct.
    /// </summary>
    private static string Constraints(Type[] arguments, int start)
    {
        var text = new StringBuilder();
        for (var i = start; i < arguments.Length; i++)
        {
            var parameter = arguments[i];
            var special = parameter.GenericParameterAttributes;
            var parts = new List<string>();
            var nullable = ConstraintNullability(parameter);
            // An unmanaged parameter also has the value type flag, so it must be tested before
            // "struct".
            if (Has(parameter, "IsUnmanagedAttribute"))
            {
                parts.Add("unmanaged");
            }
            else if ((special & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0)
            {
                parts.Add("struct");
            }
            else if ((special & GenericParameterAttributes.ReferenceTypeConstraint) != 0)
            {
                // Flag 2 means annotated, which gives "class?" as on TIn of Shape.Map; flag 1
                // means not annotated.
                parts.Add(nullable == 2 ? "class?" : "class");
            }

            var types = new List<string>();
            foreach (var constraint in parameter.GetGenericParameterConstraints())
            {
                // ValueType is already implied by "struct" or "unmanaged".
                if (constraint != typeof(ValueType))
                {
                    types.Add(ApiTypeName.Of(constraint));
                }
            }

            types.Sort(string.CompareOrdinal);
            // A notnull constraint leaves only nullable flag 1 behind, so it is written when
            // nothing else explains that flag. This comes before new() is added, so that Make<T>
            // yields "notnull, new()".
            if (parts.Count == 0 && types.Count == 0 && nullable == 1)
            {
                parts.Add("notnull");
            }

            parts.AddRange(types);
            // The struct constraint sets the constructor flag as well, and C# does not allow both
            // to be written.
            if ((special & GenericParameterAttributes.DefaultConstructorConstraint) != 0
                && (special & GenericParameterAttributes.NotNullableValueTypeConstraint) == 0)
            {
                parts.Add("new()");
            }

            if ((special & GenericParameterAttributes.AllowByRefLike) != 0)
            {
                parts.Add("allows ref struct");
            }

            if (parts.Count > 0)
            {
                text.Append(" where ").Append(parameter.Name).Append(" : ").Append(string.Join(", ", parts));
            }
        }

        return text.ToString();
    }

    /// <summary>The compiler's nullable flag for a generic parameter: on it, else from the nearest enclosing context.</summary>
    private static byte ConstraintNullability(Type parameter)
    {
        if (NullableFlags.Read(parameter.CustomAttributes, "NullableAttribute") is { Length: > 0 } own)
        {
            // The first byte belongs to the parameter itself.
            return own[0];
        }

        // DeclaringMethod is null for a type's own parameter, and then the declaring type gives
        // the context.
        return NullableFlags.Context((MemberInfo?)parameter.DeclaringMethod ?? parameter.DeclaringType);
    }

    /// <summary>Nullable-analysis attributes on a parameter, a return or a member ([NotNullWhen(true)] and the like).</summary>
    private static string Annotations(ICustomAttributeProvider provider)
    {
        IEnumerable<CustomAttributeData> attributes = provider switch
        {
            MemberInfo member => member.CustomAttributes,
            ParameterInfo parameter => parameter.CustomAttributes,
            _ => [],
        };
        var marks = new List<string>();
        foreach (var data in attributes)
        {
            // ExcludeFromCodeCoverageAttribute shares the namespace but says nothing about the
            // contract.
            if (data.AttributeType.Namespace != "System.Diagnostics.CodeAnalysis" || data.AttributeType.Name == "ExcludeFromCodeCoverageAttribute")
            {
                continue;
            }

            var name = data.AttributeType.Name[..^"Attribute".Length];
            var arguments = new List<string>();
            foreach (var argument in data.ConstructorArguments)
            {
                // An array argument arrives as a collection of typed arguments and is flattened,
                // so two member names read as [MemberNotNull("a", "b")].
                arguments.Add(argument.Value is IReadOnlyCollection<CustomAttributeTypedArgument> many
                    ? string.Join(", ", many.Select(item => Value(item.Value, item.ArgumentType)))
                    : Value(argument.Value, argument.ArgumentType));
            }

            marks.Add("[" + name + (arguments.Count > 0 ? "(" + string.Join(", ", arguments) + ")" : "") + "]");
        }

        // Sorted so that the text does not depend on the order of attributes in metadata.
        marks.Sort(string.CompareOrdinal);
        return marks.Count == 0 ? "" : string.Join("", marks) + " ";
    }

    /// <summary>Marks a consumer sees on the declaration: obsolescence and flag enums.</summary>
    private static string Attributes(MemberInfo member)
    {
        var marks = new List<string>();
        // The compiler itself puts an Obsolete mark, together with CompilerFeatureRequired, on
        // constructors of types with required members. That pair is skipped, which keeps Shape's
        // constructor line free of it.
        if (member.GetCustomAttribute<ObsoleteAttribute>(inherit: false) is { } obsolete && !Has(member, "CompilerFeatureRequiredAttribute"))
        {
            marks.Add(obsolete.Message is { } message ? "[Obsolete(" + Value(message, typeof(string)) + (obsolete.IsError ? ", error" : "") + ")]" : "[Obsolete]");
        }

        if (member is Type { IsEnum: true } enumType && enumType.IsDefined(typeof(FlagsAttribute), inherit: false))
        {
            marks.Add("[Flags]");
        }

        return marks.Count == 0 ? "" : string.Join(" ", marks) + " ";
    }

    private static string Access(Type type) =>
        type.IsPublic || type.IsNestedPublic ? "public " : type.IsNestedFamORAssem ? "protected internal " : "protected ";

    private static string Access(MethodBase method) =>
        method.IsPublic ? "public " : method.IsFamilyOrAssembly ? "protected internal " : "protected ";

    /// <summary>
    /// Orders access from narrow to wide, so OfProperty can choose the wider accessor.
    /// </summary>
    private static int Rank(MethodBase method) => method.IsPublic ? 3 : method.IsFamilyOrAssembly ? 2 : 1;

    private static string Modifiers(MethodInfo method)
    {
        var text = method.IsStatic ? "static " : "";
        // Abstract methods are virtual too, so they return before the virtual test.
        if (method.IsAbstract)
        {
            return text + "abstract ";
        }

        if (!method.IsVirtual)
        {
            return text;
        }

        // GetBaseDefinition goes back to the method that first declared the slot; for an override
        // that lies in another type, as Shape does for Circle.Draw.
        var overrides = method.GetBaseDefinition().DeclaringType != method.DeclaringType;
        if (overrides)
        {
            return text + (method.IsFinal ? "sealed override " : "override ");
        }

        // A final virtual slot of its own is a plain interface implementation: not virtual to C#.
        return method.IsFinal ? text : text + "virtual ";
    }

    private static bool IsReadOnlyRef(MethodInfo? getter) => getter is not null && Has(getter.ReturnParameter, "IsReadOnlyAttribute");

    /// <summary>
    /// A record class is known by its clone method. A record struct has none, so a PrintMembers
    /// made by the compiler is looked for instead; a handwritten one does not count.
    /// </summary>
    private static bool IsRecord(Type type) =>
        type.GetMethod("<Clone>$", BindingFlags.Public | BindingFlags.Instance) is not null
        || (type.IsValueType && type.GetMethod("PrintMembers", BindingFlags.NonPublic | BindingFlags.Instance) is { } print && print.IsDefined(typeof(CompilerGeneratedAttribute), false));

    /// <summary>
    /// A nested type repeats its outer type's generic parameters first. For
    /// Outer&lt;T&gt;.Inner&lt;U&gt; the arguments are T and U and the start is 1, so T's
    /// constraints are not written again.
    /// </summary>
    private static int OwnGenericStart(Type type) => type.DeclaringType is { } outer ? outer.GetGenericArguments().Length : 0;

    /// <summary>
    /// Compares short names rather than types, because the compiler may embed its own copy of such
    /// attributes in an assembly, and that copy would not equal the runtime's type.
    /// </summary>
    private static bool Has(ICustomAttributeProvider provider, string attribute)
    {
        IEnumerable<CustomAttributeData> attributes = provider switch
        {
            MemberInfo member => member.CustomAttributes,
            ParameterInfo parameter => parameter.CustomAttributes,
            _ => [],
        };
        foreach (var data in attributes)
        {
            if (data.AttributeType.Name == attribute)
            {
                return true;
            }
        }

        return false;
    }
}
