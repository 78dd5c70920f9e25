using ObservedFire.Game.Mission;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Radio;

/// <summary>
/// The master sound switch on a button: a press (or M while no field has the keyboard) flips the sound through the audio
/// manager, then the button shows the state, as the picture <see cref="spriteOn"/>/<see cref="spriteOff"/> when set, and in its label as <see cref="textOn"/>/<see cref="textOff"/>.
/// </summary>
public sealed class SoundToggleButton : Component
{
    public string? spriteOn;
    public string? spriteOff;
    public string textOn = "SOUND ON";
    public string textOff = "SOUND OFF";

    private Button? _button;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Toggle);
    }

    protected override void Start() => UpdateSprite();

    protected override void Update()
    {
        if (!Input.KeyboardCaptured && Input.GetKeyDown(Key.M)) Toggle();
    }

    public void Toggle()
    {
        var manager = AudioManager.instance;
        if (manager is null) Log.Warning("No audio manager: the sound switch does nothing.");
        else manager.ToogleMasterSound();
        UpdateSprite();
    }

    /// <summary>Shows the state of <c>GameManager.soundOn</c>.</summary>
    public void UpdateSprite()
    {
        var on = GameManager.instance.soundOn;
        var picture = on ? spriteOn : spriteOff;
        if (picture is not null && GetComponent<Image>() is { } image) image.Sprite = picture;
        var label = SceneObject.GetComponentInChildren<Text>(true);
        if (label is not null) label.Value = on ? textOn : textOff;
    }
}
