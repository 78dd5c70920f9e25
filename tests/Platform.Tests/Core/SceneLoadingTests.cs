/*
 * Follows scene loads from the request to the opened scene: immediate and background loads,
 * objects kept across them, warm-up, and the time a slow build takes. NewHost registers scene A,
 * which makes a Keeper, and scene B, which names its object after its prepared value. Loads are
 * only requested by the calls and carried out by later frames, so the tests step the host and
 * check the active scene on both sides. Keeper.Live is static and shared between hosts, so a test
 * that reads it must clear it before starting.
 */
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Platform.Tests.Core;

public class SceneLoadingTests
{
    /// <summary>A kept singleton in the style of the game's managers.</summary>
    private sealed class Keeper : Component
    {
        public static Keeper? Live;
        public int Loads;

        protected internal override void Awake()
        {
            // Exists is false for a destroyed keeper, so a dead one left in the static field does
            // not block a new one.
            if (Live.Exists() && Live != this)
            {
                SceneObject.Destroy(SceneObject);
                // Destroy takes effect only at the end of a frame, so without this return the copy
                // would go on to replace Live, be kept and count loads.
                return;
            }
            Live = this;
            SceneObject.DontDestroyOnLoad();
            // Subscribed while the scene is still being built, so the load that created the keeper
            // counts too: Loads is 1 right after the start.
            Host.Scenes.SceneLoaded += _ => Loads++;
        }
    }

    private sealed class Marker : Component { }

    private sealed class StepCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    [Fact]
    public void The_frame_after_a_slow_scene_build_does_not_catch_up_on_the_build_time()
    {
        var clock = new ObservedFire.Platform.Time.ManualClock();
        // Time moves only when the test advances the clock, which makes the number of fixed steps
        // exact.
        var host = new GameHost(clock, new HostOptions { DataFolder = TestHosts.TempDir() });
        StepCounter? counter = null;
        host.Scenes.Register("Menu", _ => { });
        host.Scenes.Register("Slow", scene =>
        {
            // The build itself uses up 1.5 s, worth 75 steps of 0.02 s, which the next frame must
            // not run.
            clock.Advance(1.5);
            counter = new SceneObject(scene, "Counter").AddComponent<StepCounter>();
        });
        host.StartWith("Menu");
        clock.Advance(0.02);
        host.RunFrame();
        host.Scenes.LoadScene("Slow");
        clock.Advance(0.02);
        host.RunFrame();

        clock.Advance(0.02);
        host.RunFrame();
        Assert.Equal(1, counter!.Steps);
        // 0.1 s is five steps of 0.02 s; with the one already counted that makes 6.
        clock.Advance(0.1);
        host.RunFrame();
        Assert.Equal(6, counter.Steps);
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = TestHosts.TempDir() }, 0.02f);
        // Registered first, so this scene has index 0, which a later LoadScene(0) relies on.
        host.Scenes.Register("A", s => new SceneObject(s, "keeper").AddComponent<Keeper>());
        // The last argument prepares the value and the builder uses it as the object's name, so
        // finding "prepared-b" proves that the value reached the builder.
        host.Scenes.Register(new SceneDefinition("B", (s, prepared) => new SceneObject(s, (string)prepared!).AddComponent<Marker>(), () => "prepared-b"));
        return host;
    }

    [Fact]
    public void Kept_objects_survive_loads_and_a_second_copy_removes_itself()
    {
        Keeper.Live = null;
        var host = NewHost();
        host.StartWith("A");
        var first = Keeper.Live;
        Assert.NotNull(first);
        Assert.Equal(1, first!.Loads);

        host.Scenes.LoadScene("B");
        Assert.Equal("A", host.Scenes.ActiveScene!.Name);
        host.StepFrames(1);
        Assert.Equal("B", host.Scenes.ActiveScene!.Name);
        Assert.True(first.Exists());
        Assert.Equal(2, first.Loads);

        host.Scenes.LoadScene(0);
        // One frame carries out the load; the other leaves time for the copy's delayed
        // destruction.
        host.StepFrames(2);
        Assert.Same(first, Keeper.Live);
        Assert.Single(host.Find.ObjectsOfType<Keeper>(includeInactive: true));
        // Loads of A, B and A again make 3. The copy returned before it subscribed.
        Assert.Equal(3, first.Loads);
    }

    [Fact]
    public void Background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var host = NewHost();
        host.StartWith("A");
        var op = host.Scenes.LoadSceneAsync("B");
        op.AllowSceneActivation = false;
        host.StepFrames(5);
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("A", host.Scenes.ActiveScene!.Name);

        op.AllowSceneActivation = true;
        host.StepFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("B", host.Scenes.ActiveScene!.Name);
        Assert.NotNull(host.Find.Object("prepared-b"));
    }

    /// <summary>A warm-up that needs a number of frames, or throws at its first slice.</summary>
    private sealed class SlicedWarmUp(int slices, bool fails = false) : ISceneWarmUp
    {
        public List<object> Seen { get; } = new();

        public bool Step(object prepared)
        {
            // Recorded before the possible throw, so the count includes a slice that fails.
            Seen.Add(prepared);
            if (fails) throw new InvalidOperationException("no device");
            // With three slices the calls return false, false, true.
            return Seen.Count >= slices;
        }
    }

    [Fact]
    public void A_prepared_load_opens_only_once_its_warm_up_is_done_one_slice_a_frame()
    {
        var host = NewHost();
        // Prepares without a background task, so the frame counts below are exact.
        host.Scenes.PrepareSynchronously = true;
        var warmUp = new SlicedWarmUp(3);
        host.Scenes.WarmUp = warmUp;
        host.StartWith("A");
        var op = host.Scenes.LoadSceneAsync("B");

        // Two of three slices are done, so progress stays at 0.8. The third frame runs the last
        // slice and opens the scene as well.
        host.StepFrames(2);
        Assert.Equal(0.8f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("A", host.Scenes.ActiveScene!.Name);

        host.StepFrames(1);
        Assert.Equal("B", host.Scenes.ActiveScene!.Name);
        Assert.Equal(["prepared-b", "prepared-b", "prepared-b"], warmUp.Seen);
        // Further frames must not call the finished warm-up again.
        host.StepFrames(3);
        Assert.Equal(3, warmUp.Seen.Count);
    }

    [Fact]
    public void A_failing_warm_up_is_logged_and_the_scene_still_opens()
    {
        var host = NewHost();
        host.Scenes.PrepareSynchronously = true;
        host.Scenes.WarmUp = new SlicedWarmUp(3, fails: true);
        host.StartWith("A");
        var op = host.Scenes.LoadSceneAsync("B");
        // Holding activation makes the state after the failure visible: progress has passed the
        // 0.8 of the warm-up and waits at 0.9.
        op.AllowSceneActivation = false;
        host.StepFrames(2);
        Assert.Equal(0.9f, op.Progress);
        Assert.True(host.Capture.Contains(ObservedFire.Platform.Logging.LogLevel.Error, "warm-up of scene 'B': InvalidOperationException: no device"));

        op.AllowSceneActivation = true;
        host.StepFrames(1);
        Assert.Equal("B", host.Scenes.ActiveScene!.Name);
        Assert.NotNull(host.Find.Object("prepared-b"));
    }

    [Fact]
    public void Unknown_scene_names_fail_when_asked()
    {
        var host = NewHost();
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nope"));
        // Only two scenes are registered, so index 9 is out of range. The error comes from the
        // call itself, not from a later frame.
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene(9));
    }
}
