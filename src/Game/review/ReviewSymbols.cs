using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Review;

/// <summary>
/// The review's map symbols, drawn as outlines in their object's own plane: the enemy target (red diamond with its
/// target number), the reported grid (blue cross in a square) and the numbered rounds (amber burst circles).
/// Target and round markers lie in their X/Y plane (placed with rotation (90, yaw, 0)); the grid marker in its X/Z
/// plane (placed with rotation (0, yaw, 0)).
/// </summary>
public static class ReviewSymbols
{
    public static readonly Color Enemy = Color.FromHex("#E02828");
    public static readonly Color Friendly = Color.FromHex("#2C7BE5");
    public static readonly Color Round = Color.FromHex("#FFB300");
    public static readonly Color Ink = Color.FromHex("#141414");
    public static readonly Color LabelColor = Color.FromHex("#FFF6D8");

    public const float TargetSize = 30f;
    public const float RoundRadius = 16f;
    public const float GridSize = 20f;

    public static Template TargetMarker(string targetNumber) => new("Target Marker", (scene, parent) =>
    {
        var o = new SceneObject(scene, "Target Marker", parent);
        Outline(o, "Diamond", Enemy, 5f, [new(0, TargetSize), new(TargetSize, 0), new(0, -TargetSize), new(-TargetSize, 0), new(0, TargetSize)]);
        Outline(o, "Centre", Enemy, 3f, [new(-6, 0), new(6, 0)]);
        if (targetNumber.Length > 0) Label(o, "Target Number", targetNumber, new Vector2(0, -TargetSize - 18), 24f, Enemy);
        return o;
    });

    public static Template RoundMarker() => new("Round Marker", (scene, parent) =>
    {
        var o = new SceneObject(scene, "Round Marker", parent);
        Outline(o, "Burst", Round, 3.5f, Circle(RoundRadius, 24));
        Outline(o, "Cross A", Round, 2f, [new(-5, -5), new(5, 5)]);
        Outline(o, "Cross B", Round, 2f, [new(-5, 5), new(5, -5)]);
        Label(o, "Number", "", new Vector2(RoundRadius + 12, RoundRadius + 8), 26f, LabelColor);
        return o;
    });

    /// <summary>The reported-grid marker, a scene object the review moves onto the player's grid.</summary>
    public static SceneObject GridMarker(Scene scene)
    {
        var o = new SceneObject(scene, "Grid Marker");
        o.Transform.Position = new Vector3(0, -1000, 0); // out of sight until a grid is placed
        var plane = new SceneObject("Symbol", o);
        plane.Transform.LocalRotation = EulerAngles.ToQuaternion(new Vector3(90, 0, 0));
        var g = GridSize;
        Outline(plane, "Square", Friendly, 3.5f, [new(-g, -g), new(-g, g), new(g, g), new(g, -g), new(-g, -g)]);
        Outline(plane, "Cross E", Friendly, 2.5f, [new(-g - 10, 0), new(g + 10, 0)]);
        Outline(plane, "Cross N", Friendly, 2.5f, [new(0, -g - 10), new(0, g + 10)]);
        return o;
    }

    public static LineRenderer Outline(SceneObject parent, string name, Color color, float width, Vector2[] points)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Color = color;
            l.StartWidth = width;
            l.EndWidth = width;
            l.SetPositions(points.Select(p => new Vector3(p.X, p.Y, 0)).ToArray());
        });
    }

    public static TextLabel3D Label(SceneObject parent, string name, string text, Vector2 at, float size, Color color)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at.X, at.Y, 0);
        return o.AddComponent<TextLabel3D>(t =>
        {
            t.Text = text;
            t.Size = size;
            t.Color = color;
            t.Billboard = false;
            t.MinPixelSize = 18f;
            t.FontStyle = FontStyle.Bold;
        });
    }

    public static Vector2[] Circle(float radius, int segments)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            points[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return points;
    }
}
