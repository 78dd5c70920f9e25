using System.Globalization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Shell;

namespace ObservedFire.Game.Radio.Shift;

/// <summary>The briefing's list of a mission's known points: one line each, "AB1001  CROSSROADS  GR 01300 01500".</summary>
public static class KnownPointList
{
    public static string Text(MissionData mission) => string.Join("\n", mission.knownPoints.Select(Line));

    public static string Line(KnownPoint p) =>
        p.targetNumber + "  " + UiText.Upper(UiText.Get(p.description)) + "  GR " + FiveDigits(p.Grid.X) + " " + FiveDigits(p.Grid.Y);

    private static string FiveDigits(float metres) =>
        ((int)MathF.Round(metres)).ToString("D5", CultureInfo.InvariantCulture);
}
