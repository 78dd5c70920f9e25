using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scoring;

/// <summary>On the end screen: the line that names why a failed mission failed (empty when it was passed).</summary>
public sealed class EndReasonText : Component
{
    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text is null) return;
        var keeper = ScoreKeeper.instance;
        var key = keeper is null || keeper.missionPassed ? null : ScoreKeeper.ReasonKey(keeper.endReason);
        text.Value = key is null ? "" : UiText.Get(key);
    }
}
