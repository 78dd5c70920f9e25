using System.Collections;
using ObservedFire.Game.Localization;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// A menu text by key: filled in once the localization table answers and again on every "Translate".
/// <see cref="upperCase"/> shows it in capitals by the language's rules.
/// </summary>
public sealed class MenuText : Component
{
    public string key = "";
    public bool upperCase;

    protected override void OnEnable()
    {
        if (EventManager.instance is not null) EventManager.StartListening("Translate", Translate);
    }

    protected override void OnDisable() => EventManager.StopListening("Translate", Translate);

    protected override void Start() => StartCoroutine(WaitForTable());

    private IEnumerator WaitForTable()
    {
        while (LocalizationManager.instance.GetLocalizedValue(key) is null) yield return null;
        Translate();
    }

    public void Translate()
    {
        if (GetComponent<Text>() is not { } text) return;
        var value = LocalizationManager.instance.GetLocalizedValue(key) ?? "";
        text.Value = upperCase ? UiText.Upper(value) : value;
    }
}
