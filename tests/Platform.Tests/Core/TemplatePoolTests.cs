/*
 * Checks that a scene's TemplatePool reuses returned instances as if they were new and hands out
 * only its own living ones. The Use component records its hooks and starts a coroutine and a
 * delayed call, so anything left running from an earlier use shows up in Calls or Ticks. Each test
 * takes the pool from a fresh scene, so its counts start anew although the Round template is
 * shared.
 */
using System.Collections;
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Scheduling;

namespace ObservedFire.Platform.Tests.Core;

public class TemplatePoolTests
{
    private sealed class Use : Component
    {
        public readonly List<string> Calls = new();
        public int Ticks;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void OnDisable() => Calls.Add("OnDisable");

        protected internal override void Start()
        {
            // Records the position at the time of Start, which shows that the pool placed the
            // instance first.
            Calls.Add("Start@" + Transform.Position.X);
            StartCoroutine(Tick());
            Invoke(nameof(Late), 5);
        }

        public void Late() => Calls.Add("Late");

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return new WaitForSeconds(1);
            }
        }
    }

    private static readonly Template Round = new("Round", (scene, parent) =>
    {
        var root = new SceneObject(scene, "Round", parent);
        // The component sits on a child, so the pool has to restart components below the root as
        // well.
        new SceneObject("Child", root).AddComponent<Use>();
        return root;
    });

    [Fact]
    public void A_returned_instance_is_taken_again_placed_and_started_afresh_with_its_routines_and_calls_ended()
    {
        var (host, scene) = TestHosts.WithEmptyScene();
        var pool = scene.GetSystem<TemplatePool>();
        var first = pool.Take(Round, new Vector3(10, 0, 0), Quaternion.Identity);
        var use = first.GetComponentInChildren<Use>()!;
        host.StepFrames(1);
        Assert.Equal(["Awake", "OnEnable", "Start@10"], use.Calls);
        Assert.Equal(1, pool.Uses(first));

        // Returned 2.5 s into the use, before the five-second call is due, so the return has to
        // cancel it.
        host.Advance(2.5);
        Assert.True(pool.Return(first));
        Assert.False(first.ActiveSelf);
        Assert.Equal("OnDisable", use.Calls[^1]);
        var ticks = use.Ticks;
        // Goes well past the time when Late would have run, and past several ticks.
        host.Advance(5);
        Assert.Equal(ticks, use.Ticks);
        Assert.DoesNotContain("Late", use.Calls);

        use.Calls.Clear();
        var second = pool.Take(Round, new Vector3(20, 0, 0), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(2, pool.Uses(second));
        host.StepFrames(1);
        // Awake is missing because the instance is not rebuilt, but Start runs again and sees the
        // new position.
        Assert.Equal(["OnEnable", "Start@20"], use.Calls);
        host.Advance(5.1);
        Assert.Contains("Late", use.Calls);
        // Made counts instances built, not taken: two takes, one build.
        Assert.Equal(1, pool.Made);
    }

    [Fact]
    public void Only_the_pools_own_live_instances_come_back_and_an_empty_pool_builds_new_ones()
    {
        var (host, scene) = TestHosts.WithEmptyScene();
        var pool = scene.GetSystem<TemplatePool>();
        Assert.False(pool.Return(new SceneObject(scene, "Stranger")));

        var a = pool.Take(Round, Vector3.Zero, Quaternion.Identity);
        var b = pool.Take(Round, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.Equal(2, pool.Made);

        SceneObject.Destroy(a);
        // Destroy takes effect in this frame; only then is the instance dead when it is offered to
        // the pool.
        host.StepFrames(1);
        Assert.False(pool.Return(a));
        Assert.True(pool.Return(b));
        // A second return is accepted but must not store the instance twice. The two takes below
        // prove it: the first gives b, the second something else.
        Assert.True(pool.Return(b));
        Assert.Same(b, pool.Take(Round, Vector3.One, Quaternion.Identity));
        Assert.NotSame(b, pool.Take(Round, Vector3.One, Quaternion.Identity));
    }
}
