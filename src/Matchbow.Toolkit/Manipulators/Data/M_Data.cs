namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>
/// A named value a worker exposes to its manipulator's store. <see cref="ValueString"/> is the
/// value as text for editing; the base class holds no value and its operations do nothing.
/// </summary>
[Serializable]
public class M_Data
{
    /// <summary>The value's name in the store; unique within one manipulator.</summary>
    public string name = string.Empty;

    /// <summary>The value as text, for editing and saving.</summary>
    public string? ValueString;

    /// <summary>Reads the value back from <see cref="ValueString"/>.</summary>
    public virtual void SetValue()
    {
    }

    /// <summary>Writes <see cref="ValueString"/> from the value.</summary>
    public virtual void GetStringValue()
    {
    }

    /// <summary>Sets the value from a value of any type; a type the value cannot hold fails with <see cref="InvalidCastException"/>.</summary>
    public virtual void SetValue<T>(T value)
    {
    }

    /// <summary>The value, boxed; null in the base class.</summary>
    public virtual object? GetValue() => null;
}
