/*
 * Starts the program and, while it is still running, acts on its window through Xdotool, which is
 * why these tests do not use the blocking DesktopProcess.Run. Each one waits for the window by
 * title, sends its events before the --quit-after time is up, lets the program quit by itself and
 * then checks what it left in _dir. The first test reads the log of the input scene, the second a
 * screenshot taken after a resize.
 */
using System.Diagnostics;
using ObservedFire.Desktop.Gallery;
using Xunit.Abstractions;

namespace ObservedFire.Desktop.Tests.Window;

/// <summary>The running program driven from outside with X events: input (logged by the input check scene), resizing.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrivenWindowTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("of-input-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [InputDriverFact]
    public void Clicks_wheel_keys_and_typed_text_reach_the_game()
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { DesktopProcess.ExecutablePath(), "--scene", InputCheckScene.Name, "--size", "1280x720", "--quit-after", "6", "--data-dir", _dir })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read only to keep the pipes from filling and stalling the program; the checks use the
        // log file instead.
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();

        var window = Xdotool.WaitForWindow("ObservedFire", TimeSpan.FromSeconds(15));
        Assert.NotNull(window);
        // The window can be found before the program is ready for input, so the events are held
        // back a little.
        Thread.Sleep(800);
        // Typed keys go to the window that has the focus, so this must come before type and key
        // below.
        Xdotool.Run("windowfocus", window);
        // With --window the position counts from the window's corner, so the log must show the
        // same 400,300.
        Xdotool.Run("mousemove", "--window", window, "400", "300");
        Thread.Sleep(150);
        // Button presses as a person makes them: held for longer than a frame.
        Xdotool.Run("mousedown", "1", "sleep", "0.1", "mouseup", "1", "sleep", "0.1", "mousedown", "3", "sleep", "0.1", "mouseup", "3");
        // X reports the wheel as buttons: 4 is one notch up, expected in the log as Scroll 1.
        Xdotool.Run("click", "4");
        Thread.Sleep(100);
        // The capital H needs Shift, so this covers a modifier key as well as letter, space and
        // digit.
        Xdotool.Run("type", "--delay", "40", "Hi 7");
        Xdotool.Run("key", "Return");
        Assert.True(p.WaitForExit(30_000), "the program did not quit");
        Assert.Equal(0, p.ExitCode);

        var log = File.ReadAllText(Path.Combine(_dir, "ObservedFire.log"));
        output.WriteLine(log);
        foreach (var line in new[]
                 {
                     "Pointer down Left at 400,300", "Pointer up Left at 400,300", "Pointer down Right", "Pointer up Right",
                     "Scroll 1", "Key down H", "Key down LeftShift", "Key down Digit7", "Key down Enter",
                 })
            Assert.Contains(line, log);
        // Joins what stands between the first and last quote of each Text line, so a lost, doubled
        // or reordered character shows up.
        var typed = string.Concat(log.Split('\n').Where(l => l.Contains("Text '")).Select(l => l[(l.IndexOf('\'') + 1)..l.LastIndexOf('\'')]));
        Assert.Equal("Hi 7", typed);
    }

    [InputDriverFact]
    public void A_resized_window_draws_and_captures_at_its_new_size()
    {
        var file = Path.Combine(_dir, "resized.png");
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // No --size here. The picture is taken at 3 seconds, so the resize below has to be done
        // before then.
        foreach (var a in new[] { DesktopProcess.ExecutablePath(), "--scene", GalleryScene.Name, "--screenshot-at", $"3:{file}", "--quit-after", "3.5", "--data-dir", _dir })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        var window = Xdotool.WaitForWindow("ObservedFire", TimeSpan.FromSeconds(15));
        Assert.NotNull(window);
        Xdotool.Run("windowsize", window, "1000", "600");
        Assert.True(p.WaitForExit(30_000), "the program did not quit");
        Assert.Equal(0, p.ExitCode);

        var png = PngImage.Load(file);
        Assert.Equal((1000, 600), (png.Width, png.Height));
        // Sky has blue clearly above red near the top edge; row 590 of 600 must be mostly green.
        // Stale dimensions would misplace both.
        var (r, _, b) = png.At(500, 8);
        Assert.True(b > r + 20, $"top is not sky: {png.At(500, 8)}");
        var (gr, gg, gb) = png.At(500, 590);
        Assert.True(gg > gr && gg > gb, $"bottom is not ground: {png.At(500, 590)}");
    }
}
