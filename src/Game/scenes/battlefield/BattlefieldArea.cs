using System.Numerics;

namespace ObservedFire.Game.Scenes.Battlefield;

/// <summary>The ground's extent: a square grid in world coordinates (X easting, Z northing), the grid origin inside it.</summary>
public static class BattlefieldArea
{
    /// <summary>Samples a side: 10 m cells.</summary>
    public const int Resolution = 301;

    public const float Size = 3000f;

    /// <summary>World position of the south-west corner (sample 0, 0).</summary>
    public static readonly Vector3 Corner = new(-250, 0, -200);

    public static float MinX => Corner.X;
    public static float MaxX => Corner.X + Size;
    public static float MinZ => Corner.Z;
    public static float MaxZ => Corner.Z + Size;
}
