using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Pilot;

public sealed partial class MissionFlight
{
    /// <summary>Option indexes of the target description (index 0 is the "select" prompt).</summary>
    private const int TroopsOption = 1, LightVehiclesOption = 2, InOpenOption = 1;

    /// <summary>Warning order, target location, target description, and the read-back of the message to observer.</summary>
    private IEnumerable<PilotStep> RequestForFire()
    {
        _mission = GameManager.Live?.currentMissionData;
        if (_mission is null)
        {
            yield return new PilotStep.Fail("the mission scene opened with no mission chosen");
            yield break;
        }
        _target = _orders.AimAt ?? new Vector2(_mission.targetXcoordLocation, _mission.targetYCoordLocation);
        _polar = _orders.Polar ?? _mission.missionType == MissionType.POLAR;
        _mils = FireGeometry.DirectionMils(Vector2.Zero, _target);

        yield return Clickable(PilotWidgets.StandardWarningOrder);
        if (Over) yield break;
        var order = _polar ? PilotWidgets.PolarWarningOrder : PilotWidgets.StandardWarningOrder;
        if (!_c.CanClick(order))
        {
            yield return new PilotStep.Fail($"mission {_orders.Mission} offers no polar warning order");
            yield break;
        }
        _milestone("warning-order", 0);
        yield return new PilotStep.Pause("the warning order panel in the picture", 0.2);
        _c.Click(order);
        if (_orders.Conduct == PilotConduct.Idle) yield break;

        foreach (var s in _polar ? PolarLocation() : GridLocation()) yield return s;
        if (Over) yield break;
        foreach (var s in TargetDescription()) yield return s;
        if (Over) yield break;
        foreach (var s in ReadBackMessageToObserver()) yield return s;
    }

    private IEnumerable<PilotStep> GridLocation()
    {
        var grid = FireGeometry.TenDigitGrid(_target);
        yield return Clickable(PilotWidgets.GridField);
        if (Over) yield break;
        _c.TypeInto(PilotWidgets.GridField, grid);
        yield return Until($"the grid {grid} typed", () => FieldText(PilotWidgets.GridField) == grid, 5);
        foreach (var s in Send("the grid sent", () => !_c.Eyes.IsShown(PilotWidgets.GridField))) yield return s;
    }

    private IEnumerable<PilotStep> PolarLocation()
    {
        var direction = FireGeometry.FourDigits(_mils);
        var distance = FireGeometry.DistanceMetres(Vector2.Zero, _target).ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return Clickable(PilotWidgets.PolarDirectionField);
        if (Over) yield break;
        _c.TypeInto(PilotWidgets.PolarDirectionField, direction);
        _c.TypeInto(PilotWidgets.PolarDistanceField, distance);
        yield return Until($"direction {direction} and distance {distance} typed",
            () => FieldText(PilotWidgets.PolarDirectionField) == direction && FieldText(PilotWidgets.PolarDistanceField) == distance, 5);
        foreach (var s in Send("the polar location sent", () => !_c.Eyes.IsShown(PilotWidgets.PolarDistanceField))) yield return s;
    }

    private IEnumerable<PilotStep> TargetDescription()
    {
        var m = _mission!;
        var people = m.numberOfVehOrBuildingsToDestroy == 0 && m.numberOfPeopleToKill > 0;
        var count = people ? m.numberOfPeopleToKill : Math.Max(1, m.numberOfVehOrBuildingsToDestroy);
        var type = people ? TroopsOption : LightVehiclesOption;
        yield return Until("the target description", () => (_c.CanClick(PilotWidgets.TargetTypeDropdown) && _c.CanClick(PilotWidgets.SendButton)) || Over);
        if (Over) yield break;
        _c.Choose(PilotWidgets.TargetTypeDropdown, type);
        yield return Until("the target type chosen", () => DropdownValue(PilotWidgets.TargetTypeDropdown) == type, 5);
        _c.Choose(PilotWidgets.SurroundingsDropdown, InOpenOption);
        yield return Until("the surroundings chosen", () => DropdownValue(PilotWidgets.SurroundingsDropdown) == InOpenOption, 5);
        var number = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _c.TypeInto(PilotWidgets.TargetNumberField, number);
        yield return Until("the number of targets typed", () => FieldText(PilotWidgets.TargetNumberField) == number, 5);
        foreach (var s in Send("the target description sent", () => !_c.Eyes.IsShown(PilotWidgets.TargetTypeDropdown))) yield return s;
    }

    /// <summary>Waits for the fire direction centre's message; grid missions add the direction to the target.</summary>
    private IEnumerable<PilotStep> ReadBackMessageToObserver()
    {
        if (!_polar)
        {
            var direction = FireGeometry.FourDigits(_mils);
            yield return Clickable(PilotWidgets.MtoDirectionField);
            if (Over) yield break;
            _c.TypeInto(PilotWidgets.MtoDirectionField, direction);
            yield return Until($"direction {direction} typed", () => FieldText(PilotWidgets.MtoDirectionField) == direction, 5);
        }
        yield return Clickable(PilotWidgets.AckButton, 90);
        if (Over) yield break;
        _c.Click(PilotWidgets.AckButton);
        yield return Until("the read-back sent", () => !_c.Eyes.IsShown(PilotWidgets.AckButton) || Over, 10);
    }

    /// <summary>Clicks the shown panel's send button and waits until <paramref name="sent"/> holds.</summary>
    private IEnumerable<PilotStep> Send(string what, Func<bool> sent)
    {
        yield return Clickable(PilotWidgets.SendButton, 30);
        if (Over) yield break;
        _c.Click(PilotWidgets.SendButton);
        yield return Until(what, () => sent() || Over, 10);
    }

    private string? FieldText(string name) => _c.Eyes.All(name).FirstOrDefault(o => o.ActiveInHierarchy)?.GetComponent<InputField>()?.Text;

    private int DropdownValue(string name) => _c.Eyes.All(name).FirstOrDefault(o => o.ActiveInHierarchy)?.GetComponent<Dropdown>()?.Value ?? -1;
}
