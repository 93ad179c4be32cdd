using System.Globalization;
using Scopeline.Content;
using Scopeline.Desktop.Hosting;

namespace Scopeline.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // numbers, times and distances read the same on every machine: the game's own format, whatever the locale
        // (the player's language comes from the Language setting; a first start reads the system's, CurrentUICulture)
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var parsed = CommandLine.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"scopeline: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadArguments;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"scopeline {GameVersion.Text}");
            return ExitCodes.Ok;
        }
        try
        {
            return options.Headless ? HeadlessRunner.Run(options) : WindowHost.Run(options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"scopeline: stopped by an unexpected error: {e}");
            return ExitCodes.Failed;
        }
    }
}
