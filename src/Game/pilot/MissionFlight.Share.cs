using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    /// <summary>Where the end screen said the shared picture went, once the pilot has shared it.</summary>
    public string? SharedTo { get; private set; }

    /// <summary>With <see cref="PilotOrders.ShareResult"/>: presses SHARE on the end screen and reads where the picture went.</summary>
    private IEnumerable<PilotStep> ShareResult()
    {
        if (!_orders.ShareResult || !Over) yield break;
        // Not the procedure's Attempt: that one stops as soon as the mission is over, and here it is.
        for (var i = 0; i < 3 && SharedTo is null; i++)
        {
            yield return Until($"'{ScoreWidgets.ShareButton}'", () => _c.Ready(ScoreWidgets.ShareButton), 20);
            _c.Click(ScoreWidgets.ShareButton);
            yield return new PilotStep.Until("the result shared", () => (SharedTo = ShownShareMessage()) is not null, 4, Quiet: true);
        }
        if (SharedTo is null) yield return Until("the result shared", () => false, 0.1);
    }

    /// <summary>The text of the share message on screen, if one shows.</summary>
    private string? ShownShareMessage() => _c.Eyes.All(ScoreWidgets.ShareMessage)
        .Where(o => o.ActiveInHierarchy && o.Transform.Parent?.SceneObject.Name == ScoreWidgets.ShareToast)
        .Select(WidgetFinder.TextOf)
        .FirstOrDefault(t => !string.IsNullOrEmpty(t));
}
