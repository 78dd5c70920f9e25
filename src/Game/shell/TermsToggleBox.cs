using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// The terms box of the registration form: the register button is usable only while the box is ticked, and
/// the box starts unticked every time the form opens. Also opens the two legal pages.
/// </summary>
public sealed class TermsToggleBox : Component
{
    public Toggle? _toggle;
    public Button? _registerButton;

    protected override void Start()
    {
        if (_registerButton is not null) _registerButton.Interactable = false;
        if (_toggle is null) return;
        _toggle.IsOn = false;
        _toggle.OnValueChanged.AddListener(on =>
        {
            if (_registerButton is not null) _registerButton.Interactable = on;
        });
    }

    public void OpenTermsOfService() => SiteSettings.OpenPage(Host, "/termsofservice");

    public void OpenLicenseAgreement() => SiteSettings.OpenPage(Host, "/eula");
}
