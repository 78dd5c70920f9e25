using ObservedFire.Platform.Tween;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Radio;

/// <summary>A refused entry field turns the theme's error red and fades back to the field colour.</summary>
public static class EntryFlash
{
    public const float Seconds = 0.8f;

    /// <summary>Flashes the background of the named widget below <paramref name="panel"/>; nothing when it is not there.</summary>
    public static void Flash(SceneObject? panel, string widgetName)
    {
        var widget = panel?.Transform.FindDeep(widgetName)?.SceneObject.GetComponent<Selectable>();
        if (widget?.TargetGraphic is not { } back) return;
        var theme = UiContext.For(widget.Host).Theme;
        Tween.Cancel(back);
        back.Color = theme.ErrorColor;
        var normal = theme.FieldColor;
        Tween.Color(() => back.Color, c => back.Color = c, normal, Seconds, back).SetEase(Ease.EaseInQuad)
            .SetOnComplete(() => back.Color = normal);
    }
}
