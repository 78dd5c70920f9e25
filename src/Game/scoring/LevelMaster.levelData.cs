namespace ObservedFire.Game.Scoring;

public partial class LevelMaster
{
    /// <summary>The content of GameData.dat.</summary>
    [Serializable]
    public class levelData
    {
        public int[]? _playerStars;
        public int[]? _playerScores;
        public int _levelUnlocked;
    }
}
