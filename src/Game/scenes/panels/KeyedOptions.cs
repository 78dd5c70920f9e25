using ObservedFire.Game.Localization;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Scenes.Panels;

/// <summary>
/// Keeps a drop-down's entries (made from text keys, already localized) in the current language: on every
/// "Translate" each entry and the caption take the text of their key again. Unlike a drop-down typed with keys,
/// the entries never show a raw key, not even on the panel's first frame.
/// </summary>
public sealed class KeyedOptions : Component
{
    public string[] keys = Array.Empty<string>();

    protected override void OnEnable()
    {
        if (EventManager.instance is not null) EventManager.StartListening(LocalizedText.TranslateEvent, Translate);
    }

    protected override void OnDisable() => EventManager.StopListening(LocalizedText.TranslateEvent, Translate);

    public void Translate()
    {
        var dropdown = GetComponent<Dropdown>();
        if (dropdown is null) return;
        for (var i = 0; i < dropdown.Options.Count && i < keys.Length; i++) dropdown.Options[i].Text = UiKit.T(keys[i]);
        dropdown.RefreshShownValue();
    }
}
