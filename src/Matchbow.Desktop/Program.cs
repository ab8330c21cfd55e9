// Hands the arguments to DesktopProgram.Run and returns its result as the exit code.
return Matchbow.Desktop.DesktopProgram.Run(args, Console.Out, Console.Error);
