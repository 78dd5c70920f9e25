/*
 * Checks where the exit button leads for each kind of mission and that it stops the command radio.
 * The test starts a real mission, puts a playing clip on the radio, changes the mission's kind and
 * only then clicks.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Tests.Support;

namespace ObservedFire.Game.Tests.Shell;

public sealed class ExitMissionTests
{
    /// <summary>
    /// With NOT_SET the player stays in the mission scene, and with no mission data at all the
    /// button falls back to the mission kinds menu. The radio stops in both cases.
    /// </summary>
    [Theory]
    [InlineData(MissionType.TARVO, SceneNames.StandardMissions)]
    [InlineData(MissionType.POLAR, SceneNames.StandardMissions)]
    [InlineData(MissionType.DANGER_CLOSE, SceneNames.DangerCloseMissions)]
    [InlineData(MissionType.NOT_SET, "04 Mission 3")]
    [InlineData(null, SceneNames.MissionKinds)]
    public void The_exit_button_leaves_by_mission_kind_and_always_silences_the_radio(MissionType? kind, string expected)
    {
        var run = new MissionRun();
        var mission = run.Start(3); // not the tutorial, whose tips hold the pointer
        var radio = AudioManager.EnsureExists(run.Host).commandSoundSource!;
        radio.Clip = run.Host.Resources.Load<Platform.Audio.AudioClip>("Sounds/explosion_far");
        radio.Play();
        Assert.True(radio.IsPlaying);
        // The running mission's data is altered in place, so one scene serves all the rows.
        if (kind is { } k) mission.missionType = k;
        else GameManager.instance.currentMissionData = null;

        Player.Click(run.Host, "Exit Mission Button");
        run.Host.StepFrames(1);
        Assert.Equal(expected, run.Host.Scenes.ActiveScene!.Name);
        Assert.False(radio.IsPlaying);
    }
}
