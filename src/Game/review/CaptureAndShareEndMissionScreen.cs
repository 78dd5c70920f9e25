using System.Collections;
using System.Globalization;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Capture;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.Storage;

namespace ObservedFire.Game.Review;

/// <summary>
/// Takes a picture of the end screen as drawn, with its button group hidden for that one frame and a replacement
/// shown in its place: <see cref="SaveMissionToDevice"/> writes it to the data folder as Mission_n.jpg,
/// <see cref="ShareMissionSummary"/> hands it to the device's share sheet.
/// </summary>
public sealed class CaptureAndShareEndMissionScreen : Component
{
    public const string ShareText = "Check out my latest Score!";

    public RgbImage? endMissionScreenShot;
    public SceneObject? buttonGroup;
    public SceneObject? replacementContent;
    public ReplayMission? replayMission;

    /// <summary>Shows where a shared picture went (the desktop share saves a file).</summary>
    public ReviewToast? shareToast;

    protected override void Start() => replayMission = FindObjectOfType<ReplayMission>();

    public void ShareMissionSummary() => StartCoroutine(ShareCapture());

    public void SaveMissionToDevice() => StartCoroutine(SaveCapture());

    /// <summary>"Mission_" + the current mission's number + ".jpg".</summary>
    public static string FileNameFor(int levelNumber) => "Mission_" + levelNumber.ToString(CultureInfo.InvariantCulture) + ".jpg";

    /// <summary>The saved picture's path in the data folder for the current mission.</summary>
    public string SavePath => Path.Combine(Host.Folders.DataFolder, FileNameFor(LevelNumber));

    private static int LevelNumber => GameManager.instance.currentMissionData?.levelNumber ?? 0;

    private IEnumerator ShareCapture()
    {
        yield return CaptureScreen();
        if (endMissionScreenShot is not { } image) yield break;
        var shown = ShareSheet.For(Host).Share(image, ShareText, FileNameFor(LevelNumber));
        if (shown is not null) shareToast?.Show(shown);
    }

    private IEnumerator SaveCapture()
    {
        yield return CaptureScreen();
        if (endMissionScreenShot is not { } image) yield break;
        image.Name = "Mission" + LevelNumber.ToString(CultureInfo.InvariantCulture);
        var path = SavePath;
        try
        {
            var jpeg = JpegEncoder.Encode(image, JpegEncoder.DefaultQuality);
            if (AtomicFile.TryWrite(path, s => s.Write(jpeg), out var error)) Log.Info($"Review picture saved: {path}");
            else Log.Warning($"Review picture not saved to {path}: {error}");
        }
        catch (ArgumentException e)
        {
            Log.Warning($"Review picture not saved to {path}: {e.Message}");
        }
    }

    /// <summary>Buttons out, replacement in; after the frame is drawn, the screen into <see cref="endMissionScreenShot"/>; buttons back.</summary>
    private IEnumerator CaptureScreen()
    {
        buttonGroup?.SetActive(false);
        if (replacementContent is not null)
        {
            replacementContent.SetActive(true);
            // Shown for one frame only, before its texts' own first-frame lookup: bring them up to date now.
            foreach (var text in replacementContent.GetComponentsInChildren<LocalizedText>(true)) text.Translate();
        }
        yield return new WaitForEndOfFrame();
        endMissionScreenShot = ScreenCapture.Capture(Host);
        if (endMissionScreenShot is null) Log.Warning("No picture of the end screen could be taken.");
        buttonGroup?.SetActive(true);
        replacementContent?.SetActive(false);
    }
}
