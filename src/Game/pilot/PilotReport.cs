using System.Globalization;

namespace ObservedFire.Game.Pilot;

/// <summary>How a flight ended: what the end screen showed, or why the pilot could not get there.</summary>
public sealed record PilotReport(int Mission, bool Passed, int Score, int Stars, int Rounds, double TimeSeconds, string? Failure,
    Practice.PracticeTag? Practice = null)
{
    /// <summary>The pilot reached the end screen (whatever the mission's result).</summary>
    public bool Finished => Failure is null;

    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"autopilot: {(Practice is { } p ? $"practice {p.Seed} {p.DifficultyName} {p.Kind.Name}" : $"mission {Mission}")} {(Passed && Finished ? "passed" : "failed")} score {Score} stars {Stars} rounds {Rounds} time {TimeSeconds:0.0}");
}
