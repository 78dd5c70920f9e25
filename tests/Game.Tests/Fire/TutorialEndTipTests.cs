/*
 * Checks when the mission criteria ask the tutorial manager for the end-of-mission tip. A
 * recording subclass takes the manager's place and stores the sequences it is asked to start, so
 * the test can count them after a fixed run of kills.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Tutorial;
using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Fire;

public class TutorialEndTipTests
{
    private sealed class RecordingTutorial : TutorialManager
    {
        public readonly List<TUTORIAL_TOOLTIPS[]> Sequences = new();
        public override void StartTutorialSequence(TUTORIAL_TOOLTIPS[] tooltipSequence) => Sequences.Add(tooltipSequence);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void In_the_tutorial_every_count_once_the_numbers_are_reached_shows_the_end_mission_tip(bool tutorial, int tips)
    {
        var s = new FireScene();
        GameManager.instance.isTutorial = tutorial;
        var tutorialManager = new SceneObject(s.Scene, "Tutorial").AddComponent<RecordingTutorial>();
        s.Criteria.destroyedVehicleOrBuildingRequired = 1;

        // One target is required. The person comes before that number is reached and brings no
        // tip; the first target reaches it and the second goes past it, which makes 2 tips in the
        // tutorial.
        s.Criteria.KilledPerson();
        s.Criteria.DestroyedTarget();
        s.Criteria.DestroyedTarget();

        Assert.Equal(tips, tutorialManager.Sequences.Count);
        Assert.All(tutorialManager.Sequences, q => Assert.Equal([TUTORIAL_TOOLTIPS.END_MISSION], q));
    }
}
