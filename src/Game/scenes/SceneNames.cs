using System.Globalization;

namespace ObservedFire.Game.Scenes;

/// <summary>The game's scene names, spelt as the scenes need them. What a scene is comes from its <see cref="SceneKind"/>.</summary>
public static class SceneNames
{
    public const string Launch = "00 Launch";
    public const string Start = "01a Start";
    public const string Progress = "01b Progress";
    public const string Login = "Login";
    public const string MissionKinds = "02 MISSIONS";
    public const string StandardMissions = "03a TARVO MISSIONS";
    public const string DangerCloseMissions = "03b DANGER CLOSE MISSIONS";
    public const string Practice = "03c PRACTICE";
    public const string Loading = "loading";

    /// <summary>The scene of a practice mission, built from the mission's own file.</summary>
    public const string PracticeMission = "04 Practice";

    public const string EndMission = "05 End Mission";

    /// <summary>Developer scene: one round landed 2.5 km out, pictured before and after.</summary>
    public const string DevBurst = "04 Dev Burst 2500";

    /// <summary>Every fixed name above: a mission's own scene takes none of them.</summary>
    public static readonly IReadOnlyList<string> Fixed =
        [Launch, Start, Progress, Login, MissionKinds, StandardMissions, DangerCloseMissions, Practice, Loading, PracticeMission, EndMission, DevBurst];

    private const string DevBattlefieldPrefix = "04 Dev Battlefield ";

    /// <summary>Developer scene: mission <paramref name="level"/>'s battlefield opened without the menus.</summary>
    public static string DevBattlefield(int level) => DevBattlefieldPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Developer scene: <see cref="DevBattlefield"/> through a 2.5° field of view.</summary>
    public static string DevBattlefieldZoom(int level) => DevBattlefield(level) + " Zoom";
}
