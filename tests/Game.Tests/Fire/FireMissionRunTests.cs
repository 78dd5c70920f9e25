using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Destruction;

namespace ObservedFire.Game.Tests.Fire;

public class FireMissionRunTests
{
    [Fact]
    public void A_round_on_the_trucks_grid_with_no_error_destroys_it_and_passes_the_mission()
    {
        // Error ranges this small leave the aim point on the grid, 500 m up; no dispersion.
        var s = new FireScene(setup: f => { f.randomRangeMin = 0.001f; f.randomRangeMax = 0.001f; f.shotradius = 0; });
        s.Criteria.destroyedVehicleOrBuildingRequired = 1;
        var truck = TargetFactory.Create(s.Scene, "truck", new Vector3(420, 0, 780), 75, critical: true, friendly: false);
        s.Host.StepFrames(2);

        s.Record.direction = "1200";
        s.Firer.UpdateOrientation();
        s.Firer.MoveToGridPosition("420", "780", true);
        s.Firer.FireShot(s.Record.timeOfFlightSecs);
        s.Host.Advance(14.9);
        Assert.False(truck.GetComponent<Destructible>()!.IsDestroyed);

        s.Host.Advance(0.2);

        Assert.True(s.Firer.roundImpactComplete);
        Assert.True(truck.GetComponent<Destructible>()!.IsDestroyed);
        Assert.True(truck.GetComponent<DestroyedLook>()!.IsApplied);
        Assert.True(s.Keeper.missionPassed);
        Assert.Equal(1, s.Keeper.roundsFired);
        Assert.Equal(1, s.Criteria.destroyedTargets);
    }
}
