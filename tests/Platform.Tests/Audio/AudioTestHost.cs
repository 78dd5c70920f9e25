using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Hosting;

namespace ObservedFire.Platform.Tests.Audio;

/// <summary>A headless host stepping 1/64 s frames (exact in binary, so clip ends fall on known frames).</summary>
internal static class AudioTestHost
{
    public const float Frame = 1f / 64f;

    public static (HeadlessHost Host, Scene Scene, RecordingAudioOutput Output) Create(string? contentFolder = null)
    {
        var host = new HeadlessHost(new HostOptions
        {
            DataFolder = TempFolder(),
            ContentFolder = contentFolder ?? TempFolder(),
            RandomSeed = 1,
        }, Frame);
        var output = new RecordingAudioOutput();
        AudioSetup.Install(host, output);
        host.Scenes.Register("Test", _ => { });
        host.StartWith("Test");
        return (host, host.Scenes.ActiveScene!, output);
    }

    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "of-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A clip of silence lasting <paramref name="seconds"/> at 8 kHz mono 16-bit.</summary>
    public static AudioClip Clip(string name, double seconds) => new(name, 1, 8000, 16, new byte[(int)Math.Round(seconds * 8000) * 2]);
}
