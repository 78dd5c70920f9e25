/*
 * Drives headless hosts frame by frame and checks when work runs within a frame and how often. The
 * first test lets small recorders and a component append to one shared trace list, so the order of
 * entries is the order of the frame. The second counts audio pumps, tween progress and clicks over
 * the same stretch of frames while scenes and canvases vary. The third registers bare host systems
 * to pin down repeated registration, failure and removal.
 */
using System.Collections;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.Tests.Audio;
using ObservedFire.Platform.Tween;
using ObservedFire.Platform.UI;

namespace ObservedFire.Platform.Tests.Hosting;

public class FramePointTests
{
    private sealed class PointRecorder(List<string> trace) : IHostSystem
    {
        public void Run(FramePoint point) => trace.Add("@" + point);
    }

    private sealed class SceneSystemRecorder(List<string> trace) : ISceneSystem
    {
        public void FixedStep(float dt) => trace.Add("scene FixedStep");
        public void BeforeUpdate() => trace.Add("scene BeforeUpdate");
        public void AfterLateUpdate() => trace.Add("scene AfterLateUpdate");
    }

    private sealed class Renderer(List<string> trace) : IFrameRenderer
    {
        public void Render(GameHost host) => trace.Add("render");
    }

    /// <summary>
    /// Queues work for later in the frame from its single Update: a delayed call, an end-of-frame
    /// wait, its own destruction and a scene change. Trace is set only after AddComponent returns,
    /// so the test depends on Start waiting for the next stepped frame.
    /// </summary>
    private sealed class Actor : Component
    {
        public List<string> Trace = null!;
        public string? NextScene;

        protected internal override void Start() => Trace.Add("Start");
        protected internal override void FixedUpdate() => Trace.Add("FixedUpdate");

        /// <summary>
        /// Destroying the object here only queues it. The expected trace still shows its delayed
        /// call, LateUpdate and end-of-frame wait, with OnDestroy after them and scene B loaded
        /// last.
        /// </summary>
        protected internal override void Update()
        {
            Trace.Add("Update");
            Invoke(nameof(Called), 0);
            StartCoroutine(AtEndOfFrame());
            SceneObject.Destroy(SceneObject);
            Host.Scenes.LoadScene(NextScene!);
        }

        protected internal override void LateUpdate() => Trace.Add("LateUpdate");
        protected internal override void OnDestroy() => Trace.Add("OnDestroy");

        public void Called() => Trace.Add("delayed call");

        private IEnumerator AtEndOfFrame()
        {
            yield return new WaitForEndOfFrame();
            Trace.Add("end-of-frame wait");
        }
    }

    [Fact]
    public void A_frame_runs_its_points_in_order_each_after_its_own_work_and_the_host_systems_before_the_scene_systems()
    {
        // The frame time of 0.02 s equals one physics step, so the trace holds a single
        // FixedUpdate entry.
        var host = new HeadlessHost(new HostOptions { DataFolder = TestHosts.TempDir() }, 0.02f);
        var trace = new List<string>();
        host.Scenes.Register("A", s => s.UseSystem(new SceneSystemRecorder(trace)));
        host.Scenes.Register("B", _ => { });
        host.Scenes.SceneLoaded += s => trace.Add("loaded " + s.Name);
        host.StartWith("A");
        host.Renderer = new Renderer(trace);
        host.Systems.Add(new PointRecorder(trace), Enum.GetValues<FramePoint>());
        var actor = new SceneObject(host.Scenes.ActiveScene!, "Actor").AddComponent<Actor>(a => a.NextScene = "B");
        actor.Trace = trace;
        // Drops what was recorded during setup, such as "loaded A", so that the list holds one
        // frame only.
        trace.Clear();

        host.StepFrames(1);

        Assert.Equal(
        [
            "@Input",
            "Start", "@Starts",
            "FixedUpdate", "@FixedStep", "scene FixedStep",
            "@BeforeUpdate", "scene BeforeUpdate",
            "Update", "@Update",
            "delayed call", "@DelayedCalls",
            "LateUpdate", "@LateUpdate",
            "@AfterLateUpdate", "scene AfterLateUpdate",
            "render", "@Render",
            "end-of-frame wait", "@EndOfFrame",
            "OnDestroy", "@Destruction",
            "loaded B", "@SceneChange",
        ], trace);
        // Comparing with the enum's own names also catches a point that is missing, raised twice
        // or out of the enum's order, so a new member must fit the frame order and be added to the
        // list above.
        Assert.Equal(Enum.GetNames<FramePoint>().Select(n => "@" + n), trace.Where(t => t.StartsWith('@')));
    }

