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

    /// <summary>Seconds an explosion object lives (longer than the 3 s friendly-fire check and the smoke).</summary>
    public const int Lifetime = 16;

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

    private static void AddEffects(SceneObject root)
    {
        Emitter(root, "Glare", Vector3.Zero, e =>
        {
            e.BurstCount = 4; e.LifetimeMin = 0.1f; e.LifetimeMax = 0.25f; e.StartSpeedMin = 0; e.StartSpeedMax = 0;
            e.StartSizeMin = 30; e.StartSizeMax = 40; e.SizeOverLife = [0.7f, 1.3f]; e.Additive = true;
            e.ColorOverLife = [new Color(1, 0.95f, 0.85f), new Color(1, 0.7f, 0.35f, 0)];
        });
        Emitter(root, "Fireball", new Vector3(0, 2, 0), e =>
        {
            e.BurstCount = 45; e.LifetimeMin = 0.5f; e.LifetimeMax = 1.2f; e.StartSpeedMin = 6; e.StartSpeedMax = 16;
            e.SpreadAngle = 75; e.Drag = 3f; e.GravityModifier = -0.2f; e.StartSizeMin = 7; e.StartSizeMax = 12;
            e.SizeOverLife = [0.5f, 1.4f, 1.8f]; e.ShapeRadius = 2; e.Additive = true;
            e.ColorOverLife = [new Color(1, 0.9f, 0.55f), new Color(1, 0.5f, 0.12f, 0.85f), new Color(0.45f, 0.12f, 0.02f, 0)];
        });
        Emitter(root, "Dirt", Vector3.Zero, e =>
        {
            e.BurstCount = 40; e.LifetimeMin = 1.2f; e.LifetimeMax = 2.4f; e.StartSpeedMin = 14; e.StartSpeedMax = 30;
            e.SpreadAngle = 40; e.Drag = 0.4f; e.GravityModifier = 1f; e.StartSizeMin = 1.5f; e.StartSizeMax = 3f;
            e.SizeOverLife = [1f, 0.8f]; e.ColorOverLife = [new Color(0.22f, 0.17f, 0.12f), new Color(0.3f, 0.24f, 0.17f, 0)];
        });
        Emitter(root, "Dust", new Vector3(0, 0.5f, 0), e =>
        {
            e.BurstCount = 36; e.LifetimeMin = 2.5f; e.LifetimeMax = 4f; e.StartSpeedMin = 14; e.StartSpeedMax = 24;
            e.SpreadAngle = 86; e.Drag = 2.2f; e.GravityModifier = -0.02f; e.StartSizeMin = 5; e.StartSizeMax = 8;
            e.SizeOverLife = [0.6f, 1.8f, 2.4f];
            e.ColorOverLife = [new Color(0.58f, 0.49f, 0.36f, 0.8f), new Color(0.62f, 0.55f, 0.43f, 0.45f), new Color(0.66f, 0.6f, 0.5f, 0)];
        });
        Emitter(root, "Smoke", new Vector3(0, 3, 0), e =>
        {
            e.BurstCount = 30; e.LifetimeMin = 4f; e.LifetimeMax = 6.5f; e.StartSpeedMin = 3; e.StartSpeedMax = 8;
            e.SpreadAngle = 40; e.Drag = 0.6f; e.GravityModifier = -0.05f; e.StartSizeMin = 7; e.StartSizeMax = 11;
            e.SizeOverLife = [0.6f, 1.7f, 3f]; e.ShapeRadius = 3;
            e.ColorOverLife = [new Color(0.12f, 0.11f, 0.1f, 0.9f), new Color(0.25f, 0.24f, 0.23f, 0.65f), new Color(0.5f, 0.5f, 0.5f, 0)];
        }, tiltDegrees: 18);
        Emitter(root, "SmokeColumn", new Vector3(0, 3, 0), e =>
        {
            e.BurstCount = 0; e.RatePerSecond = 7; e.Duration = 6; e.LifetimeMin = 6f; e.LifetimeMax = 9f;
            e.StartSpeedMin = 5; e.StartSpeedMax = 9; e.SpreadAngle = 12; e.Drag = 0.12f; e.GravityModifier = -0.04f;
            e.StartSizeMin = 6; e.StartSizeMax = 10; e.SizeOverLife = [0.5f, 1.8f, 3.4f]; e.ShapeRadius = 2.5f;
            e.ColorOverLife = [new Color(0.16f, 0.15f, 0.14f, 0.75f), new Color(0.3f, 0.29f, 0.28f, 0.5f), new Color(0.55f, 0.55f, 0.56f, 0)];
        }, tiltDegrees: 25);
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
