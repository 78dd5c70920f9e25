using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Radio;

/// <summary>
/// A target located by shift: the direction went with the target location, so the read-back carries none; the aim point
/// turns to that direction and goes to the target the fire direction centre plotted from the known point.
/// </summary>
public partial class MessageToObserver
{
    /// <summary>The target location was sent as a shift from a known point.</summary>
    private bool LocatedByShift => (fireMission ?? FireMission.instance)?.shift?.Target is not null;

    private void AcknowledgeShift(Actor observer, string readBack)
    {
        observer.message = readBack + ProcedureText.Of("game_screen_dialogue_over");
        ChangeDirectionOfShotFirer();
        MoveShotFirerToGridReference();
        Invoke(nameof(FireFirstRoundThenChangeState), 10f);
    }
}
