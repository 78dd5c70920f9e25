using System.Collections;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Localization;

/// <summary>
/// A drop-down whose entries are typed as text keys: on its first frame the keys are kept in <see cref="values"/>, then the
/// entries and the caption <see cref="label"/> show their localized values, again on every "Translate".
/// </summary>
public sealed class LocalizedDropDownText : Component
{
    public Text? label;
    private Dropdown? _dropdown;
    public string[] values = Array.Empty<string>();

    protected override void OnEnable()
    {
        if (EventManager.instance is not null) EventManager.StartListening(LocalizedText.TranslateEvent, Translate);
    }

    protected override void OnDisable() => EventManager.StopListening(LocalizedText.TranslateEvent, Translate);

    protected override void Start()
    {
        _dropdown = GetComponent<Dropdown>();
        if (_dropdown is null)
        {
            Log.Warning($"LocalizedDropDownText on '{Name}' finds no drop-down; its entries stay untranslated.");
            return;
        }
        values = _dropdown.Options.Select(o => o.Text).ToArray();
        StartCoroutine(LocalizeText());
    }

    public IEnumerator LocalizeText()
    {
        var first = _dropdown is { Options.Count: > 0 } d ? d.Options[0].Text : "";
        while (LocalizationManager.instance.GetLocalizedValue(first) is null) yield return null;
        Translate();
    }

    public void Translate()
    {
        if (_dropdown is null) return;
        var table = LocalizationManager.instance;
        var options = _dropdown.Options;
        for (var i = 0; i < options.Count && i < values.Length; i++)
            options[i].Text = table.GetLocalizedValue(values[i]) ?? values[i];
        var selected = _dropdown.Value;
        var caption = label ?? _dropdown.CaptionText;
        if (caption is not null && selected >= 0 && selected < values.Length)
            caption.Value = table.GetLocalizedValue(values[selected]) ?? values[selected];
    }
}
