using System.Collections;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Localization;

/// <summary>Fills its text widget with the localized value of <see cref="key"/> once the table exists, and again on every "Translate".</summary>
public sealed class LocalizedText : Component
{
    public const string TranslateEvent = "Translate";

    public string key = "";

    protected override void OnEnable()
    {
        if (EventManager.instance is not null) EventManager.StartListening(TranslateEvent, Translate);
    }

    protected override void OnDisable() => EventManager.StopListening(TranslateEvent, Translate);

    protected override void Start() => StartCoroutine(LocalizeText());

    /// <summary>Waits, a frame at a time, until the table answers, then translates once.</summary>
    public IEnumerator LocalizeText()
    {
        while (LocalizationManager.instance.GetLocalizedValue(key) is null) yield return null;
        Translate();
    }

    public void Translate()
    {
        var text = GetComponent<Text>();
        if (text is not null) text.Value = LocalizationManager.instance.GetLocalizedValue(key) ?? "";
    }
}
