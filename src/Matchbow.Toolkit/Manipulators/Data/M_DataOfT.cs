namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>A named value of type <typeparamref name="T"/>; subclasses say how it reads and writes as text.</summary>
[Serializable]
public abstract class M_Data<T> : M_Data
{
    /// <summary>The value itself; workers read it directly.</summary>
    public T value = default!;

    /// <summary>Reads <see cref="value"/> from <see cref="M_Data.ValueString"/> (empty when null) through <see cref="ParseValue(string)"/>.</summary>
    /// <exception cref="FormatException">A number text cannot be read.</exception>
    public override void SetValue() => value = ParseValue(ValueString ?? string.Empty);

    /// <summary>Writes <see cref="M_Data.ValueString"/> from <see cref="value"/>.</summary>
    public override void GetStringValue() => ValueString = OnGetStringValue();

    /// <summary>Sets <see cref="value"/> from <paramref name="k"/>.</summary>
    /// <exception cref="InvalidCastException"><paramref name="k"/> is not a <typeparamref name="T"/>.</exception>
    public override void SetValue<K>(K k) => value = ParseValue((object?)k);

    /// <summary><see cref="value"/>, boxed.</summary>
    public override object? GetValue() => value;

    /// <summary>The value a text stands for.</summary>
    public abstract T ParseValue(string v);

    /// <summary>The text for <see cref="value"/>.</summary>
    public abstract string OnGetStringValue();

    /// <summary><paramref name="k"/> as a <typeparamref name="T"/>, or an <see cref="InvalidCastException"/>.</summary>
    public abstract T ParseValue(object? k);

    /// <summary>The value <paramref name="k"/> holds as a <typeparamref name="TValue"/>, or an invalid-conversion error naming this value.</summary>
    protected TValue Require<TValue>(object? k)
    {
        if (k is TValue typed)
        {
            return typed;
        }

        throw new InvalidCastException($"The value '{name}' holds a {typeof(TValue).Name}, not a {k?.GetType().Name ?? "null"}.");
    }

    /// <summary>A reference <paramref name="k"/> of type <typeparamref name="TValue"/>, or null.</summary>
    protected TValue? RequireOrNull<TValue>(object? k) where TValue : class => k is null ? null : Require<TValue>(k);
}
