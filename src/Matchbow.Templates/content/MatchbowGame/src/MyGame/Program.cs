using Matchbow.Host;

// The window host reads the command line (--help lists it) and runs the game until it ends.
return GameHost.Run(args, new MyGame.Game());
