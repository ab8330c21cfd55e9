/*
 * Works out the contrast of each label as it appears on screen. Backings collects the images
 * behind a label, Over lays them one by one on a colour that may show through, and Ratio compares
 * the ink with the result. One test takes the plaza's colours or plain black and white as that
 * colour, the other the sky of every place in the catalog.
 */
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Scenes;
using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Tests.Game.Looks;

/// <summary>
/// Every HUD and hint label of the game scene reads at 4.5:1 or better against what lies behind
/// it: its nearest backing image, laid over the worst of what can show through that image.
/// </summary>
public sealed class TextContrastTests
{
    /// <summary>What can show through a translucent backing: anything, or the plaza's own colours.</summary>
    private static readonly Color[] Anything = [Color.White, Color.Black];

    private static readonly Color[] Plaza =
    [
        new(0.30f, 0.58f, 0.95f), new(0.74f, 0.87f, 0.99f), Color.FromBytes(128, 200, 105), Color.FromBytes(244, 226, 196),
        Color.FromBytes(80, 175, 90), Color.FromBytes(255, 170, 200),
    ];

    /// <summary>
    /// The flag picks what may lie behind the label: true for the Plaza colours, false for black
    /// and white, the two extremes.
    /// </summary>
    public static TheoryData<string, bool> Labels => new()
    {
        { "PlayLabel", false },
        { "LevelLabel", true },
        { "LandingHint", true },
        { "CoinsText", true },
        { "MissionNumberText", false },
        { "WinBannerText", false },
        { "LoseBannerText", false },
        { "MissionsCompleted", false },
        { "NextLabel", false },
        { "RetryLabel", false },
        { "ContinueLabel", false },
        { "Verdict", false },
        { "ResultsLevel", false },
        { "ProgressNoticeText", false },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void The_label_reads_at_four_and_a_half_to_one(string name, bool overThePlaza)
    {
        var runner = TestScene.Game(1);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        var label = runner.Scene.Find(name)!.GetComponent<UiText>()!;
        // Text can appear in more than one colour, so the label's own, those of its runs and that
        // of a typing animation must all pass.
        var inks = new List<Color> { label.Color };
        for (var i = 0; i < label.Runs.Count; i++)
        {
            inks.Add(label.GetRunColor(label.Runs[i]));
        }

        if (label.SceneObject.GetComponent<TextTypingUIAnimation>() is { } typing)
        {
            inks.Add(typing.textColor);
        }

        var backings = Backings(label);
        foreach (var behind in overThePlaza ? Plaza : Anything)
        {
            var ground = behind;
            // The list runs nearest first, so it is walked backwards: the farthest image is laid
            // down first and the nearest ends on top.
            for (var i = backings.Count - 1; i >= 0; i--)
            {
                ground = Over(backings[i], ground);
            }

            foreach (var ink in inks)
            {
                // The ink is blended with the ground first, because translucent text looks closer
                // to its background than its own colour suggests.
                var ratio = Ratio(Over(ink, ground), ground);
                Assert.True(ratio >= 4.5f, $"'{name}' in {ink} on {ground} (over {behind}) reads at {ratio:0.00}:1");
            }
        }
    }

    [Theory]
    [InlineData("HudLevel")]
    [InlineData("LevelLabel")]
    public void The_level_reads_at_four_and_a_half_to_one_over_every_place_s_sky(string name)
    {
        var runner = TestScene.Game(1);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        var label = runner.Scene.Find(name)!.GetComponent<UiText>()!;
        var backings = Backings(label);
        foreach (var place in Matchbow.Game.Places.PlaceCatalog.All)
        {
            // Both ends of the sky's gradient are tried, since the label must read over either.
            foreach (var sky in (ReadOnlySpan<Color>)[place.Sky.Top, place.Sky.Horizon])
            {
                var ground = sky;
                for (var i = backings.Count - 1; i >= 0; i--)
                {
                    ground = Over(backings[i], ground);
                }

                var ratio = Ratio(Over(label.Color, ground), ground);
                Assert.True(ratio >= 4.5f, $"the level in {label.Color} over {place.Name}'s sky {sky} reads at {ratio:0.00}:1");
            }
        }
    }

    /// <summary>The backing images from the label up, nearest first.</summary>
    private static List<Color> Backings(UiText label)
    {
        var backings = new List<Color>();
        // The walk starts at the parent, so an image on the label's own object is not counted.
        for (var at = label.Transform.Parent; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<UiImage>() is { } image)
            {
                backings.Add(image.Color);
                // An image this opaque hides whatever is behind it, so images farther up no longer
                // matter.
                if (image.Color.A >= 0.99f)
                {
                    break;
                }
            }
        }

        return backings;
    }

    /// <summary>
    /// Blends by the top colour's alpha: white at alpha 0.25 over black gives 0.25 in each channel.
    /// </summary>
    private static Color Over(Color top, Color bottom) =>
        new(top.R * top.A + bottom.R * (1f - top.A), top.G * top.A + bottom.G * (1f - top.A), top.B * top.A + bottom.B * (1f - top.A));

    /// <summary>
    /// The lighter colour goes on top, so the order of arguments does not matter. White on black
    /// gives 1.05 / 0.05 = 21, and white on a ground of luminance 0.18 gives 1.05 / 0.23, about
    /// 4.57, which just passes.
    /// </summary>
    private static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, since luminance must be summed from linear light: a channel of 0.5
    /// becomes about 0.21. Values up to 0.04045 lie on the curve's straight part.
    /// </summary>
    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
