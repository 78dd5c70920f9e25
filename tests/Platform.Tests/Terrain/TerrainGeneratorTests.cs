/*
 * Tests that generated terrain is repeatable, bounded and shaped by flattened areas and roads. The
 * tests derive their cases from one small parameter set by copying it with changes, so they cannot
 * affect each other. Generated heights are read back through SampleHeight, which interpolates
 * between grid samples, so the positions are chosen with the grid spacing in mind.
 */
using System.Numerics;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Platform.Tests.Terrain;

public class TerrainGeneratorTests
{
    /// <summary>
    /// 65 samples over 1280 m are 20 m apart (1280 / 64), with the grid running from -640 to 640 on
    /// both axes.
    /// </summary>
    private static readonly TerrainGenerationParameters Small = new() { Seed = 42, Resolution = 65, Size = 1280, HillHeight = 40, HillWavelength = 400 };

    [Fact]
    public void The_same_seed_gives_the_same_ground_and_another_seed_other_hills()
    {
        var a = TerrainGenerator.Generate(Small);
        var b = TerrainGenerator.Generate(Small);
        var c = TerrainGenerator.Generate(Small with { Seed = 43 });
        Assert.True(a.Heights.SequenceEqual(b.Heights));
        Assert.False(a.Heights.SequenceEqual(c.Heights));
        Assert.Equal(new Vector3(-640, 0, -640), a.Origin);
        Assert.InRange(a.MaxHeight - a.MinHeight, 15f, 120f); // real hills, bounded
    }

    [Fact]
    public void Flatten_areas_are_level_inside_and_blend_smoothly_back()
    {
        var area = new FlattenArea(new Vector2(100, -60), Radius: 60, Falloff: 80, Height: 12);
        var d = TerrainGenerator.Generate(Small with { FlattenAreas = new[] { area } });
        // The points lie at most 45 m from the centre, and the grid samples they draw on at most
        // 60 m, which is still level ground. A point nearer the rim would mix in samples from the
        // falloff.
        foreach (var (dx, dz) in new[] { (0f, 0f), (40f, 0f), (0f, -45f), (-30f, 30f) })
            Assert.Equal(12f, d.SampleHeight(100 + dx, -60 + dz), 2);
        // Outside radius + falloff the natural ground is untouched.
        var far = new Vector2(100 + 200, -60);
        // 200 m is past 60 + 80 = 140. The point (300, -60) is also a grid sample, so no
        // interpolation error enters the comparison with NaturalHeight.
        Assert.Equal(TerrainGenerator.NaturalHeight(Small, far.X, far.Y), d.SampleHeight(far.X, far.Y), 2);
        // The blend never jumps: neighbouring samples along the falloff differ by little.
        for (var r = 60f; r < 140f; r += 20f)
            Assert.True(MathF.Abs(d.SampleHeight(100 + r + 20, -60) - d.SampleHeight(100 + r, -60)) < 15f);
    }

    [Fact]
    public void A_road_is_level_across_its_width()
    {
        // The road runs along z = 0. The comparison at z = 20 stays within the half width of 25,
        // and x stops 100 m short of both ends.
        var road = new FlattenPath(new[] { new Vector2(-500, 0), new Vector2(500, 0) }, HalfWidth: 25, Falloff: 40);
        var d = TerrainGenerator.Generate(Small with { Roads = new[] { road } });
        for (var x = -400f; x <= 400f; x += 100f)
            Assert.Equal(d.SampleHeight(x, 0), d.SampleHeight(x, 20), 1);
    }

    /// <summary>
    /// The weight is t²(3 - 2t) of the way from level to natural: at t = 0.5 the distance is 70,
    /// the weight 0.5 and the height 10 + 0.5 · 10 = 15.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 10f)]
    [InlineData(0.5f, 15f)]
    [InlineData(1.0f, 20f)]
    public void The_blend_is_a_smoothstep_from_level_to_natural(float t, float expected) =>
        Assert.Equal(expected, TerrainGenerator.Blend(natural: 20, level: 10, distance: 50 + t * 40, radius: 50, falloff: 40), 3);

    [Fact]
    public void Impossible_parameters_are_refused()
    {
        // One sample spans no cell, and neither a zero wavelength nor a negative size describes
        // any ground.
        Assert.Throws<ArgumentOutOfRangeException>(() => TerrainGenerator.Generate(Small with { Resolution = 1 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => TerrainGenerator.Generate(Small with { HillWavelength = 0 }));
        Assert.Throws<ArgumentOutOfRangeException>(() => TerrainGenerator.Generate(Small with { Size = -5 }));
    }
}
