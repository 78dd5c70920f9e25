using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.Rendering;

/// <summary>Colours of a terrain by height band and slope, for <see cref="TerrainMeshBuilder"/>.</summary>
public sealed class TerrainPalette
{
    public Color Low { get; init; } = Color.FromHex("#5E7A3A");
    public Color Mid { get; init; } = Color.FromHex("#8C8A4E");
    public Color High { get; init; } = Color.FromHex("#9C8F78");
    public Color Steep { get; init; } = Color.FromHex("#7A6A55");

    /// <summary>Slope in degrees where the steep colour begins, and where it is complete.</summary>
    public float SteepFrom { get; init; } = 18f;
    public float SteepTo { get; init; } = 38f;

    /// <summary>Amount of per-vertex brightness variation, 0..1, so flat ground is not one flat colour.</summary>
    public float Variation { get; init; } = 0.14f;

    public static TerrainPalette Default { get; } = new();

    /// <summary>
    /// The colour at a relative height (0 lowest … 1 highest of the grid) and a slope in degrees,
    /// with <paramref name="noise"/> in [−1, 1] for variation.
    /// </summary>
    public Color ColorAt(float relativeHeight, float slopeDegrees, float noise = 0)
    {
        var h = MathUtil.Clamp01(relativeHeight);
        var band = h < 0.5f ? Color.Lerp(Low, Mid, h / 0.5f) : Color.Lerp(Mid, High, (h - 0.5f) / 0.5f);
        // Positive noise dries the grass towards the middle band, so flat ground shows patches.
        band = Color.Lerp(band, Mid, MathF.Max(0, noise) * 0.45f);
        var steep = MathUtil.InverseLerp(SteepFrom, SteepTo, slopeDegrees);
        var c = Color.Lerp(band, Steep, steep);
        var k = 1 + noise * Variation;
        return new Color(MathUtil.Clamp01(c.R * k), MathUtil.Clamp01(c.G * k), MathUtil.Clamp01(c.B * k));
    }
}
