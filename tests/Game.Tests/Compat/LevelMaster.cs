/// <summary>Holds a record class of the same shape and nesting as the game's progress record.</summary>
public class LevelMaster
{
    [Serializable]
    public class levelData
    {
        public int[]? _playerStars;
        public int[]? _playerScores;
        public int _levelUnlocked;
    }
}
