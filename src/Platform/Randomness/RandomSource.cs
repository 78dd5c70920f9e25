/*
 * Draws its values from one replaceable generator, so repeating a seeded sequence needs the same
 * calls in the same order.
 */
using System.Numerics;

namespace ObservedFire.Platform.Randomness;

/// <summary>The host's seedable random source.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>An integer in [min, max).</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();

    public Vector2 InsideUnitCircle()
    {
        var a = Range(0f, MathF.Tau);
        // Area grows with the square of the radius, so the root spreads points evenly: 0.25 gives
        // radius 0.5, which encloses a quarter of the disc.
        var r = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
    }

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            // Points outside the ball are redrawn, about 48% of tries, so the number of values
            // consumed varies.
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
