/*
 * Plays a mission through the procedure's own screens and checks that MissionLog records both
 * accepted steps and refused entries, in order and with mission times.
 */
using ObservedFire.Game.Debrief;
using ObservedFire.Game.Tests.Procedure;
using static ObservedFire.Game.Debrief.MissionEventKind;

namespace ObservedFire.Game.Tests.Debrief;

public sealed class MissionLogTests
{
    [Fact]
    public void The_procedure_logs_its_steps_and_refused_entries_in_order_on_the_mission_clock()
    {
        var s = new ProcedureScene();
        s.ToTargetLocation();
        // Four digits are refused as a grid and ten are accepted below, so the same step is logged
        // twice with different kinds.
        s.Location.OnUpdateGrid("1234");
        s.Location.SendTransmissionTwo_Grid();
        s.Advance(3);
        s.Location.OnUpdateGrid("0096000870");
        s.Location.SendTransmissionTwo_Grid();
        s.Advance(6);
        s.Description.SendTransmissionThree();

        var events = MissionLog.For(s.Host).Events;
        Assert.Equal(
            [(Step, MissionSteps.WarningOrder), (Refused, MissionSteps.Grid), (Step, MissionSteps.Grid), (Refused, MissionSteps.TargetDescription)],
            events.Select(e => (e.Kind, e.What)));
        Assert.True(events.Zip(events.Skip(1)).All(p => p.First.Time <= p.Second.Time), "time stamps run backwards");
        // Only Advance(3) lies between these two entries.
        Assert.InRange(events[2].Time - events[1].Time, 2.9, 3.1);
    }
}
