/*
 * Runs the game or prints its help, returning 0, or 1 after reporting one of three expected
 * exception kinds; others go unhandled.
 */
using System.Globalization;
using Brambleward.Desktop.Startup;

// Comes before parsing, so that numbers and dates ignore the system's regional settings, on new
// threads too.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
try
{
    var commandLine = CommandLine.Parse(args);
    if (commandLine.WantsHelp)
    {
        Console.WriteLine(CommandLine.Help);
    }
    else
    {
        Launcher.Run(commandLine);
    }

    return 0;
}
catch (Exception exception) when (exception is StartupException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(exception.Message);
    Launcher.ShowInBox(exception.Message);
    return 1;
}
