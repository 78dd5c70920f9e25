using ObservedFire.Platform.Input;

namespace ObservedFire.Game.Fire;

/// <summary>
/// Keys for the range finder: R opens and closes the view; while it is open, + (or =) and − zoom and Space or L fires
/// the laser for <see cref="laserTime"/> seconds. Nothing happens while an input field has the keyboard.
/// </summary>
public sealed class LrfKeyboard : Component
{
    public LRFController? controller;
    public float laserTime = 3f;

    protected override void Start() => controller ??= GetComponent<LRFController>() ?? FindObjectOfType<LRFController>();

    protected override void Update()
    {
        if (Input.KeyboardCaptured || !controller.Exists()) return;
        var lrf = controller!;
        if (Input.GetKeyDown(Key.R)) lrf.toggleLrf();
        if (!lrf.showLfr) return;
        if (Input.GetKeyDown(Key.Equal)) lrf.zoomInPressed();
        if (Input.GetKeyDown(Key.Minus)) lrf.zoomOutPressed();
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.L)) lrf.laserShotPressed(laserTime);
    }
}
