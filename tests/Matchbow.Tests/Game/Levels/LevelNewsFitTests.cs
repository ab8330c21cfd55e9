using Matchbow.Engine.Persistence;
using Matchbow.Engine.Ui;
using Matchbow.Game.Levels;
using Matchbow.Game.Looks;

namespace Matchbow.Tests.Game.Levels;

/// <summary>A level's news line on the landing page keeps a margin from both sides of the window.</summary>
public sealed class LevelNewsFitTests
{
    private const float Margin = 16f;

    private readonly TempFolder _folder = new("level-news");

    /// <summary>Every level with news, in the table and the first ones past it, at a phone's and a narrow window's width.</summary>
    public static TheoryData<int, int> NewsLevels()
    {
        var data = new TheoryData<int, int>();
        for (var level = 1; level <= LevelTable.Shipped.Rows.Count + 40; level++)
        {
            if (LevelTable.Shipped.For(level).News.Length > 0)
            {
                data.Add(level, 540);
                data.Add(level, 443);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(NewsLevels))]
    public void TheNewsLineKeepsAMarginOnBothSides(int level, int width)
    {
        File.WriteAllText(_folder.File(PreferencesStore.FileName), $"{{\"CurrentLevel\": {level}}}");
        var game = new GameSceneDriver(seed: 5, dataDirectory: _folder.Path, start: false, width: width, height: 960);
        game.Runner.Step(30);
        var news = game.Runner.Scene.Find("LevelNews")!.GetComponent<UiText>()!;
        var rect = news.SceneObject.GetComponent<UiRect>()!;
        var box = rect.GetScreenRect();
        var drawn = LineFit.Width(news.Text, news.FontSize) * (box.Width / rect.LocalRect.Width);
        var left = box.Center.X - drawn / 2f;
        var right = box.Center.X + drawn / 2f;

        Assert.True(left >= Margin && right <= width - Margin, $"'{news.Text}' at {news.FontSize} spans x {left}..{right} of {width}");
        Assert.True(news.FontSize >= 16f, $"'{news.Text}' shrank to {news.FontSize}");
    }
}
