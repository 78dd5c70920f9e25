using ObservedFire.Game.Scenes;

namespace ObservedFire.Game.Shell;

/// <summary>Bound to a button: opens the login screen.</summary>
public sealed class GoToLoginScene : Component
{
    public void BackToLoginMenu() => Host.Scenes.LoadScene(SceneNames.Login);
}
