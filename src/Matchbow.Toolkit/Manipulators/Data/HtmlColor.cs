using System.Globalization;
using Matchbow.Engine.Rendering;

namespace Matchbow.Toolkit.Manipulators.Data;

/// <summary>
/// Colour texts as designers type them: hexadecimal RGB, RGBA, RRGGBB or RRGGBBAA, with or without
/// a leading '#', or a colour name. The bare eight-digit form is accepted so that what
/// <see cref="ToRgba"/> writes reads back unchanged.
/// </summary>
public static class HtmlColor
{
    private static readonly Dictionary<string, uint> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = 0xFF0000FF, ["cyan"] = 0x00FFFFFF, ["blue"] = 0x0000FFFF, ["darkblue"] = 0x0000A0FF,
        ["lightblue"] = 0xADD8E6FF, ["purple"] = 0x800080FF, ["yellow"] = 0xFFFF00FF, ["lime"] = 0x00FF00FF,
        ["fuchsia"] = 0xFF00FFFF, ["white"] = 0xFFFFFFFF, ["silver"] = 0xC0C0C0FF, ["grey"] = 0x808080FF,
        ["gray"] = 0x808080FF, ["black"] = 0x000000FF, ["orange"] = 0xFFA500FF, ["brown"] = 0xA52A2AFF,
        ["maroon"] = 0x800000FF, ["green"] = 0x008000FF, ["olive"] = 0x808000FF, ["navy"] = 0x000080FF,
        ["teal"] = 0x008080FF, ["aqua"] = 0x00FFFFFF, ["magenta"] = 0xFF00FFFF,
    };

    /// <summary>Reads a colour text ("#F00", "ff000080", "red"; surrounding blanks allowed, names without '#' and case-insensitive). False, with <paramref name="color"/> default, when it cannot be read.</summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = default;
        if (text is null)
        {
            return false;
        }

        var span = text.AsSpan().Trim();
        var hadHash = span.Length > 0 && span[0] == '#';
        if (hadHash)
        {
            span = span[1..];
        }

        if (!hadHash && Named.TryGetValue(span.ToString(), out var named))
        {
            color = FromRgba(named);
            return true;
        }

        if (span.Length is not (3 or 4 or 6 or 8)
            || !uint.TryParse(span, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var packed))
        {
            return false;
        }

        color = span.Length switch
        {
            3 => FromRgba(Expand((packed << 4) | 0xF)),
            4 => FromRgba(Expand(packed)),
            6 => FromRgba((packed << 8) | 0xFF),
            _ => FromRgba(packed),
        };
        return true;
    }

    /// <summary>Eight upper-case hexadecimal digits RRGGBBAA; channels rounded half to even and clamped.</summary>
    public static string ToRgba(Color color) =>
        ToByte(color.R).ToString("X2", CultureInfo.InvariantCulture)
        + ToByte(color.G).ToString("X2", CultureInfo.InvariantCulture)
        + ToByte(color.B).ToString("X2", CultureInfo.InvariantCulture)
        + ToByte(color.A).ToString("X2", CultureInfo.InvariantCulture);

    private static int ToByte(float channel) => (int)Math.Clamp(MathF.Round(channel * 255f, MidpointRounding.ToEven), 0f, 255f);

    /// <summary>Four 4-bit digits RGBA to four 8-bit channels (F → FF).</summary>
    private static uint Expand(uint nibbles)
    {
        uint result = 0;
        for (var shift = 12; shift >= 0; shift -= 4)
        {
            var n = (nibbles >> shift) & 0xF;
            result = (result << 8) | (n << 4) | n;
        }

        return result;
    }

    private static Color FromRgba(uint rgba) =>
        Color.FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
