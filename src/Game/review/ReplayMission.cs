using System.Collections;
using System.Globalization;
using System.Numerics;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Rendering;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Review;

/// <summary>
/// The after-action review's top-down picture: on its first frame it puts the grid marker, the target marker, the
/// camera and the observer-target line in place; <see cref="PlayReplay"/> then places the first round and every
/// correction's round one second apart, with a list row for each, and saves a picture of the finished review.
/// </summary>
public sealed partial class ReplayMission : Component
{
    public const float MilsPerDegree = 17.77f;
    public const string MetresKey = "game_screen_ui_aar_unit_m";
    public const string MinutesKey = "game_screen_ui_aar_unit_mins";
    public const string PenName = "Adjustment Instantiator";
    public const string ShotKeeperName = "Shot position Keeper";

    public RenderCamera? replayCamera;
    public Template? targetMarkerTemplate;
    public Template? roundMarkerTemplate;
    public SceneObject? parentObject;
    public SceneObject? gridMarker;
    public SceneObject? adjustmentHolder;
    public Template? AdjustmentParent;
    public ReplayMissionPanel? replayMissionPanel;
    public SceneObject? lineOtDistance;
    public SceneObject? rangeToTarget;
    public SceneObject? totalTime;
    public bool debug;

    public Vector3 targetPosition;
    public SceneObject? adjusstmentObjectInstantiator;
    public SceneObject? explosionParent;
    public bool playingReplay;
    public bool replayPlayedBefore;
    public CaptureAndShareEndMissionScreen? captureAndShareEndMissionScreen;
    public LineRenderer? lineOtMarker;

    /// <summary>The record the review is drawn from: the fire mission holder's, or an empty one when there is none.</summary>
    private FireMissionData Record => FireMission.instance?.data ?? _noRecord;

    private readonly FireMissionData _noRecord = new();

    protected override void Start()
    {
        playingReplay = false;
        replayPlayedBefore = false;
        captureAndShareEndMissionScreen ??= FindObjectOfType<CaptureAndShareEndMissionScreen>();
        adjusstmentObjectInstantiator = new SceneObject(Scene, PenName);
        explosionParent = new SceneObject(Scene, ShotKeeperName);
        lineOtMarker = GetComponent<LineRenderer>();

        if (FireMission.instance is null) Log.Warning("No fire mission record to review.");
        if (debug) FireMission.instance?.LoadData();
        WarnOfUnreadableDirection();

        PositionGridMarker();
        GetTargetPosition();
        InstantiateTargetObject();
        MoveReplyCameraAboveTargetPosition();
        OrientateCameraAndExplosionInstatiatorToPlayerView();
        DrawLineOT();
    }

    protected override void Update()
    {
        if (playingReplay) replayMissionPanel?.buttonsPanel?.SetActive(false);
    }

    /// <summary>Starts the replay the first time; afterwards shows the panel's buttons.</summary>
    public void PlayReplay()
    {
        if (!replayPlayedBefore && !playingReplay)
        {
            playingReplay = true;
            replayPlayedBefore = true;
            MoveShotPositionInstantiatorToFirstRoundPosition();
            StartCoroutine(IterateThroughAndShowAdjustments());
            var record = Record;
            var table = LocalizationManager.instance;
            string metres = table.GetLocalizedValue(MetresKey) ?? "", minutes = table.GetLocalizedValue(MinutesKey) ?? "";
            SetText(lineOtDistance, Whole(MathF.Abs(record.LineOtOffsetX)) + metres);
            SetText(rangeToTarget, Whole(record.rangeToTarget) + metres);
            SetText(totalTime, GetCorrectTimeFormat(record.totalMissionTime) + minutes);
        }
        else if (replayPlayedBefore)
        {
            replayMissionPanel?.ShowButtons();
        }
    }

    /// <summary>Round 1 after 2 s, then one correction a second: its list row, the pen's move and its round marker.</summary>
    public IEnumerator IterateThroughAndShowAdjustments()
    {
        yield return new WaitForSeconds(2f);
        AddAdjustmentObject(1);
        var adjustments = Record.adjustments;
        for (var i = 0; i < adjustments.Count; i++)
        {
            yield return new WaitForSeconds(1f);
            var entry = adjustments[i];
            AddAdjustmentToClipboard(entry.adjustmentText ?? "", entry.time, i);
            AdjustAdjustmentObjectInstantiatorPosition(entry.distanceX, entry.distanceY);
            AddAdjustmentObject(i + 2);
        }
        playingReplay = false;
        captureAndShareEndMissionScreen?.SaveMissionToDevice();
    }

    /// <summary>Whole seconds as minutes and two-digit seconds: 125.5 gives "2:05".</summary>
    public static string GetCorrectTimeFormat(float seconds)
    {
        var minutes = MathF.Floor(seconds / 60f);
        var rest = MathF.Floor(seconds - minutes * 60f);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, rest);
    }

    private static string Whole(float value) => MathF.Round(value).ToString("0", CultureInfo.InvariantCulture);

    private static void SetText(SceneObject? holder, string value)
    {
        if (holder?.GetComponentInChildren<Text>(true) is { } text) text.Value = value;
    }
}
