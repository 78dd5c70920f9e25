namespace ObservedFire.Game.Scenes;

/// <summary>
/// What a scene is to the game, given where the scene is registered. The score keeper, the mission menus, the kept
/// terrain and the help's Escape follow the kind, never the scene's name.
/// </summary>
public enum SceneKind
{
    /// <summary>The first scene: title and start-up.</summary>
    Launch,

    /// <summary>A menu: start, login, mission kinds, practice set-up, progress.</summary>
    Menu,

    /// <summary>The list of standard (and polar) missions.</summary>
    StandardMissionList,

    /// <summary>The list of danger close missions.</summary>
    DangerCloseMissionList,

    /// <summary>The loading screen that opens a mission.</summary>
    Loading,

    /// <summary>A mission the player flies and is scored on.</summary>
    Mission,

    /// <summary>The end screen: score, stars, review.</summary>
    EndScreen,

    /// <summary>A developer's scene (a battlefield without the menus, a look or input check); never scored.</summary>
    Developer,
}
