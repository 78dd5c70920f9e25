using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// Low-polygon trees merged into meshes by square cells of the ground (vertex-coloured, each under the 16-bit index
/// limit), so whole cells out of view can be left out.
/// </summary>
internal sealed class TreeMeshes
{
    private const int MaxVertices = 60000;
    private const int Sides = 6;
    private const float CellSize = 450f;

    private static readonly Color Bark = Color.FromHex("#4E3D2C");
    private static readonly Color[] Leaves = [Color.FromHex("#3E5A2A"), Color.FromHex("#4A6A2E"), Color.FromHex("#35502A"), Color.FromHex("#56703A")];

    private readonly List<Mesh> _done = new();
    private readonly Dictionary<(int, int), MeshBuilder> _cells = new();
    private MeshBuilder _b = new();

    public int Trees { get; private set; }

    /// <summary>A tree standing at <paramref name="foot"/>: a trunk and either a conifer cone or a rounded broadleaf crown.</summary>
    public void Add(Vector3 foot, float height, bool conifer, int variant)
    {
        var cell = ((int)MathF.Floor(foot.X / CellSize), (int)MathF.Floor(foot.Z / CellSize));
        if (!_cells.TryGetValue(cell, out _b!)) _cells[cell] = _b = new MeshBuilder();
        if (_b.VertexCount > MaxVertices - 64) Flush(cell);
        Trees++;
        var leaf = Leaves[variant % Leaves.Length];
        var k = 0.85f + 0.3f * ((variant * 37 % 11) / 10f);
        leaf = Scaled(leaf, k);
        var trunkTop = height * (conifer ? 0.25f : 0.4f);
        Prism(foot - new Vector3(0, 0.5f, 0), 0.28f * height / 9f + 0.1f, trunkTop + 0.5f, 4, Bark);
        var radius = conifer ? height * 0.26f : height * 0.38f;
        var h = height - trunkTop;
        if (conifer) Lathe(foot, [(radius, trunkTop), (radius * 0.45f, trunkTop + h * 0.55f), (0, height)], variant, leaf);
        else Lathe(foot, [(radius * 0.45f, trunkTop - 0.3f), (radius, trunkTop + h * 0.35f), (radius * 0.8f, trunkTop + h * 0.7f), (0, height)], variant, leaf);
    }

    private static Color Scaled(Color c, float k) => new(Math.Min(1, c.R * k), Math.Min(1, c.G * k), Math.Min(1, c.B * k), c.A);

    public IReadOnlyList<Mesh> Finish()
    {
        foreach (var cell in _cells.Keys.ToList()) Flush(cell);
        _cells.Clear();
        return _done;
    }

    private void Flush((int, int) cell)
    {
        var b = _cells[cell];
        if (b.VertexCount > 0) _done.Add(b.Build("Trees", withColors: true));
        _cells[cell] = _b = new MeshBuilder();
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

    /// <summary>
    /// A solid of revolution round the tree's axis through <paramref name="foot"/>: rings of (radius, height) from the
    /// bottom up, the last of radius 0 (the tip). Normals follow the profile, so the crown shades round.
    /// </summary>
    private void Lathe(Vector3 foot, (float R, float Y)[] profile, int twist, Color color)
    {
        var rings = new int[profile.Length];
        for (var k = 0; k < profile.Length; k++)
        {
            var (r, y) = profile[k];
            var below = profile[Math.Max(0, k - 1)];
            var above = profile[Math.Min(profile.Length - 1, k + 1)];
            // Outward normal of the profile: perpendicular to its tangent (dr, dy).
            var dr = above.R - below.R;
            var dy = above.Y - below.Y;
            var shade = Scaled(color, 0.85f + 0.2f * k / (profile.Length - 1));
            rings[k] = _b.VertexCount;
            if (r <= 0)
            {
                _b.AddVertex(foot + new Vector3(0, y, 0), Vector3.UnitY, shade);
                continue;
            }
            for (var s = 0; s < Sides; s++)
            {
                var a = MathF.Tau * (s + twist * 0.37f) / Sides;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                var n = Vector3.Normalize(dir * dy - new Vector3(0, dr, 0) + new Vector3(0, 0.15f, 0));
                var wobble = 1f + 0.1f * MathF.Sin(s * 2.3f + twist + k);
                _b.AddVertex(foot + dir * r * wobble + new Vector3(0, y, 0), n, shade);
            }
        }
        for (var k = 0; k + 1 < profile.Length; k++)
            for (var s = 0; s < Sides; s++)
            {
                int a = rings[k] + s, b = rings[k] + (s + 1) % Sides;
                if (profile[k + 1].R <= 0) _b.AddTriangle(a, b, rings[k + 1]);
                else _b.AddQuad(a, b, rings[k + 1] + (s + 1) % Sides, rings[k + 1] + s);
            }
    }
}
