namespace ObservedFire.Platform.Terrain;

/// <summary>Inputs of <see cref="TerrainGenerator"/>; the same values always give the same ground.</summary>
public sealed record TerrainGenerationParameters
{
    public int Seed { get; init; } = 1;

    /// <summary>Samples a side (257 gives about 10 m cells on 2.6 km).</summary>
    public int Resolution { get; init; } = 257;

    /// <summary>Edge length in metres along X and Z; the grid is centred on the local origin.</summary>
    public float Size { get; init; } = 2600f;

    public float BaseHeight { get; init; }

    /// <summary>Peak-to-mean height of the rolling hills, metres.</summary>
    public float HillHeight { get; init; } = 40f;

    /// <summary>Typical distance between hill tops, metres.</summary>
    public float HillWavelength { get; init; } = 700f;

    /// <summary>Noise layers of finer detail, each half the wavelength and <see cref="Roughness"/> the height.</summary>
    public int Octaves { get; init; } = 4;

    public float Roughness { get; init; } = 0.45f;

    /// <summary>Depth of the winding valleys cut into the hills, metres (0 for none).</summary>
    public float ValleyDepth { get; init; } = 15f;

    public float ValleyWavelength { get; init; } = 1100f;

    public IReadOnlyList<FlattenArea> FlattenAreas { get; init; } = Array.Empty<FlattenArea>();

    public IReadOnlyList<FlattenPath> Roads { get; init; } = Array.Empty<FlattenPath>();
}
