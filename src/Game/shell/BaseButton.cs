using ObservedFire.Game.Radio;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// An interface button that clicks: on every click it plays <see cref="clickSound"/> when the button is
/// interactable, else <see cref="negativeSound"/>, on the audio manager's interface source (silent without one).
/// </summary>
public class BaseButton : Component
{
    public AudioClip? clickSound;
    public AudioClip? negativeSound;
    protected Button? button;
    protected System.Numerics.Vector3 position;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        position = Transform.LocalPosition;
        clickSound ??= Host.Resources.Load<AudioClip>("Sounds/buttonClick");
        negativeSound = Host.Resources.Load<AudioClip>("Sounds/negativeButton");
        button?.OnPointerClicked.AddListener(OnClicked);
    }

    /// <summary>The button this component sits on.</summary>
    public Button? Button => button;

    private void OnClicked(bool interactable)
    {
        var gui = AudioManager.instance?.guiSounds;
        if (gui is null) return;
        var clip = interactable ? clickSound : negativeSound;
        if (clip is not null) gui.PlayOneShot(clip);
    }
}
