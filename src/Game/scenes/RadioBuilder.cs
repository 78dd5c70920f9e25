using ObservedFire.Game.Localization;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The radio of a mission scene: the audio manager (made if none lives yet), the observer "Player" and the fire direction
/// centre "FDC" with the whole voice vocabulary, and their message boxes in the upper corners of the view, clear of the
/// targets in the centre and of the procedure panels at the bottom.
/// </summary>
public static class RadioBuilder
{
    public const string ObserverCallSign = "REAPER 96";
    public const string FireDirectionCentreCallSign = "MAILMAN 10";
    public static readonly Color ObserverAccent = Color.FromHex("#9DB84A");
    public static readonly Color FireDirectionCentreAccent = Color.FromHex("#FFB300");

    /// <summary>Size of a message box in canvas units (1600×900 reference) and its distance from the canvas edges.</summary>
    public const float BoxWidth = 520, BoxHeight = 184, EdgeMargin = 24, TopMargin = 96;
    public const float HeaderHeight = 40, TextPadding = 14;
    public const float TextMaxSize = 26, TextMinSize = 14;

    public static void Build(Scene scene, MissionSceneParts parts)
    {
        AudioManager.EnsureExists(scene.Host);
        var sounds = SoundLibrary.For(scene.Host).Sounds;
        var ui = new UiBuilder(scene.Host);
        parts.Player = Speaker(scene, ui, parts.Canvas, "Player", "Observer Message Box", ObserverCallSign, ObserverAccent, left: true, sounds);
        parts.FireDirectionCentre = Speaker(scene, ui, parts.Canvas, "FDC", "FDC Message Box", FireDirectionCentreCallSign, FireDirectionCentreAccent, left: false, sounds);
    }

    private static Actor Speaker(Scene scene, UiBuilder ui, SceneObject canvas, string objectName, string boxName,
        string callSign, Color accent, bool left, Sound[] sounds)
    {
        var (box, text) = MessageBox(ui, canvas, boxName, callSign, accent, left);
        var speaker = new SceneObject(scene, objectName);
        return speaker.AddComponent<Actor>(a =>
        {
            a.messageBoxPanel = box;
            a.radioTextLabel = text;
            a.sounds = sounds;
        });
    }

    /// <summary>A hidden box: accent edge on the outer side, a header with a radio mark and the call sign, the wrapping text below.</summary>
    public static (SceneObject Box, Text Text) MessageBox(UiBuilder ui, SceneObject canvas, string name, string callSign, Color accent, bool left)
    {
        var rect = left
            ? UiRect.At(TextAnchor.UpperLeft, EdgeMargin, -TopMargin, BoxWidth, BoxHeight)
            : UiRect.At(TextAnchor.UpperRight, -EdgeMargin, -TopMargin, BoxWidth, BoxHeight);
        var box = ui.Panel(canvas, name, rect);
        var back = box.GetComponent<Image>()!;
        back.OutlineColor = accent.WithAlpha(0.8f);
        back.RaycastTarget = false;
        ui.Image(box, "Accent", left ? UiRect.Fill(0, 0, BoxWidth - 6, 0) : UiRect.Fill(BoxWidth - 6, 0, 0, 0), accent).RaycastTarget = false;

        var header = ui.Element(box, "Header", UiRect.TopBand(HeaderHeight, 0));
        ui.Image(header, "Header Back", UiRect.Fill(6, 0, 6, 0), accent.WithAlpha(0.18f)).RaycastTarget = false;
        RadioMark(ui, header, accent);
        var sign = ui.Label(header, "Call Sign", callSign, UiRect.Fill(64, 0, 16, 0), 22, TextAnchor.MiddleLeft, FontStyle.Bold);
        sign.Color = accent; // call signs stay in Latin letters in every language: the theme's Latin face

        var text = ui.Label(box, "Radio Text", "", UiRect.Fill(TextPadding + 6, TextPadding, TextPadding + 6, HeaderHeight + 6),
            TextMaxSize, TextAnchor.UpperLeft);
        text.Wrap = true;
        text.BestFit = true;
        text.MinSize = TextMinSize;
        text.MaxSize = TextMaxSize;
        text.SceneObject.AddComponent<SetFont>();
        box.SetActive(false);
        return (box, text);
    }

    /// <summary>A small hand-held radio: body, antenna and speaker grille, in the accent colour.</summary>
    private static void RadioMark(UiBuilder ui, SceneObject header, Color accent)
    {
        var mark = ui.Element(header, "Radio Icon", UiRect.At(TextAnchor.MiddleLeft, 20, -2, 30, 30));
        ui.Image(mark, "Antenna", UiRect.At(TextAnchor.UpperLeft, 5, 0, 3, 12), accent).RaycastTarget = false;
        var body = ui.Image(mark, "Body", UiRect.At(TextAnchor.LowerCenter, 0, 0, 22, 20), accent, Image.Rounded);
        body.RaycastTarget = false;
        ui.Image(mark, "Grille", UiRect.At(TextAnchor.LowerCenter, 0, 4, 12, 8), Color.FromHex("#1A1D15"), Image.Rounded).RaycastTarget = false;
    }
}
