using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Net;

namespace ObservedFire.Platform.Tests.Net;

public class BrowserTests
{
    private sealed class RecordingLauncher : IBrowserLauncher
    {
        public readonly List<Uri> Opened = new();

        public bool Launch(Uri url)
        {
            Opened.Add(url);
            return true;
        }
    }

    private static (HeadlessHost Host, RecordingLauncher Launcher) NewHost()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")) });
        var launcher = new RecordingLauncher();
        host.Services.Set<IBrowserLauncher>(launcher);
        return (host, launcher);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/eula")]
    [InlineData("/termsofservice")]
    [InlineData("example.org/eula")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("https://example.org/\n--help")]
    public void Anything_but_an_absolute_web_address_is_refused_with_a_warning(string? url)
    {
        var (host, launcher) = NewHost();

        Assert.False(Browser.OpenUrl(host, url));

        Assert.Empty(launcher.Opened);
        Assert.True(host.Capture.Contains(LogLevel.Warning, "only absolute http or https addresses are opened"));
    }

    [Theory]
    [InlineData("https://example.org/tutorials/?utm_source=app_ig")]
    [InlineData("http://example.org/eula")]
    public void Web_addresses_reach_the_launcher_unchanged(string url)
    {
        var (host, launcher) = NewHost();

        Assert.True(Browser.OpenUrl(host, url));

        Assert.Equal(url, Assert.Single(launcher.Opened).AbsoluteUri);
        Assert.DoesNotContain(host.Capture.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void The_xdg_launcher_passes_the_address_as_one_argument_without_a_shell()
    {
        var dir = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var script = Path.Combine(dir, "fake-open");
        var record = Path.Combine(dir, "args");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{record}.tmp' && mv '{record}.tmp' '{record}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var log = new Logger(() => 0);
        var url = new Uri("https://example.org/a?b=1&c=$(touch x);d");

        // The script writes its arguments aside and renames the file into place: wait for that rename, not for a time.
        using var written = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(dir, "args") { EnableRaisingEvents = true };
        watcher.Renamed += (_, _) => written.Set();

        Assert.True(new XdgOpenLauncher(log, script).Launch(url));

        Assert.True(File.Exists(record) || written.Wait(TimeSpan.FromSeconds(10)), "the launched program did not write its arguments");
        Assert.Equal(new[] { "1", url.AbsoluteUri }, File.ReadAllLines(record));
        Assert.False(File.Exists(Path.Combine(dir, "x")));
    }

    [Fact]
    public void A_missing_browser_program_is_a_warning_not_a_crash()
    {
        var log = new Logger(() => 0);
        var capture = new LogCapture();
        log.AddSink(capture);

        Assert.False(new XdgOpenLauncher(log, "/nonexistent/xdg-open").Launch(new Uri("https://example.org/")));
        Assert.True(capture.Contains(LogLevel.Warning, "Cannot open the browser"));
    }
}
