/*
 * Checks how a tank turret turns when it follows a target, scans or stays still. Each test creates
 * tanks through TargetFactory, lets the host advance, and reads the turret's local angles, using
 * DeltaAngle so that values near 0 and 360 compare as close.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Game.Tests.Fire;

public class TankTurretTests
{
    [Fact]
    public void A_turret_looking_at_a_target_turns_smoothly_about_its_vertical_axis_only()
    {
        var host = GameTestHost.Create();
        var scene = host.Scenes.ActiveScene!;
        var tank = TargetFactory.Create(scene, "tank", Vector3.Zero, 0, critical: false, friendly: false);
        var target = new SceneObject(scene, "Target");
        // The target lies along +X, a heading of 90 degrees, and 40 up, so a turret that also
        // pitched would show it in X or Z.
        target.Transform.Position = new Vector3(100, 40, 0);
        var turret = tank.GetComponent<TankTurret>()!;
        turret.scan = false;
        turret.lookAt = true;
        turret.targetToLookAt = target.Transform;

        // After five frames the turret must have started turning but be well short of 90, which
        // rules out a snap.
        host.StepFrames(5);
        var early = turret.turret!.LocalEulerAngles;
        host.Advance(10);
        var late = turret.turret.LocalEulerAngles;

        Assert.InRange(MathUtil.DeltaAngle(0, early.Y), 1f, 60f);
        Assert.InRange(MathUtil.DeltaAngle(late.Y, 90), -2f, 2f);
        Assert.Equal(0, MathUtil.DeltaAngle(0, late.X), 3);
        Assert.Equal(0, MathUtil.DeltaAngle(0, late.Z), 3);
    }

    [Fact]
    public void A_scanning_turret_sweeps_and_a_still_one_holds_its_heading()
    {
        var host = GameTestHost.Create();
        var scene = host.Scenes.ActiveScene!;
        var enemy = TargetFactory.Create(scene, "tank", Vector3.Zero, 0, critical: false, friendly: false).GetComponent<TankTurret>()!;
        var friend = TargetFactory.Create(scene, "tank", new Vector3(30, 0, 0), 0, critical: false, friendly: true).GetComponent<TankTurret>()!;

        host.Advance(2.5);

        // Both tanks start at heading 0 and differ in side and position; only the enemy may have
        // swung, by more than 20 degrees either way.
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(0, enemy.turret!.LocalEulerAngles.Y)) > 20);
        Assert.Equal(0, MathUtil.DeltaAngle(0, friend.turret!.LocalEulerAngles.Y), 3);
    }
}
