using ObservedFire.Platform.Core;

namespace ObservedFire.Platform.UI;

/// <summary>
/// The interface state of one host: its canvases, the focused widget, the open drop-down, the theme, the text measurer
/// and the combined draw list of the frame. Reach it with <see cref="For"/>.
/// </summary>
public sealed partial class UiContext
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<Canvas, CanvasFrame> _frames = new();
    private readonly ApproximateTextMeasurer _fallbackMeasurer = new();
    private long _order;
    private long _routedFrame = -1;
    private long _paintedFrame = -1;

    private UiContext(GameHost host) => _host = host;

    public static UiContext For(GameHost host) => host.Services.GetOrAdd(() => new UiContext(host));

    public GameHost Host => _host;
    public UiTheme Theme { get; set; } = new();

    /// <summary>The desktop's measurer if registered in host.Services, else an estimate.</summary>
    public ITextMeasurer Measurer => _host.Services.Get<ITextMeasurer>() ?? _fallbackMeasurer;

    /// <summary>Every canvas's primitives in sort order, built after LateUpdate. This is what the renderer draws.</summary>
    public UiDrawList DrawList { get; } = new();

    /// <summary>The widget with keyboard focus, if any.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>The drop-down whose list is open, if any.</summary>
    public Dropdown? OpenDropdown { get; internal set; }

    /// <summary>Raised for every completed click on a button (interactable or not): a hook for click sounds.</summary>
    public event Action<Button, bool>? ButtonClicked;

    internal void RaiseButtonClicked(Button b, bool interactable) => ButtonClicked?.Invoke(b, interactable);

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.Order = _order++;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
        _frames.Remove(c);
        if (_canvases.Count == 0) DrawList.Clear(); // nothing paints any more: no stale interface
    }

    /// <summary>Enabled canvases, lowest sort order first (drawn first, hit last).</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        _canvases.RemoveAll(c => !c.IsAlive);
        return _canvases.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortOrder).ThenBy(c => c.Order).ToList();
    }

    internal UiDrawList ListOf(Canvas c) => _frames.TryGetValue(c, out var f) ? f.List : new UiDrawList();

    /// <summary>Lays out every canvas now (rectangles are otherwise updated once a frame).</summary>
    public void ForceLayout()
    {
        foreach (var c in SortedCanvases()) Process(c, paint: false);
    }

    /// <summary>Moves keyboard focus (null clears it). Ends editing of a focused input field.</summary>
    public void Select(Selectable? s)
    {
        if (ReferenceEquals(Selected, s)) return;
        var old = Selected;
        Selected = s;
        old?.OnDeselect();
        s?.OnSelect();
        ReleaseCaptureIfIdle();
    }

    internal void PaintFrame()
    {
        if (_paintedFrame == _host.Time.FrameCount) return;
        _paintedFrame = _host.Time.FrameCount;
        DrawList.Clear();
        foreach (var c in SortedCanvases())
        {
            Process(c, paint: true);
            DrawList.AddRange(_frames[c].List);
        }
    }
}
