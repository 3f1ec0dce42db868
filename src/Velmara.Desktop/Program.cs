/*
 * Parses the arguments, then reports a mistake, prints the help or runs the game.
 */
using Velmara.Desktop;

var options = DesktopOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"velmara-roulette: {error}");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
// A bad argument anywhere outranks --help.
if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
return DesktopApp.Run(options);
