namespace ObservedFire.Platform.UI;

/// <summary>Nine-way alignment of text in its rectangle (also used to place a rectangle in its parent).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
