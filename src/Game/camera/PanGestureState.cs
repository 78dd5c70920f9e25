namespace ObservedFire.Game.Camera;

/// <summary>Phases of a pan gesture.</summary>
public enum PanGestureState
{
    Idle,
    Began,
    Executing,
    Ended,
}
