/*
 * Assembles the after-action review inside the end-screen scene and wires its parts together.
 * Build makes a disabled top-down camera, the map lighting, grid and symbols, then the panel
 * layout, the replay and the screen capture, and connects them by assigning fields. The camera,
 * the panel and the replay are shared: viewport, scale bar, shift drawing and replay all hold the
 * same camera, while panel and replay refer to each other. GameManager.instance must exist before
 * Build runs. Control starts later at the open button, which calls the panel's Activate; the back
 * button calls Deactivate.
 */
using System.Numerics;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Review;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The after-action review of the end screen: the top-down camera, the map grid and symbols over the kept terrain,
/// the replay, the review panel (closed) and the screen capture, and a button on the end screen that opens the panel.
/// </summary>
public static class ReviewBuilder
{
    public const string CameraName = "Replay Camera";
    public const string OpenButtonName = "AAR Button";
    public const string OpenButtonKey = "game_screen_ui_aar_button";
    public const string EndScreenPanelName = "End Screen Panel";
    public const float CameraFieldOfView = 30f;

    public static ReplayMissionPanel Build(Scene scene, SceneObject canvas)
    {
        var ui = new UiBuilder(scene.Host);
        var mission = GameManager.instance.currentMissionData;
        // Without a current mission the map centres on grid (0, 0) and the target marker below
        // gets an empty number, so the scene still builds.
        var targetGrid = mission is null ? Vector2.Zero : new Vector2(mission.targetXcoordLocation, mission.targetYCoordLocation);

        var camera = new SceneObject(scene, CameraName).AddComponent<RenderCamera>(c =>
        {
            // With 30° from about 1400 m up, the view spans roughly 2 × 1400 × tan 15° ≈ 750 m of
            // ground along the axis the angle is measured on. The clip range of 20 to 4000 m has
            // to keep containing that height.
            c.FieldOfView = CameraFieldOfView;
            c.NearClipPlane = 20f;
            c.FarClipPlane = 4000f;
            c.Depth = 10f;
            c.ClearMode = CameraClearMode.SolidColor;
            c.ClearColor = Color.FromHex("#D9D3B6");
        });
        // Starts disabled, or the map would be drawn as soon as the end screen loads.
        camera.Enabled = false;
        MapLighting(scene);
        new SceneObject(scene, "Map Grid").AddComponent<ReviewMapGrid>(g => g.centre = targetGrid);
        var gridMarker = ReviewSymbols.GridMarker(scene);
        ReviewShiftDrawing.Build(scene, FireMission.instance?.shift, camera);
        var targets = new SceneObject(scene, "Target Markers");

        // ToList takes the snapshot now, before the layout adds its own objects to the canvas.
        // Taken later, or left lazy, the list would include the review panel itself.
        var existing = canvas.Transform.Children.Select(c => c.SceneObject).ToList();
        var endScreen = canvas.Transform.FindDeep(EndScreenPanelName)?.SceneObject;
        var layout = ReviewPanelLayout.Build(ui, canvas);
        layout.Frame.AddComponent<ReviewViewport>(v => v.replayCamera = camera);
        layout.ScaleBar.replayCamera = camera;
        var panel = layout.Panel.AddComponent<ReplayMissionPanel>(p =>
        {
            p.endScreenPanel = endScreen;
            p.buttonsPanel = layout.Buttons;
            p.titleText = layout.Title;
            // Holds what was on the canvas and active at build time. The end screen is left out
            // because the panel has it in a field of its own.
            p.screenBackdrop = existing.Where(o => o != endScreen && o.ActiveSelf).ToList();
        });

        var replayObject = new SceneObject(scene, "Replay Mission");
        replayObject.AddComponent<LineRenderer>(l => l.Color = ReviewSymbols.Ink.WithAlpha(0.85f));
        var replay = replayObject.AddComponent<ReplayMission>(r =>
        {
            r.replayCamera = camera;
            r.targetMarkerTemplate = ReviewSymbols.TargetMarker(mission?.targetNumber ?? "");
            r.roundMarkerTemplate = ReviewSymbols.RoundMarker();
            r.parentObject = targets;
            r.gridMarker = gridMarker;
            r.adjustmentHolder = layout.AdjustmentHolder;
            r.AdjustmentParent = ReviewPanelLayout.AdjustmentRow(ui);
            r.replayMissionPanel = panel;
            r.lineOtDistance = layout.LineOtDistance;
            r.rangeToTarget = layout.RangeToTarget;
            r.totalTime = layout.TotalTime;
        });
        // Closes the circle: the replay needs the panel in its initialiser, so the panel can
        // receive the replay only once both exist.
        panel.replayMission = replay;

        var capture = new SceneObject(scene, "Capture And Share").AddComponent<CaptureAndShareEndMissionScreen>(c =>
        {
            c.buttonGroup = layout.Buttons;
            c.replacementContent = layout.Replacement;
            c.shareToast = layout.Toast;
        });
        // The end screen has a capture of its own (its share button); the replay's picture is the review's.
        replay.captureAndShareEndMissionScreen = capture;
        layout.BackButton.OnClick.AddListener(panel.Deactivate);
        layout.BackButton.IsCancel = true;
        layout.ShareButton.OnClick.AddListener(capture.ShareMissionSummary);

        layout.Buttons.SetActive(false);
        layout.Panel.SetActive(false);
        AddOpenButton(ui, canvas, endScreen, panel);
        return panel;
    }

