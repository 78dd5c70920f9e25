using System.Collections;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Scenes;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The launch scene's wait: a fixed delay, then the localization table, then the start menu. A table that is
/// still not ready after <see cref="readyTimeoutSeconds"/> falls back to English; if that fails too, the
/// error panel names the file that is missing or faulty. A mission named on the command line opens directly.
/// </summary>
public sealed class StartupManager : Component
{
    public float waitForSeconds = 5f;
    public float readyTimeoutSeconds = 10f;
    public float englishTimeoutSeconds = 5f;
    public SceneObject? errorPanel;
    public Text? errorText;

    /// <summary>The message shown when the start-up gave up; null while it waits or once it succeeded.</summary>
    public string? failure;

    protected override void Start()
    {
        errorPanel?.SetActive(false);
        ApplyLaunchLanguage();
        StartCoroutine(WaitForStartup());
    }

    private IEnumerator WaitForStartup()
    {
        yield return new WaitForSeconds(waitForSeconds);
        var table = LocalizationManager.instance;
        yield return WaitUntilReady(table, readyTimeoutSeconds);
        if (table.isReady)
        {
            OpenFirstScreen();
            yield break;
        }
        var chosen = table.lang;
        var chosenProblem = DescribeProblem(chosen);
        if (chosen != LANGUAGES.EN)
        {
            Log.Warning($"{chosenProblem} Starting in English.");
            table.ChangeLanguage(LANGUAGES.EN);
            yield return WaitUntilReady(table, englishTimeoutSeconds);
            if (table.isReady)
            {
                OpenFirstScreen();
                yield break;
            }
            Fail(chosenProblem + " " + DescribeProblem(LANGUAGES.EN));
        }
        else
        {
            Fail(chosenProblem);
        }
        // The error stays up until a table loads after all (a file restored and loaded again).
        while (!table.isReady) yield return null;
        failure = null;
        errorPanel?.SetActive(false);
        OpenFirstScreen();
    }

    /// <summary>
    /// The start menu, or, when the command line names a mission, that mission through the loading screen (for the test
    /// pilot only a mission file: it goes to a numbered mission through the menus as a player does and finds locked
    /// missions locked).
    /// </summary>
    private void OpenFirstScreen()
    {
        if (Practice.PracticeLaunch.MissionAsked(Host) is { } own)
        {
            GameManager.instance.currentMissionData = own;
            Host.Scenes.LoadScene(SceneNames.Loading);
            return;
        }
        if (Host.Services.Get<LaunchOptions>() is { Mission: { } level, Autopilot: false })
        {
            var missions = LevelMaster.instance.tarvoMissions;
            if (MissionCatalog.Find(missions, level) is { } mission)
            {
                GameManager.instance.currentMissionData = mission;
                Host.Scenes.LoadScene(SceneNames.Loading);
                return;
            }
            Log.Warning($"There is no mission {level} (missions: {string.Join(", ", missions.Select(m => m.levelNumber))}); opening the start menu.");
        }
        Host.Scenes.LoadScene(SceneNames.Start);
    }

    private IEnumerator WaitUntilReady(LocalizationManager table, float limit)
    {
        float waited = 0;
        // A load that has already failed is reported at once; the time limit is for a load still running.
        while (!table.isReady && table.isLoading && waited < limit)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
    }

    private void Fail(string problem)
    {
        failure = "The game cannot start. " + problem + " Please reinstall the game or restore the file.";
        Log.Error(failure);
        if (errorText is not null) errorText.Value = failure;
        errorPanel?.SetActive(true);
    }

    /// <summary>Which file of a language stopped the table: missing, or present but empty or invalid.</summary>
    private string DescribeProblem(LANGUAGES language)
    {
        var file = LocalizationManager.FileNameFor(language);
        var relative = "localization/" + file;
        var path = Host.Folders.ContentPath(Path.Combine("localization", file));
        if (Host.Folders.ContentFolder.Contains("://", StringComparison.Ordinal))
            return $"The text file {relative} could not be loaded.";
        return File.Exists(path)
            ? $"The text file {relative} is faulty (empty or not a valid text table)."
            : $"The text file {relative} is missing.";
    }

    /// <summary>A language given on the command line replaces the default one before the menus open.</summary>
    private void ApplyLaunchLanguage()
    {
        var requested = Host.Services.Get<LaunchOptions>()?.Language;
        if (requested is null) return;
        int index = Array.IndexOf(LaunchOptions.Languages, requested);
        if (index < 0) return;
        var table = LocalizationManager.instance;
        if (table.lang != (LANGUAGES)index) table.ChangeLanguage((LANGUAGES)index);
    }
}
