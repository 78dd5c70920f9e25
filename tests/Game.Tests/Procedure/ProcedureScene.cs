using System.Text.Json;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Scenes;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.Logging;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Procedure;

/// <summary>
/// A mission scene holding the radio procedure as the procedure builder makes it, with the shipped English texts,
/// two speakers with message boxes, an error line and (sound on) an audio manager whose word clips last
/// <see cref="WordSeconds"/> each. Drives the panels as a player would: clicks at widgets' centres and typed text.
/// </summary>
internal sealed class ProcedureScene
{
    public const float WordSeconds = 0.25f;

    public ProcedureScene(bool soundOn = false, int levelNumber = 2, float targetX = 56, float targetY = 480, bool start = true,
        LANGUAGES language = LANGUAGES.EN)
    {
        Host = GameTestHost.Bare(Path.Combine(AppContext.BaseDirectory, "content"));
        Scene = Host.Scenes.ActiveScene!;
        var localization = KeptManagers.Localization(Host);
        Host.RunUntil(() => localization.isReady, 5);
        Assert.True(localization.isReady, "the English table did not load");
        if (language != LANGUAGES.EN)
        {
            localization.ChangeLanguage(language);
            Host.RunUntil(() => localization.isReady, 5);
            Assert.True(localization.isReady, $"the {language} table did not load");
        }

        var game = KeptManagers.Game(Host);
        game.soundOn = soundOn;
        Mission = new MissionData { levelNumber = levelNumber, targetXcoordLocation = targetX, targetYCoordLocation = targetY };
        game.currentMissionData = Mission;

        var ui = new UiBuilder(Host);
        var canvas = ui.Canvas(Scene);
        var errorLine = new SceneObject(Scene, "Error line");
        errorLine.AddComponent<Text>();
        ErrorLine = errorLine.AddComponent<RecordingErrorText>();
        var parts = new MissionSceneParts(Mission, canvas)
        {
            Player = Speaker(ui, canvas, "Observer", 20),
            FireDirectionCentre = Speaker(ui, canvas, "FireDirectionCentre", 90),
        };
        if (soundOn) new SceneObject(Scene, "AudioManager").AddComponent<AudioManager>();
        ProcedureBuilder.Build(Scene, parts);
        Machine = parts.StateMachine!;
        Observer = parts.Player;
        Fdc = parts.FireDirectionCentre;
        if (start) Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public MissionData Mission { get; }
    public MissionStateManager Machine { get; }
    public Actor Observer { get; }
    public Actor Fdc { get; }
    public RecordingErrorText ErrorLine { get; }

    public RequestForFire Request => Machine.requestForFireState!;
    public WarningOrderTransmission WarningOrder => (WarningOrderTransmission)Request.transmissionStates[0]!;
    public TargetLocationTransmission Location => (TargetLocationTransmission)Request.transmissionStates[1]!;
    public TargetDescriptionTransmission Description => (TargetDescriptionTransmission)Request.transmissionStates[2]!;
    public FireMissionData Record => FireMission.instance!.data;
    public LogCapture Log => Host.Capture;

    /// <summary>The text shown in a speaker's message box now.</summary>
    public static string Shown(Actor speaker) => speaker.radioTextLabel!.Value;

    /// <summary>Word keys of the clips a speaker was last given to play (sound on).</summary>
    public static List<string> Clips(Actor speaker) => speaker.actorAudioClips.Select(c => c!.Name).ToList();

    private static Actor Speaker(UiBuilder ui, SceneObject canvas, string name, float top)
    {
        var box = ui.Panel(canvas, name + " MessageBox", UiRect.At(TextAnchor.UpperCenter, 0, -top, 1200, 60));
        var label = ui.Label(box, "Text", "", UiRect.Fill());
        box.SetActive(false);
        var o = new SceneObject(canvas.Scene!, name);
        return o.AddComponent<Actor>(a =>
        {
            a.messageBoxPanel = box;
            a.radioTextLabel = label;
            a.sounds = VoiceWords.Select(w => new Sound(w, Clip(w), Clip(w), Clip(w))).ToArray<Sound?>();
        });
    }

    private static AudioClip Clip(string word) =>
        new(word, 1, 8000, 16, new byte[(int)(8000 * WordSeconds) * 2]);

    /// <summary>Every word key of the shipped voice vocabulary.</summary>
    public static readonly string[] VoiceWords = ReadVoiceWords();

    private static string[] ReadVoiceWords()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "voice", "index.json")));
        return doc.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()!).ToArray();
    }

    // ---- the player ----

    public SceneObject Object(string name) =>
        Host.Find.Object(name) ?? throw new Xunit.Sdk.XunitException($"No active object named '{name}'.");

    public T Widget<T>(string name) where T : Component =>
        Object(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no {typeof(T).Name}.");

    /// <summary>The player's hands: each action runs to its end, frame by frame.</summary>
    public UiDriver Hands => _hands ??= Support.Player.Hands(Host);
    private UiDriver? _hands;

    /// <summary>A click at the centre of the widget's screen rectangle.</summary>
    public void Click(string name) => Hands.Click(Object(name));

    /// <summary>Clicks into a field, empties it and types as the keyboard would.</summary>
    public void Type(string field, string text) => Hands.TypeInto(Object(field), text);

    /// <summary>Opens a drop-down by a click and clicks one of its entries.</summary>
    public void Pick(string dropdown, int index) => Hands.Choose(Object(dropdown), index);

    public void Advance(double seconds) => Host.Advance(seconds);

    /// <summary>Sends the standard warning order and waits until the target location state runs.</summary>
    public void ToTargetLocation(int kind = 0)
    {
        WarningOrder.SendWarningOrder(kind);
        Assert.True(Host.RunUntil(() => Request.currentTransmissionState == Location, 30), "the target location did not open");
        Assert.True(Host.RunUntil(() => Fdc.wordList.Count == 0, 30), "the warning order's read-back did not play");
    }

    /// <summary>Sends an accepted grid and waits until the target description state runs.</summary>
    public void ToTargetDescription(string grid = "0096000870", bool waitForReadBack = true)
    {
        ToTargetLocation();
        Location.OnUpdateGrid(grid);
        Location.SendTransmissionTwo_Grid();
        Assert.True(Host.RunUntil(() => Request.currentTransmissionState == Description, 30), "the target description did not open");
        if (waitForReadBack) Assert.True(Host.RunUntil(() => Fdc.wordList.Count == 0, 30), "the location's read-back did not play");
    }
}
