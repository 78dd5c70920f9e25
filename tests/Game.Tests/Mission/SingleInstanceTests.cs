/*
 * Guards the life cycle of the managers that exist once per host. The tests check that a duplicate
 * removes itself, that reading an instance creates nothing, that KeptManagers.Make can be repeated
 * without effect, and that a mission scene passes its score keeper and success criteria to the
 * components that report to them. Instances belong to a host, so each test creates its own and
 * starts from a clean state. AssertWiredTo is shared by the first play of a mission and its
 * replay.
 */
using ObservedFire.Game.Fire;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Review;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Mission;

/// <summary>The game's single instances: made once where the game starts or the scene is built, never by asking for them.</summary>
public class SingleInstanceTests
{
    /// <summary>
    /// The generic check is called through reflection because the type is known only at run time.
    /// The lookup asks for a non-public static method, so making SecondCopyRemovesItself public
    /// would leave it unfound. A failed assertion inside arrives wrapped in a
    /// TargetInvocationException.
    /// </summary>
    [Theory]
    [InlineData(typeof(GameManager))]
    [InlineData(typeof(LocalizationManager))]
    [InlineData(typeof(LevelMaster))]
    [InlineData(typeof(AudioManager))]
    [InlineData(typeof(FireMission))]
    [InlineData(typeof(ScoreKeeper))]
    [InlineData(typeof(MissionStateManager))]
    [InlineData(typeof(TutorialManager))]
    [InlineData(typeof(KeepTerrainForEndMissionReplay))]
    public void A_second_copy_removes_its_own_object_at_once_and_the_first_stays(Type manager) =>
        typeof(SingleInstanceTests).GetMethod(nameof(SecondCopyRemovesItself), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(manager).Invoke(null, null);

    private static void SecondCopyRemovesItself<T>() where T : Component, new()
    {
        var host = GameTestHost.Create();
        var scene = host.Scenes.ActiveScene!;
        // Some of these types are already made by the test host and others are not. Taking the
        // existing one first keeps the copy below the second instance and not the third.
        var first = host.Instances.Get<T>() ?? new SceneObject(scene, "First").AddComponent<T>();
        var copy = new SceneObject(scene, "Copy");
        copy.AddComponent<T>();

        // No frame is stepped before this, so the removal has to happen while the component is
        // being added. The whole object goes, not just the component.
        Assert.False(copy.IsAlive);
        Assert.True(first.IsAlive);
        Assert.Same(first, host.Instances.Get<T>());
        // Inactive objects are included so that a copy which was merely switched off would still
        // be counted.
        Assert.Single(host.Find.ObjectsOfType<T>(includeInactive: true));
    }

    [Fact]
    public void Asking_for_an_instance_never_makes_one()
    {
        var host = GameTestHost.Bare();
        // Counts the root objects of both the persistent and the active scene, since a manager
        // made on demand could turn up in either.
        int Objects() => host.Scenes.PersistentScene.RootObjects.Count + host.Scenes.ActiveScene!.RootObjects.Count;
        var before = Objects();

        // These three throw when they are missing, and the message must name the call that makes
        // them. Their Live property, checked below, is the way to ask without throwing; the other
        // managers give null from instance itself.
        foreach (var ask in new Func<object>[] { () => GameManager.instance, () => LevelMaster.instance, () => LocalizationManager.instance })
        {
            var e = Assert.Throws<InvalidOperationException>(ask);
            Assert.Contains("KeptManagers.Make", e.Message);
        }
        Assert.Null(GameManager.Live);
        Assert.Null(LevelMaster.Live);
        Assert.Null(LocalizationManager.Live);
        Assert.Null(AudioManager.instance);
        Assert.Null(FireMission.instance);
        Assert.Null(ScoreKeeper.instance);
        Assert.Null(MissionStateManager.instance);
        Assert.Null(TutorialManager.instance);
        Assert.Null(KeepTerrainForEndMissionReplay.instance);
        Assert.Equal(before, Objects());
    }

    [Fact]
    public void The_start_makes_each_kept_manager_once_and_a_second_start_makes_nothing()
    {
        var host = GameTestHost.Bare(Path.Combine(AppContext.BaseDirectory, "content"));
        KeptManagers.Make(host);
        // Keeps the four managers as a tuple, so that one comparison after the second start covers
        // them all.
        var made = (GameManager.instance, LocalizationManager.instance, LevelMaster.instance, AudioManager.instance);
        var objects = host.Scenes.PersistentScene.RootObjects.Count;
        Assert.True(LocalizationManager.instance.isLoading || LocalizationManager.instance.isReady); // its first load started

        KeptManagers.Make(host);
        // Changing scene as well shows that the managers live in the persistent scene and are not
        // lost with the one they were made beside.
        host.Scenes.LoadScene("Other");
        host.StepFrames(1);

        Assert.Equal(made, (GameManager.instance, LocalizationManager.instance, LevelMaster.instance, AudioManager.instance));
        Assert.Equal(objects, host.Scenes.PersistentScene.RootObjects.Count);
    }

    /// <summary>Every component of the scene that reports to the keeper or the criteria holds the ones it was handed, before any of them has asked.</summary>
    private static void AssertWiredTo(HeadlessHost host, ScoreKeeper keeper)
    {
        List<T> All<T>() where T : class => host.Find.ObjectsOfType<T>(includeInactive: true);
        // There must be exactly one criteria object, even after a replay. It and the keeper have
        // to point at each other, or a result would reach just one of them.
        var criteria = Assert.Single(All<MissionSuccessCriteria>());
        Assert.Same(criteria, keeper.msnSucc);
        Assert.Same(keeper, criteria.scoreKeeper);
        Assert.Same(keeper, Assert.Single(All<ShotFirer>()).scoreKeeper);
        var objects = All<MissionCriticalObject>();
        var people = All<MissionCriticalPerson>();
        var friendlies = All<MissionFailureOnFriendlyForcesDeath>();
        Assert.NotEmpty(objects);
        Assert.NotEmpty(friendlies);
        // The cast gives null for any other kind of keeper, which then fails the comparison.
        // Objects and friendlies must not be empty, as a check over an empty list passes without
        // testing anything; people may be absent.
        Assert.All(objects, o => Assert.Equal((keeper, criteria), (o.scoreKeeper as ScoreKeeper, o.missionSuccessCriteria)));
        Assert.All(people, p => Assert.Equal((keeper, criteria), (p.scoreKeeper as ScoreKeeper, p.missionSuccessCriteria)));
        Assert.All(friendlies, f => Assert.Same(keeper, f.scoreKeeper));
    }

    [Fact]
    public void The_mission_scene_hands_its_keeper_and_criteria_to_the_battlefield_and_a_mission_played_again_the_kept_keeper()
    {
        var host = GameRun.Create(Path.Combine(AppContext.BaseDirectory, "content"));
        // The mission must be set as current before its scene starts, because the scene is built
        // from it.
        var mission = MissionCatalog.Find(LevelMaster.instance.tarvoMissions, 12)!; // critical targets and friendly troops
        GameManager.instance.currentMissionData = mission;
        host.StartWith(mission.levelSceneName);
        var keeper = ScoreKeeper.instance!;
        AssertWiredTo(host, keeper);

        // Played again from the mission itself: the keeper lives on, the new scene's copy removes itself.
        host.Scenes.LoadScene(mission.levelSceneName);
        // After the reload the battlefield components are new while the keeper is the old one.
        // They must be wired to the survivor and not to the copy that came with the scene, and the
        // keeper must hold the new criteria.
        host.StepFrames(1);
        Assert.Same(keeper, ScoreKeeper.instance);
        AssertWiredTo(host, keeper);
    }
}
