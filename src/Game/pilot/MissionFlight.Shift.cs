using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Radio.Shift;

namespace ObservedFire.Game.Pilot;

/// <summary>
/// A target located by shift from a known point: the known point nearest the target (from the briefing), its warning
/// order, then the direction and the shifts, as an observer works them out from the target's and the point's grids.
/// </summary>
public sealed partial class MissionFlight
{
    private KnownPoint? _knownPoint;

    /// <summary>The shift sent, once the target location has been typed.</summary>
    public TargetShift? ShiftSent { get; private set; }

    /// <summary>The warning order button of the known point nearest the target; null when the mission has none.</summary>
    private string? ShiftWarningOrder()
    {
        var points = _mission?.knownPoints ?? [];
        _knownPoint = points.OrderBy(p => Vector2.Distance(p.Grid, _target)).FirstOrDefault();
        return _knownPoint is null ? null : WarningOrderTransmission.ShiftButtonName(_knownPoint);
    }

    private IEnumerable<PilotStep> ShiftLocation()
    {
        var point = _knownPoint!;
        var shift = ShiftComputation.ShiftFor(Vector2.Zero, point.Grid, _target);
        _mils = shift.DirectionMils;
        ShiftSent = shift;
        foreach (var s in Type(ProcedureWidgets.ShiftDirectionField, FireGeometry.FourDigits(shift.DirectionMils))) yield return s;
        foreach (var (field, minus, plus) in TargetLocationTransmission.ShiftAxes)
        {
            var metres = field == ProcedureWidgets.ShiftLateralField ? shift.Lateral
                : field == ProcedureWidgets.ShiftRangeField ? shift.Range : shift.Vertical;
            if (metres == 0) continue;
            var sense = TargetLocationTransmission.SenseButtonName(metres > 0 ? plus : minus);
            foreach (var s in Press($"'{sense}' chosen", sense, () => _c.Eyes.Get<AdjustmentButton>(sense)?.selected == true)) yield return s;
            foreach (var s in Type(field, Math.Abs(metres).ToString(CultureInfo.InvariantCulture))) yield return s;
        }
        foreach (var s in Send("the shift sent", () => !_c.Eyes.IsShown(ProcedureWidgets.ShiftDirectionField))) yield return s;
    }
}
