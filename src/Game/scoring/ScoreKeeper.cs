using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scoring;

/// <summary>
/// Runs a mission's clock and round count, ends the mission, and on the end screen turns the result into a
/// score, stars, a stamp and a high-score badge. One lives from the first mission scene through the end
/// screen; it removes itself when any other scene loads.
/// </summary>
public sealed partial class ScoreKeeper : Component, IScoreKeeper
{
    public const int DefaultTimeAllowed = 900;
    public const int DefaultRoundsAllowed = 40;

    public bool timerOn;
    public Text? timerText;
    public SceneObject? timerPanel;
    public float secondsCount;
    public int minuteCount;
    public float timer;
    public int roundsFired;
    public Text? roundsText;
    public SceneObject? roundPanel;
    public int roundsRemaining;
    public int timeAllowed;
    public int roundsAllowed;
    public int totalScore;
    public Text? scoreText;
    public SceneObject? scorePanel;
    public SceneObject? stamp;
    public SceneObject? highScoreStamp;
    public SceneObject? buttonsPanel;
    public SceneObject?[] stars = [];
    public MissionSuccessCriteria? msnSucc;
    public bool missionPassed;
    public int missionCriticalObjectsDestroyedCount;
    public int totalMissionCriticalObjects;
    public int highestPossibleScore;
    public float distanceTotarget;
    public AudioClip? impactSound;
    public bool debugScoreScreen;
    public AnalyticsEventTracker? analTracker;

    private AudioSource? _audio;
    private bool _missionEnded;

    /// <summary>True once the mission has ended and the end screen is on its way (a second request does nothing).</summary>
    public bool MissionEnded => _missionEnded;

    int IScoreKeeper.roundsRemaining => roundsRemaining;
    bool IScoreKeeper.missionPassed { get => missionPassed; set => missionPassed = value; }
    int IScoreKeeper.missionCriticalObjectsDestroyedCount
    {
        get => missionCriticalObjectsDestroyedCount;
        set => missionCriticalObjectsDestroyedCount = value;
    }

    /// <summary>The live score keeper, or null.</summary>
    public static ScoreKeeper? instance => GameHost.CurrentOrNull?.Instances.Get<ScoreKeeper>();

    protected override void Awake()
    {
        if (!Host.Instances.ClaimOrRemove(this, keepAcrossLoads: true)) return;
        // A keeper placed with only its rounds left (no mission start has set the allowance) keeps them.
        if (roundsAllowed == 0) roundsAllowed = roundsRemaining;
        ResetMissionValues();
        _audio = SceneObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
    }

    protected override void OnEnable() => Host.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Host.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void OnDestroy()
    {
        Platform.Tween.Tween.Cancel(this);
        if (Host.Instances.Get<ScoreKeeper>() == this) Host.Instances.Set<ScoreKeeper>(null);
    }

    private void OnSceneLoaded(Scene scene)
    {
        switch (SceneKinds.Of(scene))
        {
            case SceneKind.Mission:
                StartMission();
                break;
            case SceneKind.EndScreen:
                RunEndScreen();
                break;
            default:
                timerOn = false;
                Platform.Tween.Tween.Cancel(this);
                Destroy(SceneObject);
                break;
        }
    }

    private void ResetMissionValues()
    {
        roundsFired = 0;
        secondsCount = 0;
        minuteCount = 0;
        timer = 0;
        totalScore = 0;
        distanceTotarget = 0;
        timerOn = true;
        missionPassed = false;
        _missionEnded = false;
        Debrief.MissionLog.For(Host).Clear();
        friendlyForcesHit = false;
        endReason = EndReason.NONE;
        var fireMission = FireMission.instance;
        if (fireMission is null) return;
        fireMission.ClearAdjustments();
        // The mission scene's builder hands over its criteria; a keeper placed without them looks for them.
        if (!msnSucc.Exists()) msnSucc = fireMission.GetComponent<MissionSuccessCriteria>() ?? FindObjectOfType<MissionSuccessCriteria>(includeInactive: true);
        if (msnSucc is not null)
        {
            msnSucc.destroyedTargets = 0;
            msnSucc.killedPeople = 0;
        }
    }

