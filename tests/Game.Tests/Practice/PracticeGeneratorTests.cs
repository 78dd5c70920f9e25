/*
 * Holds the practice generator to its promises: a tag (seed, difficulty, kind) settles the mission
 * completely, and each drawn mission keeps the placement rules and the limits of its difficulty.
 * Random tags go through the full write, read and check path, while fixed runs of seeds test
 * ranges and variety on missions drawn without shaping the ground, which is what makes hundreds of
 * them affordable. A stored file pins the exact output, and the last test pins the random number
 * source beneath it.
 */
using System.Numerics;
using CsCheck;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Practice;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scenes.Battlefield;

namespace ObservedFire.Game.Tests.Practice;

public sealed class PracticeGeneratorTests
{
    /// <summary>
    /// Both ends of `Gen.Int` are included, hence `Count - 1` for the index into the kinds and
    /// `MaxSeed` itself as a possible seed.
    /// </summary>
    private static readonly Gen<PracticeTag> Tags =
        Gen.Select(Gen.Int[0, PracticeTag.MaxSeed], Gen.Enum<PracticeDifficulty>(), Gen.Int[0, PracticeKind.All.Count - 1])
            .Select((seed, d, k) => new PracticeTag(seed, d, PracticeKind.All[k]));

    [Fact]
    public void Every_seed_gives_a_mission_that_keeps_every_placement_rule_and_the_same_bytes_each_time()
    {
        // The sight check shapes the whole ground (about 0.1 s), so this draws a hundred-odd missions, not thousands.
        Tags.Sample(tag =>
        {
            var text = PracticeGenerator.Write(tag);
            Assert.Equal(text, PracticeGenerator.Write(tag));
            Assert.True(FileMission.TryRead(text, "p.json", out var mission, out var error), error);
            Assert.True(MissionScenePlacement.TryParse(text, "p.json", out var scene, out error), error);
            // The rules are checked on what was read back from the text, not on the drawn objects,
            // so a figure lost or altered in writing shows up here as well.
            var problems = PracticeGenerator.Problems(mission, scene);
            Assert.True(problems.Count == 0, $"{tag}: {string.Join("; ", problems)}");
            Assert.Equal(tag, mission.practice);
            Assert.Equal(tag.Kind.MissionType, mission.missionType);
            Assert.Equal(SceneNames.PracticeMission, mission.levelSceneName);
        }, iter: 120);
    }

    [Theory]
    [InlineData(PracticeDifficulty.basic, 800, 1500, 0)]
    [InlineData(PracticeDifficulty.standard, 1200, 2200, 0)]
    [InlineData(PracticeDifficulty.hard, 1200, 2500, 1)]
    public void Each_difficulty_keeps_its_range_and_friendly_troops(PracticeDifficulty difficulty, float near, float far, int friendlyGroups)
    {
        var levels = PracticeLevels.For(difficulty);
        for (var seed = 0; seed < 300; seed++)
        {
            var (data, scene) = PracticeGenerator.Draw(new PracticeTag(seed, difficulty, PracticeKind.Grid), out var attempt, shapeGround: false);
            // A negative attempt means no draw succeeded and the plain mission was used; without
            // this check such a seed could pass the range tests unnoticed.
            Assert.True(attempt >= 0, $"seed {seed} fell back to the plain mission");
            // The observer stands at the origin of these coordinates, so the vector's length is
            // the range to the target: (600, 800) gives 1000, allowed on basic but too near for
            // standard.
            Assert.InRange(new Vector2(data.targetXcoordLocation, data.targetYCoordLocation).Length(), near, far);
            Assert.Equal(friendlyGroups, scene.Friendlies.Count);
            Assert.Equal((levels.TimeAllowed, levels.RoundsAllowed, 0), (data.timeAllowed, data.roundsAllowed, data.levelNumber));
            // Distance is taken to the nearest target of the scene, so one friendly group too
            // close to any target fails. On basic and standard the list is empty and the loop does
            // nothing.
            foreach (var f in scene.Friendlies)
                Assert.True(scene.Targets.Min(t => Vector2.Distance(t.Grid, f.Grid)) >= PracticeGenerator.FriendlyMinDistance);
            if (difficulty != PracticeDifficulty.hard) Assert.Empty(scene.Routes);
        }
    }

