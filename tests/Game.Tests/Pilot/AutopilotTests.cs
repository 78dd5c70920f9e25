/*
 * Covers how the autopilot starts, how it gives up and how it reports. StartIfAsked returns null
 * unless the launch options ask for a pilot; otherwise the pilot runs with the host's frames,
 * writes its lines to the given output and ends by asking the host to quit. The last test checks
 * PilotReport alone, without a host.
 */
using ObservedFire.Game.Pilot;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Pilot;

public sealed class AutopilotTests
{
    [Fact]
    public void Without_the_option_no_pilot_starts()
    {
        var host = GameTestHost.Create();
        // A mission number alone must not start a pilot; the Autopilot option decides.
        host.Services.Set(new LaunchOptions { Mission = 3 });
        Assert.Null(Autopilot.StartIfAsked(host));
        Assert.Null(host.Find.Object(TestPilot.ObjectName));
    }

    [Fact]
    public void A_pilot_that_cannot_finish_prints_its_line_and_why_and_quits_with_status_1()
    {
        var host = GameTestHost.Create();
        host.Services.Set(new LaunchOptions { Autopilot = true, Mission = 3, Polar = true });
        var output = new StringWriter();
        var pilot = Autopilot.StartIfAsked(host, output: output);
        Assert.NotNull(pilot);
        Assert.Equal(3, pilot.orders.Mission);
        Assert.True(pilot.orders.Polar);

        // This host has no start menu to find.
        Assert.True(host.RunUntil(() => host.QuitRequested, 200));
        // The 200 seconds allowed above exceed the pilot's own 120-second wait, so it is the pilot
        // that gives up and sets this status.
        Assert.Equal(1, host.ExitCode);
        Assert.Equal(
            ["autopilot: mission 3 failed score 0 stars 0 rounds 0 time 0.0",
             "autopilot: could not finish: gave up waiting for the start menu after 120 s"],
            output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd()));
        Assert.Same(pilot, host.Find.ObjectOfType<TestPilot>());
    }

    [Theory]
    [InlineData(true, true, null, "autopilot: mission 2 passed score 14816 stars 3 rounds 23 time 212.4")]
    [InlineData(false, true, null, "autopilot: mission 2 failed score 14816 stars 3 rounds 23 time 212.4")]
    [InlineData(true, false, "mission 2 is locked", "autopilot: mission 2 failed score 14816 stars 3 rounds 23 time 212.4")]
    public void The_result_line_says_passed_only_for_a_passed_mission_the_pilot_finished(bool passed, bool finished, string? failure, string line)
    {
        // A report counts as finished when it has no failure text, and the line says passed only
        // if the mission was passed too. The third row is passed but carries a failure, so it
        // prints failed. The time is cut to one decimal: 212.44 becomes 212.4.
        var report = new PilotReport(2, passed, 14816, 3, 23, 212.44, failure);
        Assert.Equal(finished, report.Finished);
        Assert.Equal(line, report.Line);
    }
}
