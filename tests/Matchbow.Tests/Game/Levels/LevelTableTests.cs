using Matchbow.Game.Levels;

namespace Matchbow.Tests.Game.Levels;

public sealed class LevelTableTests
{
    private const int Room = 30;

    private static string Table(params string[] rows) => "{\"levels\": [" + string.Join(",", rows) + "]}";

    [Fact]
    public void TheShippedTableGrowsFromTwelveStandingPeopleToAFullMovingPlaza()
    {
        var rows = LevelTable.Shipped.Rows;
        var first = rows[0];
        var last = rows[^1];

        Assert.Equal((12, 0, 0, 3), (first.People, first.LookAlikePairs, first.Milling, first.Missions));
        Assert.InRange(last.People, 22, LevelTable.MaxPeople);
        Assert.True(last.LookAlikePairs >= 2);
        Assert.True(last.Milling > 0);
        for (var i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].People >= rows[i - 1].People);
            Assert.True(rows[i].LookAlikePairs >= rows[i - 1].LookAlikePairs);
            Assert.True(rows[i].Milling >= rows[i - 1].Milling);
            Assert.True(rows[i].Missions >= 3);
        }

        Assert.Contains(rows, r => r.News == "More people!");
        Assert.Contains(rows, r => r.News == "They're on the move!");
    }

    [Fact]
    public void PastTheLastRowTheLastRowRepeatsWithNothingNewToAnnounce()
    {
        var table = LevelTable.Parse(Table("{\"people\": 12, \"missions\": 3}", "{\"people\": 20, \"milling\": 4, \"missions\": 4, \"new\": \"Busy!\"}"), "test", Room);

        Assert.Equal(12, table.For(1).People);
        Assert.Equal("Busy!", table.For(2).News);
        var later = table.For(40);
        Assert.Equal((40, 20, 4, 4, ""), (later.Number, later.People, later.Milling, later.Missions, later.News));
        Assert.Equal(12, table.For(0).People);
    }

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
    public void ABadRowIsRefusedWithTheRowAndTheFieldNamed(string first, string second, string named)
    {
        var error = Assert.Throws<LevelTableException>(() => LevelTable.Parse(Table(first, second), "levels.json", Room));

        Assert.Contains("levels.json, " + named, error.Message);
    }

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
