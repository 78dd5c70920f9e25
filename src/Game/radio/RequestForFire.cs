using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Radio;

/// <summary>
/// The first mission state: a small machine of three transmission states (warning order, target location,
/// target description) that compose the observer's request for fire one transmission after another.
/// </summary>
public class RequestForFire : MissionState
{
    /// <summary>[0] warning order, [1] target location, [2] target description; set with the scene.</summary>
    public TransmissionState?[] transmissionStates = new TransmissionState?[3];

    public TransmissionState? currentTransmissionState;

    public override void OnEnter()
    {
        base.OnEnter();
        var first = transmissionStates.Length > 0 ? transmissionStates[0] : null;
        if (first is null)
        {
            Log.Error("The request for fire has no warning order state.");
            return;
        }
        ChangeTansmissionState(first);
    }

    public void ChangeTansmissionState(TransmissionState changeToTransmissionState)
    {
        currentTransmissionState?.OnExit();
        currentTransmissionState = changeToTransmissionState;
        currentTransmissionState.OnEnter(this);
    }

    public override void StepFrame() => currentTransmissionState?.StepFrame();

    public override void CleanUp()
    {
        base.CleanUp();
        currentTransmissionState?.CleanUp();
    }
}
