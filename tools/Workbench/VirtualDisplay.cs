using System.Diagnostics;

namespace Brambleward.Workbench;

/// <summary>Gives a command that draws a display of its own on a machine that has none.</summary>
static class VirtualDisplay
{
    public static int Run(string[] arguments, Action command)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            command();
            return 0;
        }

        using var again = Process.Start("xvfb-run", ["-a", "-s", "-screen 0 1920x1080x24", "dotnet", typeof(VirtualDisplay).Assembly.Location, .. arguments]);
        again.WaitForExit();
        return again.ExitCode;
    }
}
