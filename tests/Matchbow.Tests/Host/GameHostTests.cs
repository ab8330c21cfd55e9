/*
 * Runs a small made-up game, Tally, through GameHost.Run and checks what comes out: the exit code,
 * both output streams and the files left in the data folder. TallyGame supplies the scenes,
 * options and checks; the TallyRun it starts decides when the run ends or fails and names the
 * screen. Both read the Counter in the active scene, whose count goes up by one per update, so
 * frame numbers can be checked exactly. Some tests also run Matchbow itself, to show that two
 * games keep their lock files and recordings apart.
 */
using System.Text.Json;
using Matchbow.Desktop;
using Matchbow.Engine.Persistence;
using Matchbow.Host;
using Matchbow.Host.CommandLine;
using Matchbow.Tests.Kit;

namespace Matchbow.Tests.Host;

/// <summary>The host runs a game that is not Matchbow: its scenes, name, options, summary fields and run hooks are the game's.</summary>
public sealed class GameHostTests
{
    /// <summary>Counts frames in its scene; the game reads the count for its summary and its end.</summary>
    private sealed class Counter : Behaviour
    {
        public int Count { get; private set; }

        /// <summary>
        /// Gives the log a line from inside the game, which a test then looks for in tally.log.
        /// </summary>
        protected override void Start() => DebugLog.Log("counting");

        protected override void Update() => Count++;
    }

    /// <summary>
    /// Holds nothing of a run but the latest TallyRun; the count itself lives in the scene's
    /// Counter.
    /// </summary>
    private sealed class TallyGame : HostedGame
    {
        public const string StopAfter = "--stop-after";
        public const string GiveUp = "--give-up";

        /// <summary>
        /// Null lets the game start; a text stops the host before the run and is printed as the
        /// reason.
        /// </summary>
        public string? Problem { get; init; }

        public override string ProductName => "Tally";

        public override string ExecutableName => "tally";

        /// <summary>
        /// The first scene is the one a run starts in when no --scene is given.
        /// </summary>
        public override IReadOnlyList<SceneDefinition> Scenes { get; } =
        [
            new("count", scene => new SceneObject("Counter", scene).AddComponent<Counter>()),
            new("empty", _ => { }),
        ];

        /// <summary>
        /// Help prints these in this order, straight after the host's --log-input.
        /// RefusedWithReplay has the host turn down --give-up beside --replay, so CheckOptions need
        /// not.
        /// </summary>
        public override IReadOnlyList<GameOption> Options { get; } =
        [
            GameOption.PositiveWholeNumber(StopAfter, "N", "stop once the counter reaches N"),
            GameOption.Flag(GiveUp, "fail the run after a few frames") with { RefusedWithReplay = true },
        ];

        public override void CheckOptions(HostOptions options)
        {
            // The host's replay check comes before this one: --replay with --give-up and no
            // --headless is refused for the replay, not for the missing --headless.
            if (options.Game.Flag(GiveUp) && !options.Headless)
            {
                // The host puts the product name in front and "Try --help." behind, and exits with
                // the usage code.
                throw new CommandLineException("option '--give-up' needs '--headless'");
            }
        }

        /// <summary>
        /// Lets a headless run go without --frames. When this is false, the host refuses a bare
        /// --headless because nothing would end the run.
        /// </summary>
        public override bool EndsRunItself(HostOptions options) => options.Game.IsSet(StopAfter) || options.Game.Flag(GiveUp);

        public override string? StartProblem() => Problem;

        /// <summary>
        /// -1 tells a scene without a counter from a counter still at 0.
        /// </summary>
        public override void ContributeSummary(RunSummary summary, Scene scene) =>
            summary.Set("counted", scene.FindComponent<Counter>()?.Count ?? -1);

        /// <summary>
        /// Null until the host calls StartRun, and replaced by a later run of the same game object,
        /// so a test reads it after Run has returned.
        /// </summary>
        public TallyRun? LastRun { get; private set; }

        public override GameRun StartRun(HostOptions options, Runtime runtime, bool replaying) =>
            LastRun = new TallyRun(options.Game.WholeNumber(StopAfter), options.Game.Flag(GiveUp));
    }

    private sealed class TallyRun(int? stopAfter, bool giveUp) : GameRun
    {
        public const string EndedKey = "EndedAtCount";

        /// <summary>
        /// Counts the calls to HeadlessFailure, but only with --give-up: without it, &amp;&amp;
        /// skips the increment.
        /// </summary>
        private int _frames;

        public int Endings { get; private set; }

