/*
 * Plays three frames of scripted input into a live runtime while an InputRecorder writes them,
 * then applies the recording to a fresh runtime and compares the two frame by frame. Script feeds
 * the input for a scenario and Describe turns the state into text, so apart from the delta only
 * what Describe lists is compared. Both runtimes step once after each frame, which keeps the state
 * carried into the next frame alike.
 */
using Matchbow.Engine.Recording;

namespace Matchbow.Tests.Engine.Recording;

/// <summary>What a recording keeps of a frame's input is what a replay puts back.</summary>
public sealed class RecordingRoundTripTests
{
    /// <summary>
    /// Each name must match a case in Script; the switch has no default, so a name without a case
    /// would replay untouched input and pass.
    /// </summary>
    public static TheoryData<string> Scenarios => new() { "press", "tap in one frame", "release and press again", "drag", "keys", "pad", "focus", "touches", "scroll" };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void A_replayed_frame_shows_the_game_the_same_input(string scenario)
    {
        var recorded = new List<string>();
        using var stream = new MemoryStream();
        var liveRuntime = new Runtime();
        var live = liveRuntime.Input;
        using (var recorder = new InputRecorder(stream, Header()))
        {
            for (var frame = 0; frame < 3; frame++)
            {
                Script(scenario, frame, live);
                // Written and described before the step, so both see this frame's input. Each
                // frame has its own delta, about 0.0167, 0.0177 and 0.0187, so frames in the wrong
                // order show.
                recorder.Write(1f / 60f + frame * 0.001f, live);
                recorded.Add(Describe(live));
                liveRuntime.Step(1f / 60f);
            }

            // Close completes the recording but must leave the stream open, since it is rewound
            // and read inside the recorder's using block.
            recorder.Close();
            stream.Position = 0;
            var recording = InputRecording.Read(stream, "test");
            Assert.Equal(3, recording.Frames.Count);
            var replayRuntime = new Runtime();
            var replayed = replayRuntime.Input;
            for (var frame = 0; frame < 3; frame++)
            {
                recording.Frames[frame].Apply(replayed);
                // Exact equality: the delta must survive being written and read without losing a
                // bit.
                Assert.Equal(1f / 60f + frame * 0.001f, recording.Frames[frame].Delta);
                Assert.Equal(recorded[frame], Describe(replayed));
                replayRuntime.Step(1f / 60f);
            }
        }
    }

    private static void Script(string scenario, int frame, InputState input)
    {
        // Positions have fractions and differ by frame: (100.25, 200.5), (107.75, 199.5), (115.25,
        // 198.5).
        var at = new Vector2(100.25f + frame * 7.5f, 200.5f - frame);
        switch (scenario)
        {
            case "press" when frame == 1:
                input.PointerDown(at);
                break;
            // The pointer is up both before and after this frame, so the tap survives only if
            // press and release are recorded, not just the held state.
            case "tap in one frame" when frame == 1:
                input.PointerDown(at);
                input.PointerUp(at);
                break;
            case "release and press again":
                if (frame == 0)
                {
                    input.PointerDown(at);
                }
                else if (frame == 1)
                {
                    // The pointer is held at the end of frames 0 and 1 alike; apart from the
                    // position, only the release and the new press tell them apart.
                    input.PointerUp(at);
                    input.PointerDown(at + Vector2.One);
                }

                break;
            case "drag":
                if (frame == 0)
                {
                    input.PointerDown(at);
                }
                else
                {
                    input.PointerMove(at * 1.3f);
                }

                break;
            // Frame 1 has no key event, so Escape must replay as held without being pressed again.
            case "keys":
                if (frame == 0)
                {
                    input.KeyDown(Key.Escape);
                    input.KeyTap(Key.F3);
                }
                else if (frame == 2)
                {
                    input.KeyUp(Key.Escape);
                    input.KeyDown(Key.M);
                }

                break;
            case "pad":
                if (frame == 0)
                {
                    input.PadButtonDown(PadButton.A);
                }
                else if (frame == 1)
                {
                    input.PadButtonUp(PadButton.A);
                    input.PadButtonDown(PadButton.Start);
                    input.PadButtonUp(PadButton.Start);
                }

                input.SetPadAxes(new Vector2(0.25f * frame, -0.5f), 0.125f * frame);
                input.PadAimEnabled = frame == 1;
                break;
            case "focus":
                if (frame == 1)
                {
                    input.SetFocus(false);
                }
                else if (frame == 2)
                {
                    // Ends focused, with a loss in between that the final state alone would not
                    // show.
                    input.SetFocus(true);
                    input.SetFocus(false);
                    input.SetFocus(true);
                }

                break;
            case "touches":
                input.SetTouches([new Touch(3, at, new Vector2(1f, -2f), frame == 0 ? TouchPhase.Began : TouchPhase.Moved), new Touch(5, at * 2f, Vector2.Zero, TouchPhase.Stationary)]);
                break;
            case "scroll" when frame == 1:
                input.Scroll(-1.5f);
                input.SetScreenSize(800, 600);
                break;
        }
    }

    /// <summary>
    /// The version must equal the one given to Read, or the recording is refused.
    /// </summary>
    private static RecordingHeader Header() => new() { Version = "test", Seed = 1, Scene = "game" };

    private static string Describe(InputState input)
    {
        var parts = new List<string>
        {
            $"screen {input.ScreenWidth}x{input.ScreenHeight}",
            $"focus {input.HasFocus} lost {input.FocusLost}",
            $"pointer {input.PointerPosition} held {input.PointerHeld} down {input.PointerPressed} up {input.PointerReleased}",
            $"scroll {input.ScrollDelta}",
            $"stick {input.LeftStick} trigger {input.RightTrigger} padAim {input.PadAimEnabled}",
        };
        foreach (var key in Enum.GetValues<Key>())
        {
            // A key let go in this frame is not held any more, so presses and releases are asked
            // for too; idle keys stay out of the text.
            if (input.IsKeyHeld(key) || input.IsKeyPressed(key) || input.IsKeyReleased(key))
            {
                parts.Add($"key {key} {input.IsKeyHeld(key)} {input.IsKeyPressed(key)} {input.IsKeyReleased(key)}");
            }
        }

        foreach (var button in Enum.GetValues<PadButton>())
        {
            if (input.IsPadButtonHeld(button) || input.IsPadButtonPressed(button) || input.IsPadButtonReleased(button))
            {
                parts.Add($"pad {button} {input.IsPadButtonHeld(button)} {input.IsPadButtonPressed(button)} {input.IsPadButtonReleased(button)}");
            }
        }

        for (var t = 0; t < input.TouchCount; t++)
        {
            parts.Add($"touch {input.GetTouch(t)}");
        }

        return string.Join("; ", parts);
    }
}
