namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>A named value of type <typeparamref name="T"/>; subclasses say how it reads and writes as text.</summary>
[Serializable]
public abstract class M_Data<T> : M_Data
{
    public T value = default!;

    public override void SetValue() => value = ParseValue(ValueString ?? string.Empty);

    public override void GetStringValue() => ValueString = OnGetStringValue();

    public override void SetValue<K>(K k) => value = ParseValue((object?)k);

    public override object? GetValue() => value;

    public abstract T ParseValue(string v);

    public abstract string OnGetStringValue();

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
