/*
 * Checks how LevelTable reads its JSON rows, what the shipped rows contain, and which levels it
 * makes once the rows run out. Small tables built with Table show how place, chapter, news and
 * hints are derived from neighbouring rows, and how bad input is refused. The shipped table is
 * checked for steady growth within a chapter, and 120 levels past its end are held to the limits
 * of LevelRule.
 */
using Matchbow.Game.Levels;
using Matchbow.Game.Places;

namespace Matchbow.Tests.Game.Levels;

public sealed class LevelTableTests
{
    /// <summary>
    /// The same crowd limit for every place. It makes a row with 40 people a bad one, while 12
    /// fits.
    /// </summary>
    private const int Room = 30;

    /// <summary>
    /// Rows are joined as raw text, so a test can also pass one that is not an object.
    /// </summary>
    private static string Table(params string[] rows) => "{\"levels\": [" + string.Join(",", rows) + "]}";

    [Fact]
    public void TheShippedTableGrowsWithinEachChapterFromTwelveStandingPeopleToAFullMovingPlaza()
    {
        var rows = LevelTable.Shipped.Rows;
        var first = rows[0];
        // Level 8, since rows count from 0 and levels from 1.
        var plaza = rows[7];

        Assert.Equal((12, 0, 0, 3), (first.People, first.LookAlikePairs, first.Milling, first.Missions));
        Assert.Same(PlaceCatalog.Plaza, plaza.Place);
        Assert.InRange(plaza.People, 22, LevelTable.MaxPeople);
        Assert.True(plaza.LookAlikePairs >= 2);
        Assert.True(plaza.Milling > 0);
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].People <= LevelTable.MaxPeopleAt(rows[i].Place), $"level {i + 1} holds more than its place");
            Assert.True(rows[i].Missions >= 3);
            // A new chapter may start with a smaller crowd and fewer missions. It must only raise
            // the chapter number by one, and the comparisons below are skipped for it.
            if (rows[i].OpensChapter)
            {
                Assert.Equal(rows[i - 1].Chapter + 1, rows[i].Chapter);
                continue;
            }

            // Within a chapter no value may fall, though it may stay the same from one row to the
            // next.
            Assert.Equal(rows[i - 1].Chapter, rows[i].Chapter);
            Assert.True(rows[i].People >= rows[i - 1].People);
            Assert.True(rows[i].LookAlikePairs >= rows[i - 1].LookAlikePairs);
            Assert.True(rows[i].Milling >= rows[i - 1].Milling);
            Assert.True(rows[i].Missions >= rows[i - 1].Missions);
        }

        Assert.Contains(rows, r => r.News == "More people!");
        Assert.Contains(rows, r => r.News == "They're on the move!");
        foreach (var place in PlaceCatalog.All)
        {
            // Each place must have a row that opens its chapter and announces it, so adding a
            // place to the catalog calls for such a row.
            Assert.Contains(rows, r => r.Place == place && r.OpensChapter && r.News == LevelTable.ChapterNews(r.Chapter, place));
        }

        foreach (var twist in Twist.All)
        {
            // The first row with a twist must carry that twist's announcement as its news, so a
            // twist can't make its debut on a row that announces something else. A twist found in
            // no row makes First throw.
            var firstWith = rows.First(r => r.Has(twist));
            Assert.Equal(twist.Announcement, firstWith.News);
        }
    }

    [Fact]
    public void APlaceCarriesOverFromRowToRowAndAChangeOfPlaceOpensAChapter()
    {
        // Rows 1, 2 and 4 name no place. The first falls back to the plaza, and the others take
        // over the place of the row before, so only row 3 changes it and opens chapter 2.
        var table = LevelTable.Parse(
            Table("{\"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missions\": 3}", "{\"place\": \"market\", \"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missions\": 3, \"twists\": [\"fog\"]}"),
            "test",
            Room);

        Assert.Equal([1, 1, 2, 2], table.Rows.Select(r => r.Chapter));
        Assert.Equal([true, false, true, false], table.Rows.Select(r => r.OpensChapter));
        Assert.Equal([PlaceCatalog.Plaza, PlaceCatalog.Plaza, PlaceCatalog.Market, PlaceCatalog.Market], table.Rows.Select(r => r.Place));
        Assert.Equal("Chapter 2: The Winter Market", table.For(3).News);
        Assert.Equal(Twist.Fog.Announcement, table.For(4).News);
        // Row 2 neither opens a chapter nor brings a new twist, so its news is empty, not null.
        Assert.Equal(string.Empty, table.For(2).News);
    }

    [Fact]
    public void TheHintComesOnTheFirstLevelsAndWithATwistThatNeedsOneTheFirstTimeOnly()
    {
        var table = LevelTable.Parse(
            Table(
                "{\"people\": 12, \"missions\": 3}",
                "{\"people\": 12, \"missions\": 3}",
                "{\"people\": 12, \"missions\": 3}",
                "{\"people\": 12, \"missions\": 3, \"twists\": [\"fog\"]}",
                "{\"people\": 12, \"missions\": 3, \"twists\": [\"hide\"]}",
                "{\"people\": 12, \"missions\": 3, \"twists\": [\"hide\"]}"),
            "test",
            Room);

        // Rows 1 and 2 get the landing hint and row 3 none. Fog brings no hint in row 4, hide
        // brings its own in row 5, and row 6 stays empty because hide has been seen by then.
        Assert.Equal(
            [Matchbow.Game.Scenes.GameScene.LandingHint, Matchbow.Game.Scenes.GameScene.LandingHint, "", "", Twist.Hide.Hint, ""],
            table.Rows.Select(r => r.Hint));
        // Covers levels 7 to 66, all made by rule past the six rows.
        Assert.All(Enumerable.Range(7, 60), level => Assert.Equal(string.Empty, table.For(level).Hint));
    }

    [Fact]
    public void PastTheLastRowTheRuleCyclesThePlacesAChapterAtATimeAndKeepsGrowing()
    {
        var table = LevelTable.Shipped;
        var last = table.Rows[^1];
        var made = Enumerable.Range(last.Number + 1, 120).Select(table.For).ToList();

        for (var i = 0; i < made.Count; i++)
        {
            var row = made[i];
            // i is 0 for the first level past the table, so that level opens a chapter, and so
            // does each one a full ChapterLength later.
            var chapterStart = i % LevelRule.ChapterLength == 0;
            Assert.Equal(chapterStart, row.OpensChapter);
            // Integer division counts the finished chapters: the first ChapterLength levels are in
            // last.Chapter + 1, the next ones in last.Chapter + 2.
            Assert.Equal(last.Chapter + 1 + i / LevelRule.ChapterLength, row.Chapter);
            Assert.Equal(chapterStart ? LevelTable.ChapterNews(row.Chapter, row.Place) : string.Empty, row.News);
            Assert.InRange(row.People, LevelTable.MinPeople, LevelTable.MaxPeopleAt(row.Place));
            Assert.InRange(row.Milling, 0, row.People);
            Assert.InRange(row.LookAlikePairs, 0, row.People / 2);
            Assert.InRange(row.Missions, LevelTable.MinMissions, LevelRule.MostMissions);
            // Made levels ask for at least half the missions, rounded up, and leave one to lose:
            // with 5 missions the bar is 3 or 4.
            Assert.InRange(row.Pass, (row.Missions + 1) / 2, row.Missions - 1);
            Assert.NotEmpty(row.Twists);
            if (i > 0 && !chapterStart)
            {
                Assert.Same(made[i - 1].Place, row.Place);
            }

            if (i > 0)
            {
                // Unlike the crowd, missions, pace and number of twists may not fall even where a
                // new chapter begins.
                Assert.True(row.Missions >= made[i - 1].Missions && row.Pace >= made[i - 1].Pace && row.Twists.Count >= made[i - 1].Twists.Count);
                Assert.True(row.Pass >= made[i - 1].Pass);
                // Pairs may drop only when the crowd itself has become smaller, as it can on a
                // change of place.
                Assert.True(row.LookAlikePairs >= made[i - 1].LookAlikePairs || made[i - 1].People > row.People);
            }
        }

        // Every place comes round, each in its turn after the table's last place.
        var order = made.Where(r => r.OpensChapter).Select(r => r.Place).Take(PlaceCatalog.All.Count + 1).ToList();
        // One entry more than there are places is taken: all but the last must differ, and the
        // last must be the first place again, which proves a full round.
        Assert.Equal(PlaceCatalog.All.Count, order.Take(PlaceCatalog.All.Count).Distinct().Count());
        Assert.Same(order[0], order[^1]);
        // The first made chapter must move on from the place where the table ended.
        Assert.NotSame(last.Place, order[0]);

        // A place's crowd is what its view holds with room to walk: the places differ.
        var rule = new LevelRule(last, LevelTable.MaxPeopleAt);
        // Needs at least two different caps among the places; a single flat limit would fail.
        Assert.True(PlaceCatalog.All.Select(rule.CrowdCap).Distinct().Count() > 1);
        // A chapter opens two people below the cap of its place and is at the cap from its second
        // level on.
        Assert.All(made, r => Assert.Equal(r.OpensChapter ? rule.CrowdCap(r.Place) - 2 : rule.CrowdCap(r.Place), r.People));

        // Level 100 is not level 90 again, and has grown.
        var (ninety, hundred) = (table.For(90), table.For(100));
        Assert.NotEqual(ninety.Place, hundred.Place);
        Assert.True(hundred.Missions > ninety.Missions || hundred.Pace > ninety.Pace);
        // Reads the shipped file into a second table, to show that a made level depends only on
        // the rows and not on which levels were asked for before.
        var again = LevelTable.Parse(File.ReadAllText(LevelTable.ShippedPath), "again", LevelTable.MaxPeopleAt).For(77);
        // The twist list is swapped in first and compared by its elements on the next line,
        // because comparing whole rows need not look inside a list.
        Assert.Equal(table.For(77) with { Twists = again.Twists }, again);
        Assert.Equal(table.For(77).Twists, again.Twists);
    }

    /// <summary>
    /// One of the two rows is bad in each case, and the message must name it, counting from 1.
    /// Seven look-alike pairs fail because 12 people make at most 6, 40 people exceed Room, and 2
    /// missions are below the least allowed. Where only the field is given, the rest of the message
    /// is free to change.
    /// </summary>
    [Theory]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": 40, \"missions\": 3}", "row 2, field \"people\"")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"missions\": 3}", "row 2, field \"people\": missing")]
    [InlineData("{\"people\": 12, \"missions\": 2}", "{\"people\": 12, \"missions\": 3}", "row 1, field \"missions\"")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": \"many\", \"missions\": 3}", "row 2, field \"people\"")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missions\": 3, \"lookAlikePairs\": 7}", "row 2, field \"lookAlikePairs\"")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missions\": 3, \"milling\": -1}", "row 2, field \"milling\"")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missions\": 3, \"new\": 5}", "row 2, field \"new\"")]
    [InlineData("{\"people\": 12.5, \"missions\": 3}", "{\"people\": 12, \"missions\": 3}", "row 1, field \"people\"")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missons\": 3}", "row 2: unknown field \"missons\"")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "[12, 3]", "row 2: a row must be an object")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missions\": 3, \"place\": \"moon\"}", "row 2, field \"place\": must name a place (plaza, boardwalk, market)")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missions\": 3, \"twists\": [\"fog\", \"fog\"]}", "row 2, field \"twists\"")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missions\": 3, \"twists\": \"fog\"}", "row 2, field \"twists\"")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missions\": 3, \"twists\": [\"rain\"]}", "row 2, field \"twists\"")]
    [InlineData("{\"people\": 12, \"missions\": 3}", "{\"people\": 12, \"missions\": 3, \"pace\": 9}", "row 2, field \"pace\"")]
    public void ABadRowIsRefusedWithTheRowAndTheFieldNamed(string first, string second, string named)
    {
        var error = Assert.Throws<LevelTableException>(() => LevelTable.Parse(Table(first, second), "levels.json", Room));

        // The source name passed to Parse must come directly before the row, so the reader knows
        // which file to open.
        Assert.Contains("levels.json, " + named, error.Message);
    }

    /// <summary>
    /// Four ways to have no rows: text that isn't JSON, a root that isn't an object, an empty list,
    /// and levels that aren't a list. There is no row to name, so only the source name is expected
    /// at the start.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"levels\": []}")]
    [InlineData("{\"levels\": 3}")]
    public void ATableThatIsNotAListOfRowsIsRefused(string text)
    {
        var error = Assert.Throws<LevelTableException>(() => LevelTable.Parse(text, "levels.json", Room));
        Assert.StartsWith("levels.json", error.Message);
    }
}
