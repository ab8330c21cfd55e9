using System.Globalization;
using System.Text.Json;

namespace Matchbow.Game.Levels;

/// <summary>
/// The levels, read from levels.json shipped beside the game: one row per level from level 1, and
/// past the last row the last row repeats. Every row is checked when the table is read, and the
/// first bad one stops it with a message naming the row and the field.
/// </summary>
public sealed class LevelTable
{
    public const string FileName = "levels.json";
    public const int MinPeople = 3;
    public const int MinMissions = 3;
    public const int MaxMissions = 50;
    public const int MaxNewsLength = 40;

    public const string LevelsField = "levels";
    public const string PeopleField = "people";
    public const string LookAlikePairsField = "lookAlikePairs";
    public const string MillingField = "milling";
    public const string MissionsField = "missions";
    public const string NewsField = "new";
    public const string PassField = "pass";

    private static readonly Lazy<LevelTable> ShippedTable = new(LoadShipped);

    private readonly LevelRow[] _rows;

    private LevelTable(LevelRow[] rows)
    {
        _rows = rows;
    }

    /// <summary>The table shipped with the game, read once; throws <see cref="LevelTableException"/> if it is bad.</summary>
    public static LevelTable Shipped => ShippedTable.Value;

    /// <summary>Where the shipped table lives: beside the game's assemblies.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Most people a level may have: what the crowd's layout holds whole on screen.</summary>
    public static int MaxPeople => Scenes.GameScene.CrowdPlaces().Capacity;

    public IReadOnlyList<LevelRow> Rows => _rows;

    /// <summary>The row of <paramref name="level"/> (1-based); levels past the table play its last row.</summary>
    public LevelRow For(int level)
    {
        var row = _rows[Math.Clamp(level, 1, _rows.Length) - 1];
        return row.Number == level ? row : row with { Number = level, News = string.Empty };
    }

    /// <summary>
    /// Reads a table. <paramref name="source"/> names it in messages; <paramref name="maxPeople"/>
    /// bounds a crowd (the view's capacity).
    /// </summary>
    public static LevelTable Parse(string text, string source, int maxPeople)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new LevelTableException($"{source} is not valid JSON: {e.Message}", e);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(LevelsField, out var levels) || levels.ValueKind != JsonValueKind.Array)
            {
                throw new LevelTableException($"{source} must be an object with a \"{LevelsField}\" list of rows");
            }

            var rows = new LevelRow[levels.GetArrayLength()];
            if (rows.Length == 0)
            {
                throw new LevelTableException($"{source} has no rows in \"{LevelsField}\"");
            }

            var index = 0;
            foreach (var row in levels.EnumerateArray())
            {
                rows[index] = ParseRow(row, index + 1, source, maxPeople);
                index++;
            }

            return new LevelTable(rows);
        }
    }

    private static LevelTable LoadShipped()
    {
        var path = ShippedPath;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelTableException($"the level table {path} cannot be read: {e.Message}", e);
        }

        return Parse(text, path, MaxPeople);
    }

    private static LevelRow ParseRow(JsonElement row, int number, string source, int maxPeople)
    {
        var where = $"{source}, row {number.ToString(CultureInfo.InvariantCulture)}";
        if (row.ValueKind != JsonValueKind.Object)
        {
            throw new LevelTableException($"{where}: a row must be an object");
        }

        foreach (var field in row.EnumerateObject())
        {
            if (field.Name is not (PeopleField or LookAlikePairsField or MillingField or MissionsField or NewsField or PassField))
            {
                throw new LevelTableException($"{where}: unknown field \"{field.Name}\"");
            }
        }

        var people = Whole(row, where, PeopleField, MinPeople, maxPeople, null);
        var pairs = Whole(row, where, LookAlikePairsField, 0, people / 2, 0);
        var milling = Whole(row, where, MillingField, 0, people, 0);
        var missions = Whole(row, where, MissionsField, MinMissions, MaxMissions, null);
        var pass = Whole(row, where, PassField, 1, missions - 1, LevelRules.DefaultPass(missions));
        var news = string.Empty;
        if (row.TryGetProperty(NewsField, out var text))
        {
            if (text.ValueKind != JsonValueKind.String || text.GetString()!.Length > MaxNewsLength)
            {
                throw new LevelTableException($"{where}, field \"{NewsField}\": must be a text of at most {MaxNewsLength} characters, not {text.GetRawText()}");
            }

            news = text.GetString()!;
        }

        return new LevelRow(number, people, pairs, milling, missions, news) { Pass = pass };
    }

    private static int Whole(JsonElement row, string where, string field, int min, int max, int? fallback)
    {
        if (!row.TryGetProperty(field, out var value))
        {
            return fallback ?? throw new LevelTableException($"{where}, field \"{field}\": missing (a whole number from {min} to {max})");
        }

        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number) || number < min || number > max)
        {
            throw new LevelTableException($"{where}, field \"{field}\": must be a whole number from {min} to {max}, not {value.GetRawText()}");
        }

        return number;
    }
}
