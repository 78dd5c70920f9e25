/*
 * Checks two parts of GameManager on a headless host: the sound setting it starts with, which must
 * agree with the master volume, and its adjustment timer.
 */
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Game.Tests.Mission;

public class GameManagerTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_window_without_a_sound_device_starts_with_the_radio_as_text(bool inWindow, bool soundOn)
    {
        var host = GameTestHost.Bare();
        // Registering LaunchOptions is what makes this host count as a window; without them the
        // sound stays on.
        if (inWindow) host.Services.Set(new LaunchOptions());
        var gm = KeptManagers.Game(host);
        Assert.Equal(soundOn, gm.soundOn);
        Assert.Equal(soundOn ? 1f : 0f, AudioMixer.For(host).MasterVolume);
    }

    [Fact]
    public void The_adjustment_timer_returns_the_elapsed_time_then_about_zero()
    {
        var host = GameTestHost.Create();
        var gm = GameManager.instance;
        gm.StartTimer();
        host.Advance(2);
        // The range leaves room for time advancing in whole frames. Stopping also restarts the
        // measurement, so a second stop straight after gives about zero and not 2 again.
        Assert.InRange(gm.StopTimer(), 1.99f, 2.03f);
        Assert.InRange(gm.StopTimer(), 0f, 0.001f);
    }
}
