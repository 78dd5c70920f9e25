/*
 * Carries progress between LevelProgress and the progress file, filled by ToLevelData and merged
 * by Apply.
 */
using System.Diagnostics.CodeAnalysis;

namespace ObservedFire.Game.Scoring;

public partial class LevelMaster
{
    /// <summary>The content of GameData.dat.</summary>
    [Serializable]
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A name of the game's design, kept letter for letter.")]
    public class levelData
    {
        /// <summary>
        /// Indexed by levelNumber - 1; null makes Apply keep the current array.
        /// </summary>
        public int[]? _playerStars;
        public int[]? _playerScores;
        /// <summary>
        /// Held unclamped; GetLevelUnlocked limits it on reading.
        /// </summary>
        public int _levelUnlocked;
    }
}
