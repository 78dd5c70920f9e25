/*
 * Works the request for fire through the radio panels, from the warning order to the read-back.
 * RequestForFire first stores _mission, _target, _polar and _mils, which the later steps and other
 * phases of the flight read. Each step fills its panel through Type and Choose, then presses a
 * button until the panel is gone. Type, Choose and Send rest on Attempt, which ends quietly when
 * the mission is over, hence the Over checks between steps.
 */
using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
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
        // An aim point in the orders overrides the mission's own target for everything computed
        // from here on.
        _target = _orders.AimAt ?? new Vector2(_mission.targetXcoordLocation, _mission.targetYCoordLocation);
        // The comparison binds tighter than ??, so this reads as the orders' choice if given,
        // otherwise whether the mission is of the polar type.
        _polar = _orders.Polar ?? _mission.missionType == MissionType.POLAR;
        // The observer stands at the origin, so direction and distance are measured from
        // Vector2.Zero. ShiftLocation later replaces _mils with the shift's own direction.
        _mils = FireGeometry.DirectionMils(Vector2.Zero, _target);

        var (shown, announced) = WarningOrderButtons;
        yield return Clickable(shown);
        if (Over) yield break;
        // ShiftWarningOrder also stores the known point that ShiftLocation uses without a null
        // check, so it has to run before the location step.
        var order = _orders.Shift ? ShiftWarningOrder() : announced;
        if (order is null || !_c.CanClick(order))
        {
            yield return new PilotStep.Fail($"mission {_orders.Mission} offers no {(_orders.Shift ? "shift" : "polar")} warning order");
            yield break;
        }
        _milestone("warning-order", 0);
        yield return new PilotStep.Pause("the warning order panel in the picture", 0.2);
        foreach (var s in Press("the warning order sent", order, () => !_c.Eyes.IsShown(order))) yield return s;
        // An idle pilot stops here, and Plan then waits for the time allowed to run out.
        if (_orders.Conduct == PilotConduct.Idle) yield break;

        LookAtTarget();
        // A shift order wins over polar, even in a polar mission.
        foreach (var s in _orders.Shift ? ShiftLocation() : _polar ? PolarLocation() : GridLocation()) yield return s;
        if (Over) yield break;
        foreach (var s in TargetDescription()) yield return s;
        if (Over) yield break;
        foreach (var s in ReadBackMessageToObserver()) yield return s;
    }

    private IEnumerable<PilotStep> GridLocation()
    {
        var grid = FireGeometry.TenDigitGrid(_target);
        foreach (var s in Type(ProcedureWidgets.GridField, grid)) yield return s;
        foreach (var s in Send("the grid sent", () => !_c.Eyes.IsShown(ProcedureWidgets.GridField))) yield return s;
    }

    private IEnumerable<PilotStep> PolarLocation()
    {
        // Uses the _mils already computed, so the direction sent matches DirectionMils.
        var direction = FireGeometry.FourDigits(_mils);
        var distance = FireGeometry.DistanceMetres(Vector2.Zero, _target).ToString(CultureInfo.InvariantCulture);
        foreach (var s in Type(ProcedureWidgets.DirectionField, direction)) yield return s;
        foreach (var s in Type(ProcedureWidgets.DistanceField, distance)) yield return s;
        foreach (var s in Send("the polar location sent", () => !_c.Eyes.IsShown(ProcedureWidgets.DistanceField))) yield return s;
    }

    private IEnumerable<PilotStep> TargetDescription()
    {
        var m = _mission!;
        // People are described only when there is nothing to destroy: 0 vehicles and 6 people send
        // troops, 6; 2 vehicles and 10 people send light vehicles, 2. With both at 0 it sends
        // light vehicles, 1, as the count never drops below 1.
        var people = m.numberOfVehOrBuildingsToDestroy == 0 && m.numberOfPeopleToKill > 0;
        var count = people ? m.numberOfPeopleToKill : Math.Max(1, m.numberOfVehOrBuildingsToDestroy);
        yield return Until("the target description", () => _c.Ready(ProcedureWidgets.TargetTypeDropdown) || Over);
        foreach (var s in Choose(ProcedureWidgets.TargetTypeDropdown, people ? TroopsOption : LightVehiclesOption)) yield return s;
        foreach (var s in Choose(ProcedureWidgets.SurroundingsDropdown, InOpenOption)) yield return s;
        foreach (var s in Type(ProcedureWidgets.TargetNumberField, count.ToString(CultureInfo.InvariantCulture))) yield return s;
        foreach (var s in Send("the target description sent", () => !_c.Eyes.IsShown(ProcedureWidgets.TargetTypeDropdown))) yield return s;
    }

    /// <summary>Waits for the fire direction centre's message; grid missions add the direction to the target.</summary>
    private IEnumerable<PilotStep> ReadBackMessageToObserver()
    {
        // Polar and shift locations have already sent a direction, so it is typed here for grid
        // missions alone.
        if (!_polar && !_orders.Shift)
            foreach (var s in Type(ProcedureWidgets.DirectionField, FireGeometry.FourDigits(_mils))) yield return s;
        yield return Clickable(ProcedureWidgets.AckButton, 90);
        foreach (var s in Press("the read-back sent", ProcedureWidgets.AckButton, () => !_c.Eyes.IsShown(ProcedureWidgets.AckButton))) yield return s;
    }

    /// <summary>
    /// Done when the field holds exactly this text, so a field that already does is not typed into
    /// again.
    /// </summary>
    private IEnumerable<PilotStep> Type(string field, string text) =>
        Attempt($"'{text}' typed into '{field}'", field, () => _c.TypeInto(field, text), () => FieldText(field) == text);

    /// <summary>
    /// The list must also have closed again, so that the next step does not start with it still
    /// open.
    /// </summary>
    private IEnumerable<PilotStep> Choose(string dropdown, int index) =>
        Attempt($"entry {index} of '{dropdown}' chosen", dropdown, () => _c.Choose(dropdown, index),
            () => DropdownValue(dropdown) == index && _c.Eyes.Get<Dropdown>(dropdown) is { IsExpanded: false });

    /// <summary>Clicks the shown panel's send button until <paramref name="sent"/> holds.</summary>
    private IEnumerable<PilotStep> Send(string what, Func<bool> sent) => Press(what, ProcedureWidgets.SendButton, sent);

    /// <summary>
    /// Several objects may share a name, so the first active one is read; null, when none is
    /// active, never equals the typed text.
    /// </summary>
    private string? FieldText(string name) => _c.Eyes.All(name).FirstOrDefault(o => o.ActiveInHierarchy)?.GetComponent<InputField>()?.Text;

    /// <summary>
    /// Gives -1 when no active dropdown is found, which matches no real option index, so Choose
    /// keeps trying.
    /// </summary>
    private int DropdownValue(string name) => _c.Eyes.All(name).FirstOrDefault(o => o.ActiveInHierarchy)?.GetComponent<Dropdown>()?.Value ?? -1;
}
