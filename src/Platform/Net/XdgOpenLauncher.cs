using System.ComponentModel;
using System.Diagnostics;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Platform.Net;

/// <summary>
/// Starts xdg-open (or <paramref name="program"/>) with the address as its only argument, directly (no shell),
/// without waiting for it.
/// </summary>
public sealed class XdgOpenLauncher(Logger log, string program = "xdg-open") : IBrowserLauncher
{
    public bool Launch(Uri url)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(url.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Cannot open the browser: {e.Message}");
            return false;
        }
    }
}
