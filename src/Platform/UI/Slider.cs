/*
 * Turns pointer positions and arrow keys into a number within a range. Both routes end in the
 * Value setter, which clamps, rounds, refreshes the fill and then notifies listeners; pointer
 * input reaches it through NormalizedValue.
 */
using System.Numerics;
using ObservedFire.Platform.Input;

namespace ObservedFire.Platform.UI;

/// <summary>A horizontal slider: pressing or dragging sets <see cref="Value"/> from the pointer; Left/Right step it when focused.
/// <see cref="FillImage"/> (if set) is filled to the normalised value.</summary>
public sealed class Slider : Selectable
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public Image? FillImage { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are ordered
            // first and MinValue may be the larger.
            var v = Math.Clamp(value, MathF.Min(MinValue, MaxValue), MathF.Max(MinValue, MaxValue));
            if (WholeNumbers) v = MathF.Round(v);
            // An unchanged value leaves the fill untouched too, so UiBuilder sets FillAmount
            // itself after assigning the starting value.
            if (v == _value) return;
            _value = v;
            if (FillImage is not null) FillImage.FillAmount = NormalizedValue;
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0 : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0, 1);
    }

    public override bool WantsDrag => true;

    public override void OnPointerDown(Vector2 position) => SetFromPointer(position);
    public override void OnDrag(Vector2 position, Vector2 delta) => SetFromPointer(position);

    private void SetFromPointer(Vector2 p)
    {
        if (!IsInteractable()) return;
        var r = RectTransform.ScreenRect;
        // With a rectangle 200 wide at X 100, a pointer at 150 gives 0.25; the setter clamps
        // positions beyond either end.
        NormalizedValue = r.Width <= 0 ? 0 : (p.X - r.X) / r.Width;
    }

    internal override void OnKeyboard(InputState input)
    {
        if (!IsInteractable()) return;
        var step = WholeNumbers ? 1 : (MaxValue - MinValue) / 10;
        if (input.GetKeyDown(Key.Left)) Value -= step;
        if (input.GetKeyDown(Key.Right)) Value += step;
    }
}
