using System.Numerics;
using System.Text.Json;
using ObservedFire.Game.Fire;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes.Panels;
using ObservedFire.Game.Scoring;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>One radio transmission as the rig heard it: who, when, the shown text and (sound on) the spoken word keys.</summary>
internal sealed record Transmission(string Speaker, double At, string Text, IReadOnlyList<string> Words);

/// <summary>
/// A mission scene reduced to what follows the request for fire: the state machine (starting at the message to
/// observer) with the real panels, both speakers, the fire mission record, the aim point and the score keeper.
/// The real English localization table is loaded. With the sound on every word key of the voice index is a
/// clip of <see cref="WordSeconds"/> named after its key, so the played clips name the words spoken.
/// </summary>
internal sealed class AfterRequestRig
{
    public const float WordSeconds = 0.25f;

    private readonly Dictionary<Actor, List<AudioClip?>?> _lastClips = new();
    private readonly Dictionary<Actor, string> _lastText = new();

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public MissionStateManager Machine { get; }
    public MessageToObserver Mto { get; }
    public Adjustments Adj { get; }
    public BattleDamageAssessment Bda { get; }
    public Actor Observer { get; }
    public Actor Fdc { get; }
    public ShotFirer Aim { get; }
    public ScoreKeeper Score { get; }
    public FireMission Fire { get; }
    public MissionData Mission { get; }
    public List<Transmission> Heard { get; } = new();
    public RecordingTutorial? Tutorial { get; }

    public FireMissionData Record => Fire.data;
    public double Now => Host.Time.NowPrecise;

    public AfterRequestRig(MissionType kind = MissionType.TARVO, bool soundOn = false, string targetNumber = "1001", int roundsRemaining = 28,
        bool tutorial = false)
    {
        Host = GameTestHost.Bare(Path.Combine(AppContext.BaseDirectory, "content"));
        Scene = Host.Scenes.ActiveScene!;
        Assert.True(KeptManagers.Localization(Host).isReady);
        KeptManagers.Game(Host);
        Mission = new MissionData { missionType = kind, targetNumber = targetNumber, levelNumber = 2 };
        GameManager.instance.currentMissionData = Mission;
        GameManager.instance.soundOn = soundOn;

        Fire = new SceneObject(Scene, "FireMission").AddComponent<FireMission>();
        Aim = new SceneObject(Scene, "ShotFirer").AddComponent<ShotFirer>();
        Score = new SceneObject(Scene, "ScoreKeeper").AddComponent<ScoreKeeper>(s => s.roundsRemaining = roundsRemaining);
        new SceneObject(Scene, "AudioManager").AddComponent<AudioManager>();
        new SceneObject(Scene, "EventManager").AddComponent<EventManager>();

        var ui = new UiBuilder(Host);
        var canvas = ui.Canvas(Scene, "Canvas");
        var container = ui.Image(canvas, "Container", UiRect.Fill(), new Platform.Mathematics.Color(0, 0, 0, 0)).SceneObject;
        var sounds = soundOn ? VoiceSounds() : Array.Empty<Sound?>();
        Observer = Speaker(ui, canvas, "Player", sounds);
        Fdc = Speaker(ui, canvas, "FDC", sounds);

        var states = new SceneObject(Scene, "States");
        Mto = states.AddComponent<MessageToObserver>();
        Adj = states.AddComponent<Adjustments>();
        Bda = states.AddComponent<BattleDamageAssessment>();
        Machine = new SceneObject(Scene, "MissionStateManager").AddComponent<MissionStateManager>(m =>
        {
            m.messageToObserverState = Mto;
            m.adjustmentsState = Adj;
            m.battleDamageAssessmentState = Bda;
            m.containerUI = container;
            m.player = Observer;
            m.forwardDirectionController = Fdc;
        });
        AfterRequestPanels.Attach(Machine);
        if (tutorial) Tutorial = new SceneObject(Scene, "Tutorial").AddComponent<RecordingTutorial>();
        Host.StepFrames(1); // Start: the fire mission's fresh record
        Record.xCoordinates = "01000";
        Record.yCoordinates = "02000";
        Machine.firstState = Mto;
        Machine.ChangeState(Mto);
    }

