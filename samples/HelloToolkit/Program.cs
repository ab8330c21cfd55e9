using System.Globalization;
using HelloToolkit;
using Matchbow.Engine.Hosting;
using Matchbow.Engine.Ui;
using Matchbow.Host;

// Without --headless the game opens in the window host, which takes the host's options
// (--frames, --screenshot, --width, ...; see --help); the player clicks PLAY and the balloon.
if (Array.IndexOf(args, "--headless") < 0)
{
    return GameHost.Run(args, new HelloGame());
}

// --headless --frames N [--pops K] [--data DIR]: a scripted player presses PLAY, waits for the
// menu to fade it out, pops the balloon K times, and the run ends after N frames with one JSON
// line on standard output.
var frames = 600;
var pops = 5;
string? data = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--headless":
            break;
        case "--frames" when i + 1 < args.Length:
            frames = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--pops" when i + 1 < args.Length:
            pops = int.Parse(args[++i], CultureInfo.InvariantCulture);
            break;
        case "--data" when i + 1 < args.Length:
            data = args[++i];
            break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --headless --frames N --pops K --data DIR");
            return 2;
    }
}

using var runtime = Run(frames, pops, data, out var summary);
Console.WriteLine(summary);
return 0;

static Matchbow.Engine.Core.Runtime Run(int frames, int pops, string? data, out string summary)
{
    var runner = new HeadlessRunner(new RuntimeOptions { BuildList = [HelloScene.Definition], Seed = 1, DataDirectory = data });
    var scene = runner.Load(HelloScene.Name);
    runner.Step();

    var play = scene.Find("Play")!.GetComponent<UiRect>()!;
    var balloon = scene.Find("Balloon")!;
    runner.Click(play);
    runner.StepUntil(() => balloon.ActiveSelf, maxFrames: 120);
    var menuClosedAt = runner.FramesRun;
    for (var i = 0; i < pops; i++)
    {
        runner.Click(balloon.GetComponent<UiRect>()!);
    }

    runner.Step(Math.Max(0, frames - runner.FramesRun));
    var board = scene.FindComponent<ScoreBoard>()!;
    summary = string.Create(CultureInfo.InvariantCulture,
        $"{{\"frames\":{runner.FramesRun},\"menuClosedAtFrame\":{menuClosedAt},\"score\":{board.Score},\"shown\":{board.Shown},\"best\":{board.Best},\"pops\":{runner.Runtime.Audio.Requested(runner.Runtime.Audio.Register(HelloScene.PopCue))}}}");
    return runner.Runtime;
}
