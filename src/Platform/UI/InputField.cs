using System.Globalization;
using System.Numerics;
using System.Text;
using ObservedFire.Platform.Input;
using ObservedFire.Platform.Mathematics;

namespace ObservedFire.Platform.UI;

/// <summary>
/// A one-line text entry. A click or Tab focuses it; while focused it takes typed text (filtered by <see cref="ContentType"/> and
/// <see cref="CharacterLimit"/>), Backspace/Delete/Left/Right/Home/End, Enter (raises <see cref="OnSubmit"/> and
/// <see cref="OnEndEdit"/> and leaves; with no submit listener it presses the nearest shown <see cref="Button.IsDefault"/> button) and Escape (leaves, raising <see cref="OnEndEdit"/>; the text is kept).
/// Setting <see cref="Text"/> to a new string raises <see cref="OnValueChanged"/>. <see cref="TextComponent"/> shows the text,
/// <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPostPaint
{
    public const float CaretBlinkRate = 0.85f;

    private string _text = "";
    private float _blink;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    public ContentType ContentType { get; set; } = ContentType.Standard;

    /// <summary>Most characters taken (0: no limit).</summary>
    public int CharacterLimit { get; set; }
    public bool ReadOnly { get; set; }

    /// <summary>Default: the child named "Text", else the first text below that is not the placeholder.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Default: the child named "Placeholder".</summary>
    public Graphic? Placeholder { get; set; }

    public Color CaretColor { get; set; } = Color.FromHex("#FFB300");
    public float CaretWidth { get; set; } = 2;

    /// <summary>True while it takes the keyboard.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Caret index into <see cref="Text"/>.</summary>
    public int CaretPosition { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (v == _text) return;
            SetTextWithoutNotify(v);
            OnValueChanged.Invoke(_text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        _text = value ?? "";
        CaretPosition = Math.Clamp(CaretPosition, 0, _text.Length);
        Refresh();
    }

    protected internal override void Awake()
    {
        base.Awake();
        Placeholder ??= Transform.Find("Placeholder")?.SceneObject.GetComponent<Graphic>();
        TextComponent ??= Transform.Find("Text")?.SceneObject.GetComponent<Text>()
            ?? GetComponentsInChildren<Text>(true).FirstOrDefault(t => !ReferenceEquals(t, Placeholder));
        Refresh();
    }

    private void Refresh()
    {
        if (TextComponent is not null) TextComponent.Value = _text;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0;
    }

    /// <summary>Gives it the keyboard (also selects it).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        Select();
        if (IsFocused) return;
        IsFocused = true;
        CaretPosition = _text.Length;
        _blink = 0;
    }

    /// <summary>Takes the keyboard away, raising <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
        if (IsSelected) Ui.Select(null);
    }

    internal override void OnSelect()
    {
        if (!IsFocused && IsInteractable())
        {
            IsFocused = true;
            CaretPosition = _text.Length;
            _blink = 0;
        }
    }

    internal override void OnDeselect() => DeactivateInputField();

    public override void OnPointerDown(Vector2 position)
    {
        if (!IsInteractable()) return;
        ActivateInputField();
        CaretPosition = CaretIndexAt(position.X);
        _blink = 0;
    }

    /// <summary>Whether <paramref name="ch"/> may go in at <paramref name="index"/> of <paramref name="current"/>.</summary>
    public static bool Accepts(ContentType type, string current, int index, char ch)
    {
        if (char.IsControl(ch)) return false;
        if (type == ContentType.Standard) return true;
        if (ch is >= '0' and <= '9') return !(index == 0 && current.StartsWith('-'));
        if (ch == '-') return index == 0 && !current.Contains('-');
        if (ch == '.' && type == ContentType.DecimalNumber)
            return !current.Contains('.') && !(index == 0 && current.StartsWith('-'));
        return false;
    }

    /// <summary>Arabic-Indic and Persian digits as ASCII digits (number fields).</summary>
    private static char AsciiDigit(char c) => c switch
    {
        >= '\u0660' and <= '\u0669' => (char)('0' + (c - '\u0660')),
        >= '\u06F0' and <= '\u06F9' => (char)('0' + (c - '\u06F0')),
        _ => c,
    };

    /// <summary>Types characters at the caret as the keyboard would, refusing those that do not fit.</summary>
    public void Type(string characters)
    {
        if (ReadOnly || characters.Length == 0) return;
        var sb = new StringBuilder(_text);
        var caret = Math.Clamp(CaretPosition, 0, sb.Length);
        foreach (var typed in characters)
        {
            var ch = ContentType != ContentType.Standard ? AsciiDigit(typed) : typed;
            if (CharacterLimit > 0 && sb.Length >= CharacterLimit) break;
            if (!Accepts(ContentType, sb.ToString(), caret, ch)) continue;
            sb.Insert(caret++, ch);
        }
        CaretPosition = caret;
        Text = sb.ToString();
    }

    internal override void OnKeyboard(InputState input)
    {
        if (!IsFocused)
        {
            if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) ActivateInputField();
            return;
        }
        if (!IsInteractable()) { DeactivateInputField(); return; }
        if (input.GetKeyDown(Key.Escape))
        {
            input.ConsumeKeyDown(Key.Escape);
            DeactivateInputField();
            return;
        }
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter))
        {
            input.ConsumeKeyDown(Key.Enter);
            input.ConsumeKeyDown(Key.KeypadEnter);
            var handled = OnSubmit.ListenerCount > 0;
            OnSubmit.Invoke(_text);
            DeactivateInputField();
            // A field with no submit handler of its own sends its panel, as the panel's default button would.
            if (!handled) Ui.DefaultButtonFor(SceneObject)?.Press();
            return;
        }
        var before = CaretPosition;
        if (input.TextTyped.Length > 0) Type(input.TextTyped);
        if (!ReadOnly && input.GetKeyDown(Key.Backspace) && CaretPosition > 0)
        {
            var at = CaretPosition - 1;
            CaretPosition = at;
            Text = _text.Remove(at, 1);
        }
        if (!ReadOnly && input.GetKeyDown(Key.Delete) && CaretPosition < _text.Length) Text = _text.Remove(CaretPosition, 1);
        if (input.GetKeyDown(Key.Left)) CaretPosition = Math.Max(0, CaretPosition - 1);
        if (input.GetKeyDown(Key.Right)) CaretPosition = Math.Min(_text.Length, CaretPosition + 1);
        if (input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (input.GetKeyDown(Key.End)) CaretPosition = _text.Length;
        if (CaretPosition != before) _blink = 0;
    }

    protected internal override void Update()
    {
        if (IsFocused) _blink += Time.UnscaledDeltaTime;
    }

    /// <summary>Whether the caret is drawn this frame (blinks while focused).</summary>
    public bool CaretVisible => IsFocused && _blink % CaretBlinkRate < CaretBlinkRate / 2;

    private float TextOffset(int index, float pixelSize)
    {
        var t = TextComponent!;
        var m = Ui.Measurer;
        var full = m.Measure(_text, t.FontStyle, pixelSize).X;
        var rect = t.RectTransform.ScreenRect;
        var start = rect.X + (rect.Width - full) * t.EffectiveAlignment.Horizontal();
        return start + m.Measure(_text[..Math.Clamp(index, 0, _text.Length)], t.FontStyle, pixelSize).X;
    }

    private int CaretIndexAt(float screenX)
    {
        if (TextComponent is null || _text.Length == 0) return _text.Length;
        var scale = SceneObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var px = TextComponent.FontSize * scale;
        var best = _text.Length;
        var bestDist = float.MaxValue;
        for (var i = 0; i <= _text.Length; i++)
        {
            var d = MathF.Abs(TextOffset(i, px) - screenX);
            if (d < bestDist) { bestDist = d; best = i; }
        }
        return best;
    }

    void IPostPaint.PostPaint(UiPaint paint)
    {
        if (!CaretVisible || TextComponent is null) return;
        var px = TextComponent.FontSize * paint.Scale;
        var rect = TextComponent.RectTransform.ScreenRect;
        var x = TextOffset(CaretPosition, px);
        var h = px * 1.2f;
        var y = rect.Y + (rect.Height - h) * TextComponent.Alignment.VerticalFromTop();
        paint.List.Add(new UiPrimitive
        {
            Kind = UiPrimitiveKind.Caret,
            Rect = new Rect(x, y, MathF.Max(1, CaretWidth * paint.Scale), h),
            Color = paint.Apply(CaretColor),
        });
    }

    /// <summary>The text as a whole number, or null.</summary>
    public int? IntValue => int.TryParse(_text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;
}
