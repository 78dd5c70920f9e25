/*
 * Makes a target as a root object at the given position and heading, with one coloured box beneath
 * it. The kind sets the size and, unless the target is friendly, the colour. Scale goes on the
 * "Body" child alone, so the root's collider can take the same size in full. Position is the foot
 * of the target: mesh and collider are both raised by half the height to stand on it.
 */
using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Plain box shapes standing in for targets until the battlefield's own target models are used.</summary>
internal static class StandInTarget
{
    private static readonly Mesh Cube = MeshPrimitives.Box();

    public static SceneObject Create(Scene scene, string kind, Vector3 position, float headingDeg, bool critical, bool friendly)
    {
        var o = new SceneObject(scene, friendly ? "Friendly " + kind : kind);
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = new Vector3(0, headingDeg, 0);
        // Kinds not listed, "troops" among them, get a box the size of a standing person.
        var size = kind switch
        {
            "truck" => new Vector3(2.5f, 3f, 7f),
            "apc" => new Vector3(3f, 2.4f, 6.5f),
            "tank" => new Vector3(3.4f, 2.2f, 7f),
            "helicopter" => new Vector3(2.6f, 3.2f, 12f),
            "building" => new Vector3(9f, 5f, 8f),
            "crate" => new Vector3(1.1f, 0.8f, 1.4f),
            "barrel" => new Vector3(0.7f, 0.95f, 0.7f),
            _ => new Vector3(0.6f, 1.8f, 0.45f),
        };
        // Friendly wins over kind, so all friendly objects share one blue.
        var color = friendly ? Color.FromHex("#3C5C8C")
            : kind switch
            {
                "building" => Color.FromHex("#B9A88A"),
                "crate" => Color.FromHex("#7A5E3A"),
                "barrel" => Color.FromHex("#4C5A3A"),
                "troops" => Color.FromHex("#4B4A36"),
                _ => Color.FromHex("#505A40"),
            };
        var body = new SceneObject("Body", o);
        body.Transform.LocalPosition = new Vector3(0, size.Y / 2, 0);
        body.Transform.LocalScale = size;
        body.AddComponent<MeshRenderer>(r => { r.Mesh = Cube; r.Color = color; });
        // Matches the drawn box: a truck 3 high has its centre at 1.5 and spans 0 to 3.
        o.AddComponent<BoxCollider>(c => { c.size = size; c.center = new Vector3(0, size.Y / 2, 0); });
        return o;
    }
}
