using ObservedFire.Game.Radio;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Mission;

/// <summary>
/// Drives a mission scene: holds the four mission states and the two radio speakers, enters the first state
/// on the scene's first frame, steps the current state every frame and switches states when asked.
/// </summary>
public sealed class MissionStateManager : Component
{
    public RequestForFire? requestForFireState;
    public Adjustments? adjustmentsState;
    public MessageToObserver? messageToObserverState;
    public BattleDamageAssessment? battleDamageAssessmentState;
    public MissionState? firstState;
    public SceneObject? containerUI;
    public Actor? player;
    public Actor? forwardDirectionController;
    public MissionState? currentState;

    /// <summary>The live manager of the current mission scene, or null.</summary>
    public static MissionStateManager? instance => GameHost.CurrentOrNull?.Instances.Get<MissionStateManager>();

    protected override void Awake() => Host.Instances.ClaimOrRemove(this, keepAcrossLoads: false);

    protected override void OnEnable() => Host.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        if (GameManager.instance.currentMissionData is null)
            LevelMaster.instance.UpdateCurrentMissionData(scene.Name);
    }

    protected override void Start()
    {
        GameManager.instance.isTutorial = FindObjectOfType<TutorialManager>(includeInactive: true) is not null;
        if (firstState is not null) ChangeState(firstState);
    }

    protected override void Update() => currentState?.StepFrame();

    protected override void OnDestroy()
    {
        currentState?.CleanUp();
        if (Host.Instances.Get<MissionStateManager>() == this) Host.Instances.Set<MissionStateManager>(null);
    }

    public void ChangeState(MissionState changeToState)
    {
        currentState?.OnExit();
        currentState = changeToState;
        currentState.OnEnter();
    }

    /// <summary>
    /// The backdrop stays clear: a panel darkens only its own area, so the landscape keeps its full light while a round
    /// flies and is judged.
    /// </summary>
    public void ShowPanel() => SetBackdrop(0f);

    public void HidePanel() => SetBackdrop(0f);

    private void SetBackdrop(float alpha)
    {
        var image = containerUI?.GetComponent<Image>();
        if (image is not null) image.Color = new Color(0, 0, 0, alpha);
    }
}
