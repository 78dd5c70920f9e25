using System.Globalization;
using System.Numerics;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Fire;

/// <summary>
/// The heading tape across the top of the mission view: the direction the view looks in, in mils (0 = grid north, 6400
/// to the circle, clockwise), with a tick every 50 mils and a label every 200 running under a fixed centre pointer;
/// larger headings lie to the right, as the landscape turns. The box in the middle shows the heading to the mil.
/// </summary>
public sealed class HeadingTape : Component
{
    public const int Circle = 6400, TickEvery = 50, LabelEvery = 200;

    /// <summary>Canvas units per mil on the tape.</summary>
    public float scale = 0.6f;

    public RenderCamera? mainCamera;
    public Text? headingText;

    private readonly List<Image> _ticks = new();
    private readonly List<Text> _labels = new();

    /// <summary>The view's heading in mils, 0 to 6399, from a yaw in degrees.</summary>
    public static int HeadingMils(float yawDegrees)
    {
        var mils = (int)MathF.Round(yawDegrees * LRFController.DegreesToMils) % Circle;
        return mils < 0 ? mils + Circle : mils;
    }

    /// <summary>Four digits, as the range finder shows a direction.</summary>
    public static string Format(int mils) => mils.ToString("0000", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        var ui = new UiBuilder(Host);
        var width = RectTransform.Of(SceneObject).SizeDelta.X;
        var count = (int)(width / scale / TickEvery) + 3;
        for (var i = 0; i < count; i++)
        {
            var tick = ui.Image(SceneObject, $"Heading Tick {i}", UiRect.At(TextAnchor.LowerCenter, 0, 4, 2, 10), LrfLook.CentreMark);
            tick.RaycastTarget = false;
            _ticks.Add(tick);
        }
        for (var i = 0; i < count * TickEvery / LabelEvery + 2; i++)
        {
            var label = ui.Label(SceneObject, $"Heading Label {i}", "", UiRect.At(TextAnchor.LowerCenter, 0, 18, 60, 20), 15,
                TextAnchor.MiddleCenter, FontStyle.Bold);
            label.Color = LrfLook.CentreMark;
            label.RaycastTarget = false;
            _labels.Add(label);
        }
    }

    protected override void LateUpdate()
    {
        var camera = mainCamera.Exists() ? mainCamera : mainCamera = RenderCamera.Main;
        if (camera is null) return;
        Show(camera.Transform.EulerAnglesDegrees.Y);
    }

    /// <summary>Lays the tape out for a view whose yaw is <paramref name="yawDegrees"/>.</summary>
    public void Show(float yawDegrees)
    {
        var heading = yawDegrees * LRFController.DegreesToMils;
        var half = RectTransform.Of(SceneObject).SizeDelta.X / 2 - 8;
        var first = (int)MathF.Floor((heading - half / scale) / TickEvery) * TickEvery;
        var t = 0;
        var l = 0;
        for (var m = first; t < _ticks.Count; m += TickEvery)
        {
            var x = (m - heading) * scale;
            var tick = _ticks[t++];
            var inside = MathF.Abs(x) <= half;
            tick.SceneObject.SetActive(inside);
            if (!inside) continue;
            var wrapped = ((m % Circle) + Circle) % Circle;
            var major = wrapped % LabelEvery == 0;
            var rt = RectTransform.Of(tick.SceneObject);
            rt.SizeDelta = new Vector2(major ? 2.5f : 1.5f, major ? 14 : 8);
            rt.AnchoredPosition = new Vector2(x, 4);
            if (!major || l >= _labels.Count || MathF.Abs(x) > half - 24 || MathF.Abs(x) < 40) continue; // not under the heading box
            var label = _labels[l++];
            label.Value = Format(wrapped);
            label.SceneObject.SetActive(true);
            RectTransform.Of(label.SceneObject).AnchoredPosition = new Vector2(x, 20);
        }
        for (; l < _labels.Count; l++) _labels[l].SceneObject.SetActive(false);
        if (headingText is not null) headingText.Value = Format(HeadingMils(yawDegrees));
    }
}
