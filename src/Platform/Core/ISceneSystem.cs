namespace ObservedFire.Platform.Core;

/// <summary>
/// A per-scene service stepped by the frame loop (physics world, navigation, interface canvases, render settings …),
/// after the host's own systems at the same point (<see cref="Hosting.IHostSystem"/>). Every hook has an empty default.
/// </summary>
public interface ISceneSystem
{
    void Attach(Scene scene) { }

    /// <summary>After the fixed steps and the host's interface routing, before any component's Update.</summary>
    void BeforeUpdate() { }

    /// <summary>After each round of FixedUpdate calls, with the fixed step.</summary>
    void FixedStep(float dt) { }

    /// <summary>After LateUpdate and the host's systems there (tweens, audio, the interface's draw lists), before rendering.</summary>
    void AfterLateUpdate() { }

    void OnUnload() { }
}
