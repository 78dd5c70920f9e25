/*
 * Checks burst and steady emission by reading an emitter's live particles after the host has run.
 * Build sets up a burst of 50, and SceneFixture has already stepped one frame, so those particles
 * are in flight when a test begins. The second test clears them and sets the same emitter up again
 * for a steady rate.
 */
using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;

namespace ObservedFire.Platform.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private static void Build(Scene scene) =>
        new SceneObject(scene, "Fx").AddComponent<ParticleEmitter>(e =>
        {
            e.BurstCount = 50;
            // Equal minimum and maximum take the chance out of lifetime and speed, so the tests
            // can work with exact numbers.
            e.LifetimeMin = e.LifetimeMax = 1f;
            e.StartSpeedMin = e.StartSpeedMax = 10f;
            e.SpreadAngle = 30;
            e.GravityModifier = 1;
            e.ColorOverLife = [Color.White, new Color(1, 0, 0, 0.5f), Color.Black.WithAlpha(0)];
            e.SizeOverLife = [1, 3];
        });

    [Fact]
    public void A_burst_flies_inside_its_cone_falls_and_dies_at_its_lifetime()
    {
        using var f = new SceneFixture(800, 600, "S", Build);
        var e = f.Host.Find.ObjectOfType<ParticleEmitter>()!;
        Assert.Equal(50, e.Particles.Count);
        foreach (var p in e.Particles)
        {
            // Taking away the speed that gravity has added over the particle's age gives back its
            // launch velocity.
            var launch = p.Velocity - new Vector3(0, -9.81f, 0) * p.Age;
            Assert.InRange(MathUtil.Angle(launch, Vector3.UnitY), 0, 30.01f);
            Assert.InRange(launch.Length(), 9.99f, 10.01f);
        }

        f.Host.Advance(0.5);
        var mid = e.Particles[0];
        Assert.InRange(mid.Life, 0.45f, 0.55f);
        Assert.True(mid.Velocity.Y < 10 * MathF.Cos(30 * MathUtil.Deg2Rad) - 4, "gravity slows the rise");
        // Age 0.5 of a 1 s life is the midpoint: exactly the second of three colours, and a size
        // factor halfway between 1 and 3, which is 2. The copy sets that age because stepping need
        // not land on it.
        Assert.Equal(new Color(1, 0, 0, 0.5f), e.ColorOf(mid with { Age = 0.5f }));
        Assert.Equal(2f * mid.StartSize, e.SizeOf(mid with { Age = 0.5f }), 3);

        f.Host.Advance(0.6);
        Assert.Empty(e.Particles);
        Assert.False(e.IsRunning);
    }

    [Fact]
    public void A_steady_rate_emits_its_count_per_second()
    {
        using var f = new SceneFixture(800, 600, "S", Build);
        var e = f.Host.Find.ObjectOfType<ParticleEmitter>()!;
        // Removes the burst from the fixture's first frame, which would otherwise be counted
        // below.
        e.Clear();
        e.BurstCount = 0;
        e.RatePerSecond = 40;
        e.Duration = 10;
        // A life of 5 s outlasts the 1 s run, so no particle dies before the count of about 40.
        e.LifetimeMin = e.LifetimeMax = 5;
        e.Play();
        f.Host.Advance(1.0);
        Assert.InRange(e.Particles.Count, 38, 42);
    }
}
