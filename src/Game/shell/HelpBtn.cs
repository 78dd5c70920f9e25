namespace ObservedFire.Game.Shell;

/// <summary>A button that opens the site's tutorial page.</summary>
public sealed class HelpBtn : Component
{
    public void GoToTutorials() => HelpPanel.OpenTutorials(Host);
}
