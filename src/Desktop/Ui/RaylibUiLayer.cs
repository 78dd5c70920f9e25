using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace ObservedFire.Desktop.Ui;

/// <summary>
/// The interface's kept picture in a render texture. It is drawn with premultiplied alpha (colour blends as usual, alpha
/// accumulates), so laying it over the 3-D picture gives what drawing each primitive there would have given.
/// </summary>
internal sealed class RaylibUiLayer(RaylibUiSink sink) : IUiLayer, IDisposable
{
    private RenderTexture2D _target;
    private bool _valid;
    private object? _text;

    // GL blend factors and equation: source alpha, one minus source alpha, one, add.
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;

    public bool Valid => _valid && ReferenceEquals(_text, sink.Text) && _target.Id != 0;

    public void Invalidate() => _valid = false;

    public void Capture(int width, int height, Action draw)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_target.Id != 0) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        }
        BeginTextureMode(_target);
        ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        BeginBlendMode(BlendMode.CustomSeparate);
        try
        {
            draw();
        }
        finally
        {
            sink.ResetClips();
            EndBlendMode();
            EndTextureMode();
        }
        _text = sink.Text;
        _valid = true;
    }

    public void Composite()
    {
        var t = _target.Texture;
        BeginBlendMode(BlendMode.AlphaPremultiply);
        // A render texture's rows run bottom-up: a negative source height flips it.
        DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, Color.White);
        EndBlendMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }
}
