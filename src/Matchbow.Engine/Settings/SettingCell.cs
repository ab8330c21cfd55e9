using System.Text.Json;

namespace Matchbow.Engine.Settings;

/// <summary>One setting's value in one set of settings, read and written through its declaration.</summary>
internal abstract class SettingCell
{
    public abstract SettingDeclaration Declaration { get; }

    /// <summary>Takes a stored value; a bad one leaves the default in place and returns false.</summary>
    public abstract bool Load(JsonElement stored);

    public abstract void Write(Utf8JsonWriter writer);
}
