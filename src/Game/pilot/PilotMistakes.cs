namespace ObservedFire.Game.Pilot;

/// <summary>Errors the pilot makes on purpose, as a trainee would, so that the debrief has something to find.</summary>
[Flags]
public enum PilotMistakes
{
    None = 0,

    /// <summary>The first correction's range goes the wrong way (ADD after a round over, DROP after one short).</summary>
    WrongSense = 1,

    /// <summary>The second correction's range is not rounded to 10 m (3 m more than it should be).</summary>
    Unrounded = 2,
}
