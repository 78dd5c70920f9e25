// Placeholder: the owning engineer replaces this file.
namespace ObservedFire.Game.Scoring;

/// <summary>Stand-in for the score keeper: the rounds left and a count of the requests to end the mission.</summary>
public class ScoreKeeper : Component
{
    public int roundsRemaining;

    /// <summary>How many times <see cref="EndMission"/> was called.</summary>
    public int endMissionCalls;

    public static ScoreKeeper? instance => GameHost.CurrentOrNull?.Instances.Get<ScoreKeeper>();

    protected override void Awake()
    {
        if (!Host.Instances.TryClaim(this)) SceneObject.DestroyImmediate(SceneObject);
    }

    public void EndMission() => endMissionCalls++;
}
