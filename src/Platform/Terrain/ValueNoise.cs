/*
 * Hashes the integer grid corners around a point into repeatable values and blends them along x,
 * then y, so one seed and point give one result.
 */
namespace ObservedFire.Platform.Terrain;

/// <summary>Seeded 2-D value noise in [−1, 1] with smooth (quintic) interpolation.</summary>
internal readonly struct ValueNoise
{
    private readonly uint _seed;

    public ValueNoise(int seed) => _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    public float Sample(float x, float y)
    {
        // Floor rather than a plain cast keeps the fraction from going negative: x = -0.25 gives
        // cell -1 and fraction 0.75.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Fade(x - x0);
        var fy = Fade(y - y0);
        var a = Lattice(x0, y0);
        var b = Lattice(x0 + 1, y0);
        var c = Lattice(x0, y0 + 1);
        var d = Lattice(x0 + 1, y0 + 1);
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private float Lattice(int x, int y)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ _seed;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        // Hash 0 maps to -1, the largest to 1.
        return h / (float)uint.MaxValue * 2f - 1f;
    }
}
