namespace ObservedFire.Platform.Core;

/// <summary>
/// A per-scene service stepped by the frame loop (physics world, interface canvas, render settings …).
/// Every hook has an empty default.
/// </summary>
public interface ISceneSystem
{
    void Attach(Scene scene) { }

    /// <summary>After input is read, before any component's Update (interface events are dispatched here).</summary>
    void BeforeUpdate() { }

    /// <summary>After each round of FixedUpdate calls, with the fixed step.</summary>
    void FixedStep(float dt) { }

    /// <summary>After LateUpdate, before rendering.</summary>
    void AfterLateUpdate() { }

    void OnUnload() { }
}
