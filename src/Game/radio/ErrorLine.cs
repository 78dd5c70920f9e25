using System.Reflection;

namespace ObservedFire.Game.Radio;

/// <summary>
/// Reaches the scene's error line (the <c>ErrorText</c> component of the shell) by its type name, so the radio
/// procedure builds and runs whether or not that component is part of the build yet.
/// </summary>
public static class ErrorLine
{
    public const string TypeName = "ErrorText";

    /// <summary>The first live error line of the active or kept scene, inactive ones included; null when there is none.</summary>
    public static Component? Find(GameHost host) =>
        host.Find.ObjectsOfType<Component>(includeInactive: true).FirstOrDefault(c => c.GetType().Name == TypeName);

    /// <summary>Shows one entry error on the line (<c>UpdateText(message, multipleErrorMessage)</c>).</summary>
    public static void UpdateText(Component errorText, string message, string multipleErrorMessage)
    {
        var method = errorText.GetType().GetMethod("UpdateText", BindingFlags.Instance | BindingFlags.Public, [typeof(string), typeof(string)])
            ?? throw new MissingMethodException(errorText.GetType().FullName, "UpdateText");
        method.Invoke(errorText, [message, multipleErrorMessage]);
    }

    /// <summary>Puts an error line component on a text element when the build has one; returns whether it did.</summary>
    public static bool TryAttach(SceneObject textElement)
    {
        var type = typeof(ErrorLine).Assembly.GetTypes().FirstOrDefault(t => t.Name == TypeName && typeof(Component).IsAssignableFrom(t) && !t.IsAbstract);
        if (type is null) return false;
        textElement.AddComponent((Component)Activator.CreateInstance(type)!);
        return true;
    }
}
