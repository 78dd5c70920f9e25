using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>Low-polygon trees merged into a few big meshes (vertex-coloured, each under the 16-bit index limit).</summary>
internal sealed class TreeMeshes
{
    private const int MaxVertices = 60000;
    private const int Sides = 7;

    private static readonly Color Bark = Color.FromHex("#4E3D2C");
    private static readonly Color[] Leaves = [Color.FromHex("#3E5A2A"), Color.FromHex("#4A6A2E"), Color.FromHex("#35502A"), Color.FromHex("#56703A")];

    private readonly List<Mesh> _done = new();
    private MeshBuilder _b = new();

    public int Trees { get; private set; }

    /// <summary>A tree standing at <paramref name="foot"/>: a trunk and either a conifer cone or a rounded broadleaf crown.</summary>
    public void Add(Vector3 foot, float height, bool conifer, int variant)
    {
        if (_b.VertexCount > MaxVertices - 64) Flush();
        Trees++;
        var leaf = Leaves[variant % Leaves.Length];
        var k = 0.85f + 0.3f * ((variant * 37 % 11) / 10f);
        leaf = Scaled(leaf, k);
        var trunkTop = height * (conifer ? 0.25f : 0.4f);
        Prism(foot - new Vector3(0, 0.5f, 0), 0.28f * height / 9f + 0.1f, trunkTop + 0.5f, 5, Bark);
        var radius = conifer ? height * 0.26f : height * 0.38f;
        if (conifer) Cone(foot + new Vector3(0, trunkTop, 0), radius, height - trunkTop, 0, leaf);
        else
        {
            var mid = trunkTop + (height - trunkTop) * 0.45f;
            Cone(foot + new Vector3(0, mid, 0), radius, height - mid, variant, leaf);
            Cone(foot + new Vector3(0, mid, 0), radius, -(mid - trunkTop + 0.5f), variant, Scaled(leaf, 0.8f));
        }
    }

    private static Color Scaled(Color c, float k) => new(Math.Min(1, c.R * k), Math.Min(1, c.G * k), Math.Min(1, c.B * k), c.A);

    public IReadOnlyList<Mesh> Finish()
    {
        Flush();
        return _done;
    }

    private void Flush()
    {
        if (_b.VertexCount == 0) return;
        _done.Add(_b.Build("Trees", withColors: true));
        _b = new MeshBuilder();
    }

    private void Prism(Vector3 baseCentre, float radius, float height, int sides, Color color)
    {
        var first = _b.VertexCount;
        for (var s = 0; s < sides; s++)
        {
            var a = MathF.Tau * s / sides;
            var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            _b.AddVertex(baseCentre + n * radius, n, color);
            _b.AddVertex(baseCentre + n * radius * 0.8f + new Vector3(0, height, 0), n, color);
        }
        for (var s = 0; s < sides; s++)
        {
            var i = first + s * 2;
            var j = first + (s + 1) % sides * 2;
            _b.AddQuad(i, j, j + 1, i + 1);
        }
    }

    /// <summary>A cone from a ring at <paramref name="baseCentre"/> to a tip <paramref name="height"/> above (below when negative).</summary>
    private void Cone(Vector3 baseCentre, float radius, float height, int twist, Color color)
    {
        var tip = _b.AddVertex(baseCentre + new Vector3(0, height, 0), Vector3.UnitY * MathF.Sign(height), Scaled(color, 1.1f));
        var first = _b.VertexCount;
        var slope = radius / MathF.Abs(height);
        for (var s = 0; s < Sides; s++)
        {
            var a = MathF.Tau * (s + twist * 0.3f) / Sides;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var n = Vector3.Normalize(dir + new Vector3(0, slope * MathF.Sign(height), 0));
            var wobble = 1f + 0.12f * MathF.Sin(s * 2.3f + twist);
            _b.AddVertex(baseCentre + dir * radius * wobble, n, color);
        }
        for (var s = 0; s < Sides; s++) _b.AddTriangle(first + s, first + (s + 1) % Sides, tip);
    }
}
