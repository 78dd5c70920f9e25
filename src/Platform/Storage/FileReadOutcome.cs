namespace ObservedFire.Platform.Storage;

/// <summary>What became of a bounded whole-file read.</summary>
public enum FileReadOutcome
{
    Read,
    Missing,

    /// <summary>A folder, pipe, device, empty file or a link to nothing: never opened.</summary>
    NotAFile,
    TooLarge,
    Unreadable,
}