    /// <summary>
    /// The host's tweens, audio output and interface are stepped once a frame, not once per scene or canvas: a tween
    /// moves by one frame's step, the output is pumped once, and one click presses a button once.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 0)] // only the scene of kept objects is live
    [InlineData(true, 1, 0)]
    [InlineData(true, 0, 1)]
    [InlineData(true, 1, 1)]
    [InlineData(true, 3, 2)]
    public void Host_systems_run_once_a_frame_whatever_the_number_of_scenes_and_canvases(bool openScene, int keptCanvases, int sceneCanvases)
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = TestHosts.TempDir() }, 0.02f);
        var output = new RecordingAudioOutput();
        AudioSetup.Install(host, output);
        host.Scenes.Register("Test", _ => { });
        if (openScene) host.StartWith("Test");
        var ui = new UiBuilder(host);
        SceneObject? top = null;
        // After both loops, top is the canvas made last, which also has the highest sort order:
        // kept canvases count up from 0 and scene canvases from 10. The button goes there so that
        // no other canvas covers it.
        for (var i = 0; i < keptCanvases; i++) top = ui.Canvas(host.Scenes.PersistentScene, $"Kept {i}", sortOrder: i);
        for (var i = 0; i < sceneCanvases; i++) top = ui.Canvas(host.Scenes.ActiveScene!, $"Scene {i}", sortOrder: 10 + i);
        var clicks = 0;
        var button = ui.Button(top!, "Fire", "Fire", () => clicks++, UiRect.At(TextAnchor.UpperLeft, 0, 0, 200, 80));
        var value = 0f;
        TweenEngine.For(host).Value(0f, 1f, 1f, v => value = v);
        // Taken as a baseline, so that pumps made during setup do not count.
        var updates = output.Updates;

        host.StepFrames(10);
        var before = host.Time.FrameCount;
        UiDriver.Stepping(host, () => host.StepFrames(1)).ClickAt(RectTransform.Of(button.SceneObject).ScreenRect.Center);
        // A click takes several frames of its own, so they are measured instead of assumed. If it
        // took 3, the output must have been pumped 13 times and the tween must stand at 0.26.
        var frames = 10 + (int)(host.Time.FrameCount - before);

        Assert.Equal(frames, output.Updates - updates);
        // Holds only while the one-second tween is still running, that is for fewer than 50
        // frames.
        Assert.Equal(frames * 0.02f, value, 4);
        Assert.Equal(1, clicks);
    }

    private sealed class Counter : IHostSystem
    {
        public readonly List<FramePoint> Runs = new();
        public void Run(FramePoint point) => Runs.Add(point);
    }

    private sealed class Failing : IHostSystem
    {
        public void Run(FramePoint point) => throw new InvalidOperationException("broken");
    }

    [Fact]
    public void An_added_system_runs_once_at_each_of_its_points_and_a_failing_one_is_logged_without_stopping_the_frame()
    {
        var (host, _) = TestHosts.WithEmptyScene();
        var counter = new Counter();
        host.Systems.Add(new Failing(), FramePoint.Update);
        host.Systems.Add(counter, FramePoint.Render, FramePoint.Update);
        // Update is registered a second time for the same system on purpose; the run list below
        // shows that it still runs once a frame there.
        host.Systems.Add(counter, FramePoint.Update);

        host.StepFrames(2);
        Assert.Equal([FramePoint.Update, FramePoint.Render, FramePoint.Update, FramePoint.Render], counter.Runs);
        // One entry for each of the two frames: the failing system stays registered after it
        // throws, and the counter added after it still gets its Update.
        Assert.Equal(2, host.Capture.Entries.Count(e => e.Message == "Failing at Update: InvalidOperationException: broken"));

        // A single Remove takes the system off both of its points, so the count stays at 4 after
        // another frame.
        host.Systems.Remove(counter);
        host.StepFrames(1);
        Assert.Equal(4, counter.Runs.Count);
    }
}
