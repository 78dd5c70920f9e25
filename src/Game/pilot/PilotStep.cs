namespace ObservedFire.Game.Pilot;

/// <summary>
/// What a flight plan waits for between its actions: a condition (with a time limit in game seconds), a pause, or the
/// end of the flight with a failure. Actions themselves are queued on the pilot's hands while the plan runs.
/// </summary>
public abstract record PilotStep(string What)
{
    /// <summary>
    /// Waits until <paramref name="Condition"/> holds; when <paramref name="LimitSeconds"/> pass first the flight fails, or,
    /// with <paramref name="Quiet"/>, goes on (the plan then looks again and may try once more).
    /// </summary>
    public sealed record Until(string What, Func<bool> Condition, double LimitSeconds = 60, bool Quiet = false) : PilotStep(What);

    /// <summary>Lets game seconds pass.</summary>
    public sealed record Pause(string What, double Seconds) : PilotStep(What);

    /// <summary>Ends the flight as failed.</summary>
    public sealed record Fail(string What) : PilotStep(What);
}
