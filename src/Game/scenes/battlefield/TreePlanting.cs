using System.Numerics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// Plants the mission's tree lines and a scatter of copses over the land, keeping trees off roads, routes, targets,
/// buildings and the observer's sight lines, and merges them into a few meshes under the terrain object.
/// </summary>
internal static class TreePlanting
{
    private const float Spacing = 6.5f;

    /// <summary>The merged tree meshes and how many trees they hold.</summary>
    public sealed record Grove(IReadOnlyList<Mesh> Meshes, int Trees);

    /// <summary>One object with a renderer for each merged mesh, under <paramref name="parent"/>; returns the number of trees.</summary>
    public static int Place(SceneObject parent, Grove grove, ViewCulling culling)
    {
        var list = grove.Meshes;
        for (var i = 0; i < list.Count; i++)
        {
            var o = new SceneObject($"Trees {i}", parent);
            var mesh = list[i];
            var r = o.AddComponent<MeshRenderer>(m => m.Mesh = mesh);
            culling.Add(r, mesh.Bounds());
        }
        return grove.Trees;
    }

    /// <summary>Where the trees stand, merged into meshes; touches no scene, so a loading thread may do it.</summary>
    public static Grove Grow(BattlefieldGround ground, MissionScenePlacement placement)
    {
        var keep = new KeepOut(ground, placement);
        var random = new Random(placement.TerrainSeed * 17 + 3);
        var trees = new TreeMeshes();
        foreach (var line in placement.TreeLines)
        {
            var profile = new RoadProfile(line.Points);
            var rows = Math.Max(1, (int)(line.Width / Spacing));
            for (var s = 0f; s <= profile.Length; s += Spacing)
            {
                var p = profile.At(s);
                var dir = profile.At(MathF.Min(profile.Length, s + 1)) - profile.At(MathF.Max(0, s - 1));
                var side = dir.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(dir.Y, -dir.X)) : Vector2.UnitX;
                for (var row = 0; row < rows; row++)
                {
                    var across = (row + 0.5f) / rows - 0.5f;
                    var at = p + side * across * line.Width + Jitter(random, 2.4f);
                    TryPlant(trees, keep, ground, random, at, 9f + random.NextSingle() * 6f, random.NextSingle() < 0.35f);
                }
            }
        }
        Copses(trees, keep, ground, random);
        return new Grove(trees.Finish(), trees.Trees);
    }

    /// <summary>Small woods and lone trees over the open land, sparser towards the observer's hill.</summary>
    private static void Copses(TreeMeshes trees, KeepOut keep, BattlefieldGround ground, Random random)
    {
        for (var c = 0; c < 34; c++)
        {
            var centre = new Vector2(random.NextSingle() * 2900 - 200, random.NextSingle() * 2950 - 150);
            if (centre.Length() < 220) continue;
            var conifer = random.NextSingle() < 0.5f;
            var radius = 25 + random.NextSingle() * 45;
            var count = (int)(radius * radius / 45);
            for (var i = 0; i < count; i++)
            {
                var at = centre + Jitter(random, radius);
                TryPlant(trees, keep, ground, random, at, 8f + random.NextSingle() * 7f, conifer ^ (random.NextSingle() < 0.15f));
            }
        }
        for (var i = 0; i < 220; i++)
        {
            var at = new Vector2(random.NextSingle() * 2900 - 200, random.NextSingle() * 2950 - 150);
            if (at.Length() > 160) TryPlant(trees, keep, ground, random, at, 7f + random.NextSingle() * 6f, random.NextSingle() < 0.3f);
        }
    }

    private static void TryPlant(TreeMeshes trees, KeepOut keep, BattlefieldGround ground, Random random, Vector2 at, float height, bool conifer)
    {
        if (!keep.Allows(at, height)) return;
        if (ground.Data.GetSlope(at.X, at.Y) > 30) return;
        trees.Add(ground.DrawnGroundPoint(at), height, conifer, random.Next(1000));
    }

    private static Vector2 Jitter(Random random, float radius)
    {
        var a = random.NextSingle() * MathF.Tau;
        var r = radius * MathF.Sqrt(random.NextSingle());
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
    }
}
