/*
 * Checks how a host keeps one instance of a component type: by a claim made in Awake, by lookup,
 * and by creation on demand. Manager makes the claim itself, while Other makes none and serves
 * where a plain component is enough. Each test builds its own host through TestHosts, so no
 * instance carries over. The tests on Ensure compare the root count of the persistent scene before
 * and after, which shows both what was added and what was left over.
 */
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Tests.Core;

public class InstanceRegistryTests
{
    /// <summary>A manager in the style of the game's: it claims on creation and sets itself up only past the claim.</summary>
    private sealed class Manager : Component
    {
        public bool keep = true;
        public string madeBy = "";
        public bool setUp;

        protected internal override void Awake()
        {
            // A false result means another live instance holds the claim and this object has been
            // removed, so setup must stop here. The keep flag decides whether the winner moves to
            // the persistent scene.
            if (!Host.Instances.ClaimOrRemove(this, keep)) return;
            setUp = true;
        }
    }

    private sealed class Other : Component { }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_instance_removes_its_own_object_at_once_and_the_first_stays(bool keep)
    {
        var (host, scene) = TestHosts.WithEmptyScene();
        // The callback sets keep before Awake runs. Set afterwards, it would come too late, since
        // Awake has already passed the default true to the claim.
        var first = new SceneObject(scene, "First").AddComponent<Manager>(m => m.keep = keep);
        var neighbour = new SceneObject(scene, "Copy's neighbour");
        var copyObject = new SceneObject(scene, "Copy");
        copyObject.AddComponent<Other>();
        var copy = copyObject.AddComponent<Manager>(m => m.keep = keep);

        Assert.Same(first, host.Instances.Get<Manager>());
        Assert.False(copyObject.IsAlive);  // removed in its Awake, not at the end of the frame
        Assert.False(copy.IsAlive);
        Assert.False(copy.setUp);
        Assert.True(first.setUp);
        Assert.True(neighbour.IsAlive);
        Assert.Equal(keep, first.SceneObject.Scene == host.Scenes.PersistentScene);

        host.Scenes.Register("Next", _ => { });
        host.Scenes.LoadScene("Next");
        // The load happens in this frame. A kept instance outlives it; one left in the old scene
        // goes with it, and the lookup then gives null.
        host.StepFrames(1);
        Assert.Equal(keep, first.IsAlive);
        Assert.Equal(keep ? first : null, host.Instances.Get<Manager>());
    }

    [Fact]
    public void Once_the_instance_is_destroyed_it_counts_as_absent_and_the_next_one_made_claims()
    {
        var (host, scene) = TestHosts.WithEmptyScene();
        var first = new SceneObject(scene, "First").AddComponent<Manager>();
        // Immediate destruction needs no frame, so the lookup that follows already meets a dead
        // holder.
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Null(host.Instances.Get<Manager>());

        var second = new SceneObject(scene, "Second").AddComponent<Manager>();
        Assert.True(second.IsAlive);
        Assert.Same(second, host.Instances.Get<Manager>());
    }

    [Fact]
    public void Ensure_makes_the_instance_once_from_its_template_and_looking_it_up_never_makes_one()
    {
        var (host, _) = TestHosts.WithEmptyScene();
        var kept = host.Scenes.PersistentScene;
        var builds = 0;
        host.Resources.RegisterTemplate(new Template("The Manager", (scene, parent) =>
        {
            builds++;
            var o = new SceneObject(scene, "The Manager", parent);
            // The field starts as an empty string, so the value "template" shows later that the
            // instance came from this builder and not from a plain object.
            o.AddComponent<Manager>(m => m.madeBy = "template");
            return o;
        }));
        // Taken as a baseline because the persistent scene may already hold roots of its own.
        var rootsBefore = kept.RootObjects.Count;

        Assert.Null(host.Instances.Get<Manager>());
        Assert.Equal(rootsBefore, kept.RootObjects.Count);

        var made = new List<Manager>();
        var manager = host.Instances.Ensure<Manager>("The Manager", made.Add);
        // The second call finds the living instance, so it neither builds nor calls back: builds
        // stays at 1 and the list holds one entry.
        Assert.Same(manager, host.Instances.Ensure<Manager>("The Manager", made.Add));
        Assert.Equal(1, builds);
        Assert.Equal([manager], made);  // the callback runs for the instance that call made, only
        Assert.Equal("template", manager.madeBy);
        Assert.Same(kept, manager.SceneObject.Scene);
        Assert.Equal(rootsBefore + 1, kept.RootObjects.Count);
    }

    [Fact]
    public void Ensure_without_a_registered_template_makes_a_plain_object_of_that_name()
    {
        var (host, _) = TestHosts.WithEmptyScene();
        var manager = host.Instances.Ensure<Other>("Plain");
        Assert.Equal("Plain", manager.SceneObject.Name);
        Assert.Same(host.Scenes.PersistentScene, manager.SceneObject.Scene);
        Assert.Same(manager, host.Instances.Get<Other>());
    }

    [Fact]
    public void A_template_that_holds_no_instance_is_an_error_and_leaves_nothing_behind()
    {
        var (host, _) = TestHosts.WithEmptyScene();
        // This template builds an object without the Other component, so Ensure has nothing to
        // return.
        host.Resources.RegisterTemplate(new Template("Wrong", (scene, parent) => new SceneObject(scene, "Wrong", parent)));
        var kept = host.Scenes.PersistentScene;
        var rootsBefore = kept.RootObjects.Count;

        var e = Assert.Throws<InvalidOperationException>(() => host.Instances.Ensure<Other>("Wrong"));
        Assert.Contains("\"Wrong\"", e.Message);
        // No frame has been stepped, so the object the template built must be gone by the time the
        // exception arrives.
        Assert.Equal(rootsBefore, kept.RootObjects.Count);
        Assert.Null(host.Instances.Get<Other>());
    }
}
