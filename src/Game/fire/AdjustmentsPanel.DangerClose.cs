using ObservedFire.Game.Radio;

namespace ObservedFire.Game.Fire;

/// <summary>A danger close correction that the fire direction centre refuses: nothing moves, nothing is fired.</summary>
public partial class AdjustmentsPanel
{
    private DangerCloseRefusal? _refusal;

    /// <summary>The refusal instead of the read-back; the observation options come back for a smaller correction.</summary>
    public void RefuseAdjustment()
    {
        var refusal = _refusal;
        _refusal = null;
        ResetAllButtons();
        var rules = DangerCloseFire.Find(Host);
        if (refusal is null || rules is null) return;
        rules.Refuse(refusal, () => Manager.adjustmentsState?.BackToAdjustmentOptionsPanel());
    }
}
