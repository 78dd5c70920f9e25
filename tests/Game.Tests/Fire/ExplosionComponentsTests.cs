/*
 * Tests what an explosion sets off: delayed sound, camera shake, scorch mark, reuse from the pool,
 * and the two components that create explosions without the firer. FireScene supplies the scene,
 * the firer and a host whose clock moves only when a test steps or advances it, so delays are
 * checked without real waiting. Explode makes a single explosion that is destroyed at its end,
 * whereas CreateExplosion on the firer counts a round and draws on the template pool.
 */
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Rendering;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Tests.Fire;

public class ExplosionComponentsTests
{
    /// <summary>
    /// The tag marks this object as the main camera, the one the sound and shake tests measure from
    /// and watch.
    /// </summary>
    private static EngineCamera MainCamera(FireScene s, Vector3 at)
    {
        var o = new SceneObject(s.Scene, "Main Camera") { Tag = EngineCamera.MainCameraTag };
        o.Transform.Position = at;
        return o.AddComponent<EngineCamera>();
    }

    [Fact]
    public void The_realistic_sound_waits_for_sound_to_travel_from_the_aim_point_to_the_camera()
    {
        var s = new FireScene();
        MainCamera(s, Vector3.Zero);
        s.Firer.Transform.Position = new Vector3(0, 500, 1200);
        var explosion = s.Explode(new Vector3(0, 0, 1200)).SceneObject;
        s.Host.StepFrames(1);

        var sfx = explosion.GetComponent<DelayExplosionSFX>()!;
        // 500 and 1200 give 1300 m, about 3.79 s at 343 m/s. The firer hangs 500 m above the
        // burst, so measuring from the burst itself would give 1200 m and fail.
        var distance = MathF.Sqrt(500 * 500 + 1200 * 1200);
        Assert.Equal(distance, sfx.distanceCameraToShot, 2);
        Assert.Equal(distance / 343f, sfx.timeDelay, 3);
        Assert.True(explosion.GetComponent<AudioSource>()!.Clip is not null, "explosion clip from content/sounds");
        Assert.True(sfx.IsInvoking(nameof(DelayExplosionSFX.PlaySound)));
        // Just past the delay, when the pending call must have run.
        s.Host.Advance(sfx.timeDelay + 0.05);
        Assert.False(sfx.IsInvoking(nameof(DelayExplosionSFX.PlaySound)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_camera_shakes_for_a_vibration_only_when_vibration_is_on(int vibrationPrefs, bool shakes)
    {
        var s = new FireScene();
        var camera = MainCamera(s, Vector3.Zero);
        // Set before the explosion, as the preference decides whether that explosion shakes the
        // camera.
        GameManager.instance.vibrationPrefs = vibrationPrefs;
        var rest = camera.Transform.Rotation;
        s.Explode(new Vector3(0, 0, 100));

        // The shake starts between 0.4 and 0.6 s after the explosion, so no CameraShake exists yet
        // in either case.
        s.Host.Advance(0.4);
        Assert.Null(camera.GetComponent<CameraShake>());
        s.Host.Advance(0.2);
        // With vibration off the component may never be added, and a missing one counts as not
        // shaking.
        Assert.Equal(shakes, camera.GetComponent<CameraShake>()?.IsShaking ?? false);
        s.Host.Advance(1);
        // The dot product of two equal unit quaternions is 1, so the camera must be back in its
        // resting pose once the shake is over.
        Assert.True(Quaternion.Dot(rest, camera.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void An_explosion_goes_after_its_time_and_leaves_its_scorch_mark()
    {
        var s = new FireScene();
        var explosion = s.Explode(new Vector3(10, 0, 10)).SceneObject;
        s.Host.StepFrames(2);
        // Held in a variable because the explosion it is read from will be gone by the time the
        // mark is checked.
        var mark = explosion.GetComponent<ScorchMark>()!.mark;
        Assert.NotNull(mark);

        s.Host.Advance(ExplosionTemplate.Lifetime + 0.1);

        Assert.False(explosion.Exists());
        Assert.True(mark.Exists());
        Assert.Equal(0, mark.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Reuse must not carry anything over: the second burst needs its own position, particles, clip
    /// and mark, while the first mark stays on the ground.
    /// </summary>
    [Fact]
    public void A_round_fired_after_an_explosion_went_reuses_it_and_replays_its_flash_smoke_sound_and_scorch()
    {
        var s = new FireScene();
        MainCamera(s, new Vector3(0, 10, 0));
        s.Firer.CreateExplosion(new Vector3(10, 0, 10), new Vector3(10, 0, 10));
        var first = Assert.Single(s.Explosions()).SceneObject;
        s.Host.StepFrames(2);
        var firstMark = first.GetComponent<ScorchMark>()!.mark;
        var audio = first.GetComponent<AudioSource>()!;
        var nearClip = audio.Clip;

        s.Host.Advance(ExplosionTemplate.Lifetime + 0.1);
        Assert.Empty(s.Explosions());
        // It no longer counts as an explosion but still exists, which is what lets the next round
        // take it up again.
        Assert.True(first.Exists());

        // About 1273 m from the camera, against some 17 m for the first burst, so a different clip
        // is expected.
        var far = new Vector3(900, 0, 900);
        s.Firer.CreateExplosion(far, far);
        var second = Assert.Single(s.Explosions()).SceneObject;
        Assert.Same(first, second);
        Assert.Equal(far, second.Transform.Position);
        s.Host.StepFrames(2);

        var flash = second.GetComponentInChildren<ExplosionFlash>()!.GetComponent<MeshRenderer>()!;
        Assert.True(flash.Visible);
        var emitters = second.GetComponentsInChildren<ParticleEmitter>();
        // At least one particle shows that the burst ran again, and no more than BurstCount shows
        // that it was not added to the old one.
        Assert.All(emitters.Where(e => e.BurstCount > 0), e => Assert.InRange(e.Particles.Count, 1, e.BurstCount));
        // A particle left from the first burst would be more than a kilometre away.
        Assert.All(emitters.SelectMany(e => e.Particles), p => Assert.True(Vector3.Distance(p.Position, far) < 100));
        var secondMark = second.GetComponent<ScorchMark>()!.mark;
        Assert.True(secondMark.Exists() && firstMark.Exists() && secondMark != firstMark);
        Assert.True(Vector3.Distance(new Vector3(900, 0, 900), secondMark.Transform.Position) < 0.01f);
        Assert.NotSame(nearClip, audio.Clip);
        Assert.Equal(2, s.Keeper.roundsFired);
        // Two rounds were fired but only one object was ever built.
        Assert.Equal(1, s.Scene.GetSystem<TemplatePool>().Made);
    }

    [Fact]
    public void A_manual_bomb_goes_off_once_after_its_time_and_is_not_a_round()
    {
        var s = new FireScene();
        var bomb = new SceneObject(s.Scene, "Bomb");
        bomb.Transform.Position = new Vector3(50, 0, 50);
        bomb.AddComponent<ExplosiveForce>();
        bomb.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        // The chosen index must match the slot filled in explosionTemplates, here 2.
        var manual = bomb.AddComponent<ManualBomb>(b =>
        {
            b.explosionTemplates[2] = ExplosionTemplate.Create();
            b.selectedExplosion = 2;
            b.verticleExplosionAdjustment = 1.5f;
            b.ExplosionTime = 2;
        });

        s.Host.Advance(1.9);
        Assert.False(manual.exploded);
        // Runs to 4.9 s, well beyond the 2 s fuse, so a second explosion would have time to
        // appear.
        s.Host.Advance(3);

        Assert.True(manual.exploded);
        // The bomb carries an ExplosiveForce of its own, so it is left out before counting.
        var created = s.Explosions().Where(e => e.SceneObject != bomb).ToList();
        var explosion = Assert.Single(created);
        // The burst is raised above the bomb by verticleExplosionAdjustment, from 0 to 1.5.
        Assert.Equal(new Vector3(50, 1.5f, 50), explosion.Transform.Position);
        Assert.NotNull(bomb.GetComponent<ExplosiveForce>()!.explosiveDamage);
        Assert.Equal(0, s.Keeper.roundsFired);
    }

    [Fact]
    public void The_tester_keys_create_their_templates_at_the_marker_under_the_tester()
    {
        var s = new FireScene();
        var marker = new SceneObject(s.Scene, "Marker");
        marker.Transform.Position = new Vector3(5, 0, 7);
        var tester = new SceneObject(s.Scene, "Tester").AddComponent<ExplosionTester>(t =>
        {
            t.explosionTemplates = [ExplosionTemplate.Create(), new Template("Small", (scene, parent) => new SceneObject(scene, "Small", parent))];
            t.posMArker = marker;
        });

        var hands = Support.Player.Hands(s.Host);
        hands.KeyDown(Key.W);
        hands.KeyDown(Key.E);

        // Two keys are pressed with two templates set, yet one child appears, made from the second
        // template.
        var child = Assert.Single(tester.Transform.Children);
        Assert.Equal("Small", child.SceneObject.Name);
        Assert.Equal(new Vector3(5, 0, 7), child.Position);
    }
}
