using ObservedFire.Game.Radio;
using ObservedFire.Platform.Audio;

namespace ObservedFire.Game.Scoring;

/// <summary>Every scene's helper: starts the background track, changes scene and quits.</summary>
public sealed class LevelManager : Component
{
    public AudioClip? backgroundSound;
    public float autoLoadNextLevelAfterSecs;

    protected override void Start()
    {
        if (autoLoadNextLevelAfterSecs != 0) Invoke(nameof(LoadNextLevel), autoLoadNextLevelAfterSecs);
        if (backgroundSound is not null) AudioManager.instance?.PlayBackgroundSound(backgroundSound);
    }

    public void LoadLevel(string name) => Host.Scenes.LoadScene(name);

    /// <summary>Opens the scene that follows the active one in the build order.</summary>
    public void LoadNextLevel()
    {
        int next = (Host.Scenes.ActiveScene?.BuildIndex ?? -1) + 1;
        if (next < Host.Scenes.BuildOrder.Count) Host.Scenes.LoadScene(next);
        else Log.Warning("No scene follows the last scene of the build.");
    }

    public void QuitRequest() => Host.Quit();
}
