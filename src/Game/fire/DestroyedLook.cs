using System.Numerics;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Fire;

/// <summary>
/// Turns a destroyed vehicle or building into a burning wreck: every mesh below it goes charred and a fire with
/// a column of black smoke starts on it. Follows the <see cref="Destructible"/> on its object; <see cref="Apply"/>
/// does it directly.
/// </summary>
public sealed class DestroyedLook : Component
{
    public static readonly Color Charred = new(0.07f, 0.065f, 0.06f);

    /// <summary>Height of the fire above the object's origin, metres.</summary>
    public float fireHeight = 2f;

    /// <summary>Size of the flames and smoke (1 for a truck).</summary>
    public float scale = 1f;

    public bool IsApplied { get; private set; }

    private Destructible? _destructible;

    protected override void OnEnable()
    {
        _destructible = GetComponent<Destructible>();
        if (_destructible is not null) _destructible.Destroyed += OnDestroyed;
    }

    protected override void OnDisable()
    {
        if (_destructible is not null) _destructible.Destroyed -= OnDestroyed;
    }

    private void OnDestroyed(Destructible _) => Apply();

    public void Apply()
    {
        if (IsApplied) return;
        IsApplied = true;
        foreach (var r in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.Color = Color.Lerp(r.Color, Charred, 0.85f);
            r.Emission = Color.Black;
        }
        var burn = new SceneObject(Scene, "Burning", Transform);
        burn.Transform.LocalPosition = new Vector3(0, fireHeight, 0);
        var s = scale;
        Loop(burn, "Fire", e =>
        {
            e.RatePerSecond = 14; e.LifetimeMin = 0.6f; e.LifetimeMax = 1.2f; e.StartSpeedMin = 1.5f; e.StartSpeedMax = 3.5f;
            e.SpreadAngle = 20; e.GravityModifier = -0.15f; e.StartSizeMin = 1.6f * s; e.StartSizeMax = 2.8f * s;
            e.SizeOverLife = [0.8f, 1.2f, 0.4f]; e.ShapeRadius = 1.2f * s; e.Additive = true;
            e.ColorOverLife = [new Color(1, 0.75f, 0.3f), new Color(1, 0.4f, 0.08f, 0.8f), new Color(0.3f, 0.08f, 0.02f, 0)];
        });
        Loop(burn, "Smoke", e =>
        {
            e.RatePerSecond = 4; e.LifetimeMin = 7f; e.LifetimeMax = 10f; e.StartSpeedMin = 2.5f; e.StartSpeedMax = 4f;
            e.SpreadAngle = 12; e.Drag = 0.1f; e.GravityModifier = -0.02f; e.StartSizeMin = 3f * s; e.StartSizeMax = 5f * s;
            e.SizeOverLife = [0.5f, 1.8f, 3.2f]; e.ShapeRadius = 0.8f * s;
            e.ColorOverLife = [new Color(0.08f, 0.075f, 0.07f, 0.85f), new Color(0.2f, 0.19f, 0.19f, 0.55f), new Color(0.45f, 0.45f, 0.46f, 0)];
        }, tiltDegrees: 22);
    }

    private static void Loop(SceneObject parent, string name, Action<ParticleEmitter> setup, float tiltDegrees = 0)
    {
        var o = new SceneObject(name, parent);
        // Leaned the same world way as the explosions' smoke, whatever the wreck's heading.
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -tiltDegrees * MathUtil.Deg2Rad);
        o.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = 0;
            e.Duration = 10;
            e.Loop = true;
            setup(e);
        });
    }
}
