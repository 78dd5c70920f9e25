using System.Numerics;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Camera;

/// <summary>
/// A draggable on-screen stick on the interface: while held it calls <see cref="Executed"/> every frame with its amount,
/// (−1..1, −1..1), x to the right and y upwards. Child "Knob" follows the pointer inside the base.
/// </summary>
public sealed class OnScreenJoystick : Component, IPointerHandler
{
    private bool _held;
    private Vector2 _centre;

    public Action<Vector2>? Executed { get; set; }

    /// <summary>When set, the stick's centre moves to where a press starts; otherwise it stays at the base's centre.</summary>
    public bool MoveToTouchStart { get; set; }

    public RectTransform? Knob { get; set; }

    public Vector2 Amount { get; private set; }

    public bool WantsDrag => true;

    public void OnPointerDown(Vector2 position)
    {
        _held = true;
        var r = RectTransform.Of(SceneObject).ScreenRect;
        _centre = MoveToTouchStart ? position : new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        SetFrom(position);
    }

    public void OnDrag(Vector2 position, Vector2 delta) => SetFrom(position);

    public void OnPointerUp(Vector2 position)
    {
        _held = false;
        Amount = Vector2.Zero;
        PlaceKnob();
    }

    protected override void Update()
    {
        if (_held && Amount != Vector2.Zero) Executed?.Invoke(Amount);
    }

    private void SetFrom(Vector2 screen)
    {
        var r = RectTransform.Of(SceneObject).ScreenRect;
        var radius = MathF.Max(1, MathF.Min(r.Width, r.Height) / 2);
        var a = (screen - _centre) / radius;
        a = new Vector2(a.X, -a.Y);
        if (a.Length() > 1) a = Vector2.Normalize(a);
        Amount = a;
        PlaceKnob();
    }

    private void PlaceKnob()
    {
        if (Knob is null) return;
        var size = RectTransform.Of(SceneObject).SizeDelta;
        Knob.AnchoredPosition = Amount * MathF.Min(size.X, size.Y) / 2 * 0.6f;
    }

    /// <summary>A round stick of <paramref name="size"/> canvas units at the lower left of <paramref name="canvas"/>, hidden.</summary>
    public static OnScreenJoystick Build(SceneObject canvas, float size = 220)
    {
        var ui = new UiBuilder(canvas.Host);
        var baseImage = ui.Image(canvas, "Joystick", UiRect.At(Platform.UI.TextAnchor.LowerLeft, 60, 60, size, size), new Platform.Mathematics.Color(0.08f, 0.1f, 0.08f, 0.45f), Image.Circle);
        baseImage.OutlineColor = ui.Theme.Accent.WithAlpha(0.8f);
        baseImage.OutlineWidth = 2;
        var knob = ui.Image(baseImage.SceneObject, "Knob", UiRect.Sized(size * 0.42f, size * 0.42f), ui.Theme.Accent.WithAlpha(0.85f), Image.Circle);
        knob.RaycastTarget = false;
        baseImage.SceneObject.AddComponent<LeftToRightLayout>(); // the knob follows the hand, whatever the reading direction
        var stick = baseImage.SceneObject.AddComponent<OnScreenJoystick>(j => j.Knob = knob.RectTransform);
        baseImage.SceneObject.SetActive(false);
        return stick;
    }
}
