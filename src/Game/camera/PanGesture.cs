namespace ObservedFire.Game.Camera;

/// <summary>
/// A drag recogniser: while registered with a <see cref="GestureManager"/> it reports each phase of a drag through
/// <see cref="StateUpdated"/>, with the pointer's movement since the previous update in screen pixels
/// (<see cref="DeltaY"/> positive upwards).
/// </summary>
public sealed class PanGesture : IDisposable
{
    public PanGestureState State { get; private set; }
    public float DeltaX { get; private set; }
    public float DeltaY { get; private set; }
    public bool IsDisposed { get; private set; }

    public event Action<PanGesture>? StateUpdated;

    internal void Report(PanGestureState state, float dx, float dy)
    {
        if (IsDisposed) return;
        State = state;
        DeltaX = dx;
        DeltaY = dy;
        StateUpdated?.Invoke(this);
    }

    public void Dispose()
    {
        IsDisposed = true;
        StateUpdated = null;
        State = PanGestureState.Idle;
    }
}