        /// <summary>The counter's count when the run ended; also stored, to show the runtime is still live.</summary>
        public override void Ending(Runtime runtime)
        {
            // Counted so that a test can tell a hook called twice from one called once.
            Endings++;
            runtime.Preferences.SetInt(EndedKey, runtime.Scenes.ActiveScene.FindComponent<Counter>()?.Count ?? -1);
        }

        /// <summary>
        /// Without --stop-after the limit is null, and without a counter the second match fails.
        /// Both give false, which leaves the end of the run to something else, such as --frames.
        /// </summary>
        public override bool Finished(Runtime runtime, int frames) =>
            stopAfter is { } limit && runtime.Scenes.ActiveScene.FindComponent<Counter>() is { } counter && counter.Count >= limit;

        /// <summary>
        /// Asked once a frame in a headless run: the third call returns the text, which stops the
        /// run after 3 frames with the failure code.
        /// </summary>
        public override string? HeadlessFailure(Runtime runtime) => giveUp && ++_frames >= 3 ? "gave up after 3 frames" : null;

        /// <summary>"warming" for the counter's first nine counts, then "counting"; the scene's name (the host's default) without a counter.</summary>
        public override string? Screen(Runtime runtime) =>
            runtime.Scenes.ActiveScene.FindComponent<Counter>() is { } counter ? (counter.Count < 10 ? "warming" : "counting") : base.Screen(runtime);
    }

