/*
 * Runs the xdotool command once per call and returns its trimmed standard output. The exit status
 * is not passed on, so a search without a match shows only as empty text, which WaitForWindow
 * takes as a sign to try again.
 */
using System.Diagnostics;

namespace ObservedFire.Desktop.Tests.Window;

/// <summary>Sends X input events with xdotool.</summary>
internal static class Xdotool
{
    /// <summary>
    /// Looks through the PATH folders, split at the colon as on Unix, without starting anything.
    /// </summary>
    public static bool IsInstalled =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool")));

    public static string Run(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output.Trim();
    }

    /// <summary>The id of the first window with this title, waiting up to <paramref name="timeout"/>.</summary>
    public static string? WaitForWindow(string title, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            // The search prints one id per line; the first is used. xdotool treats the title as a
            // pattern, so part of a title matches too.
            var found = Run("search", "--name", title).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (found is not null) return found;
            Thread.Sleep(100);
        }
        return null;
    }
}
