using System.Diagnostics.CodeAnalysis;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Audio;

namespace ObservedFire.Game.Mission;

/// <summary>
/// The one object that lives for the whole run: the current mission, the settings copied from the
/// preferences, the master sound switch, the tutorial flag and the adjustment timer.
/// </summary>
public sealed class GameManager : Component
{
    public const string TemplateName = "PersistentGameManager";

    public bool soundOn = true;
    public int vibrationPrefs;
    public int vrModePrefs;
    public int audioRatelPrefs;
    public int touchControls;
    public bool isTutorial;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "A name of the game's design, kept letter for letter.")]
    private float timeSinceLastAdjustment;
    public AudioClip? menuMusic;
    public MissionData? currentMissionData;

    /// <summary>The single instance; it is made when the game starts (<see cref="KeptManagers"/>), never by asking for it.</summary>
    /// <exception cref="InvalidOperationException">None has been made on the current host.</exception>
    public static GameManager instance => Live ?? throw InstanceRegistry.Missing<GameManager>(KeptManagers.WhereMade);

    /// <summary>The instance if one is live, without creating one.</summary>
    public static GameManager? Live => GameHost.CurrentOrNull?.Instances.Get<GameManager>();

    protected override void Awake()
    {
        if (!Host.Instances.ClaimOrRemove(this, keepAcrossLoads: true)) return;
        touchControls = PlayerPrefsManager.GetTouchControlsPref();
        vibrationPrefs = PlayerPrefsManager.GetVibrationPrefs();
        audioRatelPrefs = PlayerPrefsManager.GetRatelMode();
        // In the window, a machine without a sound device would speak every transmission into silence:
        // start with the sound off so the radio shows as text (the toggle still turns it on).
        var mixer = AudioMixer.For(Host);
        if (Host.Services.Get<LaunchOptions>() is not null && !mixer.Output.IsDeviceReady)
        {
            soundOn = false;
            mixer.MasterVolume = 0f;
            Log.Info("No sound device: radio traffic is shown as text.");
        }
    }

    protected override void Update() => timeSinceLastAdjustment += Time.DeltaTime;

    public void StartTimer() => timeSinceLastAdjustment = 0;

    /// <summary>The adjustment timer in seconds; resets it.</summary>
    public float StopTimer()
    {
        var t = timeSinceLastAdjustment;
        timeSinceLastAdjustment = 0;
        return t;
    }
}
