using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Localization;

/// <summary>
/// The options' language drop-down (entries in the order of <see cref="LANGUAGES"/>): shows the current language on its
/// first frame and loads the chosen one. It binds <see cref="SetLanguge"/> to the drop-down itself; do not bind it again.
/// </summary>
public sealed class ChangeLanguage : Component
{
    private Dropdown? _dropdown;

    protected override void Start()
    {
        _dropdown = GetComponent<Dropdown>();
        if (_dropdown is null)
        {
            Log.Warning($"ChangeLanguage on '{Name}' finds no drop-down.");
            return;
        }
        // Without notification: showing the current language must not reload its file.
        _dropdown.SetValueWithoutNotify((int)LocalizationManager.instance.lang);
        var dropdown = _dropdown;
        dropdown.OnValueChanged.AddListener(_ => SetLanguge(dropdown));
    }

    public void SetLanguge(Dropdown dropdown)
    {
        var table = LocalizationManager.instance;
        if (!Enum.IsDefined((LANGUAGES)dropdown.Value))
        {
            Log.Warning($"The language drop-down has no language at entry {dropdown.Value}; the language stays {table.lang}.");
            return;
        }
        table.lang = (LANGUAGES)dropdown.Value;
        table.LoadFile();
    }
}
