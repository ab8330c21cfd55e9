/*
 * Pairs a setting's current value with its typed declaration, so PlayerSettings can hold settings
 * of different types in one array.
 */
using System.Text.Json;

namespace Matchbow.Engine.Settings;

internal sealed class SettingCell<T> : SettingCell
{
    private readonly Setting<T> _declaration;

    public SettingCell(Setting<T> declaration)
    {
        _declaration = declaration;
        Value = declaration.Default;
    }

    public T Value { get; set; }

    public override SettingDeclaration Declaration => _declaration;

    public override bool Load(JsonElement stored)
    {
        if (_declaration.TryRead(stored, out var value))
        {
            Value = value;
            return true;
        }

        // Overwrites a value loaded earlier too: for a key given twice, a bad second value leaves
        // the default.
        Value = _declaration.Default;
        return false;
    }

    public override void Write(Utf8JsonWriter writer) => _declaration.Write(writer, Value);
}
