/*
 * Presses count down from the target, and an update that finds zero passes the highest standard
 * mission's number plus one to the level master, then rearms the count.
 */
using System.Diagnostics.CodeAnalysis;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Shell;

/// <summary>A hidden press counter: every <see cref="targetNumberOfPresses"/>th press unlocks every standard mission (in memory).</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A name of the game's design, kept letter for letter.")]
public sealed class unlockAllLevels : Component
{
    public int targetNumberOfPresses = 15;
    public int buttonPressCount;

    /// <summary>
    /// Left at its default of 0, the count would trigger the unlock on the first update without a
    /// press.
    /// </summary>
    protected override void Start() => buttonPressCount = targetNumberOfPresses;

    protected override void Update()
    {
        if (buttonPressCount != 0) return;
        var master = LevelMaster.instance;
        master.UpdateLevelUnlocked(Mission.MissionCatalog.HighestIn(master.tarvoMissions) + 1);
        buttonPressCount = targetNumberOfPresses;
    }

    public void SecretButtonPressed() => buttonPressCount--;
}
