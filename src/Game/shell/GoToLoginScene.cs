namespace ObservedFire.Game.Shell;

/// <summary>Bound to a button: opens the login screen.</summary>
public sealed class GoToLoginScene : Component
{
    public const string LoginScene = "Login";

    public void BackToLoginMenu() => Host.Scenes.LoadScene(LoginScene);
}
