using System.Reflection;

namespace ObservedFire.Game.Tutorial;

/// <summary>
/// The tutorial's one contact with the range finder view (<c>LRFController</c>: <c>showLfr</c>, <c>toggleLrf()</c>), reached
/// by name so the tutorial builds before and without that component.
/// </summary>
public static class RangeFinderView
{
    public const string ControllerTypeName = "LRFController";

    /// <summary>The scene's range finder controller, or null.</summary>
    public static Component? Find(Scene? scene)
    {
        if (scene is null) return null;
        foreach (var o in scene.AllObjects())
            foreach (var c in o.GetComponents<Component>())
                if (c.GetType().Name == ControllerTypeName) return c;
        return null;
    }

    public static bool IsOpen(Component controller)
    {
        var type = controller.GetType();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        if (type.GetField("showLfr", flags) is { FieldType: var ft } field && ft == typeof(bool)) return (bool)field.GetValue(controller)!;
        if (type.GetProperty("showLfr", flags) is { PropertyType: var pt } prop && pt == typeof(bool)) return (bool)prop.GetValue(controller)!;
        return false;
    }

    public static void Toggle(Component controller) =>
        controller.GetType().GetMethod("toggleLrf", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.Invoke(controller, null);
}
