using System.Numerics;
using ObservedFire.Platform.Core;
using ObservedFire.Platform.Input;

namespace ObservedFire.Platform.UI;

/// <summary>
/// A drop-down list. <see cref="Value"/> is the selected index into <see cref="Options"/>; setting it to a new index raises
/// <see cref="OnValueChanged"/> and updates <see cref="CaptionText"/>. A click opens the list (<see cref="WidgetParts.DropdownList"/>, built under the
/// canvas root so it draws on top); choosing an entry, a click outside it or Escape closes it. Focused, Enter, Space or Down
/// opens it; while open Up/Down (Home/End) move the highlight and Enter or Space chooses.
/// The list scrolls when longer than <see cref="UiTheme.DropdownMaxListHeight"/>.
/// </summary>
public sealed class Dropdown : Selectable
{
    private int _value;
    private SceneObject? _list;
    private ScrollRect? _scroll;
    private readonly List<(RectTransform Rt, Image Back, Text Label)> _items = new();
    private int _highlight;
    private UiContext? _shownIn;
    private bool _keepFocus;

    public List<OptionData> Options { get; set; } = new();
    public UiEvent<int> OnValueChanged { get; } = new();

    /// <summary>The label that shows the selected entry (default: the child named <see cref="WidgetParts.Label"/>, else the first text below).</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Height of one entry of the open list, canvas units (≤ 0: the theme's).</summary>
    public float ItemHeight { get; set; }

    public bool IsExpanded => _list is not null && _list.IsAlive;

    /// <summary>The open list's object, while open.</summary>
    public SceneObject? ListObject => IsExpanded ? _list : null;

    /// <summary>Index of the entry highlighted in the open list.</summary>
    public int HighlightedIndex => _highlight;

    public int Value
    {
        get => _value;
        set
        {
            var v = Clamp(value);
            if (v == _value) { RefreshShownValue(); return; }
            _value = v;
            RefreshShownValue();
            OnValueChanged.Invoke(v);
        }
    }

    public void SetValueWithoutNotify(int value)
    {
        _value = Clamp(value);
        RefreshShownValue();
    }

    private int Clamp(int v) => Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);

    public void AddOptions(IEnumerable<string> texts)
    {
        Options.AddRange(texts.Select(t => new OptionData(t)));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Copies the selected entry's text into the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is null) return;
        CaptionText.Value = _value >= 0 && _value < Options.Count ? Options[_value].Text : "";
    }

    protected internal override void Awake()
    {
        base.Awake();
        CaptionText ??= Transform.Find(WidgetParts.Label)?.SceneObject.GetComponent<Text>() ?? GetComponentInChildren<Text>(true);
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected internal override void OnDestroy() => Hide();

    public override void OnPointerClick(Vector2 position)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    internal override void OnKeyboard(InputState input)
    {
        if (!IsInteractable()) return;
        if (Activated(input)) Show();
        else if (input.GetKeyDown(Key.Down))
        {
            input.ConsumeKeyDown(Key.Down);
            Show();
        }
    }

    /// <summary>True when the object belongs to this drop-down or its open list.</summary>
    internal bool Owns(SceneObject? o)
    {
        for (var t = o?.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == SceneObject || t.SceneObject == _list) return true;
        return false;
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled) return;
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var ui = Ui;
        if (ui.OpenDropdown is { } other && other != this) other.Hide();
        ui.ForceLayout();
        _list = DropdownList.Build(this, canvas, ui.Theme, ItemHeight > 0 ? ItemHeight : ui.Theme.ItemHeight, _items, out _scroll);
        _highlight = _value;
        _keepFocus = IsSelected;
        ui.OpenDropdown = this;
        _shownIn = ui;
        ui.ForceLayout();
        ScrollToHighlight();
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is not null && _list.IsAlive) SceneObject.DestroyImmediate(_list);
        _list = null;
        _scroll = null;
        _items.Clear();
        if (_shownIn is not null && ReferenceEquals(_shownIn.OpenDropdown, this))
        {
            _shownIn.OpenDropdown = null;
            _shownIn.ReleaseCaptureIfIdle();
        }
        _shownIn = null;
    }

    /// <summary>Picks an entry of the open list: sets <see cref="Value"/> and closes.</summary>
    public void Choose(int index)
    {
        var keep = _keepFocus;
        Hide();
        Value = index;
        if (keep) Select();
    }

    internal void HandleListKeys(InputState input)
    {
        if (input.GetKeyDown(Key.Escape))
        {
            input.ConsumeKeyDown(Key.Escape);
            var keep = _keepFocus;
            Hide();
            if (keep) Select();
            return;
        }
        if (Activated(input)) { Choose(_highlight); return; }
        if (input.GetKeyDown(Key.Home)) _highlight = 0;
        if (input.GetKeyDown(Key.End)) _highlight = Math.Max(0, Options.Count - 1);
        var step = (input.GetKeyDown(Key.Down) ? 1 : 0) - (input.GetKeyDown(Key.Up) ? 1 : 0);
        if (input.GetKeyDown(Key.Home) || input.GetKeyDown(Key.End)) ScrollToHighlight();
        if (step == 0 || Options.Count == 0) return;
        _highlight = Math.Clamp(_highlight + step, 0, Options.Count - 1);
        ScrollToHighlight();
    }

    internal void HoverItem(int index) => _highlight = index;

    private void ScrollToHighlight()
    {
        if (_scroll is null || _highlight < 0 || _highlight >= _items.Count) return;
        _scroll.ScrollIntoView(_items[_highlight].Rt);
    }

    protected internal override void LateUpdate()
    {
        if (!IsExpanded) return;
        var theme = Ui.Theme;
        for (var i = 0; i < _items.Count; i++)
        {
            var (_, back, label) = _items[i];
            if (i < Options.Count) label.Value = Options[i].Text;
            back.Color = i == _highlight ? theme.Accent.WithAlpha(0.35f) : i == _value ? theme.ButtonColor : theme.FieldColor;
        }
    }
}
