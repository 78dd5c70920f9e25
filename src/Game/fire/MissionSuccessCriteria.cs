using ObservedFire.Game.Mission;
using ObservedFire.Game.Tutorial;

namespace ObservedFire.Game.Fire;

/// <summary>
/// What the fire must achieve in a mission: destroyed vehicles or buildings and killed people. Marks the
/// mission as passed (it does not end it) once both counts reach their required numbers.
/// </summary>
public sealed class MissionSuccessCriteria : Component, IReportsToScoreKeeper
{
    public int destroyedVehicleOrBuildingRequired;
    public int killedPersonnelRequired;
    public int destroyedTargets;
    public int killedPeople;
    public IScoreKeeper? scoreKeeper;

    protected override void Start()
    {
        destroyedTargets = 0;
        killedPeople = 0;
    }

    public void Connect(IScoreKeeper? keeper, MissionSuccessCriteria? criteria) => scoreKeeper = keeper;

    public void DestroyedTarget()
    {
        destroyedTargets++;
        CheckIfMissionPassed();
    }

    public void KilledPerson()
    {
        killedPeople++;
        CheckIfMissionPassed();
    }

    public void CheckIfMissionPassed()
    {
        if (destroyedTargets < destroyedVehicleOrBuildingRequired || killedPeople < killedPersonnelRequired) return;
        scoreKeeper ??= ScoreKeeperLink.Find(Host);
        if (scoreKeeper is not null) scoreKeeper.missionPassed = true;
        else Log.Warning("MissionSuccessCriteria: the mission's numbers are reached but the scene has no score keeper.");
        if (GameManager.Live is { isTutorial: true })
            TutorialManager.instance?.StartTutorialSequence([TUTORIAL_TOOLTIPS.END_MISSION]);
    }
}
