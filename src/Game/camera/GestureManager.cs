using System.Numerics;

namespace ObservedFire.Game.Camera;

/// <summary>
/// The scene's gesture handler (object "Gestures"): turns a mouse or finger drag that starts on the 3-D view (not on
/// the interface) into pan gesture updates for every registered <see cref="PanGesture"/>. A press becomes a drag
/// once it has moved <see cref="StartDistance"/> pixels, so a plain click is no pan.
/// </summary>
public sealed class GestureManager : Component
{
    public const string ObjectName = "Gestures";
    public const float StartDistance = 4f;

    private readonly List<PanGesture> _gestures = new();
    private bool _pressed;
    private bool _dragging;
    private Vector2 _pressAt;

    public IReadOnlyList<PanGesture> Gestures => _gestures;

    /// <summary>The scene's handler, made on first use.</summary>
    public static GestureManager For(Scene scene) => Find(scene) ?? new SceneObject(scene, ObjectName).AddComponent<GestureManager>();

    public static GestureManager? Find(Scene scene)
    {
        foreach (var root in scene.RootObjects)
            if (root.Exists() && root.GetComponent<GestureManager>() is { } g) return g;
        return null;
    }

    public void Add(PanGesture gesture)
    {
        if (!_gestures.Contains(gesture)) _gestures.Add(gesture);
    }

    public void Remove(PanGesture gesture) => _gestures.Remove(gesture);

    protected override void Update()
    {
        var input = Input;
        if (input.GetPointerDown() && !input.PointerOverInterface)
        {
            _pressed = true;
            _dragging = false;
            _pressAt = input.PointerPosition;
        }
        if (!_pressed) return;

        var held = input.GetPointer();
        if (!_dragging && held && Vector2.Distance(input.PointerPosition, _pressAt) >= StartDistance)
        {
            _dragging = true;
            ReportAll(PanGestureState.Began, Vector2.Zero);
        }
        if (_dragging && input.PointerDelta != Vector2.Zero) ReportAll(PanGestureState.Executing, input.PointerDelta);
        if (!held)
        {
            if (_dragging) ReportAll(PanGestureState.Ended, Vector2.Zero);
            _pressed = false;
            _dragging = false;
        }
    }

    private void ReportAll(PanGestureState state, Vector2 screenDelta)
    {
        foreach (var g in _gestures.ToArray()) g.Report(state, screenDelta.X, -screenDelta.Y);
    }
}
