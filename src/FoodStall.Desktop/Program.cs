using FoodStall.Desktop;

var output = Console.Out;
var error = Console.Error;
return CommandLine.Run(args, o => new GameRunner(output, error).Run(o), new ProgressCommands(output, error), error);
