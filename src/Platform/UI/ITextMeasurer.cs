using System.Numerics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// Size in pixels of a single line (or of '\n'-separated lines) of text. The desktop registers the real one with
/// <c>host.Services.Set&lt;ITextMeasurer&gt;(...)</c>; without it <see cref="ApproximateTextMeasurer"/> is used.
/// </summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, FontStyle style, float pixelSize);
}
