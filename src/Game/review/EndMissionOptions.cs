using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Review;

/// <summary>The end screen's retry: loads the scene of the mission just played.</summary>
public sealed class EndMissionOptions : Component
{
    public void ReplayLastLevel()
    {
        var mission = GameManager.instance.currentMissionData;
        if (mission is null || !Host.Scenes.Exists(mission.levelSceneName))
        {
            Log.Warning("No mission to play again.");
            return;
        }
        Host.Scenes.LoadScene(mission.levelSceneName);
    }
}
