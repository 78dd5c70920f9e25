using ObservedFire.Game.Pilot;
using ObservedFire.Platform.Core;

namespace ObservedFire.Game.Tests.Pilot;

/// <summary>Ticks a step machine once a frame, as the test pilot does.</summary>
internal sealed class PlanRunner : Component
{
    public StepMachine? machine;

    protected override void Update() => machine?.Tick(Time.NowPrecise, Input);
}
