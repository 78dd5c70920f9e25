namespace ObservedFire.Platform.UI;

public enum UiPrimitiveKind
{
    /// <summary>Filled rectangle: Rect, Color, CornerRadius.</summary>
    FillRect,
    /// <summary>Rectangle outline drawn inside Rect: Color, Thickness, CornerRadius.</summary>
    OutlineRect,
    /// <summary>Texture (content/textures/Texture) stretched over Rect, tinted by Color; FillAmount keeps that share from the left of both the rect and the texture.</summary>
    Sprite,
    /// <summary>Text in Rect: Text, Font, Style, FontSize (px), Color, Alignment, Wrap, RightToLeft. With BestFit, FontSize is already
    /// fitted between MinSize and MaxSize (px) by the registered <see cref="ITextMeasurer"/>.</summary>
    Text,
    /// <summary>Intersect the clip with Rect until the matching PopClip.</summary>
    PushClip,
    PopClip,
    /// <summary>Text caret: a vertical line filling Rect, in Color.</summary>
    Caret,
    /// <summary>Straight line from Rect.Min to Rect.Max (Width and Height may be negative), Thickness px wide, in Color.</summary>
    Line,

    /// <summary>Picture number Frame of the video clip in Source, stretched over Rect and tinted by Color.</summary>
    VideoFrame,
}
