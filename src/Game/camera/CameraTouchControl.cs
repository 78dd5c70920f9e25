using System.Numerics;
using ObservedFire.Game.Mission;
using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Camera;

/// <summary>
/// Turns the camera it sits on: by dragging across the 3-D view (dragging mode) or with the on-screen joystick
/// (joystick mode), chosen from the game manager's <c>touchControls</c>. The arrow keys turn it too, unless an input
/// field has the keyboard. Yaw stays within [<see cref="yMin"/>, <see cref="yMax"/>]; pitch is free.
/// </summary>
public sealed class CameraTouchControl : Component
{
    /// <summary>Arrow keys turn this many times as fast as the joystick pushed fully over.</summary>
    public const float KeyTurnFactor = 3f;

    public float yMin;
    public float yMax = 360f;
    public float rotSpeedJoystick = 5f;
    public float rotSpeedTouch = 1f;
    public float dir = -1f;
    public OnScreenJoystick? JoystickScript;
    public PanGesture? panGesture;

    public event Action? DragStarted;
    public event Action? DragUpdated;
    public event Action? DragEnded;

    /// <summary>The placement taken when the component was created.</summary>
    public Vector3 StartPosition { get; private set; }
    public Quaternion StartRotation { get; private set; }

    protected override void Awake()
    {
        StartPosition = Transform.LocalPosition;
        StartRotation = Transform.LocalRotation;
        if (JoystickScript is not null)
        {
            JoystickScript.Executed = JoystickExecuted;
            JoystickScript.MoveToTouchStart = false;
        }
        if (GameManager.instance.touchControls != 0) ShowJoystick();
        else HideJoystick();
    }

    protected override void OnDisable() => Log.Info("Disable gesture");

    protected override void OnDestroy() => DropPanGesture();

    /// <summary>Joystick mode: shows the joystick and drops the pan gesture.</summary>
    public void ShowJoystick()
    {
        JoystickScript?.SceneObject.SetActive(true);
        DropPanGesture();
    }

    /// <summary>Dragging mode: hides the joystick and makes the pan gesture if there is none.</summary>
    public void HideJoystick()
    {
        JoystickScript?.SceneObject.SetActive(false);
        if (panGesture is not null) return;
        panGesture = new PanGesture();
        panGesture.StateUpdated += PanCamera;
        GestureManager.For(Scene).Add(panGesture);
    }

    private void DropPanGesture()
    {
        if (panGesture is null) return;
        panGesture.StateUpdated -= PanCamera;
        if (Scene is { } scene) GestureManager.Find(scene)?.Remove(panGesture);
        panGesture.Dispose();
        panGesture = null;
    }

    public void JoystickExecuted(Vector2 amount) => RotateCamera(amount.X, amount.Y, rotSpeedJoystick);

    public void PanCamera(PanGesture gesture)
    {
        switch (gesture.State)
        {
            case PanGestureState.Began:
                DragStarted?.Invoke();
                break;
            case PanGestureState.Executing:
                RotateCamera(-gesture.DeltaX, -gesture.DeltaY, rotSpeedTouch);
                DragUpdated?.Invoke();
                break;
            case PanGestureState.Ended:
                DragEnded?.Invoke();
                break;
        }
    }

    /// <summary>Yaw by −ax × speed × Δt × dir (clamped to the limits), pitch by −ay × speed × Δt; roll kept.</summary>
    public void RotateCamera(float ax, float ay, float speed)
    {
        var e = Transform.LocalEulerAngles;
        var dt = Time.DeltaTime;
        var yaw = e.Y - ax * speed * dt * dir;
        if (yaw < yMin) yaw = yMin;
        if (yaw > yMax) yaw = yMax;
        var pitch = e.X - ay * speed * dt;
        Transform.LocalEulerAngles = new Vector3(pitch, yaw, e.Z);
    }

    protected override void Update()
    {
        if (Input.KeyboardCaptured) return;
        var ax = (Input.GetKey(Key.Right) ? 1f : 0f) - (Input.GetKey(Key.Left) ? 1f : 0f);
        var ay = (Input.GetKey(Key.Up) ? 1f : 0f) - (Input.GetKey(Key.Down) ? 1f : 0f);
        if (ax != 0 || ay != 0) RotateCamera(ax, ay, rotSpeedJoystick * KeyTurnFactor);
    }
}
