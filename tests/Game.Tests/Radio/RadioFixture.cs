/*
 * Prepares what the radio tests share: a host, its audio manager, a hidden message box with a
 * label, and a speaker wired to both. The constructor runs one frame before it returns, so tests
 * begin with started components. The static helpers make silent clips whose lengths are exact
 * enough to predict playback times.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Radio;

/// <summary>A headless host with an audio manager and one speaker whose message box and text are real widgets.</summary>
internal sealed class RadioFixture
{
    public RadioFixture(string? contentFolder = null, float frameTime = 0.02f)
    {
        Host = GameTestHost.Create(contentFolder, frameTime);
        Manager = AudioManager.EnsureExists(Host);
        var scene = Host.Scenes.ActiveScene!;
        var ui = new UiBuilder(Host);
        var canvas = ui.Canvas(scene);
        Box = ui.Panel(canvas, "Box");
        Text = ui.Label(Box, "Radio Text", "");
        Box.SetActive(false);
        // The widgets are assigned in the callback, before any frame runs, so the speaker already
        // has them when the first frame comes.
        Speaker = new SceneObject(scene, "Player").AddComponent<Actor>(a =>
        {
            a.messageBoxPanel = Box;
            a.radioTextLabel = Text;
        });
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }
    public AudioManager Manager { get; }
    public Actor Speaker { get; }
    public SceneObject Box { get; }
    public Text Text { get; }

    public bool SoundOn
    {
        get => GameManager.instance.soundOn;
        // The manager offers only a toggle, so it is called just when the state differs; an
        // unconditional call would flip a switch that was already right.
        set { if (GameManager.instance.soundOn != value) Manager.ToogleMasterSound(); }
    }

    /// <summary>A silent mono clip of the given length (8 kHz, 16-bit).</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, 1, 8000, 16, new byte[(int)MathF.Round(seconds * 8000) * 2]);

    /// <summary>
    /// The suffixes let a test tell the languages apart by clip name, while equal lengths keep
    /// timings the same in each. A half-second word has 4000 samples, or 8000 bytes, per clip.
    /// </summary>
    public static Sound Word(string name, float seconds) => new(name, Clip(name, seconds), Clip(name + "_ar", seconds), Clip(name + "_sp", seconds));
}
