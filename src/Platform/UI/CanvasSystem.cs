using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>
/// The interface of one scene. The host's interface system lays out and routes every canvas of both live scenes before
/// Update and builds their draw lists after LateUpdate; then this scene's share goes into <see cref="DrawList"/>. The
/// renderer draws <see cref="UiContext.DrawList"/>, which holds both scenes' canvases in sort order (equal to persistent
/// then active).
/// </summary>
public sealed class CanvasSystem : ISceneSystem
{
    private Scene? _scene;

    public Scene? Scene => _scene;

    /// <summary>This scene's canvases in draw order, from the last draw pass.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>This scene's enabled canvases, in draw order.</summary>
    public IEnumerable<Canvas> Canvases => _scene is null ? [] : UiContext.For(_scene.Host).SortedCanvases().Where(c => c.Scene == _scene);

    public void Attach(Scene scene) => _scene = scene;

    public void AfterLateUpdate()
    {
        if (_scene is null) return;
        var ctx = UiContext.For(_scene.Host);
        DrawList.Clear();
        var canvases = ctx.RentSorted();
        foreach (var c in canvases)
            if (c.Scene == _scene) DrawList.AddRange(ctx.ListOf(c));
        ctx.ReturnSorted(canvases);
    }

    public void OnUnload() => _scene = null;
}
