/*
 * Checks that a scene's StructureVersion changes when its object tree changes and stays put
 * otherwise. One test runs a table of actions on a small tree and compares the version before and
 * after each; the other moves an object between two scenes and checks both. Only a difference is
 * asserted, never by how much the version moves.
 */
using System.Numerics;
using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Tests.Core;

public class SceneStructureVersionTests
{
    [Fact]
    public void Every_change_to_the_tree_moves_the_version_and_nothing_else_does()
    {
        var (host, scene) = TestHosts.WithEmptyScene();
        var panel = new SceneObject(scene, "Panel");
        var a = new SceneObject("A", panel);
        var b = new SceneObject("B", panel);
        var other = new SceneObject(scene, "Other");
        // The rows run in order on the same objects, and later ones depend on earlier ones. The
        // second rename to "A2" changes nothing only because the first has been done, and b can
        // move to the root only after moving under other. The row that destroys b steps a frame
        // because Destroy waits for its end; the last row shows that a frame alone leaves the
        // version as it was.
        var changes = new (string What, Action Change, bool Moves)[]
        {
            ("made", () => _ = new SceneObject("C", panel), true),
            ("renamed", () => a.Name = "A2", true),
            ("renamed to the same", () => a.Name = "A2", false),
            ("hidden", () => panel.SetActive(false), true),
            ("hidden again", () => panel.SetActive(false), false),
            ("shown", () => panel.SetActive(true), true),
            ("moved under another", () => b.Transform.SetParent(other.Transform), true),
            ("moved to the root", () => b.Transform.SetParent(null), true),
            ("reordered", () => a.Transform.SetSiblingIndex(5), true),
            ("put last", () => a.Transform.SetAsLastSibling(), true),
            ("root put last", () => panel.Transform.SetAsLastSibling(), true),
            ("moved in space", () => a.Transform.Position = new Vector3(1, 2, 3), false),
            ("tagged", () => a.Tag = "NPC", false),
            ("destroyed", () => { SceneObject.Destroy(b); host.StepFrames(1); }, true),
            ("a frame", () => host.StepFrames(1), false),
        };
        foreach (var (what, change, moves) in changes)
        {
            var before = scene.StructureVersion;
            change();
            Assert.True(moves == (scene.StructureVersion != before), what);
        }
    }

    [Fact]
    public void An_object_kept_across_loads_moves_both_scenes()
    {
        var (host, scene) = TestHosts.WithEmptyScene();
        var kept = new SceneObject(scene, "Kept");
        var (active, persistent) = (scene.StructureVersion, host.Scenes.PersistentScene.StructureVersion);
        // The object leaves one scene's roots and joins the other's, so both versions must move,
        // and at once, without a frame.
        kept.DontDestroyOnLoad();
        Assert.NotEqual(active, scene.StructureVersion);
        Assert.NotEqual(persistent, host.Scenes.PersistentScene.StructureVersion);
    }
}
