namespace ObservedFire.Desktop.Options;

/// <summary>The command line read: options to run with, a request for help, or an error to report.</summary>
public sealed record ParseResult(LaunchOptions? Options, bool ShowHelp, string? Error)
{
    public static ParseResult Ok(LaunchOptions o) => new(o, false, null);
    public static ParseResult Help() => new(null, true, null);
    public static ParseResult Fail(string error) => new(null, false, error);
}
