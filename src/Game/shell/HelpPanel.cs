using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>The help panel on its object: opening it hides the joystick's drawing layer, closing it shows it again.</summary>
public sealed class HelpPanel : Component
{
    public const string TutorialsPage = "/tutorials/?utm_source=app_ig";

    public SceneObject? JoystickController;
    public Canvas? joyStickCanvas;

    protected override void Start() => TakeJoystickCanvas();

    private void TakeJoystickCanvas()
    {
        if (!joyStickCanvas.Exists() && JoystickController.Exists())
            joyStickCanvas = JoystickController.GetComponent<Canvas>() ?? JoystickController.GetComponentInParent<Canvas>();
    }

    public void openHelpPanel()
    {
        SceneObject.SetActive(true);
        TakeJoystickCanvas();
        if (joyStickCanvas.Exists()) joyStickCanvas.Enabled = false;
    }

    public void hideHelpPanel()
    {
        SceneObject.SetActive(false);
        TakeJoystickCanvas();
        if (joyStickCanvas.Exists()) joyStickCanvas.Enabled = true;
    }

    public void GoToTutorials() => OpenTutorials(Host);

    /// <summary>Opens the site's tutorial page in the browser; false (with a logged reason) when it could not.</summary>
    public static bool OpenTutorials(GameHost host) => SiteSettings.OpenPage(host, TutorialsPage);
}
