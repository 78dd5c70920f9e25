using System.Diagnostics.CodeAnalysis;

namespace ObservedFire.Game.Battlefield;

internal static class TransformExistence
{
    /// <summary>False for null or for the transform of a destroyed object.</summary>
    public static bool Exists([NotNullWhen(true)] this Transform? transform) => transform is not null && transform.SceneObject.Exists();
}
