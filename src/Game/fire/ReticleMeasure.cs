using System.Globalization;
using System.Numerics;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Fire;

/// <summary>
/// Measuring on the reticle: a click (press and release without a drag) inside the eyepiece marks that point and reads
/// its angle off the centre of the view in mils, right or left (and up or down), as the observer reads a burst against
/// the scale. The mils calculator takes <see cref="Deviation"/> from here.
/// </summary>
public sealed class ReticleMeasure : Component
{
    public const float ClickSlop = 6f;

    public RenderCamera? mainCamera;
    public SceneObject? marker;
    public Text? readout;

    private Vector2 _downAt;
    private bool _down;

    /// <summary>The last measured deviation in mils, + to the right of the centre; null before the first measurement.</summary>
    public float? Deviation { get; private set; }

    /// <summary>The last measured height off the centre in mils, + above it.</summary>
    public float Elevation { get; private set; }

    protected override void Start() => marker?.SetActive(false);

    protected override void Update()
    {
        if (Input.GetPointerDown())
        {
            _down = !Input.PointerOverInterface;
            _downAt = Input.PointerPosition;
        }
        if (!Input.GetPointerUp() || !_down) return;
        _down = false;
        if (Vector2.Distance(Input.PointerPosition, _downAt) > ClickSlop) return;
        MeasureAt(Input.PointerPosition);
    }

    /// <summary>Measures the screen point <paramref name="pixel"/> (top-left origin); false when it is outside the eyepiece.</summary>
    public bool MeasureAt(Vector2 pixel)
    {
        var camera = mainCamera.Exists() ? mainCamera : mainCamera = RenderCamera.Main;
        var screen = RectTransform.Of(SceneObject).ScreenRect;
        if (camera is null || screen.Height <= 0 || !screen.Contains(pixel)) return false;
        var view = camera.PixelRect;
        var dx = pixel.X - (view.X + view.Width / 2);
        var dy = (view.Y + view.Height / 2) - pixel.Y;
        Deviation = MilScale.Mils(dx, camera.FieldOfView, view.Height);
        Elevation = MilScale.Mils(dy, camera.FieldOfView, view.Height);
        if (marker is not null)
        {
            var units = RectTransform.Of(SceneObject).Rect.Height / screen.Height;
            RectTransform.Of(marker).AnchoredPosition = new Vector2(dx, dy) * units;
            marker.SetActive(true);
        }
        if (readout is not null) readout.Value = Describe(Deviation.Value);
        return true;
    }

    /// <summary>"R 25" or "L 25" (whole mils), "0" on the centre line.</summary>
    public static string Describe(float mils)
    {
        var whole = (int)MathF.Round(MathF.Abs(mils));
        if (whole == 0) return "0";
        return (mils > 0 ? "R " : "L ") + whole.ToString(CultureInfo.InvariantCulture);
    }
}
