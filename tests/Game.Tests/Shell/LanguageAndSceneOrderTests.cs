/*
 * Checks two things that hold the menus together: the language switch and the table of scenes. The
 * language test changes the dropdown in the options and expects captions on screen to follow
 * without a reload. The other two read the build order, which decides the next level, and the kind
 * given to each scene. All three run the game host with its registered scenes, and the mission
 * data must agree with them.
 */
using ObservedFire.Game.Localization;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Game.Tests.Support;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Shell;

public sealed class LanguageAndSceneOrderTests
{
    [Fact]
    public void Choosing_a_language_in_the_options_retranslates_the_menu_at_once()
    {
        var host = GameRun.Create();
        host.StartWith(SceneNames.Start);
        // Translations become ready some time after the start, so wait for the flag and then give
        // the widgets a frame to take the new texts.
        Assert.True(host.RunUntil(() => LocalizationManager.instance.isReady, 2));
        host.StepFrames(1);
        // Looks the button up on each call, so it reads the caption as it is now.
        string Caption(string button) => host.Find.Object(button)!.GetComponent<Button>()!.Label!.Value;
        Assert.Equal("START", Caption(MenuWidgets.StartButton));

        Player.Click(host, MenuWidgets.OptionsButton);
        host.StepFrames(1);
        // The dropdown lists the languages in the order of the enum, so the enum value doubles as
        // the option index. Reordering one without the other would select the wrong language.
        host.Find.Object(MenuWidgets.LanguageDropdown)!.GetComponent<Dropdown>()!.Value = (int)LANGUAGES.SPANISH;
        Assert.True(host.RunUntil(() => LocalizationManager.instance.isReady, 2));
        host.StepFrames(1);

        Assert.Equal(LANGUAGES.SPANISH, LocalizationManager.instance.lang);
        Assert.Equal(LocalizationManager.instance.GetLocalizedValue("game_screen_ui_start"), Caption(MenuWidgets.StartButton));
        // The comparison above would also pass if both sides had stayed English; this one rules
        // that out.
        Assert.NotEqual("START", Caption(MenuWidgets.StartButton));
        // Options inside a dropdown need translating as well as button captions.
        Assert.Equal(LocalizationManager.instance.GetLocalizedValue("game_screen_ui_controls_drag"),
            host.Find.Object(MenuWidgets.ControlsDropdown)!.GetComponent<Dropdown>()!.Options[0].Text);
    }

    [Fact]
    public void The_next_level_is_the_next_scene_of_the_build_and_can_load_by_itself()
    {
        var host = GameRun.Create();
        host.StartWith(SceneNames.MissionKinds);
        // The timer is set to 2 s: after 1.9 s the scene is unchanged, and after 2.1 s the next
        // one in the build order is active.
        new Platform.Core.SceneObject(host.Scenes.ActiveScene!, "Timer").AddComponent<LevelManager>(l => l.autoLoadNextLevelAfterSecs = 2);
        host.Advance(1.9);
        Assert.Equal(SceneNames.MissionKinds, host.Scenes.ActiveScene!.Name);
        host.Advance(0.2);
        Assert.Equal(SceneNames.StandardMissions, host.Scenes.ActiveScene!.Name);

        // Moving an entry in this list changes where a "next level" step leads, so the order is
        // pinned by name.
        Assert.Equal(
            ["00 Launch", "01a Start", "Login", "02 MISSIONS", "03a TARVO MISSIONS", "03b DANGER CLOSE MISSIONS", "loading"],
            host.Scenes.BuildOrder.Take(7).Select(d => d.Name));
        Assert.Equal("05 End Mission", host.Scenes.BuildOrder[^1].Name);
        // A mission that names an unregistered scene could not be loaded.
        Assert.All(LevelMaster.instance.tarvoMissions, m => Assert.True(host.Scenes.Exists(m.levelSceneName)));
    }

    [Fact]
    public void Every_scene_of_the_game_has_its_kind_and_every_mission_plays_in_a_mission_scene()
    {
        var host = GameRun.Create();
        host.StartWith(SceneNames.Start);
        // ToDictionary throws on a repeated key, so this also requires scene names to be unique.
        var kinds = host.Scenes.BuildOrder.ToDictionary(d => d.Name, d => d.Kind);
        Assert.All(kinds, k => Assert.IsType<SceneKind>(k.Value));
        Assert.Equal(SceneKind.Launch, kinds[SceneNames.Launch]);
        Assert.Equal(SceneKind.StandardMissionList, kinds[SceneNames.StandardMissions]);
        Assert.Equal(SceneKind.DangerCloseMissionList, kinds[SceneNames.DangerCloseMissions]);
        Assert.Equal(SceneKind.Loading, kinds[SceneNames.Loading]);
        Assert.Equal(SceneKind.EndScreen, kinds[SceneNames.EndMission]);
        Assert.Equal(SceneKind.Mission, kinds[SceneNames.PracticeMission]);
        Assert.All(LevelMaster.instance.tarvoMissions, m => Assert.Equal(SceneKind.Mission, kinds[m.levelSceneName]));
        Assert.All([SceneNames.Start, SceneNames.Login, SceneNames.MissionKinds, SceneNames.Practice, SceneNames.Progress],
            n => Assert.Equal(SceneKind.Menu, kinds[n]));
    }
}
