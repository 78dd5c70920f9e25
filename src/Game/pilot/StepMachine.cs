namespace ObservedFire.Game.Pilot;

/// <summary>
/// Runs a flight plan (an iterator of <see cref="PilotStep"/>) one frame at a time: while the hands have input queued it
/// hands one frame of it over; otherwise it checks the step being waited on and, once that is met, runs the plan to its
/// next step. Works the same with a fixed headless frame and a window's real frames.
/// </summary>
public sealed class StepMachine
{
    /// <summary>Plan steps met in one frame before the rest waits for the next (a plan that never waits).</summary>
    public const int MaxStepsPerFrame = 64;

    private readonly IEnumerator<PilotStep> _plan;
    private readonly ObservedFire.Platform.UI.UiDriver _hands;
    private readonly List<(double Time, string What)> _trail = new();
    private PilotStep? _waiting;
    private double _since;

    public StepMachine(IEnumerable<PilotStep> plan, ObservedFire.Platform.UI.UiDriver hands)
    {
        _plan = plan.GetEnumerator();
        _hands = hands;
    }

    public bool Finished { get; private set; }

    /// <summary>Why the flight failed, or null while it goes on or when it ended well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Each step waited on, with the game time it began.</summary>
    public IReadOnlyList<(double Time, string What)> Trail => _trail;

    /// <summary>The step being waited on, for reports.</summary>
    public string? Current => _waiting?.What;

    public event Action<string>? StepBegun;

    /// <summary>One frame of the flight at game time <paramref name="now"/>.</summary>
    public void Tick(double now, ObservedFire.Platform.Input.InputState input)
    {
        if (Finished) return;
        if (_hands.Pump(input)) return;
        for (var i = 0; i < MaxStepsPerFrame && !Finished; i++)
        {
            if (_waiting is not null && !Met(_waiting, now)) return;
            _waiting = null;
            if (!Advance(now)) return;
            if (!_hands.IsIdle)
            {
                _hands.Pump(input);
                return;
            }
        }
    }

    private bool Met(PilotStep step, double now)
    {
        switch (step)
        {
            case PilotStep.Until u:
                if (u.Condition()) return true;
                if (now - _since <= u.LimitSeconds) return false;
                if (u.Quiet) return true;
                End($"gave up waiting for {u.What} after {u.LimitSeconds:0} s");
                return false;
            case PilotStep.Pause p:
                return now - _since >= p.Seconds;
            default:
                return true;
        }
    }

    private bool Advance(double now)
    {
        bool more;
        try
        {
            more = _plan.MoveNext();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NullReferenceException or FormatException)
        {
            End($"{e.GetType().Name}: {e.Message}");
            return false;
        }
        if (!more)
        {
            Finished = true;
            return false;
        }
        var step = _plan.Current;
        if (step is PilotStep.Fail f)
        {
            End(f.What);
            return false;
        }
        _waiting = step;
        _since = now;
        _trail.Add((now, step.What));
        StepBegun?.Invoke(step.What);
        return true;
    }

    private void End(string failure)
    {
        Failure = failure;
        Finished = true;
        _hands.Clear();
    }
}