    /// <summary>From 1400 m up the view must not fade into fog; a low sun from the south-west brings out the relief.</summary>
    private static void MapLighting(Scene scene)
    {
        // Fog and ambient light are set on the scene's own system, not on the replay camera, so
        // they are not limited to the review's view.
        var settings = scene.GetSystem<RenderSettings>();
        settings.FogMode = FogMode.None;
        settings.AmbientColor = new Color(0.5f, 0.52f, 0.55f);
        var sun = new SceneObject(scene, "Review Sun").AddComponent<Light>(l => l.Intensity = 1.05f);
        // The vector is the way the light travels: 0.7 down for about 0.71 along the ground, a
        // slope near 45°.
        sun.SetDirection(new Vector3(0.5f, -0.7f, 0.5f));
    }

    /// <summary>"AFTER ACTION REVIEW" among the end screen's buttons (sharing the row's width), else at its lower right.</summary>
    private static void AddOpenButton(UiBuilder ui, SceneObject canvas, SceneObject? endScreen, ReplayMissionPanel panel)
    {
        // Null when there is no end screen or it has no such row; a row without a LayoutGroup also
        // takes the fallback branch below.
        var row = endScreen?.Transform.FindDeep(ScoreWidgets.ButtonsPanel)?.SceneObject;
        var caption = LocalizationManager.Live?.GetLocalizedValue(OpenButtonKey) ?? "";
        Button button;
        if (row?.GetComponent<LayoutGroup>() is { } group)
        {
            button = ui.Button(row, OpenButtonName, caption, panel.Activate);
            // Runs after the button is added so that the new button counts in the division; no
            // rectangle was passed because the row's group places it.
            ShareRowWidth(row, group);
        }
        else
        {
            button = ui.Button(endScreen ?? canvas, OpenButtonName, caption, panel.Activate, UiRect.At(TextAnchor.LowerRight, -30, 30, 420, 84));
        }
        button.Label!.SceneObject.AddComponent<LocalizedText>(t => t.key = OpenButtonKey);
    }

    /// <summary>
    /// Divides the row's inner width equally among its active children. For example, a width of
    /// 1000 with paddings of 20 and 20, spacing 10 and four buttons leaves 1000 - 40 - 30 = 930, so
    /// 232.5 each. With no active child the loop body never runs, so nothing is divided by zero.
    /// </summary>
    internal static void ShareRowWidth(SceneObject row, LayoutGroup group)
    {
        var buttons = row.Transform.Children.Select(c => c.SceneObject).Where(o => o.ActiveSelf).ToList();
        var width = RectTransform.Of(row).SizeDelta.X - group.PaddingLeft - group.PaddingRight - group.Spacing * (buttons.Count - 1);
        // A child without a Button still takes a share, set through its RectTransform.
        foreach (var b in buttons) UiBuilder.Length(b.GetComponent<Button>() as Component ?? RectTransform.Of(b), width / buttons.Count);
    }
}
