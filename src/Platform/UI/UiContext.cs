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

    private UiContext(GameHost host) => _host = host;

    // The lambda lives in its own method: its captured host would otherwise be allocated on every call.
    public static UiContext For(GameHost host) => host.Services.Get<UiContext>() ?? Create(host);

    private static UiContext Create(GameHost host) => host.Services.GetOrAdd(() => new UiContext(host));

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
    public IReadOnlyList<Canvas> SortedCanvases() => FillSorted(new List<Canvas>());

    private static readonly Comparison<Canvas> ByDrawOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Order.CompareTo(b.Order);

    private static readonly Predicate<Canvas> Dead = c => !c.IsAlive;

    private List<Canvas>? _spareSorted;

    private List<Canvas> FillSorted(List<Canvas> into)
    {
        _canvases.RemoveAll(Dead);
        into.Clear();
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled) into.Add(c);
        into.Sort(ByDrawOrder);
        return into;
    }

    /// <summary>The sorted canvases in a list kept from frame to frame (a fresh one if a caller still holds it); hand it back with <see cref="ReturnSorted"/>.</summary>
    internal List<Canvas> RentSorted()
    {
        var list = _spareSorted ?? new List<Canvas>();
        _spareSorted = null;
        return FillSorted(list);
    }

    internal void ReturnSorted(List<Canvas> list)
    {
        list.Clear();
        _spareSorted = list;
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

    /// <summary>Lays out every canvas and builds the frame's draw lists; the host's interface system calls it once a frame, after LateUpdate.</summary>
    internal void PaintFrame()
    {
        DrawList.Clear();
        var canvases = RentSorted();
        foreach (var c in canvases)
        {
            Process(c, paint: true);
            DrawList.AddRange(_frames[c].List);
        }
        ReturnSorted(canvases);
    }
}
