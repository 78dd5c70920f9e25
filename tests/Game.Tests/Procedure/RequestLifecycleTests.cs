/*
 * Checks what happens to scheduled radio work when a request is cleaned up or its scene goes away,
 * and that the builder can supply its own speakers. The first two tests start a transmission,
 * interrupt it and then let 20 seconds pass, so that anything still scheduled would show itself.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Procedure;

public sealed class RequestLifecycleTests
{
    [Fact]
    public void Clean_up_cancels_the_pending_read_back_and_state_change_of_the_running_transmission()
    {
        var s = new ProcedureScene();
        s.WarningOrder.SendWarningOrder(0);
        // Clean-up comes straight after sending, while the read-back and the change to the target
        // location are both still pending.
        s.Request.CleanUp();
        s.Advance(20);
        Assert.Same(s.WarningOrder, s.Request.currentTransmissionState);
        Assert.Equal("", ProcedureScene.Shown(s.Fdc));
    }

    [Fact]
    public void The_end_of_the_scene_cancels_what_the_request_still_had_scheduled()
    {
        var s = new ProcedureScene();
        s.ToTargetLocation();
        s.Location.OnUpdateGrid("0096000870");
        s.Location.SendTransmissionTwo_Grid();
        s.Host.Scenes.LoadScene("Other");
        // The scene change is given two frames to take effect before the long wait.
        s.Host.StepFrames(2);
        s.Advance(20);
        Assert.False(s.Description.Exists());
        // A callback that outlived its scene could run on destroyed objects, so the log must hold
        // no error.
        Assert.DoesNotContain(s.Log.Entries, e => e.Level == ObservedFire.Platform.Logging.LogLevel.Error);
    }

    [Fact]
    public void Without_speakers_from_the_radio_the_builder_makes_plain_ones_and_the_procedure_runs()
    {
        // ProcedureScene brings its own speakers, so this test sets up the host by hand and leaves
        // the speakers in the parts unset.
        var host = GameTestHost.Create(Path.Combine(AppContext.BaseDirectory, "content"));
        var scene = host.Scenes.ActiveScene!;
        GameManager.instance.soundOn = false;
        var parts = new MissionSceneParts(new MissionData { levelNumber = 3 }, new UiBuilder(host).Canvas(scene));
        // The game manager and the parts are given the same mission data object before the build.
        GameManager.instance.currentMissionData = parts.Mission;
        ProcedureBuilder.Build(scene, parts);
        host.StepFrames(1);

        var machine = parts.StateMachine!;
        Assert.NotNull(parts.Player);
        Assert.Same(parts.Player, machine.player);
        Assert.Same(parts.FireDirectionCentre, machine.forwardDirectionController);
        Assert.NotSame(machine.player, machine.forwardDirectionController);
        Assert.Same(machine.requestForFireState, machine.currentState);
        Assert.Same(parts.Canvas.Transform, machine.containerUI!.Transform.Parent);
        Assert.NotNull(FireMission.instance);

        // A real click shows that the built speakers carry the procedure on to its next step,
        // beyond merely being present.
        Support.Player.Click(host, WarningOrderTransmission.StandardButtonName);
        Assert.True(host.RunUntil(() => machine.requestForFireState!.currentTransmissionState is TargetLocationTransmission, 20));
    }
}
