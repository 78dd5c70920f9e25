/*
 * Checks the sound of buttons from two sides: which clip a click starts, and how the sound switch
 * changes the master volume. The first test puts a recording output in the host's services and
 * reads back the clip names in order. The second builds a toggle on a real button and compares
 * game state, mixer and widgets after each flip.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Game.Radio;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Tests.Shell;

public class ButtonSoundTests
{
    /// <summary>Records the clips the host's output is asked to start.</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Started = new();
        private int _voice;
        /// <summary>
        /// Voices count up from 1, so each start returns a distinct handle.
        /// </summary>
        public int Start(AudioClip clip, float volume, bool loop) { Started.Add(clip.Name); return ++_voice; }
        public void Stop(int voice) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void SetLoop(int voice, bool loop) { }
        public void Update() { }
        public bool IsDeviceReady => true;
    }

    [Fact]
    public void A_button_clicks_when_interactable_and_refuses_when_not_once_per_host_and_silently_without_an_audio_manager()
    {
        var host = GameTestHost.Bare();
        var output = new RecordingOutput();
        host.Services.Set<IAudioOutput>(output);
        var ui = new UiBuilder(host);
        var button = ui.Button(ui.Canvas(host.Scenes.ActiveScene!), "SendButton", "SEND");
        ButtonClickSounds.Install(host);
        // The hook is installed but the bare host has no audio manager yet, so this click must
        // start nothing.
        Support.Player.Click(host, button.SceneObject);
        Assert.Empty(output.Started);

        AudioManager.EnsureExists(host); // installs the hook again: no second sound
        Support.Player.Click(host, button.SceneObject);
        button.Interactable = false;
        Support.Player.Click(host, button.SceneObject);

        // Three clicks give two clips: the first was silent, the second clicked, and the third hit
        // a disabled button. A doubled hook would show up here as repeated names.
        Assert.Equal(["buttonClick", "negativeButton"], output.Started);
    }

    [Fact]
    public void The_sound_switch_flips_the_master_sound_and_shows_its_state()
    {
        var host = GameTestHost.Create();
        AudioManager.EnsureExists(host);
        var ui = new UiBuilder(host);
        var button = ui.Button(ui.Canvas(host.Scenes.ActiveScene!), "Sound", "");
        // The sprite names are set in the initialiser so that they are in place when the component
        // first shows its state in the next frame.
        var toggle = button.SceneObject.AddComponent<SoundToggleButton>(t => { t.spriteOn = "sound_on"; t.spriteOff = "sound_off"; });
        host.StepFrames(1);
        var image = button.SceneObject.GetComponent<Image>()!;
        var label = button.SceneObject.GetComponentInChildren<Text>()!;
        Assert.Equal(("sound_on", "SOUND ON"), (image.Sprite, label.Value));

        Support.Player.Click(host, button.SceneObject);

        Assert.False(GameManager.instance.soundOn);
        Assert.Equal(0f, AudioMixer.For(host).MasterVolume);
        Assert.Equal(("sound_off", "SOUND OFF"), (image.Sprite, label.Value));
        // Calling Toggle directly must give the same result as a click, which shows that the
        // widgets are refreshed by the toggle itself.
        toggle.Toggle();
        Assert.Equal(("sound_on", "SOUND ON"), (image.Sprite, label.Value));
    }
}
