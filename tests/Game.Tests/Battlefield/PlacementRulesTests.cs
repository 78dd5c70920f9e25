/*
 * Checks the rules that a mission's placements must satisfy, using plain data and no running
 * scene. Scene builds a sound layout by default, and a test moves one item to break one rule.
 * PlacementRules returns its findings as a list of messages, so an empty list means a sound
 * mission and the tests match on message text.
 */
using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes.Battlefield;

namespace ObservedFire.Game.Tests.Battlefield;

public sealed class PlacementRulesTests
{
    /// <summary>
    /// The counts must agree with the critical entries in Scene: 2 trucks and 3 troops. The 2
    /// crates are not critical and so are left out of both numbers.
    /// </summary>
    private static readonly MissionData Data = new()
    {
        levelSceneName = "04 Mission 9",
        targetXcoordLocation = 1000,
        targetYCoordLocation = 1000,
        numberOfVehOrBuildingsToDestroy = 2,
        numberOfPeopleToKill = 3,
    };

    /// <summary>
    /// Omitted arguments keep the sound default. Giving routeEnd both creates the route "away" and
    /// assigns it to the truck, starting at the truck's own position so that the two stay
    /// consistent.
    /// </summary>
    private static MissionScenePlacement Scene(Vector2? truck = null, Vector2? friendly = null, Vector2? routeEnd = null, Vector2? house = null) => new()
    {
        Targets =
        [
            new TargetPlacement("truck", truck ?? new Vector2(1000, 1000), 45, 2, true, routeEnd is null ? null : "away"),
            new TargetPlacement("troops", new Vector2(1015, 990), 0, 3, true, null),
            new TargetPlacement("crate", new Vector2(990, 1012), 0, 2, false, null),
        ],
        Friendlies = friendly is { } f ? [new FriendlyPlacement("soldier", f, 4, null)] : [],
        Routes = routeEnd is { } end ? [new RoutePlacement("away", [truck ?? new Vector2(1000, 1000), end], [], false, 20)] : [],
        Buildings = house is { } h ? [new BuildingPlacement("house", h, 0, new Vector3(10, 8, 5))] : [],
    };

    [Fact]
    public void A_sound_mission_breaks_no_rule()
    {
        Assert.Empty(PlacementRules.Check(Data, Scene(friendly: new Vector2(700, 1300), routeEnd: new Vector2(1300, 1100))));
        Assert.Empty(PlacementRules.CheckSceneryClear(Scene(house: new Vector2(1060, 1000)), 8));
    }

    /// <summary>
    /// Distances are taken from the origin: 500 500 gives 707 m. The friendly at 1060 1040 is 72 m
    /// from the target point. In the last row troops and crate remain within 20 m of that point,
    /// yet the rule still reports it, so being near is not enough.
    /// </summary>
    public static TheoryData<string, MissionScenePlacement, string> Broken => new()
    {
        { "target too near", Scene(truck: new Vector2(500, 500)), "truck at 500 500 (707 m) is outside the observer's sector" },
        { "beyond the grid", Scene(truck: new Vector2(2530, 300)), "truck at 2530 300" },
        { "west of the origin", Scene(truck: new Vector2(-900, 1000)), "outside the observer's sector" },
        { "route out of sector", Scene(routeEnd: new Vector2(2000, 2000)), "route away of the truck passes 2000 2000" },
        { "friendly in the blast", Scene(friendly: new Vector2(1060, 1040)), "friendly soldiers at 1060 1040 stand" },
        { "target point off every target", Scene(truck: new Vector2(1100, 1000)), "the target point 1000 1000 is not the grid of any target" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_broken_rule_is_named(string what, MissionScenePlacement scene, string expected)
    {
        var problems = PlacementRules.Check(Data, scene);
        // Looks for the expected text among the problems, because one misplaced item may break
        // several rules at once.
        Assert.True(problems.Any(p => p.Contains(expected)), $"{what}: {string.Join("; ", problems)}");
    }

    /// <summary>
    /// Leaves numberOfPeopleToKill unset, so it counts as 0. The comparison covers the whole list,
    /// which also fixes the order of the messages.
    /// </summary>
    [Fact]
    public void Counts_that_differ_from_the_critical_targets_and_a_missing_scene_name_are_named()
    {
        var data = new MissionData { levelSceneName = "", targetXcoordLocation = 1000, targetYCoordLocation = 1000, numberOfVehOrBuildingsToDestroy = 3 };
        Assert.Equal(
        [
            "numberOfVehOrBuildingsToDestroy is 3, the critical vehicles and buildings number 2",
            "numberOfPeopleToKill is 0, the critical troops number 3",
            "the mission has no scene name",
        ], PlacementRules.Check(data, Scene()));
    }

    /// <summary>
    /// The house at 960 960 lies on the straight line from the origin to the truck at 1000 1000,
    /// about 57 m in front of it.
    /// </summary>
    [Fact]
    public void A_house_between_the_observer_and_a_target_is_in_its_sight_line()
    {
        var problems = PlacementRules.CheckSceneryClear(Scene(house: new Vector2(960, 960)), 8);
        Assert.Contains("the house at 960 960 stands in the sight line", Assert.Single(problems));
    }

    [Fact]
    public void The_ground_is_shaped_so_that_it_hides_no_target()
    {
        Assert.Empty(PlacementRules.CheckSight(Scene(truck: new Vector2(2000, 1400))));
    }
}
