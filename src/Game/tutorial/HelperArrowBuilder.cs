using System.Numerics;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Tutorial;

/// <summary>The tutorial's "HelperArrow": an amber shaft and head pointing down at the target area.</summary>
public static class HelperArrowBuilder
{
    public static readonly Color ArrowColor = Color.FromHex("#FFB300");
    private static readonly Mesh Head = MeshPrimitives.Cone(9f, 18f);
    private static readonly Mesh Shaft = MeshPrimitives.Cylinder(3.5f, 22f);

    public static HelperArrow Build(Scene scene)
    {
        var o = new SceneObject(scene, HelperArrow.ObjectName);
        // The head points down: its tip sits on the arrow's position, the shaft rises above it.
        var head = new SceneObject("Head", o);
        head.Transform.LocalPosition = new Vector3(0, 18f, 0);
        head.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        head.AddComponent<MeshRenderer>(r => { r.Mesh = Head; r.Color = ArrowColor; });
        var shaft = new SceneObject("Shaft", o);
        shaft.Transform.LocalPosition = new Vector3(0, 18f + 11f, 0);
        shaft.AddComponent<MeshRenderer>(r => { r.Mesh = Shaft; r.Color = ArrowColor; });
        return o.AddComponent<HelperArrow>();
    }
}