    private void StartMission()
    {
        Platform.Tween.Tween.Cancel(this);
        roundsText = FindText(ScoreWidgets.RoundsText);
        timerText = FindText(ScoreWidgets.TimeText);
        ResetMissionValues();
        var mission = GameManager.instance.currentMissionData;
        timeAllowed = mission?.timeAllowed ?? DefaultTimeAllowed;
        roundsAllowed = mission?.roundsAllowed ?? DefaultRoundsAllowed;
        secondsCount = timeAllowed % 60;
        minuteCount = timeAllowed / 60;
        int vehicles = mission?.numberOfVehOrBuildingsToDestroy ?? 0;
        int people = mission?.numberOfPeopleToKill ?? 0;
        if (msnSucc is not null)
        {
            msnSucc.destroyedVehicleOrBuildingRequired = vehicles;
            msnSucc.killedPersonnelRequired = people;
        }
        missionCriticalObjectsDestroyedCount = msnSucc is null ? 0 : msnSucc.destroyedTargets + msnSucc.killedPeople;
        totalMissionCriticalObjects = vehicles + people;
        if (mission is not null && Platform.Rendering.Camera.Main is { } camera)
        {
            var p = camera.Transform.Position;
            distanceTotarget = Vector3.Distance(p, new Vector3(mission.targetXcoordLocation, 0, mission.targetYCoordLocation));
        }
    }

    protected override void Update()
    {
        // The clock runs only in mission scenes (never on the end screen, nor in the frame before the keeper leaves a menu).
        if (timerOn && SceneKinds.Active(Host) is SceneKind.Mission)
        {
            timer += Time.DeltaTime;
            CountDown();
            if (roundsText is not null) roundsText.Value = (roundsAllowed - roundsFired).ToString(CultureInfo.InvariantCulture);
        }
        roundsRemaining = roundsAllowed - roundsFired;
    }

    private void CountDown()
    {
        if (minuteCount == 0 && secondsCount < 1)
        {
            EndMission();
            return;
        }
        secondsCount -= Time.DeltaTime;
        if (secondsCount <= 0 && minuteCount != 0)
        {
            secondsCount = 59;
            minuteCount -= 1;
        }
        if (secondsCount > 0 && minuteCount <= 0) minuteCount = 0;
        if (timerText is not null) timerText.Value = ScoreRules.CountdownText(minuteCount, secondsCount);
    }

    /// <summary>One more round has exploded; more than allowed ends the mission.</summary>
    public void UpdateRoundsFiredCount()
    {
        roundsFired += 1;
        if (roundsFired > roundsAllowed) EndMission();
    }

    /// <summary>Stores time and range in the fire mission record, saves it, records the event and opens the end screen.</summary>
    public void EndMission()
    {
        if (_missionEnded) return;
        _missionEnded = true;
        endReason = ReasonNow();
        var fireMission = FireMission.instance;
        if (fireMission is not null)
        {
            fireMission.data.totalMissionTime = timer;
            fireMission.data.rangeToTarget = distanceTotarget;
            fireMission.SaveData();
        }
        if (analTracker is null || !analTracker.IsAlive) Log.Info("anal tracker == null");
        else if (missionPassed) TrackLevelComplete(analTracker);
        if (Host.Scenes.Exists(SceneNames.EndMission)) Host.Scenes.LoadScene(SceneNames.EndMission);
        else Log.Info($"The scene \"{SceneNames.EndMission}\" is not in the build; the mission stays open.");
    }

    /// <summary>The event carries the result the end screen is about to show, computed by the same rules.</summary>
    private void TrackLevelComplete(AnalyticsEventTracker tracker)
    {
        int highest = ScoreRules.HighestPossibleScore(totalMissionCriticalObjects);
        int score = totalScore + ScoreRules.TimePoints(ScoreRules.RemainingSeconds(minuteCount, secondsCount), timeAllowed)
            + ScoreRules.DestructionPoints(missionCriticalObjectsDestroyedCount);
        int level = GameManager.instance.currentMissionData?.levelNumber ?? 0;
        tracker.TriggerEvent(level, score, ScoreRules.Stars(true, score, highest));
    }

    private Text? FindText(string name) => Host.Find.Object(name, includeInactive: true)?.GetComponent<Text>();
}
