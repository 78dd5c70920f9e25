/*
 * Pins down the order of component hooks, the moments at which creation, activation and
 * destruction take effect, and the arithmetic of nested transforms. Recorder writes each hook's
 * name to a list, and the tests compare that list with the expected order after a known number of
 * frames. NewHost supplies a headless host with an empty active scene and a frame time of 0.02 s,
 * which gives one fixed step a frame. Spawner runs a callback inside Update to create an object in
 * the middle of a frame.
 */
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() => Calls.Add("Start");
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    private static (HeadlessHost Host, Scene Scene) NewHost()
    {
        // A folder with a fresh GUID for each host keeps tests that run side by side from sharing
        // data.
        var host = new HeadlessHost(new HostOptions { DataFolder = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N")) }, 0.02f);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        return (host, host.Scenes.ActiveScene!);
    }

    [Fact]
    public void Hooks_run_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var (host, scene) = NewHost();
        var obj = new SceneObject(scene, "A");
        var r = obj.AddComponent<Recorder>();
        // Both hooks run inside AddComponent, before any frame; Start waits for the next one.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);

        host.StepFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);

        r.Calls.Clear();
        // Destroy only schedules the removal. The object lives through one more frame, so its
        // three update hooks still run before OnDisable and OnDestroy.
        SceneObject.Destroy(obj);
        Assert.True(obj.IsAlive);
        Assert.True(obj.Exists());
        host.StepFrames(1);
        Assert.False(obj.Exists());
        Assert.False(r.Exists());
        Assert.Equal(new[] { "FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
    }

    [Fact]
    public void Inactive_objects_wake_on_activation_and_are_found_only_when_asked()
    {
        var (host, scene) = NewHost();
        var parent = new SceneObject(scene, "Panel");
        parent.SetActive(false);
        // The child is never switched off itself; it is inactive through its parent, and that
        // alone holds back Awake and OnEnable.
        var child = new SceneObject("SendButton", parent);
        var r = child.AddComponent<Recorder>();
        Assert.Empty(r.Calls);
        Assert.Null(host.Find.ObjectOfType<Recorder>());
        Assert.Same(r, host.Find.ObjectOfType<Recorder>(includeInactive: true));
        Assert.Null(host.Find.Object("SendButton"));
        Assert.Same(child, host.Find.Object("SendButton", includeInactive: true));
        Assert.Same(child, host.Find.Object("Panel/SendButton", includeInactive: true));

        // Awake was held back until now, so the list after one frame is the same as for an object
        // created active.
        parent.SetActive(true);
        host.StepFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, r.Calls);
        parent.SetActive(false);
        // OnDisable runs inside SetActive, with no frame in between.
        Assert.Equal("OnDisable", r.Calls[^1]);
    }

    [Fact]
    public void Object_created_during_update_starts_before_its_first_update()
    {
        var (host, scene) = NewHost();
        Recorder? spawned = null;
        var spawner = new SceneObject(scene, "Spawner").AddComponent<Spawner>();
        // The callback runs during the update phase, when the new component gets Awake and
        // OnEnable at once but must not get an Update in the same frame.
        spawner.OnSpawn = () => spawned = new SceneObject(scene, "New").AddComponent<Recorder>();
        host.StepFrames(1);
        Assert.NotNull(spawned);
        Assert.DoesNotContain("Update", spawned!.Calls);
        host.StepFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate" }, spawned.Calls);
    }

    private sealed class Spawner : Component
    {
        public Action? OnSpawn;
        protected internal override void Update()
        {
            OnSpawn?.Invoke();
            // Cleared after one use; otherwise the second frame would spawn again and replace the
            // recorder whose calls are being checked.
            OnSpawn = null;
        }
    }

    [Fact]
    public void Transform_points_round_trip_through_a_rotated_scaled_parent()
    {
        var (_, scene) = NewHost();
        var parent = new SceneObject(scene, "P");
        parent.Transform.Position = new System.Numerics.Vector3(10, 0, 5);
        parent.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 90, 0);
        parent.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        var child = new SceneObject("C", parent);
        // The parent's scale of 2 makes this offset (0, 0, 2), the yaw turns it to (2, 0, 0), and
        // adding (10, 0, 5) gives (12, 0, 5).
        child.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, 1);
        // Yaw 90° turns local +Z (north) to world +X (east).
        AssertNear(new System.Numerics.Vector3(12, 0, 5), child.Transform.Position);
        AssertNear(new System.Numerics.Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));
        AssertNear(new System.Numerics.Vector3(0, 90, 0), child.Transform.EulerAnglesDegrees);
        // Detaching keeps the world position, so the local position has to change to make up for
        // the lost parent.
        child.Transform.SetParent(null);
        AssertNear(new System.Numerics.Vector3(12, 0, 5), child.Transform.Position);
    }

    /// <summary>
    /// Rotation leaves small rounding errors in floats, so points count as equal when less than
    /// 0.001 apart.
    /// </summary>
    private static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual) =>
        Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
