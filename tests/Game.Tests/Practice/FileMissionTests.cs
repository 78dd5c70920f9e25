/*
 * Checks how practice missions travel through their text form: `PracticeGenerator` writes or draws
 * from one fixed tag, `FileMission` reads the text back, and `MissionScenePlacement` parses the
 * scene out of it. The refusal cases damage that same text one fragment at a time and look for
 * both the file name and the reason in the error.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Practice;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scenes.Battlefield;

namespace ObservedFire.Game.Tests.Practice;

public sealed class FileMissionTests
{
    /// <summary>
    /// The edits in the bad-file cases quote this tag's own values (4711, hard, polar), so changing
    /// it means changing them too.
    /// </summary>
    private static readonly PracticeTag Tag = new(4711, PracticeDifficulty.hard, PracticeKind.Polar);

    [Fact]
    public void A_written_practice_file_reads_back_as_the_mission_it_was_with_its_tag()
    {
        var text = PracticeGenerator.Write(Tag);
        var (data, scene) = PracticeGenerator.Draw(Tag, out _);
        Assert.True(FileMission.TryRead(text, "p.json", out var mission, out var error), error);
        Assert.Equal(Tag, PracticeTag.Of(mission));
        Assert.Equal((data.targetXcoordLocation, data.targetYCoordLocation, data.numberOfVehOrBuildingsToDestroy, data.numberOfPeopleToKill, data.timeAllowed),
            (mission.targetXcoordLocation, mission.targetYCoordLocation, mission.numberOfVehOrBuildingsToDestroy, mission.numberOfPeopleToKill, mission.timeAllowed));
        // The scene is parsed from `fileText`, the text the mission carries with it, so this also
        // shows that reading kept what the scene needs.
        Assert.True(MissionScenePlacement.TryParse(mission.fileText, "p.json", out var read, out error), error);
        Assert.Equal(scene.Targets, read.Targets);
        Assert.Equal(scene.TerrainSeed, read.TerrainSeed);
    }

    [Fact]
    public void An_edited_or_authored_file_plays_in_the_practice_scene_and_keeps_its_own_figures()
    {
        var authored = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "missions", "03.json")).Replace("\"timeAllowed\": 1080", "\"timeAllowed\": 600");
        Assert.True(FileMission.TryRead(authored, "03.json", out var mission, out var error), error);
        Assert.Null(PracticeTag.Of(mission));
        // The scene is the practice one although the file is authored, while level number 3 still
        // comes from the file.
        Assert.Equal((SceneNames.PracticeMission, 3, MissionType.TARVO), (mission.levelSceneName, mission.levelNumber, mission.missionType));
    }

    [Theory]
    [InlineData("\"seed\": 4711|\"seed\": -1", "practice needs a seed")]
    [InlineData("\"difficulty\": \"hard\"|\"difficulty\": \"brutal\"", "practice needs a seed")]
    [InlineData("\"kind\": \"polar\"|\"kind\": \"shift\"", "practice needs a seed")]
    [InlineData("\"terrainSeed\"|\"terrainSeeds\"", "scene.terrainSeed is missing")]
    [InlineData("\"roundsAllowed\": 28|\"roundsAllowed\": \"28\"", "invalid")]
    public void A_bad_file_is_refused_with_the_reason(string edit, string expected)
    {
        var text = PracticeGenerator.Write(Tag);
        var (from, to) = (edit.Split('|')[0], edit.Split('|')[1]);
        // `Replace` returns its input unchanged when nothing matches, so a stale fragment would
        // leave a good file; this stops with the real cause.
        Assert.Contains(from, text);
        Assert.False(FileMission.TryRead(text.Replace(from, to), "p.json", out _, out var error));
        Assert.Contains("p.json", error);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void A_missing_file_is_refused_too()
    {
        Assert.False(FileMission.TryLoad(Path.Combine(GameTestHost.TempDir(), "none.json"), out _, out var error));
        Assert.Contains("could not be read", error);
    }
}
