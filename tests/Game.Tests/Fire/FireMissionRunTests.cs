/*
 * Runs fire missions from aiming to the destroyed target and the passed mission. The first test
 * uses FireScene with its errors nearly removed and fires a single round at a grid; the second
 * builds its firer and criteria through FireSimulationBuilder and fires for effect at a polar
 * target. In both, orientation is updated from the record's direction before the aim point is
 * moved, and the clock then runs until impact. The result is read from the target, the criteria
 * and the counting score keeper.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Destruction;
using ObservedFire.Platform.Terrain;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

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
        // The checks at 14.9 s and 15.1 s bracket the impact, so a round that lands early fails as
        // surely as one that never lands.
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

    [Fact]
    public void A_polar_mission_built_with_the_fire_simulation_builder_destroys_its_target_by_fire_for_effect()
    {
        var host = GameTestHost.Create(seed: 4);
        var scene = host.Scenes.ActiveScene!;
        // The ground runs from −2000 to 2000 on both axes, because the target lies at a negative
        // Z.
        var ground = new TerrainData(5, 4000, 4000, new Vector3(-2000, 0, -2000));
        new SceneObject(scene, "Terrain").AddComponent<TerrainComponent>(t => t.terrainData = ground);
        var missionObject = new SceneObject(scene, "FireMission");
        var record = missionObject.AddComponent<FireMission>();
        var keeper = new SceneObject(scene, "ScoreKeeper").AddComponent<FakeScoreKeeper>();
        var (firer, criteria) = FireSimulationBuilder.Build(scene, missionObject, new MissionData { numberOfVehOrBuildingsToDestroy = 1 }, 0.5f);
        // The tank stands 1500 m from the origin at 2400 mils (135°, south-east).
        var tank = TargetFactory.Create(scene, "tank", new Vector3(1060.66f, 0, -1060.66f), 10, critical: true, friendly: false);
        host.StepFrames(2);
        // The criteria must sit on the mission object itself, and the required count must have
        // come from the MissionData passed to the builder.
        Assert.Same(criteria, missionObject.GetComponent<MissionSuccessCriteria>());
        Assert.Equal(1, criteria.destroyedVehicleOrBuildingRequired);

        record.data.direction = "2400";
        record.data.polarDistance = "1500";
        firer.UpdateOrientation();
        firer.MovePositionForward(true);
        // 1500 × sin 135° = 1060.66 and 1500 × cos 135° = −1060.66, written to the record as whole
        // metres.
        Assert.Equal("1061", record.data.xCoordinates);
        Assert.Equal("-1061", record.data.yCoordinates);
        // Take back the first round's error, as the observer's corrections would.
        firer.AdjustPosition(record.data.LineOtOffsetX > 0 ? "left" : "right", (int)MathF.Round(MathF.Abs(record.data.LineOtOffsetX)));
        firer.AdjustPosition(record.data.DitanceFromTargetOffset > 0 ? "drop" : "add", (int)MathF.Round(MathF.Abs(record.data.DitanceFromTargetOffset)));
        firer.FireForEffect(5, firer.numberOfGuns, 10, record.data.timeOfFlightSecs);

        // RunUntil gives up at 40, so a mission whose rounds never complete fails here and does
        // not hang.
        Assert.True(host.RunUntil(() => firer.roundImpactComplete, 40));

        Assert.True(tank.GetComponent<Destructible>()!.IsDestroyed);
        Assert.True(keeper.missionPassed);
        // Twenty rounds stay under the keeper's default allowance of 40, so the count itself does
        // not end the mission.
        Assert.Equal(20, keeper.roundsFired);
    }
}
