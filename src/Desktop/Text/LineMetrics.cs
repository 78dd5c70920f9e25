namespace ObservedFire.Desktop.Text;

/// <summary>A face's line box in em: height above and depth below the baseline, and the gap between lines.</summary>
public readonly record struct LineMetrics(float Ascent, float Descent, float LineGap);
