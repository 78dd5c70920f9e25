/*
 * Builds one parent object at the midpoint of the line, turned along it, which carries both the
 * trigger box and the painted strip, with the posts as its children. The trigger is sized from the
 * sampled terrain heights, while posts and strip follow the ground as drawn so that they do not
 * float or sink at a distance.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// The "EndLine" object: a tall trigger box along the line (what crosses it touches it whatever the ground does) and a
/// row of red and white marker posts with a painted strip on the ground.
/// </summary>
internal static class EndLineMarker
{
    public const string Name = "EndLine";
    private static readonly Mesh Post = MeshPrimitives.Box(0.5f, 3f, 0.5f);

    public static SceneObject Build(Scene scene, BattlefieldGround ground, EndLinePlacement line)
    {
        var from = ground.GroundPoint(line.From);
        var to = ground.GroundPoint(line.To);
        var plan = new Vector2(to.X - from.X, to.Z - from.Z);
        var length = plan.Length();
        var o = new SceneObject(scene, Name);
        var mid = (from + to) / 2;
        o.Transform.Position = mid;
        // The yaw is measured from +Z towards +X, so the local Z axis runs along the line and the
        // box takes its length in Z. A line running due east gives 90 degrees.
        o.Transform.LocalEulerAngles = new Vector3(0, MathF.Atan2(plan.X, plan.Y) * 180f / MathF.PI, 0);
        var rise = MathF.Abs(to.Y - from.Y);
        // Centred on the midpoint height, the box reaches 20 m above the higher end and 20 m below
        // the lower one.
        o.AddComponent<BoxCollider>(c => { c.isTrigger = true; c.size = new Vector3(2f, rise + 40f, length); });

        // At least two posts, which keeps the divisor posts - 1 above zero. A 100 m line gets 7
        // posts, about 16.7 m apart.
        var posts = Math.Max(2, (int)(length / 15f) + 1);
        var strip = new List<Vector3>();
        for (var i = 0; i < posts; i++)
        {
            var t = i / (float)(posts - 1);
            var p = ground.DrawnGroundPoint(Vector2.Lerp(line.From, line.To, t));
            var post = new SceneObject($"Post {i}", o);
            // The post is 3 m tall about its centre, so lifting it 1.3 m leaves 0.2 m in the
            // ground.
            post.Transform.Position = p + new Vector3(0, 1.3f, 0);
            post.AddComponent<MeshRenderer>(r => { r.Mesh = Post; r.Color = i % 2 == 0 ? Color.FromHex("#C23B2E") : Color.FromHex("#EDE6D8"); });
        }
        var steps = Math.Max(2, (int)(length / 5f));
        for (var i = 0; i <= steps; i++) strip.Add(ground.DrawnGroundPoint(Vector2.Lerp(line.From, line.To, i / (float)steps)) + new Vector3(0, 0.6f, 0));
        o.AddComponent<LineRenderer>(l => { l.StartWidth = 1.6f; l.EndWidth = 1.6f; l.Color = Color.FromHex("#D2463A").WithAlpha(0.85f); l.SetPositions(strip); });
        return o;
    }
}
