// Hands the arguments and console streams to CommandLine, returning its exit status.
return Strikepoint.Commands.CommandLine.Run(args, Console.Out, Console.Error);
