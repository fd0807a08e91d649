/*
 * Reads the clipboard through SDL and hands web addresses to the system's browser, logging a
 * warning when one is refused or will not open.
 */
using System.ComponentModel;
using System.Diagnostics;
using Brambleward.Engine.Hosting;
using Microsoft.Extensions.Logging;

namespace Brambleward.Desktop.Devices;

sealed class DesktopShell(ILogger log) : IShell
{
    public string Clipboard => Sdl.Clipboard;

    public void OpenUrl(Uri url)
    {
        // The shell would as happily run a program as open a page.
        if (!url.IsAbsoluteUri || url.Scheme is not ("http" or "https"))
        {
            log.LogWarning("{Url} is not a web address", url);
            return;
        }

        try
        {
            // Start can give null when a running browser takes the page; disposing lets go of the
            // handle and leaves the browser open.
            Process.Start(new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception exception)
        {
            log.LogWarning(exception, "No browser would open {Url}", url);
        }
    }
}
