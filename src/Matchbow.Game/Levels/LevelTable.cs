using System.Globalization;
using System.Text.Json;
using Matchbow.Game.Places;

namespace Matchbow.Game.Levels;

/// <summary>
/// The levels, read from levels.json shipped beside the game: one row per level from level 1, and
/// past the last row <see cref="LevelRule"/> makes them. Every row is checked when the table is
/// read, and the first bad one stops it with a message naming the row and the field. A row's
/// place carries over from the row before it; a change of place starts a new chapter.
/// </summary>
public sealed class LevelTable
{
    public const string FileName = "levels.json";

    /// <summary>Largest level table read: far more than any table of levels, so a bigger file is not one.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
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
    public const string PlaceField = "place";
    public const string TwistsField = "twists";
    public const string PaceField = "pace";
    public const string PassField = "pass";

    /// <summary>Levels up to this one type the landing hint.</summary>
    public const int HintedLevels = 2;

    public const float MinPace = 0.3f;
    public const float MaxPace = 2.5f;

    private static readonly Lazy<LevelTable> ShippedTable = new(LoadShipped);

    private readonly LevelRow[] _rows;
    private readonly LevelRule _rule;

    private LevelTable(LevelRow[] rows, Func<Place, int> room)
    {
        _rows = rows;
        _rule = new LevelRule(rows[^1], room);
    }

    /// <summary>The table shipped with the game, read once; throws <see cref="LevelTableException"/> if it is bad.</summary>
    public static LevelTable Shipped => ShippedTable.Value;

    /// <summary>Where the shipped table lives: beside the game's assemblies.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Most people a plaza level may have: what the crowd's layout holds whole on screen.</summary>
    public static int MaxPeople => MaxPeopleAt(PlaceCatalog.Plaza);

    /// <summary>Most people a level in <paramref name="place"/> may have: what the crowd's layout there holds whole on screen.</summary>
    public static int MaxPeopleAt(Place place) => Scenes.GameScene.CrowdPlaces(place).Capacity;

    public IReadOnlyList<LevelRow> Rows => _rows;

    /// <summary>The row of <paramref name="level"/> (1-based; below 1, the first); levels past the table follow <see cref="LevelRule"/>.</summary>
    public LevelRow For(int level)
    {
        if (level > _rows.Length)
        {
            return _rule.For(level);
        }

        return _rows[Math.Max(level, 1) - 1];
    }

    /// <summary>
    /// Reads a table. <paramref name="source"/> names it in messages; <paramref name="maxPeople"/>
    /// bounds a crowd in every place.
    /// </summary>
    public static LevelTable Parse(string text, string source, int maxPeople) => Parse(text, source, _ => maxPeople);

