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
    private float timeSinceLastAdjustment;
    public AudioClip? menuMusic;
    public MissionData? currentMissionData;

    /// <summary>The single instance; made from the "PersistentGameManager" template and kept across loads when none is live.</summary>
    public static GameManager instance
    {
        get
        {
            var host = GameHost.Current;
            var live = host.Instances.Get<GameManager>();
            if (live is not null) return live;
            var template = host.Resources.LoadTemplate(TemplateName)
                ?? new Template(TemplateName, (scene, parent) =>
                {
                    var o = new SceneObject(scene, TemplateName, parent);
                    o.AddComponent<GameManager>();
                    return o;
                });
            var obj = template.Instantiate(host.Scenes.PersistentScene);
            var manager = obj.GetComponent<GameManager>()
                ?? throw new InvalidOperationException($"Template '{TemplateName}' holds no GameManager.");
            host.Instances.Set(manager);
            obj.DontDestroyOnLoad();
            return manager;
        }
    }

    /// <summary>The instance if one is live, without creating one.</summary>
    public static GameManager? Live => GameHost.CurrentOrNull?.Instances.Get<GameManager>();

    protected override void Awake()
    {
        if (!Host.Instances.TryClaim(this))
        {
            SceneObject.DestroyImmediate(SceneObject);
            return;
        }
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
