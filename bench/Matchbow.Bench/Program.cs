// Prints one fixed greeting to standard output, then the process ends.
Console.WriteLine("Hello, World!");
