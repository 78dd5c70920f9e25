using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Fire;

/// <summary>
/// Keys for the range finder: R opens and closes the view; while it is open, + (or =) and − zoom (so does the mouse
/// wheel over the view) and Space or L fires the laser for <see cref="laserTime"/> seconds. No key works while an
/// input field has the keyboard.
/// </summary>
public sealed class LrfInput : Component
{
    public LRFController? controller;
    public float laserTime = 3f;

    protected override void Start() => controller ??= GetComponent<LRFController>() ?? FindObjectOfType<LRFController>();

    protected override void Update()
    {
        if (!controller.Exists()) return;
        var lrf = controller!;
        if (lrf.showLfr && !Input.PointerOverInterface && Input.ScrollDelta != 0)
        {
            if (Input.ScrollDelta > 0) lrf.zoomInPressed();
            else lrf.zoomOutPressed();
        }
        if (Input.KeyboardCaptured) return;
        if (Input.GetKeyDown(Key.R)) lrf.toggleLrf();
        if (!lrf.showLfr) return;
        if (Input.GetKeyDown(Key.Equal)) lrf.zoomInPressed();
        if (Input.GetKeyDown(Key.Minus)) lrf.zoomOutPressed();
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.L)) lrf.laserShotPressed(laserTime);
    }
}
