using ObservedFire.Game.Fire;

namespace ObservedFire.Game.Tutorial;

/// <summary>The tutorial's one contact with the range finder view: <see cref="LRFController.showLfr"/> and <see cref="LRFController.toggleLrf"/>.</summary>
public static class RangeFinderView
{
    /// <summary>The scene's range finder controller, or null.</summary>
    public static LRFController? Find(Scene? scene)
    {
        if (scene is null) return null;
        foreach (var o in scene.AllObjects())
            if (o.GetComponent<LRFController>() is { } controller) return controller;
        return null;
    }

    public static bool IsOpen(Component controller) => controller is LRFController { showLfr: true };

    public static void Toggle(Component controller) => (controller as LRFController)?.toggleLrf();
}
