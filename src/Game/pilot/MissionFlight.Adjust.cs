using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Radio;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    /// <summary>A correction that walks the fire well away from the target (wasting rounds).</summary>
    private static readonly Correction AwayFromTarget = new(0, 800);

    /// <summary>Seconds the observer looks at a fall of shot before deciding.</summary>
    public const double ObserveSeconds = 1;

    private int _corrections;
    private int _repeats;
    private bool _fireForEffectSent;
    private int _roundFrom;

    /// <summary>The calls of each round, then the observation: correct, repeat, fire for effect or end the mission.</summary>
    private IEnumerable<PilotStep> AdjustFire()
    {
        _roundFrom = _impacts.Count;
        while (true)
        {
            yield return Until("the next call or the observation options", () => Over || _c.Ready(ProcedureWidgets.ShotOutButton)
                || _c.Ready(ProcedureWidgets.SplashOutButton) || _c.Ready(ProcedureWidgets.RoundsCompleteButton)
                || _c.Ready(ProcedureWidgets.EndMissionButton), 120);
            if (Over) yield break;
            var call = new[] { ProcedureWidgets.ShotOutButton, ProcedureWidgets.SplashOutButton, ProcedureWidgets.RoundsCompleteButton }.FirstOrDefault(_c.Ready);
            if (call is not null)
            {
                foreach (var s in Press($"'{call}' answered", call, () => !_c.Eyes.IsShown(call))) yield return s;
                continue;
            }

            // The observation options: the round (or pattern) has landed, or no rounds are left. Look at it first.
            yield return new PilotStep.Pause("watching where the round fell", ObserveSeconds);
            if (Over) yield break;
            if (!_c.CanClick(ProcedureWidgets.EndMissionButton)) continue;
            var decision = Decide();
            if (decision is null)
            {
                foreach (var s in Press("the mission ended", ProcedureWidgets.EndMissionButton, () => !_c.Eyes.IsShown(ProcedureWidgets.EndMissionButton)))
                    yield return s;
                yield break;
            }
            _roundFrom = _impacts.Count;
            foreach (var s in decision) yield return s;
            if (Over) yield break;
        }
    }

    /// <summary>What to do on the observation options; null ends the mission.</summary>
    private IEnumerable<PilotStep>? Decide()
    {
        var roundsLeft = _c.CanClick(ProcedureWidgets.AdjustButton);
        if (!roundsLeft) return null;
        if (_fireForEffectSent && _orders.Conduct != PilotConduct.WasteRounds) return AfterFireForEffect();

        var impact = _impacts.Since(_roundFrom).Select(p => (Vector2?)p).LastOrDefault() ?? ImpactBeforeRefusal();
        if (impact is null)
        {
            // Nothing was seen to land (no ground below it): ask for the same again, a few times at most.
            return ++_repeats > 3 ? null : Option("a repeat asked for", ProcedureWidgets.RepeatButton);
        }
        if (_orders.Conduct == PilotConduct.WasteRounds)
        {
            // The briefing's allowance is all there is; past it the options would stay offered only if the game let them.
            if (_impacts.Count >= _mission!.roundsAllowed) return null;
            return _corrections == 0 ? Correct(AwayFromTarget) : FireForEffect();
        }

        var target = DangerClose ? TargetNow() : MiddleOfStandingTargets() ?? _target;
        var correction = Creep(DangerClose ? FireGeometry.CorrectionFor(_mils, target, impact.Value)
            : SenseKept(FireGeometry.CorrectionFor(_mils, target, impact.Value), FireGeometry.CorrectionFor(_mils, _target, impact.Value)));
        var miss = Vector2.Distance(impact.Value, target);
        if (CreepFinish(correction, miss) is { } finish) return finish;
        // A round near the target but not on it: the last correction goes with the call for fire for effect.
        if (miss <= _orders.OnTargetMetres && !correction.IsNone && !DangerClose) return FireForEffect(correction);
        if (miss <= _orders.OnTargetMetres || correction.IsNone || _corrections >= CorrectionLimit && MayFireForEffect(miss)) return FireForEffect();
        if (_corrections >= CorrectionLimit) return null;
        return Correct(WithMistakes(correction));
    }

    /// <summary>
    /// A correction onto the middle of the targets that keeps, on each axis, the sense the miss from the located target
    /// calls for (the round is judged against the location sent): that axis goes by the located target instead.
    /// </summary>
    private static Correction SenseKept(Correction toMiddle, Correction toLocation) => new(
        toLocation.Right != 0 && Math.Sign(toMiddle.Right) == -Math.Sign(toLocation.Right) ? toLocation.Right : toMiddle.Right,
        toLocation.Add != 0 && Math.Sign(toMiddle.Add) == -Math.Sign(toLocation.Add) ? toLocation.Add : toMiddle.Add);

    /// <summary>Fire for effect where the last round was aimed, or with <paramref name="correction"/> from it.</summary>
    private IEnumerable<PilotStep> FireForEffect(Correction? correction = null)
    {
        _fireForEffectSent = true;
        var from = _impacts.Count;
        var steps = correction is { } c ? Correct(c, FireForEffectOption) : Option("fire for effect asked for", ProcedureWidgets.FireForEffectButton);
        foreach (var s in steps) yield return s;
        _milestoneAfter = from + 3;
    }

    /// <summary>Picks one of the observation options (which closes the options panel).</summary>
    private IEnumerable<PilotStep> Option(string what, string button) =>
        Press(what, button, () => !_c.Eyes.IsShown(ProcedureWidgets.EndMissionButton));

    /// <summary>Impacts after which the fire for effect is in the picture, or -1.</summary>
    private int _milestoneAfter = -1;

    /// <summary>Called every frame by the pilot: the picture of the fire for effect once a few of its rounds have landed.</summary>
    public void WatchMilestones()
    {
        if (_milestoneAfter < 0 || _impacts.Count < _milestoneAfter) return;
        _milestoneAfter = -1;
        _milestone("fire-for-effect", 0.5);
    }

    /// <summary>The correction panel: lateral shift, then range, each button followed by its distance, the rounds
    /// (entry <paramref name="roundsOption"/> of the rounds list; 0 leaves adjust fire); then send.</summary>
    private IEnumerable<PilotStep> Correct(Correction correction, int roundsOption = 0)
    {
        _corrections++;
        foreach (var s in Press("the correction panel", ProcedureWidgets.AdjustButton, () => _c.Eyes.IsShown(ProcedureWidgets.LeftButton))) yield return s;
        if (Over) yield break;

        if (correction.LeftRight is { } lr)
            foreach (var s in Direction(lr.Word == "left" ? ProcedureWidgets.LeftButton : ProcedureWidgets.RightButton, lr.Metres)) yield return s;
        if (correction.AddDrop is { } ad)
        {
            var button = ad.Word == "add" ? ProcedureWidgets.AddButton : ProcedureWidgets.DropButton;
            yield return Until($"'{button}' offered", () => _c.Eyes.IsShown(button) || Over, 2, quiet: true);
            if (!_c.Eyes.IsShown(button) && correction.LeftRight is null)
            {
                // The tutorial shows add and drop only once a lateral shift has been looked at: open and close one.
                foreach (var s in Press("a lateral shift looked at", ProcedureWidgets.LeftButton, DistanceShown)) yield return s;
                foreach (var s in Press("the lateral shift closed", ProcedureWidgets.LeftButton, () => !DistanceShown())) yield return s;
            }
            foreach (var s in Direction(button, ad.Metres)) yield return s;
        }
        if (roundsOption > 0)
            foreach (var s in Choose(ProcedureWidgets.CorrectionRoundsDropdown, roundsOption)) yield return s;
        foreach (var s in Send($"the correction {correction} sent", () => !_c.Eyes.IsShown(ProcedureWidgets.LeftButton))) yield return s;
    }

    private bool DistanceShown() => _c.Eyes.IsShown(ProcedureWidgets.CorrectionDistanceField);

    /// <summary>Selects a direction button (its fresh distance shows "0") and types its distance.</summary>
    private IEnumerable<PilotStep> Direction(string button, int metres)
    {
        foreach (var s in Press($"'{button}' selected", button, () => DistanceShown() && FieldText(ProcedureWidgets.CorrectionDistanceField) == "0"))
            yield return s;
        foreach (var s in Type(ProcedureWidgets.CorrectionDistanceField, metres.ToString(CultureInfo.InvariantCulture))) yield return s;
    }
}
