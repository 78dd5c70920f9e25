using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Radio;

/// <summary>
/// What a danger close mission says on the radio and how it locates the target: the danger close warning orders (by
/// grid or polar) and their read-backs, the message to observer that repeats DANGER CLOSE, and the warning order
/// buttons a mission offers (the danger close ones only in danger close missions).
/// </summary>
public static class DangerCloseRadio
{
    /// <summary>The voice word of "danger close" inside the message to observer.</summary>
    public const string DangerCloseWord = "danger-close";

    public static bool IsDangerClose(MissionData mission) => mission.missionType == MissionType.DANGER_CLOSE;

    /// <summary>The announced location is a direction and distance: a polar mission, or a danger close one sent as polar.</summary>
    public static bool LocatesByPolar(GameHost host, MissionData mission) =>
        mission.missionType == MissionType.POLAR || IsDangerClose(mission) && DangerCloseFire.Find(host)?.polar == true;

    /// <summary>The announced location is a grid: a standard mission, or a danger close one sent by grid.</summary>
    public static bool LocatesByGrid(GameHost host, MissionData mission) =>
        mission.missionType == MissionType.TARVO || IsDangerClose(mission) && DangerCloseFire.Find(host)?.polar != true;

    /// <summary>The observer's danger close warning order: its one voice word and its text key.</summary>
    public static (string Word, string TextKey) WarningOrder(bool polar) => polar
        ? ("mailman-this-is-reaper-adjust-fire-polar-danger-close-over", "game_screen_dialogue_dc_warning_order_polar")
        : ("mailman-one-zero-this-is-reaper-niner-six-adjust-fire-danger-close-over", "game_screen_dialogue_dc_warning_order");

    /// <summary>The fire direction centre's read-back of it, which repeats DANGER CLOSE.</summary>
    public static (string Word, string TextKey) ReadBack(bool polar) => polar
        ? ("reaper-this-is-mailman-adjust-fire-polar-danger-close-out", "game_screen_dialogue_dc_warning_order_polar_fdc")
        : ("reaper-niner-six-this-is-mailman-one-zero-adjust-fire-danger-close-out", "game_screen_dialogue_dc_warning_order_fdc");

    /// <summary>Whether the danger close order was sent as polar (false in a scene without danger close rules).</summary>
    public static bool SentAsPolar(GameHost host) => DangerCloseFire.Find(host)?.polar == true;

    /// <summary>
    /// A danger close mission offers only the danger close warning orders (its friendly troops are within 600 m of the
    /// target, so the observer must announce it); every other mission offers none of them.
    /// </summary>
    public static void OfferWarningOrders(GameHost host, MissionData mission, IEnumerable<string> standardButtons)
    {
        var danger = IsDangerClose(mission);
        foreach (var name in standardButtons) host.Find.Object(name)?.SetActive(!danger);
        foreach (var name in new[] { ProcedureWidgets.DangerCloseWarningOrder, ProcedureWidgets.DangerClosePolarWarningOrder }) host.Find.Object(name, includeInactive: true)?.SetActive(danger);
    }

    /// <summary>The fixed words of the message to observer, with "danger-close" after "tango" in a danger close mission.</summary>
    public static string[] MessageWords(MissionData mission, string[] standard)
    {
        if (!IsDangerClose(mission)) return standard;
        var at = Array.IndexOf(standard, "tango") + 1;
        return [.. standard[..at], DangerCloseWord, .. standard[at..]];
    }

    /// <summary>The text key of the message to observer's fixed part.</summary>
    public static string MessageTextKey(MissionData mission) =>
        IsDangerClose(mission) ? "game_screen_dialogue_dc_MTO" : "game_screen_dialogue_MTO";
}
