namespace ObservedFire.Game.Shell;

/// <summary>A hidden press counter: every <see cref="targetNumberOfPresses"/>th press shows or hides the debug console.</summary>
public sealed class ShowDebugger : Component
{
    public SceneObject? debuggerConsole;
    public int targetNumberOfPresses = 5;
    public int buttonPressCount;

    protected override void Start()
    {
        debuggerConsole?.SetActive(false);
        buttonPressCount = targetNumberOfPresses;
    }

    protected override void Update()
    {
        if (buttonPressCount != 0) return;
        if (debuggerConsole.Exists()) debuggerConsole!.SetActive(!debuggerConsole.ActiveSelf);
        buttonPressCount = targetNumberOfPresses;
    }

    public void SecretButtonPressed() => buttonPressCount--;
}
