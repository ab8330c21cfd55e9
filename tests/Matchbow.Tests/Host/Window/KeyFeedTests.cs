using Matchbow.Host.Window;
using Raylib_cs;

namespace Matchbow.Tests.Host.Window;

/// <summary>The window host's key feed: a key tapped between two frames still reaches the game.</summary>
public sealed class KeyFeedTests
{
    /// <summary>
    /// Key events between polls ('L' Left down, 'l' up, 'E' Enter down, 'e' up; '|' is a poll and
    /// frame), and what the game sees of Left frame by frame: T pressed and released, X released and
    /// pressed again, P pressed, R released, h held, - nothing.
    /// </summary>
    [Theory]
    [InlineData("Ll|||", "T--")]
    [InlineData("L|l||", "PR-")]
    [InlineData("L|||l|", "PhhR")]
    [InlineData("L|lL|l|", "PXR")]
    [InlineData("LlLl|Ll|", "TT")]
    [InlineData("L|lLl||", "PT-")]
    [InlineData("EeLl|", "T")]
    public void Left_as_the_game_sees_it(string events, string seen)
    {
        var input = new InputState();
        var feed = new KeyFeed();
        var keyboard = new LibraryKeyboard();
        var got = "";
        foreach (var between in events.Split('|')[..^1])
        {
            keyboard.Poll(between);
            feed.Feed(input, keyboard);
            got += Seen(input, Key.Left);
            input.EndFrame();
        }

        Assert.Equal(seen, got);
    }

    [Fact]
    public void Two_different_keys_tapped_in_one_frame_both_arrive_once()
    {
        var input = new InputState();
        var feed = new KeyFeed();
        var keyboard = new LibraryKeyboard();
        var pressed = new int[2];
        foreach (var between in (ReadOnlySpan<string>)["LlEe", "", ""])
        {
            keyboard.Poll(between);
            feed.Feed(input, keyboard);
            pressed[0] += input.IsKeyPressed(Key.Left) ? 1 : 0;
            pressed[1] += input.IsKeyPressed(Key.Enter) ? 1 : 0;
            Assert.False(input.IsKeyHeld(Key.Left) || input.IsKeyHeld(Key.Enter));
            input.EndFrame();
        }

        Assert.Equal([1, 1], pressed);
    }

    [Fact]
    public void A_queued_key_the_game_has_no_name_for_is_left_alone()
    {
        var input = new InputState();
        var keyboard = new LibraryKeyboard();
        keyboard.Poll("");
        keyboard.Queue(KeyboardKey.KpAdd);
        new KeyFeed().Feed(input, keyboard);
        for (var k = 0; k <= (int)Key.F12; k++)
        {
            Assert.False(input.IsKeyPressed((Key)k));
        }
    }

    private static char Seen(InputState input, Key key) =>
        (input.IsKeyPressed(key), input.IsKeyReleased(key), input.IsKeyHeld(key)) switch
        {
            (true, true, false) => 'T',
            (true, true, true) => 'X',
            (true, false, _) => 'P',
            (false, true, _) => 'R',
            (false, false, true) => 'h',
            _ => '-',
        };

    /// <summary>
    /// Behaves as the window library does: the state is the last event's, edges compare two polls,
    /// and every press since the last poll is queued.
    /// </summary>
    private sealed class LibraryKeyboard : IKeyboard
    {
        private readonly HashSet<KeyboardKey> _down = [];
        private readonly HashSet<KeyboardKey> _before = [];
        private readonly Queue<KeyboardKey> _queue = new();

        public void Poll(string events)
        {
            _before.Clear();
            _before.UnionWith(_down);
            _queue.Clear();
            foreach (var c in events)
            {
                var code = char.ToUpperInvariant(c) == 'L' ? KeyboardKey.Left : KeyboardKey.Enter;
                if (char.IsUpper(c))
                {
                    _down.Add(code);
                    _queue.Enqueue(code);
                }
                else
                {
                    _down.Remove(code);
                }
            }
        }

        public void Queue(KeyboardKey code) => _queue.Enqueue(code);

        public bool IsDown(KeyboardKey code) => _down.Contains(code);

        public bool IsPressed(KeyboardKey code) => _down.Contains(code) && !_before.Contains(code);

        public bool IsReleased(KeyboardKey code) => !_down.Contains(code) && _before.Contains(code);

        public KeyboardKey NextQueuedPress() => _queue.Count > 0 ? _queue.Dequeue() : KeyboardKey.Null;
    }
}
