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
            if (Live.Exists() && Live != this)
            {
                SceneObject.Destroy(SceneObject);
                return;
            }
            Live = this;
            SceneObject.DontDestroyOnLoad();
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
        var host = new GameHost(clock, new HostOptions { DataFolder = TestHosts.TempDir() });
        StepCounter? counter = null;
        host.Scenes.Register("Menu", _ => { });
        host.Scenes.Register("Slow", scene =>
        {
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
        clock.Advance(0.1);
        host.RunFrame();
        Assert.Equal(6, counter.Steps);
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost(new HostOptions { DataFolder = TestHosts.TempDir() }, 0.02f);
        host.Scenes.Register("A", s => new SceneObject(s, "keeper").AddComponent<Keeper>());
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
        host.StepFrames(2);
        Assert.Same(first, Keeper.Live);
        Assert.Single(host.Find.ObjectsOfType<Keeper>(includeInactive: true));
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

    [Fact]
    public void Unknown_scene_names_fail_when_asked()
    {
        var host = NewHost();
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene("Nope"));
        Assert.Throws<ArgumentException>(() => host.Scenes.LoadScene(9));
    }
}
