using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio.Shift;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Radio;

/// <summary>
/// The target location by shift from a known point (panel 2): the known point, the observer-target direction, then
/// the lateral, range and (optional) vertical shifts with their senses, checked, sent, plotted and read back.
/// </summary>
public partial class TargetLocationTransmission
{
    public const int ShiftPanelIndex = 2;

    /// <summary>Largest lateral or range shift, metres.</summary>
    public const int MaxShift = 1500;

    /// <summary>Largest vertical shift, metres.</summary>
    public const int MaxVerticalShift = 500;

    /// <summary>The sense words of each axis, as spoken and as the sense buttons are named ("left" → "ShiftLeftButton").</summary>
    public static readonly (string Field, string Minus, string Plus)[] ShiftAxes =
    [
        (ProcedureWidgets.ShiftLateralField, "left", "right"),
        (ProcedureWidgets.ShiftRangeField, "drop", "add"),
        (ProcedureWidgets.ShiftVerticalField, "down", "up"),
    ];

    public static string SenseButtonName(string sense) => ProcedureWidgets.ShiftSenseButton(sense);

    public int knownPointIndex;
    public string shiftDirection = "";
    public string lateralShift = "";
    public string rangeShift = "";
    public string verticalShift = "";

    /// <summary>The chosen sense of each axis ("left"/"right", "drop"/"add", "down"/"up"), "" while none is chosen.</summary>
    public string lateralSense = "", rangeSense = "", verticalSense = "";

    private KnownPoint? _announced;

    /// <summary>The shift the warning order announced, while this mission is located by shift.</summary>
    private KnownPointShift? AnnouncedShift => (fireMission ?? FireMission.instance)?.shift;

    public void OnUpdateKnownPoint(int index) => knownPointIndex = index;
    public void OnUpdateShiftDirection(string input) => shiftDirection = input ?? "";
    public void OnUpdateLateral(string input) => lateralShift = input ?? "";
    public void OnUpdateRange(string input) => rangeShift = input ?? "";
    public void OnUpdateVertical(string input) => verticalShift = input ?? "";

    /// <summary>Chooses a sense; the other sense of its axis is cleared. Any other word does nothing.</summary>
    public void SetShiftSense(string sense)
    {
        foreach (var (_, minus, plus) in ShiftAxes)
        {
            if (sense != minus && sense != plus) continue;
            if (minus == "left") lateralSense = sense;
            else if (minus == "drop") rangeSense = sense;
            else verticalSense = sense;
            PaintSense(minus, sense == minus);
            PaintSense(plus, sense == plus);
        }
    }

    /// <summary>Opens the shift panel when the warning order announced a shift; true when it did.</summary>
    private bool EnterShiftLocation()
    {
        if (AnnouncedShift is not { } shift) return false;
        shiftDirection = lateralShift = rangeShift = verticalShift = "";
        lateralSense = rangeSense = verticalSense = "";
        _announced = shift.KnownPoint;
        knownPointIndex = Math.Max(0, Mission.knownPoints.IndexOf(shift.KnownPoint));
        ChangePanel(ShiftPanelIndex);
        if (currentPanel?.GetComponentInChildren<ErrorText>(includeInactive: true) is { } line) errorText = line;
        if (Widget<Dropdown>(ProcedureWidgets.KnownPointDropdown) is { } dropdown) dropdown.SetValueWithoutNotify(knownPointIndex);
        foreach (var (_, minus, plus) in ShiftAxes)
        {
            PaintSense(minus, false);
            PaintSense(plus, false);
        }
        return true;
    }

    public void SendTransmissionTwo_Shift()
    {
        var points = Mission.knownPoints;
        var point = knownPointIndex >= 0 && knownPointIndex < points.Count ? points[knownPointIndex] : null;
        var bad = new List<string>();
        if (!(shiftDirection.Length >= 4 && IsPolarDirection(shiftDirection))) bad.Add(ProcedureWidgets.ShiftDirectionField);
        var lateral = ReadShift(lateralShift, lateralSense, "right", MaxShift, ProcedureWidgets.ShiftLateralField, bad);
        var range = ReadShift(rangeShift, rangeSense, "add", MaxShift, ProcedureWidgets.ShiftRangeField, bad);
        var vertical = ReadShift(verticalShift, verticalSense, "up", MaxVerticalShift, ProcedureWidgets.ShiftVerticalField, bad);
        if (point is null) bad.Add(ProcedureWidgets.KnownPointDropdown);

        TargetShift shift = default;
        if (bad.Count == 0)
        {
            shift = new TargetShift(int.Parse(shiftDirection, CultureInfo.InvariantCulture), lateral, range, vertical);
            var plotted = ShiftComputation.TargetOf(point!.Grid, shift);
            if (!(plotted.X >= 0 && plotted.Y >= 0 && plotted.X <= MaxGridEasting && plotted.Y <= MaxGridNorthing))
            {
                bad.Add(ProcedureWidgets.ShiftLateralField);
                bad.Add(ProcedureWidgets.ShiftRangeField);
            }
        }
        if (bad.Count > 0)
        {
            RefuseShift(bad, point);
            return;
        }

        Manager.HidePanel();
        if (currentPanel.Exists()) currentPanel.SetActive(false);
        var renamed = point != _announced;
        var observer = Observer;
        observer.AddWordForVoice("this-is-reaper");
        AddShiftWords(observer, point!, renamed);
        observer.AddWordForVoice("over");
        observer.message = TextOf("game_screen_dialogue_this_is_reaper") + ShiftText(point!, renamed) + TextOf("game_screen_dialogue_over");
        observer.PlayMessage(0);

        var holder = fireMission ?? FireMission.instance;
        if (holder is not null)
        {
            var kept = holder.shift ??= new KnownPointShift(point!);
            kept.Sent(point!, shift);
            var target = kept.Target!.Value;
            holder.data.direction = shiftDirection;
            holder.data.xCoordinates = target.X.ToString("f0", CultureInfo.InvariantCulture);
            holder.data.yCoordinates = target.Y.ToString("f0", CultureInfo.InvariantCulture);
        }
        else Log.Warning("No fire mission in the scene: the shift is not recorded.");
        SendReplyMessage(observer.messageTime + 1f);
    }

