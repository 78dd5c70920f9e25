using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>A polyline drawn as a camera-facing ribbon whose width runs from <see cref="StartWidth"/> to <see cref="EndWidth"/>.</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _points = [];

    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public Color Color { get; set; } = Color.White;

    /// <summary>True: points are world positions; false: they are in this object's local frame.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public bool Visible { get; set; } = true;

    public int PositionCount
    {
        get => _points.Length;
        set => Array.Resize(ref _points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => _points[index] = position;
    public Vector3 GetPosition(int index) => _points[index];

    public void SetPositions(IReadOnlyList<Vector3> points) => _points = [.. points];

    /// <summary>The points in world space.</summary>
    public Vector3[] WorldPoints()
    {
        if (UseWorldSpace) return (Vector3[])_points.Clone();
        var m = Transform.LocalToWorld;
        var w = new Vector3[_points.Length];
        for (var i = 0; i < w.Length; i++) w[i] = Vector3.Transform(_points[i], m);
        return w;
    }

    /// <summary>Width at a fraction of the line's length.</summary>
    public float WidthAt(float t) => MathUtil.Lerp(StartWidth, EndWidth, t);
}
