using ObservedFire.Game.Radio;
using ObservedFire.Platform.UI;

namespace ObservedFire.Game.Fire;

/// <summary>The observation options: once no rounds are left only the end mission button stays usable.</summary>
public class ObservationShotPanel : Component
{
    public Button? AdjustButton;
    public Button? repeatButton;
    public Button? targetRoundFireForEffectButton;

    protected override void Update()
    {
        if (MissionScore.RoundsRemaining > 0) return;
        if (AdjustButton is not null) AdjustButton.Interactable = false;
        if (repeatButton is not null) repeatButton.Interactable = false;
        if (targetRoundFireForEffectButton is not null) targetRoundFireForEffectButton.Interactable = false;
    }
}
