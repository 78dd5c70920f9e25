namespace ObservedFire.Platform.Net;

/// <summary>Opens a checked http/https address in the user's browser.</summary>
public interface IBrowserLauncher
{
    /// <summary>True when the browser was asked to open the address.</summary>
    bool Launch(Uri url);
}
