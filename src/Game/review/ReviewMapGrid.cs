using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Review;

/// <summary>
/// Map grid lines over the review area: every 100 m thin, every 1000 m bold, a little below the observer-target line,
/// so the top-down view reads as a military map sheet.
/// </summary>
public sealed class ReviewMapGrid : Component
{
    public const float Spacing = 100f;
    public const float Height = 95f;

    /// <summary>Grid point the sheet is centred on (east, north).</summary>
    public Vector2 centre;

    /// <summary>Half the sheet's side in metres.</summary>
    public float halfExtent = 1500f;

    public Color minorColor = Color.FromHex("#14141466");
    public Color majorColor = Color.FromHex("#141414B3");

    public int LineCount { get; private set; }

    protected override void Start()
    {
        var e0 = MathF.Floor((centre.X - halfExtent) / Spacing) * Spacing;
        var e1 = MathF.Ceiling((centre.X + halfExtent) / Spacing) * Spacing;
        var n0 = MathF.Floor((centre.Y - halfExtent) / Spacing) * Spacing;
        var n1 = MathF.Ceiling((centre.Y + halfExtent) / Spacing) * Spacing;
        for (var e = e0; e <= e1; e += Spacing) Line("Easting " + e, e, new Vector3(e, Height, n0), new Vector3(e, Height, n1));
        for (var n = n0; n <= n1; n += Spacing) Line("Northing " + n, n, new Vector3(e0, Height, n), new Vector3(e1, Height, n));
    }

    private void Line(string name, float value, Vector3 a, Vector3 b)
    {
        var major = MathF.Abs(value % 1000f) < 0.5f;
        var o = new SceneObject(name, SceneObject);
        o.AddComponent<LineRenderer>(l =>
        {
            l.Color = major ? majorColor : minorColor;
            l.StartWidth = l.EndWidth = major ? 4f : 1.5f;
            l.SetPositions([a, b]);
        });
        LineCount++;
    }
}
