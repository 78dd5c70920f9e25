namespace ObservedFire.Game.Tutorial;

/// <summary>The corner of the element where a tip opens.</summary>
public enum TipPosition
{
    TopRight,
    BottomLeft,
}
