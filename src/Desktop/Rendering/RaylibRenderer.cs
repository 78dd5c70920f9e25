/*
 * Render runs the frame: Collect sorts the visible components of both scenes into one list per
 * kind, DrawCamera draws those lists for each camera in turn, and the interface passes follow. The
 * cameras share the lists, so drawing code must leave them unchanged until the next Collect.
 * DrawCamera sets scissor, viewport and projection for its own rectangle and puts them back, so
 * whatever draws next starts from the full window. Meshes and label textures come from caches that
 * are told when the frame's drawing is over.
 */
using System.Numerics;
using ObservedFire.Desktop.Drawing;
using ObservedFire.Desktop.Ui;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Desktop.Rendering;

/// <summary>
/// Draws a frame into the back buffer: for each enabled camera of the kept and the active scene, in depth order,
/// the sky, meshes and terrain (lit and fogged), lines, particles and 3-D labels in its viewport; then the
/// interface passes. The window loop swaps buffers after the host's end-of-frame waits, so a capture taken in
/// those waits sees the finished frame.
/// </summary>
internal sealed partial class RaylibRenderer : IFrameRenderer, IDisposable
{
    private readonly LitShader _shader;
    private readonly GpuMeshCache _meshes = new();
    private readonly List<EngineCamera> _cameras = new();
    private readonly List<IRenderableMesh> _renderables = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly List<ParticleEmitter> _emitters = new();
    private readonly List<TextLabel3D> _labels = new();
    private readonly List<MeshRenderer> _staticRenderers = new();
    private readonly StaticBatch _staticBatch = new();
    private readonly RaylibUiSink _ui;
    private readonly Texture2D _particleTexture;
    private readonly LabelTextureCache _labelTextures;

    public RaylibRenderer(ITextDrawer text, RaylibUiSink ui)
    {
        _labelTextures = new LabelTextureCache(text);
        _ui = ui;
        // The setter writes to both the label cache and the interface sink, so both fields must be
        // assigned before it.
        Text = text;
        _shader = new LitShader();
        // A white disc fading to transparent at its rim; each particle's colour is multiplied in
        // when it is drawn.
        var img = GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _particleTexture = LoadTextureFromImage(img);
        UnloadImage(img);
        SetTextureFilter(_particleTexture, TextureFilter.Bilinear);
    }

    /// <summary>Draws the text of 3-D labels and of the interface; set it to swap the text renderer everywhere.</summary>
    public ITextDrawer Text
    {
        get => _labelTextures.Text;
        set
        {
            _labelTextures.Text = value;
            _ui.Text = value;
        }
    }

    /// <summary>Interface layers drawn over the 3-D picture, in order.</summary>
    public List<IUiPass> UiPasses { get; } = new();

    public bool ShaderReady => _shader.IsReady;

    /// <summary>Frames drawn so far.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// Order matters: holds from the warm-up are released first, label textures are prepared before
    /// a camera begins, and the caches end their frame only after the last draw.
    /// </summary>
    public void Render(GameHost host)
    {
        ReleaseWarmedOnOpen(host);
        Collect(host);
        foreach (var label in _labels) _labelTextures.Prepare(label);
        // With no active scene, or none of these settings in it, a fresh object supplies the
        // defaults.
        var settings = host.Scenes.ActiveScene?.GetSystem<RenderSettings>() ?? new RenderSettings();
        // Otherwise each camera clears its own rectangle; with none, the interface would be drawn
        // over stale pixels.
        if (_cameras.Count == 0) ClearBackground(new Raylib_cs.Color(12, 14, 16, 255));
        foreach (var cam in _cameras) DrawCamera(host, cam, settings);

        foreach (var pass in UiPasses)
        {
            try
            {
                pass.Draw(host, _ui);
            }
            catch (Exception e)
            {
                // A failing pass is logged and the next ones still draw; the clips are reset
                // either way, so none leaks into the following pass.
                host.Log.Exception(e, pass.GetType().Name);
            }
            finally
            {
                _ui.ResetClips();
            }
        }
        _meshes.EndFrame();
        _labelTextures.EndFrame();
        Frames++;
    }

