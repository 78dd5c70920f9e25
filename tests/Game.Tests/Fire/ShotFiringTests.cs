/*
 * Checks a shot from firing to impact: the flight time, the explosion on the ground below the aim
 * point, the round count and the completion flag. FireScene supplies the firer, score keeper and
 * log, and the tests move simulated time to either side of an expected impact. Other tests cover
 * patterns of fire, the fail-safe points, the mouse click and the fallback template.
 */
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Game.Tests.Fire;

public class ShotFiringTests
{
    [Fact]
    public void A_round_lands_after_its_time_of_flight_within_the_dispersion_and_counts_once()
    {
        var s = new FireScene();
        s.Record.direction = "800";
        s.Firer.UpdateOrientation();
        s.Firer.MoveToGridPosition("200", "300", true);
        // Read after placement, which has already added the first-round error, so the impact is
        // compared with the shifted point and not with grid 200, 300.
        var aim = s.Firer.Transform.Position;

        s.Firer.FireShot(15);
        // 14.9 s and then 0.2 s more put the two checks on either side of the 15 s flight.
        s.Host.Advance(14.9);
        Assert.Empty(s.Explosions());
        Assert.False(s.Firer.roundImpactComplete);

        s.Host.Advance(0.2);
        var explosion = Assert.Single(s.Explosions());
        var at = explosion.Transform.Position;
        Assert.Equal(0, at.Y, 2);
        // The 20 m limit holds for each axis separately, so a corner impact may lie about 28 m
        // from the aim point.
        Assert.InRange(MathF.Abs(at.X - aim.X), 0, 20);
        Assert.InRange(MathF.Abs(at.Z - aim.Z), 0, 20);
        Assert.True(s.Firer.roundImpactComplete);
        Assert.Equal(1, s.Keeper.roundsFired);
        Assert.NotNull(explosion.explosiveDamage);
    }

    [Fact]
    public void Nothing_below_the_aim_point_means_no_explosion_and_no_round_but_the_impact_completes()
    {
        var s = new FireScene();
        // The aim point is 200 beyond HalfSize in X, where there is no ground to hit.
        s.Firer.Transform.Position = new Vector3(FireScene.HalfSize + 200, 500, 0);
        s.Firer.FireShot(15);
        s.Host.Advance(15.1);

        Assert.Empty(s.Explosions());
        Assert.Equal(0, s.Keeper.roundsFired);
        Assert.True(s.Firer.roundImpactComplete);

        s.Firer.CheckToSeeIfOverTerrain();
        Assert.True(s.Log.Contains(LogLevel.Information, "Not over terrain"));
        s.Firer.Transform.Position = new Vector3(0, 500, 0);
        s.Firer.CheckToSeeIfOverTerrain();
        Assert.True(s.Log.Contains(LogLevel.Information, "Hit Something: Terrain"));
    }

    [Fact]
    public void A_pattern_that_runs_out_of_rounds_explodes_only_those_left_and_still_completes()
    {
        var s = new FireScene();
        s.Keeper.roundsAllowed = 10;
        s.Firer.Transform.Position = new Vector3(0, 500, 0);

        // 5 times 4 gives 20 impacts within 50 of the aim point on each axis, the first after 15
        // s.
        s.Firer.FireForEffect(5, 4, 50, 15);
        s.Host.Advance(15.1);
        Assert.Single(s.Explosions());
        // At 25.1 s eleven impacts have come due (15 to 25 s), but the tenth used up the last
        // round, so ten explosions exist.
        s.Host.Advance(10);
        Assert.Equal(10, s.Explosions().Count);
        // With up to 50 on both axes, the farthest corner is 50 times the root of 2, about 70.7;
        // the 0.01 absorbs float error.
        Assert.All(s.Explosions(), e =>
            Assert.True(new Vector2(e.Transform.Position.X, e.Transform.Position.Z).Length() <= 50 * MathF.Sqrt(2) + 0.01f));
        Assert.False(s.Firer.roundImpactComplete);

        // 20 impacts one second apart from the time of flight, then the last wait.
        Assert.True(s.Host.RunUntil(() => s.Firer.roundImpactComplete, 15));
        // The twentieth impact falls at 15 + 19 = 34 s, so completion comes between one and two
        // seconds later.
        Assert.InRange(s.Host.Time.Now, 35f, 36f);
        Assert.Equal(10, s.Keeper.roundsFired);
    }

    [Fact]
    public void The_closest_fail_safe_point_is_the_first_of_the_nearest()
    {
        var s = new FireScene();
        // With no FailSafeAdjustment in the scene the answer is null.
        Assert.Null(s.Firer.GetClosestFailSafeTerrainPoint());
        // P1 and P2 both lie 30 from the firer's ground position and tie for nearest; the earlier
        // one in the array must win.
        var points = new[] { new Vector3(100, 0, 0), new Vector3(0, 0, 30), new Vector3(-30, 0, 0), new Vector3(500, 0, 500) }
            .Select((p, i) => { var o = new Platform.Core.SceneObject(s.Scene, "P" + i); o.Transform.Position = p; return o.Transform; }).ToArray();
        new Platform.Core.SceneObject(s.Scene, "FailSafe").AddComponent<FailSafeAdjustment>(f => f.failsafeObjects = points);
        s.Firer.Transform.Position = new Vector3(0, 500, 0);

        Assert.Same(points[1], s.Firer.GetClosestFailSafeTerrainPoint());
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_test_click_explodes_where_the_main_camera_looks_only_when_switched_on(bool on, int explosions)
    {
        var s = new FireScene(setup: f => f.debugWithMouseClick = on);
        var cam = new Platform.Core.SceneObject(s.Scene, "Main Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        cam.AddComponent<Platform.Rendering.Camera>();
        cam.Transform.Position = new Vector3(0, 100, -100);
        cam.Transform.LookAt(new Vector3(0, 0, 0));
        // The camera looks at the origin, so a click at the screen centre must explode there.
        var centre = new Vector2(s.Host.Screen.Width / 2f, s.Host.Screen.Height / 2f);

        Support.Player.Hands(s.Host).Hold(centre);

        Assert.Equal(explosions, s.Explosions().Count);
        // With the switch off the list is empty and this check passes; the counts on either side
        // cover that case.
        Assert.All(s.Explosions(), e => Assert.True(e.Transform.Position.Length() < 0.5f));
        Assert.Equal(explosions, s.Keeper.roundsFired);
    }

    [Fact]
    public void Without_a_template_set_the_aim_point_uses_the_explosion_resource()
    {
        var s = new FireScene(setup: f => f.explosionTemplate = null);
        s.Firer.CreateExplosion(new Vector3(3, 0, 4), new Vector3(3, 0, 4));

        var explosion = Assert.Single(s.Explosions());
        Assert.Equal(ExplosionTemplate.Name, explosion.Name);
        // The loaded template is also stored in the field, as the same instance that the resource
        // lookup returns.
        Assert.Same(s.Host.Resources.LoadTemplate(ExplosionTemplate.Name), s.Firer.explosionTemplate);
    }
}
