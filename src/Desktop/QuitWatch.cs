namespace ObservedFire.Desktop;

/// <summary>
/// Holds --quit-after to its word: should the program still be running a while after that time (stuck before its
/// frame loop could see the time pass), it says so and exits.
/// </summary>
internal static class QuitWatch
{
    /// <summary>Time allowed past --quit-after for the loop to end and the window to close.</summary>
    public const double GraceSeconds = 20;

    public static void Start(double quitAfterSeconds)
    {
        var thread = new Thread(() =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(quitAfterSeconds + GraceSeconds, int.MaxValue / 1000.0)));
            Console.Error.WriteLine($"ObservedFire: still running {GraceSeconds:0} s after --quit-after {quitAfterSeconds:0.###}; exiting.");
            Environment.Exit(3);
        })
        { IsBackground = true, Name = "quit-after watch" };
        thread.Start();
    }
}
