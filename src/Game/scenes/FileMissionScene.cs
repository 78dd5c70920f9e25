using ObservedFire.Game.Mission;
using ObservedFire.Game.Practice;

namespace ObservedFire.Game.Scenes;

/// <summary>The mission of the scene <see cref="SceneNames.PracticeMission"/>: the current mission when it brings its own file.</summary>
public static class FileMissionScene
{
    public static FileMission Current(GameHost host)
    {
        if (GameManager.instance.currentMissionData is FileMission mission) return mission;
        host.Log.Warning($"The scene \"{SceneNames.PracticeMission}\" opened without a practice mission; playing practice 1 (basic).");
        var fallback = PracticeGenerator.Generate(new PracticeTag(1, PracticeDifficulty.basic, PracticeKind.Grid));
        GameManager.instance.currentMissionData = fallback;
        return fallback;
    }
}
