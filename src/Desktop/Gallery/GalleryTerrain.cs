/*
 * Computes a grid of heights from fixed sine waves, a ridge and a level middle, so the result is
 * the same on each call.
 */
namespace ObservedFire.Desktop.Gallery;

/// <summary>A rolling landscape around a flat middle, for the gallery's terrain patch.</summary>
internal static class GalleryTerrain
{
    public const int Resolution = 161;
    public const float Size = 480f;

    public static float[,] Heights()
    {
        var h = new float[Resolution, Resolution];
        for (var iz = 0; iz < Resolution; iz++)
            for (var ix = 0; ix < Resolution; ix++)
            {
                // Grid steps are 480 / 160 = 3 units, so x runs from -240 to 240 and z from -120
                // to 360, in scene coordinates.
                var x = ix * Size / (Resolution - 1) - Size / 2;
                var z = iz * Size / (Resolution - 1) - Size / 4;
                var hills = 5f * MathF.Sin(x * 0.031f + 0.6f) * MathF.Cos(z * 0.027f)
                    + 2.2f * MathF.Sin(x * 0.083f + z * 0.061f)
                    + 0.6f * MathF.Sin(x * 0.29f) * MathF.Sin(z * 0.23f);
                var ridge = MathF.Max(0, z - 120) * 0.22f + 14f * MathF.Exp(-MathF.Pow((x + 90) / 50f, 2)) * MathF.Max(0, MathF.Min(1, (z - 60) / 80f));
                var centre = MathF.Sqrt(x * x + (z - 8) * (z - 8));
                // Hills are blended out around (0, 8): 0 up to a distance of 22, half at 37, full
                // from 52.
                var flat = Math.Clamp((centre - 22f) / 30f, 0f, 1f);
                // Rows are z and columns x. The middle ends at -0.05, just under the props placed
                // at 0.
                h[iz, ix] = (hills + 3f) * flat + ridge - 0.05f;
            }
        return h;
    }
}
