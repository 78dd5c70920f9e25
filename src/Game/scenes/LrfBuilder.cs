using ObservedFire.Game.Fire;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Scenes;

/// <summary>
/// The laser range finder of a mission scene, on a canvas under the radio boxes and procedure panels: the eyepiece
/// ("LRFPanel": dark mask round the zoom viewport, reticles, laser marker, the display with "RangeText",
/// "DirectionText" and "GridText" at the top of the viewport, "ZoomButtons" and "LaserButton" on the right), the normal view's
/// centre mark, the "LRFButton" on the left edge, and the controller "LRF" on the main camera with its keys.
/// Positions are canvas units of the 1600×900 reference, clear of the message boxes (top corners), the procedure
/// panels (bottom centre, up to 1480 wide) and the joystick (bottom left).
/// </summary>
public static class LrfBuilder
{
    public const string CanvasName = "LRF Canvas";
    public const int CanvasSortOrder = -10;
    public const float LaserTime = 3f;

    public static LRFController Build(Scene scene, MissionSceneParts parts) => Build(scene);

    public static LRFController Build(Scene scene)
    {
        var ui = new UiBuilder(scene.Host);
        var canvas = ui.Canvas(scene, CanvasName, CanvasSortOrder);
        canvas.GetComponent<Canvas>()!.TabOrder = 2;
        // The scene being built is not yet the active one: its camera is found among its own objects.
        var camera = scene.AllObjects().FirstOrDefault(o => o.CompareTag(RenderCamera.MainCameraTag) && o.GetComponent<RenderCamera>() is not null);
        var cameraComponent = camera?.GetComponent<RenderCamera>();
        var panel = ui.Element(canvas, LrfWidgets.Panel);
        var strip = LrfEyepiece.Build(ui, panel, LRFController.ZoomViewport);
        var milScale = InstrumentsBuilder.Eyepiece(ui, strip, cameraComponent);
        var reticle = LrfReticles.Reticle(ui, strip);
        var maxZoomReticle = LrfReticles.MaxZoomReticle(ui, strip);
        var marker = LrfReticles.LaserMarker(ui, strip);
        var readouts = LrfPanelParts.Display(ui, strip);
        var zoom = LrfPanelParts.ZoomButtons(ui, panel);
        var laser = LrfPanelParts.LaserButton(ui, panel);
        var centre = LrfReticles.CentreMark(ui, canvas);
        var toggle = LrfPanelParts.ToggleButton(ui, canvas);
        InstrumentsBuilder.Tape(ui, canvas, cameraComponent);
        InstrumentsBuilder.BurstMark(ui, canvas, cameraComponent, milScale);
        reticle.SetActive(false);
        panel.SetActive(false);

        var o = camera is null ? new SceneObject(scene, "LRF") : new SceneObject("LRF", camera);
        var lrf = o.AddComponent<LRFController>(c =>
        {
            c.mainCamera = cameraComponent;
            c.LRFPanel = panel;
            c.LrfReticle = reticle;
            c.LrfReticleMaxZoom = maxZoomReticle;
            c.centerOfViewHelper = centre;
            c.laserOnMarker = marker;
            c.zoomIn = zoom.In;
            c.zoomOut = zoom.Out;
            c.laserShot = laser;
            c.zoomIcons = zoom.Icons;
            c.rangeText = readouts.Range;
            c.directionText = readouts.Direction;
            c.gridReferenceText = readouts.Grid;
        });
        o.AddComponent<LrfInput>(k => { k.controller = lrf; k.laserTime = LaserTime; });
        LrfKnownPoint.Build(ui, strip, lrf);
        toggle.OnClick.AddListener(lrf.toggleLrf);
        zoom.In.OnClick.AddListener(lrf.zoomInPressed);
        zoom.Out.OnClick.AddListener(lrf.zoomOutPressed);
        laser.OnClick.AddListener(() => lrf.laserShotPressed(LaserTime));
        return lrf;
    }
}
