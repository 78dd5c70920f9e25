using ObservedFire.Platform.UI;
using Color = ObservedFire.Platform.Mathematics.Color;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The hidden developer buttons of a menu scene: a clear square at the upper left corner (every fifth press shows or hides
/// the debug console) and one at the upper right (fifteen presses unlock every standard mission).
/// </summary>
public static class DeveloperControls
{
    public const string ConsoleName = "Debug Console";
    public const int ConsoleSortOrder = 2000, ButtonsSortOrder = 1900;
    public const float ButtonSize = 60;

    public static (ShowDebugger Debugger, unlockAllLevels Unlock) Build(Scene scene)
    {
        var ui = new UiBuilder(scene.Host);
        var console = scene.Host.Find.Object(ConsoleName, true) ?? Console(ui, scene);
        var canvas = ui.Canvas(scene, "Developer Buttons", ButtonsSortOrder);
        var debugger = HiddenButton(ui, canvas, "Console Secret Button", TextAnchor.UpperLeft)
            .AddComponent<ShowDebugger>(d => d.debuggerConsole = console);
        debugger.SceneObject.GetComponent<Button>()!.OnClick.AddListener(debugger.SecretButtonPressed);
        var unlock = HiddenButton(ui, canvas, "Unlock Secret Button", TextAnchor.UpperRight)
            .AddComponent<unlockAllLevels>();
        unlock.SceneObject.GetComponent<Button>()!.OnClick.AddListener(unlock.SecretButtonPressed);
        return (debugger, unlock);
    }

    /// <summary>The console: frame rate at the top, the log's tail below; it survives scene loads.</summary>
    private static SceneObject Console(UiBuilder ui, Scene scene)
    {
        var canvas = ui.Canvas(scene, ConsoleName, ConsoleSortOrder);
        canvas.AddComponent<debugScreen>();
        var panel = ui.Image(ui.Element(canvas, "Console Area", UiRect.Fill(0, 450, 800, 0)), "Console Backdrop", UiRect.Fill(),
            new Color(0, 0, 0, 0.75f));
        panel.RaycastTarget = false;
        var fps = ui.Label(panel.SceneObject, "FPS Text", "", UiRect.At(TextAnchor.UpperLeft, 10, -6, 300, 30), 22,
            TextAnchor.MiddleLeft, FontStyle.Bold);
        fps.Color = Color.Green;
        var log = ui.Label(panel.SceneObject, "Log Text", "", UiRect.Fill(10, 6, 10, 40), 16, TextAnchor.LowerLeft);
        canvas.AddComponent<DebugConsole>(c => { c.fpsText = fps; c.logText = log; });
        return canvas;
    }

    private static SceneObject HiddenButton(UiBuilder ui, SceneObject canvas, string name, TextAnchor corner)
    {
        var button = ui.Button(canvas, name, "", null, UiRect.At(corner, 0, 0, ButtonSize, ButtonSize));
        button.Navigable = false;
        foreach (var graphic in button.SceneObject.GetComponentsInChildren<Graphic>(true))
            graphic.Color = Color.Clear;
        foreach (var image in button.SceneObject.GetComponentsInChildren<Image>(true))
            image.OutlineWidth = 0;
        return button.SceneObject;
    }
}
