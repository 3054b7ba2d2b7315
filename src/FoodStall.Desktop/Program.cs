using FoodStall.Desktop;

WindowsConsole.AttachToParent();
var output = Console.Out;
// Standard error carries messages, one line each; standard output carries reports and JSON as they are.
var error = new OneLine.Writer(Console.Error);
return CommandLine.Run(args, o => new GameRunner(output, error).Run(o), new ProgressCommands(output, error), error);
