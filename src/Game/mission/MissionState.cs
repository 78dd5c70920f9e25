namespace ObservedFire.Game.Mission;

/// <summary>Base of the four mission states (request for fire, message to observer, adjustments, damage assessment).</summary>
public abstract class MissionState : State
{
}
