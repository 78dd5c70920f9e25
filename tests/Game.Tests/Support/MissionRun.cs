using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Support;

/// <summary>Plays missions of the real mission list with a chosen clock, outcome and end.</summary>
internal sealed class MissionRun
{
    public MissionRun(float frameTime = 0.02f, string? dataFolder = null)
    {
        Host = GameRun.Create(dataFolder: dataFolder);
        Host.FrameTime = frameTime;
    }

    public HeadlessHost Host { get; }
    public ScoreKeeper Keeper => ScoreKeeper.instance ?? throw new Xunit.Sdk.XunitException("No score keeper.");
    public LevelMaster Store => LevelMaster.instance;

    /// <summary>Opens mission <paramref name="level"/>'s scene as the loading screen would, with <paramref name="timeAllowed"/> when given.</summary>
    public MissionData Start(int level, int? timeAllowed = null, int? roundsAllowed = null)
    {
        var mission = Store.tarvoMissions[level - 1];
        if (timeAllowed is { } t) mission.timeAllowed = t;
        if (roundsAllowed is { } r) mission.roundsAllowed = r;
        GameManager.instance.currentMissionData = mission;
        if (Host.Scenes.ActiveScene is null) Host.StartWith(mission.levelSceneName);
        else
        {
            Host.Scenes.LoadScene(mission.levelSceneName);
            Host.StepFrames(1);
        }
        Host.StepFrames(1);
        return mission;
    }

    /// <summary>Sets the clock and the outcome, ends the mission and opens the end screen.</summary>
    public void End(bool passed, int minutesLeft, float secondsLeft, int destroyed = 0)
    {
        var k = Keeper;
        k.timerOn = false; // the clock stands where the test put it, through the frame that opens the end screen
        k.missionPassed = passed;
        k.minuteCount = minutesLeft;
        k.secondsCount = secondsLeft;
        k.missionCriticalObjectsDestroyedCount = destroyed;
        k.EndMission();
        Host.StepFrames(1);
        Assert.Equal(SceneNames.EndMission, Host.Scenes.ActiveScene!.Name);
    }

    public Platform.Core.SceneObject Object(string name) =>
        Host.Find.Object(name, includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"No object '{name}'.");
}
