/*
 * Checks that the styles PersonStyle.ForIndex hands out can be told apart. Two tests put shirts
 * and heads into hash sets, whose Add returns false for a repeat, and the third measures how far
 * apart the shirt colours lie. HeadOf ignores hair under a hat, so two people in the same hat and
 * hat colour count as one head whatever their hair.
 */
using Matchbow.Engine.Rendering;
using Matchbow.Game.Looks;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Game.Looks;

/// <summary>People tell apart at icon size: by shirt colour and by what sits on the head.</summary>
public sealed class CastTests
{
    /// <summary>What shows above the face: a hat and its colour, or bare hair by style and colour.</summary>
    private static (HatStyle, Color, HairStyle, Color) HeadOf(PersonStyle s) =>
        s.Hat != HatStyle.None ? (s.Hat, s.HatColor, HairStyle.Short, default) : (HatStyle.None, default, s.HairStyle, s.HairStyle == HairStyle.Bald ? default : s.Hair);

    [Fact]
    public void The_game_scene_cast_differs_pairwise_in_shirt_and_in_head()
    {
        Assert.True(PersonStyle.CastSize >= GameScene.ModelCount);
        var shirts = new HashSet<Color>();
        var heads = new HashSet<(HatStyle, Color, HairStyle, Color)>();
        for (var i = 0; i < GameScene.ModelCount; i++)
        {
            var s = PersonStyle.ForIndex(i);
            Assert.True(shirts.Add(s.Shirt), $"{s.Name} repeats a shirt colour");
            Assert.True(heads.Add(HeadOf(s)), $"{s.Name} repeats a head");
        }
    }

    [Fact]
    public void No_two_of_a_crowd_of_twenty_four_share_both_shirt_and_head()
    {
        // The pair is the key: a shirt may come back with another head, and a head with another
        // shirt.
        var looks = new HashSet<(Color, (HatStyle, Color, HairStyle, Color))>();
        for (var i = 0; i < 24; i++)
        {
            var s = PersonStyle.ForIndex(i);
            Assert.True(looks.Add((s.Shirt, HeadOf(s))), $"{s.Name} shares shirt and head with someone");
        }
    }

    [Fact]
    public void Shirt_colours_of_the_cast_are_far_apart()
    {
        for (var i = 0; i < GameScene.ModelCount; i++)
        {
            for (var j = i + 1; j < GameScene.ModelCount; j++)
            {
                var a = PersonStyle.ForIndex(i).Shirt;
                var b = PersonStyle.ForIndex(j).Shirt;
                // Straight-line distance in RGB. Shirts (0.9, 0.2, 0.2) and (0.8, 0.2, 0.4) are
                // sqrt(0.01 + 0.04), about 0.22 apart, and just pass.
                var distance = MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
                Assert.True(distance > 0.2f, $"shirts {i} and {j} are only {distance:0.00} apart");
            }
        }
    }
}
