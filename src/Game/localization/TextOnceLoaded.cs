using System.Collections;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Localization;

/// <summary>
/// For the texts of the first screen, which shows while the table is still loading: keeps the text it was built with
/// until the table is in, then shows the localized value of <see cref="key"/>, and again on every "Translate". A table
/// that never loads leaves the built text, never the missing-key text.
/// </summary>
public sealed class TextOnceLoaded : Component
{
    public string key = "";

    protected override void OnEnable()
    {
        if (EventManager.instance is not null) EventManager.StartListening(LocalizedText.TranslateEvent, Translate);
    }

    protected override void OnDisable() => EventManager.StopListening(LocalizedText.TranslateEvent, Translate);

    protected override void Start() => StartCoroutine(WaitForTable());

    private IEnumerator WaitForTable()
    {
        while (LocalizationManager.Live is not { isReady: true }) yield return null;
        Translate();
    }

    public void Translate()
    {
        if (LocalizationManager.Live is not { isReady: true } table || GetComponent<Text>() is not { } text) return;
        if (table.GetLocalizedValue(key) is { } value) text.Value = value;
    }
}