    [Fact]
    public void Over_many_seeds_every_target_kind_cover_and_on_hard_movement_turns_up()
    {
        var situations = new HashSet<string>();
        var missions = new HashSet<string>();
        var moving = 0;
        for (var seed = 0; seed < 400; seed++)
        {
            var (data, scene) = PracticeGenerator.Draw(new PracticeTag(seed, PracticeDifficulty.hard, PracticeKind.Grid), out _, shapeGround: false);
            situations.Add(data.situation);
            missions.Add(data.mission);
            if (scene.Routes.Count > 0) moving++;
        }
        // Sorted sets are compared whole, so a target kind that never turns up fails, and so does
        // a key outside the list.
        Assert.Equal(PracticeLevels.AllTargets.Select(k => "game_screen_ui_practice_situation_" + k).Order(), situations.Order());
        Assert.Equal(PracticeLevels.AllCovers.Select(c => "game_screen_ui_practice_mission_" + c).Order(), missions.Order());
        // Between 10 and 50 percent of the 400 missions must have a route. The seeds are fixed, so
        // the count is the same on each run and only a change in the drawing can move it.
        Assert.InRange(moving, 40, 200);
    }

    [Fact]
    public void The_kind_changes_only_how_the_target_is_located_and_other_seeds_give_other_missions()
    {
        var grid = PracticeGenerator.Draw(new PracticeTag(4711, PracticeDifficulty.standard, PracticeKind.Grid), out _);
        var polar = PracticeGenerator.Draw(new PracticeTag(4711, PracticeDifficulty.standard, PracticeKind.Polar), out _);
        Assert.Equal((MissionType.TARVO, MissionType.POLAR), (grid.Data.missionType, polar.Data.missionType));
        Assert.Equal(grid.Scene.Targets, polar.Scene.Targets);
        Assert.Equal(grid.Scene.TerrainSeed, polar.Scene.TerrainSeed);

        var texts = Enumerable.Range(0, 50).Select(s => PracticeGenerator.Write(new PracticeTag(s, PracticeDifficulty.basic, PracticeKind.Grid)));
        Assert.Equal(50, texts.Distinct().Count());
    }

    [Fact]
    public void A_shared_seed_keeps_its_mission_from_build_to_build()
    {
        // The file a class was handed must not change under it: this is practice 4711, standard, by grid, as first written.
        var expected = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "practice", "practice-4711-standard-grid.json"));
        // The comparison is of the whole text, so a reordered random draw, a changed constant or
        // even different JSON spacing breaks it.
        Assert.Equal(expected, PracticeGenerator.Write(new PracticeTag(4711, PracticeDifficulty.standard, PracticeKind.Grid)));
    }

    [Fact]
    public void The_random_numbers_are_splitmix64_and_stay_in_their_bounds()
    {
        // The published first outputs of SplitMix64 from state 0.
        var r = new PracticeRandom(0);
        Assert.Equal([0xE220A8397B1DCDAFUL, 0x6E789E6AA1B965F4UL, 0x06C45D188009454FUL], [r.NextUInt64(), r.NextUInt64(), r.NextUInt64()]);

        Gen.Select(Gen.ULong, Gen.Int, Gen.Int).Sample((seed, a, b) =>
        {
            // The pair is put in order because `Between` takes the lower bound first. The two
            // values may lie further apart than an int can hold, so the span has to survive
            // overflow.
            var (lo, hi) = a <= b ? (a, b) : (b, a);
            var v = new PracticeRandom(seed).Between(lo, hi);
            return v >= lo && v <= hi;
        });
        var counts = new int[3];
        var draws = new PracticeRandom(7);
        for (var i = 0; i < 30000; i++) counts[draws.Between(0, 2)]++;
        // An even spread gives 30000 / 3 = 10000 for each value; 5 percent either way is allowed.
        // Seed 7 makes the counts repeatable, and a value outside 0 to 2 would already have failed
        // as an array index.
        Assert.All(counts, c => Assert.InRange(c, 9500, 10500));
    }
}
