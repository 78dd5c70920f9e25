using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game;

/// <summary>
/// The managers that live for the whole run, each made once from its resource template in the kept scene: the game
/// manager, the localization table (whose first load starts as it is made), the level progress store and the audio
/// manager. Their <c>instance</c> getters only look them up.
/// </summary>
public static class KeptManagers
{
    /// <summary>Where the getters' exception says the managers come from.</summary>
    public const string WhereMade = "when the game starts (KeptManagers.Make)";

    /// <summary>Makes every kept manager that is not live yet; the ones that are stay as they are.</summary>
    public static void Make(GameHost host)
    {
        Game(host);
        Localization(host);
        Progress(host);
        Audio(host);
    }

    /// <summary>The game manager, from the "PersistentGameManager" template.</summary>
    public static GameManager Game(GameHost host) => host.Instances.Ensure<GameManager>(GameManager.TemplateName);

    /// <summary>The localization table, from the "Localization Manager" template; a table made here starts loading its language.</summary>
    public static LocalizationManager Localization(GameHost host) =>
        host.Instances.Ensure<LocalizationManager>(LocalizationManager.TemplateName, table => table.LoadFile());

    /// <summary>The level progress store, from the "LevelMaster" template (it reads GameData.dat as it is made).</summary>
    public static LevelMaster Progress(GameHost host) => host.Instances.Ensure<LevelMaster>(LevelMaster.TemplateName);

    /// <summary>The audio manager on its kept object.</summary>
    public static AudioManager Audio(GameHost host) => AudioManager.EnsureExists(host);
}
