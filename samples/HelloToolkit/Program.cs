using HelloToolkit;
using Matchbow.Host;

// The window host runs the sample in a window, or headless with --headless --frames N; --pops K
// adds a scripted player (PLAY, then K pops) and --data-dir DIR keeps the best score; --help lists
// every option.
return GameHost.Run(args, new HelloGame());
