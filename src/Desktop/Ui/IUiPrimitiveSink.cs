using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Desktop.Ui;

/// <summary>Interface drawing in screen pixels (origin top-left), in painter's order.</summary>
public interface IUiPrimitiveSink
{
    void FillRect(Rect rect, Color color, float cornerRadius = 0);
    void OutlineRect(Rect rect, Color color, float thickness = 1, float cornerRadius = 0);

    /// <summary>
    /// A picture from content/textures by name (no extension), tinted; <paramref name="fillAmount"/> shows its left part only
    /// (its right part when <paramref name="fromRight"/>).
    /// </summary>
    void DrawSprite(string textureName, Rect rect, Color tint, float fillAmount = 1, bool fromRight = false);

    void DrawText(string text, Rect rect, UiTextStyle style);

    /// <summary>Stored picture <paramref name="picture"/> of a video clip, stretched over <paramref name="rect"/> and tinted.</summary>
    void DrawVideoFrame(ObservedFire.Platform.Video.VideoClip clip, int picture, Rect rect, Color tint);

    /// <summary>Limits drawing to <paramref name="rect"/> (intersected with the current limit) until <see cref="PopClip"/>.</summary>
    void PushClip(Rect rect);

    void PopClip();

    /// <summary>A text caret: a vertical bar from <paramref name="top"/> down <paramref name="height"/> pixels.</summary>
    void DrawCaret(Vector2 top, float height, Color color, float width = 2);

    /// <summary>A straight line <paramref name="thickness"/> pixels wide.</summary>
    void DrawLine(Vector2 from, Vector2 to, Color color, float thickness);

    /// <summary>Width and height in pixels of one line of text.</summary>
    Vector2 MeasureText(string text, FontStyle style, float size);
}