    private Actor Speaker(UiBuilder ui, SceneObject canvas, string name, Sound?[] sounds)
    {
        var box = ui.Panel(canvas, name + " Box", UiRect.At(TextAnchor.UpperCenter, 0, -20, 900, 80));
        var label = ui.Label(box, "RadioText", "", UiRect.Inset(8));
        box.SetActive(false);
        return new SceneObject(Scene, name).AddComponent<Actor>(a =>
        {
            a.messageBoxPanel = box;
            a.radioTextLabel = label;
            a.sounds = sounds;
        });
    }

    /// <summary>Every word key of the voice index as a silent clip named after the key.</summary>
    private static Sound?[] VoiceSounds()
    {
        using var index = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "voice", "index.json")));
        var frames = (int)(8000 * WordSeconds);
        return index.RootElement.GetProperty("keys").EnumerateArray()
            .Select(k => k.GetString()!)
            .Select(key => (Sound?)new Sound(key, new AudioClip(key, 1, 8000, 16, new byte[frames * 2]), null, null))
            .ToArray();
    }

    // ---- time ----

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, noting every transmission as it starts.</summary>
    public void Run(double seconds)
    {
        var end = Now + seconds - 1e-9;
        while (Now < end) Step();
    }

    public void Step()
    {
        Host.StepFrames(1);
        Listen(Observer, "observer");
        Listen(Fdc, "fdc");
    }

    /// <summary>Runs until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        var end = Now + maxSeconds;
        while (!condition())
        {
            Assert.True(Now < end, $"Timed out waiting for {what} at t={Now:F2}");
            Step();
        }
    }

    private void Listen(Actor speaker, string who)
    {
        if (GameManager.instance.soundOn)
        {
            var clips = speaker.actorAudioClips;
            _lastClips.TryGetValue(speaker, out var last);
            if (!ReferenceEquals(clips, last) && clips.Count > 0)
                Heard.Add(new Transmission(who, Now, speaker.message, clips.Select(c => c?.Name ?? "?").ToList()));
            _lastClips[speaker] = clips;
        }
        else
        {
            var text = speaker.radioTextLabel?.Value ?? "";
            _lastText.TryGetValue(speaker, out var last);
            if (text != "" && text != last) Heard.Add(new Transmission(who, Now, text, Array.Empty<string>()));
            _lastText[speaker] = text;
        }
    }

    /// <summary>Loads another language's table, which raises "Translate".</summary>
    public void ChangeLanguage(LANGUAGES language)
    {
        var table = LocalizationManager.instance;
        table.ChangeLanguage(language);
        RunUntil(() => table.isReady, 5, "the " + language + " table");
        Step();
    }

    public Transmission Last(string who) => Heard.Last(t => t.Speaker == who);

    /// <summary>Skips the message to observer: the first round is in the air and the adjustments begin.</summary>
    public void EnterAdjustments()
    {
        Mto.CleanUp();
        Machine.ChangeState(Adj);
        Step();
    }

    /// <summary>Lands the round in the air and steps to the observation options.</summary>
    public void LandAndObserve(int roundsUsed = 1)
    {
        Land(roundsUsed);
        Step();
        Assert.True(Shows(AdjustmentCallPanels.AdjustButtonName), "the observation options did not open");
    }

    // ---- the aim point's part ----

    /// <summary>The volleys fired so far as "kind right,add" shifts (see <see cref="Support.FireLog.Shifts"/>), after the first <paramref name="skip"/>.</summary>
    public List<string> Fired(int skip = 0) => Support.FireLog.Shifts(Host, Aim, skip);

    public int Volleys => Support.FireLog.Volleys(Host).Count;

    /// <summary>Runs until a volley more than <paramref name="before"/> has been fired; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntilFired(int before, double maxSeconds, string what) => RunUntil(() => Volleys > before, maxSeconds, what);

    /// <summary>Runs until the round or pattern in the air lands and the observation options open; the seconds that took.</summary>
    public double UntilLanded(double maxSeconds = 60)
    {
        var from = Now;
        RunUntil(() => Shows(AdjustmentCallPanels.AdjustButtonName), maxSeconds, "the landing");
        return Now - from;
    }

    /// <summary>
    /// Asserts that <paramref name="seconds"/> from firing to the observation options is the time of flight of one
    /// adjusting round (<paramref name="roundsPerGun"/> 0) or of a pattern of that many rounds from each gun, one gun after
    /// another; every wait between rounds ends on a frame, so each may run up to a frame long.
    /// </summary>
    public void AssertFlight(double seconds, int roundsPerGun)
    {
        var waits = roundsPerGun * Aim.numberOfGuns;
        var expected = Record.timeOfFlightSecs + waits * Aim.timeBetweenShotsInFireForEffect;
        Assert.InRange(seconds, expected - 0.05, expected + (waits + 3) * Host.FrameTime);
    }

    /// <summary>The round or pattern in the air lands: the aim point's flag, and the rounds it used.</summary>
    public void Land(int roundsUsed = 1)
    {
        for (var i = 0; i < roundsUsed; i++) Score.UpdateRoundsFiredCount();
        Aim.roundImpactComplete = true;
    }

    // ---- the player's part, through the widgets ----

    public SceneObject Container => Machine.containerUI!;

    public float BackdropAlpha => Container.GetComponent<Image>()!.Color.A;

    /// <summary>The active widget of that name in the shown panels.</summary>
    public T Widget<T>(string name) where T : Component
    {
        var found = Container.SelfAndDescendants().Where(o => o.Name == name && o.ActiveInHierarchy)
            .Select(o => o.GetComponent<T>()).OfType<T>().ToList();
        Assert.True(found.Count == 1, $"Expected one shown {typeof(T).Name} '{name}', found {found.Count}");
        return found[0];
    }

    public bool Shows(string name) => Container.SelfAndDescendants().Any(o => o.Name == name && o.ActiveInHierarchy);

    /// <summary>The player's hands: each action runs to its end, a frame at a time through <see cref="Step"/>.</summary>
    public UiDriver Hands => _hands ??= UiDriver.Stepping(Host, Step);
    private UiDriver? _hands;

    public void Click(string name) => Hands.Click(Widget<Selectable>(name).SceneObject);

    /// <summary>Clicks into the field, clears it and types <paramref name="text"/>, as a player would.</summary>
    public void Type(string name, string text)
    {
        var field = Widget<InputField>(name);
        Hands.TypeInto(field.SceneObject, text);
        Assert.True(field.IsFocused, $"'{name}' did not take the keyboard");
        Press(Key.Escape); // leaves the field keeping its text; Enter would send the panel
    }

    public void Press(Key key) => Hands.Key(key);

    /// <summary>Opens the drop-down and clicks its entry <paramref name="index"/>.</summary>
    public void Choose(string name, int index)
    {
        var dropdown = Widget<Dropdown>(name);
        Hands.Choose(dropdown.SceneObject, index);
        Assert.Equal(index, dropdown.Value);
    }

    /// <summary>How often the end screen was asked for: this rig has none, so each ending says so in the log.</summary>
    public int EndScreenRequests =>
        Host.Capture.Entries.Count(e => e.Message.StartsWith($"The scene \"{ScoreKeeper.EndSceneName}\" is not in the build", StringComparison.Ordinal));

    public IReadOnlyList<string> Warnings =>
        Host.Capture.Entries.Where(e => e.Level >= Platform.Logging.LogLevel.Warning).Select(e => e.Message).ToList();

    public static Vector2 V(float x, float y) => new(x, y);
}
