/*
 * Checks what TargetFactory.Create builds from the name of a kind: that vehicles and stores come
 * to rest on uneven ground, that people and critical targets carry the mission components their
 * flags ask for, and that an unknown kind throws. Each test makes a headless host and creates its
 * target in the active scene. The settling test advances simulated time before it looks, while the
 * others read the components straight after Create.
 */
using System.Numerics;
using ObservedFire.Game.Battlefield;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Terrain;
using TerrainComponent = ObservedFire.Platform.Terrain.Terrain;

namespace ObservedFire.Game.Tests.Fire;

public class TargetFactoryTests
{
    [Theory]
    [InlineData("truck")]
    [InlineData("apc")]
    [InlineData("tank")]
    [InlineData("helicopter")]
    [InlineData("rocket_launcher")]
    [InlineData("crate")]
    [InlineData("barrel")]
    public void Vehicles_and_stores_settle_on_hilly_ground_and_stay_there(string kind)
    {
        var host = GameTestHost.Create();
        var scene = host.Scenes.ActiveScene!;
        var data = TerrainGenerator.Generate(new TerrainGenerationParameters { Seed = 11, Resolution = 65, Size = 1000 });
        var terrain = new SceneObject(scene, "Terrain").AddComponent<TerrainComponent>(t => t.terrainData = data);
        var at = new Vector3(120, 0, 260);
        // The ground is sampled under the drop point so that the target starts on the surface.
        // With Y left at 0 the distance check would measure the height of the hill instead of any
        // sliding.
        at.Y = terrain.SampleHeight(at);
        var target = TargetFactory.Create(scene, kind, at, 30, critical: false, friendly: false);

        host.Advance(5);

        var p = target.Transform.Position;
        Assert.True(Vector3.Distance(at, p) < 1.5f, $"{kind} moved from {at} to {p}");
        // A body still creeping downhill could pass the distance check, so its speed must have
        // died down too.
        Assert.True(target.GetComponent<Rigidbody>()!.velocity.Length() < 0.2f);
    }

    /// <summary>
    /// The kinds mix letter case, spaces and hyphens, all of which Create accepts. Friendly
    /// outweighs critical: the third row sets both and expects the failure component but not the
    /// counting one.
    /// </summary>
    [Theory]
    [InlineData("Soldier", true, false, true, false)]
    [InlineData("soldier crouching", false, false, false, false)]
    [InlineData("SOLDIER", true, true, false, true)]
    [InlineData("soldier-crouching", false, true, false, true)]
    [InlineData("troops", true, false, true, false)]
    public void People_carry_the_mission_component_their_side_asks_for(string kind, bool critical, bool friendly, bool counts, bool fails)
    {
        var host = GameTestHost.Create();
        var person = TargetFactory.Create(host.Scenes.ActiveScene!, kind, Vector3.Zero, 0, critical, friendly);

        Assert.Equal("NPC", person.Tag);
        Assert.Equal(counts, person.GetComponent<ObservedFire.Game.Fire.MissionCriticalPerson>() is not null);
        // The pattern is false for a missing component as well as for one whose flag is off, so
        // rows with fails false accept either.
        Assert.Equal(fails, person.GetComponent<ObservedFire.Game.Fire.MissionFailureOnFriendlyForcesDeath>() is { isFriendlyForce: true });
        Assert.Equal(friendly, person.GetComponent<NavMover>()!.isFriendlyForce);
        Assert.NotNull(person.GetComponent<ObservedFire.Platform.Destruction.Ragdoll>());
    }

    [Theory]
    [InlineData("truck", true)]
    [InlineData("building", true)]
    [InlineData("tank", false)]
    public void Critical_vehicles_and_buildings_are_counted_when_destroyed(string kind, bool critical)
    {
        var host = GameTestHost.Create();
        var target = TargetFactory.Create(host.Scenes.ActiveScene!, kind, Vector3.Zero, 0, critical, friendly: false);

        // The counting component depends on critical; the two destruction components below are
        // expected on the tank row as well, where critical is false.
        Assert.Equal(critical, target.GetComponent<ObservedFire.Game.Fire.MissionCriticalObject>() is not null);
        Assert.NotNull(target.GetComponent<ObservedFire.Platform.Destruction.Destructible>());
        Assert.NotNull(target.GetComponent<ObservedFire.Game.Fire.DestroyedLook>());
    }

    [Fact]
    public void An_unknown_kind_is_refused_with_the_list_of_kinds()
    {
        var host = GameTestHost.Create();
        var error = Assert.Throws<ArgumentException>(() => TargetFactory.Create(host.Scenes.ActiveScene!, "submarine", Vector3.Zero, 0, false, false));
        Assert.Contains("submarine", error.Message);
        Assert.Contains("rocket_launcher", error.Message);
    }
}
