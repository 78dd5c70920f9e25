namespace ObservedFire.Game.Radio.Shift;

/// <summary>
/// A target location by shift: the observer-target direction in mils, then the shift from the known point to the
/// target along and across that line, in metres: lateral (+ right, − left), range (+ add, − drop), vertical (+ up, − down).
/// </summary>
public readonly record struct TargetShift(int DirectionMils, int Lateral, int Range, int Vertical = 0);
