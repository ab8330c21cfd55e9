using Matchbow.Engine.Ui;

namespace Matchbow.Tests.Game.Looks;

/// <summary>The landing page's hint card, for window shapes from a tall phone to a short landscape window and for small and large crowds.</summary>
public sealed class LandingHintPlacementTests
{
    private readonly TempFolder _folder = new("landing-hint");

    /// <summary>Level 1 and the first level of a twist that brings its own hint, with a crowd of twenty.</summary>
    public static readonly TheoryData<int, int, int> Screens = new()
    {
        { 1, 540, 960 },
        { 16, 540, 960 },
        { 16, 443, 960 },
        { 1, 1280, 720 },
        { 16, 960, 540 },
        { 16, 1280, 1024 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheHintCardHidesNoOneOfTheCrowdAndNoControl(int level, int width, int height)
    {
        File.WriteAllText(_folder.File("preferences.json"), "{ \"CurrentLevel\": " + level + " }");
        var game = new GameSceneDriver(seed: 7, dataDirectory: _folder.Path, start: false, width: width, height: height);
        var runner = game.Runner;
        var card = runner.Scene.Find("LandingHintCard")!.GetComponent<UiRect>()!;
        var people = game.People();
        Assert.True(people.Count >= (level == 1 ? 10 : 20), $"{people.Count} people");
        var screen = new ScreenRect(0f, 0f, width, height);

        // The crowd mills about while the page waits for PLAY.
        for (var look = 0; look < 8; look++)
        {
            var place = card.GetScreenRect();
            Assert.True(place.X >= -0.5f && place.Y >= -0.5f && place.Max.X <= width + 0.5f && place.Max.Y <= height + 0.5f, $"the card {place} leaves the {width} x {height} screen {screen}");
            foreach (var control in (ReadOnlySpan<string>)["PlayButton", "LandingSettingsButton", "LandingShopButton", "Title"])
            {
                var other = runner.Scene.Find(control)!.GetComponent<UiRect>()!.GetScreenRect();
                Assert.False(Overlap(place, other), $"the card {place} overlaps {control} {other}");
            }

            foreach (var person in people)
            {
                foreach (var rise in (ReadOnlySpan<float>)[0.1f, 1f, 1.7f])
                {
                    var point = GameSceneDriver.OnScreen(person.Transform.Position + new Vector3(0f, rise, 0f));
                    Assert.False(place.Contains(point), $"the card {place} hides '{person.Name}' at {point} ({rise} above the feet)");
                }
            }

            runner.StepSeconds(0.5f);
        }
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
