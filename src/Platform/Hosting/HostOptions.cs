namespace ObservedFire.Platform.Hosting;

public sealed class HostOptions
{
    /// <summary>Writable data folder; null resolves the usual place (see StorageFolders).</summary>
    public string? DataFolder { get; init; }

    /// <summary>Read-only content folder; null finds "content" beside the program.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Seed of the random source; null seeds from the clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>Also write the log to ObservedFire.log in the data folder.</summary>
    public bool LogToFile { get; init; }

    public int ScreenWidth { get; init; } = 1600;
    public int ScreenHeight { get; init; } = 900;
}