    private static (int Code, string Stdout, string Stderr) Run(HostedGame game, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The writers take the place of the console, so a test can compare the two streams
        // separately.
        var code = GameHost.Run(args, game, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private static JsonElement SingleLine(string stdout)
    {
        var lines = stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Assert.Single makes a stray extra line on standard output fail the test, not just a
        // missing summary.
        using var json = JsonDocument.Parse(Assert.Single(lines));
        return json.RootElement.Clone();
    }

    [Fact]
    public void A_headless_run_ends_by_the_games_rule_and_its_summary_has_the_games_fields_between_the_hosts()
    {
        var data = new TempFolder("host");

        var (code, stdout, stderr) = Run(new TallyGame(), "--headless", "--stop-after", "25", "--data-dir", data.Path, "--seed", "2");

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", stderr);
        var line = SingleLine(stdout);
        // The counter goes up once per frame, so a limit of 25 ends the run after exactly 25
        // frames: the rule is checked after the update, not before the next one.
        Assert.Equal(25, line.GetProperty("frames").GetInt32());
        Assert.Equal(25, line.GetProperty("counted").GetInt32());
        Assert.Equal("count", line.GetProperty("scene").GetString());
        var names = new List<string>();
        foreach (var property in line.EnumerateObject())
        {
            names.Add(property.Name);
        }

        // The order is part of the check: the game's field comes after the host's first one and
        // before the rest.
        Assert.Equal(["frames", "counted", "scene", "medianFrameMs"], names.GetRange(0, 4));
        Assert.Contains("allocatedBytes", names);
        // The log is the game's: named after its data folder.
        Assert.Contains("counting", File.ReadAllText(Path.Combine(data.Path, "tally.log")));
        Assert.False(File.Exists(Path.Combine(data.Path, LogFile.DefaultFileName)));
    }

    [Theory]
    [InlineData("--stop-after 25", "warming=9 counting=16")]
    [InlineData("--scene empty --frames 5", "empty=5")]
    public void The_summary_ends_with_each_screens_frames_counted_for_the_screen_they_showed(string options, string expected)
    {
        // Counts 1 to 9 are "warming" and 10 to 25 "counting", hence 9 and 16 frames. The empty
        // scene has no counter, so its own name serves as the screen.
        var (code, stdout, _) = Run(new TallyGame(), ["--headless", "--data-dir", new TempFolder("host").Path, .. options.Split(' ')]);

        Assert.Equal(ExitCodes.Ok, code);
        var line = SingleLine(stdout);
        var last = "";
        foreach (var property in line.EnumerateObject())
        {
            last = property.Name;
        }

        Assert.Equal("screens", last);
        var screens = new List<string>();
        foreach (var screen in line.GetProperty("screens").EnumerateObject())
        {
            var figures = screen.Value;
            screens.Add(screen.Name + "=" + figures.GetProperty("frames").GetInt32());
            Assert.True(figures.GetProperty("medianFrameMs").GetDouble() >= 0);
            Assert.True(figures.GetProperty("maxFrameMs").GetDouble() >= figures.GetProperty("p99FrameMs").GetDouble());
            Assert.True(figures.GetProperty("p99FrameMs").GetDouble() >= figures.GetProperty("medianFrameMs").GetDouble());
            // In a headless run the update is the whole frame, so the two medians are the same
            // number.
            Assert.Equal(figures.GetProperty("medianFrameMs").GetDouble(), figures.GetProperty("medianUpdateMs").GetDouble());
        }

        // The frame whose update reaches the tenth count already shows "counting".
        Assert.Equal(expected, string.Join(' ', screens));
    }

    [Fact]
    public void The_games_failure_stops_a_headless_run_with_exit_1_and_still_prints_the_summary()
    {
        // "EMPTY" finds the scene "empty", because scene names are matched without regard to case.
        var (code, stdout, stderr) = Run(new TallyGame(), "--headless", "--give-up", "--scene", "EMPTY", "--data-dir", new TempFolder("host").Path);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Equal("Tally: gave up after 3 frames", stderr.Trim());
        var line = SingleLine(stdout);
        Assert.Equal(3, line.GetProperty("frames").GetInt32());
        Assert.Equal(-1, line.GetProperty("counted").GetInt32());
        Assert.Equal("empty", line.GetProperty("scene").GetString());
    }

    [Theory]
    [InlineData("--frames 7", 7)]
    [InlineData("--stop-after 4", 4)]
    [InlineData("--give-up", 3)]
    public void A_headless_run_ends_through_the_games_ending_hook_once_after_its_last_frame(string end, int frames)
    {
        var data = new TempFolder("host");
        var game = new TallyGame();

        var (_, stdout, _) = Run(game, ["--headless", "--data-dir", data.Path, .. end.Split(' ')]);

        // The three cases end by the host's frame limit, the game's rule and the game's failure.
        // The count equals the frames run in each, so no update follows the last frame.
        Assert.Equal(frames, SingleLine(stdout).GetProperty("counted").GetInt32());
        Assert.Equal(1, game.LastRun!.Endings);
        // A new store reads the value back from the folder, so what the hook set was saved to disk
        // and not just held in memory.
        Assert.Equal(frames, new PreferencesStore(data.Path, new LogBuffer(false)).GetInt(TallyRun.EndedKey));
    }

    [Theory]
    [InlineData("--fly", "Tally: unknown option '--fly'. Try --help.")]
    [InlineData("--stop-after 0", "Tally: option '--stop-after' needs a positive whole number, not '0'. Try --help.")]
    [InlineData("--stop-after 3 --stop-after=4", "Tally: option '--stop-after' is given more than once. Try --help.")]
    [InlineData("--give-up=yes", "Tally: option '--give-up' takes no value. Try --help.")]
    [InlineData("--give-up", "Tally: option '--give-up' needs '--headless'. Try --help.")]
    [InlineData("--replay r.jsonl --give-up", "Tally: option '--replay' cannot be combined with '--give-up': the recording fixes the input, seed, scene and starting preferences, and a replay saves nothing. Try --help.")]
    [InlineData("--headless", "Tally: option '--headless' needs '--frames N' (or '--replay FILE'): without a window nothing else ends the run. Try --help.")]
    [InlineData("--scene nowhere", "Tally: option '--scene' names no scene of the build: 'nowhere' (scenes: count, empty). Try --help.")]
    public void A_bad_command_line_is_refused_in_the_games_name_with_exit_2(string line, string message)
    {
        // These lines name no data folder, so one that was accepted by mistake would run in the
        // game's default folder.
        var (code, stdout, stderr) = Run(new TallyGame(), line.Split(' '));

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("", stdout);
        Assert.Equal(message, stderr.Trim());
    }

    [Fact]
    public void Help_lists_the_games_options_among_the_hosts_under_the_games_program_name()
    {
        var (code, stdout, stderr) = Run(new TallyGame(), "--help");

        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal("", stderr);
        var lines = stdout.TrimEnd().Split('\n');
        Assert.Equal("Usage: tally [options]", lines[0]);
        // Finds the host's option that comes just before the game's, so lines added above it do
        // not matter. If it is missing, the index is -1 and the next check fails on the usage
        // line.
        var logInput = Array.FindIndex(lines, l => l.StartsWith("  --log-input ", StringComparison.Ordinal));
        Assert.Equal("  --stop-after N     stop once the counter reaches N", lines[logInput + 1]);
        Assert.Equal("  --give-up          fail the run after a few frames", lines[logInput + 2]);
        // The host's own options resume right after the game's two.
        Assert.StartsWith("  --width W ", lines[logInput + 3]);
        Assert.StartsWith("  --help ", lines[^1]);
        Assert.Contains(lines, l => l.StartsWith("  --verbose ", StringComparison.Ordinal) && l.Contains("(kept in tally.log)", StringComparison.Ordinal));
    }

    [Fact]
    public void A_game_that_cannot_start_says_why_before_anything_runs()
    {
        // A folder that does not exist yet: its absence afterwards shows that the problem is
        // reported before the data folder is made.
        var data = Path.Combine(new TempFolder("host").Path, "never");

        var (code, stdout, stderr) = Run(new TallyGame { Problem = "the counter table is damaged" }, "--headless", "--frames", "5", "--data-dir", data);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Equal("", stdout);
        Assert.Equal("Tally: the counter table is damaged", stderr.Trim());
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void The_default_data_folder_is_named_after_the_game()
    {
        var options = HostOptions.Parse([], new TallyGame());

        Assert.Equal(HostOptions.DefaultDataDirectory("tally"), options.DataDirectory);
        Assert.EndsWith(Path.DirectorySeparatorChar + "tally", options.DataDirectory);
    }

    [Fact]
    public void The_data_folder_is_held_through_a_lock_file_named_after_the_game_and_Matchbows_keeps_its_name()
    {
        var tally = new TempFolder("host").Path;
        var matchbow = new TempFolder("host").Path;

        Assert.Equal(ExitCodes.Ok, Run(new TallyGame(), "--headless", "--frames", "3", "--data-dir", tally).Code);
        Assert.Equal(ExitCodes.Ok, DesktopProgram.Run(["--headless", "--frames", "3", "--data-dir", matchbow], new StringWriter(), new StringWriter()));

        // The file outlives the run. What refuses the next holder is the file being held open, as
        // below, not its being there.
        Assert.True(File.Exists(Path.Combine(tally, "tally.lock")));
        Assert.False(File.Exists(Path.Combine(tally, FolderLock.FileName)));
        Assert.True(File.Exists(Path.Combine(matchbow, "matchbow.lock")));
        Assert.Equal("matchbow.lock", FolderLock.FileName);

        // Held by another holder of the game's lock file (another copy of the game), the folder is refused.
        using (new FileStream(Path.Combine(tally, "tally.lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // FileShare.None keeps the host from opening the lock file, so this run stops before
            // it can print a summary.
            var (code, stdout, stderr) = Run(new TallyGame(), "--headless", "--frames", "3", "--data-dir", tally);
            Assert.Equal(ExitCodes.DataFolderInUse, code);
            Assert.Equal("", stdout);
            Assert.StartsWith("Tally: the data folder ", stderr);
        }
    }

    [Fact]
    public void A_recording_carries_the_games_kind_and_another_games_recording_is_refused_by_name()
    {
        var folder = new TempFolder("host");
        var tallyFile = folder.File("tally.jsonl");
        var matchbowFile = folder.File("matchbow.jsonl");
        Assert.Equal(ExitCodes.Ok, Run(new TallyGame(), "--headless", "--frames", "4", "--data-dir", folder.File("t"), "--record", tallyFile).Code);
        Assert.Equal(ExitCodes.Ok, DesktopProgram.Run(["--headless", "--frames", "4", "--data-dir", folder.File("m"), "--record", matchbowFile], new StringWriter(), new StringWriter()));

        Assert.StartsWith("{\"recording\":\"tally input\",", File.ReadLines(tallyFile).First());
        // Matchbow's recordings keep the kind they always had, so the ones made before still replay.
        Assert.StartsWith("{\"recording\":\"matchbow input\",", File.ReadLines(matchbowFile).First());
        // No --frames is needed: the recording ends the replay, after the 4 frames it holds.
        var replayed = Run(new TallyGame(), "--headless", "--replay", tallyFile);
        Assert.Equal(ExitCodes.Ok, replayed.Code);
        Assert.Equal(4, SingleLine(replayed.Stdout).GetProperty("frames").GetInt32());

        var stderr = new StringWriter();
        var matchbowCode = DesktopProgram.Run(["--headless", "--replay", tallyFile], new StringWriter(), stderr);
        // Tried in both directions, since each message has to name the other game's kind and then
        // its own.
        var tally = Run(new TallyGame(), "--headless", "--replay", matchbowFile);

        Assert.Equal(ExitCodes.Usage, matchbowCode);
        Assert.Equal(
            $"Matchbow: cannot replay '{tallyFile}': line 1: another game's recording (\"recording\": \"tally input\"); this game replays \"matchbow input\" only.",
            stderr.ToString().Trim());
        Assert.Equal(ExitCodes.Usage, tally.Code);
        Assert.Equal("", tally.Stdout);
        Assert.Equal(
            $"Tally: cannot replay '{matchbowFile}': line 1: another game's recording (\"recording\": \"matchbow input\"); this game replays \"tally input\" only.",
            tally.Stderr.Trim());
    }
}
