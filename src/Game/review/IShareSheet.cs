using ObservedFire.Platform.Capture;

namespace ObservedFire.Game.Review;

/// <summary>The device's way of sharing a picture with a text (a share sheet on phones).</summary>
public interface IShareSheet
{
    /// <summary>Shares <paramref name="image"/> (as <paramref name="fileName"/> where a file is made); returns a line to show the player, or null.</summary>
    string? Share(RgbImage image, string text, string fileName);
}
