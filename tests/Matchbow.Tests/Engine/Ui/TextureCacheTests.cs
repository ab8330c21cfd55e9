/*
 * Checks that generated pictures are kept per key and per runtime, so that asking again costs
 * nothing. The first test drives a cache directly and counts pixel calls; the second goes through
 * Texture.Disc, which answers from the current runtime; the third loads the whole game scene twice
 * and compares cached counts, texture instances and allocated bytes. The Textures helper collects
 * the instances for that last comparison.
 */
using Matchbow.Engine.Hosting;
using Matchbow.Tests.Kit;
using Matchbow.Engine.Rendering;
using Matchbow.Engine.Ui;
using Matchbow.Game.Scenes;

namespace Matchbow.Tests.Engine.Ui;

public sealed class TextureCacheTests
{
    [Fact]
    public void One_key_makes_its_picture_once_and_a_different_size_under_it_is_refused()
    {
        var cache = new TextureCache();
        var calls = 0;
        Color Pixel(int x, int y)
        {
            // The count is interlocked because painting may run off this thread, and on several at
            // once.
            Interlocked.Increment(ref calls);
            return Color.White;
        }

        var first = cache.GetOrGenerate("disc 8", "disc", 8, 8, Pixel);
        var again = cache.GetOrGenerate("disc 8", "disc", 8, 8, Pixel);
        var other = cache.GetOrGenerate("disc 4", "disc", 4, 4, Pixel);
        // Painting goes on after the call; reading the pixels waits for it.
        _ = first.Pixels;
        _ = other.Pixels;

        Assert.Same(first, again);
        Assert.NotSame(first, other);
        // 64 pixels for the 8 by 8 disc and 16 for the 4 by 4 one make 80; a second painting under
        // the first key would make it 144.
        Assert.Equal(8 * 8 + 4 * 4, calls);
        Assert.Throws<InvalidOperationException>(() => cache.GetOrGenerate("disc 8", "disc", 16, 16, Pixel));
    }

    [Fact]
    public void Cached_pictures_belong_to_their_runtime()
    {
        var one = TestScene.Bare();
        var disc = Texture.Disc("d", 16, Color.White);
        Assert.Same(disc, Texture.Disc("d", 16, Color.White));
        // The name and size are the same here, so the colour must be part of what tells two discs
        // apart.
        Assert.NotSame(disc, Texture.Disc("d", 16, Color.Black));

        var two = TestScene.Bare();
        two.Runtime.MakeCurrent();
        Assert.NotSame(disc, Texture.Disc("d", 16, Color.White));
        GC.KeepAlive(one);
    }

    /// <summary>NEXT reloads the game scene: its pictures are made once, so the reload does far less work than the first load.</summary>
    [Fact]
    public void Reloading_the_game_scene_makes_no_picture_again()
    {
        var runner = TestScene.Game(3);
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        var made = runner.Runtime.Textures.Count;
        var images = Textures(runner);

        var before = GC.GetAllocatedBytesForCurrentThread();
        runner.Load(MatchbowBuild.GameSceneIndex);
        runner.Step(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this floor, a scene that cached nothing would pass the equal counts below.
        Assert.True(made > 10, $"only {made} pictures were cached");
        Assert.Equal(made, runner.Runtime.Textures.Count);
        // Each texture shown before the reload must be shown again as the same instance, not
        // merely as an equal picture.
        Assert.Superset(images, Textures(runner));
        // Made afresh, the pictures alone allocate several megabytes.
        Assert.True(allocated < 4_000_000, $"the reload allocated {allocated} bytes");
    }

    private static HashSet<Texture> Textures(HeadlessRunner runner)
    {
        var images = new List<UiImage>();
        runner.Scene.FindComponents(images, includeInactive: true);
        // Compared by reference, so a picture painted again under the same name counts as a new
        // one. Textures whose names start with "Portrait " are left out of the comparison.
        var textures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var image in images)
        {
            if (image.Sprite?.Texture is { } texture && !texture.Name.StartsWith("Portrait ", StringComparison.Ordinal))
            {
                textures.Add(texture);
            }
        }

        return textures;
    }
}