    /// <summary>
    /// Reads a table. <paramref name="source"/> names it in messages; <paramref name="room"/>
    /// bounds a crowd in each place (the view's capacity there).
    /// </summary>
    public static LevelTable Parse(string text, string source, Func<Place, int> room)
    {
        ArgumentNullException.ThrowIfNull(room);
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
            var seen = new HashSet<Twist>();
            foreach (var row in levels.EnumerateArray())
            {
                var previous = index > 0 ? rows[index - 1] : null;
                rows[index] = ParseRow(row, index + 1, source, room, previous, seen);
                index++;
            }

            return new LevelTable(rows, room);
        }
    }

    private static LevelTable LoadShipped()
    {
        var path = ShippedPath;
        // Read like every file of the game: a regular file only, and never more than the bound.
        var file = Matchbow.Engine.Persistence.BoundedFileReader.Read(path, MaxFileBytes);
        var text = file.Status switch
        {
            Matchbow.Engine.Persistence.FileReadStatus.Read => DecodeUtf8(file.Bytes, path),
            Matchbow.Engine.Persistence.FileReadStatus.TooLarge => throw new LevelTableException($"the level table {path} is larger than {MaxFileBytes} bytes"),
            _ => throw new LevelTableException($"the level table {path} cannot be read: {file.Reason}"),
        };

        return Parse(text, path, MaxPeopleAt);
    }

    private static string DecodeUtf8(byte[] bytes, string path)
    {
        try
        {
            return new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (System.Text.DecoderFallbackException)
        {
            throw new LevelTableException($"the level table {path} is not UTF-8 text");
        }
    }

    private static LevelRow ParseRow(JsonElement row, int number, string source, Func<Place, int> room, LevelRow? previous, HashSet<Twist> seen)
    {
        var where = $"{source}, row {number.ToString(CultureInfo.InvariantCulture)}";
        if (row.ValueKind != JsonValueKind.Object)
        {
            throw new LevelTableException($"{where}: a row must be an object");
        }

        foreach (var field in row.EnumerateObject())
        {
            if (field.Name is not (PeopleField or LookAlikePairsField or MillingField or MissionsField or NewsField or PlaceField or TwistsField or PaceField or PassField))
            {
                throw new LevelTableException($"{where}: unknown field \"{field.Name}\"");
            }
        }

        var place = previous?.Place ?? PlaceCatalog.Plaza;
        if (row.TryGetProperty(PlaceField, out var placeName))
        {
            place = (placeName.ValueKind == JsonValueKind.String ? PlaceCatalog.Find(placeName.GetString()!) : null)
                ?? throw new LevelTableException($"{where}, field \"{PlaceField}\": must name a place ({PlaceNames()}), not {placeName.GetRawText()}");
        }

        var people = Whole(row, where, PeopleField, MinPeople, room(place), null);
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

        var twists = Twists(row, where);
        var pace = LevelRow.UsualPace;
        if (row.TryGetProperty(PaceField, out var paceValue))
        {
            if (paceValue.ValueKind != JsonValueKind.Number || !paceValue.TryGetSingle(out pace) || !(pace >= MinPace && pace <= MaxPace))
            {
                throw new LevelTableException($"{where}, field \"{PaceField}\": must be a number from {MinPace.ToString(CultureInfo.InvariantCulture)} to {MaxPace.ToString(CultureInfo.InvariantCulture)}, not {paceValue.GetRawText()}");
            }
        }

        // The hint comes on the first levels, and with a twist that needs one the first time it plays.
        var hint = number <= HintedLevels ? Scenes.GameScene.LandingHint : string.Empty;
        foreach (var twist in twists)
        {
            if (!seen.Add(twist))
            {
                continue;
            }

            // A twist's first level says what it is, unless the row says something of its own.
            if (news.Length == 0)
            {
                news = twist.Announcement;
            }

            if (twist.Hint is { } twistHint && hint.Length == 0)
            {
                hint = twistHint;
            }
        }

        var opens = previous is null || !ReferenceEquals(previous.Place, place);
        var chapter = previous is null ? 1 : previous.Chapter + (opens ? 1 : 0);
        if (opens && news.Length == 0)
        {
            news = ChapterNews(chapter, place);
        }
        return new LevelRow(number, people, pairs, milling, missions, news)
        {
            Pass = pass,
            Place = place,
            Chapter = chapter,
            OpensChapter = opens,
            Twists = twists,
            Pace = pace,
            Hint = hint,
        };
    }

    /// <summary>What a chapter's first level announces.</summary>
    public static string ChapterNews(int chapter, Place place) =>
        "Chapter " + chapter.ToString(CultureInfo.InvariantCulture) + ": " + place.Name;

    private static Twist[] Twists(JsonElement row, string where)
    {
        if (!row.TryGetProperty(TwistsField, out var list))
        {
            return [];
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            throw new LevelTableException($"{where}, field \"{TwistsField}\": must be a list of twists ({TwistNames()}), not {list.GetRawText()}");
        }

        var twists = new List<Twist>();
        foreach (var item in list.EnumerateArray())
        {
            var twist = item.ValueKind == JsonValueKind.String ? Twist.Find(item.GetString()!) : null;
            if (twist is null || twists.Contains(twist))
            {
                throw new LevelTableException($"{where}, field \"{TwistsField}\": {item.GetRawText()} is not a twist, or is named twice ({TwistNames()})");
            }

            twists.Add(twist);
        }

        return twists.ToArray();
    }

    private static string PlaceNames()
    {
        var names = new string[PlaceCatalog.All.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = PlaceCatalog.All[i].Id;
        }

        return string.Join(", ", names);
    }

    private static string TwistNames()
    {
        var names = new string[Twist.All.Count];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Twist.All[i].Id;
        }

        return string.Join(", ", names);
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
