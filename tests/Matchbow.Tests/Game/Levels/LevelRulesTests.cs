/*
 * Checks the rules that decide whether a level is passed and what it pays. The first tests go
 * through LevelTable.Parse and the shipped table to check the pass bar: its default, its allowed
 * range and its rise from row to row. The others call LevelRules directly with a mission count and
 * a bar, and check passing, stars, coins for careful shots and the bonus.
 */
using Matchbow.Game.Levels;

namespace Matchbow.Tests.Game.Levels;

public sealed class LevelRulesTests
{
    /// <summary>
    /// The most people Parse allows in a row. The rows here have 12, so the crowd never causes the
    /// refusal.
    /// </summary>
    private const int Room = 30;

    private static string Table(params string[] rows) => "{\"levels\": [" + string.Join(",", rows) + "]}";

    /// <summary>
    /// A third is rounded up: 4 missions give 4 / 3, so a bar of 2, and 50 give 17.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(50, 17)]
    public void WithoutAPassColumnTheBarIsAThirdOfTheMissionsRoundedUp(int missions, int bar)
    {
        // The table has a single row, so level 9 is made by rule from it.
        var table = LevelTable.Parse(Table($"{{\"people\": 12, \"missions\": {missions}}}"), "test", Room);

        Assert.Equal(bar, table.For(1).Pass);
        // Levels made past the table never lower it.
        Assert.True(table.For(9).Pass >= bar);
    }

    /// <summary>
    /// The bar must lie from 1 to one below the missions. For 5 missions that is 1 to 4, so 5 and 9
    /// are refused; 0 is refused for any count.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(5, 9)]
    public void APassBarOfNoneOrOfEveryMissionIsRefused(int missions, int pass)
    {
        var error = Assert.Throws<LevelTableException>(() =>
            LevelTable.Parse(Table($"{{\"people\": 12, \"missions\": {missions}, \"pass\": {pass}}}"), "levels.json", Room));

        Assert.Contains("row 1, field \"pass\": must be a whole number from 1 to " + (missions - 1), error.Message);
    }

    [Fact]
    public void TheShippedBarRisesAndAlwaysLeavesAMissionToLose()
    {
        var rows = LevelTable.Shipped.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            Assert.InRange(rows[i].Pass, 1, rows[i].Missions - 1);
            if (i > 0)
            {
                // Neighbouring rows may share a bar, so the check after the loop is needed to
                // prove that it rises at all.
                Assert.True(rows[i].Pass >= rows[i - 1].Pass, $"row {i + 1} lowers the bar");
            }
        }

        Assert.True(rows[^1].Pass > rows[0].Pass);
    }

    /// <summary>
    /// One star is for passing, two for reaching the middle between bar and full count, three for
    /// every mission. With 10 missions and a bar of 4 the middle is 7, so 6 gives one star and 7
    /// gives two. With 3 and 2 it is 2.5, so 2 stays at one.
    /// </summary>
    [Theory]
    // missions, bar, successes, passed, stars
    [InlineData(3, 1, 0, false, 0)]
    [InlineData(3, 1, 1, true, 1)]
    [InlineData(3, 1, 2, true, 2)]
    [InlineData(3, 1, 3, true, 3)]
    [InlineData(3, 2, 1, false, 0)]
    [InlineData(3, 2, 2, true, 1)]
    [InlineData(3, 2, 3, true, 3)]
    [InlineData(5, 2, 3, true, 1)]
    [InlineData(5, 2, 4, true, 2)]
    [InlineData(5, 3, 4, true, 2)]
    [InlineData(5, 3, 5, true, 3)]
    [InlineData(10, 4, 6, true, 1)]
    [InlineData(10, 4, 7, true, 2)]
    [InlineData(10, 4, 9, true, 2)]
    public void StarsCountAPassTheHalfwayMarkAndEveryMission(int missions, int bar, int successes, bool passed, int stars)
    {
        var rules = new LevelRules(missions, bar);

        Assert.Equal(passed, rules.Passes(successes));
        Assert.Equal(stars, rules.Stars(successes));
    }

    /// <summary>
    /// Ten coins are scaled by hits over arrows and rounded: 5 of 7 is 7.1 and pays 7, 1 of 20 is
    /// 0.5 and pays 1. No arrows pay nothing, and more hits than arrows still pay only 10.
    /// </summary>
    [Theory]
    // arrows, hits on asked-for people, coins
    [InlineData(0, 0, 0)]
    [InlineData(6, 6, 10)]
    [InlineData(12, 6, 5)]
    [InlineData(7, 5, 7)]
    [InlineData(20, 1, 1)]
    [InlineData(4, 9, 10)]
    public void CarefulPlayPaysTheShareOfArrowsThatHitAnAskedForPerson(int arrows, int hits, int coins) =>
        Assert.Equal(coins, LevelRules.CarefulPlay(arrows, hits));

    [Fact]
    public void OnlyAPassedLevelPaysTheBonusRowAndItCarriesTheMissionsBeyondTheCards()
    {
        var rules = new LevelRules(5, 3);

        // Two successes miss the bar of 3, so even perfect shooting and the extra missions pay
        // nothing.
        Assert.Equal(0, rules.Bonus(successes: 2, arrows: 10, carefulHits: 10, extraWins: 1, extraLosses: 1));
        // Ten hits with ten arrows pay the full 10, and the extra win and the extra loss each add
        // their own coins.
        Assert.Equal(10 + LevelRules.CoinsOfAWin + LevelRules.CoinsOfALoss, rules.Bonus(successes: 3, arrows: 10, carefulHits: 10, extraWins: 1, extraLosses: 1));
    }
}
