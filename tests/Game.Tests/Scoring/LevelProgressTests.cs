/*
 * Tests the rules for merging and capping progress on a plain LevelProgress, with no host and no
 * file. InitLevelData sizes the arrays for the mission count, and it comes before results, levels
 * or stored data are applied. Results go in by mission number, while the arrays are read by index.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;

namespace ObservedFire.Game.Tests.Scoring;

public class LevelProgressTests
{
    private static LevelProgress Store(int missions)
    {
        var store = new LevelProgress();
        store.InitLevelData(missions);
        return store;
    }

    [Theory]
    // stored stars, stored score, new stars, new score → stars, score
    [InlineData(2, 500, 3, 400, 3, 500)]   // fewer points, more stars: only the stars rise
    [InlineData(2, 500, 1, 900, 2, 900)]   // more points, fewer stars: only the score rises
    [InlineData(2, 500, 2, 500, 2, 500)]   // equal: nothing changes
    [InlineData(0, 0, 0, -50, 0, 0)]       // a negative score never replaces 0
    public void Stars_and_score_bests_are_kept_apart(int stars, int score, int newStars, int newScore, int wantStars, int wantScore)
    {
        var store = Store(3);
        var mission = new MissionData { levelNumber = 2 };
        // The first call only sets up the stored best; the second is the one under test.
        store.UpdateScoreAndStarsForMission(score, stars, mission);
        store.UpdateScoreAndStarsForMission(newScore, newStars, mission);
        Assert.Equal((wantStars, wantScore), (store.playerStars[1], store.playerScores[1]));
        // Mission 2 lives at index 1, so its neighbours at 0 and 2 must stay untouched.
        Assert.Equal((0, 0), (store.playerStars[0], store.playerScores[2]));
    }

    [Fact]
    public void Level_unlocked_never_falls_and_is_capped_for_the_menus()
    {
        var store = Store(4);
        Assert.Equal(1, store.GetLevelUnlocked());
        store.UpdateLevelUnlocked(3);
        store.UpdateLevelUnlocked(2);
        Assert.Equal(3, store.levelUnlocked);
        store.UpdateLevelUnlocked(40);
        // With 4 missions the menus see at most 5, one past the last, which means that all are
        // open.
        Assert.Equal((40, 5), (store.levelUnlocked, store.GetLevelUnlocked()));
        Assert.Equal(40, store.ToLevelData()._levelUnlocked); // kept as stored
    }

    [Fact]
    public void Shorter_stored_arrays_keep_every_entry_and_the_rest_start_at_zero()
    {
        var store = Store(5);
        // The two arrays are filled independently, so they may differ in length: two stars and one
        // score are both kept.
        store.Apply(new LevelMaster.levelData { _playerStars = [3, 2], _playerScores = [800], _levelUnlocked = 3 });
        Assert.Equal(new[] { 3, 2, 0, 0, 0 }, store.playerStars);
        Assert.Equal(new[] { 800, 0, 0, 0, 0 }, store.playerScores);
        Assert.Equal(3, store.GetLevelUnlocked());
    }

    [Fact]
    public void Longer_stored_arrays_and_absent_arrays_lose_nothing()
    {
        var store = Store(2);
        // Three stars for two missions keep their third entry, and the null scores leave the zeros
        // from InitLevelData in place.
        store.Apply(new LevelMaster.levelData { _playerStars = [1, 2, 3], _playerScores = null, _levelUnlocked = 99 });
        Assert.Equal(new[] { 1, 2, 3 }, store.playerStars);
        Assert.Equal(new[] { 0, 0 }, store.playerScores);
        Assert.Equal((2, 3), (store.GetStarsForMission(1), store.GetStarsForMission(2)));
        // An index beyond the array gives 0 stars instead of throwing.
        Assert.Equal(0, store.GetStarsForMission(7));
        Assert.Equal(3, store.GetLevelUnlocked()); // all unlocked
        Assert.Equal(new[] { 1, 2, 3 }, store.ToLevelData()._playerStars);
    }
}
