using ObservedFire.Platform.Logging;

namespace ObservedFire.Platform.Hosting;

/// <summary>
/// The host's systems by frame point. At a point they run in the order they were added, each guarded (a failure is
/// logged and the frame goes on). A system added or removed while its point is running counts from the next run.
/// </summary>
public sealed class HostSystems
{
    private static readonly int PointCount = Enum.GetValues<FramePoint>().Length;

    // One array per point, replaced whole on a change, so a run walks a snapshot and allocates nothing.
    private readonly IHostSystem[][] _at = new IHostSystem[PointCount][];
    private readonly Logger _log;

    internal HostSystems(Logger log)
    {
        _log = log;
        for (var i = 0; i < PointCount; i++) _at[i] = [];
    }

    /// <summary>Adds <paramref name="system"/> at each of <paramref name="points"/> (once at each, however often added).</summary>
    public void Add(IHostSystem system, params ReadOnlySpan<FramePoint> points)
    {
        ArgumentNullException.ThrowIfNull(system);
        foreach (var point in points)
        {
            var systems = _at[(int)point];
            if (Array.IndexOf(systems, system) < 0) _at[(int)point] = [.. systems, system];
        }
    }

    /// <summary>Takes <paramref name="system"/> out of every point.</summary>
    public void Remove(IHostSystem system)
    {
        for (var i = 0; i < PointCount; i++)
            if (Array.IndexOf(_at[i], system) >= 0) _at[i] = Array.FindAll(_at[i], s => !ReferenceEquals(s, system));
    }

    internal void Run(FramePoint point)
    {
        foreach (var system in _at[(int)point])
        {
            try
            {
                system.Run(point);
            }
            catch (Exception e)
            {
                _log.Exception(e, $"{system.GetType().Name} at {point}");
            }
        }
    }
}
