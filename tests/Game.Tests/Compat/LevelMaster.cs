using System.Diagnostics.CodeAnalysis;

/// <summary>Holds a record class of the same shape and nesting as the game's progress record.</summary>
public class LevelMaster
{
    [Serializable]
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A name of the game's design, kept letter for letter.")]
    public class levelData
    {
        public int[]? _playerStars;
        public int[]? _playerScores;
        public int _levelUnlocked;
    }
}
