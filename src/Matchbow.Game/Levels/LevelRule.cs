using Matchbow.Game.Places;

namespace Matchbow.Game.Levels;

/// <summary>
/// Makes the levels past the table's last row, from the level number alone. Each chapter of
/// <see cref="ChapterLength"/> levels plays in the next place of <see cref="PlaceCatalog.All"/>,
/// its first level announcing it. The crowd stays at what the place holds with room to walk
/// (<see cref="CrowdCap"/>; a chapter's first level two fewer, a breather); what keeps growing is
/// the rest: look-alike pairs, walkers and their pace, missions, the pass bar (from half the
/// missions up, never all of them), and how many twists are mixed in, the mix turning with the
/// level number.
/// </summary>
public sealed class LevelRule
{
    public const int ChapterLength = 5;

    /// <summary>Most missions a made level plays, unless the table's last row already asked for more.</summary>
    public const int MostMissions = 12;

    /// <summary>Fastest strolling pace a made level gives its walkers.</summary>
    public const float FastestPace = 1.8f;

    private readonly LevelRow _last;
    private readonly Func<Place, int> _room;

    /// <summary>A rule continuing after <paramref name="last"/>; <paramref name="room"/> is how many people a place's view holds whole.</summary>
    public LevelRule(LevelRow last, Func<Place, int> room)
    {
        _last = last ?? throw new ArgumentNullException(nameof(last));
        _room = room ?? throw new ArgumentNullException(nameof(room));
    }

    /// <summary>
    /// How many people a made level stands in <paramref name="place"/>: four fifths of what its view
    /// holds whole, so walkers and hiders always find a free spot.
    /// </summary>
    public int CrowdCap(Place place) => Math.Max(LevelTable.MinPeople, _room(place) * 4 / 5);

    /// <summary>The level <paramref name="number"/>, which must come after the table's last row.</summary>
    public LevelRow For(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(number, _last.Number);
        var step = number - _last.Number - 1;
        var chapterStep = step / ChapterLength;
        var inChapter = step % ChapterLength;
        var place = PlaceCatalog.All[(IndexOf(_last.Place) + 1 + chapterStep) % PlaceCatalog.All.Count];
        var chapter = _last.Chapter + 1 + chapterStep;

        var cap = CrowdCap(place);
        var people = inChapter == 0 ? Math.Max(LevelTable.MinPeople, cap - 2) : cap;
        var pairs = Math.Min(people / 4, Math.Max(_last.LookAlikePairs, 3 + step / 15));
        var milling = Math.Min(people / 2, Math.Max(_last.Milling, 6 + step / 6));
        // Never fewer than the table's last row asked for, however many that was.
        var missions = Math.Max(_last.Missions, Math.Min(MostMissions, 5 + step / 12));
        var pass = Math.Min(missions - 1, Math.Max(_last.Pass, (missions + 1) / 2 + step / 30));
        var pace = MathF.Min(FastestPace, MathF.Max(_last.Pace, LevelRow.UsualPace + 0.012f * step));

        var twistCount = Math.Min(Twist.All.Count, 1 + step / 15);
        var twists = new Twist[twistCount];
        for (var i = 0; i < twistCount; i++)
        {
            twists[i] = Twist.All[(number + i) % Twist.All.Count];
        }

        return new LevelRow(number, people, pairs, milling, missions, inChapter == 0 ? LevelTable.ChapterNews(chapter, place) : string.Empty)
        {
            Pass = pass,
            Place = place,
            Chapter = chapter,
            OpensChapter = inChapter == 0,
            Twists = twists,
            Pace = pace,
        };
    }

    private static int IndexOf(Place place)
    {
        for (var i = 0; i < PlaceCatalog.All.Count; i++)
        {
            if (ReferenceEquals(PlaceCatalog.All[i], place))
            {
                return i;
            }
        }

        return 0;
    }
}
