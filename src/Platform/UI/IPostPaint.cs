namespace ObservedFire.Platform.UI;

/// <summary>Drawn after an object's children (an input field's caret).</summary>
internal interface IPostPaint
{
    void PostPaint(UiPaint paint);
}
