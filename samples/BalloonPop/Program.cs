using BalloonPop;
using Matchbow.Host;

// The window host runs the game: in a window, or headless with --headless --frames N;
// --autopop adds a player that pops balloons; --help lists every option.
return GameHost.Run(args, new BalloonGame());
