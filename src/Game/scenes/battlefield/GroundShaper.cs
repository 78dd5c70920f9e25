using System.Numerics;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>
/// Shapes a mission's ground: seeded rolling hills and valleys, a rim of higher hills round the edges, the observer's
/// hill at the grid origin (high enough to look down into the target area), graded roads, level pads under targets and
/// buildings, and finally every observer–target sight line cleared of ground.
/// </summary>
public static class GroundShaper
{
    /// <summary>Least height of the observer's ground above any target's ground, so walls and banks hide little.</summary>
    public const float MinimumDrop = 85f;

    public static BattlefieldGround Shape(MissionScenePlacement placement)
    {
        var noise = new TerrainGenerationParameters
        {
            Seed = placement.TerrainSeed,
            HillHeight = 26f,
            HillWavelength = 620f,
            Octaves = 4,
            Roughness = 0.42f,
            ValleyDepth = 16f,
            ValleyWavelength = 1150f,
        };
        var sightPoints = SightPointsOf(placement);
        var hill = ObserverHillHeight(noise, sightPoints);
        var rimNoise = noise with { Seed = placement.TerrainSeed + 977, HillHeight = 1f, HillWavelength = 420f, ValleyDepth = 0, Octaves = 3 };
        float Landform(float x, float z) =>
            TerrainGenerator.NaturalHeight(noise, x, z) + Rim(x, z) * (0.7f + 0.9f * TerrainGenerator.NaturalHeight(rimNoise, x, z)) + Hill(hill, x, z);

        var data = new TerrainData(BattlefieldArea.Resolution, BattlefieldArea.Size, BattlefieldArea.Size, BattlefieldArea.Corner);
        for (var iz = 0; iz < data.Resolution; iz++)
            for (var ix = 0; ix < data.Resolution; ix++)
            {
                var v = data.GetVertex(ix, iz);
                data.SetHeight(ix, iz, Landform(v.X, v.Z));
            }

        var roads = placement.Roads.Select(r => new RoadProfile(r)).ToList();
        foreach (var road in roads) road.FitLevels(p => data.SampleHeight(p.X, p.Y));
        GroundLeveller.Roads(data, roads);
        GroundLeveller.Pads(data, PadsOf(placement));
        GroundLeveller.Pads(data, [new Pad(Vector2.Zero, 22, 45)]);
        SightLineClearing.Clear(data, placement.Observer.Height, sightPoints);
        return new BattlefieldGround(data, roads, placement.Observer.Height, sightPoints);
    }

    /// <summary>Every member of every target group, at its sight height.</summary>
    public static IReadOnlyList<SightPoint> SightPointsOf(MissionScenePlacement placement) =>
        placement.Targets
            .SelectMany(t => TargetLayout.Members(t.Kind, t.Grid, t.HeadingDeg, t.Count).Select(m => new SightPoint(m, TargetLayout.SightHeight(t.Kind))))
            .ToList();

    /// <summary>Higher ground along the edges, so the land closes the view and the grid's end never shows.</summary>
    private static float Rim(float x, float z)
    {
        static float Band(float distance, float width, float height)
        {
            if (distance >= width) return 0;
            var t = 1 - distance / width;
            return height * t * t * (3 - 2 * t);
        }
        return MathF.Max(
            MathF.Max(Band(BattlefieldArea.MaxX - x, 260, 110), Band(BattlefieldArea.MaxZ - z, 260, 110)),
            MathF.Max(Band(x - BattlefieldArea.MinX, 230, 90), Band(z - BattlefieldArea.MinZ, 200, 70)));
    }

    private const float HillRadius = 540f;

    private static float Hill(float height, float x, float z) => height * MathF.Exp(-(x * x + z * z) / (HillRadius * HillRadius));

    /// <summary>The observer hill's height: at least 70 m, more where the land under the targets is high.</summary>
    private static float ObserverHillHeight(TerrainGenerationParameters noise, IReadOnlyList<SightPoint> points)
    {
        var top = TerrainGenerator.NaturalHeight(noise, 0, 0) + Rim(0, 0);
        var hill = 70f;
        foreach (var p in points)
        {
            var ground = TerrainGenerator.NaturalHeight(noise, p.Grid.X, p.Grid.Y) + Rim(p.Grid.X, p.Grid.Y);
            var share = MathF.Exp(-p.Grid.LengthSquared() / (HillRadius * HillRadius));
            hill = MathF.Max(hill, (MinimumDrop + ground - top) / (1 - share));
        }
        return hill;
    }

    private static IEnumerable<Pad> PadsOf(MissionScenePlacement placement)
    {
        foreach (var t in placement.Targets)
        {
            var members = TargetLayout.Members(t.Kind, t.Grid, t.HeadingDeg, t.Count);
            var extent = members.Max(m => Vector2.Distance(m, t.Grid));
            // Wide enough that the coarser far ground is flat under the target too.
            yield return new Pad(t.Grid, extent + 22, 25);
        }
        foreach (var b in placement.Buildings)
            yield return new Pad(b.Grid, MathF.Sqrt(b.Size.X * b.Size.X + b.Size.Y * b.Size.Y) / 2 + 20, 18);
        foreach (var f in placement.Friendlies)
            yield return new Pad(f.Grid, 22, 15);
    }
}
