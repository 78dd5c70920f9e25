using System.Collections;
using System.Numerics;
using ObservedFire.Game.Camera;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.Physics;
using ObservedFire.Platform.Scheduling;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The observer's laser range finder. <see cref="toggleLrf"/> switches the main camera between the wide view and a
/// narrow, magnified strip with a reticle and four zoom steps (turning slows with each step); the laser measures,
/// every physics step for the button's time, the distance, the view's direction in mils and the grid of the point
/// under the centre of the view. Sits on a child of the main camera, whose position the laser starts from.
/// </summary>
public sealed class LRFController : Component
{
    public const float MaxLaserDistance = 10000f;
    public const float DegreesToMils = 17.777779f;
    public const int MinZoom = 1, MaxZoom = 4;

    /// <summary>The range-finder view: a centred strip 42 % of the screen wide, full height (fractions of the screen).</summary>
    public static readonly Rect ZoomViewport = new(0.29f, 0f, 0.42f, 1f);
    public static readonly Rect NormalViewport = new(0f, 0f, 1f, 1f);

    public static readonly Color ZoomIconInactive = Color.FromBytes(108, 108, 108, 255);
    public static readonly Color ZoomIconActive = Color.FromBytes(181, 142, 79, 255);

    public SceneObject? helperArrow;
    public SceneObject? LRFPanel;
    public SceneObject? LrfReticle;
    public SceneObject? LrfReticleMaxZoom;
    public bool showLfr;
    public SceneObject? centerOfViewHelper;
    public Vector3 OriginalCameraPosition;
    public CameraTouchControl? cameraTouchControl;
    public Rect zoomRect;
    public Rect normalRect;
    public Button? zoomIn;
    public Button? zoomOut;
    public Button? laserShot;
    public Text? gridReferenceText;
    public Text? directionText;
    public Text? rangeText;
    public SceneObject?[] zoomIcons = new SceneObject?[4];
    public int zoomLevel = MinZoom;
    public bool laserOn;
    public SceneObject? laserOnMarker;
    public string zGridText = "";
    public string xGridText = "";

    /// <summary>The camera the view switch and the laser work on; the scene's main camera unless set.</summary>
    public RenderCamera? mainCamera;

    protected override void Start()
    {
        cameraTouchControl ??= FindObjectOfType<CameraTouchControl>();
        laserOnMarker?.SetActive(false);
        SetCameraRects();
        var cam = MainCamera;
        if (cam is not null) OriginalCameraPosition = cam.Transform.LocalPosition;
        if (!helperArrow.Exists()) helperArrow = Host.Find.Object(Shell.HelperArrow.ObjectName);
    }

    private RenderCamera? MainCamera
    {
        get
        {
            if (!mainCamera.Exists()) mainCamera = RenderCamera.Main;
            return mainCamera;
        }
    }

    private void SetCameraRects()
    {
        zoomRect = ZoomViewport;
        normalRect = NormalViewport;
    }

    /// <summary>Opens or closes the range-finder view (the range-finder button; the tutorial).</summary>
    public void toggleLrf()
    {
        if (showLfr) CloseView();
        else OpenView();
    }

    private void OpenView()
    {
        if (MainCamera is { } cam) cam.Rect = zoomRect;
        if (helperArrow.Exists()) helperArrow!.SetActive(false);
        LRFPanel?.SetActive(true);
        LrfReticle?.SetActive(true);
        centerOfViewHelper?.SetActive(false);
        showLfr = true;
        zoomLevel = MinZoom;
        onZoomChanged(MinZoom);
    }

    // A running measurement goes on to its end.
    private void CloseView()
    {
        LRFPanel?.SetActive(false);
        LrfReticle?.SetActive(false);
        LrfReticleMaxZoom?.SetActive(false);
        centerOfViewHelper?.SetActive(true);
        showLfr = false;
        ApplyStep(LrfZoomStep.Normal);
        if (MainCamera is { } cam)
        {
            cam.Transform.LocalPosition = OriginalCameraPosition;
            cam.Rect = normalRect;
        }
    }

    public void zoomInPressed()
    {
        if (zoomLevel >= MaxZoom) return;
        zoomLevel++;
        onZoomChanged(zoomLevel);
    }

    public void zoomOutPressed()
    {
        if (zoomLevel <= MinZoom) return;
        zoomLevel--;
        onZoomChanged(zoomLevel);
    }

    private void onZoomChanged(int newZoomLevel)
    {
        if (newZoomLevel is < MinZoom or > MaxZoom) return;
        foreach (var icon in zoomIcons) Paint(icon, ZoomIconInactive);
        if (newZoomLevel - 1 < zoomIcons.Length) Paint(zoomIcons[newZoomLevel - 1], ZoomIconActive);
        if (newZoomLevel == 3) LrfReticle?.SetActive(true);
        if (newZoomLevel == 4) LrfReticle?.SetActive(false);
        ApplyStep(LrfZoomStep.Of(newZoomLevel));
        LrfReticleMaxZoom?.SetActive(newZoomLevel == 4);
    }

    private void ApplyStep(LrfZoomStep step)
    {
        if (MainCamera is { } cam) cam.FieldOfView = step.FieldOfView;
        if (cameraTouchControl.Exists())
        {
            cameraTouchControl!.rotSpeedJoystick = step.RotSpeedJoystick;
            cameraTouchControl.rotSpeedTouch = step.RotSpeedTouch;
        }
    }

    private static void Paint(SceneObject? icon, Color color)
    {
        if (icon.Exists() && icon!.GetComponent<Image>() is { } image) image.Color = color;
    }

    /// <summary>Starts a measurement of <paramref name="time"/> seconds; ignored while one runs.</summary>
    public void laserShotPressed(float time)
    {
        if (laserOn) return;
        laserOn = true;
        laserOnMarker?.SetActive(true);
        StartCoroutine(laserAutoOff(time));
    }

    private IEnumerator laserAutoOff(float time)
    {
        yield return new WaitForSeconds(time);
        laserOn = false;
        laserOnMarker?.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (laserOn) Measure();
    }

    /// <summary>One laser reading along the main camera's forward axis; a miss leaves the readouts as they are.</summary>
    private void Measure()
    {
        if (MainCamera is not { } cam) return;
        var origin = (Transform.Parent ?? Transform).Position;
        var world = Scene.GetSystem<PhysicsWorld>();
        if (!world.Raycast(origin, cam.Transform.Forward, out var hit, MaxLaserDistance)) return;
        var reading = LrfReading.Of(hit.distance, cam.Transform.EulerAnglesDegrees.Y, hit.point);
        if (rangeText is not null) rangeText.Value = reading.Range;
        if (directionText is not null) directionText.Value = reading.Direction;
        xGridText = reading.Easting;
        zGridText = reading.Northing;
        if (gridReferenceText is not null) gridReferenceText.Value = reading.Grid;
        Measured?.Invoke(hit.point);
    }

    /// <summary>Raised with the point hit by each reading of the laser.</summary>
    public event Action<Vector3>? Measured;
}
