using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Radio;

/// <summary>Mission state of the radio procedure.</summary>
public class RequestForFire : MissionState
{
}
