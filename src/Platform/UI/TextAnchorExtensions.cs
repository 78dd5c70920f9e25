using System.Numerics;

namespace ObservedFire.Platform.UI;

public static class TextAnchorExtensions
{
    /// <summary>The anchor as a normalised point with y up: UpperLeft is (0, 1), LowerRight is (1, 0).</summary>
    public static Vector2 ToPoint(this TextAnchor a)
    {
        var i = (int)a;
        return new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
    }

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    /// <summary>Left and right swapped (centre stays).</summary>
    public static TextAnchor MirroredHorizontally(this TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };

    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (screen order).</summary>
    public static float VerticalFromTop(this TextAnchor a) => (int)a / 3 * 0.5f;
}
