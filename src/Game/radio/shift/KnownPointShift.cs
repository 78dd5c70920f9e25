using System.Numerics;
using ObservedFire.Game.Mission;

namespace ObservedFire.Game.Radio.Shift;

/// <summary>
/// A fire mission located by shift: the known point the warning order named and, once the target location has been
/// sent, the shift and the target the fire direction centre plotted from it. Kept beside the fire mission record,
/// whose file has no place for it.
/// </summary>
public sealed class KnownPointShift
{
    public KnownPointShift(KnownPoint announced) => KnownPoint = announced;

    /// <summary>The known point announced in the warning order, or the one the target location chose instead.</summary>
    public KnownPoint KnownPoint { get; set; }

    /// <summary>The shift as sent; null until the target location has been sent.</summary>
    public TargetShift? Shift { get; private set; }

    /// <summary>The target plotted from the known point and the shift; null until then.</summary>
    public Vector2? Target { get; private set; }

    public void Sent(KnownPoint from, TargetShift shift)
    {
        KnownPoint = from;
        Shift = shift;
        Target = ShiftComputation.TargetOf(from.Grid, shift);
    }
}
