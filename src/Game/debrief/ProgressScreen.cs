/*
 * Asks for the attempt history once, when the component starts, fills the mission drop-down from
 * it and shows all missions. Each later choice calls Show, which filters the loaded attempts,
 * redraws the charts from ProgressSeries through ProgressChart and rebuilds the flag rows. The
 * drop-down's index is looked up in _choices, so options and choices must keep the same order.
 */
using System.Globalization;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Debrief;

/// <summary>
/// The PROGRESS screen's contents: the attempts of the history, all missions or one chosen in the drop-down, drawn as
/// three line charts, and the flags raised most often.
/// </summary>
public sealed class ProgressScreen : Component
{
    public List<SceneObject> chartHolders = new();
    public SceneObject? flagsHolder;
    public Dropdown? missionChoice;
    public Text? countText;
    public Text? emptyText;
    public Text? noticeText;

    private IReadOnlyList<AttemptRecord> _attempts = [];
    private List<int?> _choices = new();

    /// <summary>The selection on show (null: all missions) and its attempts; tests and the pilot read them.</summary>
    public int? Mission { get; private set; }
    public IReadOnlyList<AttemptRecord> Shown { get; private set; } = [];

    protected override void Start()
    {
        var history = AttemptHistory.For(Host);
        _attempts = history.Attempts();
        var words = DebriefPanel.TextForCurrentLanguage();
        // Notice only decides whether the text is set; which text it is depends on Available.
        if (noticeText is not null && history.Notice is not null) noticeText.Value = words.Key(history.Available ? "history_kept" : "history_off");
        // Index 0 is null for all missions, then each mission once in rising order: attempts at
        // missions 3, 1, 3 give null, 1, 3, so option 2 is mission 3.
        _choices = [null, .. _attempts.Select(a => a.Mission).Distinct().Order().Select(m => (int?)m)];
        if (missionChoice is not null)
        {
            missionChoice.ClearOptions();
            missionChoice.AddOptions(_choices.Select(m => m is null ? words.Key("all_missions")
                : words.Format("mission_n", words.Digits(m.Value.ToString(CultureInfo.InvariantCulture)))));
            missionChoice.SetValueWithoutNotify(0);
            missionChoice.OnValueChanged.AddListener(i => Show(i >= 0 && i < _choices.Count ? _choices[i] : null));
        }
        // The first drawing is made here, so it happens even without a drop-down.
        Show(null);
    }

    public void Show(int? mission)
    {
        Mission = mission;
        // Filtering keeps the history's order, and the charts number attempts by their position in
        // Shown, so one mission's attempts count from 1 again.
        Shown = mission is null ? _attempts : _attempts.Where(a => a.Mission == mission).ToList();
        var words = DebriefPanel.TextForCurrentLanguage();
        var rtl = LocalizationManager.instance.IsRightToLeft;
        var ui = new UiBuilder(Host);
        var series = ProgressSeries.Of(Shown);
        for (var i = 0; i < chartHolders.Count && i < series.Count; i++) ProgressChart.Draw(ui, chartHolders[i], series[i], words, rtl);
        if (countText is not null) countText.Value = words.Format(Shown.Count == 1 ? "attempts_count_one" : "attempts_count", words.Num(Shown.Count));
        if (emptyText is not null) emptyText.SceneObject.SetActive(_attempts.Count == 0);
        FillFlags(ui, words);
    }

    private void FillFlags(UiBuilder ui, DebriefText words)
    {
        if (flagsHolder is null) return;
        // ToList copies the children first, because destroying them changes the collection being
        // walked.
        foreach (var child in flagsHolder.Transform.Children.Select(c => c.SceneObject).ToList()) SceneObject.DestroyImmediate(child);
        var frequent = ProgressSeries.FrequentFlags(Shown);
        if (frequent.Count == 0)
        {
            UiBuilder.Length(ui.Label(flagsHolder, "No Flags", words.Key("frequent_none"), null, 20, TextAnchor.MiddleLeft), 34);
            return;
        }
        // The list comes sorted most first and a flag in it has at least one attempt, so this is
        // the largest count and a divisor above zero.
        var most = frequent[0].Attempts;
        // Name, bar, count from the start of the row; the layout pass mirrors the row for Arabic and Persian.
        static UiRect Span(float from, float to, float bottom = 0, float top = 1) =>
            new(new(from, bottom), new(to, top), new(0.5f, 0.5f), System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        foreach (var (flag, count) in frequent)
        {
            var row = ui.Element(flagsHolder, "Flag " + flag);
            UiBuilder.Length(RectTransform.Of(row), 30);
            // Left alignment is the text's start: the right edge for a right-to-left text.
            ui.Label(row, "Name", words.FlagName(flag), Span(0, 0.5f), 19, TextAnchor.MiddleLeft);
            // The longest bar takes 0.36 of the row and ends at 0.88, short of the count at 0.9.
            // With most = 4, a count of 1 gives 0.09 and ends at 0.61.
            var bar = ui.Image(row, "Bar", Span(0.52f, 0.52f + 0.36f * count / most, 0.2f, 0.8f), ProgressChart.Trace.WithAlpha(0.85f), Image.Rounded);
            bar.RaycastTarget = false;
            ui.Label(row, "Count", words.Format("times", words.Num(count)), Span(0.9f, 1), 19, TextAnchor.MiddleCenter, FontStyle.Bold).Color = Color.White;
        }
    }
}
