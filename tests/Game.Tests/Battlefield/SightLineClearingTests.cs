/*
 * Checks that terrain blocking the view from an eye at the origin to a target is cut down only
 * where needed. Worst reports whether a line is blocked, and Clear lowers the ground and returns
 * the number of cuts.
 */
using System.Numerics;
using ObservedFire.Game.Scenes.Battlefield;
using ObservedFire.Platform.Terrain;

namespace ObservedFire.Game.Tests.Battlefield;

public sealed class SightLineClearingTests
{
    /// <summary>Flat ground at 0 with a 40 m ridge running north–south at easting 500, between eye and target.</summary>
    private static TerrainData Ridge()
    {
        var data = new TerrainData(121, 1200, 1200, new Vector3(-100, 0, -100));
        for (var z = 0; z < data.Resolution; z++)
            for (var x = 0; x < data.Resolution; x++)
            {
                var e = data.GetVertex(x, z).X;
                // The slope falls 0.5 m per metre, so height is 20 at easting 460 and reaches 0 at
                // 420 and 580.
                data.SetHeight(x, z, MathF.Max(0, 40 - MathF.Abs(e - 500) * 0.5f));
            }
        return data;
    }

    [Fact]
    public void A_ridge_in_the_sight_line_is_lowered_there_and_left_standing_elsewhere()
    {
        var data = Ridge();
        var point = new SightPoint(new Vector2(900, 300), 1f);
        var eye = new Vector3(0, 20, 0);
        // At easting 500 the line is about 9.4 m high, well below the 40 m crest.
        Assert.True(SightLineClearing.Worst(data, eye, new Vector3(900, 1, 300), out _, out _));

        var cuts = SightLineClearing.Clear(data, 20, [point]);

        Assert.True(cuts > 0);
        // Eye and target heights are sampled again because cutting may have changed the ground
        // beneath them.
        Assert.False(SightLineClearing.Worst(data, new Vector3(0, data.SampleHeight(0, 0) + 20, 0), new Vector3(900, data.SampleHeight(900, 300) + 1, 300), out var at, out var excess), $"still {excess} m over at {at}");
        Assert.Equal(40, data.SampleHeight(500, 900), 1);
        Assert.Equal(0, data.SampleHeight(900, 300), 3);
    }

    /// <summary>
    /// The target at easting 300 lies before the ridge begins. The heights are copied first so that
    /// any change would show.
    /// </summary>
    [Fact]
    public void A_clear_line_changes_nothing()
    {
        var data = Ridge();
        var before = data.Heights.ToArray();
        Assert.Equal(0, SightLineClearing.Clear(data, 20, [new SightPoint(new Vector2(300, 0), 1f)]));
        Assert.Equal(before, data.Heights.ToArray());
    }
}
