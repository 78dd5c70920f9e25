using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Scoring;

/// <summary>
/// The progress over all missions: best stars and score per mission (index levelNumber − 1) and the
/// highest level unlocked. <c>LevelMaster</c> holds one and saves it as GameData.dat.
/// </summary>
public sealed class LevelProgress
{
    public int[] playerStars = [];
    public int[] playerScores = [];
    public int levelUnlocked = 1;

    /// <summary>Number of missions in the mission list.</summary>
    public int MissionCount { get; private set; }

    /// <summary>Zero-filled arrays, one slot per mission, and level 1 unlocked.</summary>
    public void InitLevelData(int missionCount)
    {
        MissionCount = Math.Max(0, missionCount);
        playerStars = new int[MissionCount];
        playerScores = new int[MissionCount];
        levelUnlocked = 1;
    }

    /// <summary>
    /// Takes the stored values. Shorter stored arrays fill their slots and leave the rest at 0; longer
    /// ones (missions since removed) keep their extra entries, so the next save loses nothing.
    /// </summary>
    public void Apply(LevelMaster.levelData stored)
    {
        playerScores = Merge(playerScores, stored._playerScores);
        playerStars = Merge(playerStars, stored._playerStars);
        levelUnlocked = stored._levelUnlocked;
    }

    public LevelMaster.levelData ToLevelData() => new()
    {
        _playerStars = playerStars,
        _playerScores = playerScores,
        _levelUnlocked = levelUnlocked,
    };

    public int GetStarsForMission(int missionIndex) =>
        missionIndex >= 0 && missionIndex < playerStars.Length ? playerStars[missionIndex] : 0;

    /// <summary>The highest playable level: a stored value beyond the last mission means all are open.</summary>
    public int GetLevelUnlocked() => Math.Clamp(levelUnlocked, 1, MissionCount + 1);

    public void UpdateLevelUnlocked(int levelNumber) => levelUnlocked = Math.Max(levelUnlocked, levelNumber);

    /// <summary>Raises the mission's best stars and best score independently.</summary>
    public void UpdateScoreAndStarsForMission(int score, int stars, MissionData data)
    {
        int i = data.levelNumber - 1;
        if (i < 0)
        {
            return;
        }
        if (i >= playerStars.Length || i >= playerScores.Length)
        {
            int length = Math.Max(i + 1, Math.Max(playerStars.Length, playerScores.Length));
            Array.Resize(ref playerStars, length);
            Array.Resize(ref playerScores, length);
        }
        if (stars > playerStars[i])
        {
            playerStars[i] = stars;
        }
        if (score > playerScores[i])
        {
            playerScores[i] = score;
        }
    }

    private static int[] Merge(int[] current, int[]? stored)
    {
        if (stored is null)
        {
            return current;
        }
        var merged = new int[Math.Max(current.Length, stored.Length)];
        Array.Copy(current, merged, current.Length);
        Array.Copy(stored, merged, stored.Length);
        return merged;
    }
}
