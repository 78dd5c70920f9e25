using ObservedFire.Game.Fire;

namespace ObservedFire.Game.Radio;

/// <summary>Fire for effect refused in a danger close mission while the last round fell too far from the target.</summary>
public partial class Adjustments
{
    private DangerCloseRefusal? _fireForEffectRefusal;

    /// <summary>Whether the danger close rules refuse fire for effect now (the refusal is kept for the reply).</summary>
    private bool FireForEffectRefused()
    {
        _fireForEffectRefusal = DangerCloseFire.Find(Host)?.FireForEffectRefusal(shotFirer ??= FindObjectOfType<ShotFirer>());
        return _fireForEffectRefusal is not null;
    }

    /// <summary>The refusal instead of the fire direction centre's reply; nothing is fired and the options come back.</summary>
    public void RefuseFireForEffect()
    {
        var refusal = _fireForEffectRefusal;
        _fireForEffectRefusal = null;
        if (refusal is not null && DangerCloseFire.Find(Host) is { } rules) rules.Refuse(refusal, BackToAdjustmentOptionsPanel);
    }
}