    private void Collect(GameHost host)
    {
        _cameras.Clear();
        _renderables.Clear();
        _lines.Clear();
        _emitters.Clear();
        _labels.Clear();
        _staticRenderers.Clear();
        Gather(host.Scenes.PersistentScene);
        if (host.Scenes.ActiveScene is { } active) Gather(active);
        // Must follow both Gather calls, since the batch is rebuilt whenever this list differs
        // from the last one.
        _staticBatch.Update(_staticRenderers);
        // Lower depths draw first, so higher ones end up on top where viewports overlap. The sort
        // is not stable: equal depths have no guaranteed order.
        _cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
    }

    private void Gather(Scene scene)
    {
        foreach (var c in scene.Components)
        {
            if (c is null || !c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case EngineCamera cam: _cameras.Add(cam); break;
                // Has to stand before the IRenderableMesh case, or a batched renderer could be
                // drawn on its own. A hidden one still matches here and is added nowhere, which
                // drops it from the batch.
                case MeshRenderer m when StaticBatch.Accepts(m): if (m.IsVisible) _staticRenderers.Add(m); break;
                case IRenderableMesh r: if (r.IsVisible) _renderables.Add(r); break;
                case LineRenderer l: if (l.Visible) _lines.Add(l); break;
                case ParticleEmitter p: if (p.Particles.Count > 0) _emitters.Add(p); break;
                case TextLabel3D t: if (t.Visible && t.Text.Length > 0) _labels.Add(t); break;
            }
        }
    }

    private void DrawCamera(GameHost host, EngineCamera cam, RenderSettings settings)
    {
        var px = cam.PixelRectFor(host.Screen.Width, host.Screen.Height);
        int x = (int)MathF.Round(px.X), y = (int)MathF.Round(px.Y);
        int w = (int)MathF.Round(px.Width), h = (int)MathF.Round(px.Height);
        // An empty rectangle has nothing to show, and the aspect ratio below divides by its
        // height.
        if (w <= 0 || h <= 0) return;

        // Limits the clears as well as the drawing, so one camera cannot wipe another's part of
        // the window.
        BeginScissorMode(x, y, w, h);
        switch (cam.ClearMode)
        {
            case CameraClearMode.Sky:
                ClearBackground(Handedness.ToRaylib(settings.SkyHorizonColor));
                DrawSky(cam, settings, x, y, w, h);
                break;
            case CameraClearMode.SolidColor:
                ClearBackground(Handedness.ToRaylib(cam.ClearColor));
                break;
            default:
                Rlgl.DrawRenderBatchActive();
                // The clear call empties colour and depth together; with colour writes masked,
                // only depth goes and the picture beneath stays. The flush before it keeps queued
                // shapes from being drawn under the mask.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        var t = cam.Transform;
        var camera3D = new Camera3D
        {
            Position = Handedness.ToGl(t.Position),
            Target = Handedness.ToGl(t.Position + t.Forward),
            Up = Handedness.ToGl(t.Up),
            FovY = cam.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        BeginMode3D(camera3D);
        // OpenGL counts the viewport from the bottom edge: in a render height of 720, a top half
        // with y = 0 and h = 360 starts at 360.
        Rlgl.Viewport(x, GetRenderHeight() - (y + h), w, h);
        // BeginMode3D has just loaded a projection with the window's aspect ratio and default clip
        // planes, so this must come after it.
        Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(cam.FieldOfView * MathUtil.Deg2Rad, w / (float)h, cam.NearClipPlane, cam.FarClipPlane));

        // Meshes write the depth that the later steps are tested against; labels and particles
        // write none themselves, so they come after the solid drawing.
        DrawMeshes(cam, settings, ViewFrustum.Of(cam, host.Screen.Width, host.Screen.Height));
        DrawLines(cam, settings);
        DrawLabels(cam, settings, px);
        DrawParticles(cam, settings, camera3D);

        // Flushes what is still queued, so it has to run while this camera's viewport and scissor
        // are in force.
        EndMode3D();
        Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
        EndScissorMode();
    }

    /// <summary>
    /// Drops alpha; the factor carries a light's intensity and may push channels above 1.
    /// </summary>
    private static Vector3 Rgb(Platform.Mathematics.Color c, float k = 1) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>
    /// Frees GPU objects, so the window's graphics context must still exist. The text drawer and
    /// interface sink were passed in and are left to their owner.
    /// </summary>
    public void Dispose()
    {
        _meshes.Dispose();
        _labelTextures.Dispose();
        _shader.Dispose();
        UnloadTexture(_particleTexture);
    }
}
