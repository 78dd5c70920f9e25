using System.Numerics;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The mil scale of the eyepiece, as field glasses carry it: along the horizontal line a tick every 10 mils, a long one
/// labelled every 50, and below the centre a short vertical scale with a tick every 10 mils. The ticks sit where those
/// angles fall in the camera's picture at the current field of view, so they stay true at every zoom step; when 10 mils
/// spread wide (the high zoom steps) 5-mil ticks come in and every 10 is labelled.
/// </summary>
public sealed class MilScale : Component
{
    public const int HorizontalReach = 100, VerticalReach = 40, Step = 5;
    public const float MilsPerRadian = 6400f / MathF.Tau;

    public RenderCamera? mainCamera;
    public Color color = LrfLook.Reticle;

    private readonly List<(int Mils, Image Tick)> _horizontal = new();
    private readonly List<(int Mils, Text Label)> _labels = new();
    private readonly List<(int Mils, Image Tick)> _vertical = new();
    private readonly List<(int Mils, Text Label)> _verticalLabels = new();
    private float _builtFor = float.NaN;

    /// <summary>Canvas units from the centre of the view to a point <paramref name="mils"/> off the axis, at this field of view.</summary>
    public static float Offset(float mils, float fieldOfViewDegrees, float viewHeight) =>
        viewHeight / (2 * MathF.Tan(fieldOfViewDegrees * MathUtil.Deg2Rad / 2)) * MathF.Tan(mils / MilsPerRadian);

    /// <summary>The angle, in mils, of a point <paramref name="offset"/> canvas units (or pixels) off the centre of the view.</summary>
    public static float Mils(float offset, float fieldOfViewDegrees, float viewHeight) =>
        MathF.Atan(offset * 2 * MathF.Tan(fieldOfViewDegrees * MathUtil.Deg2Rad / 2) / viewHeight) * MilsPerRadian;

    protected override void Start()
    {
        var ui = new UiBuilder(Host);
        for (var m = -HorizontalReach; m <= HorizontalReach; m += Step)
        {
            if (m == 0) continue;
            _horizontal.Add((m, Quiet(ui.Image(SceneObject, $"Mil Tick {m}", UiRect.Sized(1.5f, 10), color))));
            if (m % 10 == 0) _labels.Add((m, Label(ui, $"Mil Label {m}", Math.Abs(m))));
        }
        for (var m = -Step; m >= -VerticalReach; m -= Step)
        {
            _vertical.Add((m, Quiet(ui.Image(SceneObject, $"Mil Tick V {m}", UiRect.Sized(10, 1.5f), color))));
            if (m % 10 == 0) _verticalLabels.Add((m, Label(ui, $"Mil Label V {m}", -m)));
        }
    }

    /// <summary>True when a label now shown (horizontal or vertical) overlaps <paramref name="screenRect"/> (pixels, origin top-left).</summary>
    public bool AnyLabelOverlaps(Rect screenRect)
    {
        if (!SceneObject.ActiveInHierarchy) return false;
        foreach (var (_, label) in _labels)
            if (Overlaps(label, screenRect)) return true;
        foreach (var (_, label) in _verticalLabels)
            if (Overlaps(label, screenRect)) return true;
        return false;
    }

    private static bool Overlaps(Text label, Rect screenRect)
    {
        if (!label.SceneObject.ActiveSelf) return false;
        var hit = screenRect.Intersect(RectTransform.Of(label.SceneObject).ScreenRect);
        return hit.Width > 0 && hit.Height > 0;
    }

    private Text Label(UiBuilder ui, string name, int mils)
    {
        var t = ui.Label(SceneObject, name, mils.ToString(System.Globalization.CultureInfo.InvariantCulture), UiRect.Sized(40, 20), 15,
            TextAnchor.MiddleCenter, FontStyle.Bold);
        t.Color = color;
        t.RaycastTarget = false;
        return t;
    }

    private static Image Quiet(Image i)
    {
        i.RaycastTarget = false;
        return i;
    }

    protected override void LateUpdate()
    {
        var camera = mainCamera.Exists() ? mainCamera : mainCamera = RenderCamera.Main;
        if (camera is null) return;
        var size = RectTransform.Of(SceneObject).Rect.Size;
        var key = camera.FieldOfView * 10000 + size.X + size.Y / 1000;
        if (key == _builtFor || size.Y <= 0) return;
        _builtFor = key;
        Place(camera.FieldOfView, size);
    }

    /// <summary>Puts every tick and label where its angle falls at <paramref name="fov"/> in a view of <paramref name="size"/>.</summary>
    public void Place(float fov, Vector2 size)
    {
        var ten = Offset(10, fov, size.Y);
        var fine = ten > 60; // 10 mils wide apart: 5-mil ticks and a label on every 10
        var halfWidth = size.X / 2 - 14;
        foreach (var (m, tick) in _horizontal)
        {
            var x = Offset(m, fov, size.Y);
            var major = m % 50 == 0;
            var show = Math.Abs(x) <= halfWidth && (m % 10 == 0 || fine);
            tick.SceneObject.SetActive(show);
            if (!show) continue;
            var len = major ? 24f : m % 10 == 0 ? 14f : 8f;
            var rt = RectTransform.Of(tick.SceneObject);
            rt.SizeDelta = new Vector2(major ? 2.5f : 1.5f, len);
            rt.AnchoredPosition = new Vector2(x, len / 2);
        }
        foreach (var (m, label) in _labels)
        {
            var x = Offset(m, fov, size.Y);
            var show = Math.Abs(x) <= halfWidth - 10 && (m % 50 == 0 || fine);
            label.SceneObject.SetActive(show);
            if (show) RectTransform.Of(label.SceneObject).AnchoredPosition = new Vector2(x, 38);
        }
        var halfHeight = size.Y / 2 - 14;
        foreach (var (m, tick) in _vertical)
        {
            var y = Offset(m, fov, size.Y);
            var show = Math.Abs(y) <= halfHeight && (m % 10 == 0 || fine);
            tick.SceneObject.SetActive(show);
            if (!show) continue;
            var len = m % 10 == 0 ? 16f : 9f;
            var rt = RectTransform.Of(tick.SceneObject);
            rt.SizeDelta = new Vector2(len, 1.5f);
            rt.AnchoredPosition = new Vector2(0, y);
        }
        foreach (var (m, label) in _verticalLabels)
        {
            var y = Offset(m, fov, size.Y);
            var show = Math.Abs(y) <= halfHeight - 10;
            label.SceneObject.SetActive(show);
            if (show) RectTransform.Of(label.SceneObject).AnchoredPosition = new Vector2(26, y);
        }
    }
}
