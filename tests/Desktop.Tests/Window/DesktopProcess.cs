/*
 * Finds the built program, runs it under dotnet with the given arguments and returns its exit code
 * and text once it ends. ExecutablePath prefers the repository build in the tests' own
 * configuration and falls back to a copy beside the tests. Run blocks, so tests that must act
 * while the program is up start it themselves.
 */
using System.Diagnostics;

namespace ObservedFire.Desktop.Tests.Window;

/// <summary>Runs the built executable (src/Desktop/bin/CONFIG/net10.0/ObservedFire.dll) with dotnet.</summary>
internal static class DesktopProcess
{
    /// <summary>The folder of ObservedFire.slnx above the tests' output, or null when the tests run outside the repository.</summary>
    public static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ObservedFire.slnx"))) return dir.FullName;
        return null;
    }

    public static string ExecutablePath()
    {
        var testDir = AppContext.BaseDirectory;
        // The tests run from a folder such as bin/Release/net10.0, so the parent's name is the
        // configuration.
        var configuration = new DirectoryInfo(testDir).Parent?.Name ?? "Debug";
        if (RepositoryRoot() is { } root)
        {
            var built = Path.Combine(root, "src", "Desktop", "bin", configuration, "net10.0", "ObservedFire.dll");
            if (File.Exists(built)) return built;
        }
        var beside = Path.Combine(testDir, "ObservedFire.dll");
        // The runtimeconfig is checked too, because dotnet needs it to start the dll as a program.
        if (File.Exists(beside) && File.Exists(Path.Combine(testDir, "ObservedFire.runtimeconfig.json"))) return beside;
        throw new FileNotFoundException("The desktop executable is not built (ObservedFire.dll).");
    }

    public static (int ExitCode, string Output) Run(TimeSpan timeout, params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(ExecutablePath());
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the program runs; a full pipe would block it and turn the
        // wait into a timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"ObservedFire did not exit within {timeout.TotalSeconds} s.");
        }
        // Errors follow all of the standard output, so the text is not in time order.
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
