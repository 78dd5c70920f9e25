/*
 * Exercises a component's delayed calls and coroutines on a headless host whose frames last 0.02
 * s. Caller records each step with the game time at which it ran, and the tests advance the host
 * and compare that record. A call or wait ends on a frame, so time checks allow one frame plus a
 * small margin for rounding. Cancelling, stopping or destroying the component must leave nothing
 * that fires later.
 */
using System.Collections;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Scheduling;

namespace ObservedFire.Platform.Tests.Scheduling;

public class SchedulerTests
{
    private sealed class Caller : Component
    {
        public readonly List<(string What, float At)> Calls = new();
        /// <summary>
        /// Invoke finds Ping and Pong by their names as text, so renaming either means changing the
        /// strings in the tests too.
        /// </summary>
        private void Ping() => Calls.Add(("Ping", Time.Now));
        private void Pong() => Calls.Add(("Pong", Time.Now));

        /// <summary>
        /// Goes through each kind of wait in turn; the labels and their order are compared
        /// literally by the tests.
        /// </summary>
        public IEnumerator Routine()
        {
            Calls.Add(("begin", Time.Now));
            yield return new WaitForSeconds(1f);
            Calls.Add(("after 1 s", Time.Now));
            yield return null;
            Calls.Add(("next frame", Time.Now));
            yield return new WaitForEndOfFrame();
            Calls.Add(("end of frame", Time.Now));
            yield return Nested();
            Calls.Add(("after nested", Time.Now));
        }

        private IEnumerator Nested()
        {
            yield return new WaitForSeconds(0.5f);
            Calls.Add(("nested", Time.Now));
        }
    }

    [Fact]
    public void Delayed_calls_fire_at_their_frame_in_time_order_and_cancel()
    {
        var (host, scene) = TestHosts.WithEmptyScene();
        var c = new SceneObject(scene, "C").AddComponent<Caller>();
        // Pong is scheduled first but due last, so the result shows that due time decides and not
        // the order of the Invoke calls.
        c.Invoke("Pong", 2f);
        c.Invoke("Ping", 1f);
        Assert.True(c.IsInvoking("Ping"));
        host.Advance(1.5);
        Assert.Equal(new[] { "Ping" }, c.Calls.Select(x => x.What));
        Assert.InRange(c.Calls[0].At, 1f, 1.021f);
        // At 1.5 s Pong is still waiting for 2 s. Cancelling without a name must remove it, and
        // advancing to 3.5 s would expose a call left behind.
        c.CancelInvoke();
        host.Advance(2);
        Assert.Single(c.Calls);
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void A_misspelt_name_fails_when_scheduled()
    {
        var (_, scene) = TestHosts.WithEmptyScene();
        var c = new SceneObject(scene, "C").AddComponent<Caller>();
        Assert.Throws<ArgumentException>(() => c.Invoke("Pnig", 1f));
    }

    [Fact]
    public void Calls_and_routines_end_with_their_component()
    {
        var (host, scene) = TestHosts.WithEmptyScene();
        var obj = new SceneObject(scene, "C");
        var c = obj.AddComponent<Caller>();
        c.Invoke("Ping", 1f);
        c.StartCoroutine(c.Routine());
        host.Advance(0.5);
        // At 0.5 s both the call and the routine are waiting for 1 s, so destroying the object
        // must end the two of them before either is due.
        SceneObject.Destroy(obj);
        host.Advance(3);
        Assert.Equal(new[] { "begin" }, c.Calls.Select(x => x.What));
        Assert.Equal(0, host.Scheduler.PendingCallCount);
        Assert.Equal(0, host.Scheduler.RunningRoutineCount);
    }

    [Fact]
    public void Routine_waits_for_seconds_frames_end_of_frame_and_nested_routines()
    {
        var (host, scene) = TestHosts.WithEmptyScene();
        var c = new SceneObject(scene, "C").AddComponent<Caller>();
        var co = c.StartCoroutine(c.Routine());
        // StartCoroutine runs the routine up to its first yield before returning, so "begin" is
        // there without any frame.
        Assert.Equal("begin", c.Calls.Single().What);
        host.Advance(3);
        Assert.True(co.IsFinished);
        Assert.Equal(new[] { "begin", "after 1 s", "next frame", "end of frame", "nested", "after nested" }, c.Calls.Select(x => x.What));
        var t = c.Calls.ToDictionary(x => x.What, x => x.At);
        Assert.InRange(t["after 1 s"], 1f, 1.021f);
        Assert.InRange(t["next frame"] - t["after 1 s"], 0.019f, 0.021f);
        // The end-of-frame wait resumes within the same frame, hence the exactly equal times.
        Assert.Equal(t["next frame"], t["end of frame"]);
        // The nested wait starts at the end of that frame, and the outer routine goes on after the
        // nested one has finished.
        Assert.InRange(t["nested"] - t["end of frame"], 0.5f, 0.521f);
    }

    [Fact]
    public void Stopping_all_routines_stops_a_routine_in_the_middle_of_its_wait()
    {
        var (host, scene) = TestHosts.WithEmptyScene();
        var c = new SceneObject(scene, "C").AddComponent<Caller>();
        c.StartCoroutine(c.Routine());
        c.StopAllCoroutines();
        host.Advance(2);
        Assert.Single(c.Calls);
    }
}
