using System.Numerics;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The artillery explosion: blast effects, delayed sound, vibration and removal, and its look — a flash, a fireball,
/// dirt thrown out, a ring of dust, smoke that rises and drifts, and a scorch mark left on the ground. Sized to
/// read from 1–3 km through a narrow field of view.
/// </summary>
public static class ExplosionTemplate
{
    public const string Name = "Explosion";

    /// <summary>Seconds an explosion object lives (longer than the 3 s friendly-fire check and the 20 s of smoke and dust).</summary>
    public const int Lifetime = 26;

    private static readonly Mesh FlashBall = MeshPrimitives.Sphere(0.5f, 16, 10);

    public static Template Create() => new(Name, (scene, parent) => Build(scene, parent));

    /// <summary>Registers the template as the "Explosion" resource of the host (once is enough).</summary>
    public static Template Register(GameHost host)
    {
        if (host.Resources.LoadTemplate(Name) is { } existing) return existing;
        var template = Create();
        host.Resources.RegisterTemplate(template);
        return template;
    }

    public static SceneObject Build(Scene scene, Transform? parent)
    {
        var root = new SceneObject(scene, Name, parent);
        root.AddComponent<ExplosiveForce>();
        root.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        root.AddComponent<DelayExplosionSFX>();
        root.AddComponent<vibrateOnInstantiate>();
        root.AddComponent<ScorchMark>();
        new SceneObject("Remover", root).AddComponent<RemoveExplosionAfterTime>(r => r.waitForTimeBeforeRemove = Lifetime);

        var flash = new SceneObject("Flash", root);
        flash.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = FlashBall;
            r.Color = new Color(1f, 0.93f, 0.75f);
            r.Emission = new Color(1f, 0.85f, 0.55f);
        });
        flash.AddComponent<ExplosionFlash>();
        AddEffects(root);
        return root;
    }

    /// <summary>The breeze the smoke and dust drift on, m/s (towards the east).</summary>
    public static readonly Vector3 Wind = new(2.5f, 0, 0.6f);

    // A 105/155 mm round on open ground: a flash and fireball of a few metres that last a blink, earth thrown 20-30 m
    // up, then a brown cloud of dust 30-50 m across and a grey smoke column that rises some 40 m and leans downwind
    // for about 20 s. At 2.5 km in the normal view a metre is about one pixel, so the cloud reads as a clear patch.
    private static void AddEffects(SceneObject root)
    {
        Emitter(root, "Glare", Vector3.Zero, e =>
        {
            e.BurstCount = 5; e.LifetimeMin = 0.15f; e.LifetimeMax = 0.35f; e.StartSpeedMin = 0; e.StartSpeedMax = 0;
            e.StartSizeMin = 40; e.StartSizeMax = 55; e.SizeOverLife = [0.7f, 1.3f]; e.Additive = true;
            e.ColorOverLife = [new Color(1, 0.95f, 0.85f), new Color(1, 0.7f, 0.35f, 0)];
        });
        Emitter(root, "Fireball", new Vector3(0, 2, 0), e =>
        {
            e.BurstCount = 45; e.LifetimeMin = 0.5f; e.LifetimeMax = 1.2f; e.StartSpeedMin = 6; e.StartSpeedMax = 16;
            e.SpreadAngle = 75; e.Drag = 3f; e.GravityModifier = -0.2f; e.StartSizeMin = 8; e.StartSizeMax = 13;
            e.SizeOverLife = [0.5f, 1.4f, 1.8f]; e.ShapeRadius = 2; e.Additive = true;
            e.ColorOverLife = [new Color(1, 0.9f, 0.55f), new Color(1, 0.5f, 0.12f, 0.85f), new Color(0.45f, 0.12f, 0.02f, 0)];
        });
        Emitter(root, "Dirt", Vector3.Zero, e =>
        {
            e.BurstCount = 50; e.LifetimeMin = 1.4f; e.LifetimeMax = 2.8f; e.StartSpeedMin = 16; e.StartSpeedMax = 34;
            e.SpreadAngle = 38; e.Drag = 0.4f; e.GravityModifier = 1f; e.StartSizeMin = 2f; e.StartSizeMax = 4f;
            e.SizeOverLife = [1f, 0.8f]; e.ColorOverLife = [new Color(0.2f, 0.15f, 0.1f), new Color(0.3f, 0.24f, 0.17f, 0)];
        });
        Emitter(root, "Dust", new Vector3(0, 2, 0), e =>
        {
            e.BurstCount = 48; e.LifetimeMin = 12f; e.LifetimeMax = 19f; e.StartSpeedMin = 12; e.StartSpeedMax = 26;
            e.SpreadAngle = 70; e.Drag = 1.4f; e.GravityModifier = -0.03f; e.StartSizeMin = 16; e.StartSizeMax = 24;
            e.SizeOverLife = [1f, 2f, 2.7f]; e.ShapeRadius = 5; e.Wind = Wind;
            e.ColorOverLife = [new Color(0.6f, 0.49f, 0.34f, 0.95f), new Color(0.64f, 0.55f, 0.42f, 0.7f), new Color(0.68f, 0.62f, 0.52f, 0)];
        });
        Emitter(root, "Smoke", new Vector3(0, 5, 0), e =>
        {
            e.BurstCount = 34; e.LifetimeMin = 9f; e.LifetimeMax = 14f; e.StartSpeedMin = 6; e.StartSpeedMax = 13;
            e.SpreadAngle = 30; e.Drag = 0.6f; e.GravityModifier = -0.05f; e.StartSizeMin = 12; e.StartSizeMax = 17;
            e.SizeOverLife = [0.9f, 1.9f, 3f]; e.ShapeRadius = 4; e.Wind = Wind;
            e.ColorOverLife = [new Color(0.1f, 0.09f, 0.08f, 0.95f), new Color(0.24f, 0.23f, 0.22f, 0.72f), new Color(0.5f, 0.5f, 0.5f, 0)];
        }, tiltDegrees: 10);
        Emitter(root, "SmokeColumn", new Vector3(0, 4, 0), e =>
        {
            e.BurstCount = 0; e.RatePerSecond = 9; e.Duration = 5; e.LifetimeMin = 14f; e.LifetimeMax = 20f;
            e.StartSpeedMin = 5; e.StartSpeedMax = 9; e.SpreadAngle = 12; e.Drag = 0.35f; e.GravityModifier = -0.06f;
            e.StartSizeMin = 8; e.StartSizeMax = 12; e.SizeOverLife = [0.5f, 2f, 3.6f]; e.ShapeRadius = 3f; e.Wind = Wind;
            e.ColorOverLife = [new Color(0.18f, 0.17f, 0.16f, 0.85f), new Color(0.32f, 0.31f, 0.3f, 0.6f), new Color(0.58f, 0.58f, 0.6f, 0)];
        }, tiltDegrees: 10);
    }

    /// <summary>An emitter child; a tilt leans its cone downwind (towards +X) so the smoke drifts as it rises.</summary>
    private static void Emitter(SceneObject root, string name, Vector3 offset, Action<ParticleEmitter> setup, float tiltDegrees = 0)
    {
        var o = new SceneObject(name, root);
        o.Transform.LocalPosition = offset;
        if (tiltDegrees != 0) o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -tiltDegrees * MathUtil.Deg2Rad);
        o.AddComponent<ParticleEmitter>(e =>
        {
            e.Duration = 0.1f;
            setup(e);
        });
    }
}
