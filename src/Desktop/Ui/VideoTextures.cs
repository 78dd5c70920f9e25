using ObservedFire.Platform.Logging;
using ObservedFire.Platform.Video;
using Raylib_cs;
using StbImageSharp;
using static Raylib_cs.Raylib;

namespace ObservedFire.Desktop.Ui;

/// <summary>
/// One texture per video clip on screen: when the frame shows another stored picture, its JPEG bytes are decoded
/// (StbImageSharp) and uploaded into the texture. A picture that does not decode keeps the last one, logged once.
/// </summary>
internal sealed class VideoTextures(Logger log) : IDisposable
{
    private sealed class Slot
    {
        public Texture2D Texture;
        public int Picture = -1;
        public bool Warned;
    }

    private readonly Dictionary<VideoClip, Slot> _slots = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture showing <paramref name="picture"/> of <paramref name="clip"/>, or null when nothing could be shown yet.</summary>
    public unsafe Texture2D? For(VideoClip clip, int picture)
    {
        if (!_slots.TryGetValue(clip, out var slot)) _slots[clip] = slot = new Slot();
        if (slot.Picture == picture && slot.Texture.Id != 0) return slot.Texture;
        ImageResult decoded;
        try
        {
            decoded = ImageResult.FromMemory(clip.Picture(picture).ToArray(), ColorComponents.RedGreenBlue);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            if (!slot.Warned) log.Warning($"Video {clip.Name}: picture {picture} could not be decoded ({e.Message}).");
            slot.Warned = true;
            return slot.Texture.Id != 0 ? slot.Texture : null;
        }
        if (slot.Texture.Id == 0 || slot.Texture.Width != decoded.Width || slot.Texture.Height != decoded.Height)
        {
            if (slot.Texture.Id != 0) UnloadTexture(slot.Texture);
            fixed (byte* pixels = decoded.Data)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = decoded.Width,
                    Height = decoded.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8,
                };
                slot.Texture = LoadTextureFromImage(image);
            }
            SetTextureFilter(slot.Texture, TextureFilter.Bilinear);
        }
        else
        {
            fixed (byte* pixels = decoded.Data) UpdateTexture(slot.Texture, pixels);
        }
        slot.Picture = picture;
        return slot.Texture;
    }

    public void Dispose()
    {
        foreach (var slot in _slots.Values)
            if (slot.Texture.Id != 0) UnloadTexture(slot.Texture);
        _slots.Clear();
    }
}
