/*
 * Turns the recorded impacts into a damage report, then waits for the end screen and reads the
 * result off its widgets. Plan runs ReportDamage first, if the mission is not over, and then
 * EndScreen. ReportDamage needs the _mission that RequestForFire stored.
 */
using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    /// <summary>Option indexes of the damage report (index 0 is the "select" prompt).</summary>
    private const int DestroyedOption = 1, DamagedOption = 3, HeavyOption = 1, NilOption = 4;

    /// <summary>The battle damage assessment: what became of the target and the casualties, as seen from the impacts.</summary>
    private IEnumerable<PilotStep> ReportDamage()
    {
        yield return Until("the damage report", () => Over || _c.Ready(ProcedureWidgets.BdaTargetDropdown), 30);
        if (Over) yield break;
        var target = TargetNow();
        // Hits and the mission's people pick the options: 5 hits with no people to kill choose 1
        // and 4, while 2 hits with people choose 3 and 1. No hits at all still reports option 3,
        // with 4 for casualties.
        var hits = _impacts.Impacts.Count(i => Vector2.Distance(i.Point, target) <= _orders.OnTargetMetres);
        var effect = hits >= 4 ? DestroyedOption : DamagedOption;
        var casualties = _mission!.numberOfPeopleToKill > 0 && hits > 0 ? HeavyOption : NilOption;
        foreach (var s in Choose(ProcedureWidgets.BdaTargetDropdown, effect)) yield return s;
        foreach (var s in Choose(ProcedureWidgets.BdaCasualtiesDropdown, casualties)) yield return s;
        foreach (var s in Send("the damage report sent", () => !_c.Eyes.IsShown(ProcedureWidgets.BdaTargetDropdown))) yield return s;
    }

    /// <summary>Waits for the end screen to reveal everything, then reads the result off it.</summary>
    private IEnumerable<PilotStep> EndScreen()
    {
        yield return Until("the end screen", () => Over, 60);
        // Stops the clock behind MissionSeconds, so the pauses below do not count.
        _missionEnd = Now;
        yield return Until("the end screen's buttons", () => _c.Eyes.IsShown(ScoreWidgets.ButtonsPanel), 20);
        yield return new PilotStep.Pause("the reveals to settle", 0.6);
        _milestone("end-screen", 0);
        yield return new PilotStep.Pause("the end screen in the picture", 0.2);
        Result = ReadResult();
        foreach (var s in ShareResult()) yield return s;
    }

    private (bool Passed, int Score, int Stars) ReadResult()
    {
        var passed = _c.Eyes.IsShown(ScoreWidgets.PassStamp);
        // Missing or non-numeric text gives a score of 0, not an error.
        var score = int.TryParse(_c.Eyes.TextOf(ScoreWidgets.ScoreText), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : 0;
        var stars = _c.Host.Find.AllWithTag(ScoreWidgets.StarsTag).Count(o => o.ActiveInHierarchy);
        return (passed, score, stars);
    }
}
