using System.Numerics;
using ObservedFire.Game.Shell;
using ObservedFire.Platform.Mathematics;
using ObservedFire.Platform.UI;
using RenderCamera = ObservedFire.Platform.Rendering.Camera;

namespace ObservedFire.Game.Fire;

/// <summary>
/// On the basic assist level, a ring with the word BURST stays over the last round's impact for <see cref="showSeconds"/>
/// seconds of game time, following it as the view turns or zooms; on the hard level nothing is marked. The mark lives on
/// <see cref="mark"/>, a child of a full-canvas element, placed by its anchored position in canvas units.
/// </summary>
public sealed class BurstMarker : Component
{
    public float showSeconds = 6f;
    public SceneObject? mark;
    public ShotFirer? shotFirer;
    public RenderCamera? mainCamera;

    /// <summary>The word above the ring; moved below or beside it when it would cover a label of the range finder's mil scale.</summary>
    public RectTransform? word;
    public MilScale? milScale;

    /// <summary>Where the word may sit around the ring, in canvas units from its centre, in order of preference.</summary>
    private static readonly Vector2[] WordPlaces = [new(0, 42), new(0, -42), new(110, 0), new(-110, 0)];

    private Vector3 _impact;
    private float _shownFor = float.PositiveInfinity;

    public bool IsShowing => mark is { ActiveSelf: true };

    /// <summary>Marks an impact now (the aim point calls it through its event).</summary>
    public void MarkImpact(Vector3 world)
    {
        if (PlayerPrefsManager.GetAssist() != PlayerPrefsManager.AssistBasic) return;
        _impact = world;
        _shownFor = 0;
    }

    protected override void Start()
    {
        shotFirer ??= FindObjectOfType<ShotFirer>();
        if (shotFirer is not null) shotFirer.Exploded += MarkImpact;
        mark?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (shotFirer is not null) shotFirer.Exploded -= MarkImpact;
    }

    protected override void LateUpdate()
    {
        if (mark is null) return;
        _shownFor += Time.DeltaTime;
        var camera = mainCamera.Exists() ? mainCamera : mainCamera = RenderCamera.Main;
        var screen = Host.Screen;
        if (_shownFor > showSeconds || camera is null || screen.Width <= 0 || screen.Height <= 0)
        {
            mark.SetActive(false);
            return;
        }
        var p = camera.WorldToScreenPoint(_impact);
        var view = camera.PixelRect;
        var visible = p.Z > 0 && view.Contains(new Vector2(p.X, p.Y));
        mark.SetActive(visible);
        if (!visible) return;
        var area = RectTransform.Of(SceneObject).Rect.Size;
        // Screen pixels (top-left origin) to canvas units from the element's lower-left corner.
        RectTransform.Of(mark).AnchoredPosition = new Vector2(p.X / screen.Width * area.X, (1 - p.Y / screen.Height) * area.Y);
        if (word is not null && area.X > 0) word.AnchoredPosition = WordPlace(new Vector2(p.X, p.Y), screen.Width / area.X);
    }

    /// <summary>The first place around the ring where the word covers none of the mil scale's shown labels.</summary>
    private Vector2 WordPlace(Vector2 ringOnScreen, float pixelsPerUnit)
    {
        if (milScale is null || word is null) return WordPlaces[0];
        var half = word.SizeDelta * pixelsPerUnit / 2;
        foreach (var place in WordPlaces)
        {
            // Screen pixels have their origin top-left: up in canvas units is down the screen.
            var centre = ringOnScreen + new Vector2(place.X, -place.Y) * pixelsPerUnit;
            if (!milScale.AnyLabelOverlaps(Rect.FromMinMax(centre - half, centre + half))) return place;
        }
        return WordPlaces[0];
    }
}
