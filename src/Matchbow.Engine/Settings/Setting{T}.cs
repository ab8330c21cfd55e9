using System.Text.Json;

namespace Matchbow.Engine.Settings;

/// <summary>
/// A setting of type <typeparamref name="T"/>: its default, how a value set in code is brought into
/// range, how a stored value is read and checked, and how it is written.
/// </summary>
public abstract class Setting<T> : SettingDeclaration
{
    private protected Setting(string key, string expected, T defaultValue)
        : base(key, expected)
    {
        Default = defaultValue;
    }

    /// <summary>The value until the player sets one, and in place of a bad stored one.</summary>
    public T Default { get; }

    /// <summary>The value a setter stores for <paramref name="value"/> (clamped, or refused with an exception).</summary>
    /// <exception cref="ArgumentOutOfRangeException">The setting has a fixed set of values and this is not one.</exception>
    public virtual T Normalise(T value) => value;

    /// <summary>Reads a stored value; false when it breaks the setting's rule.</summary>
    public abstract bool TryRead(JsonElement stored, out T value);

    /// <summary>Writes the setting's key and <paramref name="value"/>.</summary>
    public abstract void Write(Utf8JsonWriter writer, T value);

    internal override SettingCell CreateCell() => new SettingCell<T>(this);
}
