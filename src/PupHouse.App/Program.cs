/*
 * Maps the command line to an exit code: 2 for wrong arguments, 0 for help, otherwise Launcher's.
 */
using PupHouse.App;

var (options, error) = LaunchOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"PupHouse: {error}");
    Console.Error.WriteLine(LaunchOptions.usage);
    return 2;
}
if (options.help)
{
    Console.WriteLine(LaunchOptions.usage);
    return 0;
}
return Launcher.Run(options);
