using ObservedFire.Game.Debrief;
using ObservedFire.Game.Scenes;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    private int _correctionsSent;

    /// <summary>The lines the DEBRIEF page showed when the pilot read it; empty until then.</summary>
    public IReadOnlyList<string> DebriefLines { get; private set; } = [];

    /// <summary>The correction as the orders have the pilot get it wrong.</summary>
    private Correction WithMistakes(Correction right)
    {
        var n = ++_correctionsSent;
        if (n == 1 && _orders.Mistakes.HasFlag(PilotMistakes.WrongSense) && right.Add != 0) return right with { Add = -right.Add };
        if (n == 2 && _orders.Mistakes.HasFlag(PilotMistakes.Unrounded))
            return right.Add != 0 ? right with { Add = right.Add + Math.Sign(right.Add) * 3 } : right with { Right = right.Right + (right.Right >= 0 ? 3 : -3) };
        return right;
    }

    /// <summary>On the end screen: opens the DEBRIEF page, reads it (a picture is taken) and goes back.</summary>
    private IEnumerable<PilotStep> ReadDebrief()
    {
        if (!_orders.ReadDebrief || !Over) yield break;
        foreach (var s in OnEndScreen("the debrief opened", DebriefBuilder.OpenButtonName, () => _c.Eyes.IsShown(DebriefBuilder.BackButtonName))) yield return s;
        yield return new PilotStep.Pause("reading the debrief", 0.6);
        DebriefLines = _c.Eyes.Find(DebriefBuilder.PanelName)?.GetComponent<DebriefPanel>()?.Lines ?? [];
        _milestone("debrief", 0);
        yield return new PilotStep.Pause("the debrief in the picture", 0.2);
        foreach (var s in OnEndScreen("the debrief closed", DebriefBuilder.BackButtonName, () => !_c.Eyes.IsShown(DebriefBuilder.BackButtonName))) yield return s;
    }

    /// <summary>Clicks a button of the end screen until <paramref name="done"/> holds (the mission being over is no way out here).</summary>
    private IEnumerable<PilotStep> OnEndScreen(string what, string button, Func<bool> done, int tries = 3)
    {
        for (var i = 0; i < tries && !done(); i++)
        {
            yield return Until($"'{button}'", () => _c.Ready(button), 20);
            _c.Click(button);
            yield return new PilotStep.Until(what, done, 4, Quiet: true);
        }
        if (!done()) yield return new PilotStep.Fail($"{what}: nothing came of it after {tries} tries");
    }
}
