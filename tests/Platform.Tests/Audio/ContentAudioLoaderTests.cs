/*
 * Loads sound clips by name through the host's resources from a temporary content folder. Content
 * writes two good files and one damaged one, and each test creates a host over its own fresh
 * folder. The first test checks names, lengths and reuse of a loaded clip; the second checks that
 * a failed name yields null and a warning.
 */
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Platform.Tests.Audio;

public class ContentAudioLoaderTests
{
    private static string Content()
    {
        var root = AudioTestHost.TempFolder();
        Directory.CreateDirectory(Path.Combine(root, "sounds"));
        Directory.CreateDirectory(Path.Combine(root, "voice", "en"));
        // 1600 bytes of 16-bit mono are 800 samples, or 0.1 s at 8000 Hz. The stereo file below
        // has 4 bytes per frame, so 64000 bytes are 16000 frames, or 1 s.
        File.WriteAllBytes(Path.Combine(root, "sounds", "buttonClick.wav"), WavWriter.Write(1, 8000, 16, new byte[1600]));
        File.WriteAllBytes(Path.Combine(root, "voice", "en", "shot-over.wav"), WavWriter.Write(2, 16000, 16, new byte[64000]));
        File.WriteAllBytes(Path.Combine(root, "sounds", "broken.wav"), "RIFF...."u8.ToArray());
        return root;
    }

    [Fact]
    public void Clips_load_by_name_from_the_content_folder_and_are_kept()
    {
        var (host, _, _) = AudioTestHost.Create(Content());

        // The name has no extension and says "Sounds" where the folder is "sounds", so the lookup
        // must ignore case even on a case-sensitive file system.
        var click = host.Resources.Load<AudioClip>("Sounds/buttonClick");
        var voice = host.Resources.Load<AudioClip>("voice/en/shot-over");

        Assert.NotNull(click);
        Assert.Equal("buttonClick", click.Name);
        Assert.Equal(0.1, click.LengthPrecise, 9);
        Assert.NotNull(voice);
        Assert.Equal("shot-over", voice.Name);
        Assert.Equal(1.0, voice.LengthPrecise, 9);
        Assert.Same(click, host.Resources.Load<AudioClip>("Sounds/buttonClick"));
    }

    [Theory]
    [InlineData("Sounds/negativeButton", "not found")]
    [InlineData("Sounds/broken", "Cannot read sound 'broken'")]
    [InlineData("../sounds/buttonClick", "not found")]
    [InlineData("/etc/passwd", "not found")]
    public void Missing_damaged_or_outside_names_give_no_clip_and_one_warning(string name, string warning)
    {
        var (host, _, _) = AudioTestHost.Create(Content());

        Assert.Null(host.Resources.Load<AudioClip>(name));
        // Asking twice must still leave a single warning, so a failure is remembered and not
        // reported again.
        Assert.Null(host.Resources.Load<AudioClip>(name));

        var lines = host.Capture.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        Assert.Single(lines);
        Assert.Contains(warning, lines[0].Message);
    }
}
