using System.Globalization;

namespace ObservedFire.Game.Fire;

public partial class AdjustmentsPanel
{
    /// <summary>The deviation last measured on the reticle, whole mils, into the calculator's mils field; false when none was measured.</summary>
    public bool FillMilsFromReticle()
    {
        var measure = FindObjectOfType<ReticleMeasure>(includeInactive: true);
        if (measure?.Deviation is not { } mils || milsObservedInput is null) return false;
        milsObservedInput.Text = MathF.Round(MathF.Abs(mils)).ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>The calculator's result, rounded to 10 m, into the correction's distance field; false when there is none yet.</summary>
    public bool UseResultAsDistance()
    {
        if (milsObservation <= 0 || oTFactor <= 0 || distanceInput is null) return false;
        var metres = (int)(MathF.Round(milsObservation * oTFactor / 10f, MidpointRounding.AwayFromZero) * 10);
        if (metres <= 0) return false;
        distanceInput.Text = metres.ToString(CultureInfo.InvariantCulture);
        return true;
    }
}