    /// <summary>The fire direction centre's read-back of a shift.</summary>
    private void SendShiftReplyMessage(float delay)
    {
        var points = Mission.knownPoints;
        var point = knownPointIndex >= 0 && knownPointIndex < points.Count ? points[knownPointIndex] : _announced!;
        var renamed = point != _announced;
        var fdc = Fdc;
        fdc.AddWordForVoice("this-is-mailman");
        AddShiftWords(fdc, point, renamed);
        fdc.AddWordForVoice("out");
        fdc.message = TextOf("game_screen_dialogue_this_is_mailman") + ShiftText(point, renamed) + TextOf("game_screen_dialogue_out");
        fdc.PlayMessage(delay);
        Invoke(nameof(ChangeStateToNext), fdc.messageTime);
    }

    /// <summary>"SHIFT AB1002" when another point than the announced one was chosen, then the direction and each shift sent.</summary>
    private string ShiftText(KnownPoint point, bool renamed)
    {
        var text = renamed ? TextOf("game_screen_dialogue_shift_known_point") + point.targetNumber : "";
        text += TextOf("game_screen_dialogue_direction") + shiftDirection;
        foreach (var (sense, metres) in SentParts()) text += TextOf("game_screen_dialogue_shift_" + sense) + metres;
        return text;
    }

    private void AddShiftWords(Actor speaker, KnownPoint point, bool renamed)
    {
        if (renamed)
        {
            speaker.AddWordForVoice("shift");
            ShiftWords.AddNumber(speaker, point.targetNumber);
        }
        speaker.AddWordForVoice("direction");
        AddDigitWords(speaker, shiftDirection);
        foreach (var (sense, metres) in SentParts())
        {
            speaker.AddWordForVoice(sense);
            AddDigitWords(speaker, metres);
        }
    }

    /// <summary>The shifts that are not zero, with their sense, as typed (leading zeros dropped).</summary>
    private IEnumerable<(string Sense, string Metres)> SentParts()
    {
        foreach (var (text, sense) in new[] { (lateralShift, lateralSense), (rangeShift, rangeSense), (verticalShift, verticalSense) })
            if (TryReadDigits(text, out var metres) && metres > 0) yield return (sense, metres.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A shift in metres, signed by its sense: empty is 0; digits up to the limit; a sense is needed unless it is 0.</summary>
    private static int ReadShift(string text, string sense, string plus, int limit, string field, List<string> bad)
    {
        if (text.Length == 0) return 0;
        if (!TryReadDigits(text, out var metres) || metres > limit || (metres > 0 && sense.Length == 0))
        {
            bad.Add(field);
            return 0;
        }
        return sense == plus ? metres : -metres;
    }

    /// <summary>The refused fields flash; the error line says "CHECK SHIFT", and from the fourth time the shift that was due.</summary>
    private void RefuseShift(List<string> bad, KnownPoint? point)
    {
        Log.Info("shift entry error");
        foreach (var field in bad.Distinct()) EntryFlash.Flash(currentPanel, field);
        if (!errorText.Exists())
        {
            Log.Info("ErrorText == null");
            return;
        }
        var mission = Mission;
        var from = point ?? _announced;
        var due = from is null ? "" : "\n" + DueShiftText(ShiftComputation.ShiftFor(Vector2.Zero, from.Grid,
            new Vector2(mission.targetXcoordLocation, mission.targetYCoordLocation)));
        errorText.UpdateText(TextOf("game_screen_ui_shift_check"), TextOf("game_screen_ui_shift_should_be") + due);
    }

    private static string DueShiftText(TargetShift s)
    {
        var text = TextOf("game_screen_dialogue_direction").TrimStart() + s.DirectionMils.ToString("D4", CultureInfo.InvariantCulture);
        if (s.Lateral != 0) text += TextOf("game_screen_dialogue_shift_" + (s.Lateral > 0 ? "right" : "left")) + Math.Abs(s.Lateral).ToString(CultureInfo.InvariantCulture);
        if (s.Range != 0) text += TextOf("game_screen_dialogue_shift_" + (s.Range > 0 ? "add" : "drop")) + Math.Abs(s.Range).ToString(CultureInfo.InvariantCulture);
        return text;
    }

    private void PaintSense(string sense, bool chosen)
    {
        if (Widget<AdjustmentButton>(SenseButtonName(sense)) is not { } button) return;
        if (chosen) button.Select();
        else button.Reset();
    }

    private T? Widget<T>(string name) where T : Component =>
        currentPanel?.Transform.FindDeep(name)?.SceneObject.GetComponent<T>();
}
