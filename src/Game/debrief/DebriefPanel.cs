/*
 * Shows the stored debrief in place of the end screen's panel and puts that panel back on closing.
 * Open swaps the objects' visibility and calls Fill, which reads the LastDebrief that
 * DebriefRecorder left in the host's services, so a mission must be recorded before its page can
 * show results. Fill words each section through DebriefText and gathers the same lines for Lines.
 */
using System.Globalization;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Debrief;

/// <summary>
/// The end screen's DEBRIEF page: location, every round, the times, the effect and the advice of the mission just
/// ended, filled in the current language each time it is opened. Opening it hides the end screen's own panel.
/// </summary>
public sealed class DebriefPanel : Component
{
    public SceneObject? endScreenPanel;
    public List<SceneObject> screenBackdrop = new();
    public Text? titleText;
    public Text? locationText;
    public Text? timeText;
    public Text? effectText;
    public Text? adviceText;
    public Text? noticeText;
    public SceneObject? roundsHolder;
    public Template? roundRow;

    /// <summary>The lines shown, section by section (tests and the pilot read them).</summary>
    public IReadOnlyList<string> Lines { get; private set; } = [];

    public void Open()
    {
        SceneObject.SetActive(true);
        foreach (var o in screenBackdrop) o.SetActive(false);
        endScreenPanel?.SetActive(false);
        Fill();
    }

    public void Close()
    {
        endScreenPanel?.SetActive(true);
        foreach (var o in screenBackdrop) o.SetActive(true);
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// A key without a translation is shown as the key itself, so a gap in the table stays visible
    /// instead of leaving a blank.
    /// </summary>
    public static DebriefText TextForCurrentLanguage()
    {
        var table = LocalizationManager.instance;
        return new DebriefText(key => table.GetLocalizedValue(key) ?? key, table.lang == LANGUAGES.PERSIAN);
    }

    private void Fill()
    {
        var words = TextForCurrentLanguage();
        var last = Host.Services.Get<LastDebrief>();
        // The level comes from the debriefed mission, then the current one, then 0; a practice
        // mission shows its label instead.
        var level = last?.Mission.levelNumber ?? GameManager.instance.currentMissionData?.levelNumber ?? 0;
        var practice = Practice.PracticeTag.Of(last?.Mission ?? GameManager.instance.currentMissionData);
        if (titleText is not null)
            titleText.Value = (practice is not null
                ? practice.Label()
                : UiText.Get("game_screen_ui_aar_mission") + " " + words.Digits(level.ToString(CultureInfo.InvariantCulture))) + words.Key("title");
        var lines = new List<string>();
        // Without a stored debrief, Lines holds just the two placeholder entries.
        if (last is null)
        {
            Set(locationText, [words.Key("no_location")], lines);
            Set(adviceText, [words.Key("adv_none")], lines);
            Lines = lines;
            return;
        }
        var report = last.Report;
        Set(locationText, words.Location(report), lines);
        Set(timeText, words.Times(report), lines);
        Set(effectText, words.Effect(report), lines);
        var flags = words.FlagsLine(report);
        Set(adviceText, words.Advice(report).Select(a => "• " + a).Concat(flags is null ? [] : [flags]), lines);
        if (noticeText is not null)
        {
            // Blank when the history gave no notice; otherwise the wording depends on whether this
            // attempt received an id.
            noticeText.Value = last.HistoryNotice is null ? "" : words.Key(last.AttemptId is null ? "history_off" : "history_kept");
        }
        // Unlike the text sections, rounds reach Lines only when both the holder and the row
        // template are set.
        if (roundsHolder is not null && roundRow is not null)
        {
            // Old rows are removed first, or each opening would add another set. ToList takes a
            // snapshot so that destroying rows cannot disturb the enumeration.
            foreach (var child in roundsHolder.Transform.Children.Select(c => c.SceneObject).ToList()) Destroy(child);
            foreach (var line in words.Rounds(report))
            {
                var row = roundRow.Instantiate(roundsHolder.Scene!, roundsHolder.Transform);
                if (row.GetComponentInChildren<Text>(includeInactive: true) is { } text) text.Value = line;
                lines.Add(line);
            }
        }
        Lines = lines;
    }

    private static void Set(Text? target, IEnumerable<string> section, List<string> all)
    {
        // Listed once because the section is used twice; its lines are recorded even when there is
        // no text object to show them.
        var list = section.ToList();
        all.AddRange(list);
        if (target is not null) target.Value = string.Join("\n", list);
    }
}
