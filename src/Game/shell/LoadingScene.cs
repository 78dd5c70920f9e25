using ObservedFire.Game.Mission;
using ObservedFire.Platform.Tween;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The loading screen: loads the chosen mission's scene in the background with its activation held, fades
/// the indicator out once the load is ready and then lets the mission scene open.
/// </summary>
public sealed class LoadingScene : Component
{
    public const string NoSceneMessage = "No scene has been set to be loaded.";
    public const float FadeSeconds = 1.2f;
    public const float FadeDelay = 0.2f;

    public SceneObject? loadingIndicator;
    public float fadeOutLoadingIndicatorSecs = 1.2f;
    public bool loadingWorld;
    public SceneLoadOperation? sceneLoad;
    public bool fadeOutLoadingIndicator;

    /// <summary>Progress of the background load, 0 … 1 (1 once the held load is ready).</summary>
    public float Progress => sceneLoad is null ? 0 : Math.Min(1f, sceneLoad.Progress / 0.9f);

    protected override void Start()
    {
        var mission = GameManager.instance.currentMissionData;
        if (mission is null)
        {
            Log.Warning(NoSceneMessage);
            return;
        }
        loadingWorld = true;
        sceneLoad = Host.Scenes.LoadSceneAsync(mission.levelSceneName);
        sceneLoad.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (!loadingWorld || sceneLoad is null || sceneLoad.Progress < 0.9f || fadeOutLoadingIndicator) return;
        if (loadingIndicator is not null)
        {
            var group = loadingIndicator.GetComponent<CanvasGroup>() ?? loadingIndicator.AddComponent<CanvasGroup>();
            Tween.Alpha(() => group.Alpha, a => group.Alpha = a, 0f, FadeSeconds, group)
                .SetEase(Ease.EaseInBack).SetDelay(FadeDelay);
        }
        fadeOutLoadingIndicator = true;
        Invoke(nameof(OpenScene), fadeOutLoadingIndicatorSecs + 0.6f);
    }

    /// <summary>Lets the loaded mission scene replace the loading screen.</summary>
    public void OpenScene()
    {
        if (sceneLoad is not null) sceneLoad.AllowSceneActivation = true;
    }
}
