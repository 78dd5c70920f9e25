using System.Buffers.Binary;
using System.Text;

namespace ObservedFire.Platform.Video;

/// <summary>
/// A video as a run of still pictures at a fixed frame rate. The file ("OFV1") holds a header, a table that maps every
/// frame to one of the stored pictures (frames that look alike share one), the pictures' places, and the pictures
/// themselves, each a JPEG file's bytes. Decoding a picture is the renderer's business; the clip only hands out bytes.
/// </summary>
public sealed class VideoClip
{
    public const string Magic = "OFV1";
    private const int HeaderBytes = 24;

    private readonly byte[] _data;
    private readonly int[] _pictureOfFrame;
    private readonly (int Offset, int Length)[] _pictures;

    private VideoClip(string name, int width, int height, float frameRate, int[] pictureOfFrame, (int, int)[] pictures, byte[] data)
    {
        Name = name;
        Width = width;
        Height = height;
        FrameRate = frameRate;
        _pictureOfFrame = pictureOfFrame;
        _pictures = pictures;
        _data = data;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public float FrameRate { get; }
    public int FrameCount => _pictureOfFrame.Length;
    public int PictureCount => _pictures.Length;

    /// <summary>Seconds from the first frame to the end of the last.</summary>
    public double Length => FrameCount / (double)FrameRate;

    /// <summary>The stored picture that frame <paramref name="frame"/> shows (frames outside the clip show the nearest end).</summary>
    public int PictureOf(long frame) => FrameCount == 0 ? -1 : _pictureOfFrame[(int)Math.Clamp(frame, 0, FrameCount - 1)];

    /// <summary>The JPEG bytes of a stored picture; empty for a clip made without pictures.</summary>
    public ReadOnlyMemory<byte> Picture(int picture) =>
        picture < 0 || picture >= _pictures.Length ? ReadOnlyMemory<byte>.Empty : _data.AsMemory(_pictures[picture].Offset, _pictures[picture].Length);

    /// <summary>A clip of <paramref name="frameCount"/> frames with no pictures, for players that only keep time.</summary>
    public static VideoClip Timing(int frameCount, float frameRate, string name = "timing")
    {
        if (frameCount < 0) throw new ArgumentOutOfRangeException(nameof(frameCount));
        if (!(frameRate > 0) || !float.IsFinite(frameRate)) throw new ArgumentOutOfRangeException(nameof(frameRate));
        return new VideoClip(name, 0, 0, frameRate, new int[frameCount], [], []);
    }

    /// <summary>Reads a clip file; a file that is not a whole, well-formed clip throws <see cref="InvalidDataException"/>.</summary>
    public static VideoClip Load(string path) => Read(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));

    public static VideoClip Read(byte[] data, string name = "clip")
    {
        if (data.Length < HeaderBytes || Encoding.ASCII.GetString(data, 0, 4) != Magic)
            throw new InvalidDataException($"{name} is not a video clip (no {Magic} header).");
        var span = data.AsSpan();
        int width = BinaryPrimitives.ReadInt32LittleEndian(span[4..]), height = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
        float rate = BinaryPrimitives.ReadSingleLittleEndian(span[12..]);
        int frames = BinaryPrimitives.ReadInt32LittleEndian(span[16..]), pictures = BinaryPrimitives.ReadInt32LittleEndian(span[20..]);
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192 || !(rate > 0) || rate > 240 || frames < 0 || pictures < 0
            || (long)HeaderBytes + (4L * frames) + (8L * pictures) > data.Length)
            throw new InvalidDataException($"{name}: the header is damaged.");
        var map = new int[frames];
        var at = HeaderBytes;
        for (var i = 0; i < frames; i++, at += 4)
        {
            map[i] = BinaryPrimitives.ReadInt32LittleEndian(span[at..]);
            if (map[i] < 0 || map[i] >= pictures) throw new InvalidDataException($"{name}: frame {i} shows picture {map[i]} of {pictures}.");
        }
        var places = new (int, int)[pictures];
        for (var i = 0; i < pictures; i++, at += 8)
        {
            int offset = BinaryPrimitives.ReadInt32LittleEndian(span[at..]), length = BinaryPrimitives.ReadInt32LittleEndian(span[(at + 4)..]);
            if (offset < 0 || length <= 0 || (long)offset + length > data.Length)
                throw new InvalidDataException($"{name}: picture {i} lies outside the file.");
            places[i] = (offset, length);
        }
        return new VideoClip(name, width, height, rate, map, places, data);
    }
}
