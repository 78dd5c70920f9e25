using System.Globalization;
using System.Numerics;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    /// <summary>A correction that walks the fire well away from the target (wasting rounds).</summary>
    private static readonly Correction AwayFromTarget = new(0, 800);

    private int _corrections;
    private int _repeats;
    private bool _fireForEffectSent;
    private int _roundFrom;

    /// <summary>Rounds seen landing since the last request was fired.</summary>
    public int RoundsSinceRequest => _impacts.Count - _roundFrom;

    /// <summary>The calls of each round, then the observation: correct, repeat, fire for effect or end the mission.</summary>
    private IEnumerable<PilotStep> AdjustFire()
    {
        _roundFrom = _impacts.Count;
        while (true)
        {
            yield return Until("the next call or the observation options", () => Over || _c.CanClick(PilotWidgets.ShotOutButton)
                || _c.CanClick(PilotWidgets.SplashOutButton) || _c.CanClick(PilotWidgets.RoundsCompleteButton)
                || _c.CanClick(PilotWidgets.EndMissionButton), 120);
            if (Over) yield break;
            if (Answer(PilotWidgets.ShotOutButton) || Answer(PilotWidgets.SplashOutButton) || Answer(PilotWidgets.RoundsCompleteButton))
            {
                yield return Until("the call answered", () => Over || !_c.Eyes.IsShown(PilotWidgets.ShotOutButton)
                    && !_c.Eyes.IsShown(PilotWidgets.SplashOutButton) && !_c.Eyes.IsShown(PilotWidgets.RoundsCompleteButton), 10);
                continue;
            }

            // The observation options: the round (or pattern) has landed, or no rounds are left.
            var decision = Decide();
            if (decision is null)
            {
                _c.Click(PilotWidgets.EndMissionButton);
                yield break;
            }
            _roundFrom = _impacts.Count;
            foreach (var s in decision) yield return s;
            if (Over) yield break;
        }
    }

    /// <summary>Clicks the answer button of a call when it is up.</summary>
    private bool Answer(string button)
    {
        if (!_c.CanClick(button)) return false;
        _c.Click(button);
        return true;
    }

    /// <summary>What to do on the observation options; null ends the mission.</summary>
    private IEnumerable<PilotStep>? Decide()
    {
        var roundsLeft = _c.CanClick(PilotWidgets.AdjustButton);
        if (!roundsLeft) return null;
        if (_fireForEffectSent && _orders.Conduct != PilotConduct.WasteRounds) return null;

        var impact = _impacts.Since(_roundFrom).Select(p => (Vector2?)p).LastOrDefault();
        if (impact is null)
        {
            // Nothing was seen to land (no ground below it): ask for the same again, a few times at most.
            return ++_repeats > 3 ? null : Click(PilotWidgets.RepeatButton, "a repeat asked for");
        }
        if (_orders.Conduct == PilotConduct.WasteRounds)
            return _corrections == 0 ? Correct(AwayFromTarget) : FireForEffect();

        var correction = FireGeometry.CorrectionFor(_mils, _target, impact.Value);
        var miss = Vector2.Distance(impact.Value, _target);
        if (miss <= _orders.OnTargetMetres || correction.IsNone || _corrections >= _orders.MaxCorrections) return FireForEffect();
        return Correct(correction);
    }

    private IEnumerable<PilotStep> FireForEffect()
    {
        _fireForEffectSent = true;
        var from = _impacts.Count;
        foreach (var s in Click(PilotWidgets.FireForEffectButton, "fire for effect asked for")) yield return s;
        _milestoneAfter = from + 3;
    }

    private IEnumerable<PilotStep> Click(string button, string what)
    {
        _c.Click(button);
        yield return Until(what, () => Over || !_c.Eyes.IsShown(PilotWidgets.EndMissionButton), 10);
    }

    /// <summary>Impacts after which the fire for effect is in the picture, or -1.</summary>
    private int _milestoneAfter = -1;

    /// <summary>Called every frame by the pilot: the picture of the fire for effect once a few of its rounds have landed.</summary>
    public void WatchMilestones()
    {
        if (_milestoneAfter < 0 || _impacts.Count < _milestoneAfter) return;
        _milestoneAfter = -1;
        _milestone("fire-for-effect", 0.5);
    }

    /// <summary>The correction panel: lateral shift, then range, each button followed by its distance; then send.</summary>
    private IEnumerable<PilotStep> Correct(Correction correction)
    {
        _corrections++;
        _c.Click(PilotWidgets.AdjustButton);
        yield return Clickable(PilotWidgets.LeftButton, 10);
        if (Over) yield break;

        if (correction.LeftRight is { } lr)
            foreach (var s in Direction(lr.Word == "left" ? PilotWidgets.LeftButton : PilotWidgets.RightButton, lr.Metres)) yield return s;
        if (correction.AddDrop is { } ad)
        {
            var button = ad.Word == "add" ? PilotWidgets.AddButton : PilotWidgets.DropButton;
            if (!_c.CanClick(button) && correction.LeftRight is null)
            {
                // The tutorial shows add and drop only once a lateral shift has been looked at: open and close one.
                _c.Click(PilotWidgets.LeftButton);
                yield return Clickable(PilotWidgets.CorrectionDistanceField, 5);
                _c.Click(PilotWidgets.LeftButton);
                yield return Until("the lateral shift closed", () => !_c.Eyes.IsShown(PilotWidgets.CorrectionDistanceField), 5);
            }
            yield return Clickable(button, 15);
            if (Over) yield break;
            foreach (var s in Direction(button, ad.Metres)) yield return s;
        }
        foreach (var s in Send($"the correction {correction} sent", () => !_c.Eyes.IsShown(PilotWidgets.LeftButton))) yield return s;
    }

    /// <summary>Selects a direction button and types its distance.</summary>
    private IEnumerable<PilotStep> Direction(string button, int metres)
    {
        _c.Click(button);
        yield return Until($"'{button}' selected", () => _c.CanClick(PilotWidgets.CorrectionDistanceField)
            && FieldText(PilotWidgets.CorrectionDistanceField) == "0", 5);
        var text = metres.ToString(CultureInfo.InvariantCulture);
        _c.TypeInto(PilotWidgets.CorrectionDistanceField, text);
        yield return Until($"{metres} m typed", () => FieldText(PilotWidgets.CorrectionDistanceField) == text, 5);
    }
}
