/*
 * Checks how the spoken vocabulary is loaded from the voice folder: index.json lists the keys and
 * clip files, and each language has a subfolder of recordings. The first test compares the library
 * with the content folder's own index, the next ones write small broken folders to a temporary
 * directory, and the last sends a whole Spanish transmission through a speaker. Damage to one clip
 * costs only that clip, while an unreadable index leaves the vocabulary empty.
 */
using System.Text.Json;
using ObservedFire.Game.Localization;
using ObservedFire.Game.Radio;
using ObservedFire.Platform.Audio;
using ObservedFire.Platform.Logging;

namespace ObservedFire.Game.Tests.Radio;

public class SoundLibraryTests
{
    [Fact]
    public void The_vocabulary_covers_every_key_of_the_voice_index_in_the_three_recorded_languages()
    {
        var host = GameTestHost.Bare();
        using var index = JsonDocument.Parse(File.ReadAllText(Path.Combine(host.Folders.ContentFolder, "voice", "index.json")));
        var keys = index.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()!).ToList();
        var clips = index.RootElement.GetProperty("clips");

        var library = SoundLibrary.For(host);

        // Compared as sequences, so the library must keep the order of the index as well as its
        // keys.
        Assert.Equal(keys, library.Sounds.Select(s => s.name));
        foreach (var key in keys)
        {
            var sound = library.Find(key)!;
            var seconds = clips.GetProperty(key).GetProperty("seconds");
            // The lengths stated in the index need to agree with the decoded recordings only to
            // within 2 ms.
            Assert.Equal(seconds.GetProperty("en").GetDouble(), sound.clip!.Length, 0.002);
            Assert.Equal(seconds.GetProperty("sp").GetDouble(), sound.clip_sp!.Length, 0.002);
            Assert.Equal(seconds.GetProperty("arabic").GetDouble(), sound.clip_arabic!.Length, 0.002);
        }
        // The library is kept per host, so asking again does not load the files a second time.
        Assert.Same(library, SoundLibrary.For(host));
        Assert.DoesNotContain(host.Capture.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_missing_or_damaged_clip_warns_once_and_leaves_that_language_silent()
    {
        var content = GameTestHost.TempDir();
        var voice = Directory.CreateDirectory(Path.Combine(content, "voice")).FullName;
        // "lost" is listed as a key but has no clip entry, while "out" has an entry whose
        // recordings are partly missing or damaged.
        File.WriteAllText(Path.Combine(voice, "index.json"), """
            { "keys": ["over", "out", "lost"],
              "clips": { "over": { "file": "over.wav" }, "out": { "file": "out.wav" } } }
            """);
        // 1600 bytes of 16-bit mono are 800 samples, which at 8 kHz last 0.1 s, the length
        // expected for "out" below.
        var wav = WavWriter.Write(1, 8000, 16, new byte[1600]);
        foreach (var lang in new[] { "en", "sp", "arabic" })
        {
            Directory.CreateDirectory(Path.Combine(voice, lang));
            File.WriteAllBytes(Path.Combine(voice, lang, "over.wav"), wav);
        }
        File.WriteAllBytes(Path.Combine(voice, "en", "out.wav"), wav);
        // Three bytes are too few for a WAV header, so this is the damaged case; the Spanish
        // "out.wav" is never written and is the missing one.
        File.WriteAllBytes(Path.Combine(voice, "arabic", "out.wav"), [1, 2, 3]);
        var host = GameTestHost.Bare(content);

        var library = SoundLibrary.For(host);

        Assert.Equal(["over", "out", "lost"], library.Sounds.Select(s => s.name));
        Assert.NotNull(library.Find("over")!.clip_arabic);
        var outWord = library.Find("out")!;
        Assert.Equal(0.1f, outWord.clip!.Length, 4);
        Assert.Null(outWord.clip_sp);
        Assert.Null(outWord.clip_arabic);
        Assert.Null(library.Find("lost")!.clip);
        // One warning each for the Spanish and the Arabic "out", and a single one for "lost"
        // although it lacks all three languages.
        Assert.Equal(3, host.Capture.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Equal(1, host.Capture.Count("\"lost\""));
    }

    /// <summary>
    /// The cases are no file at all, JSON that breaks off, and valid JSON whose "keys" is a number
    /// instead of a list.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"keys\": ")]
    [InlineData("{ \"keys\": 3 }")]
    public void An_unreadable_index_is_reported_and_gives_an_empty_vocabulary(string? json)
    {
        var content = GameTestHost.TempDir();
        if (json is not null)
        {
            Directory.CreateDirectory(Path.Combine(content, "voice"));
            File.WriteAllText(Path.Combine(content, "voice", "index.json"), json);
        }
        var host = GameTestHost.Bare(content);

        Assert.Empty(SoundLibrary.For(host).Sounds);
        // Logged as an error and not as a warning, since here the whole vocabulary is lost and not
        // just one recording.
        Assert.True(host.Capture.Contains(LogLevel.Error, "voice index"));
    }

    [Fact]
    public void Spoken_in_Spanish_a_grid_uses_the_Spanish_recordings()
    {
        var fx = new RadioFixture();
        fx.Speaker.sounds = SoundLibrary.For(fx.Host).Sounds;
        LocalizationManager.instance.lang = LANGUAGES.SPANISH;
        fx.Speaker.AddWordForVoice("this-is-reaper-grid-nd");
        // The grid's ten digits become ten words, which with the opening phrase and "over" make
        // the 12 clips expected below.
        fx.Speaker.wordList.AddRange(fx.Speaker.numbersToWords("0096000870"));
        fx.Speaker.AddWordForVoice("over");

        fx.Speaker.PlayMessage(0);

        var library = SoundLibrary.For(fx.Host);
        // Must be read before any frame runs, because the speaker empties wordList once the
        // transmission starts.
        var expected = fx.Speaker.wordList.Select(w => library.Find(w)!.clip_sp).ToList();
        Assert.Equal(12, expected.Count);
        Assert.Equal(expected, fx.Speaker.actorAudioClips);
        Assert.Equal(expected.Sum(c => c!.Length), fx.Speaker.messageTime, 0.001);
    }
}
