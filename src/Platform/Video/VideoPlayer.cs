using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> on the host's clock: while playing, the frame is the one the time since the last
/// seek or play has reached. <see cref="frame"/> runs from 0 to <see cref="frameCount"/>, which means "at the end";
/// a clip that reaches its end stops there (or starts again when <see cref="isLooping"/>), and playing from the end
/// stops again at once. With no clip it has no
/// frames and never plays. What a frame looks like is the renderer's business (a video screen draws it).
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? _clip;
    private long _frame;
    private long _startFrame;
    private double _elapsed;

    public bool isLooping;

    /// <summary>Raised once when playing reaches the end of the clip.</summary>
    public event Action<VideoPlayer>? loopPointReached;

    public VideoClip? clip
    {
        get => _clip;
        set
        {
            _clip = value;
            isPlaying = false;
            Seek(0);
        }
    }

    public ulong frameCount => (ulong)(_clip?.FrameCount ?? 0);

    public float frameRate => _clip?.FrameRate ?? 0;

    public bool isPlaying { get; private set; }

    /// <summary>The current frame; setting it seeks (cut to 0 … <see cref="frameCount"/>) and keeps playing or paused.</summary>
    public long frame
    {
        get => _frame;
        set => Seek(value);
    }

    /// <summary>Seconds into the clip at the current frame.</summary>
    public double time => frameRate > 0 ? _frame / (double)frameRate : 0;

    public void Play()
    {
        if (_clip is null || _clip.FrameCount == 0) return;
        isPlaying = true;
        _startFrame = _frame;
        _elapsed = 0;
    }

    public void Pause() => isPlaying = false;

    public void Stop()
    {
        isPlaying = false;
        Seek(0);
    }

    private void Seek(long target)
    {
        _frame = Math.Clamp(target, 0, (long)frameCount);
        _startFrame = _frame;
        _elapsed = 0;
    }

    protected internal override void Update()
    {
        if (!isPlaying || _clip is null) return;
        _elapsed += Time.DeltaTime;
        // A frame step that is a whole number of video frames (0.04 s at 25 fps) must not fall short by rounding.
        var reached = _startFrame + (long)Math.Floor((_elapsed * _clip.FrameRate) + 1e-4);
        var count = (long)frameCount;
        if (reached < count)
        {
            _frame = reached;
            return;
        }
        if (isLooping && count > 0)
        {
            Seek(reached % count);
            loopPointReached?.Invoke(this);
            return;
        }
        _frame = count;
        isPlaying = false;
        loopPointReached?.Invoke(this);
    }
}
