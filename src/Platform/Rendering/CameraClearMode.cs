namespace ObservedFire.Platform.Rendering;

/// <summary>What a camera paints behind the scene in its viewport.</summary>
public enum CameraClearMode
{
    /// <summary>The scene's sky gradient (see <see cref="RenderSettings"/>).</summary>
    Sky,

    /// <summary>The camera's <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,

    /// <summary>Only the depth buffer is cleared: the camera draws over what lower cameras drew.</summary>
    DepthOnly,
}
