/*
 * Checks when a button's glow starts and what stopping it leaves behind. Each case sets up a
 * stored best score, a current mission and a score keeper, then adds the glow component and runs
 * part of the tween. The managers and the score must be ready before the component is added,
 * because its decision depends on them.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Tween;
using ObservedFire.Platform.UI;
using Color = ObservedFire.Platform.Mathematics.Color;

namespace ObservedFire.Game.Tests.Shell;

public class ButtonThatGlowsTests
{
    [Theory]
    [InlineData(true, 9000, true)]   // glowing at start regardless of the score
    [InlineData(false, 5000, true)]  // equal to the best still glows
    [InlineData(false, 4000, true)]
    [InlineData(false, 5001, false)] // a new best: no glow
    public void The_button_glows_unless_told_not_to_after_a_new_best(bool glowAtInit, int score, bool glows)
    {
        var host = GameTestHost.Create();
        host.Resources.RegisterTemplate(new Template(LevelMaster.TemplateName, (scene, parent) =>
        {
            var o = new SceneObject(scene, LevelMaster.TemplateName, parent);
            o.AddComponent<LevelMaster>(m => m.tarvoMissions = [new MissionData { levelNumber = 1 }, new MissionData { levelNumber = 2 }]);
            return o;
        }));
        // Scores are indexed by level number minus one, so level 2 has a best of 5000. A score of
        // 5000 therefore still glows and 5001 does not.
        LevelMaster.instance.playerScores = [0, 5000];
        GameManager.instance.currentMissionData = new MissionData { levelNumber = 2 };
        new SceneObject(host.Scenes.ActiveScene!, "Score Keeper").AddComponent<ScoreKeeper>();
        host.StepFrames(1);
        ScoreKeeper.instance!.totalScore = score;
        var ui = new UiBuilder(host);
        var image = ui.Button(ui.Canvas(host.Scenes.ActiveScene!), "Next", "NEXT").SceneObject.GetComponent<Image>()!;
        // Going from black to white lets the red channel alone measure progress, from 0 to 1.
        image.Color = Color.Black;
        var glow = image.SceneObject.AddComponent<ButtonThatGlows>(g => { g.glowAtInit = glowAtInit; g.glowColor = Color.White; });
        host.StepFrames(13); // 0.26 s: about half way there

        // An id of 0 counts as no tween, so it is ruled out explicitly.
        Assert.Equal(glows, Tween.IsTweening(glow.tween) && glow.tween != 0);
        Assert.Equal(glows, image.Color.R > 0.2f);
        if (!glows) return;

        glow.StopGlowing();
        var stopped = image.Color;
        host.StepFrames(10);
        Assert.False(Tween.IsTweening(glow.tween));
        // Stopping freezes the colour where it was and does not restore the starting black.
        Assert.Equal(stopped, image.Color);
    }
}
