using System.Numerics;

namespace ObservedFire.Game.Camera;

/// <summary>
/// Moves (rather than turns) the camera it sits on by dragging, keeping it over the ground rectangle
/// [<see cref="xMin"/>, <see cref="xMax"/>] × [<see cref="zMin"/>, <see cref="zMax"/>]; the height is left alone.
/// </summary>
public sealed class TouchZoomPanModified : Component
{
    public float xMin;
    public float xMax;
    public float zMin;
    public float zMax;
    public float movSpeedTouch = 1f;
    public float dir = 1f;

    private PanGesture? _panGesture;

    /// <summary>The placement taken when the component was created.</summary>
    public Vector3 StartPosition { get; private set; }

    /// <summary>The drag recogniser, made on the first frame.</summary>
    public PanGesture? PanGesture => _panGesture;

    protected override void Awake() => StartPosition = Transform.LocalPosition;

    // The gesture handler reads the pointer for the 3-D view itself, so no extra pointer routing is needed here.
    protected override void Start()
    {
        _panGesture = new PanGesture();
        _panGesture.StateUpdated += OnPan;
        GestureManager.For(Scene).Add(_panGesture);
    }

    protected override void OnDestroy()
    {
        if (_panGesture is null) return;
        if (Scene is { } scene) GestureManager.Find(scene)?.Remove(_panGesture);
        _panGesture.Dispose();
    }

    private void OnPan(PanGesture gesture)
    {
        if (gesture.State != PanGestureState.Executing) return;
        StopAllCoroutines();
        MoveCamera(-gesture.DeltaX, -gesture.DeltaY, movSpeedTouch);
    }

    /// <summary>Moves against the camera's up and right axes by the drag, then clamps x and z to the rectangle.</summary>
    public void MoveCamera(float ax, float ay, float speed)
    {
        var dt = Time.DeltaTime;
        var p = Transform.Position - Transform.Up * (ay * speed * dt * dir) - Transform.Right * (ax * speed * dt * dir);
        p.X = Math.Clamp(p.X, MathF.Min(xMin, xMax), MathF.Max(xMin, xMax));
        p.Z = Math.Clamp(p.Z, MathF.Min(zMin, zMax), MathF.Max(zMin, zMax));
        Transform.Position = p;
    }
}
