using ObservedFire.Game.Radio;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Shell;

/// <summary>
/// Every button of the host clicks: "Sounds/buttonClick" when it is interactable, "Sounds/negativeButton" when it is not,
/// as one-shots on the audio manager's interface source. Without an audio manager a click is silent.
/// </summary>
public sealed class ButtonClickSounds
{
    public const string ClickSound = "Sounds/buttonClick";
    public const string NegativeSound = "Sounds/negativeButton";

    private readonly GameHost _host;
    private AudioClip? _click;
    private AudioClip? _negative;
    private bool _loaded;

    private ButtonClickSounds(GameHost host) => _host = host;

    /// <summary>Hooks the host's button clicks; a second call on the same host does nothing.</summary>
    public static void Install(GameHost host)
    {
        if (host.Services.Get<ButtonClickSounds>() is not null) return;
        var sounds = new ButtonClickSounds(host);
        host.Services.Set(sounds);
        UiContext.For(host).ButtonClicked += sounds.OnClicked;
    }

    private void OnClicked(Button button, bool interactable)
    {
        var source = _host.Instances.Get<AudioManager>()?.guiSounds;
        if (source is null) return;
        if (!_loaded)
        {
            _click = _host.Resources.Load<AudioClip>(ClickSound);
            _negative = _host.Resources.Load<AudioClip>(NegativeSound);
            _loaded = true;
        }
        source.PlayOneShot(interactable ? _click : _negative);
    }
}
