/*
 * Builds a headless game that holds a finished fire mission record and opens the review over a
 * hand-made end screen, so review tests share one start. The constructor runs in a fixed order:
 * localized strings ready, mission data and record set, end screen drawn, review built, one frame
 * stepped, components looked up. Tests then drive the scene through Click and read it back through
 * RoundMarkers, Rows and the text helpers.
 */
using System.Numerics;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Review;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Review;

/// <summary>
/// An end screen with the review built on it, after a mission 7 flown at 1600 mils: first round at (2080, 620), then
/// LEFT 50 ADD 100, DROP 50 and a fire for effect with no correction.
/// </summary>
internal sealed class ReviewFixture
{
    /// <summary>
    /// levelSceneName and PicturePath spell out the 7 themselves, so they must change along with
    /// this value.
    /// </summary>
    public const int Level = 7;
    public const float Mils = 1600f;
    public static readonly Vector2 Target = new(2050, 650);
    public static readonly Vector2 FirstRound = new(2080, 620);

    /// <summary>
    /// A null record means a fresh Flown(). beforeBuild runs once mission data and record are in
    /// place but before any UI exists, so it can still change what the review is built from.
    /// </summary>
    public ReviewFixture(Action<GameHost>? beforeBuild = null, FireMissionData? record = null, bool debug = false)
    {
        var content = GameTestHost.ContentWith(("navLocalized_en.json", GameTestHost.Items(
            ("game_screen_ui_aar_mission", "MISSION"), ("game_screen_ui_aar", " – AFTER ACTION REVIEW"),
            ("game_screen_ui_aar_unit_m", "m"), ("game_screen_ui_aar_unit_mins", "mins"))));
        Host = GameTestHost.Create(content);
        _ = LocalizationManager.instance;
        // The strings must be loaded before the review is built, so frames run until the manager
        // reports ready.
        Host.RunUntil(() => LocalizationManager.instance.isReady, 5);
        GameManager.instance.currentMissionData = new MissionData
        {
            levelNumber = Level,
            levelSceneName = "04 Mission 7",
            targetXcoordLocation = Target.X,
            targetYCoordLocation = Target.Y,
            targetNumber = "1007",
        };
        var holder = new SceneObject(Host.Scenes.ActiveScene!, "Fire Mission").AddComponent<FireMission>();
        Host.StepFrames(1);
        // Assigned after the stepped frame, so the record replaces whatever the component set up
        // for itself in that frame.
        holder.data = record ?? Flown();
        beforeBuild?.Invoke(Host);

        var ui = new UiBuilder(Host);
        var canvas = ui.Canvas(Host.Scenes.ActiveScene!, "Canvas");
        ui.Image(canvas, "Backdrop", UiRect.Fill());
        EndScreen = ui.Panel(canvas, "End Screen Panel", UiRect.Fill());
        var row = ui.Row(EndScreen, "Buttons Panel", UiRect.At(TextAnchor.LowerCenter, 0, 30, 900, 100), 40);
        UiBuilder.Length(ui.Button(row, "Retry Button", "RETRY"), 400);
        UiBuilder.Length(ui.Button(row, "Menu Button", "MENU"), 400);
        Panel = ReviewBuilder.Build(Host.Scenes.ActiveScene!, canvas);
        // Set between building the panel and the next frame, so the replay has the flag before
        // that frame runs.
        Panel.replayMission!.debug = debug;
        Host.StepFrames(1);
        Replay = Host.Find.ObjectOfType<ReplayMission>()!;
        Capture = Host.Find.ObjectOfType<CaptureAndShareEndMissionScreen>()!;
    }

    public HeadlessHost Host { get; }
    public SceneObject EndScreen { get; }
    public ReplayMissionPanel Panel { get; }
    public ReplayMission Replay { get; }
    public CaptureAndShareEndMissionScreen Capture { get; }

    public string PicturePath => Path.Combine(Host.Folders.DataFolder, "Mission_7.jpg");

    /// <summary>
    /// Returns a new record on each call, so a test may add adjustments without touching another's.
    /// The called grid (2040, 660), the target (2050, 650) and the first round (2080, 620) all
    /// differ, so mixing them up shows. Three adjustments after a first round make four rounds.
    /// </summary>
    public static FireMissionData Flown() => new()
    {
        xCoordinates = "02040",
        yCoordinates = "00660",
        direction = "1600",
        firstShotPosX = FirstRound.X,
        firstShotPosZ = FirstRound.Y,
        LineOtOffsetX = -42.6f,
        rangeToTarget = 2150.4f,
        totalMissionTime = 187f,
        adjustments =
        [
            new TarvoShotRequest { distanceX = -50, distanceY = 100, roundType = "", adjustmentText = "LEFT 50 ADD 100", time = 31.5f },
            new TarvoShotRequest { distanceX = 0, distanceY = -50, roundType = "", adjustmentText = "DROP 50", time = 20f },
            new TarvoShotRequest { distanceX = 0, distanceY = 0, roundType = "fire for effect", adjustmentText = "TARGET ROUND \nFIRE FOR EFFECT", time = 125.5f },
        ],
    };

    /// <summary>A click on the middle of the shown button <paramref name="name"/>.</summary>
    public void Click(string name)
    {
        // Single throws when no active object, or more than one, has the name; hidden namesakes
        // are skipped.
        var button = Host.Scenes.ActiveScene!.AllObjects().Single(o => o.Name == name && o.ActiveInHierarchy);
        Support.Player.Click(Host, button);
    }

    /// <summary>Round markers placed so far, in the order placed.</summary>
    public List<SceneObject> RoundMarkers() =>
        Host.Find.Object(ReplayMission.ShotKeeperName)!.Transform.Children.Select(c => c.SceneObject).ToList();

    /// <summary>List rows made so far.</summary>
    public List<SceneObject> Rows() => Replay.adjustmentHolder!.Transform.Children.Select(c => c.SceneObject).ToList();

    public static string RowText(SceneObject row, string child) => row.Transform.FindDeep(child)!.SceneObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Passing true also finds text on inactive children; a null holder throws.
    /// </summary>
    public static string TextOf(SceneObject? holder) => holder!.GetComponentInChildren<Text>(true)!.Value;

}
