/*
 * Tests reading a video clip file and playing a clip against the host's clock. A helper builds a
 * small valid file in memory, and the damage cases each spoil one aspect of it to show that the
 * reader refuses it. The player test needs no file: it uses a clip made from a frame count and
 * rate, and steps the host by fixed amounts.
 */
using System.Buffers.Binary;
using System.Text;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Video;

namespace ObservedFire.Platform.Tests.Video;

public sealed class VideoClipTests
{
    /// <summary>A clip file: frames map to pictures by <paramref name="map"/>, each picture a few bytes of its own.</summary>
    private static byte[] ClipFile(int[] map, int pictures, int width = 64, int height = 36, float rate = 10)
    {
        // A 24-byte header, then four bytes per frame naming its picture, then eight per picture
        // for offset and length. Three frames and two pictures make 24 + 12 + 16 = 52 bytes.
        var head = new byte[24 + (4 * map.Length) + (8 * pictures)];
        Encoding.ASCII.GetBytes(VideoClip.Magic).CopyTo(head, 0);
        var s = head.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], width);
        BinaryPrimitives.WriteInt32LittleEndian(s[8..], height);
        BinaryPrimitives.WriteSingleLittleEndian(s[12..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], map.Length);
        BinaryPrimitives.WriteInt32LittleEndian(s[20..], pictures);
        for (var i = 0; i < map.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(s[(24 + (4 * i))..], map[i]);
        var body = new List<byte>();
        for (var p = 0; p < pictures; p++)
        {
            var at = 24 + (4 * map.Length) + (8 * p);
            // Offsets count from the start of the file and are taken before the bytes are added:
            // with a 52-byte head the pictures start at 52, 55 and so on.
            BinaryPrimitives.WriteInt32LittleEndian(s[at..], head.Length + body.Count);
            BinaryPrimitives.WriteInt32LittleEndian(s[(at + 4)..], 3);
            // The last byte is the picture's index, so a test can tell which picture it was
            // handed.
            body.AddRange([0xFF, 0xD8, (byte)p]);
        }
        return [.. head, .. body];
    }

    [Fact]
    public void A_clip_reads_its_shape_and_hands_out_each_frames_picture_with_shared_pictures_shared()
    {
        var clip = VideoClip.Read(ClipFile([0, 0, 1, 2, 1], 3));
        Assert.Equal((64, 36, 10f, 5, 3), (clip.Width, clip.Height, clip.FrameRate, clip.FrameCount, clip.PictureCount));
        Assert.Equal(0.5, clip.Length, 6);
        // Frame 5 is one past the end and gets the last frame's picture, 1.
        Assert.Equal([0, 0, 1, 2, 1, 1], new long[] { 0, 1, 2, 3, 4, 5 }.Select(clip.PictureOf));
        Assert.Equal(new byte[] { 0xFF, 0xD8, 2 }, clip.Picture(clip.PictureOf(3)).ToArray());
        // An index with no picture gives empty data and does not throw.
        Assert.True(clip.Picture(7).IsEmpty);
    }

    /// <summary>
    /// Each case takes the valid file and returns a spoiled one. The offsets fit the file used
    /// below, with three frames and two pictures: the frame table starts at 24, the picture table
    /// at 36, and the first picture's length is at 40. Zero written as an integer at 12 is also
    /// zero when read as a float.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damaged => new()
    {
        { "no header", b => b[..10] },
        { "another format", b => [.. "RIFF"u8.ToArray(), .. b[4..]] },
        { "a frame naming a picture that is not there", b => Poke(b, 24, 9) },
        { "a picture beyond the end of the file", b => Poke(b, 24 + 12 + 4, 1 << 20) },
        { "a table longer than the file", b => Poke(b, 16, 100000) },
        { "no frame rate", b => Poke(b, 12, 0) },
        { "a cut file", b => b[..^2] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_a_reason(string what, Func<byte[], byte[]> damage)
    {
        var e = Assert.Throws<InvalidDataException>(() => VideoClip.Read(damage(ClipFile([0, 1, 1], 2)), "tutorial"));
        // The reason has to open with the name given to the reader, so that a user can tell which
        // clip failed.
        Assert.True(e.Message.StartsWith("tutorial", StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    private static byte[] Poke(byte[] data, int at, int value)
    {
        // Working on a copy leaves the caller's array as it was.
        var copy = (byte[])data.Clone();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    [Fact]
    public void The_player_keeps_time_on_the_hosts_clock_stops_at_the_end_and_loops_when_asked()
    {
        // At 0.1 seconds a step and 10 frames a second, each host step below advances the clip by
        // one frame.
        var (host, scene) = TestHosts.WithEmptyScene(0.1f);
        var player = new SceneObject(scene, "Video").AddComponent<VideoPlayer>();
        var ends = 0;
        player.loopPointReached += _ => ends++;
        player.Play();
        host.StepFrames(3);
        Assert.Equal((0L, false), (player.frame, player.isPlaying)); // no clip: nothing to play

        player.clip = VideoClip.Timing(20, 10);
        player.Play();
        host.StepFrames(5);
        Assert.Equal(5, player.frame);
        player.Pause();
        host.StepFrames(5);
        Assert.Equal(5, player.frame);
        player.frame = 15;
        player.Play();
        host.StepFrames(10);
        // Five steps go from 15 to the end, and the other five change nothing. The player stops on
        // 20, the frame count, and reports the end once.
        Assert.Equal((20L, false, 1), (player.frame, player.isPlaying, ends));

        player.isLooping = true;
        player.frame = 18;
        player.Play();
        host.StepFrames(4);
        // 18 + 4 = 22 wraps past 20 to 2. Looping reports the end as well, which brings the count
        // to two.
        Assert.Equal((2L, true, 2), (player.frame, player.isPlaying, ends));
        player.frame = -5;
        // A negative position is clamped to the first frame.
        Assert.Equal(0, player.frame);
    }
}
