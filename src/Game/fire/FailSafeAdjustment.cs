namespace ObservedFire.Game.Fire;

/// <summary>Holds a scene's fall-back ground points for the aim point.</summary>
public sealed class FailSafeAdjustment : Component
{
    public Transform?[] failsafeObjects = Array.Empty<Transform?>();
}
