namespace ObservedFire.Game.Practice;

/// <summary>How hard a practice mission is: range, target, cover, friendly troops, movement, time and rounds.</summary>
public enum PracticeDifficulty
{
    basic,
    standard,
    hard,
}
