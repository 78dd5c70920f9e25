namespace ObservedFire.Platform.Time;

/// <summary>The source of real time for a host: a stopwatch in the window, a manual clock in tests.</summary>
public interface IClock
{
    double Seconds { get; }
}
