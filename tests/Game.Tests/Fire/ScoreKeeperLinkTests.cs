/*
 * Checks that a score keeper with no interface can be used through its public members. ShotFirer
 * counts rounds on such a component, and ScoreKeeperLink reads and writes the same component, so
 * changes made through the link are checked on the keeper itself. A component lacking the members
 * must be refused with a logged error.
 */
using System.Numerics;
using ObservedFire.Game.Fire;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Game.Tests.Fire;

public class ScoreKeeperLinkTests
{
    /// <summary>Shaped like the mission's score keeper: public fields and operations, no interface.</summary>
    private sealed class ScoreKeeper : Component
    {
        public int roundsAllowed = 3;
        public int roundsFired;
        public int roundsRemaining;
        public bool missionPassed = false;
        public int missionCriticalObjectsDestroyedCount = 0;
        public int ended;

        /// <summary>
        /// The remainder is refreshed once per frame, so after a round is counted it stays out of
        /// date until the next Update.
        /// </summary>
        protected override void Update() => roundsRemaining = roundsAllowed - roundsFired;

        /// <summary>
        /// Nothing here stops at roundsAllowed; the limit has to be respected by the caller.
        /// </summary>
        public void UpdateRoundsFiredCount() => roundsFired++;

        public void EndMission() => ended++;
    }

    private sealed class ScoreKeeperWithoutRounds : Component;

    [Fact]
    public void A_score_keeper_without_the_interface_is_reached_through_its_fields()
    {
        var host = GameTestHost.Create();
        var scene = host.Scenes.ActiveScene!;
        var keeper = new SceneObject(scene, "Score Keeper").AddComponent<ScoreKeeper>();
        var firer = new SceneObject(scene, "ShotFirer").AddComponent<ShotFirer>(f => f.explosionTemplate = ExplosionTemplate.Create());
        host.StepFrames(1);

        // Five explosions are asked for with three rounds allowed. The frame after each one brings
        // roundsRemaining down from 3 to 2, 1 and 0, so the fourth and fifth must not be counted.
        for (var i = 0; i < 5; i++)
        {
            firer.CreateExplosion(Vector3.Zero, Vector3.Zero);
            host.StepFrames(1);
        }
        var link = ScoreKeeperLink.Find(host)!;
        link.missionPassed = true;
        // The increment reads and then writes through the link, so it exercises both directions.
        link.missionCriticalObjectsDestroyedCount++;
        link.EndMission();

        Assert.Equal(3, keeper.roundsFired);
        Assert.Equal(0, link.roundsRemaining);
        Assert.True(keeper.missionPassed);
        Assert.Equal(1, keeper.missionCriticalObjectsDestroyedCount);
        Assert.Equal(1, keeper.ended);
    }

    [Fact]
    public void A_score_keeper_missing_a_member_is_reported_and_not_used()
    {
        var host = GameTestHost.Create();
        var log = new LogCapture();
        // The sink has to be attached before the lookup, or the error would go unrecorded.
        host.Log.AddSink(log);
        var odd = new SceneObject(host.Scenes.ActiveScene!, "Odd").AddComponent<ScoreKeeperWithoutRounds>();

        Assert.Null(ScoreKeeperFields.For(odd));
        Assert.True(log.Contains(LogLevel.Error, "lacks a score keeper member"));
    }
}
