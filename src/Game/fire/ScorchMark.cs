using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Game.Fire;

/// <summary>
/// Leaves a blackened patch on the ground under the explosion, lying along the terrain and outliving the explosion
/// (it stays for the mission). A blast well above the ground (on a roof) leaves none.
/// </summary>
public sealed class ScorchMark : Component
{
    public const string ObjectName = "Scorch";

    /// <summary>How far above the ground a blast may be and still scorch it, metres.</summary>
    public const float MaxHeightAboveGround = 2f;

    public float diameter = 11f;
    public Color color = new(0.07f, 0.06f, 0.05f);

    private static readonly Mesh Dome = MeshPrimitives.Sphere(0.5f, 20, 8);

    /// <summary>The mark left by this explosion, if any.</summary>
    public SceneObject? mark;

    protected override void Start()
    {
        var at = Transform.Position;
        var normal = Vector3.UnitY;
        if (FindObjectOfType<TerrainComponent>() is { terrainData: not null } terrain)
        {
            var ground = terrain.SampleHeight(at);
            if (at.Y - ground > MaxHeightAboveGround) return;
            at.Y = ground;
            normal = terrain.GetNormal(at);
        }
        mark = new SceneObject(Scene, ObjectName);
        var size = diameter * Host.Random.Range(0.8f, 1.2f);
        mark.Transform.Position = at;
        mark.Transform.Rotation = FromUpTo(normal) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, Host.Random.Range(0f, MathF.Tau));
        // A flat dome, half sunk: the raised middle keeps clear of the ground's depth at long range.
        mark.Transform.LocalScale = new Vector3(size, 0.7f, size * Host.Random.Range(0.8f, 1f));
        mark.AddComponent<MeshRenderer>(r => { r.Mesh = Dome; r.Color = color; });
    }

    private static Quaternion FromUpTo(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var axis = Vector3.Cross(Vector3.UnitY, n);
        var sin = axis.Length();
        if (sin < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(Vector3.UnitY, n)));
    }
}
