using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The help panel on its object: while it is open the joystick's drawing layer is off. That layer is the joystick's own
/// canvas; a joystick drawn on a shared canvas is hidden and made unclickable through a canvas group instead.
/// </summary>
public sealed class HelpPanel : Component
{
    public const string TutorialsPage = "/tutorials/?utm_source=app_ig";

    public SceneObject? JoystickController;
    public Canvas? joyStickCanvas;

    protected override void Start() => TakeJoystickCanvas();

    private void TakeJoystickCanvas()
    {
        if (!joyStickCanvas.Exists() && JoystickController.Exists()) joyStickCanvas = JoystickController.GetComponent<Canvas>();
    }

    public void openHelpPanel()
    {
        SceneObject.SetActive(true);
        ShowJoystick(false);
    }

    public void hideHelpPanel()
    {
        SceneObject.SetActive(false);
        ShowJoystick(true);
    }

    private void ShowJoystick(bool show)
    {
        TakeJoystickCanvas();
        if (joyStickCanvas.Exists()) { joyStickCanvas.Enabled = show; return; }
        if (!JoystickController.Exists()) return;
        var group = JoystickController.GetComponent<CanvasGroup>() ?? JoystickController.AddComponent<CanvasGroup>();
        group.Alpha = show ? 1 : 0;
        group.Interactable = show;
        group.BlocksRaycasts = show;
    }

    public void GoToTutorials() => OpenTutorials(Host);

    /// <summary>Opens the site's tutorial page in the browser; false (with a logged reason) when it could not.</summary>
    public static bool OpenTutorials(GameHost host) => SiteSettings.OpenPage(host, TutorialsPage);
}
